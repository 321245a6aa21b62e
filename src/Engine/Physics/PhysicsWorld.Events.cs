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

    private readonly List<PendingHook> _events = new();

    private void QueueTrigger(SceneObject target, Hook hook, Collider other) =>
        _events.Add(new PendingHook { Target = target, Hook = hook, Other = other });

    private void QueueCollision(SceneObject target, Hook hook, Collision collision) =>
        _events.Add(new PendingHook { Target = target, Hook = hook, Collision = collision });

    /// <summary>Runs the queued hooks once all bookkeeping of the step is done, so hooks may add, switch or
    /// destroy colliders; what they change is seen on the next step. An object that is inactive hears nothing.</summary>
    private void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Target.IsDestroyed || !e.Target.ActiveInHierarchy) continue;
            if (e.Collision != null) Runtime.SendCollision(e.Target, e.Hook, e.Collision);
            else Runtime.SendTrigger(e.Target, e.Hook, e.Other!);
        }
        _events.Clear();
        foreach (var e in _released) _entryPool.Push(e);
        _released.Clear();
    }
}
