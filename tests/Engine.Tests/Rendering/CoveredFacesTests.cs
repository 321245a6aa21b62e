/*
 * Checks which faces CoveredFaces leaves out because a solid box hides them, with one bit mask for
 * the drawn meshes and another for the shadow meshes. Each test builds a small scene with Put and
 * its shorthands, then passes RenderWorld.Renderers to Build and asks Find about one renderer. The
 * masks differ where a cover counts for one purpose only, such as a floor on another layer or one
 * that casts no shadow. The last test checks that StaticBatchBuilder really drops the covered
 * vertices.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Engine.Tests.Rendering;

public class CoveredFacesTests : EngineTest
{
    private static readonly Material Paint = new("paint", Color.White);

    private static MeshRenderer Put(string name, PrimitiveType type, Vector3 at, Vector3 size, bool isStatic = true, float yaw = 0)
    {
        var r = Primitives.Create(name, type, at, size, Paint, new Vector3(0, yaw, 0));
        r.Static = isStatic;
        return r;
    }

    // a floor slab 8 x 8 m whose top is at y = 0
    private static MeshRenderer Floor(bool isStatic = true) => Put("floor", PrimitiveType.Box, new Vector3(0, -0.05f, 0), new Vector3(8, 0.1f, 8), isStatic);

    /// <summary>
    /// Half the crate's height plus the lift puts its bottom exactly at y = lift, so with no lift
    /// it lies in the plane of the floor's top.
    /// </summary>
    private static MeshRenderer Crate(float x = 0, float lift = 0, float yaw = 0) =>
        Put("crate", PrimitiveType.Box, new Vector3(x, 0.5f + lift, 0), Vector3.One, yaw: yaw);

    /// <summary>The mask bit of the face of <paramref name="type"/> whose outward normal is <paramref name="normal"/>.</summary>
    private static int Face(PrimitiveType type, string normal)
    {
        var n = normal switch
        {
            "+X" => Vector3.UnitX, "-X" => -Vector3.UnitX, "+Y" => Vector3.UnitY,
            "-Y" => -Vector3.UnitY, "+Z" => Vector3.UnitZ, "-Z" => -Vector3.UnitZ,
            _ => throw new ArgumentException(normal),
        };
        // A face's bit is its place in the primitive's own Faces array, so index 3 gives 1 << 3 =
        // 8. Looking it up by normal keeps the expected masks free of that order. A normal the
        // shape does not have throws, so a mistyped expectation cannot pass as an empty mask.
        var faces = PrimitiveMesh.Get(type).Faces;
        for (int i = 0; i < faces.Length; i++)
            if (Vector3.Distance(faces[i].Normal, n) < 1e-4f) return 1 << i;
        throw new InvalidOperationException($"{type} has no face facing {normal}");
    }

    /// <summary>
    /// Joins the bits of a comma-separated list of normals; an empty list means that no face is
    /// left out.
    /// </summary>
    private static int Faces(PrimitiveType type, string list) =>
        list.Length == 0 ? 0 : list.Split(',').Aggregate(0, (mask, n) => mask | Face(type, n));

    // the scene, then the faces of the subject that the drawn meshes and the shadow meshes leave out
    [Theory]
    [InlineData("crate on the floor", "-Y", "-Y")]
    [InlineData("crate a centimetre above the floor", "", "")]
    [InlineData("crate over the floor's edge", "", "")]
    [InlineData("turned crate on the floor", "-Y", "-Y")]
    [InlineData("crate on a floor of another layer", "", "-Y")]
    [InlineData("crate on a floor that casts no shadow", "-Y", "")]
    [InlineData("crate that casts no shadow on the floor", "-Y", "")]
    [InlineData("crate on a glass floor", "", "")]
    [InlineData("crate on a moving floor", "", "")]
    [InlineData("crate against another", "+X", "+X")]
    // a solid that is not drawn, or that may be hidden while the face shows, still casts its shadow
    [InlineData("crate on a floor drawn as shadow only", "", "-Y")]
    [InlineData("crate on a floor of a switch group", "", "-Y")]
    [InlineData("crate of the floor's switch group", "-Y", "-Y")]
    // all of the picture but its front lies inside the wall
    [InlineData("picture set flush into a wall", "+X,-X,+Y,-Y,+Z", "+X,-X,+Y,-Y,+Z")]
    [InlineData("cylinder standing on the floor", "-Y", "-Y")]
    [InlineData("cone standing on the floor", "-Y", "-Y")]
    public void OnlyFacesThatASolidBoxHoldsAreLeftOut(string scene, string lit, string shadow)
    {
        MeshRenderer subject;
        switch (scene)
        {
            case "crate on the floor": Floor(); subject = Crate(); break;
            case "crate a centimetre above the floor": Floor(); subject = Crate(lift: 0.01f); break;
            // The floor ends at x = 4 and the crate spans 3.5 to 4.5, so half of its bottom hangs
            // free and the whole face has to stay.
            case "crate over the floor's edge": Floor(); subject = Crate(x: 4f); break;
            case "turned crate on the floor": Floor(); subject = Crate(yaw: 30); break;
            // The floor's settings are changed before Build runs, here and in the cases below,
            // because Build is given the finished scene.
            case "crate on a floor of another layer": Floor().SceneObject.Layer = 3; subject = Crate(); break;
            case "crate on a floor that casts no shadow": Floor().CastShadows = false; subject = Crate(); break;
            case "crate that casts no shadow on the floor": Floor(); subject = Crate(); subject.CastShadows = false; break;
            case "crate on a glass floor": Floor().Material = new Material("glass", Color.White.WithAlpha(0.4f)) { Transparent = true }; subject = Crate(); break;
            case "crate on a moving floor": Floor(isStatic: false); subject = Crate(); break;
            // The second crate spans x = 0.5 to 1.5 and touches the subject's +X side over its
            // full area. There is no floor here, so the bottom stays.
            case "crate against another": subject = Crate(); Crate(x: 1f); break;
            case "crate on a floor drawn as shadow only": Floor().ShadowsOnly = true; subject = Crate(); break;
            case "crate on a floor of a switch group": Floor().SwitchGroup = "room"; subject = Crate(); break;
            case "crate of the floor's switch group": Floor().SwitchGroup = "room"; subject = Crate(); subject.SwitchGroup = "room"; break;
            case "picture set flush into a wall":
                // the wall's front is at z = -0.1; the picture's front lies in it, its back is buried in the wall
                Put("wall", PrimitiveType.Box, new Vector3(0, 1.5f, 0), new Vector3(4, 3, 0.2f));
                // The picture spans z = -0.1 to -0.05 and the wall -0.1 to 0.1. The front faces
                // lie in one plane and the picture's looks out of the wall, so -Z is the one face
                // kept.
                subject = Put("picture", PrimitiveType.Box, new Vector3(0, 1.5f, -0.075f), new Vector3(1, 0.8f, 0.05f));
                break;
            // The barrel's bottom is at 0.4 - 0.4 = 0, as its y size is half its height. The cone
            // below is 0.5 high around y = 0.25 and so ends at 0 too.
            case "cylinder standing on the floor": Floor(); subject = Put("barrel", PrimitiveType.Cylinder, new Vector3(1, 0.4f, 1), new Vector3(0.5f, 0.4f, 0.5f)); break;
            case "cone standing on the floor": Floor(); subject = Put("cone", PrimitiveType.Cone, new Vector3(-1, 0.25f, 1), new Vector3(0.6f, 0.5f, 0.6f)); break;
            default: throw new ArgumentException(scene);
        }
        var covered = new CoveredFaces();
        covered.Build(RenderWorld.Renderers);
        covered.Find(subject, out int litMask, out int shadowMask);
        // The expected normals are looked up on the subject's own primitive, since a bit stands
        // for different faces on a box, a cylinder and a cone.
        Assert.Equal(Faces(subject.Primitive, lit), litMask);
        Assert.Equal(Faces(subject.Primitive, shadow), shadowMask);
    }

    [Fact]
    public void TheFloorKeepsItsTopUnderACrate()
    {
        // The crate covers 1 x 1 m of an 8 x 8 m top. A face is left out whole or not at all, so
        // one that is partly covered has to stay.
        var floor = Floor();
        Crate();
        var covered = new CoveredFaces();
        covered.Build(RenderWorld.Renderers);
        covered.Find(floor, out int lit, out int shadow);
        Assert.Equal(0, lit);
        Assert.Equal(0, shadow);
    }

    [Fact]
    public void MergedMeshesLeaveTheCoveredFacesOut()
    {
        Floor();
        Crate();
        var builder = new StaticBatchBuilder();
        builder.Build(RenderWorld.Renderers);
        int box = PrimitiveMesh.Get(PrimitiveType.Box).VertexCount;
        // the crate's bottom: four corners fewer in every band and in the shadow mesh
        Assert.Equal(1, builder.CoveredFaceCount);
        // Two boxes of 24 vertices less one face of four corners give 2 * 24 - 4 = 44. The sum
        // runs over all batches, so it holds however the boxes are shared out among them.
        Assert.All(Enumerable.Range(0, LevelOfDetail.Bands), band => Assert.Equal(2 * box - 4, builder.Batches.Sum(b => b.Level(band).VertexCount)));
        Assert.Equal(2 * box - 4, builder.ShadowMeshes.Sum(m => m.VertexCount));
    }
}
