using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

// The player as the house objects know it: by its root transform, with the camera that some traps point at a seat.
public partial class PlayerController : ILocalPlayer
{
    Transform ILocalPlayer.Body => _transform;

    Transform? ILocalPlayer.FollowPoint => followTransform.OrNull();

    void ILocalPlayer.CameraOnFoot() => SetupCameraPerVehicle(TypeVehicle.NoVehicle);

    void ILocalPlayer.TrapCamera(Transform target) => _tpsCameraController.OrNull()?.CC_SetFollowAndLookAt(TypeCamera.TrapCam, target);
}
