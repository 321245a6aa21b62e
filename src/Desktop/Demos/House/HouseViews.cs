using System.Numerics;
using GoblinHouse.Game.Content.House;

namespace GoblinHouse.Desktop.Demos.House;

/// <summary>The views of the house demo and of its benchmark: one from the player's camera in each room and the garden, and one from above.</summary>
public static class HouseViews
{
    private const float Up = HouseLayout.UpperFloor;

    public static IReadOnlyList<HouseView> All { get; } =
    [
        new("living", new(-6.6f, 0, -1.4f), 225f),
        new("kitchen", new(6.9f, 0, 1.7f), 60f),
        new("hall", new(0.0f, 0, -3.9f), 10f),
        new("laundry", new(5.3f, 0, -4.4f), 180f),
        new("toilet", new(9.4f, 0, -4.6f), 90f),
        new("kids", new(-6.3f, Up, -3.0f), 225f),
        new("teen", new(-6.0f, Up, 3.8f), 200f),
        new("bathroom", new(8.0f, Up, 3.6f), 60f),
        new("playroom", new(7.0f, Up, -3.0f), 90f),
        new("landing", new(0.0f, Up, -0.5f), 0f),
        new("garden", new(-3.0f, 0, 14.0f), 330f, 5.5f, 18f),
        new("front", new(-2.2f, 0, -10.8f), 8f, 5.5f, 16f),
        new("top", new(0f, 0, 6f), 0f, 48f, 58f, Overview: true),
    ];

    public static HouseView? Find(string name) => All.FirstOrDefault(v => string.Equals(v.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Camera position and the point looked at, in world units.</summary>
    public static (Vector3 Camera, Vector3 Target) Pose(HouseView v)
    {
        var target = HouseLayout.ToWorld(v.Focus + new Vector3(0, HouseView.LookHeight, 0));
        float yaw = v.Yaw * MathF.PI / 180f, pitch = v.Pitch * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var camera = target - forward * v.Distance * HouseLayout.UnitsPerMetre;
        if (!v.Overview && v.Focus.Y < HouseLayout.Eaves)
        {
            // like the player's camera, stay under the ceiling of the storey
            float ceiling = HouseLayout.ToWorld(new Vector3(0, (v.Focus.Y >= HouseLayout.UpperFloor ? HouseLayout.UpperFloor : 0) + HouseLayout.CeilingHeight - 0.25f, 0)).Y;
            if (camera.Y > ceiling) camera.Y = ceiling;
        }
        return (camera, target);
    }
}
