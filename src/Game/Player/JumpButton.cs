using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Player;

/// <summary>Marks the jump button; it does nothing.</summary>
public sealed class JumpButton : Component
{
}
