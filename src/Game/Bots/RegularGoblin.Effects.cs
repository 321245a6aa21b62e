using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Bots;

// How the house acts on the goblin bot: its registry entries, the traps' and rides' effects, the forced exits it
// schedules for itself, stuns, capture and revive, and water. Traps and rides reach it only through the registry.
public partial class RegularGoblin
{
    public const float StunSeconds = 5f;
    public const float FridgeIdleDelay = 10f;
    public const float WashSpinSeconds = 0.25f;
    public const float CaughtMoveSpeed = 8f;
    public const float FreeMoveSpeed = 20f;

    private MiddleManSystem.BehaviorHandleStruct _behaviour;

    public override void InitPlayer()
    {
        SetSkin();
        hand = skinnedMeshController.OrNull()?.hand;
        animationController.OrNull()?._event.AddListener(_onAnimationEvent);
        MiddleManSystem.TrapSystem_Add(SceneObject, this);
        MiddleManSystem.VehicleSystem_Add(SceneObject, this);
        MiddleManSystem.CaughtSystem_Add(_transform, _actionPickup);
        if (goblinCollider != null)
        {
            _behaviour = new MiddleManSystem.BehaviorHandleStruct(UpdateFoodPoint, PlayAnimationEat, PlayAnimationDrink, Stun, PlayAnimationSlash);
            MiddleManSystem.BehaviorHandleSystem_Add(goblinCollider, _behaviour);
        }
        otherPlayerEffect.OrNull()?.Init(skinnedMeshController);
        PhysicsBack();
    }

    protected override void OnDestroy()
    {
        delayCall.Kill();
        stunTween.Kill();
        delayFreeze.Kill();
        forceOutFromEndlessTrap.Kill();
        rotateWashMachineTween.Kill();
        animationController.OrNull()?._event.RemoveListener(_onAnimationEvent);
        MiddleManSystem.CaughtSystem_Remove(_transform);
        MiddleManSystem.TrapSystem_Remove(SceneObject);
        MiddleManSystem.VehicleSystem_Remove(SceneObject);
        MiddleManSystem.PlayerAnimator_Remove(_transform);
        if (goblinCollider != null) MiddleManSystem.BehaviorHandleSystem_Remove(goblinCollider);
    }

    // ---- the effect interface ----

    /// <summary>A trap or ride starts taking the bot: it stops and is carried, passing through things.</summary>
    void IPlayerEffect.FreezePlayer()
    {
        StopMove();
        if (rigidBody.Alive()) rigidBody!.IsKinematic = true;
        if (goblinCollider.Alive()) goblinCollider!.IsTrigger = true;
    }

    void IPlayerEffect.Effect_Electric()
    {
        otherPlayerEffect.OrNull()?.Start_Electric();
        electrified = true;
        PlayAnimation("Electric 1");
    }

    void IPlayerEffect.End_Effect_Electric()
    {
        if (!electrified) return;
        electrified = false;
        otherPlayerEffect.OrNull()?.End_Electric();
        PlayAnimation(RideOrIdle());
    }

    void IPlayerEffect.Effect_Toilet()
    {
        otherPlayerEffect.OrNull()?.Start_Water();
        PlayAnimation("Toilet");
    }

    void IPlayerEffect.End_Effect_Toilet()
    {
        PhysicsBack();
        otherPlayerEffect.OrNull()?.End_Water();
        PlayAnimation("Idle");
        Leave();
    }

