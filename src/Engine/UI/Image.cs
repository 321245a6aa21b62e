using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>A sprite (or plain colour without one) drawn in the rectangle: simple, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value by the fill method.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>0 to 1; values outside are clamped, NaN is ignored.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set { if (!float.IsNaN(value)) _fillAmount = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Sliced only: whether the centre slice is drawn (false gives a frame).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle, centred on it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced only: larger values make the borders thinner on screen.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set { if (value > 0 && float.IsFinite(value)) _pixelsPerUnitMultiplier = value; }
    }

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && Transform is RectTransform rt) rt.SizeDelta = Sprite.Size;
    }

    /// <summary>The rectangle the sprite is drawn in, in local space (smaller than the rectangle when the aspect is kept).</summary>
    public Rect DrawRect
    {
        get
        {
            var r = Transform is RectTransform rt ? rt.Rect : default;
            if (!PreserveAspect || Sprite == null || r.Width <= 0 || r.Height <= 0) return r;
            float aspect = (float)Sprite.Width / Sprite.Height;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
            }
            float h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
        }
    }

    internal override void Populate(UiMesh mesh, Color color)
    {
        var r = DrawRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var c = Rgba32.From(color);
        var s = Sprite;
        mesh.SetTexture(s?.Texture.Id ?? 0);
        switch (Type)
        {
            case ImageType.Sliced when s != null && s.Border != Vector4.Zero:
                Sliced(mesh, r, s, c);
                break;
            case ImageType.Filled:
                Filled(mesh, r, s, c);
                break;
            default:
                Region(mesh, r, r, s, c);
                break;
        }
    }

    // draws part of the full rectangle, with the matching part of the sprite
    private static void Region(UiMesh mesh, Rect part, Rect full, Sprite? s, Rgba32 c)
    {
        float fx0 = (part.XMin - full.XMin) / full.Width, fx1 = (part.XMax - full.XMin) / full.Width;
        float fy0 = (part.YMin - full.YMin) / full.Height, fy1 = (part.YMax - full.YMin) / full.Height;
        var top = Uv(s, fx0, fy1);
        var bottom = Uv(s, fx1, fy0);
        mesh.Rect(part, top.X, top.Y, bottom.X, bottom.Y, c);
    }

    private void Filled(UiMesh mesh, Rect r, Sprite? s, Rgba32 c)
    {
        if (_fillAmount <= 0f) return;
        if (FillMethod != FillMethod.Radial360)
        {
            Region(mesh, FillGeometry.Linear(r, _fillAmount, FillMethod, FillOrigin), r, s, c);
            return;
        }
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial360(r, _fillAmount, (Origin360)Math.Clamp(FillOrigin, 0, 3), FillClockwise, fan);
        for (int i = 1; i + 1 < n; i++)
            mesh.Triangle(fan[0], fan[i], fan[i + 1], UvAt(s, r, fan[0]), UvAt(s, r, fan[i]), UvAt(s, r, fan[i + 1]), c);
    }

    private void Sliced(UiMesh mesh, Rect r, Sprite s, Rgba32 c)
    {
        // borders in canvas units, shrunk in proportion when the rectangle is smaller than both borders
        float k = 1f / (s.PixelsPerUnit * _pixelsPerUnitMultiplier);
        float l = s.Border.X * k, b = s.Border.Y * k, rr = s.Border.Z * k, t = s.Border.W * k;
        if (l + rr > r.Width && l + rr > 0) { float f = r.Width / (l + rr); l *= f; rr *= f; }
        if (b + t > r.Height && b + t > 0) { float f = r.Height / (b + t); b *= f; t *= f; }
        Span<float> xs = [r.XMin, r.XMin + l, r.XMax - rr, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b, r.YMax - t, r.YMax];
        Span<float> us = [0f, s.Border.X / s.Width, 1f - s.Border.Z / s.Width, 1f];
        Span<float> vs = [0f, s.Border.Y / s.Height, 1f - s.Border.W / s.Height, 1f];
        for (int iy = 0; iy < 3; iy++)
        for (int ix = 0; ix < 3; ix++)
        {
            if (ix == 1 && iy == 1 && !FillCenter) continue;
            if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0) continue;
            var top = s.Uv(us[ix], vs[iy + 1]);
            var bottom = s.Uv(us[ix + 1], vs[iy]);
            mesh.Rect(Rect.MinMax(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]), top.X, top.Y, bottom.X, bottom.Y, c);
        }
    }

    private static Vector2 Uv(Sprite? s, float fx, float fy) => s?.Uv(fx, fy) ?? new Vector2(fx, 1f - fy);

    private static Vector2 UvAt(Sprite? s, Rect r, Vector2 p) => Uv(s, (p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
}
