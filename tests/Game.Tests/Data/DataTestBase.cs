/*
 * Sets up the managers that the data tests work on and offers short ways to look at the results. A
 * test calls StartManagers once, may set the service date through the clock, then acts on the
 * returned store and reads the outcome from the player file or the recorded analytics events. The
 * properties stay null until StartManagers has run.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Data;

/// <summary>The surviving managers on one object, started by one frame, with analytics recorded.</summary>
public abstract class DataTestBase : GameTestBase
{
    protected readonly RecordingAnalyticsSdk Sdk = new();

    protected DataManager Data { get; private set; } = null!;

    protected WorldTimeManager Clock { get; private set; } = null!;

    protected GameObject Managers { get; private set; } = null!;

    /// <summary>Creates the managers (optionally after writing saved files) and runs their first frame.</summary>
    protected DataManager StartManagers(Action<DataManager>? configure = null)
    {
        // The recorder is installed before any manager exists, so events sent during their start
        // go to it and not to another SDK.
        AnalyticsSdk.Current = Sdk;
        Managers = new GameObject("GameManagers");
        Managers.AddComponent<EventManager>();
        Clock = Managers.AddComponent<WorldTimeManager>();
        Managers.AddComponent<CharacterManager>();
        Data = Managers.AddComponent<DataManager>();
        // Runs before the first frame, while EventManager, the clock and CharacterManager already
        // exist but the later managers do not.
        configure?.Invoke(Data);
        Managers.AddComponent<DataInfoManager>();
        Managers.AddComponent<XpManager>();
        Managers.AddComponent<AnalyticsGame>();
        GameLoop.Step(1);
        // Start-up may send events of its own; clearing them lets a test count only what it
        // caused.
        Sdk.Clear();
        return Data;
    }

    /// <summary>The player record as it is on disk now.</summary>
    protected static PlayerInformation SavedPlayer()
    {
        Assert.True(SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var saved), "no readable player file");
        return saved;
    }

    /// <summary>
    /// Noon UTC on a day in May 2024; tests vary just the day to move to another service date.
    /// </summary>
    protected void SetServiceDate(int day) => Clock.SetTime(TimeAPI.FromDateTime(new DateTime(2024, 5, day, 12, 0, 0, DateTimeKind.Utc)));

    /// <summary>
    /// Throws when no resource event was recorded, which fails the test.
    /// </summary>
    protected AnalyticsEvent LastResource() => Sdk.OfKind(AnalyticsEventKind.Resource).Last();

    /// <summary>
    /// Gives one comparable line, such as "Sink Coin 1200 Update/Time".
    /// </summary>
    protected static string Describe(AnalyticsEvent e) => $"{e.Flow} {e.Currency} {e.Amount} {e.ItemType}/{e.ItemId}";
}
