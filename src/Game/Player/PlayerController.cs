using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The local player's character. Only what the match and the map call exists yet; the player work (set-up per
/// side, locomotion, effects, skins) builds it whole.
/// </summary>
public class PlayerController : Behaviour
{
    private static PlayerController? _instance;

    public static PlayerController? Instance => _instance.OrNull();

    public CameraController? _tpsCameraController;

    /// <summary>On the human side the goblins caught; on the goblin side the times caught.</summary>
    public int numOfCaught;

    protected override void Awake()
    {
        if (!_instance.Alive()) _instance = this;
    }

    public virtual void InitPlayer() { }
    public virtual void StartPlayer() { }
    public virtual void EndGame() { }
}
