/*
 * Compares the collision hooks that components hear with the contacts the Jitter world itself
 * holds. ContactLog components write what they hear as Heard records into one shared list, and
 * JittersContacts reads the engine's raw contact data into sets of collider pairs. The busy room
 * test replays the hooks into its own set of touching pairs and checks it against Jitter after
 * each step. The other tests rebuild shapes under a resting contact and check that it keeps its
 * direction and goes on without an exit or a new enter.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using ContactData = Jitter2.Dynamics.ContactData;
using static GoblinHouse.Engine.Tests.Physics.PhysicsFixture;
using Phys = GoblinHouse.Engine.Physics.Physics;

namespace GoblinHouse.Engine.Tests.Physics;

/// <summary>Collision hooks follow Jitter's own contacts: what touches at the end of a step has entered and not
/// left, and every awake contact tells both sides that it stays.</summary>
public class ContactTrackingTests : EngineTest
{
    /// <summary>
    /// Colliders are kept as instance ids, so a record can be compared by value and still be read
    /// after its collider is disabled.
    /// </summary>
    private readonly record struct Heard(Hook Hook, int Self, int Other);

    /// <summary>Notes every collision hook its object hears, with the two colliders.</summary>
    private sealed class ContactLog : Behaviour
    {
        /// <summary>
        /// Has no list of its own: the test must assign one right after AddComponent, before a step
        /// can raise a hook.
        /// </summary>
        public List<Heard> Into = null!;
        /// <summary>
        /// Looks up the collider on its own object, so the log belongs on the object that carries
        /// the collider, not on a parent.
        /// </summary>
        private int Self => GetComponent<Collider>()!.InstanceId;
        protected override void OnCollisionEnter(Collision c) => Into.Add(new(Hook.CollisionEnter, Self, c.Collider.InstanceId));
        protected override void OnCollisionStay(Collision c) => Into.Add(new(Hook.CollisionStay, Self, c.Collider.InstanceId));
        protected override void OnCollisionExit(Collision c) => Into.Add(new(Hook.CollisionExit, Self, c.Collider.InstanceId));
    }

    /// <summary>
    /// Puts the smaller id first, so that the reports of both sides fall on one key: (7, 3) and (3,
    /// 7) both become (3, 7).
    /// </summary>
    private static (int, int) Pair(int a, int b) => a < b ? (a, b) : (b, a);

    /// <summary>The collider pairs Jitter holds touching contacts for, and those of them that are awake.</summary>
    private static (HashSet<(int, int)> All, HashSet<(int, int)> Awake) JittersContacts()
    {
        var world = PhysicsWorld.Instance;
        var byShape = new Dictionary<ulong, Collider>();
        // Jitter's contacts name shapes, not colliders, so this map leads back from shape id to
        // collider. It is rebuilt on each call because colliders get new shapes during the test,
        // and a collider without a shape has no id to enter.
        foreach (var c in world.AllColliders) if (c.Shape != null) byShape[c.Shape.ShapeId] = c;
        var all = new HashSet<(int, int)>();
        var awake = new HashSet<(int, int)>();
        var raw = world.JitterWorld.RawData;
        // Active contacts go into both sets and inactive ones into the full set alone, so awake is
        // always a subset of all.
        foreach (var cd in raw.ActiveContacts) Add(cd, awake);
        foreach (var cd in raw.InactiveContacts) Add(cd, null);
        return (all, awake);

        void Add(in ContactData cd, HashSet<(int, int)>? alsoInto)
        {
            // Jitter can hold a contact record for a pair with no contact point in use; such a
            // pair is near but not touching.
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) return;
            if (!byShape.TryGetValue(cd.Key.Key1, out var a) || !byShape.TryGetValue(cd.Key.Key2, out var b)) return;
            all.Add(Pair(a.InstanceId, b.InstanceId));
            alsoInto?.Add(Pair(a.InstanceId, b.InstanceId));
        }
    }

    [Fact]
    public void Hooks_match_Jitters_contacts_step_by_step_in_a_busy_room()
    {
        Rand.InitState(5);
        var heard = new List<Heard>();
        // Floor, wall, pusher and bodies all get a log writing to the same list. The check for two
        // stays per pair depends on this: a collider without a log would leave its pairs at one.
        Floor().SceneObject.AddComponent<ContactLog>().Into = heard;
        var wall = StaticBox(new Vector3(0, 1, 6), new Vector3(12, 2, 0.3f), "Wall");
        wall.SceneObject.AddComponent<ContactLog>().Into = heard;
        var bodies = new List<RigidBody>();
        for (int i = 0; i < 30; i++)
        {
            var p = new Vector3(Rand.Range(-4f, 4f), Rand.Range(0.5f, 5f), Rand.Range(-4f, 4f));
            var rb = (i % 3) switch
            {
                0 => DynamicBox(p, Rand.Range(0.5f, 3f), name: $"Box{i}"),
                1 => DynamicSphere(p, Rand.Range(0.2f, 0.5f), name: $"Ball{i}"),
                _ => Capsule(p, name: $"Capsule{i}"),
            };
            rb.SceneObject.AddComponent<ContactLog>().Into = heard;
            bodies.Add(rb);
        }
        var pusher = DynamicBox(new Vector3(-7, 0.5f, 0), size: new Vector3(0.5f, 1f, 8f), name: "Pusher");
        // A kinematic body is not pushed back by what it meets, so the pusher follows the path set
        // in the loop whatever piles up before it.
        pusher.IsKinematic = true;
        pusher.SceneObject.AddComponent<ContactLog>().Into = heard;

        // The state of the world as told by hooks alone. It is carried from step to step, so one
        // lost or doubled report shows up as a difference from Jitter's set.
        var touching = new HashSet<(int, int)>();
        int enters = 0, exits = 0, stays = 0, asleep = 0;
        for (int step = 0; step < 500; step++)
        {
            var rb = bodies[Rand.Range(0, bodies.Count)];
            // A cycle of 25 steps, run 20 times, disturbs one random body at a time. The changes
            // come before Steps(1), so their enters and exits are expected within that same step.
            // A collider disabled at 9 stays off for three steps until 12 turns all of them on
            // again, and an object deactivated at 20 returns at 22.
            switch (step % 25)
            {
                case 3: rb.Position = new Vector3(Rand.Range(-4f, 4f), 2f, Rand.Range(-4f, 4f)); break;
                case 6: rb.AddForce(new Vector3(Rand.Range(-8f, 8f), 4f, Rand.Range(-8f, 8f)), ForceMode.VelocityChange); break;
                case 9: rb.GetComponent<Collider>()!.Enabled = false; break;
                case 12: foreach (var b in bodies) b.GetComponent<Collider>()!.Enabled = true; break;
                // shapes rebuilt under a pair that goes on touching
                case 14: if (rb.GetComponent<BoxCollider>() is { } box) box.Size *= 1.01f; break;
                case 16: rb.Mass *= 1.5f; break;
                // The last argument is true at steps 18, 68, 118 and false at 43, 93, 143, so
                // pairs with the first body are both ignored and released during the run.
                case 18: Phys.IgnoreCollision(rb.GetComponent<Collider>()!, bodies[0].GetComponent<Collider>()!, step % 50 == 18); break;
                case 20: rb.SceneObject.SetActive(false); break;
                case 22: foreach (var b in bodies) b.SceneObject.SetActive(true); break;
            }
            // The centre swings between x = -13 and x = -1. A full swing takes about 209 steps, so
            // 500 steps bring the pusher into the pile more than twice.
            pusher.Transform.Position = new Vector3(-7 + 6 * MathF.Sin(step * 0.03f), 0.5f, 0);

            heard.Clear();
            Steps(1);
            var (all, awake) = JittersContacts();
            // Copied before the hooks are replayed, since a pair that enters in this step is not
            // yet expected to report a stay.
            var before = new HashSet<(int, int)>(touching);
            var stayed = new Dictionary<(int, int), int>();
            foreach (var h in heard)
            {
                var pair = Pair(h.Self, h.Other);
                // Both sides report the same pair, and the set absorbs the second report. The
                // counters do not, so enters and exits count hooks heard, not pairs.
                if (h.Hook == Hook.CollisionEnter) { touching.Add(pair); enters++; }
                else if (h.Hook == Hook.CollisionExit) { touching.Remove(pair); exits++; }
                else { stayed[pair] = stayed.GetValueOrDefault(pair) + 1; stays++; }
            }
            Assert.True(all.SetEquals(touching), $"step {step}: Jitter has {all.Count} touching pairs, the hooks say {touching.Count}");
            // every awake pair that touched before tells both its sides it stays; a sleeping one says nothing
            foreach (var pair in all)
            {
                // Two means one stay for each side. A pair that is new in this step or asleep must
                // give none.
                int expected = awake.Contains(pair) && before.Contains(pair) ? 2 : 0;
                Assert.True(stayed.GetValueOrDefault(pair) == expected, $"step {step}: {pair} stayed {stayed.GetValueOrDefault(pair)} times, not {expected}");
            }
            // The loop above visits touching pairs only, so stays from any other pair have to be
            // looked for separately.
            Assert.True(stayed.Keys.All(all.Contains), $"step {step}: a stay from a pair that does not touch");
            if (all.Count > awake.Count) asleep++;
        }
        // it was a busy room: pairs began and ended all along, and some slept
        Assert.True(enters > 200 && exits > 100 && stays > 5000 && asleep > 50, $"{enters} enters, {exits} exits, {stays} stays, {asleep} steps with sleepers");
    }

    /// <summary>What a resting ball hears from the floor in a stay: the impulse and the contact's normal.</summary>
    private sealed class StayLog : Behaviour
    {
        public Vector3 Impulse, Normal;
        protected override void OnCollisionStay(Collision c)
        {
            Impulse = c.Impulse;
            Normal = c.GetContact(0).Normal;
        }
    }

    [Theory]
    [InlineData("floor")]
    [InlineData("ball")]
    [InlineData("both")]
    public void A_pair_whose_shapes_are_rebuilt_keeps_the_sides_of_its_impulse(string rebuilt)
    {
        var floor = Floor();
        var ball = DynamicSphere(new Vector3(0, 0.5f, 0));
        var log = ball.SceneObject.AddComponent<StayLog>();
        Steps(10);
        var impulse = log.Impulse;
        var normal = log.Normal;
        // The later checks compare signs, which say nothing unless the first impulse is clearly
        // above zero.
        Assert.True(impulse.Y > 0.05f, $"{impulse}");
        for (int i = 0; i < 3; i++)
        {
            // The two conditions exclude the other name instead of matching their own, so "both"
            // passes each of them and rebuilds both shapes.
            if (rebuilt != "ball") floor.Size += new Vector3(0.5f, 0f, 0.5f);
            if (rebuilt != "floor") ball.GetComponent<SphereCollider>()!.Radius += 1e-4f;
            Steps(2);
            // Size and radius change a little each round, so the strength of the impulse may
            // differ; its direction may not. If the two sides of the pair were swapped by a
            // rebuild, the sign would flip.
            Assert.Equal(MathF.Sign(impulse.Y), MathF.Sign(log.Impulse.Y));
            Assert.True(Vector3.Dot(normal, log.Normal) > 0.99f, $"{normal} then {log.Normal}");
        }
    }

    [Fact]
    public void A_contact_that_goes_on_while_its_shapes_are_rebuilt_neither_ends_nor_begins_again()
    {
        var heard = new List<Heard>();
        Floor();
        var crate = DynamicBox(new Vector3(0, 0.5f, 0));
        crate.SceneObject.AddComponent<ContactLog>().Into = heard;
        Steps(30);
        Assert.Contains(heard, h => h.Hook == Hook.CollisionEnter);
        // Drops the first enter, so the list holds only what is heard after the shapes change.
        heard.Clear();
        crate.Mass = 4f;
        crate.GetComponent<BoxCollider>()!.Size = new Vector3(1.02f, 1f, 1.02f);
        Steps(3);
        // One stay for each of the three steps, heard from the crate's side alone because the
        // floor has no log here.
        Assert.Equal(3, heard.Count(h => h.Hook == Hook.CollisionStay));
        Assert.DoesNotContain(heard, h => h.Hook != Hook.CollisionStay);
    }
}
