using System.Numerics;
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

// Catching and being caught. On the human side a box in front of the character is tested ten times a second and
// every catchable goblin in it is caught at once; the next test waits for the catch animation's "PutDown". On the
// goblin side a catcher's capture throws the player out of whatever it uses, swaddles it in the cradle and slows
// it down until it revives. Also the two skills and a thrown item's knock-out.
public partial class PlayerController
{
    public const float CaughtMoveSpeed = 8f;
    public const float SpeedUpScale = 1.5f;
    /// <summary>A thrown item hitting harder than this stuns; exactly this does not.</summary>
    public const float StunImpulse = 25f;
    /// <summary>The catch animation's length when the animator cannot say.</summary>
    public const float DefaultCatchSeconds = 1f;

    /// <summary>Ends a catch whose "PutDown" event never came (the clip cut short by another), after the clip's length.</summary>
    public Tween catchReset;

    private Action? _pickUpDone;

    // ---- the human side ----

    /// <summary>The human side's catch test, every 0.1 s from the start until the end.</summary>
    public virtual void PickUpBaby()
    {
        if (stuning || catching) return;
        caughtCount = FindCatchable(caughtSpreadPoint.OrNull() ?? _transform, boxDetect, caughtLayer, caughtColliders, chooseds);
        if (chooseds.Count == 0) return;
        numOfCaught += chooseds.Count;
        catching = true;
        PlaySfx("Catch");
        PlayAnimationCatch();
        catchReset.Kill();
        catchReset = DOVirtual.DelayedCall(CatchClipLength(animator), _pickUpDone ??= Event_PickUpDone);
        for (int i = 0; i < chooseds.Count; i++) MiddleManSystem.CaughtSystem_OnPickUp(chooseds[i]);
    }

    /// <summary>
    /// Fills <paramref name="buffer"/> with what overlaps the catch box (centred on <paramref name="point"/>, full size
    /// <paramref name="boxDetect"/>, turned with it) on <paramref name="layer"/>, at most its length, and
    /// <paramref name="chosen"/> with the catchable characters among them, each once however many of its colliders
    /// are in the box. Returns the number of colliders found.
    /// </summary>
    public static int FindCatchable(Transform point, Vector3 boxDetect, LayerMask layer, Collider?[] buffer, List<Transform> chosen)
    {
        Array.Clear(buffer);
        chosen.Clear();
        int count = Physics.OverlapBoxNonAlloc(point.Position, boxDetect * 0.5f, buffer!, point.Rotation, layer);
        for (int i = 0; i < count; i++)
        {
            var c = buffer[i];
            if (c == null) continue;
            var t = c.Transform;
            if (MiddleManSystem.CaughtSystem_CheckCanCaught(t) && !chosen.Contains(t)) chosen.Add(t);
        }
        return count;
    }

    /// <summary>How long the catch animation ("PutDown" on the upper body) runs on <paramref name="animator"/>.</summary>
    public static float CatchClipLength(Animator? animator)
    {
        var layers = animator.OrNull()?.Controller?.Layers;
        if (layers == null || layers.Count < 2) return DefaultCatchSeconds;
        var states = layers[1].States;
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == "PutDown") return states[i].Length > 0f ? states[i].Length : DefaultCatchSeconds;
        return DefaultCatchSeconds;
    }

    public void Event_PickUpDone()
    {
        catching = false;
        catchReset.Kill();
    }

    // ---- the goblin side ----

    /// <summary>Caught by a catcher: forced out of any ride or trap, swaddled, slowed, not catchable until revived.</summary>
    public virtual void Action_Pickup()
    {
        if (caughted) return;
        LeaveByForce();
        TakeCaught();
        // Not built yet (HUD): the caught panel and the swaddled bar, whose end (or the revive button) revives the player.
    }

    /// <summary>The first match's scripted capture: as a capture, but the tutorial shows and starts the swaddled bar.</summary>
    public void ActionTutorial_PickUp()
    {
        if (caughted) return;
        LeaveByForce();
        TakeCaught();
    }

    private void TakeCaught()
    {
        numOfCaught++;
        PlaySfx("Catch");
        inventory.OrNull()?.StoreItem();
        caughted = true;
        noiObject.OrNull()?.SetActive(true);
        Puff();
        moveSpeed = CaughtMoveSpeed;
        IGameController.Instance?.UpdateAfterCatchGoblin(-1);
        MiddleManSystem.CaughtSystem_Remove(_transform);
    }

    private void LeaveByForce()
    {
        if (actionState == ActionState.Driving && currentTrigger != null)
        {
            currentTrigger.ForceDeActive();
            input.OrNull()?.ResetVehicleInput();
            var buttons = ButtonEventManager.instance;
            buttons?.RegisterEvent(_jump, false);
            buttons?.RegisterEvent(inWater ? TypeActionOfJump.SwimUp : TypeActionOfJump.JustJump);
            actionState = ActionState.Nothing;
        }
        else if (actionState == ActionState.InATrap && currentTrigger != null)
        {
            currentTrigger.ForceDeActive();
            actionState = ActionState.Nothing;
        }
    }

    /// <summary>
    /// Free again: speed back to 20, catchable again, one point for the escape mission. Nothing unless caught, so a
    /// late second call (the revive reward after the bar's own end) cannot count twice.
    /// </summary>
    public virtual void Revive()
    {
        if (!caughted) return;
        caughted = false;
        noiObject.OrNull()?.SetActive(false);
        moveSpeed = DefaultMoveSpeed;
        Puff();
        SetupCameraPerVehicle(TypeVehicle.NoVehicle);
        var gc = IGameController.Instance;
        gc?.UpdateAfterCatchGoblin(1);
        MiddleManSystem.CaughtSystem_Add(_transform, _pickUp);
        gc?.UpdatePoint(TypeQuest.Escape, 1);
    }

    /// <summary>The smoke puff, replayed.</summary>
    private void Puff()
    {
        if (!smokeParticle.Alive()) return;
        smokeParticle!.SetActive(false);
        smokeParticle.SetActive(true);
    }

    // ---- skills: the skill button times them ----

    public void Skill_SpeedUp_Start()
    {
        speedScale = SpeedUpScale;
        if (!speedUpParticle.Alive()) return;
        if (speedUpParticle!.SceneObject.ActiveInHierarchy) speedUpParticle.Play();
        else speedUpParticle.SceneObject.SetActive(true);
    }

    public void Skill_SpeedUp_End()
    {
        speedScale = 1f;
        speedUpParticle.OrNull()?.Stop();
    }

    /// <summary>Stuns every goblin bot of the match; policemen are not affected.</summary>
    public void Skill_Stun_Start()
    {
        stunSkillParticle.OrNull()?.SetActive(true);
        IGameController.Instance?.StunGoblinBots();
    }

    public void Skill_Stun_End() { }

    // ---- item impact ----

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!stuning && IsItemImpact(collision)) Stun();
    }

    public static bool IsItemImpact(Collision collision) =>
        collision.SceneObject.CompareTag(GameTags.Item) && collision.Impulse.Length() > StunImpulse;
}
