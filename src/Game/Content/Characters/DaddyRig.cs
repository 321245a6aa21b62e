using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>The human-side character: an adult, taller than the goblins.</summary>
public static class DaddyRig
{
    public const string Kind = "Daddy";
    public const string PrefabPath = "Characters/Daddy";

    private static AnimatorController? _controller;

    /// <summary>Shared by every dad and policeman; built on first use.</summary>
    public static AnimatorController Controller => _controller ??= HumanoidController.Create(HumanoidBody.Daddy);

    public static CharacterRig Build(SceneObject root) =>
        HumanoidBuilder.Build(root, Kind, HumanoidBody.Daddy, HumanoidLook.Daddy, Controller);
}
