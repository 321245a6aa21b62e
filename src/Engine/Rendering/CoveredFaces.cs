using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Finds the flat faces of static primitives that press against, or lie inside, a solid static box: the bottom of
/// a crate standing on the floor slab, the end of a wall that runs into another. No camera can see them, so merged
/// meshes leave them out. One box has to hold the whole face, nudged a millimetre outward; so a face flush with a
/// box's surface and facing out of it (a picture set into a wall) stays, and so does a face that two boxes share.
/// Solids are opaque static boxes; for the lit meshes they must be on the face's own layer (a camera that hides
/// the box's layer would see the face) and be drawn whenever the face is (not <see cref="MeshRenderer.ShadowsOnly"/>, and
/// of no <see cref="MeshRenderer.SwitchGroup"/> or the face's own); for the shadow meshes they must cast shadows.
/// </summary>
public sealed class CoveredFaces
{
    /// <summary>How far, in metres, a face may stand off a solid's surface and still count as pressed against it.</summary>
    public const float Tolerance = 0.001f;
    private const float GridCell = 2f;
    private const int MaxCellsPerSolid = 256;

    private readonly List<Solid> _solids = new();
    private readonly Dictionary<(int X, int Z), List<int>> _grid = new();
    // solids too big for the grid, tried against every face
    private readonly List<int> _large = new();

    private readonly record struct Solid(MeshRenderer Renderer, Matrix4x4 ToLocal, Vector3 Limit, int Layer, bool CastsShadows, bool Drawn, object? Group);

    /// <summary>Takes the solids from <paramref name="renderers"/> (the live, opaque, static boxes among them).</summary>
    public void Build(IReadOnlyList<MeshRenderer> renderers)
    {
        _solids.Clear();
        _grid.Clear();
        _large.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!SolidBox.TryGet(r, out var toLocal, out var scale)) continue;
            int index = _solids.Count;
            _solids.Add(new Solid(r, toLocal, new Vector3(0.5f) + new Vector3(Tolerance) / scale, r.SceneObject.Layer, r.CastShadows,
                !r.ShadowsOnly, r.SwitchGroup));

            var b = r.Bounds;
            b.Expand(2f * Tolerance);
            var (x0, z0) = CellOf(b.Min);
            var (x1, z1) = CellOf(b.Max);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerSolid)
            {
                _large.Add(index);
                continue;
            }
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    if (!_grid.TryGetValue((x, z), out var list)) _grid[(x, z)] = list = new List<int>();
                    list.Add(index);
                }
        }
    }

    /// <summary>Bit i set where <paramref name="r"/>'s face i (see <see cref="PrimitiveMesh.Faces"/>) is covered:
    /// <paramref name="lit"/> for the meshes that are drawn, <paramref name="shadow"/> for the shadow casters.</summary>
    public void Find(MeshRenderer r, out int lit, out int shadow)
    {
        lit = 0;
        shadow = 0;
        var faces = PrimitiveMesh.Get(r.Primitive).Faces;
        if (faces.Length == 0 || _solids.Count == 0) return;
        var m = r.Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(m, out var inverse)) return;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int layer = r.SceneObject.Layer;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int f = 0; f < faces.Length; f++)
        {
            var face = faces[f];
            var push = Vector3.TransformNormal(face.Normal, normalMatrix).Normalized() * (2f * Tolerance);
            corners[0] = Vector3.Transform(face.Centre - face.HalfU - face.HalfV, m) + push;
            corners[1] = Vector3.Transform(face.Centre + face.HalfU - face.HalfV, m) + push;
            corners[2] = Vector3.Transform(face.Centre + face.HalfU + face.HalfV, m) + push;
            corners[3] = Vector3.Transform(face.Centre - face.HalfU + face.HalfV, m) + push;
            var centre = Vector3.Transform(face.Centre, m);
            bool forLit = false, forShadow = !r.CastShadows;
            if (_grid.TryGetValue(CellOf(centre), out var near)) Check(near, r, layer, corners, ref forLit, ref forShadow);
            Check(_large, r, layer, corners, ref forLit, ref forShadow);
            if (forLit) lit |= 1 << f;
            if (forShadow && r.CastShadows) shadow |= 1 << f;
        }
    }

    private void Check(List<int> candidates, MeshRenderer r, int layer, ReadOnlySpan<Vector3> corners, ref bool forLit, ref bool forShadow)
    {
        for (int i = 0; i < candidates.Count && !(forLit && forShadow); i++)
        {
            var s = _solids[candidates[i]];
            if (s.Renderer == r) continue;
            // a solid that can be hidden while the face shows does not cover it
            bool lit = !forLit && s.Layer == layer && s.Drawn && (s.Group == null || s.Group == r.SwitchGroup);
            bool shadow = !forShadow && s.CastsShadows;
            if ((!lit && !shadow) || !Holds(s, corners)) continue;
            forLit |= lit;
            forShadow |= shadow;
        }
    }

    private static bool Holds(in Solid s, ReadOnlySpan<Vector3> points)
    {
        foreach (var p in points)
        {
            var l = Vector3.Abs(Vector3.Transform(p, s.ToLocal));
            if (l.X > s.Limit.X || l.Y > s.Limit.Y || l.Z > s.Limit.Z) return false;
        }
        return true;
    }

    private static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / GridCell), (int)MathF.Floor(p.Z / GridCell));
}
