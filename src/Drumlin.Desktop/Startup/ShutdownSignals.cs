using System.Runtime.InteropServices;
using Drumlin.Engine;

namespace Drumlin.Desktop.Startup;

/// <summary>
/// Turns TERM, INT and HUP into the window's close button: the frame loop sees
/// <see cref="Requested"/>, and the game saves, flushes, closes and exits normally.
/// </summary>
/// <remarks>
/// A second signal while the game is shutting down is left to its usual action, which ends the
/// process at once; the settings file is safe at any moment, so nothing breaks. A process started
/// in the background by a shell inherits INT ignored and never sees that one.
/// </remarks>
internal sealed class ShutdownSignals : IDisposable
{
    private static readonly PosixSignal[] _signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    private ShutdownSignals()
    {
        foreach (PosixSignal signal in _signals)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; those it has still count.
            }
        }
    }

    /// <summary>True once a signal asked the game to close.</summary>
    public bool Requested => Volatile.Read(ref _received) > 0;

    /// <summary>Starts listening; dispose to stop.</summary>
    public static ShutdownSignals Listen() => new();

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }

    /// <summary>The handler of every registered signal.</summary>
    /// <remarks>Runs on a thread of the runtime, not the game's: it only raises the flag.</remarks>
    internal void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
            return;
        context.Cancel = true;
        Log.Info($"{context.Signal}: saving and closing");
    }
}
