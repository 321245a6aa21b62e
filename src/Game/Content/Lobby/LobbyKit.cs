using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Lobby;
using GoblinHouse.Game.Shell.Ui;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>The lobby's building blocks: round icon buttons with a caption, badges, labels with an outline, and pop-up
/// windows that scale in over a dimmed screen.</summary>
public static class LobbyKit
{
    /// <summary>A label that reads well over the 3D view and the art: bold, white, outlined.</summary>
    public static Text Caption(RectTransform rt, string content, int size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? colour = null)
    {
        var t = UiKit.Label(rt, content, size, colour ?? Color.White, alignment, bold: true);
        t.OutlineWidth = 3f;
        t.OutlineColor = new Color(0.18f, 0.08f, 0.25f, 0.9f);
        return t;
    }

    /// <summary>A round button with an icon and a caption under it.</summary>
    public static (Button Button, RectTransform Rect) RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size,
        Color face, Sprite icon, string caption, Action? onClick)
    {
        var rt = UiKit.Rect(parent, name, anchor, position, new Vector2(size, size));
        var img = UiKit.Image(rt, Sprites.Round(face), Color.White, raycastTarget: true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = img;
        button.onClick.AddListener(rt.SceneObject.AddComponent<ButtonClick>().OnClick);
        if (onClick != null) button.onClick.AddListener(onClick);
        UiKit.Image(UiKit.Rect(rt, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(size * 0.68f, size * 0.68f)), icon, Color.White);
        Caption(UiKit.Rect(rt, "Caption", new Vector2(0.5f, 0f), new Vector2(0, -34), new Vector2(size + 120, 56)), caption, 40);
        return (button, rt);
    }

    /// <summary>A rounded button with an icon at its left and the label beside it (the label's text is only the words,
    /// so that anything reading the screen finds the button by them).</summary>
    public static (Button Button, Text Label) IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string label, Color fill, Sprite? icon, float iconSize, Action? onClick, int fontSize)
    {
        var b = UiKit.Button(parent, name, anchor, position, size, label, fill, onClick, fontSize);
        float inset = 24f + iconSize * 0.5f;
        UiKit.Image(UiKit.Rect(b.Button.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(inset, 3), new Vector2(iconSize, iconSize)), icon,
            Color.White);
        ((RectTransform)b.Label.Transform).OffsetMin = new Vector2(inset + iconSize * 0.5f - 10f, 0f);
        return b;
    }

    /// <summary>The red dot on a button's top right corner, hidden until something waits.</summary>
    public static SceneObject Badge(RectTransform on, float size = 64f)
    {
        var rt = UiKit.Rect(on, "Badge", new Vector2(1f, 1f), new Vector2(-size * 0.3f, -size * 0.3f), new Vector2(size, size));
        UiKit.Image(rt, LobbyArt.Badge(), Color.White);
        var pulse = rt.SceneObject.AddComponent<PrimeAnimationUI>();
        pulse.effect = EffectTween.Scale;
        pulse.endValueFloat = 1.18f;
        pulse.duration = 0.5f;
        pulse.ease = Ease.InOutQuad;
        pulse.loop = true;
        pulse.cycleMode = LoopType.Yoyo;
        pulse.ignoreTimeScale = true;
        pulse.CreateProperties();
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>A countdown pill under a button: its panel and its label.</summary>
    public static (SceneObject Panel, Text Label) Countdown(RectTransform on)
    {
        var rt = UiKit.Rect(on, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(170, 54));
        UiKit.Image(rt, LobbyArt.Pill(), Color.White);
        var label = Caption(UiKit.Fill(rt, "Time"), "00:00", 36, colour: Color.Hex("#FFE680"));
        rt.SceneObject.SetActive(false);
        return (rt.SceneObject, label);
    }

    /// <summary>
    /// A pop-up window: a dim that takes every touch, a panel with a title ribbon and a close button, scaling in each
    /// time it is shown. Hidden; returns its root and its panel.
    /// </summary>
    public static (SceneObject Root, RectTransform Panel, Button Close) Popup(Transform parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size, string title, Action onClose)
    {
        var root = UiKit.Fill(parent, name);
        UiKit.Dim(root, "Dim", 0.55f);
        var panel = UiKit.Rect(root, "Panel", anchor, position, size);
        UiKit.Image(panel, Sprites.Panel(), Color.White, raycastTarget: true);
        var ribbon = UiKit.Rect(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(Math.Min(size.X * 0.5f, 620), 120));
        UiKit.Image(ribbon, Sprites.Ribbon(), Color.White);
        var text = Caption(UiKit.Fill(ribbon, "Title", 8), title, 60);
        text.OutlineColor = new Color(0.45f, 0.15f, 0.05f, 0.85f);
        var close = UiKit.Button(panel, name + " close", new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(104, 104), "X", Sprites.Red, onClose, 56);
        ScaleIn(panel);
        root.SceneObject.SetActive(false);
        return (root.SceneObject, panel, close.Button);
    }

    /// <summary>The element grows from nothing to full size, with a small overshoot, each time it is shown.</summary>
    public static PrimeAnimationUI ScaleIn(RectTransform rt)
    {
        rt.LocalScale = Vector3.Zero;
        var anim = rt.SceneObject.AddComponent<PrimeAnimationUI>();
        anim.effect = EffectTween.Scale;
        anim.endValueFloat = 1f;
        anim.duration = 0.35f;
        anim.ease = Ease.OutBack;
        anim.ignoreTimeScale = true;
        anim.CreateProperties();
        return anim;
    }

    /// <summary>A daily-reward or gift card with a heading, the reward and a take button, its look following the state
    /// of the <typeparamref name="T"/> on it, which the button takes.</summary>
    public static T RewardCard<T>(Transform parent, string name, Vector2 position, Vector2 size, string heading, string buttonLabel, int index)
        where T : RewardSlot, new()
    {
        var rt = UiKit.Rect(parent, name, new Vector2(0.5f, 0.5f), position, size);
        var panel = UiKit.Image(rt, LobbyArt.Assets.futurePanel, Color.White);
        var bound = UiKit.Image(UiKit.Fill(rt, "Bound"), LobbyArt.Assets.futureBound, Color.White);
        Caption(UiKit.Rect(rt, "Heading", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(size.X, 60)), heading, 40, colour: Color.Hex("#FFF7E6"));
        var icon = UiKit.Image(UiKit.Rect(rt, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 36), new Vector2(116, 116)), LobbyArt.Coin(), Color.White);
        icon.PreserveAspect = true;
        var amount = Caption(UiKit.Rect(rt, "Amount", new Vector2(0.5f, 0.5f), new Vector2(0, -47), new Vector2(size.X, 56)), "", 44);
        var take = UiKit.Button(rt, name + " " + buttonLabel, new Vector2(0.5f, 0f), new Vector2(0, 52), new Vector2(size.X - 60, 84), buttonLabel, Sprites.Green, null, 38);
        var tick = UiKit.Rect(rt, "Tick", new Vector2(0.5f, 0.5f), new Vector2(0, 26), new Vector2(120, 120));
        UiKit.Image(tick, LobbyArt.Tick(), Color.White);
        tick.SceneObject.SetActive(false);
        var slot = rt.SceneObject.AddComponent<T>();
        slot.index = index;
        slot.uiAsset = LobbyArt.Assets;
        slot.panel = panel;
        slot.bound = bound;
        slot.icon = icon;
        slot.amountText = amount;
        slot.tick = tick.SceneObject;
        slot.button = take.Button;
        return slot;
    }

    /// <summary>An amount on a dark pill with its coin or gem icon overlapping the pill's left end; returns the label.</summary>
    public static Text Counter(RectTransform parent, string name, Vector2 position, Vector2 size, Sprite icon, int fontSize)
    {
        var pill = UiKit.Rect(parent, name, new Vector2(0.5f, 0.5f), position, size);
        UiKit.Image(pill, LobbyArt.Pill(), Color.White);
        UiKit.Image(UiKit.Rect(pill, "Icon", new Vector2(0f, 0.5f), new Vector2(12, 3), new Vector2(size.Y + 32, size.Y + 32)), icon, Color.White);
        return Caption(UiKit.Rect(pill, "Amount", new Vector2(0.5f, 0.5f), new Vector2(38, 0), new Vector2(size.X - 90, size.Y - 8)), "0", fontSize);
    }

    /// <summary>A short message in a dark band, hidden until shown.</summary>
    public static NoticeText Notice(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize)
    {
        var holder = UiKit.Rect(parent, "Notice", anchor, position, size);
        var panel = UiKit.Fill(holder, "Panel");
        UiKit.Image(panel, LobbyArt.Shade(), Color.White);
        var notice = holder.SceneObject.AddComponent<NoticeText>();
        notice.label = Caption(UiKit.Fill(panel, "Text", 10), "", fontSize);
        notice.panel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
        return notice;
    }
}
