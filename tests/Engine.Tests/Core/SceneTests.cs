/*
 * Checks how scenes are loaded, held back, activated and torn down, and how prefabs and registered
 * resources are built. The constructor replaces the registered scene builders with three simple
 * ones and notes the name of each loaded scene in _loaded. Tests then start a load and move time
 * with Step or Runtime.Advance, because an asynchronous load progresses and activates with the
 * frames. Woken and Awakened are filled in after AddComponent returns, so they show whether Awake
 * waited for the builder to finish.
 */
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Core;

public class SceneTests : EngineTest
{
    private readonly List<string> _loaded = new();

    public SceneTests()
    {
        // Starts from an empty registry, so that builders registered elsewhere can't mix with the
        // three below.
        SceneManager.ClearBuilders();
        SceneManager.Register(0, "Boot", _ => new SceneObject("boot thing"));
        SceneManager.Register(1, "Home", _ => new SceneObject("home thing"));
        SceneManager.Register(2, "Game", _ => new SceneObject("game thing"));
        SceneManager.SceneLoaded += s => _loaded.Add(s.Name);
    }

    [Fact]
    public void Async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        SceneManager.LoadScene(0);
        var op = SceneManager.LoadSceneAsync(1);
        // Set before any frame runs, so that the load can't activate on its own first.
        op.AllowSceneActivation = false;
        Runtime.Advance(2f);
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        Assert.Equal("Boot", SceneManager.ActiveScene.Name);

