namespace GoblinHouse.Engine.Core;

/// <summary>
/// Scenes by build index, each made by a builder in code. Activating a scene destroys the old scene's objects
/// (not those kept with DontDestroyOnLoad), builds the new one and raises <see cref="SceneLoaded"/>.
/// Loads are processed at the end of a frame, one at a time, in the order asked. An asynchronous load builds its
/// scene at the end of the frame it starts, while the old scene (with its loading screen) goes on: the new
/// objects stay asleep, neither awake nor in physics nor drawn, until activation wakes them in the order they
/// were made. So the build's cost falls under the loading bar instead of on the frame after it.
/// </summary>
public static class SceneManager
{
    private static readonly SortedDictionary<int, (string Name, Action<Scene> Build)> Builders = new();
    private static readonly List<AsyncOperation> Pending = new();
    private static Scene _active = new("Untitled", -1) { IsLoaded = true };
    private static Scene _persistent = new("DontDestroyOnLoad", -1) { IsLoaded = true };
    private static Scene? _building;

    /// <summary>Real seconds that an asynchronous load takes to reach 0.9, as a device would.</summary>
    public static float SimulatedLoadSeconds { get; set; } = 0.25f;

    public static event Action<Scene>? SceneLoaded;

    public static Scene ActiveScene => _active;
    public static Scene PersistentScene => _persistent;
    public static int SceneCountInBuildSettings => Builders.Count;

    internal static Scene SceneForNewObjects => _building ?? _active;

    public static void Register(int buildIndex, string name, Action<Scene> build) => Builders[buildIndex] = (name, build);

    public static bool HasScene(int buildIndex) => Builders.ContainsKey(buildIndex);

    public static string? SceneName(int buildIndex) => Builders.TryGetValue(buildIndex, out var b) ? b.Name : null;

    /// <summary>Loads at the end of this frame (at once when called outside a frame).</summary>
    public static void LoadScene(int buildIndex)
    {
        if (!Builders.ContainsKey(buildIndex))
        {
            Log.Error($"LoadScene: no scene with build index {buildIndex}");
            return;
        }
        if (!Runtime.InFrame)
        {
            Activate(buildIndex);
            return;
        }
        var op = new AsyncOperation(buildIndex) { Progress = 0.9f };
        op.Elapsed = float.MaxValue;
        Pending.Add(op);
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation(buildIndex);
        if (!Builders.ContainsKey(buildIndex))
        {
            Log.Error($"LoadSceneAsync: no scene with build index {buildIndex}");
            op.Complete();
            return op;
        }
        Pending.Add(op);
        return op;
    }

    /// <summary>Advances the first pending load; activates it once it reached 0.9 and activation is allowed.</summary>
    internal static void ProcessPending()
    {
        if (Pending.Count == 0) return;
        var op = Pending[0];
        if (op.Elapsed != float.MaxValue)
        {
            op.Elapsed += Time.UnscaledDeltaTime;
            float p = SimulatedLoadSeconds <= 0 ? 0.9f : MathF.Min(0.9f, op.Elapsed / SimulatedLoadSeconds * 0.9f);
            op.Progress = MathF.Max(op.Progress, p);
            if (op.Staged == null) Stage(op);
        }
        if (op.Progress < 0.9f || !op.AllowSceneActivation) return;
        Pending.RemoveAt(0);
        Activate(op.BuildIndex, op.Staged, op.Asleep);
        op.Asleep = null;
        op.Complete();
    }

    /// <summary>Builds the load's scene now, asleep (see the class summary).</summary>
    private static void Stage(AsyncOperation op)
    {
        var (name, build) = Builders[op.BuildIndex];
        var scene = new Scene(name, op.BuildIndex);
        op.Staged = scene;
        _building = scene;
        Runtime.BeginBuild();
        try { build(scene); }
        catch (Exception e) { Log.Exception(e, $"building scene {name}"); }
        finally
        {
            op.Asleep = Runtime.EndBuildHeld();
            _building = null;
        }
    }

    private static void Activate(int buildIndex, Scene? staged = null, List<Component>? asleep = null)
    {
        var (name, build) = Builders[buildIndex];
        var old = _active;
        foreach (var root in old.RootObjects.ToArray()) EngineObject.Destroy(root);
        Runtime.DestroyPass();
        old.IsLoaded = false;

        if (staged != null)
        {
            _active = staged;
            if (asleep != null) Runtime.WakeHeld(asleep);
        }
        else
        {
            _active = new Scene(name, buildIndex);
            _building = _active;
            try
            {
                using (Runtime.BeginBuild())
                {
                    build(_active);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"building scene {name}");
            }
            finally
            {
                _building = null;
            }
        }
        var scene = _active;
        scene.IsLoaded = true;
        Log.Info($"scene {name} ({buildIndex}) loaded");
        FrameTable.Run(FrameTable.SceneLoaded);
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { Log.Exception(e, "SceneLoaded handler"); }
    }

    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var o = obj switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
        if (o == null || o.IsDestroyed) return;
        var root = o.Transform.Root.SceneObject;
        if (root.Scene == _persistent) return;
        root.Scene.RemoveRoot(root);
        _persistent.AddRoot(root);
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : Component
    {
        results.Clear();
        var scratch = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(scratch, includeInactive);
                results.AddRange(scratch);
            }
    }

    internal static void CollectBehaviours(List<Behaviour> into, Hook hook)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
                Collect(root);

        void Collect(SceneObject o)
        {
            if (!o.ActiveInHierarchy) return;
            foreach (var c in o.ComponentList)
                if (c is Behaviour b && b.Hooks.Has(hook)) into.Add(b);
            foreach (var child in o.Transform.Children) Collect(child.SceneObject);
        }
    }

    private static IEnumerable<Scene> LoadedScenes()
    {
        yield return _persistent;
        yield return _active;
    }

    internal static void Reset()
    {
        Pending.Clear();
        _active = new Scene("Untitled", -1) { IsLoaded = true };
        _persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        _building = null;
        SceneLoaded = null;
    }

    /// <summary>Forgets the registered builders too (tests that register their own).</summary>
    public static void ClearBuilders() => Builders.Clear();
}
