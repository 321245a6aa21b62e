/*
 * Instantiates one character prefab and keeps its root object, animator and rig at hand for
 * animation tests. A listener component on the same root adds the name of each animation event it
 * receives to the list that tests read, and State and Bone look up the live animator state and
 * bone transforms.
 */
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content.Characters;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>Builds a rig by its kind ("Baby", "Daddy", "Horse", "Dog", "Pig") and listens to its events.</summary>
internal sealed class RigFixture
{
    public readonly SceneObject Root;
    public readonly Animator Animator;
    public readonly CharacterRig Rig;
    public readonly List<string> Heard = new();

    public RigFixture(string kind, System.Numerics.Vector3 at = default)
    {
        // A kind that is neither Baby nor Daddy must spell an AnimalKind member exactly, case
        // included, or Enum.Parse throws.
        var prefab = kind switch
        {
            BabyRig.Kind => CharacterPrefabs.Baby,
            DaddyRig.Kind => CharacterPrefabs.Daddy,
            _ => CharacterPrefabs.Animal(Enum.Parse<AnimalKind>(kind)),
        };
        Root = prefab.Instantiate(at, System.Numerics.Quaternion.Identity);
        Animator = Root.GetComponent<Animator>()!;
        Rig = Root.GetComponent<CharacterRig>()!;
        // The listener gets the fixture's own list, so events show up in Heard without copying.
        Root.AddComponent<Listener>().Heard = Heard;
    }

    public string State(int layer = 0) => Animator.GetCurrentStateInfo(layer).Name;

    public Transform Bone(string name) => Root.Transform.FindDeep(name) ?? throw new InvalidOperationException($"no bone {name}");

    public static readonly string[] People = [BabyRig.Kind, DaddyRig.Kind];
    public static readonly string[] AnimalKinds = Enum.GetNames<AnimalKind>();

    private sealed class Listener : Behaviour, IAnimationEventReceiver
    {
        public List<string> Heard = new();
        public void OnAnimationEvent(string name) => Heard.Add(name);
    }
}
