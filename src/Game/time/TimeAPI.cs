using System.Text.Json;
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

    /// <summary>
    /// Reads a service answer, refusing one that is not JSON or carries no usable date: taking
    /// such an answer would turn trusted time back off or give the daily features a bogus day.
    /// </summary>
    public static bool TryCreateFromJSON(string jsonString, out TimeAPI answer, out string error)
    {
        answer = new TimeAPI();
        try
        {
            var read = CreateFromJSON(jsonString);
            var valid = read.year is >= 1 and <= 9999 && read.month is >= 1 and <= 12 && read.day >= 1
                && read.day <= DateTime.DaysInMonth(read.year, read.month) && read.hour is >= 0 and <= 23
                && read.minute is >= 0 and <= 59 && read.seconds is >= 0 and <= 60 && !string.IsNullOrWhiteSpace(read.date);
            if (!valid)
            {
                error = "Time answer has no valid date";
                return false;
            }
            answer = read;
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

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
