namespace CobbleRush.Game.Services.Analytics;

/// <summary>One event as sent to the SDK; only the members of its kind are set.</summary>
public sealed record AnalyticsEvent(AnalyticsEventKind Kind)
{
    public ProgressionStatus? Status { get; init; }

    /// <summary>The one or two parts of a progression id.</summary>
    public IReadOnlyList<string> Parts { get; init; } = Array.Empty<string>();

    /// <summary>Id of a design event.</summary>
    public string? EventId { get; init; }

    public float? Value { get; init; }

    /// <summary>Named integer fields of a design event, in the order sent.</summary>
    public IReadOnlyList<KeyValuePair<string, int>>? Fields { get; init; }

    public ResourceFlowType? Flow { get; init; }

    public string? Currency { get; init; }

    public float? Amount { get; init; }

    public string? ItemType { get; init; }

    public string? ItemId { get; init; }

    public AnalyticsAdAction? AdAction { get; init; }

    public AnalyticsAdType? AdType { get; init; }

    public string? Network { get; init; }

    public string? Placement { get; init; }

    public AnalyticsAdError? AdError { get; init; }

    /// <summary>The value of a named field, or null when the event has no such field.</summary>
    public int? Field(string name)
    {
        if (Fields is null)
        {
            return null;
        }
        foreach (var pair in Fields)
        {
            if (pair.Key == name)
            {
                return pair.Value;
            }
        }
        return null;
    }
}
