using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Bots;

/// <summary>
/// The human-side bot. A moment after the start it walks to where the nearest free goblin stood (the player too,
/// when the player is on the goblin side and nearer), chooses again 1 to 2 s after every path, and every 0.1 s
/// catches every catchable character in a box in front of it. A hard hit by a thrown item or a weapon stuns it for
/// 5 s. Of the house only the power outlet's shock acts on it.
/// </summary>
public class Policeman : OtherPlayer, IPlayerEffect
{
    public const float NoTarget = 999999f;
    public const float TargetStopDistance = 1.5f;
    public const float WanderStopDistance = 0.5f;
    public const float StunSeconds = 5f;

    public Role role = Role.Daddy;
    public Vector3 boxDetect = new(4f, 5f, 3.5f);
    public Collider? _collider;
    public Transform? caughtSpreadPoint;
    public readonly Collider?[] caughtColliders = new Collider?[20];
    public int caughtCount;
    public LayerMask caughtLayer;
    public Transform? colTransform;
    public bool electrified;
    public bool allCaught;
    public bool stuning;
    public bool catching;
    public Transform? hand;
    public float maxDst = NoTarget;
    public Transform? targetGoblin;
    public float tmpDst;
    public readonly List<Transform> chooseds = new();
    public Vector3 targetPosition;
    public PolicemanEffect? policemanEffect;
    public ParticleSystem? stunParticle;
    public Tween delayCall;
    public Tween stunTween;
    /// <summary>Ends a catch whose "PutDown" event never came (the clip cut short), after the clip's length.</summary>
    public Tween catchReset;

    private readonly Action _nextMove;
    private readonly Action _startNextMove;
    private readonly Action _eventEndStun;
    private readonly Action _eventPickUpDone;
    private readonly Action<string> _onAnimationEvent;

    public Policeman()
    {
        _nextMove = NextMove;
        _startNextMove = StartNextMove;
        _eventEndStun = Event_EndStun;
        _eventPickUpDone = Event_PickUpDone;
        _onAnimationEvent = OnAnimationEvent;
    }

    // ---- set-up, start, end ----

    /// <summary>A human-side skin; a weapon's hit stuns it, and nothing else of the behaviour table reaches it.</summary>
    public override void SetSkin()
    {
        SpawnSkin(skinData?.daddySkins);
        if (_collider != null)
            MiddleManSystem.BehaviorHandleSystem_Add(_collider, new MiddleManSystem.BehaviorHandleStruct(null, null, null, Stun, null));
    }

    public override void InitPlayer()
    {
        SetSkin();
        hand = skinnedMeshController.OrNull()?.hand;
        animationController.OrNull()?._event.AddListener(_onAnimationEvent);
        policemanEffect.OrNull()?.Init(skinnedMeshController);
        MiddleManSystem.TrapSystem_Add(SceneObject, this);
    }

    public override void StartPlayer()
    {
        InvokeRepeating(nameof(PickUpBaby), 0.1f, 0.1f);
        DelayFirstMove();
    }

    public override void Endgame()
    {
        CancelInvoke(nameof(PickUpBaby));
        StopMove();
    }

    protected override void OnDestroy()
    {
        delayCall.Kill();
        stunTween.Kill();
        catchReset.Kill();
        animationController.OrNull()?._event.RemoveListener(_onAnimationEvent);
        MiddleManSystem.TrapSystem_Remove(SceneObject);
        MiddleManSystem.PlayerAnimator_Remove(_transform);
        if (_collider != null) MiddleManSystem.BehaviorHandleSystem_Remove(_collider);
    }

    public void DelayFirstMove() => DelayNextMove(2f, 3f);

    public void StartNextMove() => DelayNextMove(1f, 2f);

    private void DelayNextMove(float min, float max)
    {
        delayCall.Kill();
        delayCall = DOVirtual.DelayedCall(Rand.Range(min, max), _nextMove);
    }

    // ---- target choice ----

    /// <summary>
    /// Walks to where the nearest free goblin bot is now (the earliest of equally near ones), or the player when the
    /// player is on the goblin side, free and nearer; with nobody to hunt, or a target off the grid, to a random start
    /// point. Chooses again 1 to 2 s after the walk, and also when the walk cannot be planned.
    /// </summary>
    public void NextMove()
    {
        if (!MatchPlaying) return;
        var gc = IGameController.Instance;
        var prey = gc != null && gc.role != Role.Daddy ? PlayerController.Instance : null;
        targetGoblin = ChooseTarget(_transform.Position, map, prey, out maxDst, out allCaught);
        Vector3 destination;
        float stop;
        if (allCaught || targetGoblin == null || !OnGrid(targetGoblin.Position))
        {
            allCaught = true;
            targetPosition = RandomSpawnPoint();
            destination = targetPosition;
            stop = WanderStopDistance;
        }
        else
        {
            destination = targetGoblin.Position;
            stop = TargetStopDistance;
        }
        CalculatePath(destination, _startNextMove, stop, _startNextMove);
    }

