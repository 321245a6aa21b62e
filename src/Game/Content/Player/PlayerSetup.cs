using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Content.Player;

/// <summary>The player's character, its camera rig and its controls, made and wired together.</summary>
public sealed record PlayerSetup(PlayerController Player, CameraController Camera, PlayerHud Hud)
{
    /// <summary>Registers the templates with <see cref="Resources"/>. Call at start-up and after an engine reset.</summary>
    public static void Register()
    {
        Resources.Register(PlayerTemplate.Path, PlayerTemplate.Prefab);
        Resources.Register(PlayerCameraTemplate.Path, PlayerCameraTemplate.Prefab);
    }

    /// <summary>
    /// Makes the three and points them at each other. Inside a scene build their Awake waits for the build's end;
    /// outside one it waits until they are wired.
    /// </summary>
    public static PlayerSetup Spawn(Vector3 position, Quaternion rotation, Transform? hudParent = null)
    {
        using (Runtime.BeginBuild())
        {
            var player = PlayerTemplate.Prefab.Instantiate(position, rotation).GetComponent<PlayerController>()!;
            var rig = PlayerCameraTemplate.Prefab.Instantiate().GetComponent<CameraController>()!;
            var hud = PlayerHudBuilder.Build(hudParent);

            player.input = hud.Input;
            player._tpsCameraController = rig;
            player.mainCamera = rig.SceneObject.GetComponentInChildren<Camera>(true)?.Transform;
            player.fpsCamera = rig._aimingCamera?.Transform;

            var follow = player.followTransform!;
            rig.curFollowAndLookAt = follow;
            rig.ignoreBody = player.rb;
            foreach (var cam in new[] { rig._tpsCamera, rig._animalCamera, rig._aimingCamera })
            {
                if (cam == null) continue;
                cam.Follow = follow;
                cam.LookAt = follow;
            }
            if (rig._carCamera != null)
            {
                rig._carCamera.Follow = player.Transform;
                rig._carCamera.LookAt = follow;
            }
            hud.Look.cameraController = rig;
            rig._xAxis = CameraController.Wrap(Quat.ToEuler(rotation).Y, -180f, 180f);
            return new PlayerSetup(player, rig, hud);
        }
    }
}
