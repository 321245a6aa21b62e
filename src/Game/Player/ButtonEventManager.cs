using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Player;

/// <summary>
/// Holder of the one jump button, through which the player and the ridden animals rebind its action and icon.
/// The first live one is <see cref="instance"/>; the next scene's takes over once the old one is gone.
/// </summary>
public sealed class ButtonEventManager : Behaviour
{
    private static ButtonEventManager? _instance;

    public static ButtonEventManager? instance => _instance.OrNull();

    public BDInput? button_Jump;
    public Sprite? JustJumpSprite;
    public Sprite? SwimUpSprite;

    protected override void Awake()
    {
        if (!_instance.Alive()) _instance = this;
    }

    public void RegisterEvent(Action? _actionDown, bool _holding) => button_Jump.OrNull()?.Register(_actionDown, _holding);

    public void RegisterEvent(TypeActionOfJump typeJump)
    {
        var button = button_Jump.OrNull();
        if (button == null) return;
        switch (typeJump)
        {
            case TypeActionOfJump.SwimUp: button.Register(SwimUpSprite); break;
            case TypeActionOfJump.JustJump: button.Register(JustJumpSprite); break;
        }
    }

    public void Interactable(bool _isTrue) => button_Jump.OrNull()?.SetInteractable(_isTrue);
}