    /// <summary>
    /// The hunt's target from <paramref name="from"/>: the nearest goblin bot of <paramref name="map"/> that is not caught
    /// (the earliest of equally near ones), or <paramref name="player"/> when given, free and nearer. With nobody free,
    /// <paramref name="allCaught"/> and the map's first goblin bot (or nothing).
    /// </summary>
    public static Transform? ChooseTarget(Vector3 from, IBotMap? map, PlayerController? player, out float distance, out bool allCaught)
    {
        distance = NoTarget;
        allCaught = true;
        var goblins = map?.Goblins;
        Transform? target = goblins != null && goblins.Count > 0 && goblins[0].Alive() ? goblins[0]._transform : null;
        if (goblins != null)
        {
            for (int i = 0; i < goblins.Count; i++)
            {
                var g = goblins[i];
                if (!g.Alive() || g.caughted) continue;
                allCaught = false;
                float d = Vector3.Distance(from, g._transform.Position);
                if (d < distance)
                {
                    distance = d;
                    target = g._transform;
                }
            }
        }
        if (player.Alive())
        {
            float d = Vector3.Distance(from, player!._transform.Position);
            if (d < distance && !player.caughted)
            {
                distance = d;
                target = player._transform;
                allCaught = false;
            }
        }
        return target;
    }

    // ---- catching ----

    /// <summary>Every 0.1 s: every catchable character in the box is caught at once; then nothing until "PutDown".</summary>
    public void PickUpBaby()
    {
        if (stuning || catching) return;
        caughtCount = PlayerController.FindCatchable(caughtSpreadPoint.OrNull() ?? _transform, boxDetect, caughtLayer, caughtColliders, chooseds);
        if (chooseds.Count == 0) return;
        catching = true;
        PlayAnimationCatch();
        catchReset.Kill();
        catchReset = DOVirtual.DelayedCall(PlayerController.CatchClipLength(animator), _eventPickUpDone);
        for (int i = 0; i < chooseds.Count; i++) MiddleManSystem.CaughtSystem_OnPickUp(chooseds[i]);
    }

    public void PlayAnimationCatch() => PlayUpperBody("PutDown");

    public void OnAnimationEvent(string animationName)
    {
        if (animationName == "PutDown") Event_PickUpDone();
    }

    public void Event_PickUpDone()
    {
        catching = false;
        catchReset.Kill();
    }

    // ---- stun ----

    /// <summary>Knocked out for 5 s: the next move is dropped, walking and catching pause; a stun during a stun does nothing.</summary>
    public virtual void Stun()
    {
        if (stuning) return;
        stuning = true;
        delayCall.Kill();
        StopMove();
        ShowParticle(stunParticle);
        PlayAnimation("Stun");
        stunTween.Kill();
        stunTween = DOVirtual.DelayedCall(StunSeconds, _eventEndStun);
    }

    public void Event_EndStun()
    {
        stuning = false;
        stunParticle.OrNull()?.Stop();
        // the knocked-out pose loops: stand up before walking off
        PlayAnimation("Idle");
        StartNextMove();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!stuning && PlayerController.IsItemImpact(collision)) Stun();
    }

    // ---- the effect interface: only the shock reaches a policeman ----

    void IPlayerEffect.Effect_Electric()
    {
        policemanEffect.OrNull()?.Start_Electric();
        electrified = true;
        PlayAnimation("Electric 1");
    }

    void IPlayerEffect.End_Effect_Electric()
    {
        if (!electrified) return;
        electrified = false;
        policemanEffect.OrNull()?.End_Electric();
        PlayAnimation("Idle");
    }

    void IPlayerEffect.Effect_Toilet() { }
    void IPlayerEffect.End_Effect_Toilet() { }
    void IPlayerEffect.Effect_WashDishMachine() { }
    void IPlayerEffect.End_Effect_WashDishMachine() { }
    void IPlayerEffect.Effect_Fridge() { }
    void IPlayerEffect.End_Effect_Fridge() { }
    void IPlayerEffect.Effect_Griller() { }
    void IPlayerEffect.End_Effect_Griller() { }
    void IPlayerEffect.Effect_SeeSaw() { }
    void IPlayerEffect.End_Effect_SeeSaw() { }
    void IPlayerEffect.Effect_Horse() { }
    void IPlayerEffect.End_Effect_Horse() { }
    void IPlayerEffect.Effect_DJTable() { }
    void IPlayerEffect.End_Effect_DJTable() { }
    void IPlayerEffect.Effect_Band() { }
    void IPlayerEffect.End_Effect_Band() { }
    void IPlayerEffect.Effect_Piano() { }
    void IPlayerEffect.End_Effect_Piano() { }
    void IPlayerEffect.Effect_Cabinet() { }
    void IPlayerEffect.End_Effect_Cabinet() { }
    void IPlayerEffect.Effect_Vehicle(VehicleController vehicle) { }
    void IPlayerEffect.End_Effect_Vehicle() { }

    /// <summary>Nothing: a shock does not halt the policeman's walk.</summary>
    void IPlayerEffect.FreezePlayer() { }
}
