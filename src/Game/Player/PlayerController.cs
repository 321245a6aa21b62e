using System.Numerics;
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The local player's character: the one the on-screen controls drive. The match sets it up for its side
/// (<see cref="InitPlayer"/>), starts it (<see cref="StartPlayer"/>) and stops it (<see cref="EndGame"/>). It is a
/// physics body moved by forces; its frame and physics-step work run only while the match is playing (without a
/// match controller, in a demo scene, it plays freely). Traps and rides act on it through <see cref="IPlayerEffect"/>
/// found in the registry, where it puts its entries at set-up and takes them out when it is destroyed.
/// The first one created is <see cref="Instance"/>; once it is destroyed the next scene's takes over.
/// </summary>
public partial class PlayerController : Behaviour, IPlayerEffect
{
    /// <summary>Falling below this height loses the match.</summary>
    public const float FallLossHeight = -60f;

    public const float DefaultMoveSpeed = 20f;

    private static PlayerController? _instance;

    public static PlayerController? Instance => _instance.OrNull();

    public Transform _transform = null!;
    public Role _role;
    public bool ignoreUpdateTrap;
    public bool ignoreUpdateItem;
    public bool ignoreUpdateVehicle;
    public bool ignoreUpdateOnOff;
    public InputController? input;
    public bool controllerActive;
    public bool caughted;
    public RigidBody? rb;
    public CapsuleCollider? col;
    public float horizontal;
    public float vertical;
    public Vector3 velocity;
    public float moveSpeed = DefaultMoveSpeed;
    public float speedScale = 1f;
    public float airMoveScale = 0.6f;
    public ParticleSystem? speedUpParticle;
    public float jumpHeight = 0.6f;
    public Foot? foot;
    public LayerMask stairMask;
    public LayerMask slopeMask;
    public Transform? checkStair;
    public float distanceCheckStepUp = 1.5f;
    public Transform? _skinHolderTrans;
    public Transform? followTransform;
    public Transform? mainCamera;
    public Transform? fpsCamera;
    public Transform? endPosDropLine;
    public CameraController? _tpsCameraController;
    public Tween rotateTween;
    public Tween rotateWashMachineTween;
    public float turnSmoothVelocity;
    public float targetAngle;
    public float angle;
    public float calculate;
    public SkinData? skinData;
    public SceneObject? skinHolder;
    public Transform? rotateTransform;
    public PlayerSkin? playerSkin;
    public Animator? animator;
    public AnimationController? animEventController;
    public SkinnedMeshController? skinnedMeshController;
    public ActionState actionState = ActionState.Nothing;
    public TypeTrap typeTrap = TypeTrap.Default;
    public LayerMask throwLayer;
    public SceneObject? noiObject;
    public SceneObject? smokeParticle;
    public Vector3 boxDetect = new(4f, 4f, 4f);
    public Transform? caughtSpreadPoint;
    public LayerMask caughtLayer;
    public int numOfCaught;
    public readonly Collider?[] caughtColliders = new Collider?[20];
    public int caughtCount;
    public bool catching;
    public ParticleSystem? stunParticle;
    public SceneObject? stunSkillParticle;
    public Transform? colTransform;
    public event Action<Vector3>? OnRotateDone;
    public Vector3 throwProperty_endpos;
    public Action<Vector3>? throwProperty_action;
    public Action? slash_action;
    public Tween delayFreeze;
    public Tween stunTween;
    public bool stepUping;
    public bool electrified;
    public bool inWater;
    public GameState gameState;
    public bool aiming;
    public bool onSlope;
    public bool checkStepUp = true;
    public float timeCheckStepUp;
    public readonly List<Transform> chooseds = new();
    public bool stuning;
    public PlayerEffect? playerEffect;
    public PlayerInventory? inventory;
    // the proximity polls: what is in reach, and their pacing (the use of house objects fills the polls in)
    public readonly List<TrapObject> listTrapObjects = new();
    public int countTrapsNearBy;
    public readonly List<OnOffTrigger> listOnOffObjects = new();
    public int countOnOffNearBy;
    public readonly List<Vehicle> listVehicleObjects = new();
    public int countVehiclesNearBy;
    public TriggerObj? currentTrigger;
    public OnOffTrigger? currentOnOff;
    public float OnOff_maxDst = float.PositiveInfinity;
    public float OnOff_tmpDst;
    public int OnOff_index;
    public bool OnOff_Waiting;
    public float OnOff_TimeWaiting;
    public bool Trap_Waiting;
    public float Trap_TimeWaiting = 0.1f;
    public bool Vehicle_Waiting;
    public float Vehicle_TimeWaiting = 0.2f;
    public bool Item_Waiting;
    public float Item_TimeWaiting = 0.3f;
    public VehicleController? currentVehicle;
    public float swimPerSec;

