using CobbleRush.Desktop.Cli;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Desktop.Notifications;

/// <summary>"CobbleRush notify": shows the notifications that fell due while the game was closed, then exits (for a user timer).</summary>
public static class NotifyCommand
{
    public static int Run(CommandLineOptions options, TextWriter output)
    {
        if (options.DataDirectory is not null)
        {
            DataPaths.SetDataDirectory(options.DataDirectory);
        }
        using var notifier = new DesktopNotifier();
        var shown = DueNotifications.DeliverAsync(notifier, DeviceClock.NowWithOffset).GetAwaiter().GetResult();
        output.WriteLine(shown < 0
            ? "notifications are off: no session bus to show them on; the schedule is kept"
            : $"{shown} notification(s) shown");
        return ExitCodes.Ok;
    }
}
