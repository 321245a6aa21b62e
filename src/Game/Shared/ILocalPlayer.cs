using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shared;

/// <summary>
/// The local player's character as the house objects see it: which transform is the player's (so an object knows
/// that the one using it is heard and sees the screen blocked), and its camera, which some traps point at a seat
/// and back. The player's character is the one implementation; reaching it through this keeps the house objects
/// free of the player's code, as <see cref="IPlayerUI"/> does for the HUD.
/// </summary>
public interface ILocalPlayer
{
    private static ILocalPlayer? _instance;

    /// <summary>The scene's player, the first to wake; null in a scene without one and once it is destroyed, so the
    /// next scene's player takes its place.</summary>
    public static ILocalPlayer? Instance => _instance is EngineObject o && !o.Alive() ? null : _instance;

    /// <summary>Called by the player as it wakes.</summary>
    public static void Claim(ILocalPlayer player)
    {
        if (Instance == null) _instance = player;
    }

    /// <summary>The character's root: what the player hands to an object it uses.</summary>
    Transform Body { get; }

    /// <summary>The point the player's camera normally follows and looks at.</summary>
    Transform? FollowPoint { get; }

    /// <summary>Puts the camera back as it is on foot (after a trap that moved it).</summary>
    void CameraOnFoot();

    /// <summary>Points the third-person camera's follow and look-at at <paramref name="target"/>.</summary>
    void TrapCamera(Transform target);
}
