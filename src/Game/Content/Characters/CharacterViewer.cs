using System.Numerics;
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>
/// The character viewer: the goblin, the dad and a goblin riding the horse side by side, the dog and the pig
/// behind, on a floor, cycling through every state (see <see cref="CharacterViewerCycler"/>).
/// </summary>
public static class CharacterViewer
{
    public const string SceneName = "characters";

    /// <summary>Where a camera sees the whole row, and the point it looks at.</summary>
    public static readonly Vector3 CameraPosition = new(4f, 7f, 22f);
    public static readonly Vector3 CameraTarget = new(4f, 2.6f, 0f);

    private static readonly Material Floor = new("Viewer Floor", Color.Hex("#B8A98F")) { Texture = "checker" };

    /// <summary>Builds the viewer into the active scene and returns its cycler.</summary>
    public static CharacterViewerCycler Build()
    {
        using (Runtime.BeginBuild())
        {
            var floor = new SceneObject("Floor");
            floor.Transform.LocalScale = new Vector3(4f, 1f, 3f);
            var floorRenderer = floor.AddComponent<MeshRenderer>();
            floorRenderer.Primitive = PrimitiveType.Plane;
            floorRenderer.Material = Floor;
            floorRenderer.Static = true;

            var baby = Place(CharacterPrefabs.Baby, new Vector3(-4f, 0f, 0f));
            var daddy = Place(CharacterPrefabs.Daddy, new Vector3(2f, 0f, 0f));
            var horse = Place(CharacterPrefabs.Animal(AnimalKind.Horse), new Vector3(10f, 0f, 0f), -90f);
            var seat = horse.GetComponent<CharacterRig>()!.Seat!;
            var rider = CharacterPrefabs.Baby.Instantiate(seat);
            var dog = Place(CharacterPrefabs.Animal(AnimalKind.Dog), new Vector3(-11f, 0f, -6f), 30f);
            var pig = Place(CharacterPrefabs.Animal(AnimalKind.Pig), new Vector3(6f, 0f, -8f), -30f);

            var cycler = new SceneObject("Character Viewer").AddComponent<CharacterViewerCycler>();
            cycler.Baby = baby.GetComponent<Animator>();
            cycler.Daddy = daddy.GetComponent<Animator>();
            cycler.Rider = rider.GetComponent<Animator>();
            cycler.Animal = horse.GetComponent<Animator>();
            cycler.Herd = [dog.GetComponent<Animator>()!, pig.GetComponent<Animator>()!];
            return cycler;
        }
    }

    private static SceneObject Place(Prefab prefab, Vector3 at, float yaw = 0f) =>
        prefab.Instantiate(at, Quat.Euler(0f, yaw, 0f));
}
