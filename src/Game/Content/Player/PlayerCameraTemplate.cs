using System.Numerics;
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.Player;

/// <summary>
/// The player's camera rig: the main camera with its brain and the sound listener, and the four virtual cameras
/// the orbit switches between: on foot (live by default), animal and car (shown while riding), aiming (shown while
/// aiming). <see cref="PlayerSetup"/> points them at the character.
/// </summary>
public static class PlayerCameraTemplate
{
    public const string Path = "Prefabs/PlayerCamera";

    public static readonly Prefab Prefab = new("PlayerCamera", Build);

    public static void Build(SceneObject root)
    {
        var rig = root.AddComponent<CameraController>();
        // the room's walls, shut doors, windows, floor and ceiling, and the stairs: the camera stays in the player's room
        rig.obstacleMask = new LayerMask(LayerMask.Of(GameLayers.Ground).Value | GameLayers.StairMask.Value | LayerMask.Of(GameLayers.Wall).Value
            | LayerMask.Of(GameLayers.Door).Value | GameLayers.GlassMask.Value);

        var main = new SceneObject("Main Camera", root.Transform) { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Far = 600f;
        var brain = main.AddComponent<CameraBrain>();
        brain.BlendTime = 0.4f;
        main.AddComponent<AudioListener>();

        rig._tpsCamera = Virtual(root.Transform, "Third-person camera", 10, new Vector3(0f, 0f, -rig.tpsDistance), FollowBinding.LockToTarget, true);
        rig._animalCamera = Virtual(root.Transform, "Animal camera", 11, new Vector3(0f, 2f, -17f), FollowBinding.LockToTarget, false);
        rig._carCamera = Virtual(root.Transform, "Car camera", 12, new Vector3(0f, 6f, -20f), FollowBinding.LockToTargetWithWorldUp, false);
        rig._aimingCamera = Virtual(root.Transform, "Aiming camera", 20, new Vector3(1.6f, 0.6f, -5f), FollowBinding.LockToTarget, false);
        rig._aimingCamera.Damping = 0.05f;
    }

    private static VirtualCamera Virtual(Transform parent, string name, int priority, Vector3 offset, FollowBinding binding, bool shown)
    {
        var o = new SceneObject(name, parent);
        var v = o.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.FollowOffset = offset;
        v.Binding = binding;
        v.Damping = 0.12f;
        v.LookDamping = 0.04f;
        o.SetActive(shown);
        return v;
    }
}
