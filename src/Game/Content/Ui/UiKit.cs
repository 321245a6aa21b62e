using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Shell.Debugging;
using GoblinHouse.Game.Shell.Ui;

namespace GoblinHouse.Game.Content.Ui;

/// <summary>
/// Builds widget trees in code: canvases at the game's reference resolution, rectangles by anchors, images,
/// labels and buttons in the game's look. Every screen of the game is made with these.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Reference = new(1920, 1080);

    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null, string sortingLayer = SortingLayers.Default)
    {
        var o = new SceneObject(name, parent, new RectTransform());
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.SortingLayerName = sortingLayer;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        o.AddComponent<CanvasScalerUI>();
        ((RectTransform)o.Transform).Stretch();
        return canvas;
    }

    /// <summary>A child rectangle: anchored at <paramref name="anchor"/> (0..1 in each axis) with a size in canvas units.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent, new RectTransform());
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A child rectangle that fills its parent, less a margin on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float margin = 0f)
    {
        var o = new SceneObject(name, parent, new RectTransform());
        var rt = (RectTransform)o.Transform;
        rt.Stretch();
        rt.OffsetMin = new Vector2(margin, margin);
        rt.OffsetMax = new Vector2(-margin, -margin);
        return rt;
    }

    public static Image Image(RectTransform rt, Sprite? sprite, Color color, bool raycastTarget = false)
    {
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = raycastTarget;
        if (sprite != null && sprite.Border != Vector4.Zero) img.Type = ImageType.Sliced;
        return img;
    }

    public static Text Label(RectTransform rt, string content, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = rt.SceneObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        t.RaycastTarget = false;
        if (bold) t.FontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>A rounded button with a label; returns the button and its label.</summary>
    public static (Button Button, Text Label) Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string label, Color fill, Action? onClick = null, int fontSize = 40)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var img = Image(rt, Sprites.Button(fill), Color.White, raycastTarget: true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = img;
        // the click sound is heard first, before whatever the button opens plays its own
        button.onClick.AddListener(rt.SceneObject.AddComponent<ButtonClick>().OnClick);
        if (onClick != null) button.onClick.AddListener(onClick);
        var text = Label(Fill(rt, "Label"), label, fontSize, Color.White, bold: true);
        text.OutlineWidth = 2f;
        text.OutlineColor = new Color(0, 0, 0, 0.35f);
        return (button, text);
    }

    /// <summary>A full-screen dim layer that also takes every touch.</summary>
    public static BlockPanel Dim(Transform parent, string name = "Dim", float alpha = 0.6f)
    {
        var rt = Fill(parent, name);
        var block = rt.SceneObject.AddComponent<BlockPanel>();
        block.Color = new Color(0.02f, 0.02f, 0.06f, alpha);
        return block;
    }
}
