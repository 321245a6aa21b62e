/*
 * Puts together the object tree of the ads once and wires it to the network. Build creates the
 * canvas and its AdCardsView, then the top banner, the bottom banner and the card, and stores in
 * the view the parts it has to switch or write to later. The banners and the card are left hidden,
 * and the card's title, headline and countdown are left empty. Clicks go straight to the
 * LocalAdNetwork; no handler here changes the screen itself. The small helpers at the end place
 * children by fractions of their parent and let text shrink to fit.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.Ads;

/// <summary>
/// Builds the screen of the local ad network: the top banner, the collapsible bottom banner and the full-screen card
/// (interstitial, rewarded video, app-open), all of them the game's own promotion and saying so. One canvas above
/// every other, kept for the whole run; <see cref="AdCardsView"/> shows what the network has on screen.
/// </summary>
public static class AdCards
{
    public const string CanvasName = "Ad cards";
    public const string CloseLabel = "CLOSE";
    public const string ContinueLabel = "CONTINUE";
    public const string SkipLabel = "SKIP";
    /// <summary>
    /// This tag and the footer are written into the card as it is built, and the view is handed no
    /// reference to either label, so they stay the same whichever kind of ad the card shows.
    /// </summary>
    public const string PromotionTag = "OUR OWN PROMOTION";
    public const string Footer = "This is Goblin House's own promotion, shown where an ad would be. Nobody paid for it.";

    /// <summary>Above the pop-up boxes, which sit at 100 on the same layer.</summary>
    public const int SortingOrder = 1000;

    /// <summary>
    /// Call it once for a network: each call makes another canvas that outlives scene changes. The
    /// view's fields are filled one after another, so it is complete only when this returns.
    /// </summary>
    public static AdCardsView Build(LocalAdNetwork network)
    {
        var canvas = UiKit.Canvas(CanvasName, SortingOrder, sortingLayer: "Popup");
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);
        var view = canvas.SceneObject.AddComponent<AdCardsView>();
        view.network = network;
        view.canvas = canvas;
        view.topBanner = Strip(canvas.Transform, "Top banner", "new skins in the shop!", () => network.ClickBanner(AdPosition.Top));
        BuildBottomBanner(canvas.Transform, view, network);
        BuildCard(canvas.Transform, view, network);
        return view;
    }

    /// <summary>A banner strip, placed by the view: the goblin, the title and the promotion's line.</summary>
    private static RectTransform Strip(Transform parent, string name, string offer, Action onClick)
    {
        // With the pivot at zero, the position set later is that of the strip's lower left corner.
        var rt = UiKit.Rect(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(728, 90));
        rt.Pivot = Vector2.Zero;
        var back = UiKit.Image(rt, AdArt.Strip(), Color.White, raycastTarget: true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.onClick.AddListener(onClick);
        var face = UiKit.Rect(rt, "Goblin", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The anchors are fractions of the strip and the rectangle adds no size of its own, so the
        // content follows the strip's width. At 728 by 90 the face gets about 102 by 76, room for
        // the 200 by 160 goblin at full height.
        face.AnchorMin = new Vector2(0.01f, 0.08f);
        face.AnchorMax = new Vector2(0.15f, 0.92f);
        UiKit.Image(face, AdArt.Goblin(), Color.White).PreserveAspect = true;
        var title = UiKit.Rect(rt, "Title", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        title.AnchorMin = new Vector2(0.17f, 0.45f);
        title.AnchorMax = new Vector2(0.98f, 0.95f);
        var t = UiKit.Label(title, "<color=#8CF05A>Goblin</color> House: " + offer, 36, Color.White, TextAnchor.MiddleLeft, bold: true);
        FitText(t, 14, 36);
        var line = UiKit.Rect(rt, "Promotion", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        line.AnchorMin = new Vector2(0.17f, 0.06f);
        line.AnchorMax = new Vector2(0.98f, 0.45f);
        FitText(UiKit.Label(line, "the game's own promotion", 26, Color.Hex("#FFE9C2"), TextAnchor.MiddleLeft), 11, 26);
        // The top banner waits hidden like this; the bottom banner switches its strip on again,
        // since there the holder is what gets hidden.
        rt.SceneObject.SetActive(false);
        return rt;
    }

    /// <summary>
    /// The holder is tall enough for both states: the strip takes the lowest 90 units, and the
    /// expanded part lies above it. Both parts therefore keep their place whether the upper one is
    /// shown or not.
    /// </summary>
    private static void BuildBottomBanner(Transform parent, AdCardsView view, LocalAdNetwork network)
    {
        var holder = UiKit.Rect(parent, "Bottom banner", Vector2.Zero, Vector2.Zero, new Vector2(728, 90 + AdCardsView.ExpandedHeight));
        holder.Pivot = Vector2.Zero;
        var strip = Strip(holder, "Strip", "ride the horse, drive the car!", () => network.ClickBanner(AdPosition.Bottom));
        strip.SceneObject.SetActive(true);
        // The strip now stretches across the holder, and a stretched side adds SizeDelta to its
        // parent's width. The 728 set by Strip must therefore become 0, or the strip would be 728
        // wider than the holder.
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.SizeDelta = new Vector2(0, 90);
        strip.AnchoredPosition = Vector2.Zero;

        var open = UiKit.Rect(holder, "Expanded", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        open.AnchorMin = Vector2.Zero;
        open.AnchorMax = Vector2.One;
        // Starts 96 units up, which leaves a gap of 6 above the 90 of the strip.
        open.OffsetMin = new Vector2(0, 96);
        open.OffsetMax = Vector2.Zero;
        UiKit.Image(open, Sprites.Panel(), Color.White, raycastTarget: true);
        var pictures = UiKit.Fill(open, "Pictures", 24);
        // The right inset grows from 24 to 110 to keep the pictures clear of the collapse button
        // in the top right corner.
        pictures.OffsetMax = new Vector2(-110, -24);
        MissionRow(pictures, 26);
        var collapse = UiKit.Rect(open, "Collapse", new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(88, 88));
        var chevronBack = UiKit.Image(collapse, Sprites.Round(Sprites.Purple), Color.White, raycastTarget: true);
        var chevron = UiKit.Rect(collapse, "Chevron", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        UiKit.Image(chevron, AdArt.Chevron(), Color.White);
        var button = collapse.SceneObject.AddComponent<Button>();
        button.TargetGraphic = chevronBack;
        // This only tells the network; the expanded part disappears when the view acts on it.
        button.onClick.AddListener(() => network.CollapseBanner(AdPosition.Bottom));
        // Only the holder is switched off. The view gets the holder and the expanded part
        // separately, so it can hide the upper part and leave the strip on screen.
        holder.SceneObject.SetActive(false);
        view.bottomBanner = holder;
        view.bottomExpanded = open.SceneObject;
    }

    /// <summary>
    /// One layout serves all kinds of card. It contains the progress bar, the star and three
    /// buttons together, and the view has to choose which of them a given ad shows.
    /// </summary>
    private static void BuildCard(Transform parent, AdCardsView view, LocalAdNetwork network)
    {
        var root = UiKit.Fill(parent, "Card");
        root.SceneObject.AddComponent<BlockPanel>().Color = AdArt.Backdrop;
        var panel = UiKit.Rect(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(1320, 820));
        UiKit.Image(panel, Sprites.Panel(), Color.White, raycastTarget: true);

        var ribbon = UiKit.Rect(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(700, 120));
        UiKit.Image(ribbon, Sprites.Ribbon(), Color.White);
        view.cardTitle = UiKit.Label(UiKit.Fill(ribbon, "Title", 10), "", 56, Color.White, bold: true);
        view.cardTitle.OutlineWidth = 3f;
        view.cardTitle.OutlineColor = new Color(0.45f, 0.15f, 0.05f, 0.8f);

        var tag = UiKit.Rect(panel, "Tag", new Vector2(0f, 1f), new Vector2(250, -150), new Vector2(420, 58));
        UiKit.Image(tag, AdArt.Tag(), Color.White);
        FitText(UiKit.Label(UiKit.Fill(tag, "Text", 8), PromotionTag, 28, Sprites.Ink, bold: true), 14, 28);

        var goblin = UiKit.Rect(panel, "Goblin", new Vector2(0.5f, 0.5f), new Vector2(-380, 70), new Vector2(380, 300));
        var face = UiKit.Image(goblin, AdArt.Goblin(), Color.White, raycastTarget: true);
        face.PreserveAspect = true;
        var click = goblin.SceneObject.AddComponent<Button>();
        click.TargetGraphic = face;
        // The goblin's picture is the one part of the card that counts as a click on the
        // promotion.
        click.onClick.AddListener(network.ClickCard);
        var row = UiKit.Rect(panel, "Missions", new Vector2(0.5f, 0.5f), new Vector2(230, 70), new Vector2(720, 260));
        MissionRow(row, 27);

        var headline = UiKit.Rect(panel, "Headline", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(1180, 70));
        view.cardHeadline = UiKit.Label(headline, "", 44, Sprites.Ink, bold: true);
        FitText(view.cardHeadline, 22, 44);
        var footer = UiKit.Rect(panel, "Footer", new Vector2(0.5f, 0.5f), new Vector2(0, -190), new Vector2(1180, 44));
        FitText(UiKit.Label(footer, Footer, 28, Color.Hex("#7A5A3A")), 16, 28);

        var bar = UiKit.Rect(panel, "Progress", new Vector2(0.5f, 0f), new Vector2(-160, 110), new Vector2(640, 56));
        UiKit.Image(bar, Sprites.Bar(), Color.White);
        var fill = UiKit.Fill(bar, "Fill", 7);
        view.progressFill = UiKit.Image(fill, Sprites.BarFill(), Color.White);
        // A filled image is cut off at its fill amount and not resized, so progress moves without
        // touching the layout. The amount itself is not set here.
        view.progressFill.Type = ImageType.Filled;
        view.progressFill.FillMethod = FillMethod.Horizontal;
        view.progress = bar.SceneObject;

        // The countdown has the bar's anchor, offset and width, so its text lies over the bar. It
        // is a child of the panel and not of the bar, so it can stay visible when the bar is
        // hidden.
        var countdown = UiKit.Rect(panel, "Countdown", new Vector2(0.5f, 0f), new Vector2(-160, 110), new Vector2(640, 70));
        view.cardCountdown = UiKit.Label(countdown, "", 40, Sprites.Ink, bold: true);
        view.cardCountdown.OutlineColor = new Color(0, 0, 0, 0.5f);
        var earned = UiKit.Rect(panel, "Earned", new Vector2(0.5f, 0f), new Vector2(-520, 110), new Vector2(90, 90));
        UiKit.Image(earned, Sprites.StarIcon(true), Color.White);
        view.earned = earned.SceneObject;

        // The three buttons share one place and size, so no more than one should be visible at a
        // time. All of them end in the same call, which does not say which was pressed: the
        // network has to tell a skip from a finished ad by its own state.
        var buttonAt = new Vector2(400, 110);
        var buttonSize = new Vector2(380, 120);
        view.closeButton = UiKit.Button(panel, "Close ad", new Vector2(0.5f, 0f), buttonAt, buttonSize, CloseLabel, Sprites.Green, CloseCard, 52).Button;
        view.continueButton = UiKit.Button(panel, "Continue", new Vector2(0.5f, 0f), buttonAt, buttonSize, ContinueLabel, Sprites.Green, CloseCard, 48).Button;
        view.skipButton = UiKit.Button(panel, "Skip ad", new Vector2(0.5f, 0f), buttonAt, buttonSize, SkipLabel, Sprites.Blue, CloseCard, 52).Button;
        root.SceneObject.SetActive(false);
        view.card = root.SceneObject;

        void CloseCard() => network.CloseCard();
    }

    /// <summary>Three of the house's missions on round badges, what the promotion is about; laid out by anchors, so
    /// that a banner of any width keeps them round and apart.</summary>
    private static void MissionRow(RectTransform row, int captionSize)
    {
        (TypeQuest Kind, string Caption)[] shown = [(TypeQuest.EatFood, "Eat snacks"), (TypeQuest.PlayDJ, "Play the DJ"), (TypeQuest.FindFridge, "Chill out")];
        // The divisor 3 must match the number of entries: cell 1 spans one third to two thirds of
        // the row, but a fourth entry would start at 1 and fall outside it. It is a float because
        // i / 3 in whole numbers would be 0 for each cell.
        for (int i = 0; i < shown.Length; i++)
        {
            var cell = Anchored(row, shown[i].Caption, new Vector2(i / 3f, 0f), new Vector2((i + 1) / 3f, 1f));
            // The badge takes the upper 70 percent of the cell and the caption the lower 26,
            // leaving 4 between them. In the card's row of 720 by 260 a cell is 240 wide and the
            // badge's area about 211 by 182, so keeping the aspect is what stops it from being
            // stretched.
            var round = Anchored(cell, "Badge", new Vector2(0.06f, 0.3f), new Vector2(0.94f, 1f));
            UiKit.Image(round, Sprites.Round(Sprites.Purple), Color.White).PreserveAspect = true;
            var picture = Anchored(round, "Picture", new Vector2(0.2f, 0.15f), new Vector2(0.8f, 0.85f));
            UiKit.Image(picture, MissionPictures.Get(shown[i].Kind), Color.White).PreserveAspect = true;
            var caption = Anchored(cell, "Caption", new Vector2(0f, 0f), new Vector2(1f, 0.26f));
            FitText(UiKit.Label(caption, shown[i].Caption, captionSize, Sprites.Ink, bold: true), 10, captionSize);
        }
    }

    /// <summary>
    /// Size and offset stay zero, so the rectangle covers exactly the part of the parent between
    /// min and max, given as fractions from its lower left corner.
    /// </summary>
    private static RectTransform Anchored(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var rt = UiKit.Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        return rt;
    }

    /// <summary>
    /// Lets the text shrink down to min when its rectangle is too small. Callers pass as max the
    /// size they gave the label, so text is never enlarged beyond it. The same label comes back.
    /// </summary>
    private static Text FitText(Text t, int min, int max)
    {
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = min;
        t.ResizeTextMaxSize = max;
        return t;
    }
}
