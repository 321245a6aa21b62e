using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

internal sealed partial class TweenCore
{
    internal enum ValueKind : byte { None, Float, Vector2, Vector3, Color, Rotation, Jump }

    /// <summary>Where the value is read and written. Transform properties are bound directly, so the common tweens
    /// need no delegate at all.</summary>
    internal enum Binding : byte
    {
        None,
        /// <summary>Func&lt;T&gt; getter and Action&lt;T&gt; setter.</summary>
        Getter,
        /// <summary>Func&lt;object, T&gt; and Action&lt;object, T&gt; on <see cref="AccessorTarget"/>: cached static
        /// lambdas, so a tween of a UI image's fill or colour allocates no closure.</summary>
        TargetAccessor,
        /// <summary>Action&lt;float&gt; only: the value is handed over, nothing is read.</summary>
        Virtual,
        /// <summary>No value: <see cref="Call"/> runs at the end.</summary>
        Call,
        Position,
        LocalPosition,
        LocalScale,
        Rotation,
        LocalRotation,
    }

    private enum RotationPath : byte { Shortest, Euler, WorldAdd, LocalAdd }

    internal ValueKind Kind;
    internal Binding Bind;
    internal Transform? Transform;
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal object? AccessorTarget;
    internal Action? Call;
    /// <summary>The end as given (X for a float, XY, XYZ, or RGBA); relative tweens add it to the start.</summary>
    internal Vector4 EndValue;
    /// <summary>The start of a virtual tween, which reads nothing.</summary>
    internal Vector4 FromValue;
    /// <summary>Components that are written (bit 0 = X … bit 3 = W); 0 writes all. A move along Y or a fade keeps
    /// the other components as they are at each step.</summary>
    internal byte Mask;
    internal bool Snapping;
    internal RotateMode RotateMode;
    internal bool QuaternionEnd;
    internal Quaternion EndRotation = Quaternion.Identity;
    internal float JumpPower;
    internal int NumJumps = 1;

    private Vector4 _start;
    private Vector4 _change;
    private bool _bad;
    private RotationPath _path;
    private Quaternion _startRotation = Quaternion.Identity;
    private Vector3 _axis;
    private double _angle;
    private Vector3 _startEuler;
    private Vector3 _changeEuler;

    /// <summary>Reads the start (at the first update after the delay, so a chained tween starts where the one before
    /// it ended) and works out the change. A value that is not finite makes the tween complete at once and write
    /// nothing, so no NaN ever reaches a transform.</summary>
    private void CaptureValues()
    {
        if (Kind == ValueKind.None) return;
        if (Kind == ValueKind.Rotation)
        {
            CaptureRotation();
            return;
        }
        var start = Bind == Binding.Virtual ? FromValue : Read();
        var end = Relative ? start + EndValue : EndValue;
        if (Mask != 0) end = Select(Mask, end, start);
        _start = start;
        _change = end - start;
        if (!Finite(start) || !Finite(end) || (Kind == ValueKind.Jump && !float.IsFinite(JumpPower))) MarkBad();
    }

    private void CaptureRotation()
    {
        var start = Bind == Binding.Rotation ? Transform!.Rotation : Transform!.LocalRotation;
        _startRotation = start;
        var euler = new Vector3(EndValue.X, EndValue.Y, EndValue.Z);
        if (QuaternionEnd)
        {
            if (!Finite(EndRotation) || EndRotation.LengthSquared() < 1e-12f)
            {
                MarkBad();
                return;
            }
            var end = Quaternion.Normalize(EndRotation);
            var q = Relative ? start * end : end;
            SetShortest(start, new QuaternionD(q.X, q.Y, q.Z, q.W), Vector3.Zero);
            return;
        }
        if (!euler.IsFinite())
        {
            MarkBad();
            return;
        }
        switch (RotateMode)
        {
            case RotateMode.WorldAxisAdd:
                _path = RotationPath.WorldAdd;
                _changeEuler = euler;
                break;
            case RotateMode.LocalAxisAdd:
                _path = RotationPath.LocalAdd;
                _changeEuler = euler;
                break;
            case RotateMode.FastBeyond360:
                _path = RotationPath.Euler;
                _startEuler = Quat.ToEuler(start);
                _changeEuler = Relative ? euler : euler - _startEuler;
                break;
            default:
                if (Relative)
                {
                    // "by so many degrees" means every one of them, not the shortest way to where they lead
                    _path = RotationPath.Euler;
                    _startEuler = Quat.ToEuler(start);
                    _changeEuler = euler;
                }
                else
                {
                    // the end is built in double so that a half turn is exactly one, however often it is looped
                    SetShortest(start, QuaternionD.Euler(euler), euler - Quat.ToEuler(start));
                }
                break;
        }
    }

