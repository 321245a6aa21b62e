using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Tests.Shell;

public class SimplePoolTests : EngineTest
{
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
        var a = SimplePool.Spawn(_box, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = SimplePool.Spawn(_box);
        Assert.Equal("ConfirmBox (1)", a.Name);
        Assert.Equal("ConfirmBox (2)", b.Name);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);

        SimplePool.Despawn(a);
        Assert.False(a.ActiveSelf);
        Assert.Equal(1, SimplePool.GetStackCount(_box));

        var c = SimplePool.Spawn(_box, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(a, c);
        Assert.True(c.ActiveSelf);
        Assert.Equal(new Vector3(5, 0, 0), c.Transform.Position);

        SimplePool.Despawn(b);
        SimplePool.Despawn(b); // a second return is harmless
        Assert.Equal(1, SimplePool.GetStackCount(_box));
        Assert.Same(b, SimplePool.Spawn(_box));
        Assert.Equal("ConfirmBox (3)", SimplePool.Spawn(_box).Name);
    }

    [Fact]
    public void A_foreign_object_is_logged_and_destroyed()
    {
        using var log = Log.Capture();
        var stranger = new SceneObject("Stranger");
        SimplePool.Despawn(stranger);
        Assert.True(stranger.IsDestroyed);
        Assert.Contains(log.Lines, l => l.Text == "Object 'Stranger' wasn't spawned from a pool. Destroying it instead.");
    }

    [Fact]
    public void Destroyed_queue_entries_are_skipped()
    {
        var a = SimplePool.Spawn(_box);
        SimplePool.Despawn(a);
        EngineObject.Destroy(a); // its scene went away
        var b = SimplePool.Spawn(_box);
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
        Assert.Equal(0, SimplePool.GetStackCount(null));
    }

    [Fact]
    public void Typed_take_returns_the_instances_component()
    {
        var prefab = new Prefab("Typed", o => o.AddComponent<Marker>());
        var m = SimplePool.Spawn<Marker>(prefab);
        Assert.NotNull(m);
        Assert.Equal("Typed (1)", m!.Name);
    }

    private sealed class Marker : Behaviour
    {
    }
}
