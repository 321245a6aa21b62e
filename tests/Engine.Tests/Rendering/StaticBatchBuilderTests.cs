/*
 * Checks how StaticBatchBuilder merges static renderers into batches by cell and texture, and when
 * such a merge has to be done again. Build reads the renderers and fills Batches, Transparent and
 * ShadowMeshes; a batch has one mesh for each distance band, and its vertices carry a slot number
 * into the batch's Materials. After a Build, RefreshShown can switch slots on and off without
 * merging, and MaterialsChanged tells whether a material edited in place no longer fits. Where
 * either one reports that the merge is out of date, Build must be called again.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Engine.Tests.Rendering;

public class StaticBatchBuilderTests : EngineTest
{
    private static MeshRenderer Put(PrimitiveType type, Vector3 at, Material m, float size = 1f) => StaticPrimitive(type, at, new Vector3(size), m);

    /// <summary>
    /// Merges what the test has put in the scene so far; renderers added or changed later need
    /// another Build.
    /// </summary>
    private static StaticBatchBuilder Build(float cellSize = StaticBatchBuilder.DefaultCellSize)
    {
        var builder = new StaticBatchBuilder { CellSize = cellSize };
        builder.Build(RenderWorld.Renderers);
        return builder;
    }

    [Fact]
    public void RenderersGoToTheBatchOfTheirCellAndTexture()
    {
        var plain = new Material("plain", Color.White);
        var wood = new Material("wood", Color.White) { Texture = ProceduralTexture.Wood };
        var woodFine = new Material("fine wood", Color.White) { Texture = ProceduralTexture.Wood, TextureScale = 2f };
        var a = Put(PrimitiveType.Box, new Vector3(1, 0, 1), plain);
        // With cells of 8 m, x = 9 falls in column 1 and x = -1 in column -1. Cells are counted by
        // rounding down, since cutting off the fraction would put -1 in column 0 with its
        // neighbour.
        var b = Put(PrimitiveType.Box, new Vector3(9, 0, 1), plain);
        var c = Put(PrimitiveType.Box, new Vector3(-1, 0, 1), plain);
        var d = Put(PrimitiveType.Box, new Vector3(3, 0, 3), wood);
        // The same texture at another scale needs a batch of its own, though it shares the cell.
        var e = Put(PrimitiveType.Box, new Vector3(5, 0, 5), woodFine);
        var f = Put(PrimitiveType.Box, new Vector3(1, 0, 9), plain);

        var batches = Build(8f).Batches;
        // ordered by row, then column, then texture
        Assert.Equal(new[] { "-1,0,", "0,0,", "0,0,wood1", "0,0,wood2", "1,0,", "0,1," },
            batches.Select(x => $"{x.CellX},{x.CellZ},{x.Texture}{(x.Texture == null ? "" : x.TextureScale)}"));
        // The renderers in the expected order of their batches. With one renderer to a batch,
        // equal centres show that the right one went into it.
        var holders = new[] { c, a, d, e, b, f };
        for (int i = 0; i < batches.Count; i++)
        {
            Assert.Equal(1, batches[i].RendererCount);
            Assert.Equal(holders[i].Bounds.Center, batches[i].Bounds.Center);
        }
    }

    [Fact]
    public void CellsStackByTheirHeightWhenItIsSet()
    {
        var plain = new Material("plain", Color.White);
        Put(PrimitiveType.Box, new Vector3(1, 0.5f, 1), plain);
        Put(PrimitiveType.Box, new Vector3(1, 2.9f, 1), plain);
        // At a cell height of 3 the box at 2.9 is in layer 0 and this one in layer 1. The centre
        // decides: the box at 2.9 reaches up to 3.4 and is not split.
        Put(PrimitiveType.Box, new Vector3(1, 3.1f, 1), plain);
        Put(PrimitiveType.Box, new Vector3(1, -0.5f, 1), plain);
        // Until a height is set, renderers at different heights share one cell.
        Assert.Single(Build().Batches);
        var builder = new StaticBatchBuilder { CellHeight = 3f };
        builder.Build(RenderWorld.Renderers);
        Assert.Equal(new[] { (-1, 1), (0, 2), (1, 1) }, builder.Batches.Select(b => (b.CellY, b.RendererCount)));
        // The shadow meshes are divided by the same layers.
        Assert.Equal(3, builder.ShadowMeshes.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.CellHeight = 0);
    }

    [Fact]
    public void EachVertexCarriesTheSlotOfItsMaterial()
    {
        var mats = new[] { new Material("red", Color.Red), new Material("green", Color.Green), new Material("blue", Color.Blue) };
        // listed out of order, and two of one material
        var renderers = new[]
        {
            Put(PrimitiveType.Sphere, new Vector3(0.5f, 0, 0.5f), mats[2]),
            Put(PrimitiveType.Box, new Vector3(2.5f, 0, 0.5f), mats[0]),
            Put(PrimitiveType.Cylinder, new Vector3(4.5f, 0, 0.5f), mats[1]),
            Put(PrimitiveType.Box, new Vector3(6.5f, 0, 0.5f), mats[2]),
        };
        var batch = Assert.Single(Build().Batches);
        // Four renderers but three materials: the two blue ones share a slot.
        Assert.Equal(3, batch.Materials.Count);
        // The bands have meshes of their own, so the slots are checked in each of them.
        for (int band = 0; band < LevelOfDetail.Bands; band++)
        {
            var mesh = batch.Level(band);
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                var p = new Vector3(mesh.Positions[v * 3], mesh.Positions[v * 3 + 1], mesh.Positions[v * 3 + 2]);
                // The shapes stand 1 m apart, so a vertex lies in the bounds of just one. The
                // bounds are widened by 1 cm to allow for rounding, and Single throws if a vertex
                // belongs to none or to two.
                var owner = renderers.Single(r => { var b = r.Bounds; b.Expand(0.01f); return b.Contains(p); });
                Assert.Same(owner.Material, batch.Materials[(int)mesh.Parts[v]]);
            }
        }
    }

    [Fact]
    public void ABatchHoldsAtMostItsMaterialCount()
    {
        for (int i = 0; i < 30; i++) Put(PrimitiveType.Box, new Vector3(i * 0.2f, 0, 0), new Material($"m{i}", Color.White));
        var batches = Build().Batches;
        // The 30 boxes stand within 6 m and share a cell, so only the number of materials splits
        // them: the first batch is filled to its limit and the second takes the rest.
        Assert.Equal(new[] { StaticBatch.MaxMaterials, 30 - StaticBatch.MaxMaterials }, batches.Select(b => b.Materials.Count));
        Assert.Equal(30, batches.Sum(b => b.RendererCount));
        // No material is listed in both batches, which the sum of the renderers alone would not
        // show.
        Assert.Equal(30, batches.SelectMany(b => b.Materials).Distinct().Count());
    }

    [Fact]
    public void FarBandsCoarsenSmallRoundShapesOnly()
    {
        var m = new Material("m", Color.White);
        Put(PrimitiveType.Sphere, new Vector3(1, 0, 1), m, size: 0.6f);
        Put(PrimitiveType.Box, new Vector3(2, 0, 1), m, size: 0.3f);
        Put(PrimitiveType.Sphere, new Vector3(4, 0, 4), m, size: 5f);
        // The wide cell keeps the three shapes together, so one batch holds both balls and the
        // box.
        var batch = Assert.Single(Build(100f).Batches);
        // The material has no texture, so the balls are merged in their closed form, without
        // texture coordinates.
        int Sphere(int detail) => PrimitiveMesh.Get(PrimitiveType.Sphere, detail, texCoords: false).VertexCount;
        int box = PrimitiveMesh.Get(PrimitiveType.Box).VertexCount;
        // 2 × 86 + 24 = 196 vertices at full detail.
        Assert.Equal(2 * Sphere(0) + box, batch.Level(0).VertexCount);
        // a 0.6 m ball loses detail band by band; a 5 m ball is still big in the second
        Assert.True(batch.Level(1).VertexCount < batch.Level(0).VertexCount);
        Assert.True(batch.Level(LevelOfDetail.Bands - 1).VertexCount < batch.Level(1).VertexCount);
        for (int band = 1; band < LevelOfDetail.Bands; band++) Assert.True(batch.Level(band).VertexCount <= batch.Level(band - 1).VertexCount);
        // The 5 m ball is still at full detail in band 1, so the drop there comes from the small
        // ball alone.
        Assert.Equal(0, LevelOfDetail.DetailInBand(5f, 1));
        for (int band = 0; band < LevelOfDetail.Bands; band++)
            Assert.Equal(Sphere(LevelOfDetail.DetailInBand(0.6f, band)) + Sphere(LevelOfDetail.DetailInBand(5f, band)) + box, batch.Level(band).VertexCount);
    }

    [Fact]
    public void ShadowCastersAreMergedPerCell()
    {
        var m = new Material("m", Color.White);
        Put(PrimitiveType.Box, new Vector3(1, 0, 1), m);
        Put(PrimitiveType.Box, new Vector3(2, 0, 2), new Material("other", Color.Black));
        Put(PrimitiveType.Box, new Vector3(20, 0, 1), m);
        Put(PrimitiveType.Box, new Vector3(30, 0, 1), m).CastShadows = false;
        var shadows = Build(8f).ShadowMeshes;
        // The first two boxes share column 0, and their different materials do not matter for
        // shadows. The box at x = 20 is in column 2, and the one at 30 casts nothing and leaves no
        // empty mesh behind.
        Assert.Equal(2, shadows.Count);
        Assert.Equal(2 * 24, shadows[0].VertexCount);
        Assert.Equal(24, shadows[1].VertexCount);
        Assert.Equal(20f, shadows[1].Bounds.Center.X, 3);
    }

    [Fact]
    public void ASwitchGroupHidesItsOwnSlotsWithoutANewMerge()
    {
        var paint = new Material("paint", Color.White);
        var wall = new[] { Put(PrimitiveType.Box, new Vector3(0.5f, 0, 1), paint), Put(PrimitiveType.Box, new Vector3(2.5f, 0, 1), paint) };
        var other = Put(PrimitiveType.Box, new Vector3(4.5f, 0, 1), paint);
        var loose = Put(PrimitiveType.Box, new Vector3(6.5f, 0, 1), paint);
        // The group must be set before Build, as the slots are given out during the merge.
        foreach (var r in wall) r.SwitchGroup = "wall";
        var builder = Build();
        var batch = Assert.Single(builder.Batches);
        // one material, two slots: the group's and the rest's
        Assert.Equal(2, batch.Materials.Count);
        // Finds a renderer's slot from the first vertex inside its bounds. It reads the batch
        // variable at the time of the call, so after the later Build it looks in the new batch.
        int Slot(MeshRenderer r)
        {
            var mesh = batch.Mesh;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                var p = new Vector3(mesh.Positions[v * 3], mesh.Positions[v * 3 + 1], mesh.Positions[v * 3 + 2]);
                var b = r.Bounds;
                b.Expand(0.01f);
                if (b.Contains(p)) return (int)mesh.Parts[v];
            }
            throw new InvalidOperationException("not merged");
        }
        Assert.Equal(Slot(wall[0]), Slot(wall[1]));
        Assert.NotEqual(Slot(wall[0]), Slot(other));

        // Two counters are kept apart: StaticVersion asks for a new merge, StaticShownVersion only
        // for a look at what is shown.
        int merged = RenderWorld.StaticVersion, shown = RenderWorld.StaticShownVersion;
        foreach (var r in wall) r.ShadowsOnly = true;
        Assert.Equal(merged, RenderWorld.StaticVersion);
        Assert.NotEqual(shown, RenderWorld.StaticShownVersion);
        // True means that the slots alone could express the change, so the merged meshes stay as
        // they are.
        Assert.True(builder.RefreshShown());
        Assert.False(batch.IsShown(Slot(wall[0])));
        Assert.True(batch.IsShown(Slot(other)));
        Assert.True(batch.AnyShown);

        // half a group cannot be shown by slots: the caller merges again
        wall[0].ShadowsOnly = false;
        // Both walls share one slot, which cannot be on for one and off for the other.
        Assert.False(builder.RefreshShown());
        builder.Build(RenderWorld.Renderers);
        batch = Assert.Single(builder.Batches);
        Assert.True(batch.IsShown(Slot(wall[0])));
        // The new merge gave the two walls separate slots; the hidden one stays in the batch and
        // can be switched back on.
        Assert.False(batch.IsShown(Slot(wall[1])));

        // outside a group, shadows only is a new merge, and leaves the drawn batches while it keeps casting
        merged = RenderWorld.StaticVersion;
        loose.ShadowsOnly = true;
        // The loose box shares its slot with the other box outside the group, so it cannot be
        // switched off by slot.
        Assert.NotEqual(merged, RenderWorld.StaticVersion);
        builder.Build(RenderWorld.Renderers);
        // Both walls and the other box are counted, the hidden wall included.
        Assert.Equal(3, builder.Batches.Sum(b => b.RendererCount));
        // The loose box and the hidden wall still cast, so the shadows hold 4 × 24 = 96 vertices.
        Assert.Equal(4 * PrimitiveMesh.Get(PrimitiveType.Box).VertexCount, builder.ShadowMeshes.Sum(m => m.VertexCount));
    }

    [Fact]
    public void ABatchWithEverySlotHiddenIsNotShown()
    {
        var paint = new Material("paint", Color.White);
        var roof = new[] { Put(PrimitiveType.Box, new Vector3(1, 0, 1), paint), Put(PrimitiveType.Box, new Vector3(1, 0, 3), new Material("tiles", Color.Red)) };
        foreach (var r in roof) r.SwitchGroup = "roof";
        var builder = Build();
        // Two materials in one group give two slots, so this covers the case where more than one
        // slot has to go dark.
        var batch = Assert.Single(builder.Batches);
        Assert.True(batch.AnyShown);
        foreach (var r in roof) r.ShadowsOnly = true;
        Assert.True(builder.RefreshShown());
        // AnyShown follows the slots, which change only when RefreshShown has read the renderers
        // again.
        Assert.False(batch.AnyShown);
    }

    /// <summary>
    /// Names a change to a material and says whether it calls for a rebuild. Texture and scale
    /// decide the batch, and transparency decides whether a renderer is merged or listed apart;
    /// colour and emission decide neither.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "texture", true },
        { "texture scale", true },
        { "made transparent", true },
        { "colour", false },
        { "emission", false },
        { "glass made opaque", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AMaterialChangedInPlaceAsksForARebuildOnlyWhenItsBatchNoLongerFits(string change, bool rebuild)
    {
        var wood = new Material("wood", Color.White) { Texture = ProceduralTexture.Wood };
        var glass = new Material("glass", Color.White.WithAlpha(0.3f)) { Transparent = true };
        Put(PrimitiveType.Box, Vector3.Zero, wood);
        Put(PrimitiveType.Box, new Vector3(0, 2, 0), glass);
        var builder = Build();
        // Right after a Build nothing may count as changed, or the caller would merge again and
        // again.
        Assert.False(builder.MaterialsChanged());
        switch (change)
        {
            case "texture": wood.Texture = ProceduralTexture.Tiles; break;
            case "texture scale": wood.TextureScale = 3f; break;
            case "made transparent": wood.Transparent = true; break;
            case "colour": wood.Color = Color.Red; break;
            case "emission": wood.Emission = Color.White; break;
            // The glass is in no batch, yet the builder has to watch its material too, because
            // once opaque it belongs in one.
            case "glass made opaque": glass.Transparent = false; break;
        }
        Assert.Equal(rebuild, builder.MaterialsChanged());
        builder.Build(RenderWorld.Renderers);
        // Build takes the materials as they now are for its new starting point.
        Assert.False(builder.MaterialsChanged());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-8f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ACellIsAPositiveNumberOfMetres(float size)
    {
        var builder = new StaticBatchBuilder();
        // Infinity is above zero, and NaN fails any comparison, so a plain test for zero or less
        // would let both through.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.CellSize = size);
        // A refused value leaves the old one in place.
        Assert.Equal(StaticBatchBuilder.DefaultCellSize, builder.CellSize);
    }
}
