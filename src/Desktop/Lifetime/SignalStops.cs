using System.Runtime.InteropServices;

namespace Desktop.Lifetime;

/// <summary>
/// Ctrl-C, SIGTERM and SIGHUP ask the run to stop after the current frame, so the log and the recording close
/// with whole lines. A second signal while the first is pending ends the process at once, as usual.
/// </summary>
public sealed class SignalStops : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();

    public SignalStops(StopRequest stop)
    {
        Add(PosixSignal.SIGINT, ExitCodes.Interrupted, stop);
        Add(PosixSignal.SIGTERM, ExitCodes.Terminated, stop);
        if (!OperatingSystem.IsWindows()) Add(PosixSignal.SIGHUP, ExitCodes.HangUp, stop);
    }

    private void Add(PosixSignal signal, int exitCode, StopRequest stop)
    {
        registrations.Add(PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = stop.Request(exitCode, null);
        }));
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
