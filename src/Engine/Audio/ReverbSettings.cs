namespace GoblinHouse.Engine.Audio;

/// <summary>A room on a recipe's send: size 0 .. 1 (longer tail), damping 0 .. 1 (duller tail), level of the room.</summary>
public readonly record struct ReverbSettings(float RoomSize, float Damping, float Level)
{
    internal bool IsFinite => float.IsFinite(RoomSize) && float.IsFinite(Damping) && float.IsFinite(Level);
}
