using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Match;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>The walls between the camera and the character hide, as whole groups, and come back when the view is clear.</summary>
public class WallCutawayTests : EngineTest
{
    private static MeshRenderer Wall(string name, Vector3 centre, Vector3 size) => Primitives.Create(name, PrimitiveType.Box, centre, size);

    private static Camera CameraAt(Vector3 at, Vector3 lookAt)
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = at;
        o.Transform.LookAt(lookAt);
        return o.AddComponent<Camera>();
    }

    /// <summary>A wall at z = 0 between the camera (z = -5) and the focus (z = +3), a wall behind the camera (z = -8),
    /// and a two-piece wall (a run with a door: both pieces hide together) at x = 4 beside the line.</summary>
    private static (WallCutaway Cut, Transform Focus, MeshRenderer Between, MeshRenderer Behind, MeshRenderer[] Side) Fixture()
    {
        var cut = new SceneObject("House").AddComponent<WallCutaway>();
        var between = Wall("between", new(0, 1.5f, 0), new(10, 3, 0.2f));
        var behind = Wall("behind", new(0, 1.5f, -8), new(10, 3, 0.2f));
        var side = new[] { Wall("side A", new(4, 1.5f, -2), new(0.2f, 3, 3)), Wall("side B", new(4, 1.5f, 3), new(0.2f, 3, 3)) };
        cut.AddGroup("between", [between]);
        cut.AddGroup("behind", [behind]);
        cut.AddGroup("side", side);
        var focus = new SceneObject("Focus").Transform;
        focus.Position = new Vector3(0, 0, 3);
        cut.focus = focus;
        cut.focusHeight = 1f;
        CameraAt(new Vector3(0, 2, -5), new Vector3(0, 1, 3));
        return (cut, focus, between, behind, side);
    }

    [Fact]
    public void The_wall_in_the_line_of_sight_hides_and_the_others_stay()
    {
        var (cut, _, between, behind, side) = Fixture();
        cut.Refresh();
        Assert.True(between.ShadowsOnly);
        Assert.False(behind.ShadowsOnly);
        Assert.All(side, r => Assert.False(r.ShadowsOnly));
        Assert.True(cut.IsHidden("between"));
        Assert.Equal(1, cut.HiddenCount);
    }

    [Fact]
    public void A_wall_comes_back_once_the_character_walks_out_from_behind_it()
    {
        var (cut, focus, between, _, _) = Fixture();
        cut.Refresh();
        focus.Position = new Vector3(0, 0, -3); // now between the camera and the wall
        cut.Refresh();
        Assert.False(between.ShadowsOnly);
        Assert.Equal(0, cut.HiddenCount);
    }

    [Fact]
    public void A_run_of_wall_hides_whole_when_the_line_crosses_one_of_its_pieces()
    {
        var (cut, focus, _, _, side) = Fixture();
        focus.Position = new Vector3(6, 0, 3); // the line now crosses piece B of the side run
        cut.Refresh();
        Assert.All(side, r => Assert.True(r.ShadowsOnly));
    }

    [Fact]
    public void The_wall_a_character_stands_against_stays_and_the_roof_hides_only_when_asked()
    {
        var (cut, focus, between, _, _) = Fixture();
        // the character leans on the camera's side of the wall: the line ends short of it
        focus.Position = new Vector3(0, 0, -0.2f);
        cut.Refresh();
        Assert.False(between.ShadowsOnly);
        var roof = Wall("roof", new(0, 10, 20), new(10, 0.2f, 10));
        cut.AddGroup("roof", [roof], isRoof: true);
        cut.Refresh();
        Assert.False(roof.ShadowsOnly);
        cut.hideRoof = true;
        cut.Refresh();
        Assert.True(roof.ShadowsOnly);
    }

    [Fact]
    public void Without_a_camera_or_a_focus_nothing_hides()
    {
        var (cut, _, between, _, _) = Fixture();
        cut.Refresh();
        cut.focus = null; // and there is no player
        cut.Refresh();
        Assert.False(between.ShadowsOnly);
    }

    [Fact]
    public void A_piece_hides_while_it_hides_any_part_of_a_body_or_stands_at_the_lens()
    {
        var cut = new SceneObject("House").AddComponent<WallCutaway>();
        // a body 2 tall at z = 3, looked at from z = -5 a little above its head
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(0, 1, 3);
        body.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(0.8f, 2f, 0.8f);
        cut.focus = body.Transform;
        var cam = CameraAt(new Vector3(0, 2.2f, -5), new Vector3(0, 1, 3));
        // low, in front of the feet only: the line to the chest passes over it
        var stool = Wall("stool", new(0, 0.3f, 1.5f), new(1.5f, 0.6f, 0.6f));
        var beside = Wall("beside", new(3, 1, 0), new(1, 2, 1));
        var shade = Wall("shade", new(0.6f, 2.6f, -5f), new(0.5f, 0.4f, 0.5f));
        cut.AddPiece("stool", [stool]);
        cut.AddPiece("beside", [beside]);
        cut.AddPiece("shade", [shade]);
        cut.lensReach = 0.5f;
        cut.Refresh();
        Assert.True(stool.ShadowsOnly);
        Assert.True(shade.ShadowsOnly);
        Assert.False(beside.ShadowsOnly);
        Assert.Equal(2, cut.HiddenPieceCount);
        Assert.Equal(0, cut.HiddenCount);

        // the camera moves off: the lamp comes back; the body steps aside: the stool too
        cam.Transform.Position = new Vector3(0, 2.2f, -4);
        body.Transform.Position = new Vector3(-2, 1, 3);
        cut.Refresh();
        Assert.False(shade.ShadowsOnly);
        Assert.False(stool.ShadowsOnly);
        Assert.Equal(0, cut.HiddenPieceCount);
    }

    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 5f, true)]     // straight through
    [InlineData(0f, 0f, -5f, 0f, 0f, -2f, false)]   // stops short
    [InlineData(2f, 0f, -5f, 2f, 0f, 5f, false)]    // passes beside
    [InlineData(0f, 0f, 0f, 0f, 0f, 5f, true)]      // starts inside
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, true)]      // a point inside
    [InlineData(0f, 3f, -5f, 0f, 3f, 5f, false)]    // parallel, above
    [InlineData(-5f, 1.5f, 0f, 5f, -1.5f, 0f, true)] // diagonal through the middle
    public void Segment_box_test(float ax, float ay, float az, float bx, float by, float bz, bool hit)
    {
        var min = new Vector3(-1, -1, -1);
        var max = new Vector3(1, 1, 1);
        Assert.Equal(hit, WallCutaway.SegmentHitsBox(new(ax, ay, az), new(bx, by, bz), min, max));
    }
}

