using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// The sound system in the frame. At the start of each frame it hands clips made in the background to their
/// <see cref="AudioClip"/>s (<see cref="ClipSynthesis"/>), moves headless voices on by the frame's real time
/// (sound is heard in real time, so a time scale of 0 does not freeze music) and counts down delayed plays in game
/// time; after LateUpdate, once cameras and listeners have moved, it works out every source's gains and hands them to
/// the voices. The host attaches its device stream with <see cref="AttachOutput"/> and pulls <see cref="Mix"/> from
/// the audio thread; without one the same state changes happen and nothing is heard.
/// </summary>
public static class AudioEngine
{
    public const int SampleRate = AudioClip.DefaultFrequency;

    private static readonly RegistryList<AudioSource> Sources = new(static s => s.EngineIndex, static (s, i) => s.EngineIndex = i);
    private static readonly List<AudioListener> Listeners = new();

    /// <summary>The voices and the mixer the host's stream pulls from.</summary>
    public static AudioMixerCore Core { get; } = new();

    public static bool OutputAttached => Core.Attached;

    /// <summary>The listener that hears, or null.</summary>
    public static AudioListener? Listener => Listeners.Count == 0 ? null : Listeners[^1];

    /// <summary>Sources that are live now (active and enabled).</summary>
    public static int SourceCount => Sources.Count;

    /// <summary>From now on a device pulls <see cref="Mix"/>, which also moves the voices on.</summary>
    public static void AttachOutput() => Core.Attached = true;

    /// <summary>The device is gone: the game's frames move the voices again.</summary>
    public static void DetachOutput() => Core.Attached = false;

    /// <summary>Interleaved stereo float samples of everything that plays; called on the audio thread.</summary>
    public static void Mix(Span<float> buffer) => Core.Mix(buffer);

    internal static void AddSource(AudioSource source) => Sources.Add(source);

    internal static void RemoveSource(AudioSource source) => Sources.Remove(source);

    internal static void AddListener(AudioListener listener)
    {
        if (!Listeners.Contains(listener)) Listeners.Add(listener);
    }

    internal static void RemoveListener(AudioListener listener) => Listeners.Remove(listener);

    /// <summary>Where the listener is and which way its right hand points; false when there is none.</summary>
    internal static bool ListenerPose(out Vector3 position, out Vector3 right)
    {
        var listener = Listener;
        if (listener == null || listener.IsDestroyed)
        {
            position = default;
            right = Vector3.UnitX;
            return false;
        }
        position = listener.Transform.Position;
        right = listener.Transform.Right;
        return true;
    }

    internal static void BeginFrame()
    {
        ClipSynthesis.DeliverFinished();
        if (!Core.Attached) Core.Advance(Time.UnscaledDeltaTime);
        float dt = Time.DeltaTime;
        var sources = Sources.Items;
        for (int i = 0; i < sources.Count; i++) sources[i].TickDelay(dt);
    }

    internal static void EndFrame()
    {
        Core.CollectEnded();
        bool hasListener = ListenerPose(out var position, out var right);
        var sources = Sources.Items;
        for (int i = 0; i < sources.Count; i++) sources[i].Sync(hasListener, position, right);
    }

    internal static void Reset()
    {
        foreach (var s in Sources.Items) s.Forget();
        Sources.Clear();
        Listeners.Clear();
        Core.Reset();
        AudioListener.ResetStatics();
    }
}
