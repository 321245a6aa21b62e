using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Base of the widgets a player presses. While pressed its target graphic takes <see cref="PressedColor"/>,
/// while not interactable (itself or through a <see cref="CanvasGroup"/> above) <see cref="DisabledColor"/>;
/// the tint multiplies the graphic's own colour, which stays the game's to set.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private int _pressedBy = int.MinValue;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressedBy = int.MinValue;
            RefreshTint();
        }
    }

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>True between a pointer-down and its pointer-up while interactable.</summary>
    public bool IsPressed => _pressedBy != int.MinValue;

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup { IsActiveAndEnabled: true } g) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        UiSystem.Register(this);
        RefreshTint();
    }

    protected override void OnDisable()
    {
        UiSystem.Unregister(this);
        _pressedBy = int.MinValue;
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || IsPressed) return;
        _pressedBy = eventData.PointerId;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != _pressedBy) return;
        _pressedBy = int.MinValue;
        RefreshTint();
    }

    /// <summary>Puts the tint for the current state on the target graphic; the layout pass calls it every frame.</summary>
    internal void RefreshTint()
    {
        var g = TargetGraphic;
        if (g == null) return;
        g.StateTint = !IsActiveAndEnabled ? Color.White
            : !IsInteractable() ? DisabledColor
            : IsPressed ? PressedColor
            : NormalColor;
    }
}
