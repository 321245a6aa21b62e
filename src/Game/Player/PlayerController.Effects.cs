using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

// What traps and rides do to the player. A trap freezes the player as it starts taking it in, applies its effect
// once the player is in place and calls the matching end once the player is out again; the end's release gives
// control back.
public partial class PlayerController
{
    /// <summary>How long the frozen pose stays after leaving the fridge.</summary>
    public const float FridgeIdleDelay = 10f;
    public const float StunSeconds = 5f;
    /// <summary>Half a turn of the washing machine's drum.</summary>
    public const float WashSpinSeconds = 0.25f;

    /// <summary>Gives control back after a trap: solid body, the trap's own look, no trap, the jump button usable.</summary>
    private void Release(Action? ownStep)
    {
        controllerActive = true;
        Visible();
        ownStep?.Invoke();
        actionState = ActionState.Nothing;
        currentTrigger = null;
        controllerActive = true;
        ButtonEventManager.instance?.Interactable(true);
    }

    private void ReleaseToIdle() => Release(null, "Idle");

    private void Release(Action? ownStep, string state)
    {
        Release(() =>
        {
            ownStep?.Invoke();
            PlayAnimation(state);
        });
    }

    public void Effect_Electric()
    {
        playerEffect.OrNull()?.Start_Electric();
        electrified = true;
        PlayAnimation("Electric 1");
    }

    public void End_Effect_Electric()
    {
        if (!electrified) return;
        electrified = false;
        playerEffect.OrNull()?.End_Electric();
        PlayAnimation(currentVehicle.Alive() ? currentVehicle!.vehicleName : "Idle");
    }

    /// <summary>Ends the shock look without an animation (mounting a ride while shocked).</summary>
    public void End_Electric()
    {
        if (!electrified) return;
        electrified = false;
        if (playerEffect.Alive() && playerEffect!.CheckElectrified()) playerEffect.End_Electric();
    }

    public void Effect_Toilet()
    {
        playerEffect.OrNull()?.Start_Water();
        PlayAnimation("Toilet");
    }

    public void End_Effect_Toilet() => Release(() =>
    {
        PlayAnimation("Idle");
        playerEffect.OrNull()?.End_Water();
    });

