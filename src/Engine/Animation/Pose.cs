using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Animation;

/// <summary>
/// A rig's pose as offsets from its rest pose, by bone id: a rotation applied in the bone's own rest frame and a
/// position added to its rest position. Each channel of each bone carries a weight (0 = not posed), so that layers
/// and cross-fades only touch the bones that were posed.
/// </summary>
public sealed class Pose
{
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _positions;
    private readonly float[] _rotationWeights;
    private readonly float[] _positionWeights;

    public Pose(int boneCount)
    {
        _rotations = new Quaternion[boneCount];
        _positions = new Vector3[boneCount];
        _rotationWeights = new float[boneCount];
        _positionWeights = new float[boneCount];
        Clear();
    }

    public int BoneCount => _rotations.Length;

    /// <summary>Sets the bone's rotation offset; an id outside the rig (a bone the rig lacks) is ignored.</summary>
    public void SetRotation(int bone, Quaternion rotation)
    {
        if ((uint)bone >= (uint)_rotations.Length) return;
        _rotations[bone] = rotation;
        _rotationWeights[bone] = 1f;
    }

    /// <summary>Sets the rotation offset from Euler angles in degrees (Z, then X, then Y).</summary>
    public void SetEuler(int bone, float x, float y, float z) => SetRotation(bone, Quat.Euler(x, y, z));

    /// <summary>Sets the bone's position offset from its rest position, in its parent's space.</summary>
    public void SetPosition(int bone, Vector3 offset)
    {
        if ((uint)bone >= (uint)_positions.Length) return;
        _positions[bone] = offset;
        _positionWeights[bone] = 1f;
    }

    public Quaternion GetRotation(int bone) => (uint)bone < (uint)_rotations.Length ? _rotations[bone] : Quaternion.Identity;
    public Vector3 GetPosition(int bone) => (uint)bone < (uint)_positions.Length ? _positions[bone] : Vector3.Zero;
    public float GetRotationWeight(int bone) => (uint)bone < (uint)_rotationWeights.Length ? _rotationWeights[bone] : 0f;
    public float GetPositionWeight(int bone) => (uint)bone < (uint)_positionWeights.Length ? _positionWeights[bone] : 0f;

    /// <summary>Nothing posed.</summary>
    public void Clear()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        Array.Clear(_positions);
        Array.Clear(_rotationWeights);
        Array.Clear(_positionWeights);
    }

    internal void CopyFrom(Pose other)
    {
        other._rotations.CopyTo(_rotations, 0);
        other._positions.CopyTo(_positions, 0);
        other._rotationWeights.CopyTo(_rotationWeights, 0);
        other._positionWeights.CopyTo(_positionWeights, 0);
    }

    /// <summary>
    /// Mixes <paramref name="a"/> toward <paramref name="b"/> by <paramref name="t"/> into <paramref name="into"/>
    /// (which may be either input). A channel posed by one side only keeps that side's value with a weight that
    /// fades with it, so the bone eases to whatever lies below rather than snapping to rest.
    /// </summary>
    internal static void Blend(Pose a, Pose b, float t, Pose into)
    {
        t = Mathf.Clamp01(t);
        int n = into.BoneCount;
        for (int i = 0; i < n; i++)
        {
            float wa = a._rotationWeights[i] * (1f - t), wb = b._rotationWeights[i] * t;
            float w = wa + wb;
            if (w <= 0f)
            {
                into._rotations[i] = Quaternion.Identity;
                into._rotationWeights[i] = 0f;
            }
            else
            {
                var ra = a._rotationWeights[i] > 0f ? a._rotations[i] : b._rotations[i];
                var rb = b._rotationWeights[i] > 0f ? b._rotations[i] : a._rotations[i];
                into._rotations[i] = Quaternion.Slerp(ra, rb, wb / w);
                into._rotationWeights[i] = w;
            }

            wa = a._positionWeights[i] * (1f - t);
            wb = b._positionWeights[i] * t;
            w = wa + wb;
            if (w <= 0f)
            {
                into._positions[i] = Vector3.Zero;
                into._positionWeights[i] = 0f;
            }
            else
            {
                var pa = a._positionWeights[i] > 0f ? a._positions[i] : b._positions[i];
                var pb = b._positionWeights[i] > 0f ? b._positions[i] : a._positions[i];
                into._positions[i] = Vector3.Lerp(pa, pb, wb / w);
                into._positionWeights[i] = w;
            }
        }
    }

    /// <summary>Lays <paramref name="over"/> on top of <paramref name="pose"/> by <paramref name="weight"/>, only on
    /// the bones <paramref name="mask"/> lets through (all when null). The result is fully weighted where either was.</summary>
    internal static void Overlay(Pose pose, Pose over, float weight, bool[]? mask)
    {
        int n = pose.BoneCount;
        for (int i = 0; i < n; i++)
        {
            if (mask != null && !mask[i]) continue;
            float w = over._rotationWeights[i] * weight;
            if (w > 0f)
            {
                pose._rotations[i] = Quaternion.Slerp(pose._rotations[i], over._rotations[i], w);
                pose._rotationWeights[i] = 1f;
            }
            w = over._positionWeights[i] * weight;
            if (w > 0f)
            {
                pose._positions[i] = Vector3.Lerp(pose._positions[i], over._positions[i], w);
                pose._positionWeights[i] = 1f;
            }
        }
    }

    /// <summary>Turns partly weighted channels into plain offsets from rest (weight 1), as the base of a rig.</summary>
    internal void Settle()
    {
        int n = BoneCount;
        for (int i = 0; i < n; i++)
        {
            float w = _rotationWeights[i];
            if (w < 1f) _rotations[i] = w <= 0f ? Quaternion.Identity : Quaternion.Slerp(Quaternion.Identity, _rotations[i], w);
            _rotationWeights[i] = 1f;
            w = _positionWeights[i];
            if (w < 1f) _positions[i] = w <= 0f ? Vector3.Zero : _positions[i] * w;
            _positionWeights[i] = 1f;
        }
    }
}
