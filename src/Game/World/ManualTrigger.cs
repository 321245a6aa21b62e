using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.World;

/// <summary>
/// An enterable object for one occupant at a time, with a timed stay. The occupant claims it
/// (<see cref="Register"/>), is carried in by a jump while the local player's screen is blocked, gets the effect of
/// the object's kind once in place, and stays while a countdown runs one <see cref="PerSecAction"/> a second; the
/// stay ends by a leave (<see cref="TriggerObj.DeActive"/>: a second use, a stun, the time running out) or a forced
/// leave (<see cref="TriggerObj.ForceDeActive"/>: caught), which carries the occupant out, ends the effect and frees
/// the object. The members build their cycle from the steps below. Invariants: at most one occupant;
/// <see cref="personInside"/> is null exactly when <see cref="hasPersonInside"/> is false; <see cref="isMainPlayer"/>
/// and <see cref="startTrap"/> are only set while it is true.
/// </summary>
public class ManualTrigger : TrapObject
{
    /// <summary>The jumps in and out, unless a member says otherwise.</summary>
    public const float JumpTime = 0.5f;

    /// <summary>Length of a stay in whole seconds.</summary>
    public int timeActive;
    /// <summary>The stay never runs out.</summary>
    public bool endLess;
    public bool hasPersonInside;
    /// <summary>The occupant is the local player: only then is the object heard and the screen blocked.</summary>
    public bool isMainPlayer;
    /// <summary>A stay is under way: set when the jump in begins, cleared when a leave begins.</summary>
    public bool startTrap;
    /// <summary>Seconds left of the stay.</summary>
    public float seconds;
    /// <summary>Time gathered toward the next per-second action.</summary>
    public float oneSec;
    /// <summary>A leave has begun and the object is not free yet: the countdown makes no leave of its own then, so
    /// time running out while a door opens for the way out starts no second leave.</summary>
    public bool leaving;

    /// <summary>Where the occupant lands, and for most members its parent while inside.</summary>
    public Transform? insidePosition;
    /// <summary>Where the occupant lands on leaving.</summary>
    public Transform? outsidePosition;
    /// <summary>Arc height of the jumps in and out (world units).</summary>
    public float jumpForce;
    /// <summary>The jump in progress.</summary>
    public Tween transition;
    /// <summary>The occupant's turn on the way in.</summary>
    public Tween rotation;

    private Coroutine? _countdown;

    protected override void Awake()
    {
        base.Awake();
        hasPersonInside = false;
        startTrap = false;
        seconds = 0f;
        oneSec = 0f;
    }

    public override bool Register(Transform trans)
    {
        if (hasPersonInside) return false;
        personInside = trans;
        hasPersonInside = true;
        isMainPlayer = IsLocalPlayer(trans);
        return true;
    }

    public override void UnRegister()
    {
        personInside = null;
        hasPersonInside = false;
        isMainPlayer = false;
        leaving = false;
    }

    /// <summary>Starts the countdown: one step a frame from the next frame on, until a step says the stay is over.</summary>
    public virtual void StartTrap()
    {
        StopCountDown();
        _countdown = StartCoroutine(CountDownRoutine());
    }

    private IEnumerator CountDownRoutine()
    {
        do yield return null;
        while (!CountDown());
    }

    /// <summary>One countdown step with the frame's scaled time; true when the stay is over.</summary>
    public virtual bool CountDown()
    {
        if (!startTrap) return true;
        float dt = Time.DeltaTime;
        oneSec += dt;
        if (oneSec >= 1f)
        {
            // one action however long the frame: the rest of the time is dropped
            oneSec = 0f;
            PerSecAction();
        }
        if (!endLess)
        {
            seconds -= dt;
            if (seconds <= 0f)
            {
                seconds = 0f;
                if (!leaving)
                {
                    startTrap = false;
                    DeActive();
                }
            }
        }
        return !startTrap;
    }

    /// <summary>The member's mission tick, once a second of the stay.</summary>
    public virtual void PerSecAction() { }

    /// <summary>The base step of an ordinary leave, run by the members once the occupant is out: the local player's
    /// camera goes back on foot.</summary>
    public override void DeActive() => ResetCamera();

