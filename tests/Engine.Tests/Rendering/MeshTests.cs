/*
 * Checks the geometry of the primitive shapes, how MeshData.Append and StaticBatchBuilder merge
 * them, and the generated textures. PrimitiveMesh.Get gives a shape at a detail level, with or
 * without texture coordinates, and its positions are vectors; MeshData keeps flat arrays with
 * three floats to a vertex. The merging cases put renderers in the scene and read them back
 * through RenderWorld.Renderers, whose static members also move RenderWorld.StaticVersion.
 * Triangles are wound so that the cross product of their edges points into the shape, and the
 * winding cases rest on that sign.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Engine.Tests.Rendering;

public class MeshTests : EngineTest
{
    public static TheoryData<PrimitiveType> AllPrimitives => new(Enum.GetValues<PrimitiveType>());

    /// <summary>
    /// Pairs each shape and detail level with both vertex layouts, since leaving out texture
    /// coordinates changes which vertices are shared and so needs checking on its own.
    /// </summary>
    public static TheoryData<PrimitiveType, int, bool> AllPrimitivesAtEveryDetail()
    {
        var data = new TheoryData<PrimitiveType, int, bool>();
        foreach (var type in Enum.GetValues<PrimitiveType>())
            for (int detail = 0; detail < PrimitiveMesh.DetailLevels; detail++)
            {
                data.Add(type, detail, true);
                data.Add(type, detail, false);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllPrimitivesAtEveryDetail))]
    public void PrimitivesFillTheirDocumentedBoxAndFaceOutward(PrimitiveType type, int detail, bool texCoords)
    {
        var mesh = PrimitiveMesh.Get(type, detail, texCoords);
        var box = PrimitiveMesh.LocalBoundsOf(type);
        // The corners start at the opposite extremes, so the first position replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Assert.True(Vector3.Distance(min, box.Min) < 1e-3f, $"{type} min {min}");
        Assert.True(Vector3.Distance(max, box.Max) < 1e-3f, $"{type} max {max}");

        // Triangles with almost no area, such as those that may shrink to a point at a pole, have
        // no direction to test, so they are counted and passed over.
        int degenerate = 0;
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-12f) { degenerate++; continue; }
            // left-handed: counter-clockwise seen from outside means the standard cross product points inward
            var centre = (a + b + c) / 3f;
            // The middle of a triangle, seen from the middle of the box, points outward for a
            // solid shape. A plane is flat, so that vector would lie within it and give a dot
            // product of zero; its outside is simply up.
            var outward = type == PrimitiveType.Plane ? Vector3.UnitY : centre - box.Center;
            Assert.True(Vector3.Dot(cross, outward) < 0, $"{type} triangle {i / 3} faces inward");
        }
        // IndexCount / 3 is the number of triangles, so IndexCount / 6 is half of them. A box has
        // 36 indices and 12 triangles, and must have fewer than 6 without area. Without this limit
        // a mesh of collapsed triangles would pass the loop unchecked.
        Assert.True(degenerate < mesh.IndexCount / 6);
    }

    [Fact]
    public void StaticRenderersMergeIntoSlottedBatchesAndSplitAtTheVertexLimit()
    {
        var wood = new Material("wood", Color.White);
        var glass = new Material("glass", Color.White.WithAlpha(0.3f)) { Transparent = true };
        var stone = new Material("stone", Color.Gray);
        var all = new List<MeshRenderer>();
        // Keeps the renderers in the order they were added, so that the glass box, added last, can
        // be found as all[^1].
        MeshRenderer Add(PrimitiveType t, Material m, Vector3 at, bool shadows = true)
        {
            var r = StaticPrimitive(t, at, Vector3.One, m, name: "s");
            r.CastShadows = shadows;
            all.Add(r);
            return r;
        }
        // 800 spheres pass 65,535 vertices, so the one cell they stand in splits in two
        for (int i = 0; i < 800; i++) Add(PrimitiveType.Sphere, wood, new Vector3(i, 0, 0));
        Add(PrimitiveType.Box, stone, new Vector3(0, -50, 0), shadows: false);
        Add(PrimitiveType.Box, glass, new Vector3(0, 50, 0));
        // Not marked static, so it must stay out of the merge: the sum of 801 below has no room
        // for it.
        var moving = new SceneObject("m").AddComponent<MeshRenderer>();

        // A cell this wide holds x = 0 to 799 at once, so only the vertex limit can split the
        // wood. At 86 vertices a ball without texture coordinates, 800 balls come to 68,800.
        var builder = new StaticBatchBuilder { CellSize = 10_000f };
        builder.Build(RenderWorld.Renderers);
        var woodBatches = builder.Batches.Where(b => b.Materials.Contains(wood)).ToList();
        Assert.Equal(2, woodBatches.Count);
        Assert.All(builder.Batches, b => Assert.All(Enumerable.Range(0, LevelOfDetail.Bands),
            band => Assert.True(b.Level(band).VertexCount <= MeshData.MaxVertices)));
        // 800 balls and the stone box are merged; the glass box is not, as transparent renderers
        // are listed apart.
        Assert.Equal(801, builder.Batches.Sum(b => b.RendererCount));
        Assert.Single(builder.Batches, b => b.Materials.Contains(stone));
        Assert.DoesNotContain(builder.Batches, b => b.Materials.Contains(glass));
        Assert.Equal(new[] { all[^1] }, builder.Transparent);
        // The stone box casts no shadow, so the shadow meshes hold the balls alone, at the one
        // detail used for shadows and without texture coordinates.
        Assert.Equal(800 * PrimitiveMesh.Get(PrimitiveType.Sphere, StaticBatchBuilder.ShadowDetail, texCoords: false).VertexCount,
            builder.ShadowMeshes.Sum(m => m.VertexCount));
        // The builder's bounds take in the transparent renderers too: the bottom at -50.5 is the
        // stone box, the top at 50.5 is the glass one, and the right end at 799.5 is the last
        // ball, 0.5 in radius.
        Assert.Equal(-50.5f, builder.Bounds.Min.Y, 3);
        Assert.Equal(50.5f, builder.Bounds.Max.Y, 3);
        Assert.Equal(799.5f, builder.Bounds.Max.X, 3);
        Assert.DoesNotContain(moving, builder.Transparent);
    }

    [Theory]
    // the vertices at each detail, with texture coordinates and closed; boxes and planes stay whole, balls lose
    // segments and then rings, and closed they lose the seam and the copies at the poles
    [InlineData(PrimitiveType.Box, 6, "24 24 24 24", "24 24 24 24")]
    [InlineData(PrimitiveType.Plane, 0, "4 4 4 4", "4 4 4 4")]
    [InlineData(PrimitiveType.Sphere, 0, "117 63 45 21", "86 42 26 8")]
    [InlineData(PrimitiveType.Capsule, 0, "130 72 54 28", "98 50 34 14")]
    [InlineData(PrimitiveType.Cylinder, 2, "52 36 36 28", "50 34 34 26")]
    [InlineData(PrimitiveType.Cone, 1, "39 27 27 21", "37 25 25 19")]
    public void RoundShapesGetFewerVerticesAtCoarserDetail(PrimitiveType type, int faces, string textured, string closed)
    {
        // Joins the counts of the detail levels, finest first, so that a failing row shows the
        // whole series and not just one number.
        string Counts(bool texCoords) => string.Join(" ", Enumerable.Range(0, PrimitiveMesh.DetailLevels).Select(d => PrimitiveMesh.Get(type, d, texCoords).VertexCount));
        Assert.Equal(textured, Counts(true));
        // The sphere's counts fit 12 segments by 8 rings at the finest level: 13 × 9 = 117 with
        // the seam and pole copies, and 12 × 7 + 2 = 86 when closed, with one vertex at either
        // pole.
        Assert.Equal(closed, Counts(false));
        for (int detail = 0; detail < PrimitiveMesh.DetailLevels; detail++)
        {
            // Hidden faces are named by their index in Faces, so a shape must list as many faces
            // at a coarse level as at a fine one.
            Assert.Equal(faces, PrimitiveMesh.Get(type, detail).Faces.Length);
            Assert.Equal(faces, PrimitiveMesh.Get(type, detail, texCoords: false).Faces.Length);
        }
        Assert.Equal(24, PrimitiveMesh.Get(PrimitiveType.Box, PrimitiveMesh.DetailLevels - 1).VertexCount);
        // DetailLevels is one past the last valid level, and must be refused rather than taken as
        // the coarsest.
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMesh.Get(type, PrimitiveMesh.DetailLevels));
    }

    [Theory]
    [MemberData(nameof(AllPrimitivesAtEveryDetail))]
    public void EachFaceIsARunOfItsOwnInsideItsRectangle(PrimitiveType type, int detail, bool texCoords)
    {
        // Shapes without flat faces, such as the sphere, have an empty Faces list and pass with
        // nothing to check.
        var mesh = PrimitiveMesh.Get(type, detail, texCoords);
        foreach (var face in mesh.Faces)
        {
            for (int v = face.FirstVertex; v < face.FirstVertex + face.VertexCount; v++)
            {
                var d = mesh.Positions[v] - face.Centre;
                // No distance along the normal means the vertex lies in the face's plane.
                Assert.Equal(0f, Vector3.Dot(d, face.Normal), 4);
                // HalfU reaches from the centre to an edge. Comparing the dot product with its
                // squared length checks the reach without a square root: with a HalfU 0.5 long, a
                // vertex on the edge gives 0.5 × 0.5 = 0.25, which is just the limit.
                Assert.True(MathF.Abs(Vector3.Dot(d, face.HalfU)) <= face.HalfU.LengthSquared() + 1e-4f);
                Assert.True(MathF.Abs(Vector3.Dot(d, face.HalfV)) <= face.HalfV.LengthSquared() + 1e-4f);
                Assert.True(Vector3.Distance(face.Normal, mesh.Normals[v]) < 1e-4f);
            }
            // the face's triangles use only its vertices, and no other triangle uses them
            for (int i = 0; i < mesh.IndexCount; i++)
            {
                bool inFace = i >= face.FirstIndex && i < face.FirstIndex + face.IndexCount;
                bool faceVertex = mesh.Indices[i] >= face.FirstVertex && mesh.Indices[i] < face.FirstVertex + face.VertexCount;
                // The test holds both ways, so a face shares no vertex with the rest of the mesh.
                // That is what allows a face to be left out along with its vertices while the
                // other triangles stay whole.
                Assert.Equal(inFace, faceVertex);
            }
        }
    }

    [Fact]
    public void HiddenFacesAreLeftOutOfAnAppendedMesh()
    {
        var faces = PrimitiveMesh.Get(PrimitiveType.Box).Faces;
        // The mask is worked out from the normals, one bit for each index in Faces, so the test
        // does not depend on the order in which the box lists its faces.
        int topAndBottom = 0;
        for (int i = 0; i < faces.Length; i++)
            if (MathF.Abs(faces[i].Normal.Y) > 0.5f) topAndBottom |= 1 << i;
        var mesh = new MeshData();
        mesh.Append(PrimitiveType.Sphere, Matrix4x4.CreateTranslation(0, 5, 0));
        // The sphere goes in first so that the box does not start at vertex 0, and wrongly shifted
        // indices would show.
        int before = mesh.VertexCount;
        mesh.Append(PrimitiveType.Box, Matrix4x4.CreateScale(2f), part: 3, hiddenFaces: topAndBottom);
        // Four of the six sides remain, with 4 vertices and 6 indices each: 16 and 24 more.
        Assert.Equal(before + 16, mesh.VertexCount);
        Assert.Equal(PrimitiveMesh.Get(PrimitiveType.Sphere).IndexCount + 24, mesh.IndexCount);
        // The box's indices must point at its own vertices, that is, be raised by the number
        // already in the mesh.
        for (int i = PrimitiveMesh.Get(PrimitiveType.Sphere).IndexCount; i < mesh.IndexCount; i++)
            Assert.InRange(mesh.Indices[i], before, mesh.VertexCount - 1);
        for (int v = before; v < mesh.VertexCount; v++)
        {
            // Element v * 3 + 1 is the normal's Y. It is zero on the four upright sides, so a top
            // or bottom left in by mistake would be caught.
            Assert.Equal(0f, mesh.Normals[v * 3 + 1], 4);
            Assert.Equal(3f, mesh.Parts[v]);
        }
        // every face hidden: nothing is added
        mesh.Append(PrimitiveType.Box, Matrix4x4.Identity, hiddenFaces: 0b111111);
        Assert.Equal(before + 16, mesh.VertexCount);
    }

    [Fact]
    public void TheStaticVersionMovesWhenTheStaticSetChanges()
    {
        var r = new SceneObject("wall").AddComponent<MeshRenderer>();
        int v = RenderWorld.StaticVersion;
        r.Material = new Material("a", Color.Red); // not static yet: no change
        Assert.Equal(v, RenderWorld.StaticVersion);
        // The version is compared with a greater-than sign, so a change may move it by more than
        // one step.
        r.Static = true;
        Assert.True(RenderWorld.StaticVersion > v);
        v = RenderWorld.StaticVersion;
        r.Material = new Material("b", Color.Blue);
        Assert.True(RenderWorld.StaticVersion > v);
        v = RenderWorld.StaticVersion;
        r.Enabled = false;
        Assert.True(RenderWorld.StaticVersion > v);
        // Disabling also takes the renderer off the list that a merge is built from.
        Assert.DoesNotContain(r, RenderWorld.Renderers);
    }

    [Fact]
    public void RendererBoundsFollowRotationAndScale()
    {
        var o = new SceneObject("plank");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.LocalScale = new Vector3(4, 1, 1);
        o.Transform.Rotation = Quat.Euler(0, 90, 0);
        var r = o.AddComponent<MeshRenderer>();
        var b = r.Bounds;
        Assert.Equal(new Vector3(1, 2, 3), b.Center);
        // Scale comes before rotation: the plank is 4 long in its own X, and the quarter turn
        // about Y lays that length along Z. The other order would leave 4 in X.
        Assert.Equal(1f, b.Size.X, 4);
        Assert.Equal(4f, b.Size.Z, 4);
    }

    [Fact]
    public void AMirroredTransformKeepsTrianglesFacingOut()
    {
        var mesh = new MeshData();
        // Scaling by -1 on one axis turns the winding round, so Append has to put the corners in
        // the opposite order for the shape to keep facing out.
        mesh.Append(PrimitiveType.Box, Matrix4x4.CreateScale(-1, 1, 1));
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            // Gathers three floats into the position of vertex k.
            Vector3 P(int k) => new(mesh.Positions[k * 3], mesh.Positions[k * 3 + 1], mesh.Positions[k * 3 + 2]);
            var a = P(mesh.Indices[i]);
            var b = P(mesh.Indices[i + 1]);
            var c = P(mesh.Indices[i + 2]);
            // The box is centred on the origin, so the middle of a triangle is itself the outward
            // direction.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f) < 0);
        }
    }

    [Fact]
    public void AppendingPastTheLimitIsRefused()
    {
        var mesh = new MeshData();
        while (mesh.CanAppend(PrimitiveType.Capsule)) mesh.Append(PrimitiveType.Capsule, Matrix4x4.Identity);
        // CanAppend has just said no, and Append must agree by throwing, not by going over the
        // limit or dropping the shape in silence.
        Assert.Throws<InvalidOperationException>(() => mesh.Append(PrimitiveType.Capsule, Matrix4x4.Identity));
        Assert.True(mesh.VertexCount <= MeshData.MaxVertices);
    }

    [Theory]
    [InlineData(ProceduralTexture.Stripes)]
    [InlineData(ProceduralTexture.Checker)]
    [InlineData(ProceduralTexture.Wood)]
    [InlineData(ProceduralTexture.Tiles)]
    [InlineData(ProceduralTexture.Noise)]
    public void GeneratedTexturesHaveAPatternAndAreTheSameEachTime(string name)
    {
        var a = ProceduralTexture.Generate(name, 64);
        // The bytes are compared one by one, so a generator that drew on unseeded random numbers
        // would fail here.
        Assert.Equal(a, ProceduralTexture.Generate(name, 64));
        // There are four bytes to a pixel, so taking the bytes at 0, 4, 8 and so on looks at one
        // channel alone. Otherwise a plain colour with different channels would pass as a pattern.
        Assert.True(a.Where((_, i) => i % 4 == 0).Distinct().Count() > 1, "flat texture");
        Assert.True(ProceduralTexture.IsKnown(name));
    }

    [Fact]
    public void AnUnknownTextureIsPlainWhite()
    {
        // An unknown name gives 255 in all four channels and does not throw; IsKnown is the way to
        // tell it from a real pattern.
        Assert.All(ProceduralTexture.Generate("marble", 8), b => Assert.Equal(255, b));
        Assert.False(ProceduralTexture.IsKnown("marble"));
    }
}
