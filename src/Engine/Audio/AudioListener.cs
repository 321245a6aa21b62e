using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: 3D sources are attenuated by their distance from it and panned by
/// where they are to its right or left. With several live listeners the last one enabled hears; with none, 3D
/// sources are heard as if at the listener (2D sound is not affected either way).
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;

    /// <summary>Master volume of everything heard, 0 .. 1.</summary>
    public static float Volume
    {
        get => _volume;
        set { if (!float.IsNaN(value)) _volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Pauses every source at once (a pause menu); positions hold until it is cleared.</summary>
    public static bool Pause { get; set; }

    internal static void ResetStatics()
    {
        _volume = 1f;
        Pause = false;
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live) AudioEngine.AddListener(this);
        else AudioEngine.RemoveListener(this);
    }
}
