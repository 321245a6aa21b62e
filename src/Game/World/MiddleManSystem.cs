/*
 * Links characters, traps, rides, items and boxes through static tables, one for each kind of
 * link. An owner adds a delegate, a handler or itself under a key, and the other side calls with
 * that key: the lookup then either runs what is stored or hands the object back. For traps,
 * ManualTrigger passes its occupant's scene object and its trapTag, and Begin or End turns the tag
 * into one IPlayerEffect call. The tables are shared by the whole process, so entries last until
 * they are removed, their key is destroyed or Clear runs.
 */
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Game.World;

/// <summary>
/// The go-between through which characters and house objects find each other: each side registers what it offers
/// under the object the other side will meet (a collider, a transform, a scene object), and a lookup that finds
/// nothing does nothing. Destroyed keys count as absent and their entries are dropped, so past matches' objects
/// are never reached and do not pile up.
/// </summary>
public static class MiddleManSystem
{
    /// <summary>
    /// The two callbacks of one box, stored together under its collider. Either may be null, as
    /// both are in a default value, so the callers invoke them with a null check.
    /// </summary>
    public readonly struct InsideBoxStruct
    {
        public readonly Action<Item>? addAction;
        public readonly Action<Item>? removeAction;

        public InsideBoxStruct(Action<Item>? _addAction, Action<Item>? _removeAction)
        {
            addAction = _addAction;
            removeAction = _removeAction;
        }
    }

    /// <summary>
    /// What one character's collider offers to food, weapons and stuns. The fields are readonly, so
    /// changing one callback means building a new struct and registering that; a null callback
    /// means the character ignores that event.
    /// </summary>
    public readonly struct BehaviorHandleStruct
    {
        public readonly Action<TypeFood>? updateEffPoint;
        public readonly Action? eatFood;
        public readonly Action? drinkFood;
        public readonly Action? stun;
        /// <summary>
        /// Takes a callback as its argument: the caller's onSlash is handed over, and the
        /// registered side decides when, or whether, to run it.
        /// </summary>
        public readonly Action<Action>? weaponSlash;

        public BehaviorHandleStruct(Action<TypeFood>? _updateEffPoint, Action? _eatFood, Action? _drinkFood, Action? _stun, Action<Action>? _weaponSlash)
        {
            updateEffPoint = _updateEffPoint;
            eatFood = _eatFood;
            drinkFood = _drinkFood;
            stun = _stun;
            weaponSlash = _weaponSlash;
        }
    }

    private static readonly RegistryTable<Transform, Action?> babyDict = new();
    /// <summary>
    /// Kept apart from the ride table although both map a scene object to an IPlayerEffect: a
    /// character can be open to traps and closed to rides, and one that adds itself to both must
    /// remove itself from both.
    /// </summary>
    private static readonly RegistryTable<SceneObject, IPlayerEffect> trapHandlerDict = new();
    private static readonly RegistryTable<SceneObject, IPlayerEffect> vehicleHandlerDict = new();
    private static readonly RegistryTable<Collider, Action?> glassDict = new();
    private static readonly RegistryTable<Collider, Action?> burnDict = new();
    /// <summary>
    /// This table and the next two store the object itself rather than a callback, so that whoever
    /// touches the collider can get at the trap, ride or item behind it.
    /// </summary>
    private static readonly RegistryTable<Collider, TrapObject> trapObjectsDict = new();
    private static readonly RegistryTable<Collider, Vehicle> vehicleDict = new();
    private static readonly RegistryTable<Collider, Item> itemsDict = new();
    private static readonly RegistryTable<Collider, InsideBoxStruct> insideBoxDict = new();
    private static readonly RegistryTable<Collider, Action<float>?> waterHandleDict = new();
    private static readonly RegistryTable<Collider, BehaviorHandleStruct> behaviorSystemDict = new();
    private static readonly RegistryTable<Transform, Animator> playerAnimatorDict = new();
    private static readonly RegistryTable<Collider, VehicleController> doorMask = new();

    /// <summary>
    /// Rises by one with each destruction and is not reset by Clear, so a value remembered earlier
    /// differs after a later destruction.
    /// </summary>
    internal static int DestroyGeneration;

    /// <summary>
    /// Runs once, before the first use of the class and after the tables above are created. The
    /// subscription is never undone, so the count goes on across matches; objects destroyed before
    /// that first use are not counted.
    /// </summary>
    static MiddleManSystem() => Runtime.ObjectDestroyed += _ => DestroyGeneration++;

    /// <summary>
    /// Null counts as live on purpose: callers pass "e as EngineObject", which is null for a
    /// handler that is not an engine object and so cannot be destroyed. Only a handler known to be
    /// destroyed gives false.
    /// </summary>
    private static bool Live(EngineObject? o) => o is not EngineObject e || !e.IsDestroyed;

