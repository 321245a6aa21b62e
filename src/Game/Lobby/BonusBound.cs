using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Lobby;

/// <summary>A zone's frame on the bonus bar: lit while the arrow is in its zone.</summary>
public sealed class BonusBound : Behaviour
{
    public bool isActive;
    public Image? bound;
    public Sprite? activeSp;
    public Sprite? deActiveSp;

    public void Active(bool _value)
    {
        if (_value == isActive) return;
        isActive = _value;
        if (bound != null) bound.Sprite = _value ? activeSp : deActiveSp;
    }
}
