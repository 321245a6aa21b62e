using System.Runtime.CompilerServices;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// The voices that are sounding and the mix of them into the output. The main thread starts, steers and stops voices;
/// <see cref="Mix"/> runs on the audio thread. They meet only through the fixed pool of <see cref="Voice"/> slots and
/// their state word, so neither side ever waits for the other and mixing allocates nothing.
/// Headless (no output attached) the main thread moves the cursors itself with <see cref="Advance"/>.
/// </summary>
public sealed class AudioMixerCore
{
    // gain changes, pauses and stops glide over this many frames (5.8 ms) so they never click
    private const int RampFrames = 256;
    // above this the output is bent softly toward 1 instead of being cut, when many loud voices add up
    private const float LimiterKnee = 0.8f;

    private readonly Voice[] _voices;
    private readonly int _maxAudible;
    private volatile bool _attached;
    private bool _warnedFull;
    // until a voice is started every slot is free, so the per-frame passes have nothing to look at
    private bool _anyStarted;

    public AudioMixerCore(int capacity = 128, int maxAudible = 64)
    {
        _voices = new Voice[capacity];
        for (int i = 0; i < capacity; i++) _voices[i] = new Voice();
        _maxAudible = Math.Min(maxAudible, capacity);
    }

    public const int Channels = 2;
    public int SampleRate => AudioClip.DefaultFrequency;
    public int Capacity => _voices.Length;

    /// <summary>True while a device's stream pulls <see cref="Mix"/>; false headless, when the game's frames move the voices.</summary>
    public bool Attached
    {
        get => _attached;
        set => _attached = value;
    }