    // ---- catching ----

    public static void CaughtSystem_Add(Transform newTransform, Action newPickup) => babyDict.Add(newTransform, newPickup);
    public static void CaughtSystem_Remove(Transform trans) => babyDict.Remove(trans);

    /// <summary>
    /// Runs the action stored for the caught character. The entry stays afterwards, so a second
    /// call runs it again unless its owner has removed it in between.
    /// </summary>
    public static void CaughtSystem_OnPickUp(Transform trans)
    {
        if (babyDict.TryGet(trans, out var a)) a?.Invoke();
    }

    /// <summary>
    /// Being registered is itself the permission: a character becomes uncatchable by removing its
    /// entry, with no separate flag to keep in step.
    /// </summary>
    public static bool CaughtSystem_CheckCanCaught(Transform trans) => babyDict.Contains(trans);

    // ---- traps ----

    public static void TrapSystem_Add(SceneObject newGObj, IPlayerEffect newPlayerEffect) => trapHandlerDict.Add(newGObj, newPlayerEffect);
    public static void TrapSystem_Remove(SceneObject GObj) => trapHandlerDict.Remove(GObj);

    public static void TrapSystem_FreezePlayer(SceneObject GObj)
    {
        // The table looks after destroyed keys, but the handler is a separate object that may be
        // destroyed while its scene object lives on, hence the second check.
        if (trapHandlerDict.TryGet(GObj, out var e) && Live(e as EngineObject)) e.FreezePlayer();
    }

    /// <summary>
    /// Starts the effect for the trap's kind: a Toilet tag, for example, passes through Begin and
    /// ends in Effect_Toilet on the occupant's handler.
    /// </summary>
    public static void TrapSystem_OnActive(SceneObject GObj, TrapTag trapTag)
    {
        if (trapHandlerDict.TryGet(GObj, out var e) && Live(e as EngineObject)) Begin(e, trapTag);
    }

    /// <summary>
    /// Must come before the trap frees its occupant: ManualTrigger.EffectOff finds the key through
    /// personInside, which UnRegister clears, and without it no end call would reach the character.
    /// </summary>
    public static void TrapSystem_OnDeActive(SceneObject GObj, TrapTag trapTag)
    {
        if (trapHandlerDict.TryGet(GObj, out var e) && Live(e as EngineObject)) End(e, trapTag);
    }

    /// <summary>
    /// Ends the effect through the same End call as an ordinary leave, so the handler cannot tell
    /// from it that the occupant was caught.
    /// </summary>
    public static void TrapSystem_OnForceDeActive(SceneObject GObj, TrapTag trapTag)
    {
        if (trapHandlerDict.TryGet(GObj, out var e) && Live(e as EngineObject)) End(e, trapTag);
    }

    /// <summary>
    /// A tag without a case does nothing. A new kind needs a case here and in End, or its effect
    /// would start and not be ended through this class.
    /// </summary>
    private static void Begin(IPlayerEffect e, TrapTag tag)
    {
        switch (tag)
        {
            case TrapTag.WashDishMachine: e.Effect_WashDishMachine(); break;
            case TrapTag.Griller: e.Effect_Griller(); break;
            case TrapTag.Fridge: e.Effect_Fridge(); break;
            case TrapTag.Toilet: e.Effect_Toilet(); break;
            // The one pair whose names differ: the PowerOutlet tag maps to the Electric effect,
            // here and in End.
            case TrapTag.PowerOutlet: e.Effect_Electric(); break;
            case TrapTag.SeeSaw: e.Effect_SeeSaw(); break;
            case TrapTag.Cabinet: e.Effect_Cabinet(); break;
            case TrapTag.Horse: e.Effect_Horse(); break;
            case TrapTag.DJTable: e.Effect_DJTable(); break;
            case TrapTag.Band: e.Effect_Band(); break;
            case TrapTag.Piano: e.Effect_Piano(); break;
        }
    }

    /// <summary>
    /// Mirrors Begin case by case. It keeps no record of what was started, so the tag must be the
    /// one given to Begin, and an end call goes out even if no effect was begun.
    /// </summary>
    private static void End(IPlayerEffect e, TrapTag tag)
    {
        switch (tag)
        {
            case TrapTag.WashDishMachine: e.End_Effect_WashDishMachine(); break;
            case TrapTag.Griller: e.End_Effect_Griller(); break;
            case TrapTag.Fridge: e.End_Effect_Fridge(); break;
            case TrapTag.Toilet: e.End_Effect_Toilet(); break;
            case TrapTag.PowerOutlet: e.End_Effect_Electric(); break;
            case TrapTag.SeeSaw: e.End_Effect_SeeSaw(); break;
            case TrapTag.Cabinet: e.End_Effect_Cabinet(); break;
            case TrapTag.Horse: e.End_Effect_Horse(); break;
            case TrapTag.DJTable: e.End_Effect_DJTable(); break;
            case TrapTag.Band: e.End_Effect_Band(); break;
            case TrapTag.Piano: e.End_Effect_Piano(); break;
        }
    }

