using CobbleRush.Engine.Notifications;

namespace CobbleRush.Desktop.Notifications;

/// <summary>Hands the due entries of the schedule to the desktop's notification service, marking each one shown only once it was.</summary>
public static class DueNotifications
{
    /// <summary>Shows everything due at <paramref name="now"/>; how many were shown (−1 when there is no bus).</summary>
    public static async Task<int> DeliverAsync(DesktopNotifier notifier, DateTimeOffset now)
    {
        var due = LocalNotifications.Due(now);
        if (due.Count == 0)
        {
            return 0;
        }
        var (ok, _) = await notifier.ConnectAsync().ConfigureAwait(false);
        if (!ok)
        {
            return -1;
        }
        var shown = 0;
        foreach (var entry in due)
        {
            if (await notifier.NotifyAsync(entry.Notification.Title, entry.Notification.Text, entry.Notification.LargeIcon).ConfigureAwait(false) is not null)
            {
                LocalNotifications.MarkDelivered(entry.Id);
                shown++;
            }
        }
        return shown;
    }
}
