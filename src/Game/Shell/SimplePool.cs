using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shell;

/// <summary>
/// Objects taken from and returned to pools keyed by the template they were made from. A take reuses an
/// inactive instance or makes a new one named "Template (n)"; a return deactivates it and queues it.
/// Pools only grow; destroyed instances (a scene unload) are skipped when taken. A take from an empty template
/// logs the mistake and gives nothing, so one missing template cannot stop the caller.
/// </summary>
public static class SimplePool
{
    public const int DEFAULT_POOL_SIZE = 3;

    public static readonly Dictionary<int, Pool> _pools = new();

    public sealed class Pool
    {
        private int _nextId = 1;
        private readonly Queue<SceneObject> _inactive;
        public readonly HashSet<int> MemberIDs = new();
        private readonly Prefab _template;

        public Pool(Prefab template, int initialQty)
        {
            _template = template;
            _inactive = new Queue<SceneObject>(Math.Max(1, initialQty));
        }

        public int StackCount => _inactive.Count;

        public SceneObject Spawn(Vector3 pos, Quaternion rot)
        {
            SceneObject? obj = null;
            while (_inactive.Count > 0)
            {
                var next = _inactive.Dequeue();
                if (next.Alive()) { obj = next; break; }
            }
            if (obj == null)
            {
                obj = _template.Instantiate(pos, rot);
                obj.Name = $"{_template.Name} ({_nextId++})";
                MemberIDs.Add(obj.InstanceId);
            }
            obj.Transform.Position = pos;
            obj.Transform.Rotation = rot;
            obj.SetActive(true);
            return obj;
        }

        /// <summary>Makes an instance straight into the queue (preloading).</summary>
        public void AddInactive(Transform? parent)
        {
            var obj = _template.Instantiate(parent);
            obj.Name = $"{_template.Name} ({_nextId++})";
            MemberIDs.Add(obj.InstanceId);
            obj.SetActive(false);
            _inactive.Enqueue(obj);
        }

        public void Despawn(SceneObject obj)
        {
            if (!obj.ActiveSelf) return;
            obj.SetActive(false);
            _inactive.Enqueue(obj);
        }
    }

    /// <summary>The template's pool, made on first use; null for an empty template, which is logged.</summary>
    private static Pool? Init(Prefab? template, int qty)
    {
        if (!template.Alive())
        {
            Log.Error("SimplePool: there is no template to take from; nothing is given");
            return null;
        }
        if (!_pools.TryGetValue(template!.InstanceId, out var pool))
            _pools[template.InstanceId] = pool = new Pool(template, qty);
        return pool;
    }

    public static SceneObject? Spawn(Prefab? template) => Spawn(template, Vector3.Zero, Quaternion.Identity);

    public static SceneObject? Spawn(Prefab? template, Vector3 pos, Quaternion rot) => Init(template, DEFAULT_POOL_SIZE)?.Spawn(pos, rot);

    public static SceneObject? Spawn(Prefab? template, string tag, Vector3 pos, Quaternion rot)
    {
        var obj = Spawn(template, pos, rot);
        if (obj != null) obj.Tag = tag;
        return obj;
    }

    public static SceneObject? Spawn(Prefab? template, Transform parent, Vector3 pos, Quaternion rot)
    {
        var obj = Spawn(template, pos, rot);
        obj?.Transform.SetParent(parent, true);
        return obj;
    }

    public static T? Spawn<T>(Prefab? template) where T : Component => Spawn(template)?.GetComponent<T>();
    public static T? Spawn<T>(Prefab? template, Vector3 pos, Quaternion rot) where T : Component => Spawn(template, pos, rot)?.GetComponent<T>();
    public static T? Spawn<T>(Prefab? template, string tag, Vector3 pos, Quaternion rot) where T : Component => Spawn(template, tag, pos, rot)?.GetComponent<T>();
    public static T? Spawn<T>(Prefab? template, Transform parent, Vector3 pos, Quaternion rot) where T : Component => Spawn(template, parent, pos, rot)?.GetComponent<T>();

    public static void Despawn(Component c) => Despawn(c.SceneObject);

    /// <summary>Returns an instance to its pool; an object of no pool is logged and destroyed.</summary>
    public static void Despawn(SceneObject obj)
    {
        var pool = Find(obj);
        if (pool == null)
        {
            Log.Info($"Object '{obj.Name}' wasn't spawned from a pool. Destroying it instead.");
            EngineObject.Destroy(obj);
            return;
        }
        pool.Despawn(obj);
    }

    public static void Despawn(SceneObject obj, Transform parent)
    {
        if (Find(obj) != null) obj.Transform.SetParent(parent, true);
        Despawn(obj);
    }

    private static Pool? Find(SceneObject obj)
    {
        foreach (var p in _pools.Values)
            if (p.MemberIDs.Contains(obj.InstanceId)) return p;
        return null;
    }

    /// <summary>Makes sure <paramref name="qty"/> instances wait in the pool; returns them.</summary>
    public static SceneObject[] Preload(Prefab? template, int qty = 1, Transform? newParent = null)
    {
        var pool = Init(template, qty);
        if (pool == null || qty <= 0) return [];
        var objs = new SceneObject[qty];
        for (int i = 0; i < qty; i++)
        {
            objs[i] = pool.Spawn(Vector3.Zero, Quaternion.Identity);
            if (newParent != null) objs[i].Transform.SetParent(newParent, false);
        }
        foreach (var o in objs) Despawn(o);
        return objs;
    }

    public static void PoolPreLoad(Prefab? template, int qty, Transform? newParent = null)
    {
        var pool = Init(template, 1);
        if (pool == null) return;
        for (int i = 0; i < qty; i++) pool.AddInactive(newParent);
    }

    public static int GetStackCount(Prefab? template) =>
        template != null && _pools.TryGetValue(template.InstanceId, out var p) ? p.StackCount : 0;

    public static void ClearPool() => _pools.Clear();
}
