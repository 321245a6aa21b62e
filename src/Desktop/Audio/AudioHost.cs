using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using Raylib_cs;

namespace GoblinHouse.Desktop.Audio;

/// <summary>
/// The sound device: a 44.1 kHz stereo float stream whose callback pulls the engine's mix on raylib's audio thread.
/// Without a device (headless, CI, a machine with no sound card, a device that will not open) it says so in one log
/// line and the game goes on silently: the engine then moves its voices with the frames instead.
/// Open it once at start-up, before the first frame; dispose it at exit.
/// </summary>
public sealed unsafe class AudioHost : IDisposable
{
    /// <summary>Frames the device asks for at a time: 23 ms, short enough to feel immediate, long enough that a slow
    /// frame of a software-rendered window never starves it (the mix runs on its own thread anyway).</summary>
    public const int BufferFrames = 1024;

    private static int _callbackFailed;
    private AudioStream _stream;
    private bool _deviceOpen;
    private bool _alsaReported;

    private AudioHost() { }

    /// <summary>True while the device plays the engine's mix.</summary>
    public bool IsPlaying { get; private set; }

    public static AudioHost Open(bool headless)
    {
        var host = new AudioHost();
        if (headless)
        {
            Log.Info("sound: off (headless)");
            return host;
        }
        try
        {
            host.OpenDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"sound: the audio library could not be loaded ({e.Message}); the game plays silently");
        }
        return host;
    }

    private void OpenDevice()
    {
        AlsaErrors.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("sound: no audio device; the game plays silently" + AlsaReport("while looking for one"));
            return;
        }
        if (AlsaErrors.Count > 0) Log.Info("sound: the device opened" + AlsaReport("on the way"));
        _deviceOpen = true;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)AudioEngine.SampleRate, 32, AudioMixerCore.Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Warning("sound: the audio stream could not be opened; the game plays silently");
            Close();
            return;
        }
        // attached before the stream starts, so the first callback already finds the engine ready to be pulled
        AudioEngine.AttachOutput();
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        IsPlaying = true;
        Log.Info($"sound: playing at {AudioEngine.SampleRate} Hz, {BufferFrames} frames a buffer");
    }

    // called by raylib on its audio thread: it must neither throw (that would cross into native code and end the
    // process) nor wait for the main thread
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, checked((int)frames * AudioMixerCore.Channels));
        try
        {
            AudioEngine.Mix(samples);
        }
        catch (Exception e)
        {
            samples.Clear();
            if (Interlocked.Exchange(ref _callbackFailed, 1) == 0) Log.Exception(e, "sound: mixing");
        }
    }

    public void Dispose() => Close();

    /// <summary>ALSA's own errors, said once in the log instead of line by line in the terminal.</summary>
    private string AlsaReport(string when)
    {
        if (_alsaReported || AlsaErrors.Count == 0) return "";
        _alsaReported = true;
        return $" (ALSA reported {AlsaErrors.Count} errors {when}, the first in {AlsaErrors.First})";
    }

    private void Close()
    {
        if (IsPlaying)
        {
            // the main thread moves the voices again from here on; the stream stops before it is freed
            AudioEngine.DetachOutput();
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            IsPlaying = false;
        }
        if (_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
            if (!_alsaReported && AlsaErrors.Count > 0) Log.Info("sound: the device closed" + AlsaReport("while it played"));
        }
    }
}
