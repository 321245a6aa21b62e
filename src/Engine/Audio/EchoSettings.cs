namespace GoblinHouse.Engine.Audio;

/// <summary>A feedback echo on a recipe's send: delay in seconds, feedback 0 .. 0.95, level of the echoes.
/// In stereo the echoes bounce between the sides.</summary>
public readonly record struct EchoSettings(float Delay, float Feedback, float Level)
{
    internal bool IsFinite => float.IsFinite(Delay) && float.IsFinite(Feedback) && float.IsFinite(Level);
}
