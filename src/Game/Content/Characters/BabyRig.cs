using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>The goblin-side character: small, a big head, pointed ears, green skin.</summary>
public static class BabyRig
{
    public const string Kind = "Baby";
    public const string PrefabPath = "Characters/Baby";

    private static AnimatorController? _controller;

    /// <summary>Shared by every goblin; built on first use.</summary>
    public static AnimatorController Controller => _controller ??= HumanoidController.Create(HumanoidBody.Baby);

    public static CharacterRig Build(SceneObject root) =>
        HumanoidBuilder.Build(root, Kind, HumanoidBody.Baby, HumanoidLook.Baby, Controller);
}
