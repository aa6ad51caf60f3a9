/*
 * Follows a due notification from the schedule to the session bus, once through the notify command
 * in a child process and once through NotificationService in the test process. A private bus with
 * a fake server takes the place of the desktop. ScheduleOneDue fills the schedule through
 * LocalNotifications, and Kept reads it back from the data folder. The engine's statics are shared
 * by the whole process, so the constructor and Dispose reset them around each test.
 */
using CobbleRush.Desktop.Notifications;
using CobbleRush.Desktop.Tests.Support;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Net;
using CobbleRush.Engine.Notifications;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the shared static state needs.
/// </summary>
[Collection("Notifications")]
public class NotificationDeliveryTests : TempFolderTest
{
    /// <summary>
    /// The emoji takes two UTF-16 units and four UTF-8 bytes, so it has to survive the schedule
    /// file, the process boundary and the bus.
    /// </summary>
    private const string Text = "Your share 💰 is ready";

    public NotificationDeliveryTests()
    {
        Directory.CreateDirectory(Folder);
        DataPaths.SetDataDirectory(Folder);
        LocalNotifications.Reset();
        MainThreadQueue.Reset();
    }

    /// <summary>
    /// The static data directory is cleared before the base class disposes, so it no longer points
    /// at this test's folder.
    /// </summary>
    public override void Dispose()
    {
        LocalNotifications.Reset();
        DataPaths.SetDataDirectory(null);
        base.Dispose();
    }

    /// <summary>
    /// Returns the id of the notification due a minute ago. The one due in three days is the
    /// counterpart that must stay undelivered.
    /// </summary>
    private static int ScheduleOneDue(string text = Text)
    {
        var id = LocalNotifications.SendNotification(new LocalNotification { Title = "Cobble Rush", Text = text, FireTime = DateTimeOffset.Now.AddMinutes(-1) }, "channel_Chest");
        LocalNotifications.SendNotification(new LocalNotification { Title = "Cobble Rush", Text = "later", FireTime = DateTimeOffset.Now.AddDays(3) }, "channel_day3");
        return id;
    }

    /// <summary>
    /// Loads the file anew on each call, so it sees what a child process wrote and not what
    /// LocalNotifications holds in memory.
    /// </summary>
    private static NotificationSchedule Kept() => NotificationSchedule.Load(NotificationSchedule.PathIn(DataPaths.DataDirectory));

    [Fact]
    public async Task The_notify_command_shows_what_is_due_on_the_session_bus_and_marks_it_shown()
    {
        // Without a private bus there is nothing to deliver to, so the test ends early and is
        // reported as passed.
        if (!PrivateSessionBus.Available)
        {
            return;
        }
        using var bus = PrivateSessionBus.Start();
        using var server = await FakeNotificationServer.StartAsync(bus.Address);
        var id = ScheduleOneDue();

        var info = GameProcess.StartInfo(new[] { "notify", "--data-dir", Folder });
        // The child would otherwise inherit the address of the real desktop's bus.
        info.Environment["DBUS_SESSION_BUS_ADDRESS"] = bus.Address;
        var (code, output, errors) = GameProcess.Run(info);

        Assert.True(code == 0, errors);
        Assert.Contains("1 notification(s) shown", output);
        Assert.True(server.Shown.TryTake(out var shown, TimeSpan.FromSeconds(5)));
        Assert.Equal(("Cobble Rush", "Cobble Rush", Text), shown);
        Assert.True(Kept().Notifications.Single(n => n.Id == id).Delivered);
        // Single also proves that just one other notification is left in the file.
        Assert.False(Kept().Notifications.Single(n => n.Id != id).Delivered);
    }

    [Fact]
    public async Task While_the_game_runs_a_due_notification_arrives_once()
    {
        if (!PrivateSessionBus.Available)
        {
            return;
        }
        using var bus = PrivateSessionBus.Start();
        using var server = await FakeNotificationServer.StartAsync(bus.Address);
        var id = ScheduleOneDue();
        var service = new NotificationService(() => new DesktopNotifier(bus.Address));
        service.Start(headless: true);
        try
        {
            // No game loop runs here, so the test waits and calls AfterFrame itself.
            await Task.Delay(1100);
            service.AfterFrame();
            Assert.True(server.Shown.TryTake(out var shown, TimeSpan.FromSeconds(10)));
            Assert.Equal(Text, shown.Text);
            // The loop has to drain MainThreadQueue by hand between looks at the status. It gives
            // up after 100 waits of 20 ms, about two seconds.
            for (var i = 0; i < 100 && LocalNotifications.CheckScheduleStatus(id) != NotificationStatus.Delivered; i++)
            {
                await Task.Delay(20);
                MainThreadQueue.Drain();
            }
            Assert.Equal(NotificationStatus.Delivered, LocalNotifications.CheckScheduleStatus(id));
            // A second round after the same wait must bring nothing new.
            await Task.Delay(1100);
            service.AfterFrame();
            Assert.False(server.Shown.TryTake(out _, TimeSpan.FromMilliseconds(300)));
        }
        finally
        {
            // Stops the service even when an assertion fails, and before the server and the bus
            // are disposed at the end of the method.
            service.Stop();
        }
    }

    [Fact]
    public void With_no_session_bus_nothing_fails_and_the_schedule_is_kept()
    {
        var id = ScheduleOneDue();
        var info = GameProcess.StartInfo(new[] { "notify", "--data-dir", Folder });
        info.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        // D-Bus can also find a session bus through the X display, so removing the address alone
        // might not be enough.
        info.Environment.Remove("DISPLAY");
        var (code, output, _) = GameProcess.Run(info);
        Assert.Equal(0, code);
        Assert.Contains("notifications are off", output);
        Assert.False(Kept().Notifications.Single(n => n.Id == id).Delivered);

        Debug.ConsoleEnabled = false;
        // The same situation inside this process: the three calls must run through without
        // throwing and leave the reason in the log.
        var service = new NotificationService(() => new DesktopNotifier(""));
        service.Start(headless: true);
        service.AfterFrame();
        service.Stop();
        Assert.True(Debug.HasLogged(LogLevel.Log, NotificationService.OffMessage + "no session bus"));
    }
}
