using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Player;

/// <summary>
/// A pressable picture that runs its action on the press (and, when told, every frame while held). A greyed
/// button still counts as held when pressed, but neither changes its picture nor runs the action; its key
/// (a <see cref="KeyBinding"/> on the same object) reaches it the same way, while it is shown and not covered.
/// </summary>
public sealed class BDInput : Behaviour, IPointerDownHandler, IPointerUpHandler, IUpdateSelectedHandler
{
    public static readonly Color PressedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? image;
    public bool interactable = true;
    public Color pressColor = PressedColor;
    public Color normalColor = Color.White;
    public bool holding;
    public bool isPressed;
    private Action? _onDownAction;

    /// <summary>Binds the action, replacing the last one; a press in progress must be released before it repeats.</summary>
    public void Register(Action? onDownAction, bool _holding)
    {
        _onDownAction = onDownAction;
        holding = _holding;
        isPressed = false;
    }

    public void Register(Sprite? icon)
    {
        if (image.Alive()) image!.Sprite = icon;
    }

    public void SetInteractable(bool active)
    {
        interactable = active;
        if (image.Alive()) image!.Color = active ? Color.White : PressedColor;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (interactable)
        {
            if (image.Alive()) image!.Color = pressColor;
            Run();
        }
        isPressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        if (interactable && image.Alive()) image!.Color = normalColor;
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (holding && isPressed && interactable) Run();
    }

    private void Run()
    {
        try { _onDownAction?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"button '{Name}'"); }
    }
}
