/*
 * Assembles a standing figure from simple coloured solids for scenes that need a body to show.
 * Build makes the root at the given position, then hangs each piece on it through Part, which
 * passes the work to Primitives.Create and returns the new object. That return value lets the head
 * act as the parent of the ears and eyes. Nothing is kept between calls, so two figures share no
 * materials.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Desktop.Demos;

/// <summary>A goblin-sized figure of about ten primitives under one <see cref="CombinedMesh"/>, for the demo and bench scenes.</summary>
public static class DemoCharacter
{
    public static SceneObject Build(string name, Vector3 position, Color skin, Color clothes, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        root.AddComponent<CombinedMesh>();
        // Three materials serve the whole figure: skin for head, ears and arms, cloth for body and
        // legs, and a dark glossy one for the eyes.
        var skinMat = new Material(name + " skin", skin) { Smoothness = 0.45f };
        var clothMat = new Material(name + " clothes", clothes) { Smoothness = 0.15f };
        var eyeMat = new Material(name + " eyes", new Color(0.05f, 0.05f, 0.05f)) { Smoothness = 0.9f };

        Part(root, "Body", PrimitiveType.Capsule, new Vector3(0, 0.85f, 0), new Vector3(0.55f, 0.32f, 0.45f), clothMat);
        var head = Part(root, "Head", PrimitiveType.Sphere, new Vector3(0, 1.45f, 0), new Vector3(0.5f, 0.46f, 0.48f), skinMat);
        // Offsets here are measured from the head, so ears and eyes follow it. Left and right
        // pieces mirror each other: X changes sign, and so does the roll (70 and -70 degrees).
        Part(head, "EarL", PrimitiveType.Cone, new Vector3(-0.55f, 0.1f, 0), new Vector3(0.25f, 0.5f, 0.15f), skinMat, new Vector3(0, 0, 70));
        Part(head, "EarR", PrimitiveType.Cone, new Vector3(0.55f, 0.1f, 0), new Vector3(0.25f, 0.5f, 0.15f), skinMat, new Vector3(0, 0, -70));
        Part(head, "EyeL", PrimitiveType.Sphere, new Vector3(-0.18f, 0.1f, 0.42f), new Vector3(0.14f, 0.16f, 0.1f), eyeMat);
        Part(head, "EyeR", PrimitiveType.Sphere, new Vector3(0.18f, 0.1f, 0.42f), new Vector3(0.14f, 0.16f, 0.1f), eyeMat);
        Part(root, "ArmL", PrimitiveType.Capsule, new Vector3(-0.36f, 0.9f, 0), new Vector3(0.14f, 0.25f, 0.14f), skinMat, new Vector3(0, 0, -15));
        Part(root, "ArmR", PrimitiveType.Capsule, new Vector3(0.36f, 0.9f, 0), new Vector3(0.14f, 0.25f, 0.14f), skinMat, new Vector3(0, 0, 15));
        Part(root, "LegL", PrimitiveType.Cylinder, new Vector3(-0.14f, 0.25f, 0), new Vector3(0.17f, 0.25f, 0.17f), clothMat);
        Part(root, "LegR", PrimitiveType.Cylinder, new Vector3(0.14f, 0.25f, 0), new Vector3(0.17f, 0.25f, 0.17f), clothMat);
        return root;
    }

    private static SceneObject Part(SceneObject parent, string name, PrimitiveType type, Vector3 local, Vector3 scale, Material m, Vector3 euler = default) =>
        Primitives.Create(name, type, local, scale, m, euler, parent.Transform).SceneObject;
}
