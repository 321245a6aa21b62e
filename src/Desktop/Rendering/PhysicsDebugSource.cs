/*
 * Asks the physics world for its colliders on each call and adds a coloured box, sphere or capsule
 * for each; the list is kept only to reuse its storage.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>The colliders' outlines: solid ones in green (static darker), triggers in yellow, sleeping bodies grey.</summary>
public sealed class PhysicsDebugSource : IDebugShapeSource
{
    private static readonly Color StaticColor = new(0.1f, 0.6f, 0.2f);
    private static readonly Color BodyColor = new(0.3f, 1f, 0.4f);
    private static readonly Color TriggerColor = new(1f, 0.85f, 0.1f);
    private static readonly Color SleepColor = new(0.6f, 0.6f, 0.6f);

    private readonly List<ColliderShapeInfo> _shapes = new();

    public void CollectDebugShapes(DebugShapes into)
    {
        _shapes.Clear();
        Physics.GetColliderShapes(_shapes);
        foreach (var s in _shapes)
        {
            // The first match wins: a sleeping trigger stays yellow, and a sleeping body turns
            // grey whether or not it is static.
            var color = s.IsTrigger ? TriggerColor : s.IsSleeping ? SleepColor : s.IsStatic ? StaticColor : BodyColor;
            switch (s.Kind)
            {
                case ColliderShapeKind.Box:
                    into.Box(s.Position, s.HalfExtents * 2f, s.Rotation, color);
                    break;
                case ColliderShapeKind.Sphere:
                    into.Sphere(s.Position, s.Radius, color);
                    break;
                case ColliderShapeKind.Capsule:
                    // Height includes both round caps: height 2 and radius 0.5 put the cap centres
                    // 0.5 from the middle. The clamp keeps the ends from crossing when the height
                    // is below the diameter.
                    var axis = Vector3.Transform(Vector3.UnitY, s.Rotation) * MathF.Max(0f, s.Height * 0.5f - s.Radius);
                    into.Capsule(s.Position - axis, s.Position + axis, s.Radius, color);
                    break;
            }
        }
    }
}
