/*
 * Registers one prefab for each pop-up box and holds the builders that fill them with UI. Register
 * ties a resource path to a build callback; when a prefab is built, its callback calls Frame for
 * the canvas, dim and panel, then adds the box component, hands it its references and places the
 * content on the panel. The sound settings box has its builder in SoundSettingBoxTemplate, which
 * starts from the same Frame. The builders keep no state between calls and work only on the root
 * they are given.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Analytics;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Shell.Boxes;
using GoblinHouse.Game.Shell.Debugging;

namespace GoblinHouse.Game.Content.Boxes;

/// <summary>
/// The pop-up box templates, registered at "Prefabs/Boxes/" + the box type's name: a dimmed background, a
/// rounded panel with a title ribbon, the box's content and its buttons.
/// </summary>
public static class BoxTemplates
{
    /// <summary>
    /// Kept by hand beside Register: neither list is derived from the other, so a new box needs an
    /// entry in both.
    /// </summary>
    public static readonly string[] Names = [nameof(ConfirmBox), nameof(GDPRBox), nameof(NoInternetBox), nameof(ReviewInappBox), nameof(SoundSettingBox), nameof(WaittingBox)];

    public static void Register()
    {
        // nameof keeps the path, the prefab's name and the type's name equal when a box type is
        // renamed.
        Resources.Register(BaseBox<ConfirmBox>.Folder + nameof(ConfirmBox), Ui(nameof(ConfirmBox), BuildConfirm));
        Resources.Register(BaseBox<GDPRBox>.Folder + nameof(GDPRBox), Ui(nameof(GDPRBox), BuildGdpr));
        Resources.Register(BaseBox<NoInternetBox>.Folder + nameof(NoInternetBox), Ui(nameof(NoInternetBox), BuildNoInternet));
        Resources.Register(BaseBox<ReviewInappBox>.Folder + nameof(ReviewInappBox), Ui(nameof(ReviewInappBox), BuildReview));
        Resources.Register(BaseBox<WaittingBox>.Folder + nameof(WaittingBox), Ui(nameof(WaittingBox), BuildWaiting));
        Resources.Register(BaseBox<SoundSettingBox>.Folder + nameof(SoundSettingBox), Ui(nameof(SoundSettingBox), SoundSettingBoxTemplate.Build));
    }

    /// <summary>
    /// The last argument makes the root with a RectTransform. Frame casts the root's transform to
    /// that type, so a plain transform would throw there.
    /// </summary>
    private static Prefab Ui(string name, Action<SceneObject> build) => new(name, build, static () => new RectTransform());

    /// <summary>The shared frame: canvas, dim, panel and title. Returns the panel and the title label.</summary>
    internal static (RectTransform Panel, Text Title, SceneObject Dim) Frame(SceneObject root, Vector2 size, string title)
    {
        // the box's object is its own canvas, in front of everything else
        ((RectTransform)root.Transform).Stretch();
        var canvas = root.AddComponent<Canvas>();
        // A high order draws the box over canvases that have a lower one.
        canvas.SortingOrder = 100;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UiKit.Reference;
        // Halfway between following the width (0) and the height (1), so neither screen side alone
        // decides the scale.
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<CanvasScalerUI>();
        // Created before the panel, so that as the earlier sibling it is drawn behind it.
        var dim = UiKit.Dim(root.Transform);
        var panel = UiKit.Rect(root.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // The panel takes presses itself, so that a press between its buttons does not reach the
        // dim behind it.
        UiKit.Image(panel, Sprites.Panel(), Color.White, raycastTarget: true);
        // Hangs at the panel's top centre with 70% of its width: 700 on the 1000-wide confirm box,
        // 560 on the 800-wide waiting box.
        var ribbon = UiKit.Rect(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(size.X * 0.7f, 110));
        UiKit.Image(ribbon, Sprites.Ribbon(), Color.White);
        var titleText = UiKit.Label(UiKit.Fill(ribbon, "Title", 8), title, 52, Color.White, bold: true);
        titleText.OutlineWidth = 3f;
        titleText.OutlineColor = new Color(0.45f, 0.15f, 0.05f, 0.8f);
        // Only the confirm box keeps the title and the dim; the other builders discard both and
        // use just the panel.
        return (panel, titleText, dim.SceneObject);
    }

    /// <summary>
    /// Adds an empty label that the caller fills or hands to its box. It is anchored to the panel's
    /// top edge, so top is negative to go down, and it leaves 120 units of the width free: 880 on a
    /// 1000-wide panel.
    /// </summary>
    private static Text Message(RectTransform panel, float top, float height, int size = 40)
    {
        var rt = UiKit.Rect(panel, "Message", new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(panel.SizeDelta.X - 120, height));
        return UiKit.Label(rt, "", size, Sprites.Ink);
    }

    /// <summary>
    /// Title and message start empty and the buttons get no click handlers here. The box receives
    /// references to them instead, because its texts differ from one use to the next.
    /// </summary>
    private static void BuildConfirm(SceneObject root)
    {
        var (panel, title, dim) = Frame(root, new Vector2(1000, 620), "");
        var box = root.AddComponent<ConfirmBox>();
        box.isPopup = true;
        box.mainPanel = panel;
        box.blackGround = dim;
        box._titleMessage = title;
        box._messageText = Message(panel, -260, 220);
        // Yes and No sit 400 apart and are 320 wide, which leaves a gap of 80 between them.
        var yes = UiKit.Button(panel, "Yes", new Vector2(0.5f, 0f), new Vector2(200, 110), new Vector2(320, 120), "Yes", Sprites.Green);
        var no = UiKit.Button(panel, "No", new Vector2(0.5f, 0f), new Vector2(-200, 110), new Vector2(320, 120), "No", Sprites.Red);
        box._yesButton = yes.Button;
        box._yesText = yes.Label;
        box._noButton = no.Button;
        box._noText = no.Label;
        var close = UiKit.Button(panel, "Close", new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96), "X", Sprites.Red);
        box._closeButton = close.Button;
        // A child of the Yes button, so it moves and hides together with it.
        var ads = UiKit.Rect(yes.Button.Transform, "AdsIcon", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(64, 64));
        box.adsIcon = UiKit.Image(ads, Icons.Video(), Color.White);
        // Hidden from the start, so a plain question shows no video sign until other code switches
        // the icon on.
        box.adsIcon.SceneObject.SetActive(false);
    }

    private static void BuildGdpr(SceneObject root)
    {
        var (panel, _, _) = Frame(root, new Vector2(1100, 680), "Your privacy");
        var box = root.AddComponent<GDPRBox>();
        box.isPopup = true;
        box.mainPanel = panel;
        Message(panel, -290, 280, 36).Content =
            "We and our partners use data to show ads that may interest you and to measure how the game is played. " +
            "You can play either way.";
        // The box component has to exist by now, since its own methods are passed as the click
        // handlers.
        UiKit.Button(panel, "Agree", new Vector2(0.5f, 0f), new Vector2(220, 110), new Vector2(380, 120), "Agree", Sprites.Green, box.OnClickAgree);
        UiKit.Button(panel, "NoAgree", new Vector2(0.5f, 0f), new Vector2(-220, 110), new Vector2(380, 120), "No, thanks", Sprites.Blue, box.OnClikNoAgree, 36);
    }

    /// <summary>
    /// Builds no button, so closing this box is left to code outside the builder.
    /// </summary>
    private static void BuildNoInternet(SceneObject root)
    {
        var (panel, _, _) = Frame(root, new Vector2(900, 520), "No internet");
        var box = root.AddComponent<NoInternetBox>();
        box.isPopup = true;
        box.mainPanel = panel;
        var icon = UiKit.Rect(panel, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(150, 150));
        UiKit.Image(icon, Icons.NoWifi(), Color.White);
        Message(panel, -380, 110, 36).Content = "Check your connection. The game carries on as soon as it is back.";
    }

    private static void BuildReview(SceneObject root)
    {
        var (panel, _, _) = Frame(root, new Vector2(1000, 680), "Rate us");
        var box = root.AddComponent<ReviewInappBox>();
        box.isPopup = true;
        box.mainPanel = panel;
        box.starOn = Sprites.StarIcon(true);
        box.starOff = Sprites.StarIcon(false);
        box.Content = Message(panel, -380, 140, 34);
        // The first Content is the label, the second its string. Index 4 is the fifth text, which
        // matches the five lit stars the box opens with.
        box.Content.Content = ReviewInappBox.RatingTexts[4];
        for (int i = 0; i < 5; i++)
        {
            // Declared inside the loop so that each click handler captures its own number.
            // Capturing i would give every handler its final value, 5.
            int stars = i + 1;
            // Centres the row on the panel: x runs -300, -150, 0, 150, 300, and stars 130 wide
            // leave gaps of 20.
            var rt = UiKit.Rect(panel, "Star " + stars, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 150, 70), new Vector2(130, 130));
            var img = UiKit.Image(rt, box.starOn, Color.White, raycastTarget: true);
            var b = rt.SceneObject.AddComponent<Button>();
            b.TargetGraphic = img;
            b.onClick.AddListener(() => box.RateStar(stars));
            // Added from left to right, so star n is found at index n - 1.
            box.stars.Add(img);
        }
        UiKit.Button(panel, "Rate", new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(360, 120), "Rate", Sprites.Green, box.CallRate);
        var close = UiKit.Button(panel, "Close", new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96), "X", Sprites.Red);
        close.Button.onClick.AddListener(box.Close);
        root.AddComponent<ReviewInAppController>();
    }

    private static void BuildWaiting(SceneObject root)
    {
        var (panel, _, _) = Frame(root, new Vector2(800, 420), "Please wait");
        var box = root.AddComponent<WaittingBox>();
        box.isPopup = true;
        box.mainPanel = panel;
        var spin = UiKit.Rect(panel, "Spinner", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(120, 120));
        UiKit.Image(spin, Icons.Spinner(), Color.White);
        // Sits on the icon's own object, so the sign turns while the panel stays still.
        spin.SceneObject.AddComponent<Spinner>();
    }
}
