/*
 * Follows local notifications through sending, delivery, replacement and cancelling, and checks
 * that the schedule file on disk keeps up. Changes go through the static LocalNotifications, while
 * NotificationSchedule loads the file separately to show what was stored. Two further cases start
 * from a file that cannot be parsed and from a path that cannot be written.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Notifications;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Notifications;

public class LocalNotificationsTests : EngineTestBase
{
    /// <summary>
    /// Fixed instead of read from the clock. With its +1 hour offset the stored time must come back
    /// as the same instant, 11:00 UTC.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 1, 5, 12, 0, 0, TimeSpan.FromHours(1));

    private static LocalNotification At(DateTimeOffset fire, string text = "hi") => new() { Title = "Cobble Rush", Text = text, FireTime = fire };

    private string FilePath => NotificationSchedule.PathIn(DataDirectory);

    [Fact]
    public void Ids_move_from_scheduled_to_delivered_and_the_file_follows_every_change()
    {
        LocalNotifications.RegisterNotificationChannel(new NotificationChannel { Id = "c", Name = "C" });
        var early = LocalNotifications.SendNotification(At(Noon.AddMinutes(-1), "early"), "c");
        var late = LocalNotifications.SendNotification(At(Noon.AddHours(1), "late"), "c");
        Assert.NotEqual(early, late);
        Assert.Equal(NotificationStatus.Scheduled, LocalNotifications.CheckScheduleStatus(early));
        Assert.Equal(NotificationStatus.Unknown, LocalNotifications.CheckScheduleStatus(999));

        // Early fires at 11:59 and is due at noon; late fires at 13:00 and is not.
        Assert.Equal(new[] { "early" }, LocalNotifications.Due(Noon).Select(n => n.Notification.Text));
        LocalNotifications.MarkDelivered(early);
        Assert.Equal(NotificationStatus.Delivered, LocalNotifications.CheckScheduleStatus(early));
        Assert.Empty(LocalNotifications.Due(Noon));

        LocalNotifications.UpdateScheduledNotification(late, At(Noon, "replaced"), "c");
        LocalNotifications.Reset();
        // Loaded from disk after the reset, so the checks below see what was written. The late
        // entry keeps second place but now has the new text and time.
        var reread = NotificationSchedule.Load(FilePath);
        Assert.Equal(new[] { ("early", true), ("replaced", false) }, reread.Notifications.Select(n => (n.Notification.Text, n.Delivered)));
        Assert.Equal(Noon, reread.Notifications[1].Notification.FireTime);
        Assert.Equal("C", Assert.Single(reread.Channels).Name);

        // Cancelling the displayed ones forgets the delivered id; cancelling the scheduled ones
        // then has to leave the list empty.
        LocalNotifications.CancelAllDisplayedNotifications();
        Assert.Equal(NotificationStatus.Unknown, LocalNotifications.CheckScheduleStatus(early));
        LocalNotifications.CancelAllScheduledNotifications();
        Assert.Empty(LocalNotifications.Schedule.Notifications);
        // Ids are never handed out twice, even after everything was cancelled.
        Assert.True(LocalNotifications.SendNotification(At(Noon), "c") > late);
    }

    [Fact]
    public void An_unreadable_schedule_is_moved_aside_and_a_fresh_one_starts()
    {
        // Written before this test first uses the schedule, so that use has to load the broken
        // text.
        File.WriteAllText(FilePath, "{ not json");
        Assert.Empty(LocalNotifications.Schedule.Notifications);
        Assert.True(File.Exists(FilePath + ".corrupt"));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "notifications.json could not be read"));
        LocalNotifications.SendNotification(At(Noon), "c");
        Assert.Single(NotificationSchedule.Load(FilePath).Notifications);
    }

    [Fact]
    public void A_schedule_that_cannot_be_written_reports_the_service_unavailable()
    {
        // A directory at the file's path makes the write fail. SendNotification still returns an
        // id, and the failure shows in its status.
        Directory.CreateDirectory(FilePath);
        var id = LocalNotifications.SendNotification(At(Noon), "c");
        Assert.Equal(NotificationStatus.Unavailable, LocalNotifications.CheckScheduleStatus(id));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "notifications.json could not be written"));
    }
}