    protected override void OnDestroy()
    {
        transition.Kill();
        rotation.Kill();
    }

    // ---- steps the members build their cycle from ----

    protected static bool IsLocalPlayer(Transform? trans) => trans != null && ILocalPlayer.Instance?.Body == trans;

    protected SceneObject? Occupant => personInside.OrNull()?.SceneObject;

    /// <summary>Shows or hides the panel that swallows touches, only when the occupant is the local player.</summary>
    protected void Block(bool block) => IPlayerUI.Instance?.BlockPanelWithCheck(isMainPlayer, block);

    /// <summary>A sound heard only when the occupant is the local player.</summary>
    protected void Sound(string name) => D_SoundManager.Instance?.PlaySFX(name, isMainPlayer);

    protected void ResetCamera()
    {
        if (isMainPlayer) ILocalPlayer.Instance?.CameraOnFoot();
    }

    /// <summary>The local player's camera on a part of this object, or back on the player.</summary>
    protected void PointCamera(Transform? target)
    {
        if (!isMainPlayer) return;
        var player = ILocalPlayer.Instance;
        var to = target ?? player?.FollowPoint;
        if (player != null && to != null) player.TrapCamera(to);
    }

    protected void BeginStay()
    {
        oneSec = 0f;
        startTrap = true;
        seconds = timeActive;
        leaving = false;
    }

    /// <summary>The stay is over: a leave has begun. The countdown stops counting.</summary>
    protected void EndStay()
    {
        startTrap = false;
        seconds = 0f;
        oneSec = 0f;
        StopCountDown();
    }

    protected void StopCountDown()
    {
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = null;
    }

    protected void Freeze()
    {
        if (Occupant is { } o) MiddleManSystem.TrapSystem_FreezePlayer(o);
    }

    protected void EffectOn()
    {
        if (Occupant is { } o) MiddleManSystem.TrapSystem_OnActive(o, trapTag);
    }

    protected void EffectOff(bool forced)
    {
        if (Occupant is not { } o) return;
        if (forced) MiddleManSystem.TrapSystem_OnForceDeActive(o, trapTag);
        else MiddleManSystem.TrapSystem_OnDeActive(o, trapTag);
    }

    /// <summary>The jump in, to <see cref="insidePosition"/> in the world, turning to face as it does when asked.</summary>
    protected void JumpIn(Action landed, bool turn)
    {
        var who = personInside.OrNull();
        if (who == null) return;
        var inside = insidePosition.OrNull() ?? who;
        transition.Kill();
        transition = Jump(who.DOJump(inside.Position, jumpForce, 1, JumpTime), landed);
        if (!turn) return;
        rotation.Kill();
        rotation = who.DORotateQuaternion(inside.Rotation, JumpTime).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
    }

    /// <summary>The way onto a moving seat: parented to it first, then a jump and a turn in its frame, so the
    /// landing moves with the seat.</summary>
    protected void JumpOnto(Transform seat, Action landed)
    {
        var who = personInside.OrNull();
        if (who == null) return;
        who.SetParent(seat, true);
        transition.Kill();
        transition = Jump(who.DOLocalJump(System.Numerics.Vector3.Zero, jumpForce, 1, JumpTime), landed);
        rotation.Kill();
        rotation = who.DOLocalRotateQuaternion(System.Numerics.Quaternion.Identity, JumpTime).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
    }

    /// <summary>The jump out to <see cref="outsidePosition"/>, from wherever the occupant is now.</summary>
    protected void JumpOut(float time, Action landed)
    {
        var who = personInside.OrNull();
        if (who == null) return;
        var outside = outsidePosition.OrNull()?.Position ?? who.Position;
        transition.Kill();
        transition = Jump(who.DOJump(outside, jumpForce, 1, time), landed);
    }

    private static Tween Jump(Tween jump, Action landed) =>
        jump.SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed).OnComplete(landed);

    /// <summary>The occupant under <paramref name="parent"/>, keeping where it is.</summary>
    protected void ParentOccupant(Transform? parent) => personInside.OrNull()?.SetParent(parent, true);

    /// <summary>The occupant back among the house's characters (the scene root when there is no house).</summary>
    protected void ParentToHouse() => ParentOccupant(IGameController.Instance?.playerContent);
}
