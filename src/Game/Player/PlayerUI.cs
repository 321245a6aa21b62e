using System.Text;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The in-match HUD. It owns every panel and button of a match and switches them as the match goes through its
/// phases (before the start, playing on either side, caught, revived, riding, ended), shows the short notices, the
/// side announcement before play and the result after it, the panel that blocks touches while a trap or ride carries
/// the player, and the item bar. It decides nothing: each operation is a command from the match, the player, the bag,
/// the traps and rides or the camera. Every field but the run-time ones at the end is set by the scene's builder; a
/// field left unset is skipped. The first one created is <see cref="Instance"/>; once it is destroyed the next scene's
/// takes over.
/// </summary>
public partial class PlayerUI : Behaviour, IPlayerUI
{
    // ---- panels ----

    /// <summary>The common match controls.</summary>
    public SceneObject? generalPanel;
    public SceneObject? playerMovePanel;
    public SceneObject? carMovePanel;

    /// <summary>The action controls, on both sides; while shown, the player looks for things in reach.</summary>
    public SceneObject? babyBehaviorPanel;

    /// <summary>The goblin side's status area.</summary>
    public SceneObject? babyStatePanel;

    /// <summary>The human side's extra controls.</summary>
    public SceneObject? daddyBehaviorPanel;

    /// <summary>Further buttons, hidden at the end of the match.</summary>
    public SceneObject? buttonsPanel;

    /// <summary>The team counts, hidden on the goblin side.</summary>
    public SceneObject? numberPlayers;

    public SceneObject? previewMission;
    public SceneObject? itemBar;

    /// <summary>Full screen; swallows every touch while shown.</summary>
    public SceneObject? blockPanel;

    /// <summary>The dark backdrop of the side and result announcements.</summary>
    public SceneObject? blackPanel;

    /// <summary>The end-of-match panel.</summary>
    public SceneObject? endgameObject;

    // ---- buttons and markers ----

    public SceneObject? trapActiveButton;
    public SceneObject? vehicleActiveButton;
    public SceneObject? pickUpButton;
    public SceneObject? onOffButton;
    public SceneObject? itemBehaviorParent;
    public SceneObject? downAnimalButton;
    public SceneObject? findMissionButton;
    public SceneObject? speedUpButton;
    public SceneObject? findGoblinButton;
    public SceneObject? reviveButton;
    public SceneObject? pauseButton;
    public SceneObject? storeButton;
    public SceneObject? useButton;
    public SceneObject? aimButton;
    public SceneObject? dropButton;
    public SceneObject? outTrapForToiletButton;

    /// <summary>The aiming crosshair.</summary>
    public SceneObject? dot;

    // ---- looks that switch ----

    public Image? trapActiveImage;
    public Sprite? trapActiveSprite;
    public Sprite? trapDeactiveSprite;
    public Sprite? trapContinueActiveSprite;
    public Image? onOffImage;
    public Sprite? onOffActiveSprite;
    public Sprite? onOffDeactiveSprite;
    public Button? useItemButton;
    public Button? storeItemButton;
    public Button? aimItemButton;
    public Sprite? eatSprite;
    public Sprite? weaponSprite;
    public Sprite? lighterSprite;
    public Sprite? vacuumSprite;
    public Image? roleIcon;
    public Sprite? roleGoblin;
    public Sprite? roleHuman;
    public Sprite? goblinWin;
    public Sprite? goblinLose;
    public Sprite? humanWin;
    public Sprite? humanLose;

    // ---- other references ----

    /// <summary>The countdown shown while the goblin-side player is caught.</summary>
    public DisplayEffect? swaddled;

    /// <summary>The item bar's slots, in order.</summary>
    public List<ItemBtn> items = new();

    public ItemUIData itemUIData = new();

    /// <summary>The marks on the buttons that ask for a rewarded ad; the tutorials hide them.</summary>
    public List<SceneObject> allRwIcons = new();

    public Text? noticeText;
    public Text? noticeRoleText;
    public Button? tapToContinue;

    // ---- run-time ----

    private static PlayerUI? _instance;

    public static PlayerUI? Instance => _instance.OrNull();

    /// <summary>The pending hide of the notice.</summary>
    public Tween noticeTween;

    private readonly StringBuilder _roleStr = new();

    protected override void Awake()
    {
        if (!_instance.Alive()) _instance = this;
        IPlayerUI.Claim(this);
        itemUIData.InitItemDict();
    }

    protected override void Start()
    {
        foreach (var item in items) item.OrNull()?.ResetItemBtn();
    }

    protected override void OnDestroy() => noticeTween.Kill();

