namespace GoblinHouse.Engine.UI;

/// <summary>A pressable button: <see cref="onClick"/> runs when a pointer (or a bound key) goes down and up on
/// it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Named as game code expects: <c>button.onClick.RemoveAllListeners(); button.onClick.AddListener(...)</c>.</summary>
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
