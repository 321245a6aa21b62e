using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Presses the on-screen control it sits on (or <see cref="Target"/>) with a key or a gamepad button, the
/// way a finger would: the same pointer-down, pressed tint, held events and pointer-up with the click, at
/// the control's centre. A key does nothing when a finger could not press the control either: hidden,
/// not interactable, or covered by a blocking panel or a pop-up.
/// </summary>
public sealed class KeyBinding : Behaviour
{
    private static int _nextId;
    private readonly int _pointerId = -1000 - Interlocked.Increment(ref _nextId);
    private bool _held;

    public Key? Key { get; set; }
    public GamepadButton? GamepadButton { get; set; }

    /// <summary>The control to press; this object when not set.</summary>
    public SceneObject? Target { get; set; }

    public bool IsHeld => _held;

    protected override void OnEnable() => EventSystem.Register(this);

    protected override void OnDisable()
    {
        EventSystem.Unregister(this);
        if (_held) EventSystem.ReleaseVirtual(_pointerId);
        _held = false;
    }

    /// <summary>Whether a press now would reach the control.</summary>
    public bool CanPress()
    {
        var target = Target ?? SceneObject;
        if (target.IsDestroyed || !target.ActiveInHierarchy || target.Transform is not RectTransform rt) return false;
        var selectable = target.GetComponent<Selectable>();
        if (selectable != null && (!selectable.IsActiveAndEnabled || !selectable.IsInteractable())) return false;
        return EventSystem.IsReachable(target, rt.ScreenRect.Center);
    }

    internal void Process()
    {
        bool down = (Key is { } k && Input.Input.GetKey(k)) || (GamepadButton is { } b && Input.Input.GetGamepadButton(b));
        bool pressed = (Key is { } k2 && Input.Input.GetKeyDown(k2)) || (GamepadButton is { } b2 && Input.Input.GetGamepadButtonDown(b2));
        if (_held && !down)
        {
            _held = false;
            EventSystem.ReleaseVirtual(_pointerId);
        }
        if (pressed && !_held && CanPress())
        {
            var target = Target ?? SceneObject;
            _held = true;
            EventSystem.PressVirtual(_pointerId, ((RectTransform)target.Transform).ScreenRect.Center);
            if (!down)
            {
                _held = false;
                EventSystem.ReleaseVirtual(_pointerId);
            }
        }
    }
}
