namespace CobbleRush.Engine.Core;

/// <summary>
/// The device's own clock (local time), which the player can set. Features that must survive
/// the game being closed (offline earnings, notification times) read it here so tests can set it.
/// </summary>
public static class DeviceClock
{
    private static Func<DateTimeOffset>? _now;

    /// <summary>The device's local date and time.</summary>
    public static DateTime Now => NowWithOffset.DateTime;

    /// <summary>The device's local date and time with its offset from GMT.</summary>
    public static DateTimeOffset NowWithOffset => _now?.Invoke() ?? DateTimeOffset.Now;

    /// <summary>Makes the clock read <paramref name="now"/> (a test's device); null gives the real clock back.</summary>
    public static void Set(Func<DateTimeOffset>? now) => _now = now;

    public static void Reset() => _now = null;
}
