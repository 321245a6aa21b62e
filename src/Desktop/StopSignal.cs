using System.Runtime.InteropServices;

namespace GoblinHouse.Desktop;

/// <summary>Ctrl+C and SIGTERM end the run at the end of a frame, so behaviours still hear OnApplicationQuit
/// and the log is closed, instead of the process dying mid-frame.</summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    public bool Requested => _requested;

    private void OnSignal(PosixSignalContext context)
    {
        // a second signal while the first is pending is not held back: a hung frame can still be killed
        if (_requested) return;
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
