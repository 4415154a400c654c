using System.Runtime.InteropServices;
using Longshot.Platform;

namespace Longshot.Desktop;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP (Ctrl+C in a terminal, <c>kill</c>, a desktop logging out) end the run as a quit
/// does: the frame in progress finishes, the quit hooks save, the data folder's lock is let go, and the process
/// ends with 128 + the signal's number, as a shell reports a run that a signal ended. Every signal is held off
/// while these are listened to, so a second one cannot cut the save short.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    // The signals' numbers, the same on Linux and macOS.
    private const int HangUp = 1;
    private const int Interrupt = 2;
    private const int Terminate = 15;

    private readonly PosixSignalRegistration[] registrations;
    private volatile ApplicationState? application;
    private int received;

    private QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Receive(c, Interrupt)),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Receive(c, Terminate)),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, c => Receive(c, HangUp)),
        ];
    }

    /// <summary>The signal that asked the run to end, or null.</summary>
    public string? Received => Volatile.Read(ref received) switch
    {
        Interrupt => "SIGINT",
        Terminate => "SIGTERM",
        HangUp => "SIGHUP",
        _ => null,
    };

    /// <summary>The status the process ends with once a signal ended the run: 128 + its number; null without one.</summary>
    public int? ExitCode => Volatile.Read(ref received) is > 0 and var number ? 128 + number : null;

    /// <summary>Listens from now until <see cref="Dispose"/>.</summary>
    public static QuitSignals Listen() => new();

    /// <summary>Sends the quit to the engine's application from now on (at once when a signal came before it was there).</summary>
    public void Attach(ApplicationState target)
    {
        application = target;
        if (Volatile.Read(ref received) != 0) target.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private void Receive(PosixSignalContext context, int number)
    {
        context.Cancel = true;
        if (Interlocked.CompareExchange(ref received, number, 0) == 0) application?.Quit();
    }
}
