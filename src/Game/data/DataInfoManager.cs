using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Data;

/// <summary>
/// Counts what the player steals: a run record, rebuilt at every run start, and an all-time
/// record saved to "/dataInfoGameplay.dat" when the application pauses or quits.
/// </summary>
public partial class DataInfoManager : Component
{
    /// <summary>All-time record (saved).</summary>
    public DataInfoGameplay dataInfoGameplayGameplay = DataInfoGameplay.CreateFresh();

    /// <summary>Run record; null until the first run of the process starts.</summary>
    public DataInfoGameplay? dataInfoGameplayGameplayCurrent;

    public static DataInfoManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        AnalyticsGame.GameData ??= new AnalyticsGameData();
        Screen.sleepTimeout = Screen.NeverSleep;
    }

    protected override void Start()
    {
        if (ReferenceEquals(Instance, this))
        {
            Load();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Reads the all-time record; a missing (or unreadable, moved-aside) file starts a fresh one, written at once.</summary>
    public void Load()
    {
        if (SaveFiles.TryRead<DataInfoGameplay>(SaveFiles.DataInfoGameplay, out var saved))
        {
            dataInfoGameplayGameplay = saved;
            return;
        }
        dataInfoGameplayGameplay = DataInfoGameplay.CreateFresh();
        Save();
    }

    public void Save() => SaveFiles.Write(SaveFiles.DataInfoGameplay, dataInfoGameplayGameplay);

    public void StartGame() => dataInfoGameplayGameplayCurrent = DataInfoGameplay.CreateFresh();

    /// <summary>Counts a robbed person with the bundle it carried (the same object, not a copy).</summary>
    public void SteelPeople(World.People people) => SteelPeople(people.peopleType, people.bundlePrizeDataCurrent ?? new BundlePrizeData());

    /// <summary>Counts a person of a type robbed of a bundle (the form tests and tools call directly).</summary>
    public void SteelPeople(Constant.PeopleType peopleType, BundlePrizeData bundlePrizeDataCurrent)
    {
        foreach (var record in Records())
        {
            Append(record.PeopleSteelingDictionary, peopleType, bundlePrizeDataCurrent);
        }
    }

    /// <summary>Counts a theft of an item kind with the kind's one bundle object.</summary>
    public void SteelItem(ItemData itemData)
    {
        foreach (var record in Records())
        {
            Append(record.ItemSteelingDictionary, itemData.id, itemData.bundlePrize.bundlePrizeData);
        }
    }

    public void AddCurrency(Constant.CurrencyType currencyType, int value)
    {
        foreach (var record in Records())
        {
            record.CurrencyDictionary.TryGetValue(currencyType, out var current);
            record.CurrencyDictionary[currencyType] = Mathf.SaturatingAdd(current, value);
        }
    }

    public void BrokeGlass()
    {
        foreach (var record in Records())
        {
            record.brokenGlass++;
        }
    }

    /// <summary>Run record only.</summary>
    public void NewUnlockItem(ItemUnlockModel itemUnlockModel)
    {
        if (dataInfoGameplayGameplayCurrent is { } run)
        {
            (run.newItemUnlock ??= new List<ItemUnlockModel>()).Add(itemUnlockModel);
        }
    }

    /// <summary>An assignment in both records: the all-time value is the latest run's distance.</summary>
    public void SetTravelledDistance(float d)
    {
        foreach (var record in Records())
        {
            record.travelledDistance = d;
        }
    }

    internal static void ResetStatics() => Instance = null;

    private IEnumerable<DataInfoGameplay> Records()
    {
        if (dataInfoGameplayGameplayCurrent is { } run)
        {
            yield return run;
        }
        yield return dataInfoGameplayGameplay;
    }

    private static void Append<TKey>(Dictionary<TKey, List<BundlePrizeData>> map, TKey key, BundlePrizeData bundle) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = new List<BundlePrizeData>();
        }
        list.Add(bundle);
        map[key] = list;
    }
}
