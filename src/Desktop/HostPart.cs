namespace GoblinHouse.Desktop;

/// <summary>
/// A piece of the window host: the scene renderer, the UI drawer, the input mapper, the audio player, overlays.
/// The window loop calls, in this order: <see cref="Load"/> once the window and its GL context exist;
/// per frame <see cref="ReadInput"/> (first in the engine's frame), <see cref="Draw"/> (after LateUpdate),
/// <see cref="EndFrame"/> (after the engine's frame, before the picture is shown); <see cref="Unload"/> before the
/// window closes. Parts run in the order <see cref="DesktopParts"/> lists them (unloading in reverse). A part that
/// throws in Load is logged and left out.
/// </summary>
public abstract class HostPart
{
    public virtual void Load(HostContext context) { }
    /// <summary>Turns Raylib's input state (polled at the end of the last frame) into engine state.</summary>
    public virtual void ReadInput() { }
    public virtual void Draw() { }
    /// <summary>Work after the engine's frame: feeding sound streams, releasing what the frame let go.</summary>
    public virtual void EndFrame() { }
    public virtual void Unload() { }

    internal const int FailuresLogged = 3;
    internal int Failures;

    public override string ToString() => GetType().Name;
}