    // delegates made once, so that registering and raising allocate nothing later
    private readonly Action<string> _onAnimationEvent;
    private readonly Action<float> _inWaterHandle;
    private readonly Action _jump;
    private readonly Action _pickUp;
    private bool _fellOut;

    public PlayerController()
    {
        _onAnimationEvent = OnAnimationEvent;
        _inWaterHandle = InWaterHandle;
        _jump = Jump;
        _pickUp = Action_Pickup;
    }

    public VehicleController? GetCurrentVehicle { get => currentVehicle; set => currentVehicle = value; }

    public Role Role => _role;

    protected override void Awake()
    {
        if (!_instance.Alive()) _instance = this;
        ILocalPlayer.Claim(this);
        _transform ??= Transform;
        _skinHolderTrans = skinHolder.OrNull()?.Transform;
    }

    // ---- sides and skins ----

    /// <summary>Follow-point height, capsule height and capsule centre of a side.</summary>
    public static bool TryGetRoleSizes(Role role, out Vector3 followLocal, out float capsuleHeight, out Vector3 capsuleCentre)
    {
        switch (role)
        {
            case Role.Baby:
                followLocal = new Vector3(0f, 4f, 0f);
                capsuleHeight = 4.5f;
                capsuleCentre = new Vector3(0f, 2.25f, 0f);
                return true;
            case Role.Daddy:
                followLocal = new Vector3(0f, 5f, 0f);
                capsuleHeight = 6f;
                capsuleCentre = new Vector3(0f, 3f, 0f);
                return true;
            default:
                followLocal = capsuleCentre = Vector3.Zero;
                capsuleHeight = 0f;
                return false;
        }
    }

    public void InitRole(Role role)
    {
        if (!TryGetRoleSizes(role, out var follow, out float height, out var centre)) return;
        if (followTransform.Alive()) followTransform!.LocalPosition = follow;
        if (col.Alive())
        {
            col!.Height = height;
            col.Center = centre;
        }
    }

    /// <summary>Spawns the side's skin under the skin holder: a random human-side one, or the saved goblin-side one.</summary>
    public void SetSkin(Role role)
    {
        if (playerSkin.Alive()) Destroy(playerSkin!.SceneObject);
        playerSkin = null;
        var template = ChooseSkin(skinData, role);
        if (template == null) return;
        var parent = _skinHolderTrans.OrNull() ?? _transform;
        var o = template.Instantiate(parent);
        o.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        playerSkin = o.GetComponent<PlayerSkin>();
        if (playerSkin == null) Log.Warning($"skin '{template.Name}' has no PlayerSkin; the player wears it without its animator");
    }

    /// <summary>
    /// The template a side wears. A saved goblin-side index outside the list (an edited store, a shorter list after
    /// an update) and an empty human-side list fall back to the first goblin-side skin, with a warning.
    /// </summary>
    public static Prefab? ChooseSkin(SkinData? data, Role role)
    {
        if (data == null) return null;
        switch (role)
        {
            case Role.Daddy:
                if (data.daddySkins.Count > 0) return data.daddySkins[Rand.Range(0, data.daddySkins.Count)];
                Log.Warning("there are no human-side skins; the player wears skin 0");
                return FirstBabySkin(data);
            case Role.Baby:
                int index = D_DataManager.Get_SkinIndex(0);
                if (index >= 0 && index < data.babySkins.Count) return data.babySkins[index];
                Log.Warning($"saved skin index {index} is outside 0..{data.babySkins.Count - 1}; the player wears skin 0");
                return FirstBabySkin(data);
            default:
                return null;
        }
    }

