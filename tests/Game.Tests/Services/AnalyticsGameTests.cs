/*
 * Tests the analytics facade by putting a recording SDK in place of the current one and reading
 * back the events in the order they were sent. CreateFacade sets the SDK, then the player data
 * store, then the facade, steps one frame and clears the initialization event, so index 0 is the
 * first event a test causes. Run figures come from the static AnalyticsGame.GameData, which tests
 * fill with a fake. The last two tests swap in the JSON-lines SDK and check the real file and its
 * failure handling.
 */
using System.Text.Json;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.Services;

public class AnalyticsGameTests : GameTestBase
{
    /// <summary>
    /// xUnit creates the class anew for each test, so recordings don't mix; the static items below
    /// are shared and must not be changed by a test.
    /// </summary>
    private readonly RecordingAnalyticsSdk _sdk = new();
    private static readonly ItemData Cash = new() { id = Constant.IDCash, nameItem = "Cash" };
    private static readonly ItemData Bin = new() { id = "bin", nameItem = "Bin" };

    private sealed class FakeGameData : IAnalyticsGameData
    {
        public int CurrentLevel { get; set; }

        public Dictionary<Constant.CurrencyType, int> Collected { get; } = new();

        public int People { get; set; }

        public Dictionary<string, int> Items { get; } = new();

        /// <summary>
        /// A currency that was not set counts as 0, so a test lists only the amounts it cares
        /// about.
        /// </summary>
        public int TotalSectionCurrency(Constant.CurrencyType currencyType) => Collected.GetValueOrDefault(currencyType);

        public int TotalNumPeopleSteeling() => People;

        /// <summary>
        /// Looks up by item id, not by display name: the entry "bin" feeds the field called "Bin".
        /// </summary>
        public int NumItemTypeSteeling(ItemData item) => Items.GetValueOrDefault(item.id);
    }

    /// <summary>A player data store holding <paramref name="catalogue"/> as its item list; it does not route.</summary>
    private static DataManager Store(params ItemData[] catalogue)
    {
        // Set before the component is added, because routing would otherwise load the next scene
        // at start-up.
        DataManager.RouteOnStart = false;
        var data = new GameObject("Data").AddComponent<DataManager>();
        // Replaces the list before the next frame, in which the facade picks it up.
        data.ItemDataList = catalogue.ToList();
        return data;
    }

    private AnalyticsGame CreateFacade()
    {
        AnalyticsSdk.Current = _sdk;
        Store(Cash, Bin);
        var facade = new GameObject("Analytics").AddComponent<AnalyticsGame>();
        // The facade initializes the SDK during this frame; clearing afterwards drops that event.
        GameLoop.Step(1);
        _sdk.Clear();
        return facade;
    }

    /// <summary>
    /// Fails if the event has no status; otherwise gives text such as "Start Level_1|Character00".
    /// </summary>
    private static string Progression(AnalyticsEvent e) =>
        Assert.IsType<ProgressionStatus>(e.Status) + " " + string.Join("|", e.Parts);

    private static KeyValuePair<string, int> F(string name, int value) => new(name, value);

    [Fact]
    public void The_facade_is_single_and_initialises_the_sdk_with_the_data_stores_item_list()
    {
        AnalyticsSdk.Current = _sdk;
        // An item asset the store does not list must not become a field of "End".
        Resources.Register($"{ItemData.ResourceFolder}/zbin", Bin);
        var data = Store(Cash);
        var first = new GameObject("A").AddComponent<AnalyticsGame>();
        var second = new GameObject("B").AddComponent<AnalyticsGame>();
        GameLoop.Step(1);

        Assert.Same(first, AnalyticsGame.Instance);
        // The later facade removes itself, and the single Initialize event below shows that it
        // didn't start the SDK a second time.
        Assert.True(second.gameObject == null);
        Assert.Equal(AnalyticsEventKind.Initialize, Assert.Single(_sdk.Events).Kind);
        // The facade holds the store's own list, not a copy.
        Assert.Same(data.ItemDataList, first._itemDatas);
        Assert.Equal(new[] { Cash }, first._itemDatas);
    }

