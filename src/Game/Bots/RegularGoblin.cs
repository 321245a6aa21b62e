using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Bots;

/// <summary>
/// The goblin-side bot. Its loop is a chain of path ends and delayed calls, nothing run every frame: it picks a goal
/// at random (a trap 0.7, a ride 0.3, else a walk that ends in a wait or in picking up items), walks there, waits,
/// uses the nearest object of that kind in its range, or picks up what lies around and throws it, and chooses
/// again. Traps and rides hand control back through their leave paths (the end effects). All delays are game time.
/// </summary>
public partial class RegularGoblin : Goblin, IPlayerEffect
{
    public const float TrapChance = 0.7f;
    /// <summary>Of the walks that end in no object, the share that ends in a wait (the rest pick up items).</summary>
    public const float WaitWalkBelow = 0.8f;
    public const float WaitWalkStopDistance = 1f;
    public const float OnOffStay = 3f;

    public Role _role = Role.Baby;
    public ActionState actionState = ActionState.Nothing;
    public TypeTrap typeTrap = TypeTrap.Default;
    /// <summary>The trap or ride in use.</summary>
    public TriggerObj? currentTrigger;
    public Collider? goblinCollider;
    public Transform? rotateTransform;
    public bool electrified;
    public bool caughted;
    public bool inWater;
    public float timeInWater;
    public float pickItem_dlMin = 1f, pickItem_dlMax = 2f, pickItem_SD = 2f;
    public float activeTrap_dlMin = 0.5f, activeTrap_dlMax = 1.5f, activeTrap_SD = 2f;
    public float activeVehicle_dlMin = 0.5f, activeVehicle_dlMax = 1.5f, activeVehicle_SD = 2f;
    public OtherPlayerEffect? otherPlayerEffect;
    public ParticleSystem? stunParticle;
    public bool stuning;
    public bool freeze;
    public readonly List<TrapObject> listTrapObjects = new();
    public readonly List<Vehicle> listVehicleObjects = new();
    public VehicleController? currentVehicle;
    public SceneObject? noiObject;
    public SceneObject? smokeParticle;
    public int capacity = 2;
    public Transform? head;
    public Transform? endPosDropLine;
    public LayerMask throwLayer;
    public Vector3 throwProperty_endpos;
    public readonly List<Item> listItemsCanPick = new();
    public readonly Dictionary<ItemTag, List<Item>> itemInventory = new();
    public Item? currentItem;
    public Transform? hand;
    public int countKeys;
    public ItemTag _tag;
    public List<Item>? _value;
    public bool bagfull;
    public Tween delayCall;
    public Tween delayFreeze;
    public Tween forceOutFromEndlessTrap;
    public Tween stunTween;
    public Tween rotateWashMachineTween;
    public Action? slash_action;
    public float chooseAction = 0.5f;
    public int randomIndex;
    public Vector3 targetPosition;

    // delegates made once, so the loop's steps allocate nothing when they chain
    private readonly Action _delayActiveTrigger;
    private readonly Action _delayActiveVehicle;
    private readonly Action _delayAndChooseAction;
    private readonly Action _delayPickItem;
    private readonly Action _chooseSoon;
    private readonly Action _activeTrigger;
    private readonly Action _activeVehicle;
    private readonly Action _pickItem;
    private readonly Action _selectItem;
    private readonly Action _forcedOut;
    private readonly Action _eventEndStun;
    private readonly Action _fridgeIdle;
    private readonly Action _actionPickup;
    private readonly Action<string> _onAnimationEvent;

    public RegularGoblin()
    {
        _delayActiveTrigger = DelayActiveTrigger;
        _delayActiveVehicle = DelayActiveVehicle;
        _delayAndChooseAction = DelayAndChooseAction;
        _delayPickItem = DelayPickItem;
        _chooseSoon = ChooseSoon;
        _activeTrigger = ActiveTrigger;
        _activeVehicle = ActiveVehicle;
        _pickItem = PickItem;
        _selectItem = SelectItem;
        _forcedOut = ForcedOut;
        _eventEndStun = Event_EndStun;
        _fridgeIdle = FridgeIdle;
        _actionPickup = Action_Pickup;
        _onAnimationEvent = OnAnimationEvent;
    }

    public bool Caughted { get => caughted; set => caughted = value; }

    // ---- beginning, end, freezing ----

    public override void StartPlayer()
    {
        if (!freeze) ChooseAction();
    }

    /// <summary>Stops the bot, its pending choice and a pending revive (which would change the goblin count after the
    /// result); a step already scheduled on <see cref="delayCall"/> still runs.</summary>
    public override void Endgame()
    {
        StopMove();
        CancelInvoke(nameof(ChooseAction));
        CancelInvoke(nameof(Revive));
    }

    /// <summary>Held still for good: the loop never starts, and the bot never revives or chooses after a stun.</summary>
    public void FreezeGoblin() => freeze = true;

    // ---- choice ----

