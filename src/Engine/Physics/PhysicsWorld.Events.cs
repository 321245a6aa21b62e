using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private struct PendingHook
    {
        public SceneObject Target;
        public Hook Hook;
        public Collider? Other;
        public Collision? Collision;
    }

    // filled field by field in place: copying a whole struct of references into the array costs a bulk barrier each
    private PendingHook[] _events = new PendingHook[256];
    private int _eventCount;

    private ref PendingHook NextEvent(SceneObject target, Hook hook)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        ref var e = ref _events[_eventCount++];
        e.Target = target;
        e.Hook = hook;
        return ref e;
    }

    private void QueueTrigger(SceneObject target, Hook hook, Collider other)
    {
        ref var e = ref NextEvent(target, hook);
        e.Other = other;
        e.Collision = null;
    }

    private void QueueCollision(SceneObject target, Hook hook, Collision collision)
    {
        ref var e = ref NextEvent(target, hook);
        e.Other = null;
        e.Collision = collision;
    }

    /// <summary>Runs the queued hooks once all bookkeeping of the step is done, so hooks may add, switch or
    /// destroy colliders; what they change is seen on the next step. An object that is inactive hears nothing.</summary>
    private void Dispatch()
    {
        for (int i = 0; i < _eventCount; i++)
        {
            var e = _events[i];
            if (e.Target.IsDestroyed || !e.Target.ActiveInHierarchy) continue;
            if (e.Collision != null) Runtime.SendCollision(e.Target, e.Hook, e.Collision);
            else Runtime.SendTrigger(e.Target, e.Hook, e.Other!);
        }
        // nothing is kept alive by a hook that has been run
        Array.Clear(_events, 0, _eventCount);
        _eventCount = 0;
        foreach (var e in _released) _entryPool.Push(e);
        _released.Clear();
    }
}