    /// <summary>The turn from start to end by the shortest way, as an axis and an angle in degrees. A half turn has
    /// two shortest ways: it takes the one the Euler change points to (0 to 180 about z turns through +90).</summary>
    private void SetShortest(Quaternion start, QuaternionD end, Vector3 eulerHint)
    {
        _path = RotationPath.Shortest;
        var s = new QuaternionD(start.X, start.Y, start.Z, start.W).Normalized();
        var delta = end.Normalized().Multiply(s.Conjugate());
        if (delta.W < 0) delta = delta.Negated();
        double half = Math.Acos(Math.Min(1.0, delta.W));
        double sin = Math.Sin(half);
        if (sin < 1e-9)
        {
            _axis = Vector3.UnitY;
            _angle = 0;
            return;
        }
        var axis = Vector3.Normalize(new Vector3((float)(delta.X / sin), (float)(delta.Y / sin), (float)(delta.Z / sin)));
        _angle = 2.0 * half * (180.0 / Math.PI);
        if (_angle > 179.999 && eulerHint != Vector3.Zero)
        {
            var hint = new Vector3(Tie(eulerHint.X), Tie(eulerHint.Y), Tie(eulerHint.Z));
            if (Vector3.Dot(Vector3.Transform(axis, Quaternion.Conjugate(start)), hint) < 0f) axis = -axis;
        }
        _axis = axis;

        // an Euler change reduced to (-180, 180], a change of exactly half a turn keeping the sign it was given with
        static float Tie(float d)
        {
            float r = Mathf.DeltaAngle(0f, d);
            return MathF.Abs(MathF.Abs(r) - 180f) < 0.01f ? MathF.CopySign(180f, d) : r;
        }
    }

    private void MarkBad()
    {
        _bad = true;
        Duration = 0f;
        Loops = 1;
    }

