namespace GoblinHouse.Engine.Audio;

/// <summary>The life of a <see cref="Voice"/> slot; see there for who may move it from one state to the next.</summary>
internal static class VoiceState
{
    public const int Free = 0;
    public const int Playing = 1;
    public const int Ended = 2;
    public const int StopRequested = 3;
}