    /// <summary>The match's state; playing when there is no match (a demo scene), as for the player.</summary>
    private static GameState MatchState => IGameController.Instance?.gameState ?? GameState.Playing;

    private static bool Playing => MatchState == GameState.Playing;

    /// <summary>The match's saved level; without a match, the saved one.</summary>
    private static int Level => IGameController.Instance?.level ?? Math.Max(0, D_DataManager.Get_Level(0));

    private static void Show(SceneObject? o, bool shown) => o.OrNull()?.SetActive(shown);

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image.Alive()) image!.Sprite = sprite;
    }

    // ---- phases ----

    /// <summary>The controls of the side announcement: none.</summary>
    public void AllButonBeforeGame()
    {
        Show(playerMovePanel, false);
        Show(babyBehaviorPanel, false);
        Show(carMovePanel, false);
        Show(downAnimalButton, false);
        Show(babyStatePanel, false);
        Show(generalPanel, false);
        Show(daddyBehaviorPanel, false);
    }

    public void AllButtonStart(Role role)
    {
        Show(generalPanel, true);
        Show(playerMovePanel, true);
        Show(trapActiveButton, false);
        Show(vehicleActiveButton, false);
        Show(pickUpButton, false);
        Show(onOffButton, false);
        Show(itemBehaviorParent, false);
        Show(downAnimalButton, false);
        Show(reviveButton, false);
        Show(babyBehaviorPanel, false);
        Show(babyStatePanel, false);
        Show(daddyBehaviorPanel, false);
        Show(carMovePanel, false);
        Show(noticeText.OrNull()?.SceneObject, false);
        SetSprite(trapActiveImage, trapActiveSprite);
        SetSprite(onOffImage, onOffActiveSprite);
        AllButton_PerRole(role);
        // the tutorials give the skills and the finders without an ad
        if (Level is 0 or 1)
            foreach (var icon in allRwIcons) Show(icon, false);
    }

    public void AllButton_PerRole(Role role)
    {
        switch (role)
        {
            case Role.Daddy: AllButton_RoleDaddy(); break;
            case Role.Baby: AllButton_RoleBaby(); break;
        }
    }

    public void AllButton_RoleBaby()
    {
        Show(babyBehaviorPanel, true);
        Show(babyStatePanel, true);
        Show(itemBar, true);
        Show(previewMission, true);
        if (Level >= 2)
        {
            Show(findMissionButton, true);
            Show(speedUpButton, true);
        }
        Show(numberPlayers, false);
    }

    public void AllButton_RoleDaddy()
    {
        Show(babyBehaviorPanel, true);
        Show(daddyBehaviorPanel, true);
        if (Level >= 2) Show(findGoblinButton, true);
        Show(itemBar, false);
    }

    /// <summary>The goblin-side player caught: moving and the revive button, no actions. Only while playing, so a
    /// capture after the end cannot bring controls back.</summary>
    public void AllButtonOnCaughted()
    {
        if (!Playing) return;
        Show(playerMovePanel, true);
        Show(babyStatePanel, true);
        Show(reviveButton, true);
        Show(babyBehaviorPanel, false);
        Show(carMovePanel, false);
        Show(downAnimalButton, false);
    }

    public void AllButtonOnRevive()
    {
        if (!Playing) return;
        Show(babyBehaviorPanel, true);
        Show(reviveButton, false);
        swaddled.OrNull()?.DeActive();
        SetSprite(trapActiveImage, trapActiveSprite);
    }

    public void AllButtonEndgame()
    {
        Show(playerMovePanel, false);
        Show(babyBehaviorPanel, false);
        Show(carMovePanel, false);
        Show(downAnimalButton, false);
        Show(buttonsPanel, false);
        Show(babyStatePanel, false);
        Show(daddyBehaviorPanel, false);
        swaddled.OrNull()?.DeActive();
    }

    /// <summary>The controls for what the player rides; only while playing. A trap changes nothing.</summary>
    public void SetupButtonPerVehicle(TypeVehicle typeVehicle)
    {
        if (!Playing) return;
        switch (typeVehicle)
        {
            case TypeVehicle.NoVehicle:
                Show(playerMovePanel, true);
                Show(babyBehaviorPanel, true);
                Show(carMovePanel, false);
                Show(downAnimalButton, false);
                break;
            case TypeVehicle.InACar:
                Show(carMovePanel, true);
                Show(playerMovePanel, false);
                Show(babyBehaviorPanel, false);
                Show(downAnimalButton, false);
                break;
            case TypeVehicle.InAAnimal:
                Show(playerMovePanel, true);
                Show(downAnimalButton, true);
                Show(carMovePanel, false);
                Show(babyBehaviorPanel, false);
                break;
        }
    }
}
