/*
 * Checks the static SimplePool, which gives out instances of a Prefab through Spawn, takes them
 * back through Despawn into a queue for that prefab, and builds a new numbered instance when the
 * queue has none to offer. The pools are static and so outlive a single test; the constructor and
 * Dispose both clear them, because the asserted names and counts depend on starting from nothing.
 * The cases follow an instance round that loop, then try the edges: foreign objects, destroyed
 * queue entries, preloading and a missing prefab.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Tests.Shell;

public class SimplePoolTests : EngineTest
{
    /// <summary>
    /// The build action does nothing, so an instance is a bare object whose name is the prefab's
    /// name plus its number.
    /// </summary>
    private readonly Prefab _box = new("ConfirmBox", _ => { });

    public SimplePoolTests() => SimplePool.ClearPool();

    public override void Dispose()
    {
        SimplePool.ClearPool();
        base.Dispose();
    }

    [Fact]
    public void Takes_reuse_returned_instances_and_number_new_ones()
    {
        var a = SimplePool.Spawn(_box, new Vector3(1, 2, 3), Quaternion.Identity)!;
        var b = SimplePool.Spawn(_box)!;
        Assert.Equal("ConfirmBox (1)", a.Name);
        Assert.Equal("ConfirmBox (2)", b.Name);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);

        SimplePool.Despawn(a);
        Assert.False(a.ActiveSelf);
        Assert.Equal(1, SimplePool.GetStackCount(_box));

        // The queue holds just a, so this take must reuse it. The new position replaces (1, 2, 3),
        // and no number is used up, which is why the next instance built is still number 3.
        var c = SimplePool.Spawn(_box, new Vector3(5, 0, 0), Quaternion.Identity)!;
        Assert.Same(a, c);
        Assert.True(c.ActiveSelf);
        Assert.Equal(new Vector3(5, 0, 0), c.Transform.Position);

        SimplePool.Despawn(b);
        SimplePool.Despawn(b); // a second return is harmless
        Assert.Equal(1, SimplePool.GetStackCount(_box));
        // Taking b empties the queue again and forces the following Spawn to build a new instance.
        Assert.Same(b, SimplePool.Spawn(_box));
        Assert.Equal("ConfirmBox (3)", SimplePool.Spawn(_box)!.Name);
    }

    [Fact]
    public void A_foreign_object_is_logged_and_destroyed()
    {
        using var log = Log.Capture();
        // Built directly and not through Spawn, so no pool knows it.
        var stranger = new SceneObject("Stranger");
        SimplePool.Despawn(stranger);
        Assert.True(stranger.IsDestroyed);
        Assert.Contains(log.Lines, l => l.Text == "Object 'Stranger' wasn't spawned from a pool. Destroying it instead.");
    }

    [Fact]
    public void Destroyed_queue_entries_are_skipped()
    {
        var a = SimplePool.Spawn(_box)!;
        SimplePool.Despawn(a);
        EngineObject.Destroy(a); // its scene went away
        // The dead entry is still first in the queue, so the take has to pass over it and build.
        // Numbering goes on from the destroyed instance, giving 2 and not 1 again.
        var b = SimplePool.Spawn(_box)!;
        Assert.NotSame(a, b);
        Assert.Equal("ConfirmBox (2)", b.Name);
    }

    [Fact]
    public void Preload_fills_the_queue_and_returns_the_instances()
    {
        var parent = new SceneObject("parent").Transform;
        var made = SimplePool.Preload(_box, 3, parent);
        Assert.Equal(3, made.Length);
        Assert.Equal(3, SimplePool.GetStackCount(_box));
        Assert.All(made, m => Assert.Same(parent, m.Transform.Parent));
        Assert.All(made, m => Assert.False(m.ActiveSelf));

        SimplePool.PoolPreLoad(new Prefab("Other", _ => { }), 2);
        // A null prefab counts as an empty queue, even while other prefabs have instances waiting.
        Assert.Equal(0, SimplePool.GetStackCount(null));
    }

    [Fact]
    public void Pool_preload_makes_new_named_instances_under_the_parent_and_queues_them()
    {
        var other = new Prefab("Other", _ => { });
        var parent = new SceneObject("parent").Transform;
        // This one takes number 1 and stays out, so the preload below has to make numbers 2 and 3.
        var earlier = SimplePool.Spawn(other)!; // a live instance is not reused by the preload
        SimplePool.PoolPreLoad(other, 2, parent);
        Assert.Equal(2, SimplePool.GetStackCount(other));
        var queued = parent.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(["Other (2)", "Other (3)"], queued.Select(o => o.Name));
        Assert.All(queued, o => Assert.False(o.ActiveSelf));

        var taken = SimplePool.Spawn(other)!;
        // The queue is first in, first out: the child made first is handed out first.
        Assert.Same(queued[0], taken);
        Assert.True(taken.ActiveSelf);
        Assert.NotSame(earlier, taken);
        Assert.Equal(1, SimplePool.GetStackCount(other));
        // it is the pool's own: it goes back to the queue instead of being destroyed
        SimplePool.Despawn(taken);
        Assert.False(taken.IsDestroyed);
        Assert.Equal(2, SimplePool.GetStackCount(other));
    }

    [Fact]
    public void A_take_from_no_template_is_logged_and_gives_nothing()
    {
        using var log = Log.Capture();
        var gone = new Prefab("Gone", _ => { });
        EngineObject.Destroy(gone);
        Assert.Null(SimplePool.Spawn(null));
        Assert.Null(SimplePool.Spawn<Marker>(null));
        // A destroyed prefab is treated like a null one.
        Assert.Null(SimplePool.Spawn(gone, "tag", System.Numerics.Vector3.One, Quaternion.Identity));
        Assert.Null(SimplePool.Spawn(null, new SceneObject("p").Transform, System.Numerics.Vector3.One, Quaternion.Identity));
        Assert.Empty(SimplePool.Preload(null, 3));
        SimplePool.PoolPreLoad(null, 2);
        // A refused take must not leave an empty pool behind under a missing prefab.
        Assert.Empty(SimplePool._pools);
        // One error for each refused call: four Spawn calls, one Preload and one PoolPreLoad.
        Assert.Equal(6, log.Errors.Count(e => e.Contains("no template")));
    }

    [Fact]
    public void Typed_take_returns_the_instances_component()
    {
        // The build action puts a Marker on the new instance, and the typed Spawn returns that
        // component in place of the object.
        var prefab = new Prefab("Typed", o => o.AddComponent<Marker>());
        var m = SimplePool.Spawn<Marker>(prefab);
        Assert.NotNull(m);
        Assert.Equal("Typed (1)", m!.Name);
    }

    private sealed class Marker : Behaviour
    {
    }
}
