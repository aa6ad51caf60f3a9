using System.Runtime.InteropServices;
using CobbleRush.Engine.Core;

namespace CobbleRush.Desktop.Platform;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a request the frame loop sees, so the game quits on its own thread,
/// and makes sure the game hears about quitting exactly once whichever way the process ends.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration? _terminate;
    private volatile bool _stopRequested;
    private int _quitSent;

    public QuitSignal()
    {
        Console.CancelKeyPress += OnCancelKeyPress;
        if (!OperatingSystem.IsWindows())
        {
            _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                _stopRequested = true;
            });
        }
    }

    /// <summary>Set once a signal asked the process to stop; the loop ends at the next frame.</summary>
    public bool StopRequested => _stopRequested;

    public void RequestStop() => _stopRequested = true;

    /// <summary>Sends the quit message to every component the first time it is called; later calls do nothing.</summary>
    public void SendQuitOnce()
    {
        if (Interlocked.Exchange(ref _quitSent, 1) == 0)
        {
            GameLoop.SendApplicationQuit();
        }
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        _terminate?.Dispose();
    }

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        // A second Ctrl+C while the first is still being handled ends the process at once.
        e.Cancel = !_stopRequested;
        _stopRequested = true;
    }
}
