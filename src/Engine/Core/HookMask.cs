/*
 * Finds by reflection which frame, application and physics hooks a behaviour type supplies, and
 * keeps the answer as bit flags. Of serves the mask from a concurrent cache; on a miss Compute
 * looks up each hook by name and exact parameter types.
 */
using System.Collections.Concurrent;
using System.Reflection;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Engine.Core;

[Flags]
internal enum Hook
{
    None = 0,
    FixedUpdate = 1 << 0,
    Update = 1 << 1,
    LateUpdate = 1 << 2,
    Pause = 1 << 3,
    Quit = 1 << 4,
    TriggerEnter = 1 << 5,
    TriggerStay = 1 << 6,
    TriggerExit = 1 << 7,
    CollisionEnter = 1 << 8,
    CollisionStay = 1 << 9,
    CollisionExit = 1 << 10,
}

/// <summary>Which hooks a behaviour type overrides, found once per type.</summary>
internal readonly struct HookMask
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();
    public readonly Hook Value;

    private HookMask(Hook value) => Value = value;

    /// <summary>
    /// True when at least one of the given flags is set, so a combined value asks for any of them,
    /// not all.
    /// </summary>
    public bool Has(Hook h) => (Value & h) != 0;

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        Hook h = Hook.None;
        void Check(string name, Hook flag, params Type[] args)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
            // A method declared by Behaviour itself sets no bit. The match is by signature, not by
            // override, so a private method on the type counts too, but GetMethod does not return
            // one that is private to a base class.
            if (m != null && m.DeclaringType != typeof(Behaviour)) h |= flag;
        }
        Check("FixedUpdate", Hook.FixedUpdate);
        Check("Update", Hook.Update);
        Check("LateUpdate", Hook.LateUpdate);
        Check("OnApplicationPause", Hook.Pause, typeof(bool));
        Check("OnApplicationQuit", Hook.Quit);
        Check("OnTriggerEnter", Hook.TriggerEnter, typeof(Collider));
        Check("OnTriggerStay", Hook.TriggerStay, typeof(Collider));
        Check("OnTriggerExit", Hook.TriggerExit, typeof(Collider));
        Check("OnCollisionEnter", Hook.CollisionEnter, typeof(Collision));
        Check("OnCollisionStay", Hook.CollisionStay, typeof(Collision));
        Check("OnCollisionExit", Hook.CollisionExit, typeof(Collision));
        return new HookMask(h);
    }
}