    [Fact]
    public void Runs_are_reported_as_progressions_with_level_and_character()
    {
        var facade = CreateFacade();
        AnalyticsGame.GameData = new FakeGameData { Collected = { [Constant.CurrencyType.Coin] = 420, [Constant.CurrencyType.Gem] = 3 } };

        facade.StartGame(1, Constant.PlayerName.Character00);
        facade.StartGameBounce(12, Constant.PlayerName.Character29);
        facade.EndedGameBo(3);

        var e = _sdk.Events;
        // Three calls make four events, because ending a run sends a progression and then a design
        // event with the figures.
        Assert.Equal(4, e.Count);
        Assert.Equal("Start Level_1|Character00", Progression(e[0]));
        Assert.Equal("Start Bounce_12|Character29", Progression(e[1]));
        Assert.Equal("Complete Bounce_3", Progression(e[2]));
        Assert.Equal("EndBounce", e[3].EventId);
        // The bounce variant reports only level, money and gems, without people or item fields.
        Assert.Equal(new[] { F("Level", 3), F("Money", 420), F("Gem", 3) }, e[3].Fields);
    }

    [Fact]
    public void The_end_of_a_run_carries_one_field_per_catalogue_item_even_when_nothing_was_stolen()
    {
        var facade = CreateFacade();
        var data = new FakeGameData { People = 5, Collected = { [Constant.CurrencyType.Coin] = 900 }, Items = { ["bin"] = 2 } };
        AnalyticsGame.GameData = data;

        facade.EndedGame(4);
        // The same fake is emptied between the two runs, so the second event shows zeros only if
        // the figures are read anew on each call.
        data.People = 0;
        data.Collected.Clear();
        data.Items.Clear();
        facade.EndedGame(5);

        var e = _sdk.Events;
        Assert.Equal("Complete Level_4", Progression(e[0]));
        Assert.Equal("End", e[1].EventId);
        // Item fields follow the catalogue order after the four fixed ones, and Cash appears as 0
        // although the fake has no entry for it.
        Assert.Equal(new[] { F("Level", 4), F("Money", 900), F("Gem", 0), F("peopleNum", 5), F("Cash", 0), F("Bin", 2) }, e[1].Fields);
        // Each run sends two events, so index 3 is the second run's "End".
        Assert.Equal(new[] { F("Level", 5), F("Money", 0), F("Gem", 0), F("peopleNum", 0), F("Cash", 0), F("Bin", 0) }, e[3].Fields);
    }

    [Fact]
    public void Upgrades_and_currency_flows_use_the_games_member_names()
    {
        var facade = CreateFacade();
        AnalyticsGame.GameData = new FakeGameData { CurrentLevel = 7 };

        facade.AddUpdate(Constant.UpdateType.PickPucketing);
        facade.SinkCurrency(Constant.CurrencyType.Coin, 250, "Update", "Time");
        facade.SourceCurrency(Constant.CurrencyType.Token, 1, "DailyMission", "m-1");

        var e = _sdk.Events;
        Assert.Equal("PickPucketing", e[0].EventId);
        // The level comes from GameData, since AddUpdate receives only the upgrade type.
        Assert.Equal(new[] { F("levelGame", 7) }, e[0].Fields);
        Assert.Equal((ResourceFlowType.Sink, "Coin", 250f, "Update", "Time"), (e[1].Flow!.Value, e[1].Currency, e[1].Amount!.Value, e[1].ItemType, e[1].ItemId));
        Assert.Equal((ResourceFlowType.Source, "Token", 1f, "DailyMission", "m-1"), (e[2].Flow!.Value, e[2].Currency, e[2].Amount!.Value, e[2].ItemType, e[2].ItemId));
    }

