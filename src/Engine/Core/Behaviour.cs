using System.Collections;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Engine.Core;

/// <summary>
/// A component with a life. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (at once from AddComponent, or when a build finishes);</item>
/// <item><see cref="OnEnable"/> each time the behaviour becomes active and enabled;</item>
/// <item><see cref="Start"/> once, before the first <see cref="Update"/> or <see cref="FixedUpdate"/>, only while enabled;</item>
/// <item>per frame: fixed steps (<see cref="FixedUpdate"/>, physics, contact hooks), <see cref="Update"/>, delayed calls,
/// coroutines, tweens, <see cref="LateUpdate"/>, drawing, end-of-frame coroutines, the destroy pass;</item>
/// <item><see cref="OnDisable"/> when deactivated, disabled or destroyed, then <see cref="OnDestroy"/> at the end of the destroying frame.</item>
/// </list>
/// Only the hooks a type overrides are ever called. <see cref="Enabled"/> = false stops the per-frame hooks only:
/// contact hooks still arrive. An exception in a hook is logged with the object's name and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool IsLive;
    internal readonly int[] Slots = [-1, -1, -1];
    internal readonly HookMask Hooks;

    protected Behaviour() => Hooks = HookMask.Of(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) Runtime.RefreshLive(this);
        }
    }

    /// <summary>True while the object is active in the hierarchy and the behaviour is enabled.</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>First hook; runs once, even when disabled. Fields set by a build are in place.</summary>
    protected virtual void Awake() { }
    /// <summary>Runs each time the behaviour goes live; may start coroutines.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Runs once, before the first Update, once every object of the same build has awoken.</summary>
    protected virtual void Start() { }
    /// <summary>Every fixed step of 0.02 s game time, before physics. <see cref="Time.DeltaTime"/> reads the step.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Once a frame while live.</summary>
    protected virtual void Update() { }
    /// <summary>Once a frame after coroutines, tweens and animation: cameras follow here.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>When going out of the live state; coroutines are already stopped when the object was deactivated.</summary>
    protected virtual void OnDisable() { }
    /// <summary>At the end of the frame the object was destroyed in, if it ever awoke.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>True when the window loses focus or is minimised, false when it comes back.</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Physics hooks run inside the physics stage: they may move, enable or destroy objects, which take effect on the next step.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallQuit() => OnApplicationQuit();
    internal void CallTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void CallTriggerStay(Collider c) => OnTriggerStay(c);
    internal void CallTriggerExit(Collider c) => OnTriggerExit(c);
    internal void CallCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void CallCollisionStay(Collision c) => OnCollisionStay(c);
    internal void CallCollisionExit(Collision c) => OnCollisionExit(c);

    // ---- delayed calls by method name (game time) ----

    /// <summary>Calls the named parameterless method after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Invoker.Add(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="time"/> s, then every <paramref name="repeatRate"/> s.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Invoker.Add(this, methodName, time, repeatRate > 0 ? repeatRate : Time.FixedDeltaTime);

    public void CancelInvoke() => Invoker.Cancel(this, null);
    public void CancelInvoke(string methodName) => Invoker.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Invoker.IsInvoking(this, methodName);
    public bool IsInvoking() => Invoker.IsInvoking(this, null);

    // ---- coroutines ----

    /// <summary>Runs the routine to its first yield before returning. On an inactive object nothing runs and the handle is finished.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle) => Coroutines.Stop(handle);
    public void StopAllCoroutines() => Coroutines.StopAll(this);
}