    /// <summary>Voices playing now (paused ones included).</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var v in _voices)
                if (v.ReadState() == VoiceState.Playing) n++;
            return n;
        }
    }

    // ---- main thread ----

    internal Voice? Start(AudioClip clip, AudioSource? owner, bool oneShot, float oneShotScale, bool loop,
        float gainL, float gainR, float rate, bool paused)
    {
        if (PlayingCount >= _maxAudible) StealQuietest();
        Voice? slot = null;
        foreach (var v in _voices)
        {
            if (v.ReadState() == VoiceState.Free)
            {
                slot = v;
                break;
            }
        }
        if (slot == null)
        {
            if (!_warnedFull)
            {
                _warnedFull = true;
                Log.Warning($"sound: all {_voices.Length} voices are busy; a sound was dropped");
            }
            return null;
        }
        slot.Clip = clip;
        slot.Owner = owner;
        slot.OneShot = oneShot;
        slot.OneShotScale = oneShotScale;
        slot.Late = !clip.IsReady;
        slot.Cursor = 0;
        Volatile.Write(ref slot.SeekTo, double.NaN);
        slot.TargetL = slot.CurrentL = gainL;
        slot.TargetR = slot.CurrentR = gainR;
        slot.Rate = rate;
        slot.Loop = loop;
        slot.Paused = paused;
        _anyStarted = true;
        Volatile.Write(ref slot.State, VoiceState.Playing);
        return slot;
    }

    /// <summary>Stops a voice: at once headless, after a short fade when a device is playing it.
    /// The caller forgets the voice; the slot comes back to the pool by itself.</summary>
    internal void Stop(Voice voice)
    {
        voice.Owner = null;
        if (!_attached)
        {
            Volatile.Write(ref voice.State, VoiceState.Free);
            return;
        }
        if (Interlocked.CompareExchange(ref voice.State, VoiceState.StopRequested, VoiceState.Playing) == VoiceState.Ended)
            Volatile.Write(ref voice.State, VoiceState.Free);
    }

    internal static void Seek(Voice voice, double frame) => Volatile.Write(ref voice.SeekTo, frame);

    internal static double CursorOf(Voice voice)
    {
        double seek = Volatile.Read(ref voice.SeekTo);
        return double.IsNaN(seek) ? Volatile.Read(ref voice.Cursor) : seek;
    }

    private void StealQuietest()
    {
        Voice? quietest = null;
        float least = float.MaxValue;
        foreach (var v in _voices)
        {
            if (v.ReadState() != VoiceState.Playing) continue;
            float g = v.TargetL + v.TargetR + (v.OneShot ? 0f : 0.001f);
            if (g < least)
            {
                least = g;
                quietest = v;
            }
        }
        if (quietest == null) return;
        var owner = quietest.Owner;
        Stop(quietest);
        owner?.VoiceEnded(quietest);
    }

    /// <summary>Hands finished voices back to their sources and frees their slots (main thread, once a frame).</summary>
    internal void CollectEnded()
    {
        if (!_anyStarted) return;
        foreach (var v in _voices)
        {
            int s = v.ReadState();
            if (s == VoiceState.Ended)
            {
                var owner = v.Owner;
                v.Owner = null;
                Volatile.Write(ref v.State, VoiceState.Free);
                owner?.VoiceEnded(v);
            }
            else if (s == VoiceState.StopRequested && !_attached)
            {
                // the device went away before it faded this one out
                Volatile.Write(ref v.State, VoiceState.Free);
            }
        }
    }

    /// <summary>Headless playback: moves every unpaused voice on by <paramref name="seconds"/> without making sound.
    /// Whether a clip's samples are ready plays no part here, so a headless run goes the same however fast its clips
    /// are made.</summary>
    internal void Advance(float seconds)
    {
        if (!_anyStarted) return;
        double frames = Math.Max(0f, seconds) * (double)SampleRate;
        foreach (var v in _voices)
        {
            if (v.ReadState() != VoiceState.Playing) continue;
            var clip = v.Clip;
            if (clip == null) continue;
            double seek = Interlocked.Exchange(ref v.SeekTo, double.NaN);
            if (!double.IsNaN(seek)) v.Cursor = seek;
            if (v.Paused) continue;
            double c = v.Cursor + frames * v.Rate;
            int n = clip.Samples;
            if (c >= n)
            {
                if (v.Loop && n > 0) c %= n;
                else
                {
                    c = 0;
                    Volatile.Write(ref v.State, VoiceState.Ended);
                }
            }
            v.Cursor = c;
        }
    }

    /// <summary>Drops every voice at once (engine reset).</summary>
    internal void Reset()
    {
        foreach (var v in _voices)
        {
            v.Owner = null;
            v.Clip = null;
            Volatile.Write(ref v.State, VoiceState.Free);
        }
        _warnedFull = false;
        _anyStarted = false;
    }

    // ---- audio thread ----

    /// <summary>Writes the sum of every playing voice into <paramref name="buffer"/>, interleaved stereo (left, right),
    /// and moves the voices on by its length. Allocates nothing and takes no lock; safe to call from the device's thread.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        int frames = buffer.Length / 2;
        if (frames == 0) return;
        foreach (var v in _voices)
        {
            int state = v.ReadState();
            if (state != VoiceState.Playing && state != VoiceState.StopRequested) continue;
            MixVoice(v, state == VoiceState.StopRequested, buffer, frames);
        }
        Limit(buffer);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixVoice(Voice v, bool stopping, Span<float> buffer, int frames)
    {
        var clip = v.Clip;
        if (clip == null)
        {
            if (stopping) Volatile.Write(ref v.State, VoiceState.Free);
            return;
        }
        double seek = Interlocked.Exchange(ref v.SeekTo, double.NaN);
        if (!double.IsNaN(seek))
        {
            v.Cursor = seek;
            // a jump inside the clip starts from silence, so it does not click
            v.CurrentL = v.CurrentR = 0f;
        }

        var data = clip.RawData;
        // a late loop whose samples have come starts now, fading in from where it waited
        if (v.Late && data != null && v.Loop) v.Late = false;
        if (v.Late || data == null)
        {
            PassSilently(v, clip, stopping, frames, hold: data == null && v.Loop);
            return;
        }

        bool paused = v.Paused;
        float targetL = stopping || paused ? 0f : v.TargetL;
        float targetR = stopping || paused ? 0f : v.TargetR;
        float curL = v.CurrentL, curR = v.CurrentR;
        if (paused && !stopping && curL == 0f && curR == 0f) return;

        int n = clip.Samples;
        int channels = clip.Channels;
        bool loop = v.Loop;
        double rate = v.Rate;
        double cursor = v.Cursor;
        bool ended = n == 0;

        int ramp = Math.Min(frames, RampFrames);
        float stepL = (targetL - curL) / ramp, stepR = (targetR - curR) / ramp;
        // once a pause or a stop has faded out, the rest of this buffer stays silent and the cursor holds
        int count = (stopping || paused) ? ramp : frames;

        int i = 0;
        for (; i < count && !ended; i++)
        {
            if (i < ramp)
            {
                curL += stepL;
                curR += stepR;
            }
            int i0 = (int)cursor;
            float frac = (float)(cursor - i0);
            int i1 = i0 + 1;
            bool wrap = i1 >= n;
            if (wrap) i1 = 0;
            float l, r;
            if (channels == 1)
            {
                float a = data[i0];
                float b = wrap && !loop ? 0f : data[i1];
                l = r = a + (b - a) * frac;
            }
            else
            {
                float aL = data[i0 * 2], aR = data[i0 * 2 + 1];
                float bL = wrap && !loop ? 0f : data[i1 * 2], bR = wrap && !loop ? 0f : data[i1 * 2 + 1];
                l = aL + (bL - aL) * frac;
                r = aR + (bR - aR) * frac;
            }
            buffer[i * 2] += l * curL;
            buffer[i * 2 + 1] += r * curR;

            cursor += rate;
            if (cursor >= n)
            {
                if (loop) cursor %= n;
                else ended = true;
            }
        }
        if (i >= ramp)
        {
            // the glide is over: land exactly on the target rather than on a sum of small steps
            curL = targetL;
            curR = targetR;
        }

        v.CurrentL = curL;
        v.CurrentR = curR;
        Volatile.Write(ref v.Cursor, ended ? 0 : cursor);
        if (stopping)
        {
            Volatile.Write(ref v.State, VoiceState.Free);
        }
        else if (ended)
        {
            // a stop asked for meanwhile wins: then the slot is ours to free
            if (Interlocked.CompareExchange(ref v.State, VoiceState.Ended, VoiceState.Playing) == VoiceState.StopRequested)
                Volatile.Write(ref v.State, VoiceState.Free);
        }
    }

    /// <summary>A late voice: a waiting loop holds where it is; anything else moves on without a sound and ends as it
    /// would have.</summary>
    private static void PassSilently(Voice v, AudioClip clip, bool stopping, int frames, bool hold)
    {
        v.CurrentL = v.CurrentR = 0f;
        if (stopping)
        {
            Volatile.Write(ref v.State, VoiceState.Free);
            return;
        }
        if (hold || v.Paused) return;
        double cursor = v.Cursor + frames * (double)v.Rate;
        int n = clip.Samples;
        if (cursor < n)
        {
            Volatile.Write(ref v.Cursor, cursor);
            return;
        }
        Volatile.Write(ref v.Cursor, 0);
        if (Interlocked.CompareExchange(ref v.State, VoiceState.Ended, VoiceState.Playing) == VoiceState.StopRequested)
            Volatile.Write(ref v.State, VoiceState.Free);
    }

    private static void Limit(Span<float> buffer)
    {
        const float range = 1f - LimiterKnee;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            if (float.IsNaN(x))
            {
                buffer[i] = 0f;
                continue;
            }
            float a = MathF.Abs(x);
            if (a <= LimiterKnee) continue;
            float bent = LimiterKnee + range * MathF.Tanh((a - LimiterKnee) / range);
            buffer[i] = x < 0f ? -bent : bent;
        }
    }
}