    // ---- rides ----

    public static void VehicleSystem_Add(SceneObject newGObj, IPlayerEffect newPlayerEffect) => vehicleHandlerDict.Add(newGObj, newPlayerEffect);
    public static void VehicleSystem_Remove(SceneObject GObj) => vehicleHandlerDict.Remove(GObj);

    public static void VehicleSystem_FreezePlayer(SceneObject GObj)
    {
        if (vehicleHandlerDict.TryGet(GObj, out var e) && Live(e as EngineObject)) e.FreezePlayer();
    }

    /// <summary>
    /// Needs no tag, since rides share one effect; the controller goes along so that the handler
    /// knows which ride it is on.
    /// </summary>
    public static void VehicleSystem_OnActive(SceneObject GObj, VehicleController vehicleController)
    {
        if (vehicleHandlerDict.TryGet(GObj, out var e) && Live(e as EngineObject)) e.Effect_Vehicle(vehicleController);
    }

    public static void VehicleSystem_OnDeActive(SceneObject GObj)
    {
        if (vehicleHandlerDict.TryGet(GObj, out var e) && Live(e as EngineObject)) e.End_Effect_Vehicle();
    }

    /// <summary>
    /// Same end call as the ordinary leave, kept as its own entry point for a forced one.
    /// </summary>
    public static void VehicleSystem_OnForceDeActive(SceneObject GObj)
    {
        if (vehicleHandlerDict.TryGet(GObj, out var e) && Live(e as EngineObject)) e.End_Effect_Vehicle();
    }

    // ---- glass and fire ----

    public static void GlassBreakSystem_Add(Collider newCollider, Action newPickup) => glassDict.Add(newCollider, newPickup);
    public static void GlassBreakSystem_Remove(Collider _collider) => glassDict.Remove(_collider);

    /// <summary>
    /// Does not mark the glass as broken or drop its entry; the owner has to remove it if the
    /// action should run only once.
    /// </summary>
    public static void GlassBreakSystem_Break(Collider _collider)
    {
        if (glassDict.TryGet(_collider, out var a)) a?.Invoke();
    }

    public static void BurnSystem_Add(Collider newCollider, Action newBurnable) => burnDict.Add(newCollider, newBurnable);
    public static void BurnSystem_Remove(Collider _collider) => burnDict.Remove(_collider);

    public static void BurnSystem_Fire(Collider _collider)
    {
        if (burnDict.TryGet(_collider, out var a)) a?.Invoke();
    }

    // ---- objects by trigger ----

    public static void ObjectHandle_AddTrap(Collider newCollider, TrapObject trapObject) => trapObjectsDict.Add(newCollider, trapObject);
    /// <summary>
    /// The collider can outlive the trap registered under it, so the stored object is checked too
    /// and a destroyed one comes back as null. The ride and item lookups below work the same way.
    /// </summary>
    public static TrapObject? ObjectHandle_GetTrap(Collider _collider) => trapObjectsDict.TryGet(_collider, out var t) ? t.OrNull() : null;
    public static void ObjectHandle_AddVehicle(Collider newCollider, Vehicle vehicle) => vehicleDict.Add(newCollider, vehicle);
    public static Vehicle? ObjectHandle_GetVehicle(Collider _collider) => vehicleDict.TryGet(_collider, out var v) ? v.OrNull() : null;
    public static void ObjectHandle_AddItem(Collider newCollider, Item item) => itemsDict.Add(newCollider, item);
    public static Item? ObjectHandle_GetItem(Collider _collider) => itemsDict.TryGet(_collider, out var i) ? i.OrNull() : null;

    // ---- box interiors ----

    public static void InsideBox_Add(Collider newCollider, InsideBoxStruct newInsideBox) => insideBoxDict.Add(newCollider, newInsideBox);
    public static void InsideBox_Remove(Collider _collider) => insideBoxDict.Remove(_collider);

    /// <summary>
    /// The key is the box's collider, not the item's; the item is only passed on to the box's
    /// callback.
    /// </summary>
    public static void InsideBox_OnItemIn(Collider _collider, Item _item)
    {
        if (insideBoxDict.TryGet(_collider, out var b)) b.addAction?.Invoke(_item);
    }

    public static void InsideBox_OnItemOut(Collider _collider, Item _item)
    {
        if (insideBoxDict.TryGet(_collider, out var b)) b.removeAction?.Invoke(_item);
    }

    // ---- water ----

