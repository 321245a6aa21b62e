/*
 * Starts a tween on one widget property by handing DOTween the widget, a getter, a setter, an end
 * value and a duration. The lambdas are static and capture nothing, so they receive the widget as
 * an argument and cast it back; that cast must match the method's target type. End values pass
 * through unchanged, except the fill amount.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.UI;

/// <summary>Tween shortcuts on widgets: fills, colours and fades, slider values, anchored positions and sizes.
/// The widget is the tween's target, so <c>DOTween.Kill(widget)</c> stops them and destroying it ends them.</summary>
public static class UiTweens
{
    /// <summary>
    /// The end is clamped before the tween starts, so 1.5 runs to 1 and -0.2 to 0.
    /// </summary>
    public static Tween DOFillAmount(this Image target, float endValue, float duration) =>
        DOTween.To(target, static o => ((Image)o).FillAmount, static (o, v) => ((Image)o).FillAmount = v, Math.Clamp(endValue, 0f, 1f), duration);

    public static Tween DOColor(this Graphic target, Color endValue, float duration) =>
        DOTween.To(target, static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v, endValue, duration);

    /// <summary>
    /// The end is a lone alpha, though getter and setter carry the whole colour.
    /// </summary>
    public static Tween DOFade(this Graphic target, float endAlpha, float duration) =>
        DOTween.ToAlpha(target, static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v, endAlpha, duration);

    /// <summary>
    /// Nested group alphas multiply when drawn, 0.5 inside 0.5 giving 0.25, unless
    /// IgnoreParentGroups is set. The UI raycast doesn't read alpha, so fading to 0 leaves
    /// BlocksRaycasts in force.
    /// </summary>
    public static Tween DOFade(this CanvasGroup target, float endAlpha, float duration) =>
        DOTween.To(target, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v, endAlpha, duration);

    public static Tween DOValue(this Slider target, float endValue, float duration) =>
        DOTween.To(target, static o => ((Slider)o).Value, static (o, v) => ((Slider)o).Value = v, endValue, duration);

    public static Tween DOAnchorPos(this RectTransform target, Vector2 endValue, float duration) =>
        DOTween.To(target, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v, endValue, duration);

    public static Tween DOAnchorPos3D(this RectTransform target, Vector3 endValue, float duration) =>
        DOTween.To(target, static o => ((RectTransform)o).AnchoredPosition3D, static (o, v) => ((RectTransform)o).AnchoredPosition3D = v, endValue, duration);

    public static Tween DOSizeDelta(this RectTransform target, Vector2 endValue, float duration) =>
        DOTween.To(target, static o => ((RectTransform)o).SizeDelta, static (o, v) => ((RectTransform)o).SizeDelta = v, endValue, duration);
}
