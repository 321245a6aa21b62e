/*
 * Checks when trigger hooks are sent, to whom and in what order. HookLog components write into a
 * shared list, and tests clear it between phases so that the next check sees only what the last
 * steps sent. Scene provides a zone and a visitor that moves only when told to; the leaving cases
 * end their overlap in different ways and compare the exact lines. The last tests use loose bodies
 * for sleeping, falling through triggers, and pairs silenced by layer or by collider.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using static GoblinHouse.Engine.Tests.Physics.PhysicsFixture;
using Phys = GoblinHouse.Engine.Physics.Physics;

namespace GoblinHouse.Engine.Tests.Physics;

public class TriggerTests : EngineTest
{
    /// <summary>
    /// The ways to end an overlap; the switch in the leaving test turns the chosen one into an
    /// action.
    /// </summary>
    public enum Leave { None, MoveOut, DisableCollider, Deactivate, Destroy, TriggerOff, DisableBody }

    /// <summary>A static trigger zone at the origin and a kinematic visitor whose collider sits on a child
    /// of the body, so the collider's object and the body's object both hear.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// One list for the three logs, so a test can check the order between objects as well as
        /// the lines.
        /// </summary>
        public readonly List<string> Lines = new();
        public readonly SphereCollider Zone;
        public readonly SceneObject Visitor;
        public readonly SceneObject Part;
        public readonly RigidBody Body;
        public readonly BoxCollider PartCollider;

        public Scene()
        {
            Zone = TriggerSphere(Vector3.Zero, 1f);
            Zone.SceneObject.AddComponent<HookLog>().Lines = Lines;
            Visitor = new SceneObject("Visitor");
            // Starts well outside: the zone has a radius of 1 and the part reaches 0.25 from its
            // centre.
            Visitor.Transform.Position = new Vector3(5, 0, 0);
            Body = Visitor.AddComponent<RigidBody>();
            // Kinematic, so gravity does not carry the visitor away and it stays where the test
            // puts it.
            Body.IsKinematic = true;
            Visitor.AddComponent<HookLog>().Lines = Lines;
            // Has no body of its own, so its collider belongs to the visitor's body while the
            // hooks name the part.
            Part = new SceneObject("Part", Visitor.Transform);
            PartCollider = Part.AddComponent<BoxCollider>();
            PartCollider.Size = new Vector3(0.5f, 0.5f, 0.5f);
            Part.AddComponent<HookLog>().Lines = Lines;
        }
    }

    [Fact]
    public void Enter_then_stay_every_step_to_both_objects_and_the_body()
    {
        var s = new Scene();
        Steps(1);
        Assert.Empty(s.Lines);
        s.Visitor.Transform.Position = Vector3.Zero;
        Steps(1);
        // The exact order matters: the zone first, then the object with the collider, then the
        // object with the body. The step of the enter sends no stay.
        Assert.Equal(new[] { "Zone:enter:Part", "Part:enter:Zone", "Visitor:enter:Zone" }, s.Lines);
        s.Lines.Clear();
        Steps(3);
        // One stay per step for each listener, three steps in all.
        Assert.Equal(3, s.Lines.Count(l => l == "Zone:stay:Part"));
        Assert.Equal(3, s.Lines.Count(l => l == "Part:stay:Zone"));
        Assert.Equal(3, s.Lines.Count(l => l == "Visitor:stay:Zone"));
        Assert.DoesNotContain(s.Lines, l => l.Contains("enter") || l.Contains("exit"));
    }

    // what each side hears on the step after the visitor stops being inside
    public static TheoryData<Leave, string[]> LeaveCases => new()
    {
        { Leave.MoveOut, ["Zone:exit:Part", "Part:exit:Zone", "Visitor:exit:Zone"] },
        { Leave.DisableCollider, ["Zone:exit:Part", "Part:exit:Zone", "Visitor:exit:Zone"] },
        // an inactive object hears nothing; the zone still learns that it left
        { Leave.Deactivate, ["Zone:exit:Part"] },
        { Leave.Destroy, ["Zone:exit:Part"] },
        { Leave.TriggerOff, ["Zone:exit:Part", "Part:exit:Zone", "Visitor:exit:Zone"] },
        // the part becomes static: two static colliders never meet, so the pair ends
        { Leave.DisableBody, ["Zone:exit:Part", "Part:exit:Zone", "Visitor:exit:Zone"] },
    };

    [Theory]
    [MemberData(nameof(LeaveCases))]
    public void Leaving_sends_one_exit_to_each_side_that_can_hear(Leave how, string[] expected)
    {
        var s = new Scene();
        s.Visitor.Transform.Position = Vector3.Zero;
        // The overlap is two steps old before it ends, so its enter is over and the list is
        // cleared of it.
        Steps(2);
        s.Lines.Clear();
        switch (how)
        {
            case Leave.MoveOut: s.Visitor.Transform.Position = new Vector3(5, 0, 0); break;
            case Leave.DisableCollider: s.PartCollider.Enabled = false; break;
            case Leave.Deactivate: s.Visitor.SetActive(false); break;
            case Leave.Destroy: EngineObject.Destroy(s.Visitor); break;
            case Leave.TriggerOff: s.Zone.IsTrigger = false; break;
            case Leave.DisableBody: s.Body.Enabled = false; break;
        }
        Steps(1);
        // Compares the whole list, so a doubled exit, a wrong order or an extra stay fails as
        // well.
        Assert.Equal(expected, s.Lines);
        s.Lines.Clear();
        // Two more steps must stay silent: the pair is forgotten after its exit.
        Steps(2);
        Assert.Empty(s.Lines);
    }

    [Fact]
    public void Coming_back_enters_again()
    {
        var s = new Scene();
        s.Visitor.Transform.Position = Vector3.Zero;
        Steps(1);
        s.PartCollider.Enabled = false;
        // This step lets the pair end while the collider is off. Without it the collider would be
        // back on before the world had run, and no new enter could be expected.
        Steps(1);
        s.Lines.Clear();
        s.PartCollider.Enabled = true;
        Steps(1);
        Assert.Contains("Zone:enter:Part", s.Lines);
    }

    [Fact]
    public void A_sleeping_body_in_a_trigger_stays_reported()
    {
        Floor();
        var lines = new List<string>();
        var zone = StaticBox(new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2), "Zone", trigger: true);
        zone.SceneObject.AddComponent<HookLog>().Lines = lines;
        var crate = DynamicBox(new Vector3(0, 0.5f, 0));
        // Four seconds of rest, long enough for the crate to fall asleep, which the next line
        // confirms.
        Steps(200);
        Assert.True(crate.IsSleeping);
        lines.Clear();
        Steps(1);
        // The zone reaches down to y = -0.5 and so overlaps the floor too, but both are static and
        // the floor is not reported. The sleeping crate is, unlike in collision stays, which stop
        // during sleep.
        Assert.Equal(new[] { "Zone:stay:Crate" }, lines);
    }

    [Fact]
    public void Triggers_take_no_contact_response_and_trigger_pairs_report()
    {
        var lines = new List<string>();
        var zone = StaticBox(new Vector3(0, 0, 0), new Vector3(4, 1, 4), "Pad", trigger: true);
        zone.SceneObject.AddComponent<HookLog>().Lines = lines;
        var ball = DynamicSphere(new Vector3(0, 2, 0));
        // A trigger carried by the falling ball. It has its own collider and name, so the pad
        // reports it apart from the ball although both belong to one body.
        var reach = new SceneObject("Reach", ball.Transform);
        var reachSphere = reach.AddComponent<SphereCollider>();
        reachSphere.Radius = 1.5f;
        reachSphere.IsTrigger = true;
        Steps(40);
        // the ball fell through the pad
        Assert.True(ball.Transform.Position.Y < -1f);
        Assert.Contains("Pad:enter:Ball", lines);
        Assert.Contains("Pad:enter:Reach", lines);
    }

    [Fact]
    public void Layer_matrix_and_ignored_pairs_keep_a_trigger_quiet()
    {
        // A is kept quiet by the layer matrix and B, which stays on layer 0, by the ignored pair,
        // so one empty list covers both rules.
        Layers.IgnoreLayerCollision(3, 4);
        var lines = new List<string>();
        var zone = TriggerSphere(Vector3.Zero, 1f);
        zone.SceneObject.Layer = 3;
        zone.SceneObject.AddComponent<HookLog>().Lines = lines;
        var a = DynamicSphere(Vector3.Zero, name: "A");
        a.SceneObject.Layer = 4;
        // Without gravity both spheres remain at the zone's centre, so silence cannot come from
        // their having fallen out.
        a.UseGravity = false;
        var b = DynamicSphere(Vector3.Zero, name: "B");
        b.UseGravity = false;
        Phys.IgnoreCollision(zone, b.GetComponent<SphereCollider>()!);
        // The two spheres share one place; if they could collide, they would push each other
        // apart.
        Phys.IgnoreCollision(a.GetComponent<SphereCollider>()!, b.GetComponent<SphereCollider>()!);
        Steps(2);
        Assert.Empty(lines);
    }
}
