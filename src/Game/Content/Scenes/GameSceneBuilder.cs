using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Content.Lobby;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>
/// The game scene: the world, the match controller with its clock and mission panel, the player, and the
/// match screen (mission text, clock, team counts, the side and result announcements, the way home).
/// </summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        var map = GameWorld.Build();
        var loading = LoadingScreenBuilder.Build("Loading home");
        // the loading screen that brought the player here goes on until the match can show itself smoothly
        var cover = loading.SceneObject.AddComponent<SceneCover>();
        cover.panel = loading.loadingPanel;
        cover.slider = loading.loadingSlider;

        var hud = UiKit.Canvas("Match HUD", 10);
        var gcObj = new SceneObject("GameController");
        var gc = gcObj.AddComponent<GameController>();
        gc.mapData = new MapData { listMaps = { map } };
        gc.currentMap = map;
        gc.questSO = MissionContent.Build();
        gc.goblinMissionAmount = MissionContent.GoblinMissionAmount;
        gc.clock = ClockPanel(hud.Transform);
        gc.questUI = MissionPanel(hud.Transform);
        (gc.babyText, gc.daddyText) = TeamCounts(hud.Transform);
        gc.previewMission = Preview(hud.Transform);
        gc.indicator = gcObj.AddComponent<Indicator>();

        var player = PlayerSetup.Spawn(Vector3.Zero, Quaternion.Identity);
        // a world with a camera of its own shows it until play starts, then the player's rig takes over
        var overview = map.SceneObject.GetComponentInChildren<Camera>()?.SceneObject;
        if (overview != null)
        {
            player.Camera.SceneObject.SetActive(false);
            gc.playerCam = player.Camera.SceneObject;
            gc.overviewCam = overview;
        }
        gc.cameraMoveLookAt = player.Hud.Look.SceneObject;
        var playerUI = hud.SceneObject.AddComponent<PlayerUI>();
        playerUI.playerMovePanel = player.Hud.MovePanel;
        playerUI.carMovePanel = player.Hud.CarPanel;
        // Not built yet (HUD): the action, item and skill buttons, the item bar, the notices and the pause panel on screen.
        BuildAnnouncements(hud.Transform, playerUI);
        InGameAds(hud);
    }

    /// <summary>The in-game ad placements' service, and the filter that keeps a tap on the HUD from also reaching a
    /// placement behind it.</summary>
    private static void InGameAds(Canvas hud)
    {
        new SceneObject(nameof(GadsmeSDKController)).AddComponent<GadsmeSDKController>();
        hud.SceneObject.AddComponent<GadsmeCustomInteraction>();
    }

    /// <summary>Canvas units between the HUD and the screen's edge, and between two panels side by side.</summary>
    private const float HudMargin = 30f, HudGap = 20f;
    private const float ClockWidth = 280f;

    private static Match.Clock ClockPanel(Transform hud)
    {
        var rt = UiKit.Rect(hud, "Clock", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(ClockWidth, 100));
        UiKit.Image(rt, Sprites.Bar(), new Color(1, 1, 1, 0.85f));
        var label = UiKit.Label(UiKit.Fill(rt, "Time"), "--:--", 64, Color.White, bold: true);
        var clock = rt.SceneObject.AddComponent<Match.Clock>();
        clock.timeText = label;
        return clock;
    }

    /// <summary>Top left, from the screen's edge to just short of the clock in the middle: on a narrow screen it
    /// gets narrower (its text fits itself) instead of running under the clock.</summary>
    private static QuestUI MissionPanel(Transform hud)
    {
        var rt = UiKit.Rect(hud, "Missions", new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.OffsetMin = new Vector2(HudMargin, -140f);
        rt.OffsetMax = new Vector2(-(ClockWidth * 0.5f + HudGap), -20f);
        UiKit.Image(rt, Sprites.Bar(), new Color(1, 1, 1, 0.8f));
        var label = UiKit.Label(UiKit.Fill(rt, "Text", 18), "", 38, Color.White, TextAnchor.MiddleLeft, bold: true);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 22;
        label.ResizeTextMaxSize = 38;
        var quest = rt.SceneObject.AddComponent<QuestUI>();
        quest.questContent = label;
        return quest;
    }

    private static (Text Goblins, Text Humans) TeamCounts(Transform hud)
    {
        Text Count(string name, float x, Color color)
        {
            var rt = UiKit.Rect(hud, name, new Vector2(1f, 1f), new Vector2(x, -70), new Vector2(150, 100));
            UiKit.Image(rt, Sprites.Round(color), Color.White);
            return UiKit.Label(UiKit.Fill(rt, "Count"), "0", 56, Color.White, bold: true);
        }
        return (Count("Goblins", -260, Sprites.Green), Count("Humans", -100, Sprites.Blue));
    }

    private static PreviewMission Preview(Transform hud)
    {
        var badge = UiKit.Rect(hud, "Preview", new Vector2(0f, 1f), new Vector2(110, -230), new Vector2(170, 170));
        UiKit.Image(badge, Sprites.Round(Sprites.Cream), Color.White);
        var picture = UiKit.Rect(badge, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        var image = UiKit.Image(picture, null, Color.White);
        image.PreserveAspect = true;
        var preview = hud.SceneObject.AddComponent<PreviewMission>();
        preview.image = image;
        preview.preview = badge.SceneObject;
        foreach (var kind in Enum.GetValues<TypeQuest>())
            if (kind != TypeQuest.Nothing) preview.previewDict[kind] = MissionPictures.Get(kind);
        badge.SceneObject.SetActive(false);
        return preview;
    }

    private static void BuildAnnouncements(Transform hud, PlayerUI playerUI)
    {
        var black = UiKit.Fill(hud, "Black panel");
        black.SceneObject.AddComponent<BlockPanel>().Color = new Color(0, 0, 0, 0.78f);
        var text = UiKit.Label(UiKit.Rect(black, "Announcement", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1600, 400)), "", 80, Color.White, bold: true);
        text.OutlineWidth = 4f;
        var tap = UiKit.Button(black, "Tap to continue", new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(560, 130), "Tap to continue", Sprites.Yellow, null, 48);
        tap.Button.SceneObject.SetActive(false);
        black.SceneObject.SetActive(false);
        playerUI.blackPanel = black.SceneObject;
        playerUI.noticeRoleText = text;
        playerUI.tapToContinue = tap.Button;

        var end = UiKit.Fill(hud, "End panel");
        end.SceneObject.AddComponent<BlockPanel>().Color = new Color(0.05f, 0.02f, 0.1f, 0.6f);
        // the bonus bar pays the match's reward and takes the player home
        var title = end.SceneObject.AddComponent<ResultTitle>();
        title.title = BonusBarBuilder.Build(end);
        end.SceneObject.SetActive(false);
        playerUI.endgameObject = end.SceneObject;
    }
}