    /// <summary>Draws the next goal (<see cref="DrawGoal"/>) and walks there. Nothing once the match is over.</summary>
    public void ChooseAction()
    {
        if (!MatchPlaying) return;
        var goal = DrawGoal(map, agent.Alive() ? agent!.AreaMask : NavMesh.AllAreas, _transform.Position);
        chooseAction = goal.Draw;
        randomIndex = goal.Index;
        targetPosition = goal.Target;
        switch (goal.Kind)
        {
            case GoblinGoalKind.Trap:
                CalculatePath(targetPosition, _delayActiveTrigger, activeTrap_SD, _chooseSoon);
                break;
            case GoblinGoalKind.Ride:
                CalculatePath(targetPosition, _delayActiveVehicle, activeVehicle_SD, _chooseSoon);
                break;
            case GoblinGoalKind.Wait:
                CalculatePath(targetPosition, _delayAndChooseAction, WaitWalkStopDistance, _chooseSoon);
                break;
            default:
                CalculatePath(targetPosition, _delayPickItem, pickItem_SD, _chooseSoon);
                break;
        }
    }

    /// <summary>
    /// The goblin's draw: a trap (below 0.7) or a ride, at its bot target point; a target off the grid (or an empty
    /// list) turns into a walk to a random start point that ends in a wait (below 0.8 of a fresh draw after a trap, of
    /// the same draw after a ride) or in picking up items. So a fresh choice is a trap 0.7 and a ride 0.3 of the time.
    /// </summary>
    public static GoblinGoal DrawGoal(IBotMap? map, int areaMask, Vector3 home)
    {
        float r = Rand.Range(0f, 1f);
        int index = 0;
        if (r < TrapChance)
        {
            var traps = map?.TrapsForBot;
            if (traps != null && traps.Count > 0)
            {
                index = Rand.Range(0, traps.Count);
                var point = traps[index].OrNull()?.targetPointForBot.OrNull();
                if (point != null && NavMesh.SamplePosition(point.Position, out _, SampleDistance, areaMask))
                    return new GoblinGoal(GoblinGoalKind.Trap, point.Position, index, r);
            }
            var spawn = RandomSpawnPoint(map, home);
            r = Rand.Range(0f, 1f);
            return new GoblinGoal(r < WaitWalkBelow ? GoblinGoalKind.Wait : GoblinGoalKind.Items, spawn, index, r);
        }
        var rides = map?.VehiclesForBot;
        if (rides != null && rides.Count > 0)
        {
            index = Rand.Range(0, rides.Count);
            var point = rides[index].OrNull()?.outsidePosition.OrNull();
            if (point != null && NavMesh.SamplePosition(point.Position, out _, SampleDistance, areaMask))
                return new GoblinGoal(GoblinGoalKind.Ride, point.Position, index, r);
        }
        var to = RandomSpawnPoint(map, home);
        return new GoblinGoal(r < WaitWalkBelow ? GoblinGoalKind.Wait : GoblinGoalKind.Items, to, index, r);
    }

    // ---- delays ----

    public void DelayChooseAction(float minTime, float maxTime)
    {
        CancelInvoke(nameof(ChooseAction));
        Invoke(nameof(ChooseAction), Rand.Range(minTime, maxTime));
    }

    public void DelayAndChooseAction() => DelayChooseAction(3f, 5f);

    /// <summary>A plan that came to nothing: the bot chooses again in 1 to 2 s instead of standing for good.</summary>
    private void ChooseSoon() => DelayChooseAction(1f, 2f);

    public void DelayActiveTrigger() => DelayStep(_activeTrigger, activeTrap_dlMin, activeTrap_dlMax);

    public void DelayActiveVehicle() => DelayStep(_activeVehicle, activeVehicle_dlMin, activeVehicle_dlMax);

    public void DelayPickItem() => DelayStep(_pickItem, pickItem_dlMin, pickItem_dlMax);

    /// <summary>The end of an object walk: a caught bot only chooses again; a free one takes the step after a wait.</summary>
    private void DelayStep(Action step, float min, float max)
    {
        if (caughted)
        {
            DelayChooseAction(1f, 2f);
            return;
        }
        delayCall.Kill();
        delayCall = DOVirtual.DelayedCall(Rand.Range(min, max), step);
    }

    // ---- using objects ----

    public void ActiveTrigger()
    {
        if (!StepOnCurrent()) SelectNewTrap();
    }

    public void ActiveVehicle()
    {
        if (!StepOnCurrent()) SelectNewVehicle();
    }

    /// <summary>What a step does while the bot uses something; false when it uses nothing.</summary>
    private bool StepOnCurrent()
    {
        switch (actionState)
        {
            case ActionState.Driving:
                if (currentTrigger != null)
                {
                    DeActiveCurrent();
                    actionState = ActionState.Nothing;
                }
                return true;
            case ActionState.InATrap:
                if (currentTrigger == null) return true;
                if (typeTrap == TypeTrap.OneTime)
                {
                    DeActiveCurrent();
                    typeTrap = TypeTrap.Default;
                }
                else if (typeTrap == TypeTrap.MultiTime) actionState = ActiveCurrent();
                return true;
            default:
                return false;
        }
    }

