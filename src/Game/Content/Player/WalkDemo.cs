using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Content.Player;

/// <summary>
/// Runs the walk demo without a match: sets the player up for its side and starts it at the first frame, turns
/// the look area on, bakes the navigation grid the autopilot plans on, and puts a player who fell out of the
/// world back on its start point.
/// </summary>
public sealed class WalkDemo : Behaviour
{
    public PlayerSetup? setup;
    public Transform? start;
    public readonly List<Transform> waypoints = new();
    public bool autoplay;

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
        var player = setup?.Player.OrNull();
        if (player == null || player._transform.Position.Y > PlayerController.FallLossHeight) return;
        var at = start.OrNull();
        player.rb?.Position = at?.Position ?? System.Numerics.Vector3.UnitY;
        if (player.rb != null) player.rb.Velocity = System.Numerics.Vector3.Zero;
    }
}