        op.AllowSceneActivation = true;
        // Allowing activation does not switch the scene by itself; a frame has to run.
        Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Home", SceneManager.ActiveScene.Name);
        // Home is announced when it is activated, not while it waits at 0.9.
        Assert.Equal(["Boot", "Home"], _loaded);
    }

    [Fact]
    public void An_async_load_builds_its_scene_at_once_asleep_and_wakes_it_in_order_at_activation()
    {
        var order = new List<string>();
        int built = 0;
        SceneManager.Register(5, "Staged", _ =>
        {
            // Still 1 after activation, which proves that the waiting tree is woken and not built
            // a second time.
            built++;
            var a = new SceneObject("a");
            a.AddComponent<Engine.Physics.BoxCollider>();
            // Init comes after AddComponent. Had Awake run at once, _log would still be null and
            // "awake a" would be missing from the list.
            a.AddComponent<Woken>().Init(order, "a");
            // A child of a, created before the root c. The expected order a, b, c therefore goes
            // down into a tree before moving on to the next root.
            new SceneObject("b", a.Transform).AddComponent<Woken>().Init(order, "b");
            new SceneObject("c").AddComponent<Woken>().Init(order, "c");
        });
        SceneManager.LoadScene(0);
        var op = SceneManager.LoadSceneAsync(5);
        op.AllowSceneActivation = false;
        Step();
        // built under the loading screen of the old scene, and inert: no hooks, no physics, not found
        Assert.Equal(1, built);
        Assert.Empty(order);
        Assert.Equal("Boot", SceneManager.ActiveScene.Name);
        Assert.Null(EngineObject.FindObjectOfType<Woken>());
        // The sphere covers the origin, where the collider of a stands, and -1 takes in every
        // layer. Zero hits means the sleeping scene's collider is not in the physics world; the
        // same query finds one after activation.
        Assert.Equal(0, Engine.Physics.Physics.OverlapSphereNonAlloc(System.Numerics.Vector3.Zero, 5f, new Engine.Physics.Collider[4], -1));
        Runtime.Advance(1f);
        Assert.Empty(order);

        op.AllowSceneActivation = true;
        Step();
        Assert.Equal(1, built);
        Assert.Equal(["awake a", "awake b", "awake c"], order);
        Assert.Equal(1, Engine.Physics.Physics.OverlapSphereNonAlloc(System.Numerics.Vector3.Zero, 5f, new Engine.Physics.Collider[4], -1));
        // Awake came with the activation, but Start waits for the next frame.
        Step();
        Assert.Equal(["awake a", "awake b", "awake c", "start a", "start b", "start c"], order);
        Assert.Equal(["Boot", "Staged"], _loaded);
    }

    private sealed class Woken : Behaviour
    {
        private List<string>? _log;
        private string _name = "";

        public void Init(List<string> log, string name)
        {
            _log = log;
            _name = name;
        }

        /// <summary>
        /// The null check lets the hook run without a log, in which case nothing is noted.
        /// </summary>
        protected override void Awake() => _log?.Add("awake " + _name);
        protected override void Start() => _log?.Add("start " + _name);
    }

    [Fact]
    public void Progress_rises_over_the_load_time()
    {
        SceneManager.SimulatedLoadSeconds = 0.5f;
        var op = SceneManager.LoadSceneAsync(2);
        op.AllowSceneActivation = false;
        // Half of the 0.5 s load time has passed. Half of the 0.9 ceiling is 0.45, the middle of
        // the accepted range.
        Runtime.Advance(0.25f);
        Assert.InRange(op.Progress, 0.4f, 0.5f);
    }

    [Fact]
    public void Activation_destroys_the_old_scene_but_keeps_DontDestroyOnLoad_objects()
    {
        SceneManager.LoadScene(0);
        // Outside a frame LoadScene switches at once, so Boot's root can be fetched without a
        // Step. The reference is kept to check the object after its scene is gone.
        var boot = SceneManager.ActiveScene.RootObjects.Single();
        var keeper = new SceneObject("keeper");
        var keptChild = new SceneObject("kept child", keeper.Transform);
        EngineObject.DontDestroyOnLoad(keptChild); // keeps its root
        // Made in the same scene as the keeper but not protected, so it shows what happens without
        // DontDestroyOnLoad.
        var loser = new SceneObject("loser");

        Step();
        SceneManager.LoadSceneAsync(1);
        Runtime.Advance(1f);

        Assert.True(boot.IsDestroyed);
        Assert.True(loser.IsDestroyed);
        Assert.True(keeper.Alive());
        Assert.True(keptChild.Alive());
        // The kept tree now belongs to a scene of its own, outside the one that was destroyed.
        Assert.Equal("DontDestroyOnLoad", keeper.Scene.Name);
        Assert.Equal("home thing", SceneManager.ActiveScene.RootObjects.Single().Name);
    }

    [Fact]
    public void LoadScene_inside_a_frame_switches_at_its_end()
    {
        SceneManager.LoadScene(0);
        var loader = new SceneObject("loader").AddComponent<Loader>();
        Step();
        // Read inside Update straight after the LoadScene call, when the old scene was still the
        // active one.
        Assert.Equal("Boot", loader.SceneAtLoad);
        Assert.Equal("Game", SceneManager.ActiveScene.Name);
        // The loader lived in Boot and goes down with it, having first finished its Update.
        Assert.True(loader.IsDestroyed);
    }

    private sealed class Loader : Behaviour
    {
        public string? SceneAtLoad;
        protected override void Update()
        {
            SceneManager.LoadScene(2);
            // Must stay after the LoadScene call, or it would no longer show that the switch was
            // put off.
            SceneAtLoad = SceneManager.ActiveScene.Name;
        }
    }

    [Fact]
    public void Unknown_build_index_is_logged_and_completes_without_a_change()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(0);
        var op = SceneManager.LoadSceneAsync(9);
        // No builder has index 9, so the operation is complete at once and code waiting for it
        // does not hang.
        Assert.True(op.IsDone);
        Step();
        Assert.Equal("Boot", SceneManager.ActiveScene.Name);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Prefab_builds_a_fresh_tree_each_time_and_awakes_after_the_build()
    {
        int built = 0;
        var prefab = new Prefab("Box", root =>
        {
            built++;
            new SceneObject("Lid", root.Transform);
            // Value is set once AddComponent has returned. SeenInAwake would be 0 if Awake ran too
            // early and -1 if it did not run; 7 means it ran after the builder.
            root.AddComponent<Awakened>().Value = 7;
        });
        Resources.Register("Prefabs/Boxes/Box", prefab);

        // Instantiated once through its resource path and once directly. Two builder runs and two
        // different objects show that no tree is shared.
        var a = EngineObject.Instantiate(Resources.Load("Prefabs/Boxes/Box")!, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var b = EngineObject.Instantiate(prefab);
        Assert.Equal(2, built);
        Assert.NotSame(a, b);
        Assert.Equal("Box(Clone)", a.Name);
        Assert.NotNull(a.Transform.Find("Lid"));
        Assert.Equal(7, a.GetComponent<Awakened>()!.SeenInAwake);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.Transform.Position);
    }

    [Fact]
    public void Resources_Load_of_a_missing_path_is_null_and_logged_once()
    {
        using var log = Log.Capture();
        Assert.Null(Resources.Load("Prefabs/Boxes/Nope"));
        // Still null the second time, but the path has already been reported, so no second warning
        // follows.
        Assert.Null(Resources.Load("Prefabs/Boxes/Nope"));
        Assert.Single(log.Warnings);
    }

    private sealed class Awakened : Behaviour
    {
        public int Value;
        public int SeenInAwake = -1;
        protected override void Awake() => SeenInAwake = Value;
    }
}
