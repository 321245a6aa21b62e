namespace GoblinHouse.Engine.Rendering;

/// <summary>In which frame a virtual camera's follow offset is taken.</summary>
public enum FollowBinding
{
    /// <summary>Turns with the follow target (an orbit rig turns the target to swing the camera round).</summary>
    LockToTarget,
    /// <summary>Turns with the target's heading only, staying level.</summary>
    LockToTargetWithWorldUp,
    /// <summary>Fixed world axes.</summary>
    World,
}
