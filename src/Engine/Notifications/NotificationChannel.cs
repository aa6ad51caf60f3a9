namespace CobbleRush.Engine.Notifications;

/// <summary>A named group of notifications; registered before its first notification is sent.</summary>
public class NotificationChannel
{
    public string Id = "";
    public string Name = "";

    /// <summary>3 is the default importance on the usual 0–5 scale.</summary>
    public int Importance = 3;
    public string Description = "";
}