    /// <summary>
    /// The expected text lists events as action:type, with the error added if there is one,
    /// separated by spaces. A completed rewarded ad gives two events, an interstitial one.
    /// </summary>
    [Theory]
    [InlineData("request", AdType.Interstitial, Constant.VideosRewardsType.Interstesial, "Request:Interstitial")]
    [InlineData("request", AdType.Rewarded, Constant.VideosRewardsType.MoreTimeAd, "Request:RewardedVideo")]
    [InlineData("shown", AdType.Interstitial, Constant.VideosRewardsType.Interstesial, "Show:Interstitial")]
    [InlineData("shown", AdType.Rewarded, Constant.VideosRewardsType.SpinAd, "Show:RewardedVideo RewardReceived:RewardedVideo")]
    [InlineData("failed", AdType.Rewarded, Constant.VideosRewardsType.capacity2x, "FailedShow:RewardedVideo:Undefined")]
    public void Ad_events_name_the_network_and_the_reward_as_placement(string call, AdType adType, Constant.VideosRewardsType reason, string expected)
    {
        var facade = CreateFacade();
        // The three facade methods share one signature, so one delegate serves all the rows.
        Action<AdType, Constant.VideosRewardsType, string> send = call switch
        {
            "request" => facade.AdRequest,
            "shown" => facade.AdShowCompleted,
            _ => facade.AdFailedShow,
        };

        send(adType, reason, "HouseAds");

        // Assert.All also passes on an empty list; the comparison of the joined text below catches
        // the case where nothing was sent.
        Assert.All(_sdk.Events, e => Assert.Equal(("HouseAds", reason.ToString()), (e.Network, e.Placement)));
        var actual = string.Join(" ", _sdk.Events.Select(e => $"{e.AdAction}:{e.AdType}" + (e.AdError is { } err ? $":{err}" : "")));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void An_unknown_ad_type_is_an_argument_error()
    {
        var facade = CreateFacade();

        // The cast makes a value outside the handled ad types; the exception must come before
        // anything is recorded.
        Assert.Throws<ArgumentOutOfRangeException>(() => facade.AdRequest((AdType)5, Constant.VideosRewardsType.None, "HouseAds"));
        Assert.Empty(_sdk.Events);
    }

    [Fact]
    public void The_desktop_sdk_writes_one_json_object_per_line_to_the_data_directory()
    {
        var facade = CreateFacade();
        AnalyticsSdk.Current = new JsonLinesAnalyticsSdk();
        // The facade initialized the recorder earlier, so the swapped-in SDK is initialized by
        // hand, which writes the first line.
        AnalyticsSdk.Current.Initialize();
        facade.StartGame(2, Constant.PlayerName.Character03);
        facade.EndedGame(2);
        facade.SinkCurrency(Constant.CurrencyType.Gem, 5, "RefreshOffer", "RefreshOfferID");
        // The quote and the line break must be escaped: a raw line break would split this record
        // over two lines and spoil the parsing below.
        facade.AdFailedShow(AdType.Rewarded, Constant.VideosRewardsType.Reward2XAd, "na\"me\n");
        // JSON has no number for NaN, so the value is expected as the string "NaN".
        AnalyticsSdk.Current.AddDesignEvent("Collect Atm", float.NaN);

        var path = Path.Combine(DataDirectory, JsonLinesAnalyticsSdk.FileName);
        // Read raw bytes: a byte-order mark would break line-by-line readers of other tools.
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]);
        var lines = File.ReadAllLines(path);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();

        // Six calls give seven lines, because EndedGame writes both a Progression and a Design
        // record.
        Assert.Equal(new[] { "Initialize", "Progression", "Progression", "Design", "Resource", "Ad", "Design" }, docs.Select(d => d.GetProperty("kind").GetString()));
        Assert.Equal("Level_2,Character03", string.Join(",", docs[1].GetProperty("parts").EnumerateArray().Select(p => p.GetString())));
        var end = docs[3].GetProperty("fields");
        Assert.Equal(new[] { "Level", "Money", "Gem", "peopleNum", "Cash", "Bin" }, end.EnumerateObject().Select(p => p.Name));
        Assert.Equal(2, end.GetProperty("Level").GetInt32());
        Assert.Equal("Sink", docs[4].GetProperty("flow").GetString());
        // GetInt32 rejects a number written with a fraction part, so this also proves that 5 is
        // written as a whole number.
        Assert.Equal(5, docs[4].GetProperty("amount").GetInt32());
        Assert.Equal("na\"me\n", docs[5].GetProperty("network").GetString());
        Assert.Equal("NaN", docs[6].GetProperty("value").GetString());
    }

    [Fact]
    public void An_unwritable_analytics_file_is_reported_once_and_never_disturbs_play()
    {
        var facade = CreateFacade();
        // A directory where the file should be: every append fails.
        AnalyticsSdk.Current = new JsonLinesAnalyticsSdk(DataDirectory);

        // The two calls attempt three appends, one for the start and two for the end. None may
        // throw, and only the first failure leaves a warning.
        facade.StartGame(1, Constant.PlayerName.Character00);
        facade.EndedGame(1);

        Assert.Single(Debug.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("analytics"));
    }
}