    public void SelectNewTrap()
    {
        var trap = Nearest(listTrapObjects);
        if (trap == null)
        {
            DelayChooseAction(3f, 5f);
            return;
        }
        if (RegisterTrap(trap))
        {
            typeTrap = trap.typeTrap;
            if (typeTrap == TypeTrap.OnOff) ForceOut(OnOffStay);
            currentTrigger = trap;
            actionState = ActiveCurrent();
            return;
        }
        StopMove();
        DelayChooseAction(3f, 5f);
    }

    public void SelectNewVehicle()
    {
        if (listVehicleObjects.Count == 0)
        {
            DelayChooseAction(3f, 5f);
            return;
        }
        End_Electric();
        var ride = Nearest(listVehicleObjects);
        if (ride != null && RegisterVehicle(ride))
        {
            currentTrigger = ride;
            actionState = ActiveCurrent();
            return;
        }
        StopMove();
        DelayChooseAction(3f, 5f);
    }

    /// <summary>The listed object at the smallest straight distance; the earliest on a tie.</summary>
    private T? Nearest<T>(List<T> list) where T : Behaviour
    {
        T? best = null;
        float bestDst = float.PositiveInfinity;
        var at = _transform.Position;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.Alive()) continue;
            float d = Vector3.Distance(at, o.Transform.Position);
            if (d < bestDst)
            {
                bestDst = d;
                best = o;
            }
        }
        return best;
    }

    /// <summary>Leaves the trap from inside after <paramref name="_time"/> s, unless the stay has ended before.</summary>
    public void ForceOut(float _time)
    {
        forceOutFromEndlessTrap.Kill();
        forceOutFromEndlessTrap = DOVirtual.DelayedCall(_time, _forcedOut);
    }

    private void ForcedOut()
    {
        if (actionState == ActionState.InATrap && currentTrigger != null)
        {
            DeActiveCurrent();
            typeTrap = TypeTrap.Default;
        }
        else if (actionState == ActionState.Nothing && currentTrigger is TrapObject { typeTrap: TypeTrap.OnOff })
        {
            currentTrigger = null;
            typeTrap = TypeTrap.Default;
            DelayAndChooseAction();
        }
    }

    public void OffForceOut() => forceOutFromEndlessTrap.Kill();

    // The trap and ride framework lets a character in and out: what an object's Active returns is the bot's state.
    // Not built yet (house objects): the house's traps are bare TrapObjects with no stay of their own, which would
    // hold a bot inside for good; until they are built on the framework's kinds the bot skips them as it skips an
    // occupied one.
    private bool RegisterTrap(TrapObject trap) => trap.GetType() != typeof(TrapObject) && trap.Register(_transform);

    /// <summary>Not built yet (house objects): seating a rider on a ride; until then every ride refuses the bot as an
    /// occupied one would, and the bot chooses again.</summary>
    private static bool RegisterVehicle(Vehicle ride) => false;

    private ActionState ActiveCurrent() => currentTrigger.OrNull()?.Active() ?? ActionState.Nothing;

    private void DeActiveCurrent() => currentTrigger.OrNull()?.DeActive();

    private void ForceDeActiveCurrent() => currentTrigger.OrNull()?.ForceDeActive();

    // ---- objects in range ----

    /// <summary>The range volume's contacts: every physics step while a collider overlaps it.</summary>
    public void OnRangeStay(Collider other)
    {
        if (other.CompareTag(GameTags.TrapObject)) AddNewTrap(MiddleManSystem.ObjectHandle_GetTrap(other));
        else if (other.CompareTag(GameTags.Item)) AddNewItem(MiddleManSystem.ObjectHandle_GetItem(other));
        else if (other.CompareTag(GameTags.VehicleObject)) AddNewVehicle(MiddleManSystem.ObjectHandle_GetVehicle(other));
        else if (other.CompareTag(GameTags.Water)) EnterWater();
    }

    /// <summary>The range volume's contacts: once when a collider leaves it.</summary>
    public void OnRangeExit(Collider other)
    {
        if (other.CompareTag(GameTags.TrapObject)) RemoveTrap(MiddleManSystem.ObjectHandle_GetTrap(other));
        else if (other.CompareTag(GameTags.Item)) RemoveItem(MiddleManSystem.ObjectHandle_GetItem(other));
        else if (other.CompareTag(GameTags.VehicleObject)) RemoveVehicle(MiddleManSystem.ObjectHandle_GetVehicle(other));
        else if (other.CompareTag(GameTags.Water)) ExitWater();
    }

    public void AddNewTrap(TrapObject? newTrigger)
    {
        if (newTrigger == null || listTrapObjects.Contains(newTrigger)) return;
        listTrapObjects.Add(newTrigger);
    }

    public void RemoveTrap(TrapObject? trigger)
    {
        if (trigger != null) listTrapObjects.Remove(trigger);
    }

    public void AddNewVehicle(Vehicle? newTrigger)
    {
        if (newTrigger == null || !newTrigger.automatic || listVehicleObjects.Contains(newTrigger)) return;
        listVehicleObjects.Add(newTrigger);
    }

    public void RemoveVehicle(Vehicle? trigger)
    {
        if (trigger != null) listVehicleObjects.Remove(trigger);
    }
}
