/*
 * Checks that Singleton<Manager>.Instance finds or creates one manager, moves it to the persistent
 * scene and replaces it once it is destroyed. The nested Manager counts its OnAwake calls in a
 * static and its set-up runs in an instance field, so a test can tell whether a duplicate did any
 * work. The static outlives a test, so the constructor sets it back to zero. The last test covers
 * SingletonClass, which does the same for a plain class.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Shell;

public class SingletonTests : EngineTest
{
    private sealed class Manager : Singleton<Manager>
    {
        public static int AwakeCount;
        public int Subscriptions;

        protected override void OnAwake() => AwakeCount++;

        protected override void Awake()
        {
            base.Awake();
            // base.Awake() decides whether this instance is the one to keep, so it has to run
            // first. A duplicate leaves here, and set-up placed above this line would run for it
            // too.
            if (!IsKept) return;
            Subscriptions++;
        }
    }

    public SingletonTests() => Manager.AwakeCount = 0;

    [Fact]
    public void Instance_makes_one_persistent_manager_and_returns_it_again()
    {
        var m = Singleton<Manager>.Instance;
        Assert.Same(m, Singleton<Manager>.Instance);
        Assert.Equal(1, Manager.AwakeCount);
        Assert.Equal("GameObject", m.Name);
        Assert.Equal("DontDestroyOnLoad", m.SceneObject.Scene.Name);
    }

    [Fact]
    public void A_duplicate_in_a_later_scene_is_destroyed_and_does_no_set_up()
    {
        SceneManager.Register(0, "A", _ => new SceneObject("m1").AddComponent<Manager>());
        SceneManager.Register(1, "B", _ => new SceneObject("m2").AddComponent<Manager>());
        SceneManager.LoadScene(0);
        // Scene A's manager is the one kept; it must outlive the change to scene B, whose own
        // manager then becomes the duplicate.
        var first = Singleton<Manager>.Instance;
        SceneManager.LoadScene(1);
        Step();
        Assert.Same(first, Singleton<Manager>.Instance);
        Assert.True(first.Alive());
        Assert.Equal(1, Manager.AwakeCount);
        Assert.Equal(1, first.Subscriptions);
        Assert.Null(SceneManager.ActiveScene.RootObjects.FirstOrDefault(o => o.Name == "m2" && o.Alive()));
    }

    [Fact]
    public void An_instance_found_before_its_own_creation_hook_still_persists()
    {
        Manager found;
        // Creation hooks wait until this scope closes, so Instance meets a component whose Awake
        // has not run. The hook that runs later must still keep that component and set it up once.
        using (Runtime.BeginBuild())
        {
            var o = new SceneObject("early");
            o.AddComponent<Manager>();
            found = Singleton<Manager>.Instance; // found in the scene, not yet awake
        }
        Assert.Equal("DontDestroyOnLoad", found.SceneObject.Scene.Name);
        Assert.Equal(1, Manager.AwakeCount);
        Assert.Equal(1, found.Subscriptions);
    }

    [Fact]
    public void A_destroyed_manager_is_replaced_on_the_next_request()
    {
        var m = Singleton<Manager>.Instance;
        EngineObject.Destroy(m.SceneObject);
        // The earlier manager is dead but was already handed out once, so Instance must test that
        // it is alive and not just that it was set.
        var n = Singleton<Manager>.Instance;
        Assert.NotSame(m, n);
        Assert.True(n.Alive());
    }

    [Fact]
    public void SingletonClass_is_one_object()
    {
        Assert.Same(SingletonClass<List<int>>.Instance, SingletonClass<List<int>>.Instance);
    }
}
