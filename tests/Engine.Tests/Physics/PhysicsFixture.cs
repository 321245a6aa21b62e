/*
 * Builds the objects that the physics tests share and advances the simulation for them. Helpers
 * that return a collider make objects without a rigid body, which are therefore static; those that
 * return a RigidBody make moving ones. The built object is reached through the returned component,
 * and nothing happens to it until Steps runs frames. Near adds a vector comparison with a
 * tolerance.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Engine.Tests.Physics;

/// <summary>Small scenes built in code: a floor, boxes, spheres, capsules and triggers.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Floor(float size = 40f, int layer = 0)
    {
        var o = new SceneObject("Floor") { Layer = layer };
        // The box is 1 thick, so a centre at -0.5 puts the top face at y = 0 and heights in the
        // tests can be read as heights above the floor.
        o.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider StaticBox(Vector3 position, Vector3 size, string name = "Box", int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static RigidBody DynamicBox(Vector3 position, float mass = 1f, Vector3? size = null, string name = "Crate")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        var box = o.AddComponent<BoxCollider>();
        // A default argument cannot be Vector3.One, so null stands for the unit cube. Such a crate
        // rests with its centre at y = 0.5.
        box.Size = size ?? Vector3.One;
        return rb;
    }

    public static RigidBody DynamicSphere(Vector3 position, float radius = 0.5f, float mass = 1f, string name = "Ball")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        o.AddComponent<SphereCollider>().Radius = radius;
        return rb;
    }

    public static RigidBody Capsule(Vector3 position, float radius = 0.4f, float height = 1.8f, string name = "Character")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var rb = o.AddComponent<RigidBody>();
        // Without this the capsule would tip over like any other loose body.
        rb.FreezeRotation = true;
        var cap = o.AddComponent<CapsuleCollider>();
        cap.Radius = radius;
        cap.Height = height;
        // Lifts the shape by half its height so that the object's position is at its feet: with a
        // height of 1.8 the centre is at 0.9 and the lowest point at 0.
        cap.Center = new Vector3(0, height / 2f, 0);
        return rb;
    }

    public static SphereCollider TriggerSphere(Vector3 position, float radius, string name = "Zone")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = true;
        return s;
    }

    /// <summary>Runs whole fixed steps of 0.02 s.</summary>
    public static void Steps(int n) => Runtime.RunFrames(n, 0.02f);
}

/// <summary>
/// Compares by the distance between the points, so the tolerance applies to the whole vector and
/// not to each axis.
/// </summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
