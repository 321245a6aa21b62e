using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Player;

/// <summary>The player's orbit camera. Only what the match calls exists yet; the camera rig builds it whole.</summary>
public class CameraController : Behaviour
{
    public bool cameraActiveLook;
    public float yaw;

    /// <summary>Starts the orbit facing the given yaw in degrees.</summary>
    public virtual void InitAxis(float yawDegrees) => yaw = yawDegrees;
}
