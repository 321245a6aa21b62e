using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Engine.Tweening;

/// <summary>Colour tweens of a material. A material is shared by every renderer that holds it, so a tween of it
/// changes them all.</summary>
public static class MaterialTweens
{
    private static readonly Func<object, Color> GetColor = static o => ((Material)o).Color;
    private static readonly Action<object, Color> SetColor = static (o, c) => ((Material)o).Color = c;

    public static Tween DOColor(this Material target, Color endValue, float duration) =>
        DOTween.To(target, GetColor, SetColor, endValue, duration);

    /// <summary>Tweens the colour's alpha only.</summary>
    public static Tween DOFade(this Material target, float endValue, float duration) =>
        DOTween.ToAlpha(target, GetColor, SetColor, endValue, duration);

    public static int DOKill(this Material target, bool complete = false) => DOTween.Kill(target, complete);
}
