namespace CobbleRush.Engine.Notifications;

/// <summary>What the notification service knows of one id, with the numbers phone services use.</summary>
public enum NotificationStatus
{
    Unavailable = -1,
    Unknown = 0,
    Scheduled = 1,
    Delivered = 2,
}
