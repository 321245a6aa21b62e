using System.Numerics;

namespace GoblinHouse.Engine.Rendering;

/// <summary>Where a camera is, where it looks and how wide (field of view in degrees; 0 keeps the camera's own).</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t)
    {
        float fov = a.FieldOfView <= 0 ? b.FieldOfView : b.FieldOfView <= 0 ? a.FieldOfView : a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t;
        return new CameraPose(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t), fov);
    }
}
