using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The renderers of a skin's model and its status looks. Every look does nothing here; the goblin and human
/// models override the ones they have. Looks change rarely, so materials are set renderer by renderer.
/// </summary>
public class SkinnedMeshController : Component
{
    /// <summary>The renderers whose material a look changes.</summary>
    public readonly List<MeshRenderer> bodies = new();

    /// <summary>Where held items are parented.</summary>
    public Transform? hand;

    public virtual void SetDefault() { }
    public virtual void SetElectric() { }
    public virtual void SetWatery() { }
    public virtual void SetBurn() { }
    public virtual void SetFreeze() { }
    public virtual void SetToxic() { }
    public virtual void SetStomache() { }

    /// <summary>
    /// Gives every body renderer, in list order, its material from <paramref name="look"/>: one entry dresses the
    /// whole model, several give each renderer its own (a model built from many parts); the last entry serves the
    /// renderers past the end. An empty look changes nothing.
    /// </summary>
    protected void Apply(List<Material> look)
    {
        if (look.Count == 0) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var r = bodies[i];
            if (r.Alive()) r.Material = look[Math.Min(i, look.Count - 1)];
        }
    }
}
