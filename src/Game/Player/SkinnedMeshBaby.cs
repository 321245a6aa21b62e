/*
 * Each status call puts its own material list on the body renderers through the inherited Apply
 * and remembers nothing, so the latest call wins and a look stays until another replaces it.
 */
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Player;

/// <summary>A goblin-side model: every status look.</summary>
public sealed class SkinnedMeshBaby : SkinnedMeshController
{
    /// <summary>
    /// If left empty, SetDefault changes nothing and the last status look stays on the model.
    /// </summary>
    public readonly List<Material> defaultMat = new();
    public readonly List<Material> electricMat = new();
    public readonly List<Material> wateryMat = new();
    public readonly List<Material> burnMat = new();
    public readonly List<Material> freezeMat = new();
    public readonly List<Material> toxicMat = new();
    public readonly List<Material> stomacheMat = new();

    public override void SetDefault() => Apply(defaultMat);
    public override void SetElectric() => Apply(electricMat);
    public override void SetWatery() => Apply(wateryMat);
    public override void SetBurn() => Apply(burnMat);
    public override void SetFreeze() => Apply(freezeMat);
    public override void SetToxic() => Apply(toxicMat);
    /// <summary>
    /// With two materials and three bodies, the renderers get entries 0, 1 and 1.
    /// </summary>
    public override void SetStomache() => Apply(stomacheMat);
}
