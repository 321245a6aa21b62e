/*
 * Lays out a static showcase of UI widgets by code alone, with no game data behind it. Build makes
 * three canvases, told apart by sorting order: the backdrop at -100, the HUD at 0 and the reward
 * pop-up at 10. The section methods fill them through widget helpers such as Pill and Card, which
 * rest on the layout helpers Node, Anchored and Place at the end of the class. Positions are in
 * units of a 1280 x 720 reference screen. Apart from the pop-up's two answers no button has a
 * click listener, so the others only show their looks.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Desktop.Demos;

/// <summary>
/// Every widget on one screen, drawn in the game's style: counters, buttons (normal, held, greyed), a
/// switch, a slider, fills, a mission list that scrolls, rich text, a joystick, a steering wheel, skill
/// buttons with cooldowns, and a reward pop-up over a dimmed screen. Built into the active scene.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Ink is the dark violet of body text and most outlines. The two card colours are the top and
    /// bottom of the gradient that the cards and the pop-up share, so a change here restyles both.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#3A2470");
    private static readonly Color CardTop = Color.Hex("#FFFFFF");
    private static readonly Color CardBottom = Color.Hex("#E9E2F7");

    /// <summary>
    /// Fills the active scene. DemoScenes.Open calls this inside a build scope of its own, so the
    /// two scopes nest there.
    /// </summary>
    public static void Build()
    {
        // Awake waits until this scope ends, so components such as the joystick and the scroll
        // view wake with their handles and content already assigned.
        using (Runtime.BeginBuild())
        {
            Backdrop();
            // One canvas carries the top bar, the three cards and the controls. The cards are 380
            // wide and start at x 40, 450 and 860, which leaves 30 between them and 40 at both
            // sides of a 1280-wide screen. They stand on y 210, above the controls.
            var hud = Canvas("Gallery", 0);
            TopBar(hud);
            ButtonsCard(hud);
            ListCard(hud);
            SkillsCard(hud);
            Controls(hud);
            Popup();
        }
    }

    // ---- pieces ----

    private static void Backdrop()
    {
        // stands in for the 3D view behind the HUD
        var canvas = Canvas("Backdrop", -100);
        // The callback draws in a 64 x 64 design space and multiplies every coordinate by k, the
        // scale of the real surface. A length left without k would come out at the wrong size
        // whenever k is not 1.
        var sky = SpriteFactory.Draw("gallery-sky", 64, 64, Vector4.Zero, (c, k) =>
        {
            using var paint = new SkiaSharp.SKPaint();
            paint.Shader = SkiaSharp.SKShader.CreateLinearGradient(new SkiaSharp.SKPoint(0, 0), new SkiaSharp.SKPoint(0, 64 * k),
                [new SkiaSharp.SKColor(0x5B, 0x3F, 0xB8), new SkiaSharp.SKColor(0x23, 0x15, 0x4E)], SkiaSharp.SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 64 * k, 64 * k, paint);
            using var dots = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(255, 255, 255, 18), IsAntialias = true };
            // The multiplications modulo 64 scatter the dots without a random generator, so the
            // picture is the same on every run. Dot 1 lands at (37, 23) with radius 3, and dot 2
            // at (74 % 64 = 10, 46) with radius 4.
            for (int i = 0; i < 12; i++) c.DrawCircle((i * 37 % 64) * k, (i * 23 % 64) * k, (2 + i % 3) * k, dots);
        });
        var img = Stretch(canvas.Transform, "Sky").AddComponent<Image>();
        img.Sprite = sky;
        // The sky fills the screen, so it is taken out of pointer hits.
        img.RaycastTarget = false;
    }

    private static void TopBar(Canvas hud)
    {
        // The anchors span the full top edge, so the width is the canvas width less 40, or 1240 at
        // the reference size. With the pivot moved to the top edge, the -12 is the gap above the
        // bar.
        var bar = Anchored(hud.Transform, "TopBar", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -12), new Vector2(-40, 80));
        bar.Pivot = new Vector2(0.5f, 1);
        // The coin counter is measured from the left end of the bar and the gems from the right,
        // so they keep to their sides when the width changes. The -230 puts the 220-wide gem pill
        // clear of the 64-wide gear at the far right.
        Counter(bar, "Coins", new Vector2(0, 0.5f), new Vector2(130, 0), Coin(), "12,450");
        Counter(bar, "Gems", new Vector2(1, 0.5f), new Vector2(-230, 0), Gem(), "320");
        var title = Label(bar, "Title", "<b>WIDGET</b> <color=#FFD54A><b>GALLERY</b></color>", 38, Color.White, TextAnchor.MiddleCenter);
        Place(title.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(480, 70));
        title.OutlineWidth = 2.5f;
        title.OutlineColor = Color.Hex("#24144E");
        title.ShadowOffset = new Vector2(0, -4);
        var gear = RoundButton(bar, "Settings", new Vector2(1, 0.5f), new Vector2(-32, 0), 64, Color.Hex("#4FB3FF"), Color.Hex("#2A7BE0"),
            Glyph("gallery-gear", "\u2699", Color.White, 40));
        // Key bindings sit on the same object as the button they belong to.
        Add<KeyBinding>(gear).Key = Key.Escape;
    }

    private static void ButtonsCard(Canvas hud)
    {
        var card = Card(hud.Transform, "ButtonsCard", new Vector2(40, 210), new Vector2(380, 420), "Buttons");
        // Anchored to the card's top centre, so Y counts down from the top edge. Each pill is 64
        // high and the next starts 76 lower, which leaves a gap of 12.
        var play = Pill(card, "Play", new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(300, 64), "PLAY", Green(), 30);
        Add<KeyBinding>(play).Key = Key.Enter;
        var held = Pill(card, "Held", new Vector2(0.5f, 1), new Vector2(0, -176), new Vector2(300, 64), "HELD DOWN", Orange(), 26);
        // The finger presses this button without a user. While the pop-up covers it the press does
        // not land, so the held look appears once the box is closed. Id 90 differs from the
        // autoplay player's 77, so the two pretend fingers do not share a pointer.
        held.SceneObject.AddComponent<DemoFinger>().PointerId = 90;
        held.PressedColor = new Color(0.72f, 0.72f, 0.72f);
        var locked = Pill(card, "Locked", new Vector2(0.5f, 1), new Vector2(0, -252), new Vector2(300, 64), "LOCKED", Blue(), 26);
        locked.Interactable = false;

        // switch
        var label = Label(card, "MusicLabel", "Music", 24, Ink, TextAnchor.MiddleLeft);
        // Place positions the centre of a box. To start the text 40 from the card's left edge, a
        // 140-wide label needs its centre at 40 + 70 = 110. The volume label below uses the same
        // sum.
        Place(label.RectTransform, new Vector2(0, 1), new Vector2(40 + 70, -322), new Vector2(140, 40));
        var toggle = Switch(card, "MusicToggle", new Vector2(1, 1), new Vector2(-80, -322));
        // Set after Switch has attached its listeners, so the knob can follow the change to the on
        // side.
        toggle.IsOn = true;

        // slider
        var vol = Label(card, "VolumeLabel", "Volume", 24, Ink, TextAnchor.MiddleLeft);
        Place(vol.RectTransform, new Vector2(0, 1), new Vector2(40 + 70, -376), new Vector2(140, 40));
        var slider = Slider(card, "Volume", new Vector2(1, 1), new Vector2(-110, -376), new Vector2(180, 26));
        slider.Value = 0.65f;
    }

    private static void ListCard(Canvas hud)
    {
        var card = Card(hud.Transform, "ListCard", new Vector2(450, 210), new Vector2(380, 420), "Missions");
        var announce = Label(card, "Announcement",
            "<size=30><color=green>You're a Goblin</color></size>\n<size=18><color=grey>Get into some <b>Troubles</b></color></size>", 24,
            Color.White, TextAnchor.MiddleCenter);
        Place(announce.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -98), new Vector2(340, 70));

        // A window over the lower part of the card: 380 - 40 = 340 wide and 260 high. The pivot on
        // the bottom edge makes the 20 a margin below it.
        var view = Anchored(card, "Viewport", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 20), new Vector2(-40, 260));
        view.Pivot = new Vector2(0.5f, 0);
        var viewBack = view.SceneObject.AddComponent<Image>();
        viewBack.Sprite = SpriteFactory.Panel("gallery-well", 14, new ShapeStyle { Fill = Color.Hex("#D9D0EE"), FillBottom = Color.Hex("#CFC4EA") });
        viewBack.Type = ImageType.Sliced;
        // Clips the rows to the viewport, since the content is much taller than the window.
        view.SceneObject.AddComponent<Mask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Ten rows at a pitch of 62 plus 8 make 628, so 368 units lie outside the 260-high
        // viewport and there is something to scroll. The 10 is written by hand and must match the
        // number of missions below, or the list ends too early or too late.
        var content = Anchored(view, "Content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 10 * 62 + 8));
        // With its pivot on the top edge the list hangs from the top of the viewport, so it opens
        // at the first mission.
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        string[] missions =
        [
            "Flood the kitchen", "Hide in the fridge", "Ride the toy car", "Burn the toast", "Break a window",
            "Play the piano", "Swim for 10 seconds", "Escape the human", "Wash the cat", "Find the gift",
        ];
        for (int i = 0; i < missions.Length; i++)
        {
            // Each row is 54 high with a gap of 8, which gives the pitch of 62. The last one
            // starts at 8 + 9 * 62 = 566 and ends at 620, leaving 8 below it. The -16 in the width
            // leaves 8 at each side.
            var row = Anchored(content, $"Row{i}", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -8 - i * 62), new Vector2(-16, 54));
            row.Pivot = new Vector2(0.5f, 1);
            var bg = row.SceneObject.AddComponent<Image>();
            bg.Sprite = SpriteFactory.Panel("gallery-row", 12, new ShapeStyle { Fill = Color.White, FillBottom = Color.Hex("#F3EFFB"), Lip = 3, LipColor = Color.Hex("#BFB2E0") });
            bg.Type = ImageType.Sliced;
            row.SceneObject.AddComponent<Button>();
            var icon = Node(row, "Star", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(34, 34)).SceneObject.AddComponent<Image>();
            // The first three missions show a lit star, the rest a dull one.
            icon.Sprite = i < 3 ? StarSprite() : StarOff();
            var text = Label(row, "Text", $"{missions[i]}", 20, Ink, TextAnchor.MiddleLeft);
            // A 220-wide box centred at 56 + 110 starts at 56, just right of the star, which ends
            // at 47.
            Place(text.RectTransform, new Vector2(0, 0.5f), new Vector2(56 + 110, 0), new Vector2(220, 40));
            var reward = Label(row, "Reward", $"<b>+{(i + 1) * 50}</b>", 20, Color.Hex("#E08A00"), TextAnchor.MiddleRight);
            Place(reward.RectTransform, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(70, 40));
        }
    }

    private static void SkillsCard(Canvas hud)
    {
        var card = Card(hud.Transform, "SkillsCard", new Vector2(860, 210), new Vector2(380, 420), "Fills");
        var colors = new[] { (Color.Hex("#FF8A65"), Color.Hex("#E8533A")), (Color.Hex("#64D8CB"), Color.Hex("#26A69A")), (Color.Hex("#BA8CFF"), Color.Hex("#8A5CE0")) };
        string[] glyphs = ["\u2665", "\u2605", "\u2714"];
        // Index i picks the colours and symbol and also sets the place: centres at -110, 0 and
        // 110, with 22 between the 88-wide discs. The colour and glyph arrays both need an entry
        // for each pass.
        for (int i = 0; i < 3; i++)
        {
            var b = RoundButton(card, $"Skill{i}", new Vector2(0.5f, 1), new Vector2(-110 + i * 110, -130), 88, colors[i].Item1, colors[i].Item2,
                Glyph($"gallery-skill{i}", glyphs[i], Color.White, 48));
            // A dark disc of the same diameter lies over the button as its cooldown shade. It is
            // not a raycast target, so presses still reach the button underneath.
            var cool = Node(b.Transform, "Cooldown", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(88, 88)).SceneObject.AddComponent<Image>();
            cool.Sprite = SpriteFactory.Circle("gallery-cool", 88, ShapeStyle.Solid(new Color(0.1f, 0.05f, 0.25f, 0.62f)));
            cool.Type = ImageType.Filled;
            cool.FillMethod = FillMethod.Radial360;
            cool.FillOrigin = (int)Origin360.Top;
            cool.RaycastTarget = false;
            // The shades start at 0.25, 0.55 and 0.85, so the three buttons are out of step from
            // the first frame.
            cool.FillAmount = 0.25f + i * 0.3f;
            // Drains the shade to nothing in 3, 4 or 5 seconds, then jumps back and repeats
            // without end. Linear easing makes it run at an even pace, like a timer.
            cool.DOFillAmount(0f, 3f + i).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            // Gives the buttons the keys 1, 2 and 3 by counting up from Alpha1, which relies on
            // the digit keys having consecutive enum values.
            Add<KeyBinding>(b).Key = Key.Alpha1 + i;
        }
        // The 72% is fixed text. It matches the bar's starting fill and does not follow the
        // animation below.
        var barLabel = Label(card, "ProgressLabel", "Level <b>7</b>  \u2022  <color=#E08A00>72%</color>", 22, Ink, TextAnchor.MiddleLeft);
        Place(barLabel.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -206), new Vector2(300, 30));
        var track = Node(card, "Progress", new Vector2(0.5f, 1), new Vector2(0, -244), new Vector2(300, 28));
        var trackImg = track.SceneObject.AddComponent<Image>();
        trackImg.Sprite = SpriteFactory.Panel("gallery-track", 14, new ShapeStyle { Fill = Color.Hex("#CFC4EA"), Outline = Ink.WithAlpha(0.35f), OutlineWidth = 2 });
        trackImg.Type = ImageType.Sliced;
        // The fill is 4 smaller than the track in both directions, so a rim of 2 stays visible
        // around it. It reveals a ready-drawn bar from one side instead of stretching it, which
        // keeps the rounded end in shape.
        var fill = Node(track, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(296, 24)).SceneObject.AddComponent<Image>();
        fill.Sprite = SpriteFactory.RoundedRect("gallery-bar", 294, 22, 11, new ShapeStyle { Fill = Color.Hex("#FFD54A"), FillBottom = Color.Hex("#FFA000"), Gloss = 0.8f });
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.72f;
        fill.DOFillAmount(1f, 2.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        // rating and a ring
        for (int i = 0; i < 5; i++)
        {
            // Five stars at a pitch of 50, centred on the card: -100, -50, 0, 50 and 100.
            var star = Node(card, $"Rate{i}", new Vector2(0.5f, 1), new Vector2(-100 + i * 50, -306), new Vector2(44, 44)).SceneObject.AddComponent<Image>();
            star.Sprite = i < 4 ? StarSprite() : StarOff();
            // Only the last lit star pulses, to show a looping scale animation beside still ones.
            if (i == 3) star.RectTransform.DOScale(1.18f, 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        var ring = Node(card, "Ring", new Vector2(0.5f, 1), new Vector2(0, -372), new Vector2(56, 56)).SceneObject.AddComponent<Image>();
        ring.Sprite = SpriteFactory.Ring("gallery-ring", 56, 8, Color.Hex("#8A5CE0"));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = (int)Origin360.Top;
        // Filling runs anticlockwise from the top, so at 0.8 the open fifth lies just to the right
        // of twelve o'clock. The number inside is fixed text that has to be kept equal to the
        // fill.
        ring.FillClockwise = false;
        ring.FillAmount = 0.8f;
        var pct = Label(ring.Transform, "Pct", "<b>80</b>", 18, Ink, TextAnchor.MiddleCenter);
        Place(pct.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
    }

    private static void Controls(Canvas hud)
    {
        // joystick: the whole lower-left corner is its touch area
        var area = Anchored(hud.Transform, "MoveArea", Vector2.Zero, Vector2.Zero, new Vector2(20, 12), new Vector2(300, 190));
        area.Pivot = Vector2.Zero;
        var areaImg = area.SceneObject.AddComponent<Image>();
        // An Image with a clear colour shows nothing but gives the area a surface that can be
        // touched. The base and knob drawn on it are not raycast targets, so a touch on them goes
        // to the area, where the joystick sits.
        areaImg.Color = Color.Clear;
        var stick = area.SceneObject.AddComponent<Joystick>();
        stick.Mode = JoystickMode.Floating;
        // Centred at half the area's height, 95, so the 150-wide base keeps 20 free above and
        // below.
        var bgImg = Node(area, "Base", Vector2.Zero, new Vector2(110, 95), new Vector2(150, 150)).SceneObject.AddComponent<Image>();
        bgImg.Sprite = SpriteFactory.Circle("gallery-stick-base", 150, new ShapeStyle
        {
            Fill = new Color(1, 1, 1, 0.22f), Outline = new Color(1, 1, 1, 0.7f), OutlineWidth = 4,
        });
        bgImg.RaycastTarget = false;
        var knob = Node(bgImg.RectTransform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70)).SceneObject.AddComponent<Image>();
        knob.Sprite = SpriteFactory.Circle("gallery-stick-knob", 70, new ShapeStyle
        {
            Fill = Color.Hex("#FFFFFF"), FillBottom = Color.Hex("#D9D0EE"), Outline = Ink, OutlineWidth = 3, Gloss = 0.6f,
            Shadow = new Color(0, 0, 0, 0.35f), ShadowOffset = 3,
        });
        knob.RaycastTarget = false;
        // The joystick gets its two visible pieces here. The knob is a child of the base, so its
        // position is relative to the base's centre.
        stick.Background = bgImg.RectTransform;
        stick.Handle = knob.RectTransform;

        // steering wheel
        var wheelImg = Node(hud.Transform, "Wheel", Vector2.Zero, new Vector2(470, 100), new Vector2(160, 160)).SceneObject.AddComponent<Image>();
        wheelImg.Sprite = WheelSprite();
        var wheel = wheelImg.SceneObject.AddComponent<SteeringWheel>();
        wheel.MaxAngle = 180;
        // Keyboard steering is off, which leaves dragging, as the hint under the wheel says.
        wheel.UseKeyboard = false;
        var hint = Label(hud.Transform, "WheelHint", "drag to steer", 16, new Color(1, 1, 1, 0.8f), TextAnchor.MiddleCenter);
        Place(hint.RectTransform, Vector2.Zero, new Vector2(470, 10), new Vector2(200, 24));

        // jump and action buttons on the right
        var jump = RoundButton(hud.Transform, "Jump", new Vector2(1, 0), new Vector2(-100, 100), 120, Color.Hex("#6BD45A"), Color.Hex("#3EA83A"),
            SpriteFactory.Arrow("gallery-jump", 56, ArrowDirection.Up, new ShapeStyle { Fill = Color.White, Outline = Color.Hex("#1F5E1E"), OutlineWidth = 3 }));
        Add<KeyBinding>(jump).Key = Key.Space;
        var use = RoundButton(hud.Transform, "Use", new Vector2(1, 0), new Vector2(-230, 70), 80, Color.Hex("#FFB347"), Color.Hex("#F08A1C"),
            Glyph("gallery-hand", "E", Color.White, 40));
        Add<KeyBinding>(use).Key = Key.E;
        var pick = RoundButton(hud.Transform, "Pick", new Vector2(1, 0), new Vector2(-205, 170), 70, Color.Hex("#4FB3FF"), Color.Hex("#2A7BE0"),
            Glyph("gallery-pick", "F", Color.White, 34));
        Add<KeyBinding>(pick).Key = Key.F;
        // This text repeats the keys bound above and in SkillsCard by hand, so a changed binding
        // has to be changed here too.
        var keys = Label(hud.Transform, "Keys", "WASD move  \u2022  Space jump  \u2022  E F use  \u2022  1-3 skills", 16, new Color(1, 1, 1, 0.75f), TextAnchor.MiddleCenter);
        Place(keys.RectTransform, new Vector2(0.5f, 0), new Vector2(180, 190), new Vector2(560, 24));
    }

    private static void Popup()
    {
        var canvas = Canvas("Popup", 10);
        // The root holds both the dimming panel and the box, so switching off this one object
        // removes the whole pop-up.
        var root = Stretch(canvas.Transform, "RewardBox");
        // The panel covers the full screen and keeps presses from the widgets behind it while the
        // box is open.
        var dim = root.AddComponent<BlockPanel>();
        dim.Color = new Color(0.05f, 0.02f, 0.12f, 0.6f);
        var box = Node((RectTransform)root.Transform, "Box", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(520, 310));
        var boxImg = box.SceneObject.AddComponent<Image>();
        boxImg.Sprite = SpriteFactory.Panel("gallery-popup", 26, new ShapeStyle
        {
            Fill = CardTop, FillBottom = CardBottom, Outline = Ink, OutlineWidth = 4, Lip = 6, LipColor = Color.Hex("#C9BCE8"),
            Shadow = new Color(0, 0, 0, 0.4f), ShadowOffset = 8, ShadowBlur = 6,
        });
        boxImg.Type = ImageType.Sliced;
        // Centred on the box's top edge, so half of the 70-high ribbon stands above the box and
        // half overlaps it.
        var ribbon = Node(box, "Ribbon", new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(340, 70)).SceneObject.AddComponent<Image>();
        ribbon.Sprite = SpriteFactory.Panel("gallery-ribbon", 20, new ShapeStyle
        {
            Fill = Color.Hex("#FF7A59"), FillBottom = Color.Hex("#E8453A"), Outline = Color.Hex("#7A1E1E"), OutlineWidth = 4, Lip = 5, Gloss = 0.7f,
        });
        ribbon.Type = ImageType.Sliced;
        var title = Label(ribbon.Transform, "Title", "<b>Get Reward</b>", 32, Color.White, TextAnchor.MiddleCenter);
        Place(title.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(320, 60));
        title.OutlineWidth = 2;
        title.OutlineColor = Color.Hex("#7A1E1E");
        var coin = Node(box, "Coin", new Vector2(0.5f, 1), new Vector2(-120, -112), new Vector2(72, 72)).SceneObject.AddComponent<Image>();
        // The same sprite as in the top bar, drawn for 44 and shown here at 72.
        coin.Sprite = Coin();
        coin.RectTransform.DOScale(1.1f, 0.7f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        var amount = Label(box, "Amount", "<size=44><b>x 500</b></size>", 30, Color.Hex("#E08A00"), TextAnchor.MiddleLeft);
        Place(amount.RectTransform, new Vector2(0.5f, 1), new Vector2(40, -112), new Vector2(200, 70));
        amount.OutlineWidth = 1.5f;
        amount.OutlineColor = Color.Hex("#7A4A00");
        var msg = Label(box, "Message", "Get rewards immediately ?", 24, Ink, TextAnchor.MiddleCenter);
        Place(msg.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -182), new Vector2(460, 40));
        var no = Pill(box, "No", new Vector2(0.5f, 0), new Vector2(-120, 54), new Vector2(200, 64), "no", Red(), 28);
        var yes = Pill(box, "Yes", new Vector2(0.5f, 0), new Vector2(120, 54), new Vector2(200, 64), "yes", Green(), 28);
        Add<KeyBinding>(yes).Key = Key.Enter;
        // Both answers only hide the box. No reward is given, and nothing here opens it again.
        no.onClick.AddListener(() => root.SetActive(false));
        yes.onClick.AddListener(() => root.SetActive(false));
        // The box has to be shrunk before the tween starts, because it grows from its current
        // scale. OutBack carries it slightly past full size before it settles, which gives the
        // pop.
        box.LocalScale = new Vector3(0.6f, 0.6f, 1);
        box.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    // ---- widgets ----

    private static RectTransform Card(Transform parent, string name, Vector2 bottomLeft, Vector2 size, string heading)
    {
        // Callers give the lower left corner, but Node places the centre, so half the size is
        // added: (40, 210) with size (380, 420) gives the centre (230, 420). The returned rect is
        // the parent for the card's contents.
        var rt = Node(parent, name, Vector2.Zero, bottomLeft + size / 2, size);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = SpriteFactory.Panel("gallery-card", 24, new ShapeStyle
        {
            Fill = CardTop, FillBottom = CardBottom, Outline = Ink, OutlineWidth = 4, Lip = 6, LipColor = Color.Hex("#C9BCE8"),
            Shadow = new Color(0, 0, 0, 0.3f), ShadowOffset = 6, ShadowBlur = 4,
        });
        img.Type = ImageType.Sliced;
        // The heading strip is 60 narrower than the card, 30 at each side. It takes up the top 56
        // units, so contents have to start below that.
        var head = Node(rt, "Heading", new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(size.X - 60, 44));
        var headImg = head.SceneObject.AddComponent<Image>();
        headImg.Sprite = SpriteFactory.Panel("gallery-heading", 18, new ShapeStyle { Fill = Color.Hex("#7C4DFF"), FillBottom = Color.Hex("#5E35B1"), Lip = 4, Gloss = 0.5f });
        headImg.Type = ImageType.Sliced;
        var t = Label(head, "Text", $"<b>{heading}</b>", 26, Color.White, TextAnchor.MiddleCenter);
        Place(t.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(size.X - 80, 40));
        t.ShadowOffset = new Vector2(0, -2);
        t.ShadowColor = new Color(0.1f, 0, 0.3f, 0.5f);
        return rt;
    }

    private static Button Pill(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string caption, ShapeStyle style, int fontSize)
    {
        var rt = Node(parent, name, anchor, pos, size);
        var img = rt.SceneObject.AddComponent<Image>();
        // The sprite name carries the fill colour, so green and red pills get different names. Two
        // styles with the same fill but different outlines would share one, so a new style needs
        // its own fill or a longer name.
        img.Sprite = SpriteFactory.Panel($"gallery-pill-{style.Fill.ToHex()}", 26, style);
        img.Type = ImageType.Sliced;
        var b = rt.SceneObject.AddComponent<Button>();
        var t = Label(rt, "Caption", $"<b>{caption}</b>", fontSize, Color.White, TextAnchor.MiddleCenter);
        // Raised by 3, half of the 6-unit lip that Candy gives the pill, so the caption sits in
        // the middle of the face and not of the whole shape.
        Place(t.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 3), size - new Vector2(20, 10));
        t.OutlineWidth = 2;
        // The caption takes its outline from the style, so text and rim match in every colour.
        t.OutlineColor = style.Outline;
        return b;
    }

    private static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 pos, float diameter, Color top, Color bottom, Sprite icon)
    {
        var rt = Node(parent, name, anchor, pos, new Vector2(diameter, diameter));
        var img = rt.SceneObject.AddComponent<Image>();
        // The name holds the top colour and the diameter but not the bottom colour, so buttons
        // that agree in the first two should agree in the third as well. The lip grows with the
        // size: 8.4 on the 120-wide jump button, 2.8 on a 40-wide one.
        img.Sprite = SpriteFactory.Circle($"gallery-round-{top.ToHex()}-{diameter}", diameter, new ShapeStyle
        {
            Fill = top, FillBottom = bottom, Outline = Color.Lerp(bottom, Color.Black, 0.45f), OutlineWidth = 4, Lip = diameter * 0.07f, Gloss = 0.7f,
            Shadow = new Color(0, 0, 0, 0.3f), ShadowOffset = 4,
        });
        var b = rt.SceneObject.AddComponent<Button>();
        // The icon is shown at the sprite's own size, so the size passed when the icon is drawn
        // decides how much of the disc it fills.
        var ic = Node(rt, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 3), icon.Size).SceneObject.AddComponent<Image>();
        ic.Sprite = icon;
        ic.RaycastTarget = false;
        return b;
    }

    private static Toggle Switch(RectTransform parent, string name, Vector2 anchor, Vector2 pos)
    {
        var rt = Node(parent, name, anchor, pos, new Vector2(96, 48));
        var track = rt.SceneObject.AddComponent<Image>();
        track.Sprite = SpriteFactory.Panel("gallery-switch-off", 24, new ShapeStyle { Fill = Color.Hex("#B9AED6"), Outline = Ink.WithAlpha(0.5f), OutlineWidth = 3 });
        track.Type = ImageType.Sliced;
        // The green panel covers the grey track completely. As the toggle's Graphic it stands for
        // the on state, and the grey one shows when it is hidden.
        var on = Stretch(rt, "On").AddComponent<Image>();
        on.Sprite = SpriteFactory.Panel("gallery-switch-on", 24, new ShapeStyle { Fill = Color.Hex("#6BD45A"), FillBottom = Color.Hex("#3EA83A"), Outline = Color.Hex("#1F5E1E"), OutlineWidth = 3 });
        on.Type = ImageType.Sliced;
        on.RaycastTarget = false;
        // The 40-wide knob in a 48-high track leaves 4 all round, so its centre rests at 24 when
        // off and at 96 - 24 = 72 when on. A change to the track or knob size means changing these
        // numbers in the listeners too.
        var knob = Node(rt, "Knob", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(40, 40)).SceneObject.AddComponent<Image>();
        knob.Sprite = SpriteFactory.Circle("gallery-switch-knob", 40, new ShapeStyle { Fill = Color.White, Outline = Ink.WithAlpha(0.6f), OutlineWidth = 2, Shadow = new Color(0, 0, 0, 0.3f), ShadowOffset = 2 });
        knob.RaycastTarget = false;
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        toggle.onValueChanged.AddListener(v => knob.RectTransform.DOAnchorPos(new Vector2(v ? 72 : 24, 0), 0.15f).SetEase(Ease.OutQuad));
        toggle.onValueChanged.AddListener(v => knob.RectTransform.AnchoredPosition = new Vector2(v ? 72 : 24, 0));
        return toggle;
    }

    private static Slider Slider(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = Node(parent, name, anchor, pos, size);
        var back = rt.SceneObject.AddComponent<Image>();
        // The same name and style as the progress track in SkillsCard. Keep the two in step, or
        // give one of them its own name.
        back.Sprite = SpriteFactory.Panel("gallery-track", 14, new ShapeStyle { Fill = Color.Hex("#CFC4EA"), Outline = Ink.WithAlpha(0.35f), OutlineWidth = 2 });
        back.Type = ImageType.Sliced;
        // Inset by 3 on each side, so the track's outline stays visible around the fill.
        var fillArea = Anchored(rt, "FillArea", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-6, -6));
        var fill = Anchored(fillArea, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fillImg = fill.SceneObject.AddComponent<Image>();
        fillImg.Sprite = SpriteFactory.Panel("gallery-fill", 12, new ShapeStyle { Fill = Color.Hex("#FFD54A"), FillBottom = Color.Hex("#FFA000"), Gloss = 0.8f });
        fillImg.Type = ImageType.Sliced;
        fillImg.RaycastTarget = false;
        var handleArea = Anchored(rt, "HandleArea", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The height adds to that of the track: 26 + 18 = 44, the diameter of the handle sprite.
        // The width is 44 when the handle's left and right anchors meet at one point.
        var handle = Anchored(handleArea, "Handle", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(44, 18));
        handle.SizeDelta = new Vector2(44, 18);
        var hImg = handle.SceneObject.AddComponent<Image>();
        hImg.Sprite = SpriteFactory.Circle("gallery-handle", 44, new ShapeStyle { Fill = Color.White, FillBottom = Color.Hex("#E9E2F7"), Outline = Ink, OutlineWidth = 3, Shadow = new Color(0, 0, 0, 0.3f), ShadowOffset = 2 });
        // Keeps the handle round even when its rect is not square.
        hImg.PreserveAspect = true;
        var s = rt.SceneObject.AddComponent<Slider>();
        // The slider moves the fill and the handle through these two rects, and both are children
        // of stretched areas that set their range of travel.
        s.FillRect = fill;
        s.HandleRect = handle;
        return s;
    }

    // ---- sprites ----

    private static ShapeStyle Green() => Candy("#7EDC5E", "#3EA83A", "#1F5E1E");
    private static ShapeStyle Orange() => Candy("#FFC15E", "#F08A1C", "#8A4A0A");
    private static ShapeStyle Blue() => Candy("#5EC2FF", "#2A7BE0", "#123F7A");
    private static ShapeStyle Red() => Candy("#FF8A7A", "#E03E3E", "#7A1E1E");

    /// <summary>
    /// Common look of the coloured pills: the callers choose the three colours, while rim, lip,
    /// gloss and shadow stay equal. Pill's caption offset relies on the lip of 6.
    /// </summary>
    private static ShapeStyle Candy(string top, string bottom, string outline) => new()
    {
        Fill = Color.Hex(top), FillBottom = Color.Hex(bottom), Outline = Color.Hex(outline), OutlineWidth = 4, Lip = 6, Gloss = 0.75f,
        Shadow = new Color(0, 0, 0, 0.28f), ShadowOffset = 4,
    };

    private static Sprite Coin() => SpriteFactory.Circle("gallery-coin", 44, new ShapeStyle
    {
        Fill = Color.Hex("#FFE066"), FillBottom = Color.Hex("#F5A300"), Outline = Color.Hex("#A86400"), OutlineWidth = 3, Gloss = 0.9f,
    });

    /// <summary>
    /// The outline is SVG path data with Y pointing down: a flat top from x 6 to 18, shoulders at
    /// 23 and 1, and a point at (12, 22).
    /// </summary>
    private static Sprite Gem() => SpriteFactory.Icon("gallery-gem", 44, "M6 3 H18 L23 9 L12 22 L1 9 Z", new ShapeStyle
    {
        Fill = Color.Hex("#9BF0FF"), FillBottom = Color.Hex("#2FB8E8"), Outline = Color.Hex("#0E5E80"), OutlineWidth = 2.5f, Gloss = 0.8f,
    });

    private static Sprite StarSprite() => SpriteFactory.Star("gallery-star", 44, new ShapeStyle
    {
        Fill = Color.Hex("#FFE066"), FillBottom = Color.Hex("#FFA000"), Outline = Color.Hex("#A86400"), OutlineWidth = 2.5f, Gloss = 0.8f,
    });

    /// <summary>
    /// Drawn at the same size and outline width as the lit star, so one can replace the other
    /// without a shift.
    /// </summary>
    private static Sprite StarOff() => SpriteFactory.Star("gallery-star-off", 44, new ShapeStyle
    {
        Fill = Color.Hex("#CFC4EA"), Outline = Color.Hex("#9A8CC4"), OutlineWidth = 2.5f,
    });

    /// <summary>
    /// Turns a character into a sprite, so that a symbol or letter can be passed to RoundButton as
    /// its icon.
    /// </summary>
    private static Sprite Glyph(string name, string text, Color color, float size) =>
        SpriteFactory.Glyph(name, size, text, new ShapeStyle { Fill = color, Shadow = new Color(0, 0, 0, 0.3f), ShadowOffset = 2 });

    /// <summary>
    /// Draws the wheel on a 160 x 160 design scaled by k. Order matters, as each shape covers part
    /// of the one before it: rim, spokes, hub, then the mark.
    /// </summary>
    private static Sprite WheelSprite() => SpriteFactory.Draw("gallery-wheel", 160, 160, Vector4.Zero, (c, k) =>
    {
        float cx = 80 * k, cy = 80 * k;
        using var rim = new SkiaSharp.SKPaint { IsAntialias = true, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = 18 * k, Color = new SkiaSharp.SKColor(0x3A, 0x24, 0x70) };
        // The ring is stroked twice with one paint. The dark stroke is 18 wide and the violet one
        // over it 12, so 3 units of dark border remain on each side. The outer edge is at 68 + 9 =
        // 77, inside the half width of 80.
        c.DrawCircle(cx, cy, 68 * k, rim);
        rim.StrokeWidth = 12 * k;
        rim.Color = new SkiaSharp.SKColor(0x7C, 0x4D, 0xFF);
        c.DrawCircle(cx, cy, 68 * k, rim);
        using var spoke = new SkiaSharp.SKPaint { IsAntialias = true, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = 12 * k, StrokeCap = SkiaSharp.SKStrokeCap.Round, Color = new SkiaSharp.SKColor(0x3A, 0x24, 0x70) };
        // One line across and one from the centre down make three spokes. The hub drawn afterwards
        // hides where they meet.
        c.DrawLine(cx - 62 * k, cy, cx + 62 * k, cy, spoke);
        c.DrawLine(cx, cy, cx, cy + 62 * k, spoke);
        using var hub = new SkiaSharp.SKPaint { IsAntialias = true, Color = new SkiaSharp.SKColor(0xFF, 0xD5, 0x4A) };
        c.DrawCircle(cx, cy, 20 * k, hub);
        using var mark = new SkiaSharp.SKPaint { IsAntialias = true, Color = new SkiaSharp.SKColor(0xFF, 0x7A, 0x59) };
        // A spot on the rim at twelve o'clock (Y points down, so minus is up) shows how far the
        // otherwise nearly even wheel has turned.
        c.DrawCircle(cx, cy - 68 * k, 9 * k, mark);
    });

    // ---- layout helpers ----

    private static Canvas Canvas(string name, int order)
    {
        // The object is created with a RectTransform, which the layout helpers need to anchor
        // children against.
        var o = new SceneObject(name, null, new RectTransform());
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = order;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        // Weighs width and height equally when scaling from the reference size. At 2560 x 1440
        // every unit covers two pixels; on other aspect ratios the edge anchors take up the
        // difference.
        scaler.MatchWidthOrHeight = 0.5f;
        return c;
    }

    private static SceneObject Stretch(Transform parent, string name)
    {
        // The cast below holds because the RectTransform is handed to the constructor here.
        var o = new SceneObject(name, parent, new RectTransform());
        ((RectTransform)o.Transform).Stretch();
        return o;
    }

    private static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        // For elements of fixed size: one anchor point in the parent, with the position measured
        // from it to the element's centre.
        var rt = (RectTransform)new SceneObject(name, parent, new RectTransform()).Transform;
        Place(rt, anchor, pos, size);
        return rt;
    }

    private static RectTransform Anchored(Transform parent, string name, Vector2 min, Vector2 max, Vector2 pos, Vector2 sizeDelta)
    {
        // For elements that may stretch. Where the two anchors differ, sizeDelta is added to the
        // span between them, so -40 means 40 narrower than the parent. Where they are equal, as
        // for MoveArea, it is the plain size.
        var rt = (RectTransform)new SceneObject(name, parent, new RectTransform()).Transform;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = pos;
        return rt;
    }

    private static void Place(RectTransform rt, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        // Both anchors get the same point, which makes sizeDelta the real size. Setting them first
        // also undoes any earlier stretching.
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
    }

    private static Text Label(Transform parent, string name, string content, int size, Color color, TextAnchor anchor)
    {
        // Only the text is set up here. The rect keeps its defaults, so the caller has to follow
        // with Place.
        var o = new SceneObject(name, parent, new RectTransform());
        var t = o.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = anchor;
        // Captions lie on top of buttons, so they must not catch the pointer in place of the
        // button.
        t.RaycastTarget = false;
        return t;
    }

    private static void Counter(RectTransform bar, string name, Vector2 anchor, Vector2 pos, Sprite icon, string value)
    {
        var pill = Node(bar, name, anchor, pos, new Vector2(220, 54));
        var img = pill.SceneObject.AddComponent<Image>();
        // The corner size of 27 is half the height of 54, which gives fully rounded ends.
        img.Sprite = SpriteFactory.Panel("gallery-counter", 27, new ShapeStyle
        {
            Fill = new Color(0.08f, 0.04f, 0.2f, 0.55f), Outline = new Color(1, 1, 1, 0.35f), OutlineWidth = 2.5f,
        });
        img.Type = ImageType.Sliced;
        var ic = Node(pill, "Icon", new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(52, 52)).SceneObject.AddComponent<Image>();
        ic.Sprite = icon;
        var t = Label(pill, "Value", $"<b>{value}</b>", 28, Color.White, TextAnchor.MiddleCenter);
        // Shifted 12 to the right of the middle, to make up for the icon on the left end.
        Place(t.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(12, 0), new Vector2(150, 44));
        t.ShadowOffset = new Vector2(0, -2);
        var plus = RoundButton(pill, "Add", new Vector2(1, 0.5f), new Vector2(-4, 0), 40, Color.Hex("#7EDC5E"), Color.Hex("#3EA83A"),
            Glyph("gallery-plus", "+", Color.White, 30));
        _ = plus;
    }

    /// <summary>
    /// Takes any component and adds the new one to the same object. Returning it lets a caller set
    /// a property such as Key in the same statement.
    /// </summary>
    private static T Add<T>(Component on) where T : Component, new() => on.SceneObject.AddComponent<T>();
}
