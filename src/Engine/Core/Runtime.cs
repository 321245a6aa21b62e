using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Engine.Core;

/// <summary>
/// The frame loop and the life of objects. The host calls <see cref="Frame"/> once per drawn frame; tests call
/// <see cref="RunFrames"/> or <see cref="Advance"/>. What a frame runs, and in which order, is the
/// <see cref="FrameTable"/>: input, fixed steps (FixedUpdate, physics-step tweens, physics, contact hooks), Update,
/// delayed calls, coroutines, frame tweens, animation, LateUpdate, drawing, end-of-frame coroutines, the destroy
/// pass, scene activation.
/// </summary>
public static class Runtime
{
    // the behaviours that receive each per-frame hook; a hook may enable, disable or destroy others while one is walked
    private static readonly WalkSafeList<Behaviour> FixedList = new(static b => b.Slots[0], static (b, i) => b.Slots[0] = i);
    private static readonly WalkSafeList<Behaviour> UpdateList = new(static b => b.Slots[1], static (b, i) => b.Slots[1] = i);
    private static readonly WalkSafeList<Behaviour> LateList = new(static b => b.Slots[2], static (b, i) => b.Slots[2] = i);
    private static readonly List<Behaviour> StartQueue = new();
    private static readonly List<Behaviour> StartScratch = new();
    private static readonly List<EngineObject> DestroyQueue = new();
    private static readonly List<(EngineObject Obj, float At)> DelayedDestroys = new();
    private static readonly List<Component> PendingAwake = new();
    private static readonly List<Behaviour> HookScratch = new();
    private static int _buildDepth;
    private static float _accumulator;

    private static readonly Action<Behaviour> FixedCall = b => { if (Ready(b)) Safe(b, "FixedUpdate", static x => x.CallFixedUpdate()); };
    private static readonly Action<Behaviour> UpdateCall = b => { if (Ready(b)) Safe(b, "Update", static x => x.CallUpdate()); };
    private static readonly Action<Behaviour> LateCall = b => { if (Ready(b)) Safe(b, "LateUpdate", static x => x.CallLateUpdate()); };

    /// <summary>True between the start and the end of <see cref="Frame"/>.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>Raised by <see cref="Reset"/> after the engine's systems have dropped their state, for state kept
    /// outside the engine.</summary>
    public static event Action? Resetting;

    /// <summary>Raised when a scene object has been destroyed by the destroy pass.</summary>
    public static event Action<SceneObject>? ObjectDestroyed;

