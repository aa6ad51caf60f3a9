/*
 * Checks which local notifications are scheduled, when they fire and what they say. Start brings
 * up the managers, fixes the device clock, adds the scheduler and steps one frame; the schedule
 * itself is built once the time request ends. Tests end that request through Clock, using SetTime
 * for an answer and FinishRequest for none. Scheduled then reads the list back from the saved
 * file, so the assertions cover what was persisted.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Notifications;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Data;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Timing;

public class MobileNotificationTests : DataTestBase
{
    // 22:00 GMT on a device two hours ahead: its clock reads midnight.
    private static readonly DateTimeOffset DeviceNow = new(2026, 3, 10, 0, 0, 0, TimeSpan.FromHours(2));

    private MobileNotification Start(bool farsi = false)
    {
        // The store must not leave this screen for the hub or the tutorial while the test runs.
        DataManager.RouteOnStart = false;
        StartManagers();
        Data.IsFarsi = farsi;
        // The language flag and the clock are set before the scheduler is added, so its texts and
        // fire times rest on these values.
        DeviceClock.Set(() => DeviceNow);
        var scheduler = Managers.AddComponent<MobileNotification>();
        GameLoop.Step(1);
        return scheduler;
    }

    private static List<ScheduledNotification> Scheduled() =>
        NotificationSchedule.Load(NotificationSchedule.PathIn(DataPaths.DataDirectory)).Notifications;

    [Fact]
    public void A_good_answer_schedules_the_chest_for_the_next_gmt_midnight_on_the_device_clock_and_three_reminders()
    {
        Start();
        // This answer is the same instant as DeviceNow: midnight at +2 is 22:00 GMT the day
        // before. The next GMT midnight is then two hours away, which the device clock shows as
        // 02:00 on 10 March. The reminders count 3, 7 and 14 days from the device time.
        Clock.SetTime(TimeAPI.FromDateTime(new DateTime(2026, 3, 9, 22, 0, 0, DateTimeKind.Utc)));

        var saved = Scheduled();
        Assert.Equal(
            new[]
            {
                ("channel_Chest", DeviceNow.AddHours(2)),
                ("channel_day3", DeviceNow.AddDays(3)),
                ("channel_day7", DeviceNow.AddDays(7)),
                ("channel_day14", DeviceNow.AddDays(14)),
            },
            saved.Select(n => (n.ChannelId, n.Notification.FireTime)));
        // DateTimeOffset equality compares instants and ignores the offset, so the check above
        // would accept a time in GMT. This one pins the wall-clock reading on the device.
        Assert.Equal(new DateTime(2026, 3, 10, 2, 0, 0), saved[0].Notification.FireTime.DateTime);
        Assert.All(saved, n => Assert.Equal(("Cobble Rush", "icon_small", "icon_large"), (n.Notification.Title, n.Notification.SmallIcon, n.Notification.LargeIcon)));
        Assert.Equal("Your share 💰 is ready", saved[0].Notification.Text);
        Assert.Equal("Don't let cops \U0001F46E\u200D\u2642\uFE0F conquer the city", saved[1].Notification.Text);
        var channels = LocalNotifications.Schedule.Channels;
        Assert.Equal(("Notification Channel Chest", 3, "Generic notifications"), (channels[0].Name, channels[0].Importance, channels[0].Description));

        // Every finished request rebuilds the schedule rather than adding to it.
        Clock.FinishRequest();
        Assert.Equal(4, Scheduled().Count);
    }

    /// <summary>
    /// The request ends without SetTime, so no next GMT midnight can be worked out and the chest
    /// entry is left out. The reminders need just the device clock.
    /// </summary>
    [Fact]
    public void Without_trusted_time_only_the_reminders_are_scheduled()
    {
        Start();
        Clock.FinishRequest();
        Assert.Equal(new[] { "channel_day3", "channel_day7", "channel_day14" }, Scheduled().Select(n => n.ChannelId));
    }

    /// <summary>
    /// Only a finished time request rebuilds the list; the offline reminder is added to it. Two
    /// calls in a row therefore leave two entries with the same fire time, eight hours after the
    /// fixed device time.
    /// </summary>
    [Fact]
    public void Two_pauses_without_a_time_answer_between_them_schedule_the_offline_reminder_twice()
    {
        var scheduler = Start();
        Clock.FinishRequest();
        scheduler.OfflineMode8Houre();
        scheduler.OfflineMode8Houre();
        var offline = Scheduled().Where(n => n.ChannelId == "channel_OfflineMode").ToList();
        Assert.Equal(2, offline.Count);
        Assert.All(offline, n => Assert.Equal(DeviceNow.AddHours(8), n.Notification.FireTime));
        Assert.Equal("Notification Channel day3", LocalNotifications.Schedule.Channels.Single(c => c.Id == "channel_OfflineMode").Name);
    }

    /// <summary>
    /// The texts come in schedule order: chest, day 3, day 7, day 14 and then the offline reminder
    /// added last. Day 3 and day 14 share one text.
    /// </summary>
    [Fact]
    public void With_the_persian_flag_all_five_texts_are_persian_and_the_title_stays()
    {
        var scheduler = Start(farsi: true);
        Clock.SetTime(TimeAPI.FromDateTime(new DateTime(2026, 3, 9, 22, 0, 0, DateTimeKind.Utc)));
        scheduler.OfflineMode8Houre();
        var saved = Scheduled();
        Assert.Equal(
            new[]
            {
                " سهم تو آمادست 💰",
                " نذار پلیس ها شهر رو در اختیار بگیرن \U0001F46E\u200D\u2642\uFE0F",
                "قربان، بچه ها دارن آماده میشن",
                " نذار پلیس ها شهر رو در اختیار بگیرن \U0001F46E\u200D\u2642\uFE0F",
                "قربان،سود شما از بانکی مخفی آمادست 💵",
            },
            saved.Select(n => n.Notification.Text));
        Assert.All(saved, n => Assert.Equal("Cobble Rush", n.Notification.Title));
    }
}
