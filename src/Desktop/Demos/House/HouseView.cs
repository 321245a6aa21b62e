using System.Numerics;

namespace GoblinHouse.Desktop.Demos.House;

/// <summary>
/// A place to look at the house from: a focus point where a character stands (plan metres), the way the camera
/// looks (yaw, degrees), how far behind and how steeply; the camera keeps below the room's ceiling like the
/// player's camera does. <see cref="Overview"/> looks down on the whole plot with the roof hidden.
/// </summary>
public sealed record HouseView(string Name, Vector3 Focus, float Yaw, float Distance = 3.4f, float Pitch = 24f, bool Overview = false)
{
    /// <summary>Height of the point looked at above the focus (a character's chest).</summary>
    public const float LookHeight = 1.0f;
}
