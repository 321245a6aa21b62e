using System.Numerics;

namespace GoblinHouse.Engine.Input;

/// <summary>A pointer this frame: the mouse (id 0) or a touch. Positions are screen pixels from the
/// bottom-left corner, y up. A press and release within one frame sets both edges.</summary>
public readonly record struct PointerState(int Id, Vector2 Position, Vector2 Delta, bool Down, bool Pressed, bool Released);
