using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>
/// Registers the character prefabs with <see cref="Resources"/>: "Characters/Baby", "Characters/Daddy" and
/// "Characters/Animals/Horse", ".../Dog", ".../Pig". Each instance is a fresh rig sharing its kind's controller.
/// Call once at start-up, and again after the engine was reset.
/// </summary>
public static class CharacterPrefabs
{
    public static readonly Prefab Baby = new(BabyRig.Kind, root => BabyRig.Build(root));
    public static readonly Prefab Daddy = new(DaddyRig.Kind, root => DaddyRig.Build(root));

    private static readonly Dictionary<AnimalKind, Prefab> Animals =
        Enum.GetValues<AnimalKind>().ToDictionary(k => k, k => new Prefab(k.ToString(), root => AnimalRig.Build(root, k)));

    public static Prefab Animal(AnimalKind kind) => Animals[kind];

    public static void Register()
    {
        Resources.Register(BabyRig.PrefabPath, Baby);
        Resources.Register(DaddyRig.PrefabPath, Daddy);
        foreach (var (kind, prefab) in Animals) Resources.Register(AnimalRig.PrefabPath(kind), prefab);
    }
}