    public void Effect_WashDishMachine()
    {
        playerEffect.OrNull()?.Start_Water();
        PlayAnimation("Washing");
        rotateWashMachineTween.Kill();
        if (rotateTransform.Alive())
            rotateWashMachineTween = rotateTransform!.DOLocalRotate(new Vector3(0f, 0f, 180f), WashSpinSeconds, RotateMode.LocalAxisAdd)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental);
    }

    public void End_Effect_WashDishMachine()
    {
        rotateWashMachineTween.Kill();
        if (rotateTransform.Alive()) rotateTransform!.LocalRotation = Quaternion.Identity;
        Release(() => playerEffect.OrNull()?.End_Water(), "Idle");
    }

    public void Effect_Fridge()
    {
        playerEffect.OrNull()?.Start_Freeze();
        PlayAnimation("Freeze");
    }

    /// <summary>The player moves at once; the frozen pose stays until 10 s after the last exit.</summary>
    public void End_Effect_Fridge()
    {
        Release(() => playerEffect.OrNull()?.End_Freeze());
        delayFreeze.Kill();
        delayFreeze = DOVirtual.DelayedCall(FridgeIdleDelay, FridgeIdle);
    }

    private void FridgeIdle() => PlayAnimation(currentVehicle.Alive() ? currentVehicle!.vehicleName : "Idle");

    public void Effect_Griller()
    {
        playerEffect.OrNull()?.Start_Burn();
        PlayAnimation("Burn");
    }

    public void End_Effect_Griller() => Release(() => playerEffect.OrNull()?.End_Burn(), "Idle");

    public void Effect_SeeSaw() => PlayAnimation("SeeSaw");

    public void End_Effect_SeeSaw() => ReleaseToIdle();

    public void Effect_Horse() => PlayAnimation("SeeSaw");

    public void End_Effect_Horse() => ReleaseToIdle();

    public void Effect_DJTable() => PlayAnimation("DJ");

    public void End_Effect_DJTable() => ReleaseToIdle();

    public void Effect_Band() => PlayAnimation("Drum");

    public void End_Effect_Band() => ReleaseToIdle();

    public void Effect_Piano() => PlayAnimation("Piano");

    public void End_Effect_Piano() => ReleaseToIdle();

    public void Effect_Cabinet() { }

    public void End_Effect_Cabinet() => Release(null);

    public void Effect_Vehicle(VehicleController vehicle)
    {
        ButtonEventManager.instance?.Interactable(true);
        SetupCameraPerVehicle(vehicle.typeVehicle);
        currentVehicle = vehicle;
        vehicle.Active();
        SetFloat("Velocity", 0f);
        PlayAnimation(vehicle.vehicleName);
        PlayerUI.Instance?.SetupButtonPerVehicle(vehicle.typeVehicle);
    }

    public void End_Effect_Vehicle()
    {
        controllerActive = true;
        Visible();
        currentVehicle.OrNull()?.DeActive();
        currentVehicle = null;
        PlayAnimation("Idle");
        actionState = ActionState.Nothing;
        currentTrigger = null;
        controllerActive = true;
        ButtonEventManager.instance?.Interactable(true);
        SetupCameraPerVehicle(TypeVehicle.NoVehicle);
        PlayerUI.Instance?.SetupButtonPerVehicle(TypeVehicle.NoVehicle);
    }

    /// <summary>
    /// A trap or ride starts taking the player: no control, the held item back in the bag, the body carried.
    /// A fridge's pending return to "Idle" is dropped, so it cannot cut into the next trap's pose.
    /// </summary>
    public void FreezePlayer()
    {
        delayFreeze.Kill();
        BlockControl();
        inventory.OrNull()?.StoreItem();
        Invisible();
        controllerActive = false;
        ButtonEventManager.instance?.Interactable(false);
    }

    /// <summary>Knocked out for 5 s of game time; a stun during a stun is ignored.</summary>
    public void Stun()
    {
        if (stuning) return;
        PlayerUI.Instance?.BlockPanel(true);
        stuning = true;
        LeaveForStun();
        BlockControl();
        if (stunParticle.Alive())
        {
            if (!stunParticle!.SceneObject.ActiveSelf) stunParticle.SceneObject.SetActive(true);
            stunParticle.Play();
        }
        // the fridge's late "Idle" would cut the stun short
        delayFreeze.Kill();
        PlayAnimation("Stun");
        stunTween.Kill();
        stunTween = DOVirtual.DelayedCall(StunSeconds, Event_EndStun);
    }

    /// <summary>Off a ride or out of a trap before a stun: the trap lets the player out and its end effect frees it.</summary>
    private void LeaveForStun()
    {
        if (actionState == ActionState.Driving && currentTrigger != null)
        {
            currentTrigger.DeActive();
            input.OrNull()?.ResetVehicleInput();
            var buttons = ButtonEventManager.instance;
            buttons?.RegisterEvent(_jump, false);
            buttons?.RegisterEvent(inWater ? TypeActionOfJump.SwimUp : TypeActionOfJump.JustJump);
            actionState = ActionState.Nothing;
        }
        else if (actionState == ActionState.InATrap && currentTrigger != null)
        {
            currentTrigger.DeActive();
            typeTrap = TypeTrap.Default;
        }
    }

    public void Event_EndStun()
    {
        controllerActive = true;
        stuning = false;
        stunParticle.OrNull()?.Stop();
        PlayerUI.Instance?.BlockPanel(false);
        // the knocked-out pose loops: without this the player would walk off still reeling
        if (actionState == ActionState.Nothing) PlayAnimation(inWater ? "Swim Idle" : "Idle");
    }

    /// <summary>Camera and body interpolation for a ride kind.</summary>
    public void SetupCameraPerVehicle(TypeVehicle typeVehicle)
    {
        var cam = _tpsCameraController.OrNull();
        switch (typeVehicle)
        {
            case TypeVehicle.NoVehicle:
                cam?.FPS_SetupCamera_NoVehicle();
                SetInterpolation(true);
                break;
            case TypeVehicle.InACar:
                cam?.FPS_SetupCamera_Car();
                SetInterpolation(false);
                break;
            case TypeVehicle.InAAnimal:
                cam?.FPS_SetupCamera_Animal();
                SetInterpolation(false);
                break;
            case TypeVehicle.InATrap:
                if (cam != null) cam.viewState = ViewState.InATrap;
                SetInterpolation(false);
                break;
        }
    }

    private void SetInterpolation(bool on)
    {
        if (rb.Alive()) rb!.Interpolate = on;
    }
}
