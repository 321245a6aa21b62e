using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The one place where the player and the rides read the on-screen controls: the movement joystick, the two car
/// pedals and the steering wheel. A demo pilot may stand in for the joystick.
/// </summary>
public sealed class InputController : Behaviour
{
    public Joystick? moveJoystick;
    private float _hMove;
    private float _vMove;
    public CarInput? forwardButton;
    public CarInput? backButton;
    public SteeringWheel? carHorizontalInput;

    private Vector2? _moveOverride;

    public float HMove => _hMove;
    public float VMove => _vMove;

    /// <summary>True while something other than the joystick gives the movement.</summary>
    public bool IsOverridden => _moveOverride.HasValue;

    /// <summary>Reads the joystick (or the stand-in) into <see cref="HMove"/> and <see cref="VMove"/>.</summary>
    public void GetMoveInput()
    {
        if (_moveOverride is { } o)
        {
            _hMove = o.X;
            _vMove = o.Y;
            return;
        }
        var stick = moveJoystick.OrNull();
        _hMove = stick?.Horizontal ?? 0f;
        _vMove = stick?.Vertical ?? 0f;
    }

    /// <summary>Both pedals together give their sum.</summary>
    public float GetMoveInputForCar() => (forwardButton.OrNull()?.Value ?? 0f) + (backButton.OrNull()?.Value ?? 0f);

    public float GetRotateInputForCar() => carHorizontalInput.OrNull()?.Value ?? 0f;

    public void ResetVehicleInput()
    {
        forwardButton.OrNull()?.ResetInput();
        backButton.OrNull()?.ResetInput();
    }

    public void ResetInput()
    {
        _hMove = 0f;
        _vMove = 0f;
        ResetVehicleInput();
    }

    /// <summary>Stick axes (each -1 to 1) to use instead of the joystick, as the autopilot drives; null gives it back.</summary>
    public void SetMoveOverride(Vector2? axes) =>
        _moveOverride = axes is { } a && float.IsFinite(a.X) && float.IsFinite(a.Y) ? Vector2.Clamp(a, -Vector2.One, Vector2.One) : null;
}
