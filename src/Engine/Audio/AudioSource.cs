using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// Plays clips at its object. One main clip (<see cref="Clip"/>: <see cref="Play"/>, <see cref="PlayDelayed"/>,
/// <see cref="Stop"/>, <see cref="Pause"/>) and any number of <see cref="PlayOneShot"/>s, which overlap each other and
/// the main clip. Volume, pitch, mute, the mixer group and the 3D settings apply live to all of them, worked out once a
/// frame after LateUpdate. A source that is disabled, deactivated or destroyed stops everything it plays; with
/// <see cref="PlayOnAwake"/> it starts its clip each time it goes live. Main thread only.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private Voice? _main;
    private readonly List<Voice> _oneShots = new(4);
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _panStereo;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private bool _waiting;
    private float _delay;
    private bool _paused;

    internal int EngineIndex = -1;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            StopMain();
        }
    }

    /// <summary>0 .. 1.</summary>
    public float Volume
    {
        get => _volume;
        set { if (!float.IsNaN(value)) _volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback speed and pitch together, 0 .. 3 (1 as recorded; 0 holds still).</summary>
    public float Pitch
    {
        get => _pitch;
        set { if (!float.IsNaN(value)) _pitch = Math.Clamp(value, 0f, 3f); }
    }

    /// <summary>The main clip starts again from the beginning when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Silent, but playing on: positions keep moving.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts <see cref="Clip"/> whenever the source goes live (created active, enabled, activated).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 = 2D (heard the same wherever it is) .. 1 = fully 3D (attenuated and panned from the listener).</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set { if (!float.IsNaN(value)) _spatialBlend = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>-1 left .. 1 right, for the 2D part.</summary>
    public float PanStereo
    {
        get => _panStereo;
        set { if (!float.IsNaN(value)) _panStereo = Math.Clamp(value, -1f, 1f); }
    }

    /// <summary>Within this distance a 3D source is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set { if (float.IsFinite(value)) _minDistance = MathF.Max(0.01f, value); }
    }

    /// <summary>Beyond this distance a 3D source fades no further (logarithmic) or is silent (linear).</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set { if (float.IsFinite(value)) _maxDistance = MathF.Max(0.01f, value); }
    }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>The mixer group the source plays through; null plays straight to the output.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip plays or waits for its delay; false when stopped, paused or ended.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_paused) return false;
            if (_waiting) return true;
            return _main != null && _main.ReadState() == VoiceState.Playing;
        }
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount
    {
        get
        {
            int n = 0;
            foreach (var v in _oneShots)
                if (v.ReadState() == VoiceState.Playing) n++;
            return n;
        }
    }

    /// <summary>Position of the main clip in seconds; 0 when it is not playing. Setting it jumps there.</summary>
    public float Time
    {
        get
        {
            var v = _main;
            if (v == null || _clip == null || v.ReadState() != VoiceState.Playing) return 0f;
            return (float)(AudioMixerCore.CursorOf(v) / _clip.Frequency);
        }
        set
        {
            var v = _main;
            if (v == null || _clip == null || !float.IsFinite(value) || _clip.Samples == 0) return;
            double frame = Math.Clamp(value * (double)_clip.Frequency, 0, _clip.Samples - 1);
            AudioMixerCore.Seek(v, frame);
        }
    }

    /// <summary>The factor the main clip is heard at right now: volume, mute, mixer groups, the listener's volume and
    /// distance attenuation together (as of the last frame).</summary>
    public float EffectiveVolume { get; private set; }

    /// <summary>Plays <see cref="Clip"/> from the beginning (restarting it if it was playing). One-shots go on.</summary>
    public void Play()
    {
        _waiting = false;
        _paused = false;
        StopMain();
        StartMain();
    }

    /// <summary>Plays <see cref="Clip"/> from the beginning after <paramref name="delay"/> seconds of game time:
    /// the wait follows the time scale and does not move at a time scale of 0.</summary>
    public void PlayDelayed(float delay)
    {
        if (!(delay > 0f))
        {
            Play();
            return;
        }
        StopMain();
        _paused = false;
        if (!IsActiveAndEnabled || _clip == null) return;
        _waiting = true;
        _delay = delay;
    }

    /// <summary>Stops the main clip, every one-shot and a pending delayed play.</summary>
    public void Stop()
    {
        _waiting = false;
        _paused = false;
        StopMain();
        foreach (var v in _oneShots) AudioEngine.Core.Stop(v);
        _oneShots.Clear();
    }

    /// <summary>Holds the main clip, the one-shots and a pending delay where they are.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        SetPaused(true);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        SetPaused(AudioListener.Pause);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at <paramref name="volumeScale"/>
    /// times the source's volume. A null clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled || IsDestroyed) return;
        float scale = float.IsNaN(volumeScale) ? 1f : MathF.Max(0f, volumeScale);
        var (l, r) = Gains(scale);
        var voice = AudioEngine.Core.Start(clip, this, true, scale, false, l, r, _pitch, _paused || AudioListener.Pause);
        if (voice != null) _oneShots.Add(voice);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live)
        {
            AudioEngine.AddSource(this);
            if (PlayOnAwake && _clip != null) Play();
        }
        else
        {
            Stop();
            AudioEngine.RemoveSource(this);
        }
    }

    private void StartMain()
    {
        if (_clip == null || !IsActiveAndEnabled || IsDestroyed) return;
        var (l, r) = Gains(1f);
        _main = AudioEngine.Core.Start(_clip, this, false, 1f, Loop, l, r, _pitch, _paused || AudioListener.Pause);
    }

    private void StopMain()
    {
        var v = _main;
        _main = null;
        if (v != null) AudioEngine.Core.Stop(v);
    }

    private void SetPaused(bool paused)
    {
        if (_main != null) _main.Paused = paused;
        foreach (var v in _oneShots) v.Paused = paused;
    }

    internal void TickDelay(float dt)
    {
        if (!_waiting || _paused) return;
        _delay -= dt;
        // the same tolerance as the fixed step, so that 30 frames of 1/60 s count as half a second
        if (_delay > 1e-5f) return;
        _waiting = false;
        StartMain();
    }

    /// <summary>A voice of this source ended or was taken for a louder sound.</summary>
    internal void VoiceEnded(Voice voice)
    {
        if (ReferenceEquals(_main, voice)) _main = null;
        else _oneShots.Remove(voice);
    }

    /// <summary>Drops every voice without stopping it (the engine is resetting them all).</summary>
    internal void Forget()
    {
        _main = null;
        _oneShots.Clear();
        _waiting = false;
        EngineIndex = -1;
    }

    internal void Sync(bool hasListener, Vector3 listenerPosition, Vector3 listenerRight)
    {
        var (l, r) = Gains(1f, hasListener, listenerPosition, listenerRight, out float volume);
        EffectiveVolume = volume;
        bool paused = _paused || AudioListener.Pause;
        var main = _main;
        if (main != null)
        {
            main.TargetL = l;
            main.TargetR = r;
            main.Rate = _pitch;
            main.Loop = Loop;
            main.Paused = paused;
        }
        foreach (var v in _oneShots)
        {
            v.TargetL = l * v.OneShotScale;
            v.TargetR = r * v.OneShotScale;
            v.Rate = _pitch;
            v.Paused = paused;
        }
    }

    private (float Left, float Right) Gains(float scale)
    {
        bool has = AudioEngine.ListenerPose(out var position, out var right);
        var (l, r) = Gains(scale, has, position, right, out float volume);
        EffectiveVolume = volume;
        return (l, r);
    }

    private (float Left, float Right) Gains(float scale, bool hasListener, Vector3 listenerPosition, Vector3 listenerRight,
        out float volume)
    {
        volume = Mute ? 0f : _volume * (OutputGroup?.EffectiveGain ?? 1f) * AudioListener.Volume;
        float pan = _panStereo;
        if (_spatialBlend > 0f && hasListener && !IsDestroyed)
        {
            var offset = Transform.Position - listenerPosition;
            float distance = offset.Length();
            float attenuation = Attenuation(distance);
            float side = distance > 1e-4f ? Vector3.Dot(offset / distance, listenerRight) : 0f;
            volume *= 1f + (attenuation - 1f) * _spatialBlend;
            pan += (side - pan) * _spatialBlend;
        }
        float g = volume * scale;
        return (pan <= 0f ? g : g * (1f - pan), pan >= 0f ? g : g * (1f + pan));
    }

    /// <summary>The distance factor of the 3D part, 0 .. 1.</summary>
    public float Attenuation(float distance)
    {
        float min = MathF.Min(_minDistance, _maxDistance);
        float max = MathF.Max(_minDistance, _maxDistance);
        if (!(distance > min)) return 1f;
        return RolloffMode switch
        {
            AudioRolloffMode.Linear => distance >= max ? 0f : 1f - (distance - min) / (max - min),
            _ => min / MathF.Min(distance, max),
        };
    }
}