    private static Prefab? FirstBabySkin(SkinData data)
    {
        if (data.babySkins.Count > 0) return data.babySkins[0];
        Log.Warning("there are no goblin-side skins either; the player has no skin");
        return null;
    }

    // ---- the match ----

    public virtual void InitPlayer()
    {
        noiObject.OrNull()?.SetActive(false);
        var gc = IGameController.Instance;
        if (gc != null) _role = gc.role;
        SetSkin(_role);

        if (animEventController.Alive()) animEventController!._event.RemoveListener(_onAnimationEvent);
        animator = null;
        animEventController = null;
        skinnedMeshController = null;
        if (playerSkin != null)
        {
            animator = playerSkin.animator.OrNull();
            animEventController = playerSkin.animationController.OrNull();
            skinnedMeshController = playerSkin.skinnedMeshController.OrNull();
            if (animator != null) MiddleManSystem.PlayerAnimator_Add(_transform, animator);
        }
        animEventController?._event.AddListener(_onAnimationEvent);

        playerEffect.OrNull()?.Init(skinnedMeshController);
        inventory.OrNull()?.Init(skinnedMeshController);
        InitRole(_role);

        if (_role == Role.Baby) MiddleManSystem.CaughtSystem_Add(_transform, _pickUp);
        MiddleManSystem.TrapSystem_Add(SceneObject, this);
        MiddleManSystem.VehicleSystem_Add(SceneObject, this);
        if (col.Alive())
        {
            MiddleManSystem.WaterHandle_Add(col!, _inWaterHandle);
            MiddleManSystem.BehaviorHandleSystem_Add(col!, new MiddleManSystem.BehaviorHandleStruct(
                UpdateFoodPoint, PlayAnimationEat, PlayAnimationDrink, Stun, PlayAnimationSlash));
        }

        var buttons = ButtonEventManager.instance;
        buttons?.RegisterEvent(_jump, false);
        buttons?.RegisterEvent(TypeActionOfJump.JustJump);
    }

    public virtual void StartPlayer()
    {
        Visible();
        controllerActive = true;
        if (_role == Role.Daddy) InvokeRepeating(nameof(PickUpBaby), 0.1f, 0.1f);
    }

    public virtual void EndGame()
    {
        if (rb.Alive()) rb!.Velocity = Vector3.Zero;
        CancelInvoke(nameof(PickUpBaby));
    }

    /// <summary>The match's state, or playing when there is no match (a demo scene).</summary>
    private static GameState CurrentGameState() => IGameController.Instance?.gameState ?? GameState.Playing;

    protected override void Update()
    {
        gameState = CurrentGameState();
        _steering = false;
        if (PlayerUI.Instance?.CheckBabyBehavior() == true) ProximityPolls();
        if (gameState != GameState.Playing) return;
        if (!_fellOut && _transform.Position.Y < FallLossHeight)
        {
            _fellOut = true;
            IGameController.Instance?.LoseGame();
        }
        SwimTimeHandle();
        if (!controllerActive || actionState != ActionState.Nothing) return;
        FrameMovement();
    }

    protected override void FixedUpdate()
    {
        if (CurrentGameState() != GameState.Playing) return;
        RotateInFirstPersonView();
        GravityApply();
        if (controllerActive && actionState != ActionState.Driving) Move();
        SteerYaw();
    }