    // ---- the frame ----

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time, step by step as the
    /// <see cref="FrameTable"/> lists them. <paramref name="render"/> is the host's drawing, between LateUpdate and
    /// the end of the frame; <paramref name="readInput"/> is the host reading its devices, first in the frame.</summary>
    public static void Frame(double realDeltaSeconds, Action? render = null, Action? readInput = null)
    {
        InFrame = true;
        try
        {
            FrameTable.RunFrame(realDeltaSeconds, readInput, render);
        }
        finally
        {
            InFrame = false;
        }
        FrameTable.Run(FrameTable.AfterFrame);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each (tests, headless).</summary>
    public static void RunFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Frame(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public static void Advance(float seconds, float dt = 1f / 60f)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / dt));
        RunFrames(frames, dt);
    }

    /// <summary>The fixed steps this frame's scaled time makes up, 0.02 s each and at most 8; the time left over
    /// waits for the next frame, except past 8 steps, where it is dropped so that a slow frame cannot snowball.</summary>
    internal static void RunFixedSteps()
    {
        _accumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (_accumulator >= step - 1e-5f && steps < 8)
        {
            Time.InFixedStep = true;
            Time.AdvanceFixed();
            try
            {
                FrameTable.Run(FrameTable.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            _accumulator -= step;
            steps++;
        }
        if (steps == 8 && _accumulator > step) _accumulator = step;
    }

    internal static void RunFixedUpdate() => FixedList.ForEach(FixedCall);

    internal static void RunUpdate() => UpdateList.ForEach(UpdateCall);

    internal static void RunLateUpdate() => LateList.ForEach(LateCall);

    /// <summary>Destroys whose delay ran out join the frame's destroy pass.</summary>
    internal static void RunDestroys()
    {
        RunDelayedDestroys();
        DestroyPass();
    }

    private static bool Ready(Behaviour b)
    {
        if (b.IsDestroyed || !b.IsLive) return false;
        if (!b.Started) RunStart(b);
        return b.IsLive && !b.IsDestroyed;
    }

    internal static void RunStarts()
    {
        if (StartQueue.Count == 0) return;
        StartScratch.Clear();
        StartScratch.AddRange(StartQueue);
        StartQueue.Clear();
        foreach (var b in StartScratch)
        {
            b.StartQueued = false;
            if (!b.Started && b.IsLive && !b.IsDestroyed) RunStart(b);
        }
        StartScratch.Clear();
    }

    private static void RunStart(Behaviour b)
    {
        b.Started = true;
        Safe(b, "Start", static x => x.CallStart());
    }

    internal static void Safe(Behaviour b, string hook, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Log.Exception(e, $"{hook} of {b.GetType().Name} on '{b.Name}'"); }
    }

    // ---- creation and the live state ----

    internal static void NoteComponentAdded(Component c)
    {
        if (_buildDepth > 0)
        {
            PendingAwake.Add(c);
            return;
        }
        Wake(c);
    }

    private static void Wake(Component c)
    {
        if (c.IsDestroyed) return;
        var o = c.SceneObject;
        if (c is Behaviour b)
        {
            if (!o.ActiveInHierarchy) return;
            if (!b.Awoken)
            {
                b.Awoken = true;
                Safe(b, "Awake", static x => x.CallAwake());
            }
            RefreshLive(b);
        }
        else if (o.ActiveInHierarchy)
        {
            c.OnLiveChanged(true);
        }
    }

    /// <summary>Within a build (a scene builder, a prefab) Awake and OnEnable wait until the build ends,
    /// so that the builder can set fields first, as scene data would.</summary>
    public static BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope();
    }

    internal static void EndBuild()
    {
        if (--_buildDepth > 0) return;
        WakePending();
    }

    /// <summary>Ends the outermost build without waking what it made: the components are handed back, to wake
    /// later with <see cref="WakeHeld"/> (a scene built ahead of its activation). Until then they are inert: no
    /// hooks, no physics, not drawn.</summary>
    internal static List<Component> EndBuildHeld()
    {
        if (--_buildDepth > 0) throw new InvalidOperationException("a held build must be the outermost build");
        var held = new List<Component>(PendingAwake);
        PendingAwake.Clear();
        return held;
    }

    /// <summary>Wakes what a held build made, in the order it was made, as the end of that build would have.</summary>
    internal static void WakeHeld(List<Component> held)
    {
        PendingAwake.AddRange(held);
        if (_buildDepth == 0) WakePending();
    }

    private static void WakePending()
    {
        while (PendingAwake.Count > 0)
        {
            var batch = PendingAwake.ToArray();
            PendingAwake.Clear();
            foreach (var c in batch) Wake(c);
        }
    }

    public static bool IsBuilding => _buildDepth > 0;

    internal static void RefreshLive(Behaviour b)
    {
        bool live = b.Awoken && b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy;
        if (live == b.IsLive) return;
        b.IsLive = live;
        if (live)
        {
            if (b.Hooks.Has(Hook.FixedUpdate)) FixedList.Add(b);
            if (b.Hooks.Has(Hook.Update)) UpdateList.Add(b);
            if (b.Hooks.Has(Hook.LateUpdate)) LateList.Add(b);
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                StartQueue.Add(b);
            }
            Safe(b, "OnEnable", static x => x.CallOnEnable());
            b.OnLiveChanged(true);
        }
        else
        {
            Unlist(b);
            Safe(b, "OnDisable", static x => x.CallOnDisable());
            b.OnLiveChanged(false);
        }
    }

    private static void Unlist(Behaviour b)
    {
        FixedList.Remove(b);
        UpdateList.Remove(b);
        LateList.Remove(b);
    }

    /// <summary>Recomputes the active state below <paramref name="root"/> after SetActive or a new parent.</summary>
    internal static void RefreshActive(SceneObject root)
    {
        var parent = root.Transform.Parent;
        bool active = root.ActiveSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        Apply(root, active);

        static void Apply(SceneObject o, bool active)
        {
            if (o.IsDestroyed) return;
            bool was = o.ActiveCache;
            o.SetActiveCache(active);
            if (was != active)
            {
                var comps = o.ComponentList;
                for (int i = 0; i < comps.Count; i++)
                {
                    var c = comps[i];
                    if (c is Behaviour b)
                    {
                        if (active)
                        {
                            if (!b.Awoken && _buildDepth == 0) { Wake(b); continue; }
                            RefreshLive(b);
                        }
                        else
                        {
                            RefreshLive(b);
                            Coroutines.StopAll(b);
                        }
                    }
                    else if (c is not Transform) c.OnLiveChanged(active);
                }
            }
            var children = o.Transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i].SceneObject;
                Apply(child, active && child.ActiveSelf);
            }
        }
    }

    // ---- destruction ----

    internal static void Destroy(EngineObject? obj, float delay)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj is Transform t)
        {
            obj = t.SceneObject;
        }
        if (delay > 0f)
        {
            DelayedDestroys.Add((obj, Time.TimeSinceStart + delay));
            return;
        }
        MarkDestroyed(obj);
        DestroyQueue.Add(obj);
        if (!InFrame) DestroyPass();
    }

    private static void MarkDestroyed(EngineObject obj)
    {
        obj.IsDestroyed = true;
        if (obj is SceneObject o)
        {
            foreach (var c in o.ComponentList) c.IsDestroyed = true;
            foreach (var child in o.Transform.Children) MarkDestroyed(child.SceneObject);
        }
    }

    private static void RunDelayedDestroys()
    {
        if (DelayedDestroys.Count == 0) return;
        float now = Time.TimeSinceStart;
        for (int i = DelayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = DelayedDestroys[i];
            if (obj.IsDestroyed) { DelayedDestroys.RemoveAt(i); continue; }
            if (now < at) continue;
            DelayedDestroys.RemoveAt(i);
            MarkDestroyed(obj);
            DestroyQueue.Add(obj);
        }
    }

    /// <summary>OnDisable and OnDestroy for everything destroyed this frame; then the objects leave their scenes.</summary>
    internal static void DestroyPass()
    {
        int guard = 0;
        while (DestroyQueue.Count > 0 && guard++ < 16)
        {
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var obj in batch)
            {
                if (obj is SceneObject o) Teardown(o);
                else if (obj is Component c) TeardownComponent(c, true);
            }
        }
    }

    private static void Teardown(SceneObject o)
    {
        foreach (var child in o.Transform.Children.ToArray()) Teardown(child.SceneObject);
        foreach (var c in o.ComponentList.ToArray()) TeardownComponent(c, false);
        var parent = o.Transform.Parent;
        if (parent != null) parent.RemoveChildOnDestroy(o.Transform);
        else o.Scene.RemoveRoot(o);
        o.SetActiveCache(false);
        try { ObjectDestroyed?.Invoke(o); }
        catch (Exception e) { Log.Exception(e, $"destroy of '{o.Name}'"); }
    }

    private static void TeardownComponent(Component c, bool removeFromObject)
    {
        c.IsDestroyed = true;
        if (c is Behaviour b)
        {
            if (b.IsLive)
            {
                b.IsLive = false;
                Unlist(b);
                Safe(b, "OnDisable", static x => x.CallOnDisable());
                b.OnLiveChanged(false);
            }
            Coroutines.StopAll(b);
            Invoker.Cancel(b, null);
            if (b.Awoken)
            {
                b.Awoken = false;
                Safe(b, "OnDestroy", static x => x.CallOnDestroy());
            }
        }
        else
        {
            c.OnLiveChanged(false);
        }
        if (removeFromObject && c is not Transform) c.SceneObject.Components.Remove(c);
    }

    // ---- application events ----

    /// <summary>Tells every active behaviour that overrides it that the app lost (true) or regained (false) focus.</summary>
    public static void ApplicationPause(bool paused) =>
        Broadcast(Hook.Pause, paused ? static b => b.CallPause(true) : static b => b.CallPause(false), "OnApplicationPause");

    public static void ApplicationQuit() => Broadcast(Hook.Quit, static b => b.CallQuit(), "OnApplicationQuit");

    private static void Broadcast(Hook hook, Action<Behaviour> call, string name)
    {
        HookScratch.Clear();
        SceneManager.CollectBehaviours(HookScratch, hook);
        foreach (var b in HookScratch)
            if (b.IsLive) Safe(b, name, call);
        HookScratch.Clear();
    }

    // ---- contacts (called by physics) ----

    internal static void SendTrigger(SceneObject target, Hook hook, Collider other) => SendContact(target, hook, other, null);

    internal static void SendCollision(SceneObject target, Hook hook, Collision collision) => SendContact(target, hook, null, collision);

    /// <summary>Contact hooks reach every awake behaviour of the object that overrides them, enabled or not.</summary>
    private static void SendContact(SceneObject target, Hook hook, Collider? other, Collision? collision)
    {
        if (target.IsDestroyed) return;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed || !b.Awoken || !b.Hooks.Has(hook)) continue;
            try
            {
                switch (hook)
                {
                    case Hook.TriggerEnter: b.CallTriggerEnter(other!); break;
                    case Hook.TriggerStay: b.CallTriggerStay(other!); break;
                    case Hook.TriggerExit: b.CallTriggerExit(other!); break;
                    case Hook.CollisionEnter: b.CallCollisionEnter(collision!); break;
                    case Hook.CollisionStay: b.CallCollisionStay(collision!); break;
                    case Hook.CollisionExit: b.CallCollisionExit(collision!); break;
                }
            }
            catch (Exception e) { Log.Exception(e, $"{hook} of {b.GetType().Name} on '{b.Name}'"); }
        }
    }

    // ---- reset ----

    /// <summary>Forgets every object, scene, routine and delayed call, and tells the engine systems to do the same.
    /// Hooks are not called. For tests and a restart of the host.</summary>
    public static void Reset()
    {
        // mark what is left as destroyed, so that statics holding old objects read them as gone
        foreach (var root in SceneManager.ActiveScene.RootObjects.ToArray()) MarkDestroyed(root);
        foreach (var root in SceneManager.PersistentScene.RootObjects.ToArray()) MarkDestroyed(root);
        FixedList.Clear();
        UpdateList.Clear();
        LateList.Clear();
        StartQueue.Clear();
        DestroyQueue.Clear();
        DelayedDestroys.Clear();
        PendingAwake.Clear();
        _buildDepth = 0;
        _accumulator = 0;
        InFrame = false;
        FrameTable.RunResets();
        Resetting?.Invoke();
    }
}

/// <summary>Ends a build when disposed; see <see cref="Runtime.BeginBuild"/>.</summary>
public readonly struct BuildScope : IDisposable
{
    public void Dispose() => Runtime.EndBuild();
}
