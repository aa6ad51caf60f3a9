/*
 * Translates game moments into progression, design, resource and ad events and passes them to the
 * SDK in use. Awake claims the static Instance, Start initializes the SDK and takes the item
 * catalogue from DataManager, and the reporting methods then build event ids from prefixes and
 * enum names. Run figures come from the static GameData and are sent as 0 while it is null. Until
 * Start has run, the item list is empty, so an "End" event sent that early carries no item counts.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Services.Analytics;

/// <summary>
/// Turns game moments into analytics events with fixed ids, so the figures a designer reads use
/// the game's own words. One instance serves the whole game.
/// </summary>
public class AnalyticsGame : Component
{
    /// <summary>
    /// Joined directly to the level number, so level 7 starts and completes as "Level_7"; both
    /// events need the same text to be matched.
    /// </summary>
    public const string LevelPrefix = "Level_";
    public const string BouncePrefix = "Bounce_";

    /// <summary>Items whose theft counts close the "End" event, in catalogue order.</summary>
    public List<ItemData> _itemDatas = new();

    public static AnalyticsGame? Instance { get; private set; }

    /// <summary>Level and run statistics; set by their owners.</summary>
    public static IAnalyticsGameData? GameData { get; set; }

    /// <summary>
    /// Looked up on each call, so an SDK swapped in later receives the next event.
    /// </summary>
    private static IAnalyticsSdk Sdk => AnalyticsSdk.Current;

    protected override void Awake()
    {
        // The first instance keeps the slot; a later one destroys its whole game object, not just
        // this component.
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        Sdk.Initialize();
        // The data store's catalogue, so "End" names exactly the items the store knows.
        var data = DataManager.Instance;
        // Without a data store the list is empty and "End" carries only the run fields and
        // peopleNum.
        _itemDatas = data != null ? data.ItemDataList : new List<ItemData>();
    }

    protected override void OnDestroy()
    {
        // Destroying a duplicate must not clear the slot that the registered instance still holds.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    public void StartGame(int level, Constant.PlayerName playerName) =>
        Sdk.AddProgressionEvent(ProgressionStatus.Start, LevelPrefix + level, playerName.ToString());

    public void StartGameBounce(int level, Constant.PlayerName playerName) =>
        Sdk.AddProgressionEvent(ProgressionStatus.Start, BouncePrefix + level, playerName.ToString());

    /// <summary>
    /// Sends two events: with level 3 and two catalogue items, Complete for "Level_3", then "End"
    /// with six fields (Level, Money, Gem, peopleNum and one per item).
    /// </summary>
    public void EndedGame(int level)
    {
        Sdk.AddProgressionEvent(ProgressionStatus.Complete, LevelPrefix + level);
        var fields = RunFields(level);
        fields.Add(new("peopleNum", GameData?.TotalNumPeopleSteeling() ?? 0));
        foreach (var item in _itemDatas)
        {
            fields.Add(new(item.nameItem, GameData?.NumItemTypeSteeling(item) ?? 0));
        }
        Sdk.AddDesignEvent("End", fields);
    }

    public void EndedGameBo(int level)
    {
        Sdk.AddProgressionEvent(ProgressionStatus.Complete, BouncePrefix + level);
        Sdk.AddDesignEvent("EndBounce", RunFields(level));
    }

    /// <summary>
    /// The enum member's name is the event id, so renaming a member changes the reported id.
    /// </summary>
    public void AddUpdate(Constant.UpdateType updateType) =>
        Sdk.AddDesignEvent(updateType.ToString(), new[] { new KeyValuePair<string, int>("levelGame", GameData?.CurrentLevel ?? 0) });

    public void SourceCurrency(Constant.CurrencyType currencyType, float amount, string ItemType, string itemID) =>
        Sdk.AddResourceEvent(ResourceFlowType.Source, currencyType.ToString(), amount, ItemType, itemID);

    public void SinkCurrency(Constant.CurrencyType currencyType, float amount, string ItemType, string itemID) =>
        Sdk.AddResourceEvent(ResourceFlowType.Sink, currencyType.ToString(), amount, ItemType, itemID);

    public void AdRequest(AdType adType, Constant.VideosRewardsType videosRewardsType, string nameAD) =>
        Sdk.AddAdEvent(AnalyticsAdAction.Request, SdkAdType(adType), nameAD, videosRewardsType.ToString());

    public void AdShowCompleted(AdType adType, Constant.VideosRewardsType videosRewardsType, string nameAD)
    {
        // Mapped before anything is sent, so an unknown ad type throws without leaving a Show
        // event behind.
        var type = SdkAdType(adType);
        Sdk.AddAdEvent(AnalyticsAdAction.Show, type, nameAD, videosRewardsType.ToString());
        // A rewarded ad reports Show and then RewardReceived; an interstitial reports Show alone.
        if (adType == AdType.Rewarded)
        {
            Sdk.AddAdEvent(AnalyticsAdAction.RewardReceived, type, nameAD, videosRewardsType.ToString());
        }
    }

    public void AdFailedShow(AdType adType, Constant.VideosRewardsType videosRewardsType, string nameAD) =>
        Sdk.AddAdEvent(AnalyticsAdAction.FailedShow, SdkAdType(adType), nameAD, videosRewardsType.ToString(), AnalyticsAdError.Undefined);

    /// <summary>The SDK's ad type of a game ad type; any other value is an argument error.</summary>
    public static AnalyticsAdType SdkAdType(AdType adType) => adType switch
    {
        AdType.Interstitial => AnalyticsAdType.Interstitial,
        AdType.Rewarded => AnalyticsAdType.RewardedVideo,
        _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, "unknown ad type"),
    };

    /// <summary>
    /// Clears GameData as well, which OnDestroy leaves in place.
    /// </summary>
    internal static void ResetStatics()
    {
        Instance = null;
        GameData = null;
    }

    /// <summary>
    /// Builds a new list per call, which lets EndedGame append its own fields.
    /// </summary>
    private static List<KeyValuePair<string, int>> RunFields(int level) => new()
    {
        new("Level", level),
        new("Money", GameData?.TotalSectionCurrency(Constant.CurrencyType.Coin) ?? 0),
        new("Gem", GameData?.TotalSectionCurrency(Constant.CurrencyType.Gem) ?? 0),
    };
}
