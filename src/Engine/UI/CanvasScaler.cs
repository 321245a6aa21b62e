using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// How many pixels one canvas unit takes. With <see cref="ScaleMode.ScaleWithScreenSize"/> the scale
/// blends the width ratio and the height ratio in log space, so 0.5 on a screen twice as wide and
/// equally tall gives the square root of 2 rather than 1.5: halving and doubling weigh the same.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private float _match;

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 matches the width, 1 the height; values outside are clamped.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Mathf.Clamp01(value) : _match;
    }

    /// <summary>Used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScale(Vector2 screen) => ComputeScale(UiScaleMode, screen, ReferenceResolution, _match, ScaleFactor);

    public static float ComputeScale(ScaleMode mode, Vector2 screen, Vector2 reference, float match, float constant = 1f)
    {
        if (mode == ScaleMode.ConstantPixelSize || reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return constant > 0 && float.IsFinite(constant) ? constant : 1f;
        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Mathf.Clamp01(match));
    }
}
