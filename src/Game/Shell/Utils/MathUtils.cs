using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace GoblinHouse.Game.Shell.Utils;

/// <summary>Vector geometry in the XY plane and in 3D, a password generator and hashing.</summary>
public static class MathUtils
{
    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;
    private const float Tiny = 1e-5f;

    /// <summary>No lower-case l and no upper-case I, which read alike.</summary>
    public const string PasswordLetters = "abcdefghijkmnopqrstuvwxyzABCDEFGHJKLMNOPQRSTUVWXYZ0123456789";
    public const string PasswordSymbols = "!#$%&'()*+,-./:;<=>?@[\\]_";

    /// <summary>
    /// A password of <paramref name="passwordLength"/> characters. In strong mode, each position draws a divisor
    /// in [3, length) and takes a symbol when its index is a multiple of it (so the first one always does). Drawn
    /// from the system's cryptographic source: a password must not follow from the game's seed.
    /// </summary>
    public static string PasswordGenerator(int passwordLength, bool strongPassword)
    {
        if (passwordLength <= 0) return "";
        var chars = new char[passwordLength];
        for (int i = 0; i < passwordLength; i++)
        {
            bool symbol = false;
            if (strongPassword)
            {
                int divisor = passwordLength <= 3 ? 3 : RandomNumberGenerator.GetInt32(3, passwordLength);
                symbol = i % divisor == 0;
            }
            var set = symbol ? PasswordSymbols : PasswordLetters;
            chars[i] = set[RandomNumberGenerator.GetInt32(set.Length)];
        }
        return new string(chars);
    }

