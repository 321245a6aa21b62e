using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Characters;

namespace GoblinHouse.Desktop.Demos;

/// <summary>The character viewer: both rigs, a rider and the animals cycling through their states, lit and framed.</summary>
public static class CharacterViewerScene
{
    public const string Name = "characters";

    public static void Build(Scene scene)
    {
        CharacterPrefabs.Register();
        CharacterViewer.Build();
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new System.Numerics.Vector3(50, -35, 0);
        sun.AddComponent<DirectionalLight>();
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = CharacterViewer.CameraPosition;
        cam.Transform.LookAt(CharacterViewer.CameraTarget);
        cam.AddComponent<Camera>().FieldOfView = 50f;
    }
}
