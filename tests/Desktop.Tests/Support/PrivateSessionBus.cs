/*
 * Starts a dbus-daemon for one test and exposes the address it prints, so clients can connect
 * without touching the user's session bus. Start returns only once the address is known, and
 * Dispose ends the daemon.
 */
using System.Diagnostics;

namespace CobbleRush.Desktop.Tests.Support;

/// <summary>A session bus of the test's own (dbus-daemon as a child process), stopped on dispose.</summary>
public sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;

    private PrivateSessionBus(Process daemon, string address)
    {
        _daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    public static bool Available => GameProcess.OnPath("dbus-daemon");

    public static PrivateSessionBus Start()
    {
        var info = new ProcessStartInfo("dbus-daemon")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // --nofork keeps the daemon as the direct child, so killing this process stops the bus;
        // the address goes to standard output, read below.
        foreach (var a in new[] { "--session", "--nofork", "--print-address=1" })
        {
            info.ArgumentList.Add(a);
        }
        var daemon = Process.Start(info)!;
        var line = daemon.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            // Killed first, because reading standard error to its end would otherwise wait for a
            // daemon that is still running.
            daemon.Kill();
            throw new InvalidOperationException("dbus-daemon printed no address: " + daemon.StandardError.ReadToEnd());
        }
        return new PrivateSessionBus(daemon, line.Result.Trim());
    }

    public void Dispose()
    {
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
            _daemon.WaitForExit(5000);
        }
        _daemon.Dispose();
    }
}
