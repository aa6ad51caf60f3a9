using System.Text;
using System.Text.Json;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Services.Analytics;

/// <summary>
/// The desktop's analytics: every event becomes one JSON object on its own line of
/// "analytics.jsonl" in the data directory. A file that cannot be written is reported once and
/// otherwise ignored, so analytics never disturbs play.
/// </summary>
public sealed class JsonLinesAnalyticsSdk : AnalyticsSdkBase
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string? _path;
    private readonly string _session = Guid.NewGuid().ToString("N")[..12];
    private bool _failureReported;

    /// <summary>Writes to <see cref="FileName"/> in the data directory, or to <paramref name="path"/>.</summary>
    public JsonLinesAnalyticsSdk(string? path = null) => _path = path;

    public string FilePath => _path ?? Path.Combine(DataPaths.DataDirectory, FileName);

    protected override void Send(AnalyticsEvent analyticsEvent)
    {
        try
        {
            var line = ToJsonLine(analyticsEvent, _session, DateTime.UtcNow);
            // No byte-order mark: every line must be a JSON object on its own.
            File.AppendAllText(FilePath, line + "\n", NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!_failureReported)
            {
                _failureReported = true;
                Debug.LogWarning($"analytics file cannot be written, events are dropped: {e.Message}");
            }
        }
    }

    /// <summary>The one-line JSON form of an event.</summary>
    public static string ToJsonLine(AnalyticsEvent e, string session, DateTime utcTime)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", utcTime.ToString("O"));
            w.WriteString("session", session);
            w.WriteString("kind", e.Kind.ToString());
            if (e.Status is { } status)
            {
                w.WriteString("status", status.ToString());
            }
            if (e.Parts.Count > 0)
            {
                w.WriteStartArray("parts");
                foreach (var part in e.Parts)
                {
                    w.WriteStringValue(part);
                }
                w.WriteEndArray();
            }
            WriteIfSet(w, "id", e.EventId);
            WriteNumber(w, "value", e.Value);
            if (e.Fields is not null)
            {
                w.WriteStartObject("fields");
                foreach (var (name, value) in e.Fields)
                {
                    w.WriteNumber(name, value);
                }
                w.WriteEndObject();
            }
            WriteIfSet(w, "flow", e.Flow?.ToString());
            WriteIfSet(w, "currency", e.Currency);
            WriteNumber(w, "amount", e.Amount);
            WriteIfSet(w, "itemType", e.ItemType);
            WriteIfSet(w, "itemId", e.ItemId);
            WriteIfSet(w, "action", e.AdAction?.ToString());
            WriteIfSet(w, "adType", e.AdType?.ToString());
            WriteIfSet(w, "network", e.Network);
            WriteIfSet(w, "placement", e.Placement);
            WriteIfSet(w, "error", e.AdError?.ToString());
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteIfSet(Utf8JsonWriter w, string name, string? value)
    {
        if (value is not null)
        {
            w.WriteString(name, value);
        }
    }

    private static void WriteNumber(Utf8JsonWriter w, string name, float? value)
    {
        if (value is not { } v)
        {
            return;
        }
        // JSON has no NaN or infinity; keep the line valid and the oddity visible.
        if (float.IsFinite(v))
        {
            w.WriteNumber(name, v);
        }
        else
        {
            w.WriteString(name, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
