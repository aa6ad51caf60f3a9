using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Notifications;

/// <summary>
/// The local-notification service as a game sees it: channels, scheduled notifications with ids,
/// status queries, replacement and cancellation. The schedule lives in "notifications.json" in the
/// data directory and is saved after every change; the desktop delivers what is due (while the game
/// runs, or from the "notify" command when it is closed) and marks it delivered.
/// </summary>
public static class LocalNotifications
{
    private static NotificationSchedule? _schedule;
    private static string? _path;
    private static bool _writable = true;

    /// <summary>The schedule in memory, read from the data directory on first use.</summary>
    public static NotificationSchedule Schedule
    {
        get
        {
            if (_schedule is null)
            {
                _path = NotificationSchedule.PathIn(DataPaths.DataDirectory);
                _schedule = NotificationSchedule.Load(_path);
            }
            return _schedule;
        }
    }

    public static void RegisterNotificationChannel(NotificationChannel channel)
    {
        Schedule.Channels.RemoveAll(c => c.Id == channel.Id);
        Schedule.Channels.Add(channel);
        Save();
    }

    /// <summary>Schedules <paramref name="notification"/> on a channel and returns its id.</summary>
    public static int SendNotification(LocalNotification notification, string channelId)
    {
        var id = Schedule.NextId++;
        Schedule.Notifications.Add(new ScheduledNotification { Id = id, ChannelId = channelId, Notification = notification });
        Save();
        return id;
    }

    public static NotificationStatus CheckScheduleStatus(int id)
    {
        if (!_writable)
        {
            return NotificationStatus.Unavailable;
        }
        var entry = Find(id);
        return entry is null ? NotificationStatus.Unknown : entry.Delivered ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
    }

    /// <summary>Replaces the content of the notification scheduled under <paramref name="id"/>; an unknown id is left alone.</summary>
    public static void UpdateScheduledNotification(int id, LocalNotification notification, string channelId)
    {
        var entry = Find(id);
        if (entry is null)
        {
            return;
        }
        entry.Notification = notification;
        entry.ChannelId = channelId;
        entry.Delivered = false;
        Save();
    }

    public static void CancelNotification(int id)
    {
        if (Schedule.Notifications.RemoveAll(n => n.Id == id) > 0)
        {
            Save();
        }
    }

    public static void CancelAllScheduledNotifications()
    {
        Schedule.Notifications.RemoveAll(n => !n.Delivered);
        Save();
    }

    public static void CancelAllDisplayedNotifications()
    {
        Schedule.Notifications.RemoveAll(n => n.Delivered);
        Save();
    }

    /// <summary>Undelivered notifications due at <paramref name="now"/>.</summary>
    public static List<ScheduledNotification> Due(DateTimeOffset now) => Schedule.Due(now);

    /// <summary>Records that the notification under <paramref name="id"/> has been shown.</summary>
    public static void MarkDelivered(int id)
    {
        var entry = Find(id);
        if (entry is { Delivered: false })
        {
            entry.Delivered = true;
            Save();
        }
    }

    public static void Reset()
    {
        _schedule = null;
        _path = null;
        _writable = true;
    }

    private static ScheduledNotification? Find(int id) => Schedule.Notifications.FirstOrDefault(n => n.Id == id);

    private static void Save() => _writable = Schedule.Save(_path!);
}
