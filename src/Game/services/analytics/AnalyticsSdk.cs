namespace CobbleRush.Game.Services.Analytics;

/// <summary>The SDK in use. The game reports to a JSON-lines file; tests swap in a recorder.</summary>
public static class AnalyticsSdk
{
    private static IAnalyticsSdk? _current;

    public static IAnalyticsSdk Current
    {
        get => _current ??= new JsonLinesAnalyticsSdk();
        set => _current = value;
    }

    /// <summary>Back to a fresh file SDK on next use.</summary>
    public static void Reset() => _current = null;
}
