namespace CobbleRush.Engine.Notifications;

/// <summary>The content and fire time of one notification, as a game hands it to the service.</summary>
public class LocalNotification
{
    public string Title = "";
    public string Text = "";
    public string SmallIcon = "";
    public string LargeIcon = "";

    /// <summary>When it is due, on the device's clock.</summary>
    public DateTimeOffset FireTime;
}
