/*
 * Checks which enter, stay and exit hooks a trigger pair raises when bodies sleep, wake, move or
 * are switched off. HookLog components write each hook as "listener:event:other" into a list that
 * the helpers and the test share, so the tests count or compare text lines. The first tests build
 * small scenes around one sleeping crate and clear the list just before the steps they judge. The
 * last one plays the same seeded script twice through BusyRoom, once with RetestEveryTrigger on
 * and once with it off, and demands identical logs.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Tweening;
using static GoblinHouse.Engine.Tests.Physics.PhysicsFixture;
using Phys = GoblinHouse.Engine.Physics.Physics;

namespace GoblinHouse.Engine.Tests.Physics;

/// <summary>Trigger pairs are judged again only where something moved, woke, slept or changed: what rests keeps
/// its pairs, and what moves onto something at rest still finds it.</summary>
public class TriggerTrackingTests : EngineTest
{
    private static int Count(List<string> lines, string line) => lines.Count(l => l == line);

    /// <summary>A crate that has gone to sleep at <paramref name="at"/> on the floor, both logging into <paramref name="lines"/>.</summary>
    private static RigidBody SleepingCrate(Vector3 at, List<string> lines)
    {
        // The floor is made here, so a test calls this once and adds no floor of its own.
        Floor();
        var crate = DynamicBox(at);
        // The log goes on before the first step so that the landing is recorded. That recorded hit
        // proves the hooks are wired up, so an empty list later means silence and not a missing
        // logger.
        crate.SceneObject.AddComponent<HookLog>().Lines = lines;
        Steps(200);
        Assert.True(crate.IsSleeping);
        // its landing on the floor is heard
        Assert.Contains("Crate:hit:Floor", lines);
        // Drops the landing, and also the enter and stay lines of any zone that was already in
        // place while the crate settled.
        lines.Clear();
        return crate;
    }

    private static BoxCollider Zone(Vector3 at, List<string> lines)
    {
        var zone = StaticBox(at, new Vector3(2, 2, 2), "Zone", trigger: true);
        zone.SceneObject.AddComponent<HookLog>().Lines = lines;
        return zone;
    }

    [Fact]
    public void A_sleeping_body_inside_a_trigger_hears_stay_every_step_and_nothing_else()
    {
        var lines = new List<string>();
        // The zone exists before the crate falls asleep, so the pair is formed while the crate is
        // awake and must then outlast its sleep.
        Zone(new Vector3(0, 0.5f, 0), lines);
        var crate = SleepingCrate(new Vector3(0, 0.5f, 0), lines);
        lines.Clear();
        Steps(50);
        Assert.True(crate.IsSleeping);
        Assert.Equal(50, Count(lines, "Zone:stay:Crate"));
        Assert.Equal(50, Count(lines, "Crate:stay:Zone"));
        // 50 stays on each side add up to 100, so a total of 100 leaves no room for an enter, an
        // exit or a hit.
        Assert.Equal(100, lines.Count);
    }

    /// <summary>
    /// The ways a trigger can come onto a body at rest. Each is undone by its counterpart:
    /// destroyed, moved back, disabled or deactivated. After Moved and Enabled the zone's object is
    /// still active and hears its own exit; after the other two only the crate does.
    /// </summary>
    public enum Arrive { Created, Moved, Enabled, Activated }

    // a trigger comes onto a crate at rest, and goes again the same way; the zone hears its own exit unless it is off
    [Theory]
    [InlineData(Arrive.Created, new[] { "Crate:exit:Zone" })]
    [InlineData(Arrive.Moved, new[] { "Crate:exit:Zone", "Zone:exit:Crate" })]
    [InlineData(Arrive.Enabled, new[] { "Crate:exit:Zone", "Zone:exit:Crate" })]
    [InlineData(Arrive.Activated, new[] { "Crate:exit:Zone" })]
    public void A_trigger_that_comes_onto_a_sleeping_body_enters_it_and_leaves_it(Arrive how, string[] exits)
    {
        var lines = new List<string>();
        var crate = SleepingCrate(new Vector3(5, 0.5f, 0), lines);
        var crateAt = new Vector3(5, 0.5f, 0);
        BoxCollider? zone = null;
        // Created has nothing to prepare. For the other three the zone is already there but out of
        // play: 10 m away, or on top of the crate and switched off before the first step. The two
        // silent steps show that it really starts outside the pair.
        if (how != Arrive.Created)
        {
            zone = Zone(how == Arrive.Moved ? new Vector3(-5, 0.5f, 0) : crateAt, lines);
            if (how == Arrive.Enabled) zone.Enabled = false;
            if (how == Arrive.Activated) zone.SceneObject.SetActive(false);
            Steps(2);
            Assert.Empty(lines);
        }
        switch (how)
        {
            case Arrive.Created: zone = Zone(crateAt, lines); break;
            case Arrive.Moved: zone!.Transform.Position = crateAt; break;
            case Arrive.Enabled: zone!.Enabled = true; break;
            case Arrive.Activated: zone!.SceneObject.SetActive(true); break;
        }
        Steps(1);
        // Sorting both sides leaves open which object hears first, but still demands exactly one
        // enter each and no stay in the same step.
        Assert.Equal(new[] { "Crate:enter:Zone", "Zone:enter:Crate" }, lines.Order());
        // Entering a trigger must not wake the crate, or the rest of the test would no longer be
        // about a sleeping body.
        Assert.True(crate.IsSleeping);
        lines.Clear();
        Steps(3);
        Assert.Equal(3, Count(lines, "Zone:stay:Crate"));
        Assert.Equal(3, Count(lines, "Crate:stay:Zone"));

        lines.Clear();
        switch (how)
        {
            case Arrive.Created: EngineObject.Destroy(zone!.SceneObject); break;
            case Arrive.Moved: zone!.Transform.Position = new Vector3(-5, 0.5f, 0); break;
            case Arrive.Enabled: zone!.Enabled = false; break;
            case Arrive.Activated: zone!.SceneObject.SetActive(false); break;
        }
        // One step is enough for the exit, and the exact comparison below also rules out a last
        // stay in that step.
        Steps(1);
        Assert.Equal(exits.Order(), lines.Order());
    }

    [Fact]
    public void A_body_woken_inside_a_trigger_stays_in_it_until_it_leaves()
    {
        var lines = new List<string>();
        Zone(new Vector3(0, 0.5f, 0), lines);
        var crate = SleepingCrate(new Vector3(0, 0.5f, 0), lines);
        lines.Clear();
        // Waking puts the pair up for judgement again although nothing has moved. It must come out
        // as the same pair: five more stays, with no exit and enter in between.
        crate.WakeUp();
        Steps(5);
        Assert.Equal(5, Count(lines, "Zone:stay:Crate"));
        Assert.DoesNotContain(lines, l => l.Contains("enter") || l.Contains("exit"));

        // pushed out across the floor: one exit, then silence
        lines.Clear();
        // The zone reaches x = 1 and the crate is 0.5 m from centre to side, so the pair ends once
        // the crate's centre passes x = 1.5.
        crate.AddForce(new Vector3(20, 0, 0), ForceMode.VelocityChange);
        Steps(30);
        Assert.Equal(1, Count(lines, "Zone:exit:Crate"));
        Assert.Equal(1, Count(lines, "Crate:exit:Zone"));
        // The last line the crate hears is its exit, so no stay follows from a pair that was kept
        // too long.
        Assert.Equal("Crate:exit:Zone", lines.Where(l => l.StartsWith("Crate")).Last());
    }

    [Fact]
    public void A_kinematic_trigger_moved_by_a_tween_sweeps_over_a_sleeping_body()
    {
        var lines = new List<string>();
        var crate = SleepingCrate(new Vector3(3, 0.5f, 0), lines);
        var sweeper = new SceneObject("Sweeper");
        sweeper.Transform.Position = new Vector3(-3, 0.5f, 0);
        sweeper.AddComponent<RigidBody>().IsKinematic = true;
        var reach = sweeper.AddComponent<SphereCollider>();
        reach.Radius = 0.5f;
        reach.IsTrigger = true;
        sweeper.AddComponent<HookLog>().Lines = lines;
        // t = 0 .. 1.2 s: from x = -3 to x = 9 at 10 m/s; it meets the crate between x = 2 and x = 4
        sweeper.Transform.DOMove(new Vector3(9, 0.5f, 0), 1.2f).SetEase(Ease.Linear);
        var enteredAt = new List<float>();
        var leftAt = new List<float>();
        // The list is emptied before each step, so an enter or exit found in it belongs to the
        // position read right after that step.
        for (int i = 0; i < 80; i++)
        {
            lines.Clear();
            Steps(1);
            float x = sweeper.Transform.Position.X;
            if (lines.Contains("Sweeper:enter:Crate")) enteredAt.Add(x);
            if (lines.Contains("Sweeper:exit:Crate")) leftAt.Add(x);
            // Both sides must hear the same event in the same step, and this holds for the steps
            // without an event too.
            Assert.Equal(lines.Contains("Sweeper:enter:Crate"), lines.Contains("Crate:enter:Sweeper"));
            Assert.Equal(lines.Contains("Sweeper:exit:Crate"), lines.Contains("Crate:exit:Sweeper"));
        }
        Assert.Single(enteredAt);
        Assert.Single(leftAt);
        // The sphere's radius and half the crate add up to 1 m, so contact with the crate at x = 3
        // starts at x = 2 and ends at x = 4. The extra 0.5 m allows for the distance covered
        // within a step, since the change is only seen once the step is over.
        Assert.InRange(enteredAt[0], 2f, 2.5f);
        Assert.InRange(leftAt[0], 4f, 4.5f);
        Assert.True(crate.IsSleeping);
    }

    /// <summary>A busy seeded room: things fall, roll, sleep, wake, are thrown, teleported, switched off and on,
    /// change layer and stop meeting each other, under fixed triggers, a trigger that jumps, one that sweeps and
    /// one carried by a falling body. Every hook any object hears, in order.</summary>
    private static List<string> BusyRoom(bool retestEveryTrigger)
    {
        // The room is built twice within one test, so the runtime is reset and the seed set again
        // before anything is drawn. Both runs then see the same random numbers in the same order.
        // Adding, removing or reordering a Rand call changes the whole story, and with it the
        // counts the test expects.
        Runtime.Reset();
        Rand.InitState(11);
        var lines = new List<string>();
        Floor();
        PhysicsWorld.Instance.RetestEveryTrigger = retestEveryTrigger;
        var zones = new List<Collider>();
        for (int i = 0; i < 6; i++)
        {
            // Even zones are spheres and draw one more number for their radius; odd ones are boxes
            // of fixed size.
            var at = new Vector3(Rand.Range(-4f, 4f), 0.5f, Rand.Range(-4f, 4f));
            Collider z = i % 2 == 0 ? TriggerSphere(at, Rand.Range(0.6f, 1.5f), $"Zone{i}") : StaticBox(at, new Vector3(2, 1, 2), $"Zone{i}", trigger: true);
            zones.Add(z);
        }
        var bodies = new List<RigidBody>();
        for (int i = 0; i < 24; i++)
        {
            var p = new Vector3(Rand.Range(-5f, 5f), Rand.Range(0.5f, 4f), Rand.Range(-5f, 5f));
            // Boxes, balls and capsules take turns, eight of each, so index 1 is a ball.
            bodies.Add((i % 3) switch
            {
                0 => DynamicBox(p, Rand.Range(0.5f, 3f), name: $"Box{i}"),
                1 => DynamicSphere(p, Rand.Range(0.2f, 0.5f), name: $"Ball{i}"),
                _ => Capsule(p, name: $"Capsule{i}"),
            });
        }
        // a ball that carries a reach sphere of its own
        var carrier = bodies[1];
        // Reach is a child of the ball, so this trigger moves, sleeps and wakes with a falling
        // body and is not placed by the script.
        var reach = new SceneObject("Reach", carrier.Transform);
        var reachSphere = reach.AddComponent<SphereCollider>();
        reachSphere.Radius = 1f;
        reachSphere.IsTrigger = true;
        var sweeper = new SceneObject("Sweeper");
        sweeper.Transform.Position = new Vector3(-6, 0.5f, 0);
        sweeper.AddComponent<RigidBody>().IsKinematic = true;
        var sweep = sweeper.AddComponent<BoxCollider>();
        sweep.Size = new Vector3(0.5f, 1f, 6f);
        sweep.IsTrigger = true;
        sweeper.Transform.DOMove(new Vector3(6, 0.5f, 0), 2f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        // at rest from the start: a crate in a zone of its own, a cart carrying a trigger, and a door that swings
        var restZone = StaticBox(new Vector3(8, 0.5f, 8), new Vector3(3, 2, 3), "RestZone", trigger: true);
        var rester = DynamicBox(new Vector3(8, 0.5f, 8), name: "Rester");
        var cart = DynamicBox(new Vector3(-8, 0.5f, 8), name: "Cart");
        var load = new SceneObject("Load", cart.Transform);
        var loadSphere = load.AddComponent<SphereCollider>();
        loadSphere.Radius = 1.5f;
        loadSphere.IsTrigger = true;
        var door = StaticBox(new Vector3(-8, 1f, 14), new Vector3(2, 2, 0.2f), "Door");
        var colliders = new List<Collider>();
        // The search runs after the last collider has been made. An object added below this point
        // would raise hooks that nobody writes down.
        EngineObject.FindObjectsOfType(colliders);
        foreach (var c in colliders) c.SceneObject.AddComponent<HookLog>().Lines = lines;

        for (int step = 0; step < 400; step++)
        {
            // Drawn on every step, even where no case uses it, so the random sequence does not
            // depend on which case runs.
            var rb = bodies[Rand.Range(0, bodies.Count)];
            switch (step % 40)
            {
                // The zones take turns by cycle: step 5 moves zone 0, step 45 zone 1, and step 245
                // is zone 0 again, as 245 / 40 = 6 and 6 % 6 = 0.
                case 5: zones[step / 40 % zones.Count].Transform.Position = new Vector3(Rand.Range(-4f, 4f), 0.5f, Rand.Range(-4f, 4f)); break;
                case 10: rb.Position = new Vector3(Rand.Range(-4f, 4f), 0.5f, Rand.Range(-4f, 4f)); break;
                case 15: rb.WakeUp(); break;
                case 18: rb.AddForce(new Vector3(Rand.Range(-6f, 6f), 3f, Rand.Range(-6f, 6f)), ForceMode.VelocityChange); break;
                case 20: rb.GetComponent<Collider>()!.Enabled = false; break;
                // The body that was switched off four steps earlier is not remembered, so all of
                // them are switched on again; step 33 of the cycle does the same for deactivated
                // objects.
                case 24: foreach (var b in bodies) b.GetComponent<Collider>()!.Enabled = true; break;
                case 26: rb.SceneObject.Layer = rb.SceneObject.Layer == 0 ? 9 : 0; break;
                // Ignoring and allowing alternate by cycle: step 28 ignores, step 68 allows, step
                // 108 ignores. The body is drawn anew each time, so an ignored pair is not
                // necessarily the one allowed again.
                case 28: Phys.IgnoreCollision(zones[0], rb.GetComponent<Collider>()!, step % 80 == 28); break;
                case 30: rb.SceneObject.SetActive(false); break;
                case 33: foreach (var b in bodies) b.SceneObject.SetActive(true); break;
                case 36 when step == 196: Layers.IgnoreLayerCollision(0, 9); break;
                case 36 when step == 316: Layers.IgnoreLayerCollision(0, 9, false); break;
            }
            // what rests is changed in ways that move nothing
            switch (step)
            {
                // Layers 0 and 9 have ignored each other since step 196, so moving the crate to
                // layer 9 takes it out of its zone. Step 240 sets what already holds, and step 260
                // lets the crate back in. Step 280 parts the two as a pair and step 300 joins them
                // again. With the first entry that makes three enters and two exits.
                case 220: rester.SceneObject.Layer = 9; break;
                case 240: Layers.IgnoreLayerCollision(0, 9); break;
                case 260: Layers.IgnoreLayerCollision(0, 9, false); break;
                case 280: Phys.IgnoreCollision(restZone, rester.GetComponent<Collider>()!); break;
                case 300: Phys.IgnoreCollision(restZone, rester.GetComponent<Collider>()!, false); break;
                case 320: rester.SceneObject.Layer = 0; break;
                // The load's sphere has a radius of 1.5 around z = 8 and reaches z = 9.5. The door
                // is 0.2 thick, so at z = 9 it stands inside the sphere and at z = 14 far outside.
                // Here the trigger rests and the other collider moves.
                case 230: door.Transform.Position = new Vector3(-8, 1f, 9); break;
                case 270: door.Transform.Position = new Vector3(-8, 1f, 14); break;
            }
            // The marker ties each hook to its step, so a hook that comes one step early or late
            // shows up as a difference even if the totals agree.
            lines.Add($"-- {step}");
            Steps(1);
        }
        return lines;
    }

    [Fact]
    public void Judging_only_what_changed_reports_exactly_what_judging_every_trigger_reports()
    {
        // The full run is the reference. The counts below are checked on it alone, because the
        // comparison at the end carries them over to the tracked run.
        var full = BusyRoom(retestEveryTrigger: true);
        var tracked = BusyRoom(retestEveryTrigger: false);
        // the room is busy enough to mean something: bodies at rest in zones, and comings and goings throughout
        Assert.True(full.Count(l => l.Contains(":enter:")) > 60, $"{full.Count(l => l.Contains(":enter:"))} enters");
        Assert.True(full.Count(l => l.Contains(":exit:")) > 60);
        Assert.True(full.Count(l => l.Contains(":stay:")) > 2000);
        // and what rests was touched: the resting crate left its zone and came back twice, the door swung into the load
        Assert.Equal(3, full.Count(l => l == "RestZone:enter:Rester"));
        Assert.Equal(2, full.Count(l => l == "RestZone:exit:Rester"));
        Assert.Equal(1, full.Count(l => l == "Load:enter:Door"));
        Assert.Equal(1, full.Count(l => l == "Load:exit:Door"));
        // Comparing the shared length first names the earliest line that differs. The count
        // afterwards catches a log that matches but stops early.
        for (int i = 0; i < Math.Min(full.Count, tracked.Count); i++)
            Assert.True(full[i] == tracked[i], $"line {i}: judging every trigger says '{full[i]}', judging what changed says '{tracked[i]}'");
        Assert.Equal(full.Count, tracked.Count);
    }
}
