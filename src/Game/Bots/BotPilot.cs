using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Bots;

/// <summary>
/// Plays the player's character with the bots' own decisions, for --autoplay, demos and the match tests: on the
/// goblin side it draws goals as a goblin bot does (a trap, a ride, a wait or an item walk) and walks there; on the
/// human side it hunts the nearest free goblin bot as a policeman does, and the character's own catch test catches.
/// The walking is the <see cref="AutoPilot"/>'s stick, so the character moves as a thumb would move it. Every wait is
/// game time; nothing is chosen once the match is over.
/// </summary>
public sealed class BotPilot : Behaviour
{
    public PlayerController? player;
    public AutoPilot? pilot;
    public IBotMap? map;
    /// <summary>Goals reached or given up, for the log and the tests.</summary>
    public int walks;

    private GoblinGoalKind _goal;
    private readonly Action _walkEnded;
    private readonly Action _huntEnded;

    public BotPilot()
    {
        _walkEnded = WalkEnded;
        _huntEnded = HuntEnded;
    }

    /// <summary>Hands <paramref name="character"/> to the bots' logic on <paramref name="house"/> from now on.</summary>
    public static BotPilot Drive(PlayerController character, IBotMap? house)
    {
        var o = character.SceneObject;
        var walker = o.GetComponent<AutoPilot>() ?? o.AddComponent<AutoPilot>();
        walker.player = character;
        walker.waypoints.Clear();
        var brain = o.GetComponent<BotPilot>() ?? o.AddComponent<BotPilot>();
        brain.player = character;
        brain.pilot = walker;
        brain.map = house;
        brain.Begin();
        return brain;
    }

    /// <summary>The first decision; later ones chain on the ends of the walks.</summary>
    public void Begin()
    {
        CancelInvoke();
        if (Side == Role.Daddy) NextMove();
        else ChooseAction();
    }

    private static Role Side => IGameController.Instance?.role ?? Role.Baby;

    private static bool Playing => (IGameController.Instance?.gameState ?? GameState.Playing) == GameState.Playing;

    protected override void Update()
    {
        if (!Playing && pilot.Alive() && pilot!.Walking) pilot.StopWalk();
    }

    // ---- the goblin side ----

    public void ChooseAction()
    {
        var p = player.OrNull();
        if (!Playing || p == null || !pilot.Alive()) return;
        var goal = RegularGoblin.DrawGoal(map, NavMesh.AllAreas, p._transform.Position);
        _goal = goal.Kind;
        float stop = goal.Kind == GoblinGoalKind.Wait ? RegularGoblin.WaitWalkStopDistance : 2.5f;
        pilot!.WalkTo(goal.Target, stop, _walkEnded);
    }

    /// <summary>
    /// The end of a goal's walk. Not built yet (house objects): using the trap, ride or items in reach (the
    /// <see cref="_goal"/>) through the character's own buttons, as a player would press them; until then every walk
    /// ends as a wait does.
    /// </summary>
    private void WalkEnded()
    {
        walks++;
        Choose(3f, 5f);
    }

    private void Choose(float min, float max)
    {
        CancelInvoke(nameof(ChooseAction));
        Invoke(nameof(ChooseAction), Rand.Range(min, max));
    }

    // ---- the human side ----

    public void NextMove()
    {
        var p = player.OrNull();
        if (!Playing || p == null || !pilot.Alive()) return;
        var target = Policeman.ChooseTarget(p._transform.Position, map, null, out _, out bool allCaught);
        bool wander = allCaught || target == null || !NavMesh.SamplePosition(target.Position, out _, OtherPlayer.SampleDistance, NavMesh.AllAreas);
        if (wander) pilot!.WalkTo(OtherPlayer.RandomSpawnPoint(map, p._transform.Position), Policeman.WanderStopDistance, _huntEnded);
        else pilot!.WalkTo(target!.Position, Policeman.TargetStopDistance, _huntEnded);
    }

    private void HuntEnded()
    {
        walks++;
        CancelInvoke(nameof(NextMove));
        Invoke(nameof(NextMove), Rand.Range(1f, 2f));
    }
}