    public static void WaterHandle_Add(Collider newCollider, Action<float> archimedesAction) => waterHandleDict.Add(newCollider, archimedesAction);
    public static void WaterHandle_Remove(Collider _collider) => waterHandleDict.Remove(_collider);

    /// <summary>
    /// Passes the force on unchanged; applying it is up to the registered action.
    /// </summary>
    public static void WaterHandle_Archimedes(Collider _collider, float archimedesForce)
    {
        if (waterHandleDict.TryGet(_collider, out var a)) a?.Invoke(archimedesForce);
    }

    /// <summary>
    /// Tells only whether the collider has a water entry, so whatever is added to that table counts
    /// as a player here.
    /// </summary>
    public static bool WaterHandle_CheckIsPlayer(Collider _collider) => waterHandleDict.Contains(_collider);

    // ---- food, weapons, stuns ----

    public static void BehaviorHandleSystem_Add(Collider newCollider, BehaviorHandleStruct itemHandleStruct) => behaviorSystemDict.Add(newCollider, itemHandleStruct);
    public static void BehaviorHandleSystem_Remove(Collider _collider) => behaviorSystemDict.Remove(_collider);

    public static void BehaviorHandleSystem_UpdateEffectPoint(Collider _collider, TypeFood typeFood)
    {
        if (behaviorSystemDict.TryGet(_collider, out var b)) b.updateEffPoint?.Invoke(typeFood);
    }

    public static void BehaviorHandleSystem_EatFood(Collider _collider)
    {
        if (behaviorSystemDict.TryGet(_collider, out var b)) b.eatFood?.Invoke();
    }

    public static void BehaviorHandleSystem_DrinkFood(Collider _collider)
    {
        if (behaviorSystemDict.TryGet(_collider, out var b)) b.drinkFood?.Invoke();
    }

    /// <summary>
    /// With no entry or no slash callback, onSlash is not run, so a caller must not leave work to
    /// it that has to happen in every case.
    /// </summary>
    public static void BehaviorHandleSystem_WeaponSlash(Collider _collider, Action onSlash)
    {
        if (behaviorSystemDict.TryGet(_collider, out var b)) b.weaponSlash?.Invoke(onSlash);
    }

    public static void BehaviorHandleSystem_Stun(Collider _collider)
    {
        if (behaviorSystemDict.TryGet(_collider, out var b)) b.stun?.Invoke();
    }

    // ---- animators ----

    /// <summary>A character's animator under its root transform, for the toilet and the ridden animals to play states on.</summary>
    public static void PlayerAnimator_Add(Transform newTrans, Animator _animator) => playerAnimatorDict.Add(newTrans, _animator);
    public static void PlayerAnimator_Remove(Transform _trans) => playerAnimatorDict.Remove(_trans);

    /// <summary>The registered animator, or null when none is (or its object is gone).</summary>
    public static Animator? PlayerAnimator_GetAnimator(Transform _trans) =>
        playerAnimatorDict.TryGet(_trans, out var a) ? a.OrNull() : null;

    // ---- ride door masks ----

    public static void DoorMask_Add(Collider _collider, VehicleController _vehicle) => doorMask.Add(_collider, _vehicle);
    public static void DoorMask_Remove(Collider _collider) => doorMask.Remove(_collider);

    /// <summary>True only when the touching ride carries the local player.</summary>
    public static bool DoorMask_IsMainPlayer(Collider _collider) =>
        doorMask.TryGet(_collider, out var v) && v.Alive() && v.vehicleInfo.Alive() &&
        v.vehicleInfo!.hasPersonInside && v.vehicleInfo.isMainPlayer;

    /// <summary>Forgets every registration (tests; a fresh start).</summary>
    public static void Clear()
    {
        // Entries go without any callback or end effect being run, and objects still alive must
        // register again to be found. A new table has to be added both here and to TotalEntries,
        // or its leftovers would survive unnoticed.
        babyDict.Clear();
        trapHandlerDict.Clear();
        vehicleHandlerDict.Clear();
        glassDict.Clear();
        burnDict.Clear();
        trapObjectsDict.Clear();
        vehicleDict.Clear();
        itemsDict.Clear();
        insideBoxDict.Clear();
        waterHandleDict.Clear();
        behaviorSystemDict.Clear();
        playerAnimatorDict.Clear();
        doorMask.Clear();
    }

    /// <summary>Entries per table, for tests of the clean-up.</summary>
    internal static int TotalEntries =>
        babyDict.Count + trapHandlerDict.Count + vehicleHandlerDict.Count + glassDict.Count + burnDict.Count +
        trapObjectsDict.Count + vehicleDict.Count + itemsDict.Count + insideBoxDict.Count + waterHandleDict.Count +
        behaviorSystemDict.Count + playerAnimatorDict.Count + doorMask.Count;
}
