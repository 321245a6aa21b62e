using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Player;

/// <summary>A human-side model: only the shock shows; wet, burnt and the food looks keep the default.</summary>
public sealed class SkinnedMeshDaddy : SkinnedMeshController
{
    public readonly List<Material> defaultMat = new();
    public readonly List<Material> electricMat = new();

    public override void SetDefault() => Apply(defaultMat);
    public override void SetElectric() => Apply(electricMat);
}
