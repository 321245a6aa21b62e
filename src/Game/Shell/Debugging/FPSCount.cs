using System.Globalization;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Shell.Debugging;

/// <summary>
/// The game's own frame-time counter in the top-left corner: a smoothed frame time and the rate it makes, green
/// above 45 frames a second, yellow above 30, red at 30 or below. Its label is sized from the screen's height
/// (3 %), in pixels, so it reads the same on any screen.
/// </summary>
public sealed class FPSCount : Behaviour
{
    public static readonly Color Slow = new(1f, 0f, 0f);
    public static readonly Color Middling = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color Fast = new(0f, 1f, 0f);

    /// <summary>The smoothed frame time in seconds, 0 at creation.</summary>
    public float deltaTime;

    /// <summary>The label drawn on a canvas without a scaler, so that one unit is one pixel.</summary>
    public Text? label;

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void LateUpdate()
    {
        if (label == null) return;
        int size = LabelSize(Screen.Height);
        var rt = label.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new System.Numerics.Vector2(0f, 1f);
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        rt.SizeDelta = new System.Numerics.Vector2(Screen.Width, size);
        label.Alignment = TextAnchor.UpperLeft;
        label.FontSize = size;
        float fps = 1f / deltaTime;
        label.Color = ColorFor(fps);
        label.Content = LabelText(deltaTime);
    }

    /// <summary>3 % of the screen's height, truncated: 32 pixels on a 1080-pixel-high screen.</summary>
    public static int LabelSize(int screenHeight) => screenHeight * 3 / 100;

    public static Color ColorFor(float fps) => fps <= 30f ? Slow : fps <= 45f ? Middling : Fast;

    /// <summary>"20.0 ms (50 fps)".</summary>
    public static string LabelText(float deltaTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
}
