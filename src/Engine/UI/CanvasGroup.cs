using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>Fades, greys out or lets touches through a whole subtree at once. Groups multiply down the
/// tree unless a group ignores the ones above it.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Mathf.Clamp01(value) : _alpha;
    }

    /// <summary>False makes every button, toggle and slider below not interactable (shown greyed).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets touches pass through everything below, as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