    /// <summary>SHA-256 of the text's UTF-16 bytes, as 64 lower-case hex digits.</summary>
    public static string getHashSha256(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.Unicode.GetBytes(text ?? "")));

    /// <summary>The largest value, counted from 0: an empty array, or one of negatives, gives 0.</summary>
    public static float Max(float[] values)
    {
        float max = 0f;
        foreach (float v in values ?? []) max = MathF.Max(max, v);
        return max;
    }

    /// <summary>The Z rotation in degrees that points from <paramref name="from"/> to <paramref name="to"/>, plus <paramref name="offset"/>.</summary>
    public static Vector3 Angle(Vector3 from, Vector3 to, float offset) =>
        new(0, 0, MathF.Atan2(to.Y - from.Y, to.X - from.X) * Rad2Deg + offset);

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>Floored, then the last <paramref name="numZero"/> digits zeroed toward zero: 456.7 with 2 is 400,
    /// −456.7 is −400.</summary>
    public static int RoundValue(float value, int numZero)
    {
        int v = (int)MathF.Floor(value);
        for (int i = 0; i < numZero; i++) v /= 10;
        for (int i = 0; i < numZero; i++) v *= 10;
        return v;
    }

    /// <summary><paramref name="fromPoint"/> + <paramref name="direction"/> + (distance − 1) along it: for a unit
    /// direction, the point <paramref name="distance"/> away.</summary>
    public static Vector3 GetPointDistanceFromObject(float distance, Vector3 direction, Vector3 fromPoint) =>
        fromPoint + direction + (distance - 1f) * Unit(direction);

    /// <summary>
    /// A direction in the XY plane turned by <paramref name="angle"/> degrees from <paramref name="vectorP"/>,
    /// clockwise (toward (y, −x)), whatever the angle's sign. 0 and 360 give <paramref name="vectorP"/>, 180 its
    /// reverse, 90 the unit clockwise normal; other angles a unit vector.
    /// </summary>
    public static Vector3 GetDirectionFromAngle(Vector3 vectorP, float angle, Vector3 positionStart)
    {
        if (Special(vectorP, angle, out var result)) return result;
        if (angle > 360f) angle -= 360f;
        return Turned(vectorP, MathF.Tan(MathF.Abs(angle) * Deg2Rad), positionStart);
    }

    /// <summary>As <see cref="GetDirectionFromAngle"/>, but a negative angle turns the other way and angles between
    /// 90 and 270 degrees turn past the normal, so that the whole circle is covered.</summary>
    public static Vector3 GetDirectionFromAngle_2(Vector3 vectorP, float angle, Vector3 positionStart)
    {
        if (Special(vectorP, angle, out var result)) return result;
        if (angle > 360f) angle -= 360f;
        if (angle < 0f) angle += 360f;
        if (angle > 90f && angle < 270f) vectorP = -vectorP;
        return Turned(vectorP, MathF.Tan(angle * Deg2Rad), positionStart);
    }

    /// <summary>A direction turned by <paramref name="angle"/> degrees counter-clockwise (toward (−y, x)), with no
    /// special angles.</summary>
    public static Vector3 GetDirectionFromAngle_3(Vector3 vectorP, float angle, Vector3 positionStart)
    {
        var p1 = GetPointDistanceFromObject(1f, vectorP, positionStart);
        var d = p1 - positionStart;
        float length = new Vector2(d.X, d.Y).Length();
        var p2 = GetPointDistanceFromObject(length * MathF.Tan(angle * Deg2Rad), new Vector3(-d.Y, d.X, 0), p1);
        return Unit(p2 - positionStart);
    }

    /// <summary>The meeting point of two lines, each through a point along a direction; (0, 0) for parallel lines.</summary>
    public static Vector2 GetPointCut(Vector2 u_d1, Vector2 pointIn_d1, Vector2 u_d2, Vector2 pointIn_d2)
    {
        float det = u_d2.Y * u_d1.X - u_d1.Y * u_d2.X;
        if (det == 0f) return Vector2.Zero;
        float c1 = u_d1.Y * pointIn_d1.X - pointIn_d1.Y * u_d1.X;
        float c2 = u_d2.Y * pointIn_d2.X - pointIn_d2.Y * u_d2.X;
        return new Vector2((u_d1.X * c2 - u_d2.X * c1) / det, (u_d1.Y * c2 - u_d2.Y * c1) / det);
    }

    /// <summary>Where two 3D lines meet; false (and zero) when they are skew or parallel.</summary>
    public static bool LineLineIntersection(out Vector3 intersection, Vector3 linePoint1, Vector3 lineVec1, Vector3 linePoint2, Vector3 lineVec2)
    {
        var w = linePoint2 - linePoint1;
        var c = Vector3.Cross(lineVec1, lineVec2);
        float planar = Vector3.Dot(w, c);
        float crossSq = c.LengthSquared();
        if (MathF.Abs(planar) < 0.0001f && crossSq > 0.0001f)
        {
            float s = Vector3.Dot(Vector3.Cross(w, lineVec2), c) / crossSq;
            intersection = linePoint1 + lineVec1 * s;
            return true;
        }
        intersection = Vector3.Zero;
        return false;
    }

    /// <summary><paramref name="p1"/> turned <paramref name="angle"/> degrees about <paramref name="axis"/> through
    /// <paramref name="pivotPoint"/>; unchanged for a zero axis.</summary>
    public static Vector3 RotateAround(Vector3 p1, Vector3 pivotPoint, Vector3 axis, float angle)
    {
        if (axis.LengthSquared() < Tiny * Tiny) return p1;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Deg2Rad);
        return pivotPoint + Vector3.Transform(p1 - pivotPoint, rotation);
    }

    /// <summary>Moves the element at <paramref name="oldIndex"/> to <paramref name="newIndex"/>; those between move one
    /// place toward the gap. Indices outside the array change nothing.</summary>
    public static void ShiftElement<T>(T[] array, int oldIndex, int newIndex)
    {
        if (array == null || oldIndex == newIndex) return;
        if ((uint)oldIndex >= (uint)array.Length || (uint)newIndex >= (uint)array.Length) return;
        var moving = array[oldIndex];
        if (oldIndex < newIndex) Array.Copy(array, oldIndex + 1, array, oldIndex, newIndex - oldIndex);
        else Array.Copy(array, newIndex, array, newIndex + 1, oldIndex - newIndex);
        array[newIndex] = moving;
    }

    /// <summary>The angles that need no tangent. A full turn is no turn: 360 gives the vector itself, as 0 does.</summary>
    private static bool Special(Vector3 vectorP, float angle, out Vector3 result)
    {
        switch (angle)
        {
            case 0f:
            case 360f:
                result = vectorP;
                return true;
            case 180f:
                result = -vectorP;
                return true;
            case 90f:
                float l = new Vector2(vectorP.X, vectorP.Y).Length();
                result = l < Tiny ? Vector3.Zero : new Vector3(vectorP.Y, -vectorP.X, 0) / l;
                return true;
            default:
                result = default;
                return false;
        }
    }

    /// <summary>The unit direction from <paramref name="start"/> to the tip of <paramref name="v"/> plus
    /// <paramref name="tangent"/> times its clockwise normal.</summary>
    private static Vector3 Turned(Vector3 v, float tangent, Vector3 start)
    {
        var p1 = GetPointDistanceFromObject(1f, v, start);
        var p2 = GetPointDistanceFromObject(tangent, new Vector3(v.Y, -v.X, 0), p1);
        return Unit(p2 - start);
    }

    private static Vector3 Unit(Vector3 v)
    {
        float l = v.Length();
        return l < Tiny ? Vector3.Zero : v / l;
    }
}
