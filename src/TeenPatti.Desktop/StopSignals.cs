using System.Runtime.InteropServices;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl+C) and SIGHUP (the terminal closed) into an orderly stop of the
/// game: the signal's default (ending the process on the spot, or the runtime's shutdown while
/// the window's loop goes on) is cancelled and the given stop is called instead; the loop ends
/// within a frame and everything the game started is closed on the way out.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
    private readonly List<PosixSignalRegistration> registrations = [];

    private StopSignals(Action stop)
    {
        foreach (var signal in Handled)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                PlatformLog.Write($"Stopping on {context.Signal}");
                stop();
            }));
        }
    }

    /// <summary>Starts listening; dispose to hand the signals back.</summary>
    public static StopSignals Listen(Action stop) => new(stop ?? throw new ArgumentNullException(nameof(stop)));

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