/// <summary>The cut-away on the real house, from the demo's view of the laundry (the camera stands in the kitchen).</summary>
public class HouseCutawayTests : HouseFixture
{
    [Fact]
    public void Looking_into_the_laundry_from_the_kitchen_hides_the_wall_between_them_only()
    {
        var map = BuildHouse();
        var cut = map.GetComponent<WallCutaway>()!;
        var focus = new SceneObject("Focus").Transform;
        focus.Position = HouseLayout.ToWorld(new(5.3f, 0, -4.4f));
        cut.focus = focus;
        var cam = new SceneObject("Camera");
        cam.Transform.Position = HouseLayout.ToWorld(new(5.3f, 2.4f, -1.3f + 0.9f));
        cam.Transform.LookAt(focus.Position);
        cam.AddComponent<Camera>();
        cut.Refresh();
        Assert.True(cut.IsHidden("Ground, laundry and kitchen"));
        Assert.False(cut.IsHidden("Ground south, laundry"));
        Assert.False(cut.IsHidden("Roof south"));
        Assert.Equal(1, cut.HiddenCount);
        // what hangs on a wall hides with it: the kitchen's outlet on that wall
        var outlet = map.plugs.Single(p => Vector3.Distance(p.Position, HouseLayout.ToWorld(new(6.3f, 0, -0.9f))) < 0.1f);
        var plate = outlet.Find(HouseNames.RegularModel + "/Plate")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.True(plate.ShadowsOnly);
        focus.Position = HouseLayout.ToWorld(new(6.0f, 0, 1.0f));
        cut.Refresh();
        Assert.False(plate.ShadowsOnly);
        Assert.Equal(0, cut.HiddenCount);
    }

    [Fact]
    public void Hiding_and_showing_walls_merges_nothing_again()
    {
        var map = BuildHouse();
        var cut = map.GetComponent<WallCutaway>()!;
        var builder = new StaticBatchBuilder { CellHeight = RenderSettings.StaticCellHeight };
        builder.Build(RenderWorld.Renderers);
        var focus = new SceneObject("Focus").Transform;
        cut.focus = focus;
        var cam = new SceneObject("Camera");
        cam.AddComponent<Camera>();
        int merged = RenderWorld.StaticVersion;
        int hiddenAtSomePoint = 0;
        // the camera looks from each room into the middle of the house and from outside at it, and from above
        foreach (var room in HouseLayout.Rooms)
        {
            focus.Position = room.WorldPoint(room.Centre.X, room.Centre.Y);
            foreach (var from in new[] { HouseLayout.ToWorld(new(0, 2, -12)), HouseLayout.ToWorld(new(14, 8, 0)), focus.Position + HouseLayout.ToWorld(new(0, 12, -4)) })
            {
                cam.Transform.Position = from;
                cam.Transform.LookAt(focus.Position);
                cut.Refresh();
                hiddenAtSomePoint = Math.Max(hiddenAtSomePoint, cut.HiddenCount);
                // every group hides whole, so its slots show or hide without a new merge
                Assert.True(builder.RefreshShown());
            }
        }
        Assert.True(hiddenAtSomePoint > 0);
        Assert.Equal(merged, RenderWorld.StaticVersion);
    }
}
