using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

/// <summary>
/// Tween shortcuts on a transform: <c>transform.DOMove(to, 0.5f)</c>. Each starts from the value the transform has
/// when the tween first plays, has the transform as its target (so <c>DOTween.Kill(transform)</c> finds it) and ends
/// when the transform's object is destroyed. Moves along one axis leave the other axes free to change meanwhile.
/// </summary>
public static class TransformTweens
{
    private const byte X = 1, Y = 2, Z = 4;

    // ---- moves ----

    public static Tween DOMove(this Transform target, Vector3 endValue, float duration, bool snapping = false) =>
        TweenBuilder.OnTransform(target, TweenCore.ValueKind.Vector3, TweenCore.Binding.Position, V(endValue), duration, snapping: snapping);

    public static Tween DOMoveX(this Transform target, float endValue, float duration, bool snapping = false) =>
        Axis(target, TweenCore.Binding.Position, X, endValue, duration, snapping);

    public static Tween DOMoveY(this Transform target, float endValue, float duration, bool snapping = false) =>
        Axis(target, TweenCore.Binding.Position, Y, endValue, duration, snapping);

    public static Tween DOMoveZ(this Transform target, float endValue, float duration, bool snapping = false) =>
        Axis(target, TweenCore.Binding.Position, Z, endValue, duration, snapping);

    public static Tween DOLocalMove(this Transform target, Vector3 endValue, float duration, bool snapping = false) =>
        TweenBuilder.OnTransform(target, TweenCore.ValueKind.Vector3, TweenCore.Binding.LocalPosition, V(endValue), duration, snapping: snapping);

    public static Tween DOLocalMoveX(this Transform target, float endValue, float duration, bool snapping = false) =>
        Axis(target, TweenCore.Binding.LocalPosition, X, endValue, duration, snapping);

    public static Tween DOLocalMoveY(this Transform target, float endValue, float duration, bool snapping = false) =>
        Axis(target, TweenCore.Binding.LocalPosition, Y, endValue, duration, snapping);

    public static Tween DOLocalMoveZ(this Transform target, float endValue, float duration, bool snapping = false) =>
        Axis(target, TweenCore.Binding.LocalPosition, Z, endValue, duration, snapping);

    // ---- jumps ----

    /// <summary>Travels to <paramref name="endValue"/> (world space) along <paramref name="numJumps"/> arcs, each rising
    /// <paramref name="jumpPower"/> above the straight line at its middle. The ease runs the whole path.</summary>
    public static Tween DOJump(this Transform target, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Jump(target, TweenCore.Binding.Position, endValue, jumpPower, numJumps, duration, snapping);

    /// <summary>As <see cref="DOJump"/>, in the parent's space.</summary>
    public static Tween DOLocalJump(this Transform target, Vector3 endValue, float jumpPower, int numJumps, float duration,
        bool snapping = false) =>
        Jump(target, TweenCore.Binding.LocalPosition, endValue, jumpPower, numJumps, duration, snapping);

    // ---- scale ----

    public static Tween DOScale(this Transform target, Vector3 endValue, float duration) =>
        TweenBuilder.OnTransform(target, TweenCore.ValueKind.Vector3, TweenCore.Binding.LocalScale, V(endValue), duration);

    /// <summary>The same factor on all three axes.</summary>
    public static Tween DOScale(this Transform target, float endValue, float duration) =>
        target.DOScale(new Vector3(endValue), duration);

    public static Tween DOScaleX(this Transform target, float endValue, float duration) =>
        Axis(target, TweenCore.Binding.LocalScale, X, endValue, duration, false);

    public static Tween DOScaleY(this Transform target, float endValue, float duration) =>
        Axis(target, TweenCore.Binding.LocalScale, Y, endValue, duration, false);

    public static Tween DOScaleZ(this Transform target, float endValue, float duration) =>
        Axis(target, TweenCore.Binding.LocalScale, Z, endValue, duration, false);

    // ---- rotation ----

    /// <summary>Turns the world rotation to Euler angles in degrees (see <see cref="RotateMode"/>).</summary>
    public static Tween DORotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(target, TweenCore.Binding.Rotation, endValue, duration, mode);

    /// <summary>Turns the local rotation to Euler angles in degrees (see <see cref="RotateMode"/>).</summary>
    public static Tween DOLocalRotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(target, TweenCore.Binding.LocalRotation, endValue, duration, mode);

    /// <summary>Turns the world rotation to a quaternion by the shortest way.</summary>
    public static Tween DORotateQuaternion(this Transform target, Quaternion endValue, float duration) =>
        RotateTo(target, TweenCore.Binding.Rotation, endValue, duration);

    /// <summary>Turns the local rotation to a quaternion by the shortest way.</summary>
    public static Tween DOLocalRotateQuaternion(this Transform target, Quaternion endValue, float duration) =>
        RotateTo(target, TweenCore.Binding.LocalRotation, endValue, duration);

    private static Tween Axis(Transform target, TweenCore.Binding bind, byte axis, float endValue, float duration, bool snapping)
    {
        var end = new Vector4(axis == X ? endValue : 0f, axis == Y ? endValue : 0f, axis == Z ? endValue : 0f, 0f);
        return TweenBuilder.OnTransform(target, TweenCore.ValueKind.Vector3, bind, end, duration, axis, snapping);
    }

    private static Tween Jump(Transform target, TweenCore.Binding bind, Vector3 endValue, float jumpPower, int numJumps, float duration,
        bool snapping)
    {
        var t = TweenBuilder.OnTransform(target, TweenCore.ValueKind.Jump, bind, V(endValue), duration, snapping: snapping);
        if (t.LiveCore() is { } c)
        {
            c.JumpPower = jumpPower;
            c.NumJumps = Math.Max(1, numJumps);
        }
        return t;
    }

    private static Tween Rotate(Transform target, TweenCore.Binding bind, Vector3 endValue, float duration, RotateMode mode)
    {
        var t = TweenBuilder.OnTransform(target, TweenCore.ValueKind.Rotation, bind, V(endValue), duration);
        if (t.LiveCore() is { } c) c.RotateMode = mode;
        return t;
    }

    private static Tween RotateTo(Transform target, TweenCore.Binding bind, Quaternion endValue, float duration)
    {
        var t = TweenBuilder.OnTransform(target, TweenCore.ValueKind.Rotation, bind, default, duration);
        if (t.LiveCore() is { } c)
        {
            c.QuaternionEnd = true;
            c.EndRotation = endValue;
        }
        return t;
    }

    private static Vector4 V(Vector3 v) => new(v, 0f);
}
