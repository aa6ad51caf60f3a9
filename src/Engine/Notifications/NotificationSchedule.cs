using System.Text.Json;
using System.Text.Json.Serialization;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Notifications;

/// <summary>
/// The schedule as it is kept in "notifications.json" in the data directory: channels, the
/// notifications with their ids, and the next id to hand out. Written atomically after every change,
/// so a crash leaves the old or the new schedule; an unreadable file is moved aside and the schedule starts empty.
/// </summary>
public class NotificationSchedule
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions _json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public int NextId = 1;
    public List<NotificationChannel> Channels = new();
    public List<ScheduledNotification> Notifications = new();

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static NotificationSchedule Load(string path)
    {
        if (!File.Exists(path))
        {
            return new NotificationSchedule();
        }
        try
        {
            var read = JsonSerializer.Deserialize<NotificationSchedule>(File.ReadAllText(path), _json)
                ?? throw new JsonException("the file holds no schedule");
            read.Channels ??= new();
            read.Notifications ??= new();
            read.Notifications.RemoveAll(n => n is null || n.Notification is null);
            read.NextId = Math.Max(read.NextId, read.Notifications.Select(n => n.Id + 1).DefaultIfEmpty(1).Max());
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning($"{FileName} could not be read ({e.Message}); starting an empty schedule");
            AtomicFile.MoveAside(path);
            return new NotificationSchedule();
        }
    }

    /// <summary>Writes the schedule; false (and a warning) when the folder cannot be written.</summary>
    public bool Save(string path)
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, _json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{FileName} could not be written ({e.Message})");
            return false;
        }
    }

    /// <summary>Undelivered notifications due at <paramref name="now"/>, earliest first.</summary>
    public List<ScheduledNotification> Due(DateTimeOffset now) =>
        Notifications.Where(n => !n.Delivered && n.Notification.FireTime <= now).OrderBy(n => n.Notification.FireTime).ToList();
}
