/*
 * Checks how a CombinedMesh gathers the renderers below its object, reports their bounds and
 * builds them into merged meshes. Most tests start from Character, a root with a capsule body and
 * a sphere head, and then change, add or remove parts. Version tells whether a change caused a
 * rebuild, and Parts is read before Version so that pending changes are taken in first. The last
 * two tests call BuildMeshes directly and check the split by part count and the detail bands.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Engine.Tests.Rendering;

public class CombinedMeshTests : EngineTest
{
    private static MeshRenderer Part(SceneObject parent, PrimitiveType type, Vector3 local, Vector3 scale) =>
        Primitives.Create(type.ToString(), type, local, scale, parent: parent.Transform);

    private static (CombinedMesh Mesh, MeshRenderer Body, MeshRenderer Head) Character()
    {
        var root = new SceneObject("goblin");
        // The root stands away from the origin, so the expected bounds around x = 10 show that
        // they are in world space and not local to the root.
        root.Transform.Position = new Vector3(10, 0, 0);
        var combined = root.AddComponent<CombinedMesh>();
        var body = Part(root, PrimitiveType.Capsule, new Vector3(0, 1, 0), new Vector3(0.6f, 0.5f, 0.6f));
        var head = Part(root, PrimitiveType.Sphere, new Vector3(0, 2, 0), new Vector3(0.5f, 0.5f, 0.5f));
        return (combined, body, head);
    }

    [Fact]
    public void BoundsHoldEveryShownPart()
    {
        var (mesh, body, head) = Character();
        var b = mesh.Bounds;
        // capsule: 0.6 wide, 1 tall around y = 1; sphere: 0.5 across around y = 2
        Assert.Equal(new Vector3(9.7f, 0.5f, -0.3f), b.Min, new Vec3Comparer());
        Assert.Equal(new Vector3(10.3f, 2.25f, 0.3f), b.Max, new Vec3Comparer());

        // Without the head, which reached 2.25, the top is the capsule's: 1 + 0.5 = 1.5. The head
        // stays off below, so the moved body alone sets the top at 5 + 0.5 = 5.5.
        head.Enabled = false;
        Assert.Equal(1.5f, mesh.Bounds.Max.Y, 4);

        // moving a part moves the box without a rebuild
        int version = mesh.Version;
        body.Transform.LocalPosition = new Vector3(0, 5, 0);
        Assert.Equal(5.5f, mesh.Bounds.Max.Y, 4);
        Assert.Equal(version, mesh.Version);
    }

    [Fact]
    public void PartsExcludeStaticOnesAndNestedCombinedMeshes()
    {
        var (mesh, body, head) = Character();
        // The prop hangs below the head, so it is also a descendant of the outer mesh. Its own
        // CombinedMesh claims the box, and the outer one must stop there.
        var prop = new SceneObject("held prop", head.Transform);
        prop.AddComponent<CombinedMesh>();
        var propPart = Part(prop, PrimitiveType.Box, Vector3.Zero, Vector3.One);
        var floor = Part(mesh.SceneObject, PrimitiveType.Plane, Vector3.Zero, Vector3.One);
        floor.Static = true;

        Assert.Equal(new[] { body, head }, mesh.Parts);
        Assert.Same(mesh, body.CombinedOwner);
        Assert.Null(floor.CombinedOwner);
        Assert.Same(prop.GetComponent<CombinedMesh>()!.Parts[0], propPart);
    }

    [Fact]
    public void AddingAPartOrChangingItsShapeRebuilds()
    {
        var (mesh, body, _) = Character();
        // Reading Parts settles the first collection before the version is noted, so only the new
        // box can account for the later rise.
        _ = mesh.Parts;
        int v0 = mesh.Version;
        Part(mesh.SceneObject, PrimitiveType.Box, Vector3.Zero, Vector3.One);
        Assert.Equal(3, mesh.Parts.Count);
        Assert.True(mesh.Version > v0);

        int v1 = mesh.Version;
        body.Material = new Material("electric", Color.Cyan); // a look change costs nothing
        _ = mesh.Parts;
        Assert.Equal(v1, mesh.Version);
        body.Primitive = PrimitiveType.Cylinder;
        _ = mesh.Parts;
        Assert.True(mesh.Version > v1);
    }

    [Fact]
    public void DestroyedPartsLeaveAndADisabledMeshLetsItsPartsDrawAlone()
    {
        var (mesh, body, head) = Character();
        _ = mesh.Parts;
        // No step runs between destroying the head and reading Parts, so the part must be gone
        // from the list straight away.
        EngineObject.Destroy(head.SceneObject);
        Assert.Equal(new[] { body }, mesh.Parts);

        mesh.Enabled = false;
        Assert.Null(body.CombinedOwner);
        mesh.Enabled = true;
        // After the mesh is enabled again, Parts is read before the owner is checked, so that the
        // parts have been collected by then.
        _ = mesh.Parts;
        Assert.Same(mesh, body.CombinedOwner);
    }

    [Fact]
    public void MeshesAreSplitByPartCount()
    {
        var root = new SceneObject("prop");
        var mesh = root.AddComponent<CombinedMesh>();
        for (int i = 0; i < 30; i++) Part(root, PrimitiveType.Box, new Vector3(i, 0, 0), Vector3.One);
        var meshes = new List<MeshData>();
        var firsts = new List<int>();
        // With at most 24 parts to a mesh, 30 boxes become 24 and 6, and firsts holds the index of
        // the first part in each mesh. A box has 24 vertices, four for each of six faces, which
        // gives 576 and 144.
        mesh.BuildMeshes(meshes, firsts, 24);
        Assert.Equal(new[] { 0, 24 }, firsts);
        Assert.Equal(24 * 24, meshes[0].VertexCount);
        Assert.Equal(6 * 24, meshes[1].VertexCount);
        // The number stored with each vertex is the part's place within its own mesh, not in the
        // whole list. The last box has index 29 and becomes 29 - 24 = 5 in the second mesh.
        Assert.Equal(23f, meshes[0].Parts[meshes[0].VertexCount - 1]);
        Assert.Equal(5f, meshes[1].Parts[meshes[1].VertexCount - 1]);
    }

    [Fact]
    public void FarBandsBuildSmallRoundPartsCoarser()
    {
        var (mesh, _, _) = Character();
        var eye = Part(mesh.SceneObject, PrimitiveType.Sphere, new Vector3(0.1f, 2, 0.2f), new Vector3(0.1f));
        var crate = Part(mesh.SceneObject, PrimitiveType.Box, new Vector3(1, 0.5f, 0), Vector3.One);
        var counts = new List<int>();
        var meshes = new List<MeshData>();
        var firsts = new List<int>();
        // The same lists are passed for each band, so the checks also show that BuildMeshes
        // replaces what they held and does not add to it.
        for (int band = 0; band < LevelOfDetail.Bands; band++)
        {
            mesh.BuildMeshes(meshes, firsts, 24, band);
            Assert.Equal(new[] { 0 }, firsts);
            counts.Add(meshes.Sum(m => m.VertexCount));
            // each part keeps its own number, whatever its detail
            var parts = meshes[0].Parts.Take(meshes[0].VertexCount).Distinct().Order();
            Assert.Equal(new float[] { 0, 1, 2, 3 }, parts);
        }
        // Band 0 is full detail: the capsule, two spheres for head and eye, and 24 vertices for
        // the crate.
        Assert.Equal(PrimitiveMesh.Get(PrimitiveType.Capsule, 0, false).VertexCount + 2 * PrimitiveMesh.Get(PrimitiveType.Sphere, 0, false).VertexCount + 24, counts[0]);
        Assert.True(counts[1] < counts[0]);
        Assert.True(counts[2] < counts[1]);
        Assert.Same(crate, mesh.Parts[3]);
        Assert.Same(eye, mesh.Parts[2]);
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors within the tolerance count as equal, and equal values must share a hash code.
        /// Rounding could split two close ones, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