    protected override void OnDestroy()
    {
        rotateTween.Kill();
        rotateWashMachineTween.Kill();
        delayFreeze.Kill();
        stunTween.Kill();
        catchReset.Kill();
        if (animEventController.Alive()) animEventController!._event.RemoveListener(_onAnimationEvent);
        // a destroyed player must not be reached by a later match's traps, rides, water or catchers
        MiddleManSystem.CaughtSystem_Remove(_transform);
        MiddleManSystem.TrapSystem_Remove(SceneObject);
        MiddleManSystem.VehicleSystem_Remove(SceneObject);
        MiddleManSystem.PlayerAnimator_Remove(_transform);
        if (col != null)
        {
            MiddleManSystem.WaterHandle_Remove(col);
            MiddleManSystem.BehaviorHandleSystem_Remove(col);
        }
    }

    /// <summary>Looks for items, traps, rides and switches in reach. Not built yet (house objects): the looking.</summary>
    protected virtual void ProximityPolls() { }

    /// <summary>A food's effect on the meters. Not built yet (status looks): the meters.</summary>
    public virtual void UpdateFoodPoint(TypeFood food) => _tpsCameraController.OrNull()?.CC_OffAiming();

    // ---- body ----

    /// <summary>Solid again: the body is pushed and pushes.</summary>
    public void Visible()
    {
        if (col.Alive()) col!.IsTrigger = false;
        if (rb.Alive()) rb!.IsKinematic = false;
    }

    /// <summary>The body passes through things and is not pushed (carried by a trap or a ride).</summary>
    public void Invisible()
    {
        if (rb.Alive()) rb!.IsKinematic = true;
        if (col.Alive()) col!.IsTrigger = true;
    }

    public void BlockControl()
    {
        controllerActive = false;
        if (rb.Alive() && !rb!.IsKinematic) rb.Velocity = Vector3.Zero;
    }

    public void UnblockControl() => controllerActive = true;

    public void ControlMovement(bool canMove) => controllerActive = canMove;

    public void DeActive()
    {
        actionState = ActionState.Nothing;
        currentTrigger = null;
    }

    public void SetPosition(Vector3 position) => _transform.Position = position;

    public void SetRotation(Quaternion rotation) => _transform.Rotation = rotation;

    public void TutorialDisable(SceneObject? gobj)
    {
        if (gobj.Alive() && gobj!.ActiveSelf) gobj.SetActive(false);
    }

    // ---- animator ----

    public void SetFloat(string name, float value) => animator.OrNull()?.SetFloat(name, value);

    public void SetBool(string name, bool value) => animator.OrNull()?.SetBool(name, value);

    public void SetTrigger(string name) => animator.OrNull()?.SetTrigger(name);

    /// <summary>Plays a whole-body state from its start.</summary>
    public void PlayAnimation(string nameofAnim) => animator.OrNull()?.Play(nameofAnim, 0, 0f);

    public void PlayAnimationThrow() => PlayUpperBody("Throw");

    public void PlayAnimationEat() => PlayUpperBody("Eat");

    public void PlayAnimationDrink() => PlayUpperBody("Drink");

    public void PlayAnimationCatch() => PlayUpperBody("PutDown");

    public void PlayAnimationSlash(Action _action)
    {
        if (!animator.Alive()) return;
        slash_action = _action;
        PlayUpperBody("Slasher");
    }

    private void PlayUpperBody(string state) => animator.OrNull()?.Play(state, 1, 0f);

    /// <summary>The skin's animation events; names are compared exactly and any other is ignored.</summary>
    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case "Throw":
                Event_Throw();
                break;
            case "PutDown":
                Event_PickUpDone();
                break;
            case "Slash":
                if (slash_action == null) break;
                PlaySfx("Swing");
                slash_action();
                break;
            case "Drinking":
                playerEffect.OrNull()?.Drinking();
                PlaySfx("Drink");
                break;
            case "Eating":
                playerEffect.OrNull()?.Eating();
                PlaySfx("Eat");
                break;
            case "Run":
                if (CurrentGameState() == GameState.Playing) PlaySfx("Run");
                break;
            case "Swim":
                if (CurrentGameState() == GameState.Playing) PlaySfx("Swim");
                break;
        }
    }

    private static void PlaySfx(string name) => D_SoundManager.Instance?.PlaySFX(name);
}