    /// <summary>Writes the value of one cycle at a time into it; an incremental cycle k adds k changes.</summary>
    private void Apply(long loop, float pos)
    {
        if (_bad || Kind == ValueKind.None) return;
        if (LiveTarget is { IsDestroyed: true }) return;
        float e = EasedFraction(loop, pos);
        double x = LoopType == LoopType.Incremental ? loop + (double)e : e;
        if (Kind == ValueKind.Rotation)
        {
            WriteRotation(RotationAt(x));
            return;
        }
        var v = _start + _change * (float)x;
        if (Kind == ValueKind.Jump) v.Y += JumpPower * Arc(e);
        if (Snapping) v = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W));
        Write(v);
    }

    /// <summary>Height of the hops at an eased fraction: a parabola per jump, 0 at its ends and 1 at its middle.</summary>
    private float Arc(float e)
    {
        int jumps = Math.Max(1, NumJumps);
        float u = Math.Clamp(e, 0f, 1f) * jumps;
        float f = u - MathF.Floor(u);
        return 4f * f * (1f - f);
    }

    private Quaternion RotationAt(double x)
    {
        switch (_path)
        {
            case RotationPath.Shortest:
                return Quaternion.CreateFromAxisAngle(_axis, Radians(_angle * x)) * _startRotation;
            case RotationPath.Euler:
                return Quat.Euler(Degrees(_startEuler.X + _changeEuler.X * x), Degrees(_startEuler.Y + _changeEuler.Y * x),
                    Degrees(_startEuler.Z + _changeEuler.Z * x));
            case RotationPath.WorldAdd:
                return Quat.Euler(Degrees(_changeEuler.X * x), Degrees(_changeEuler.Y * x), Degrees(_changeEuler.Z * x)) * _startRotation;
            default:
                return _startRotation * Quat.Euler(Degrees(_changeEuler.X * x), Degrees(_changeEuler.Y * x), Degrees(_changeEuler.Z * x));
        }

        // angles are reduced to one turn in double, so a spin that has run for hours is as exact as its first turn
        static float Degrees(double d) => (float)(d % 360.0);
        static float Radians(double d) => (float)(d % 360.0 * (Math.PI / 180.0));
    }

    private void WriteRotation(Quaternion q)
    {
        if (Bind == Binding.Rotation) Transform!.Rotation = q;
        else Transform!.LocalRotation = q;
    }

    private Vector4 Read()
    {
        switch (Bind)
        {
            case Binding.Position: return V4(Transform!.Position);
            case Binding.LocalPosition: return V4(Transform!.LocalPosition);
            case Binding.LocalScale: return V4(Transform!.LocalScale);
            case Binding.Getter:
                return Kind switch
                {
                    ValueKind.Float => new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f),
                    ValueKind.Vector2 => V4(((Func<Vector2>)Getter!)()),
                    ValueKind.Color => ((Func<Color>)Getter!)().ToVector4(),
                    _ => V4(((Func<Vector3>)Getter!)()),
                };
            case Binding.TargetAccessor:
                return Kind switch
                {
                    ValueKind.Float => new Vector4(((Func<object, float>)Getter!)(AccessorTarget!), 0f, 0f, 0f),
                    ValueKind.Vector2 => V4(((Func<object, Vector2>)Getter!)(AccessorTarget!)),
                    ValueKind.Color => ((Func<object, Color>)Getter!)(AccessorTarget!).ToVector4(),
                    _ => V4(((Func<object, Vector3>)Getter!)(AccessorTarget!)),
                };
            default: return FromValue;
        }
    }

    private void Write(Vector4 v)
    {
        if (Mask != 0) v = Select(Mask, v, Read());
        switch (Bind)
        {
            case Binding.Position: Transform!.Position = V3(v); break;
            case Binding.LocalPosition: Transform!.LocalPosition = V3(v); break;
            case Binding.LocalScale: Transform!.LocalScale = V3(v); break;
            case Binding.Virtual: ((Action<float>)Setter!)(v.X); break;
            case Binding.Getter:
                switch (Kind)
                {
                    case ValueKind.Float: ((Action<float>)Setter!)(v.X); break;
                    case ValueKind.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
                    case ValueKind.Color: ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
                    default: ((Action<Vector3>)Setter!)(V3(v)); break;
                }
                break;
            case Binding.TargetAccessor:
                switch (Kind)
                {
                    case ValueKind.Float: ((Action<object, float>)Setter!)(AccessorTarget!, v.X); break;
                    case ValueKind.Vector2: ((Action<object, Vector2>)Setter!)(AccessorTarget!, new Vector2(v.X, v.Y)); break;
                    case ValueKind.Color: ((Action<object, Color>)Setter!)(AccessorTarget!, new Color(v.X, v.Y, v.Z, v.W)); break;
                    default: ((Action<object, Vector3>)Setter!)(AccessorTarget!, V3(v)); break;
                }
                break;
        }
    }

    private static Vector4 Select(byte mask, Vector4 chosen, Vector4 other) => new(
        (mask & 1) != 0 ? chosen.X : other.X,
        (mask & 2) != 0 ? chosen.Y : other.Y,
        (mask & 4) != 0 ? chosen.Z : other.Z,
        (mask & 8) != 0 ? chosen.W : other.W);

    private static Vector4 V4(Vector3 v) => new(v, 0f);
    private static Vector4 V4(Vector2 v) => new(v.X, v.Y, 0f, 0f);
    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
    private static bool Finite(Vector4 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && float.IsFinite(v.W);
    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private void ClearValues()
    {
        Kind = ValueKind.None;
        Bind = Binding.None;
        Transform = null;
        Getter = null;
        Setter = null;
        AccessorTarget = null;
        Call = null;
        EndValue = default;
        FromValue = default;
        Mask = 0;
        Snapping = false;
        RotateMode = RotateMode.Fast;
        QuaternionEnd = false;
        EndRotation = Quaternion.Identity;
        JumpPower = 0f;
        NumJumps = 1;
        _start = default;
        _change = default;
        _bad = false;
        _path = RotationPath.Shortest;
        _startRotation = Quaternion.Identity;
        _axis = default;
        _angle = 0;
        _startEuler = default;
        _changeEuler = default;
    }
}
