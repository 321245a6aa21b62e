using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Content.Player;

/// <summary>
/// Runs the walk demo without a match: sets the player up for its side and starts it at the first frame, turns
/// the look area on, bakes the navigation grid the autopilot plans on, and puts a player who fell out of the
/// world back on its start point. Tab takes the player to the next of <see cref="stops"/> (every room and the
/// stairs), to look round the house quickly.
/// </summary>
public sealed class WalkDemo : Behaviour
{
    public PlayerSetup? setup;
    public Transform? start;
    public readonly List<Transform> waypoints = new();
    /// <summary>Where Tab takes the player, in turn.</summary>
    public readonly List<Transform> stops = new();
    public bool autoplay;

    private int _stop;

    protected override void Start()
    {
        if (setup == null) return;
        NavMesh.Bake();
        var player = setup.Player;
        player.InitPlayer();
        player.StartPlayer();
        setup.Camera.cameraActiveLook = true;
        setup.Hud.Look.SceneObject.SetActive(true);
        if (start != null) setup.Camera.InitAxis(Quat.ToEuler(start.Rotation).Y);
        if (!autoplay) return;
        var pilot = player.SceneObject.AddComponent<AutoPilot>();
        pilot.player = player;
        pilot.waypoints.AddRange(waypoints);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Tab) && stops.Count > 0) GoTo(_stop++ % stops.Count);
        var player = setup?.Player.OrNull();
        if (player == null || player._transform.Position.Y > PlayerController.FallLossHeight) return;
        var at = start.OrNull();
        player.rb?.Position = at?.Position ?? System.Numerics.Vector3.UnitY;
        if (player.rb != null) player.rb.Velocity = System.Numerics.Vector3.Zero;
    }

    private void GoTo(int index)
    {
        var stop = stops[index];
        var player = setup?.Player.OrNull();
        if (player?.rb == null) return;
        player.rb.Position = stop.Position;
        player.rb.Velocity = System.Numerics.Vector3.Zero;
        setup!.Camera.InitAxis(Quat.ToEuler(stop.Rotation).Y);
        setup.Camera._tpsCamera?.Snap();
        Log.Info($"walk demo: the player is at stop {index + 1} of {stops.Count}, {stop.Name}");
    }
}
