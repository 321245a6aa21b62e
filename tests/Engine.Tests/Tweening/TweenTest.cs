using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Tweening;

/// <summary>Tween tests step frames of a quarter or an eighth of a second, which binary floats hold exactly, so the
/// times in the comments are the times the tweens see.</summary>
public abstract class TweenTest : EngineTest
{
    protected const float Eps = 1e-4f;

    protected static Transform NewTransform(Vector3 position = default, string name = "thing")
    {
        var t = new SceneObject(name).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    protected static void Play(float seconds, float dt = 0.125f) => Step((int)MathF.Round(seconds / dt), dt);

    protected static void Near(float expected, float actual, float eps = Eps) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected}, got {actual}");

    /// <summary>The angle of a rotation about +Z in degrees, in [0, 360).</summary>
    protected static float AngleAboutZ(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        float a = MathF.Atan2(x.Y, x.X) * Mathf.Rad2Deg;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>The heading about +Y in degrees, in [0, 360): 0 along +Z, 90 along +X.</summary>
    protected static float Heading(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        float a = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        return a < 0 ? a + 360f : a;
    }

    protected static void NearAngle(float expected, float actual, float eps = 0.01f)
    {
        float d = MathF.Abs(Mathf.DeltaAngle(expected, actual));
        Assert.True(d <= eps, $"expected {expected} deg, got {actual} deg");
    }
}
