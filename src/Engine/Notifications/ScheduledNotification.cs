namespace CobbleRush.Engine.Notifications;

/// <summary>One entry of the kept schedule: a notification, its id and channel, and whether it has been shown.</summary>
public class ScheduledNotification
{
    public int Id;
    public string ChannelId = "";
    public LocalNotification Notification = new();
    public bool Delivered;
}
