using GoblinHouse.Engine.Audio;

namespace GoblinHouse.Game.Audio;

/// <summary>The sound table: clip by exact name, and the clip played for a name it does not hold.</summary>
public sealed class D_AudioAssetSO
{
    public readonly Dictionary<string, AudioClip> audioDict = new(StringComparer.Ordinal);
    public AudioClip? defaultClip;

    public AudioClip? GetClip(string nameOfClip) =>
        nameOfClip != null && audioDict.TryGetValue(nameOfClip, out var clip) ? clip : defaultClip;
}
