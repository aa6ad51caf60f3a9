using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Timing;

/// <summary>
/// One answer of the time service, read from its JSON body (keys = field names). A fresh record
/// has <see cref="year"/> 0, which means "no trusted time".
/// </summary>
[Serializable]
public class TimeAPI
{
    public int year;
    public int month;
    public int day;
    public int hour;
    public int minute;
    public int seconds;
    public int milliSeconds;
    public DateTime dateTime;

    /// <summary>The day key: daily features store it and compare it for equality only.</summary>
    public string date = "";
    public string time = "";
    public string timeZone = "";
    public string dayOfWeek = "";
    public bool dstActive;

    /// <summary>True once a service answer with a date has been taken.</summary>
    public bool IsTrusted => year != 0;

    public static TimeAPI CreateFromJSON(string jsonString) => JsonUtility.FromJson<TimeAPI>(jsonString) ?? new TimeAPI();

    /// <summary>A trusted answer for a given GMT moment, as the service would give it.</summary>
    public static TimeAPI FromDateTime(DateTime gmt) => new()
    {
        year = gmt.Year,
        month = gmt.Month,
        day = gmt.Day,
        hour = gmt.Hour,
        minute = gmt.Minute,
        seconds = gmt.Second,
        milliSeconds = gmt.Millisecond,
        dateTime = gmt,
        date = gmt.ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture),
        time = gmt.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture),
        timeZone = "GMT",
        dayOfWeek = gmt.DayOfWeek.ToString(),
    };
}
