/*
 * Plans the game's local notifications from a single surviving instance. Each finished time
 * request, good or failed, reaches WordTime_OnWorldTimeComplete, which wipes the old plan and
 * queues the chest notice and the three day reminders again. The offline reminder comes from
 * outside that path: OfflineModeClock asks for it through Inctance on pause or quit, and the next
 * rebuild clears it. Reminder and the chest branch both register a channel first and then send
 * what Build returns.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Notifications;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Timing;

/// <summary>
/// Schedules the notifications that bring the player back: the next daily chest (next GMT
/// midnight, only with trusted time), reminders 3, 7 and 14 days ahead, and the offline-earnings
/// reminder 8 hours after each pause or quit. Every finished time request rebuilds the schedule.
/// </summary>
public class MobileNotification : Component
{
    public const string Description = "Generic notifications";
    public const int DefaultImportance = 3;
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_large";

    public static MobileNotification? Inctance { get; private set; }

    protected override void Awake()
    {
        // The first instance stays; a later one destroys its own object and leaves the static and
        // the screen setting alone.
        if (Inctance != null && Inctance != this)
        {
            Destroy(gameObject);
            return;
        }
        Inctance = this;
        Screen.sleepTimeout = Screen.NeverSleep;
    }

    /// <summary>
    /// The event is static and would keep a reference to this component, so each subscription is
    /// paired with a removal in OnDisable.
    /// </summary>
    protected override void OnEnable() => WorldTimeManager.onLoadTimeCompleted += WordTime_OnWorldTimeComplete;

    protected override void OnDisable() => WorldTimeManager.onLoadTimeCompleted -= WordTime_OnWorldTimeComplete;

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the surviving instance.
        if (ReferenceEquals(Inctance, this))
        {
            Inctance = null;
        }
    }

    public void WordTime_OnWorldTimeComplete()
    {
        // Cancelling comes first, otherwise each time request would add another full set. It also
        // removes a pending offline reminder.
        LocalNotifications.CancelAllDisplayedNotifications();
        LocalNotifications.CancelAllScheduledNotifications();
        Register("channel_Chest", "Notification Channel Chest");
        var time = WorldTimeManager.Instance?.timeAPI;
        // Year 0 means no answer has been taken yet; after a failed request an earlier answer
        // still passes.
        if (time is { year: not 0 })
        {
            var server = new DateTime(time.year, time.month, time.day, time.hour, time.minute, time.seconds);
            var now = DeviceClock.NowWithOffset;
            // The wait is measured on the service's clock and added to the device's, so the
            // device's time zone does not shift it: at 21:30 GMT the chest fires 2 h 30 min from
            // now.
            var fire = now + (server.Date.AddDays(1) - server);
            LocalNotifications.SendNotification(Build("Text_Chest", fire), "channel_Chest");
        }
        Ret3Day();
        Ret7Day();
        Ret14Day();
    }

    public void Ret3Day() => Reminder("channel_day3", "Notification Channel day3", "Text_Day3", TimeSpan.FromDays(3), "DateTime3Days = ", logText: true);

    public void Ret7Day() => Reminder("channel_day7", "Notification Channel day7", "Text_Day7", TimeSpan.FromDays(7), "DateTime7Days = ");

    public void Ret14Day() => Reminder("channel_day14", "Notification Channel day14", "Text_Day14", TimeSpan.FromDays(14), "DateTime14Days = ");

    public void OfflineMode8Houre() =>
        Reminder("channel_OfflineMode", "Notification Channel day3", "Text_OfflineMode", TimeSpan.FromHours(8), "DateTimeOfflineMode = ");

    private static void Reminder(string channel, string channelName, string textKey, TimeSpan offset, string logLabel, bool logText = false)
    {
        Register(channel, channelName);
        var fire = DeviceClock.NowWithOffset + offset;
        var notification = Build(textKey, fire);
        Debug.Log(logLabel + fire.DateTime);
        if (logText)
        {
            Debug.Log("Notification" + notification.Text);
        }
        var id = LocalNotifications.SendNotification(notification, channel);
        // The status right after sending decides: a scheduled notification is updated under its
        // own id, a delivered one is withdrawn, an unknown one is sent again. Other statuses leave
        // it as sent.
        switch (LocalNotifications.CheckScheduleStatus(id))
        {
            case NotificationStatus.Scheduled:
                LocalNotifications.UpdateScheduledNotification(id, notification, channel);
                break;
            case NotificationStatus.Delivered:
                LocalNotifications.CancelNotification(id);
                break;
            case NotificationStatus.Unknown:
                LocalNotifications.SendNotification(notification, channel);
                break;
        }
    }

    /// <summary>
    /// Runs before each send, so the channel exists by the time a notification names it.
    /// </summary>
    private static void Register(string id, string name) =>
        LocalNotifications.RegisterNotificationChannel(new NotificationChannel { Id = id, Name = name, Importance = DefaultImportance, Description = Description });

    private static LocalNotification Build(string textKey, DateTimeOffset fire)
    {
        // Falls back to English without a DataManager. The text is fixed here, so a language
        // change shows only in notifications built afterwards.
        var farsi = DataManager.Instance?.IsFarsi ?? false;
        return new LocalNotification
        {
            Title = NotificationTexts.Get("Title", farsi),
            Text = NotificationTexts.Get(textKey, farsi),
            SmallIcon = SmallIcon,
            LargeIcon = LargeIcon,
            FireTime = fire,
        };
    }

    internal static void ResetStatics()
    {
        Inctance = null;
        // Drops the cached string tables too, so the next text is loaded afresh.
        NotificationTexts.Reset();
    }
}