    void IPlayerEffect.Effect_WashDishMachine()
    {
        otherPlayerEffect.OrNull()?.Start_Water();
        PlayAnimation("Washing");
        rotateWashMachineTween.Kill();
        if (rotateTransform.Alive())
            rotateWashMachineTween = rotateTransform!.DOLocalRotate(new Vector3(0f, 0f, 180f), WashSpinSeconds, RotateMode.LocalAxisAdd)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental);
    }

    void IPlayerEffect.End_Effect_WashDishMachine()
    {
        rotateWashMachineTween.Kill();
        if (rotateTransform.Alive()) rotateTransform!.LocalRotation = Quaternion.Identity;
        PhysicsBack();
        otherPlayerEffect.OrNull()?.End_Water();
        PlayAnimation("Idle");
        Leave();
    }

    void IPlayerEffect.Effect_Fridge()
    {
        otherPlayerEffect.OrNull()?.Start_Freeze();
        PlayAnimation("Freeze");
    }

    /// <summary>Out at once; the frozen pose stays until 10 s after the last exit.</summary>
    void IPlayerEffect.End_Effect_Fridge()
    {
        PhysicsBack();
        otherPlayerEffect.OrNull()?.End_Freeze();
        Leave();
        delayFreeze.Kill();
        delayFreeze = DOVirtual.DelayedCall(FridgeIdleDelay, _fridgeIdle);
    }

    private void FridgeIdle() => PlayAnimation(RideOrIdle());

    void IPlayerEffect.Effect_Griller()
    {
        otherPlayerEffect.OrNull()?.Start_Burn();
        PlayAnimation("Burn");
    }

    void IPlayerEffect.End_Effect_Griller()
    {
        PhysicsBack();
        otherPlayerEffect.OrNull()?.End_Burn();
        PlayAnimation("Idle");
        Leave();
    }

    void IPlayerEffect.Effect_SeeSaw()
    {
        PlayAnimation("SeeSaw");
        ForceOut(Rand.Range(12f, 15f));
    }

    void IPlayerEffect.End_Effect_SeeSaw() => LeaveToIdle();

    void IPlayerEffect.Effect_Horse()
    {
        PlayAnimation("SeeSaw");
        ForceOut(Rand.Range(8f, 10f));
    }

    void IPlayerEffect.End_Effect_Horse() => LeaveToIdle();

    void IPlayerEffect.Effect_DJTable()
    {
        PlayAnimation("DJ");
        ForceOut(Rand.Range(8f, 10f));
    }

    void IPlayerEffect.End_Effect_DJTable() => LeaveToIdle();

    void IPlayerEffect.Effect_Band()
    {
        PlayAnimation("Drum");
        ForceOut(Rand.Range(8f, 10f));
    }

    void IPlayerEffect.End_Effect_Band() => LeaveToIdle();

    void IPlayerEffect.Effect_Piano()
    {
        PlayAnimation("Piano");
        ForceOut(Rand.Range(8f, 10f));
    }

    void IPlayerEffect.End_Effect_Piano() => LeaveToIdle();

    void IPlayerEffect.Effect_Cabinet() => ForceOut(Rand.Range(8f, 10f));

    void IPlayerEffect.End_Effect_Cabinet()
    {
        PhysicsBack();
        Leave();
    }

    /// <summary>Seated on a ride: the ride's controller runs, the rider plays the ride's state. An animal also
    /// gets a route of 2 to 4 start points drawn at random, at whose end the bot gets off.</summary>
    void IPlayerEffect.Effect_Vehicle(VehicleController vehicle)
    {
        currentVehicle = vehicle;
        if (vehicle.Alive()) vehicle.Active();
        SetFloat("Velocity", 0f);
        if (vehicle.Alive()) PlayAnimation(vehicle.vehicleName);
        // Not built yet (house objects): the animal rides' routes; an animal here would carry the bot along the
        // first 2 to 4 of the start points in a random order and report the route's end to ActiveVehicle.
    }

    void IPlayerEffect.End_Effect_Vehicle()
    {
        PhysicsBack();
        currentVehicle.OrNull()?.DeActive();
        currentVehicle = null;
        PlayAnimation("Idle");
        Leave();
    }

    private void PhysicsBack()
    {
        if (rigidBody.Alive()) rigidBody!.IsKinematic = false;
        if (goblinCollider.Alive()) goblinCollider!.IsTrigger = false;
    }

    /// <summary>The object is left: the bot chooses again 6 to 9 s later, unless a stun is running (its end chooses).</summary>
    private void Leave()
    {
        currentTrigger = null;
        actionState = ActionState.Nothing;
        if (!stuning) DelayChooseAction(6f, 9f);
    }

    private void LeaveToIdle()
    {
        PhysicsBack();
        PlayAnimation("Idle");
        Leave();
    }

    private string RideOrIdle() => currentVehicle.Alive() ? currentVehicle!.vehicleName : "Idle";

    // ---- stun ----

    /// <summary>Knocked out for 5 s of game time: out of any trap or ride first; a stun during a stun does nothing.</summary>
    public virtual void Stun()
    {
        if (stuning) return;
        stuning = true;
        forceOutFromEndlessTrap.Kill();
        CancelInvoke(nameof(ChooseAction));
        if (actionState == ActionState.Driving && currentTrigger != null)
        {
            DeActiveCurrent();
            actionState = ActionState.Nothing;
        }
        else if (actionState == ActionState.InATrap && currentTrigger != null)
        {
            DeActiveCurrent();
            typeTrap = TypeTrap.Default;
        }
        StopMove();
        ShowParticle(stunParticle);
        PlayAnimation("Stun");
        stunTween.Kill();
        stunTween = DOVirtual.DelayedCall(StunSeconds, _eventEndStun);
    }

    public void Event_EndStun()
    {
        stunParticle.OrNull()?.Stop();
        stuning = false;
        // the knocked-out pose loops: a bot standing free stands up again before it walks off
        if (actionState == ActionState.Nothing) PlayAnimation(inWater ? "Swim Idle" : "Idle");
        if (!freeze) DelayChooseAction(2f, 3f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!stuning && PlayerController.IsItemImpact(collision)) Stun();
    }

    // ---- capture and revive ----

    /// <summary>
    /// Caught by a policeman or the player: out of any trap or ride, items hidden, the cradle shown, slowed to 8 and
    /// no longer catchable. With the player on the goblin side the bot revives 5 to 10 s later; on the human side
    /// it stays caught. Its loop goes on: a caught bot walks from goal to goal without using anything.
    /// </summary>
    public void Action_Pickup()
    {
        if (caughted) return;
        if ((actionState == ActionState.Driving || actionState == ActionState.InATrap) && currentTrigger != null)
        {
            ForceDeActiveCurrent();
            actionState = ActionState.Nothing;
        }
        StoreItem();
        caughted = true;
        noiObject.OrNull()?.SetActive(true);
        Puff();
        moveSpeed = CaughtMoveSpeed;
        var gc = IGameController.Instance;
        gc?.UpdateAfterCatchGoblin(-1);
        gc?.UpdatePoint(TypeQuest.CatchGoblin, 1);
        MiddleManSystem.CaughtSystem_Remove(_transform);
        if (!freeze && (gc == null || gc.role != Role.Daddy)) Invoke(nameof(Revive), Rand.Range(5f, 10f));
    }

    /// <summary>Free again and catchable; nothing unless caught, so a late second call cannot count twice.</summary>
    public void Revive()
    {
        if (!caughted) return;
        caughted = false;
        moveSpeed = FreeMoveSpeed;
        noiObject.OrNull()?.SetActive(false);
        Puff();
        IGameController.Instance?.UpdateAfterCatchGoblin(1);
        MiddleManSystem.CaughtSystem_Add(_transform, _actionPickup);
    }

    /// <summary>The smoke puff of a capture or a revive, replayed each time.</summary>
    private void Puff()
    {
        if (!smokeParticle.Alive()) return;
        smokeParticle!.SetActive(false);
        smokeParticle.SetActive(true);
    }

    // ---- water ----

    public void EnterWater()
    {
        if (inWater) return;
        timeInWater = 0f;
        inWater = true;
        var look = otherPlayerEffect.OrNull();
        if (look != null && look.playerState == PlayerState.Burn) look.End_Effect_Burn();
        if (currentVehicle == null) PlayAnimation("Swim Idle");
    }

    public void ExitWater()
    {
        if (!inWater) return;
        inWater = false;
        var look = otherPlayerEffect.OrNull();
        look?.Start_Water();
        look?.End_Water();
        if (currentVehicle == null) PlayAnimation("Idle");
    }

    /// <summary>One step of the swim mission for each full second in the water, before the path's frame step.</summary>
    protected override void FrameStep()
    {
        if (inWater)
        {
            timeInWater += Time.DeltaTime;
            if (timeInWater >= 1f)
            {
                timeInWater = 0f;
                IGameController.Instance?.UpdatePoint(TypeQuest.Swim, -1);
            }
        }
        base.FrameStep();
    }

    // ---- behaviour callbacks and animation events ----

    public void UpdateFoodPoint(TypeFood food) { }

    public void PlayAnimationEat() => PlayUpperBody("Eat");

    public void PlayAnimationDrink() => PlayUpperBody("Drink");

    public void PlayAnimationSlash(Action _action)
    {
        if (!animator.Alive()) return;
        slash_action = _action;
        PlayUpperBody("Slasher");
    }

    public void OnAnimationEvent(string animationName)
    {
        switch (animationName)
        {
            case "Throw":
                Event_Throw();
                break;
            case "Slash":
                slash_action?.Invoke();
                break;
        }
    }

    public void Event_Slash() => slash_action?.Invoke();

    /// <summary>Ends the shock look without an animation (mounting a ride while shocked).</summary>
    public void End_Electric()
    {
        if (!electrified) return;
        electrified = false;
        var look = otherPlayerEffect.OrNull();
        if (look != null && look.playerState == PlayerState.Electrified) look.End_Electric();
    }
}
