/*
 * Answers questions about what was stolen, from the two records the other half of the class fills.
 * Methods ending in DataInfo read the saved all-time record; the others read the current run
 * through Run. Both sets share the private counters at the end, which take the record as an
 * argument. Counts by item kind also need the catalogue from DataManager, because the records
 * store item ids and not kinds. Unknown keys give 0.
 */
using CobbleRush.Game.Core;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Data;

public partial class DataInfoManager
{
    // Before the first run of the process there is no run record; run queries then read an empty one.
    private DataInfoGameplay Run => dataInfoGameplayGameplayCurrent ?? DataInfoGameplay.CreateFresh();

    /// <summary>
    /// Reads the totals built by AddCurrency; the coins inside stolen bundles are summed separately
    /// by CoinSum.
    /// </summary>
    public int TotalSectionCurrency(Constant.CurrencyType currencyType) =>
        Run.CurrencyDictionary.TryGetValue(currencyType, out var value) ? value : 0;

    public int GetMoneySteelingFromAllPeopleThisSection() => CoinSum(Run.PeopleSteelingDictionary.Values.SelectMany(l => l));

    public int GetMoneySteelingFromPeopleTypeThisSection(Constant.PeopleType peopleType) =>
        Run.PeopleSteelingDictionary.TryGetValue(peopleType, out var list) ? CoinSum(list) : 0;

    public int GetMoneySteelingItemTypeThisSection(string itemId) =>
        Run.ItemSteelingDictionary.TryGetValue(itemId, out var list) ? CoinSum(list) : 0;

    public int TotalNumPeopleSteeling() => PeopleCount(Run);

    public int NumPeopleTypeSteeling(Constant.PeopleType peopleType) => PeopleCount(Run, peopleType);

    public int NumItemTypeSteeling(ItemData itemData) => ItemCount(Run, itemData.id);

    public int TotalItemSteelingNormal() => NormalCount(Run);

    /// <summary>
    /// Number of different item ids robbed, not of thefts: three thefts of one id give 1.
    /// </summary>
    public int GetCurrentItemSteeledCount() => Run.ItemSteelingDictionary.Count;

    public int GetCurrentSteeledCountWithID(string id) => ItemCount(Run, id);

    /// <summary>
    /// Number of different people types robbed; TotalNumPeopleSteeling counts the people
    /// themselves.
    /// </summary>
    public int GEtCurrentPeopleSteeldCount() => Run.PeopleSteelingDictionary.Count;

    public float GetTravelledDistance() => Run.travelledDistance;

    public int GetNumBrockGlass() => Run.brokenGlass;

    /// <summary>
    /// Before the first run this list belongs to a temporary record, so anything added to it is
    /// lost.
    /// </summary>
    public List<ItemUnlockModel> GetNewUnlock() => Run.newItemUnlock ??= new List<ItemUnlockModel>();

    // All-time, like every "DataInfo" query: achievements count hidden and mysterious finds over the player's history.
    public int TotalItemSteelingHiddenDataInfo() => FirstKindCount(dataInfoGameplayGameplay, Constant.ItemType.HiddenObject);

    public int TotalItemSteelingMysteriseDataInfo() => FirstKindCount(dataInfoGameplayGameplay, Constant.ItemType.Mysterious);

    public float GetTravelledDistanceDataInfo() => dataInfoGameplayGameplay.travelledDistance;

    public int NumItemTypeSteelingDataInfo(string itemDataId) => ItemCount(dataInfoGameplayGameplay, itemDataId);

    public int TotalItemSteelingSpecialDataInfo() => FirstKindCount(dataInfoGameplayGameplay, Constant.ItemType.Special);

    public int TotalNumPeopleSteelingDataInfo() => PeopleCount(dataInfoGameplayGameplay);

    public int TotalItemSteelingNormalDataInfo() => NormalCount(dataInfoGameplayGameplay);

    public int NumPeopleTypeSteelingDataInfo(Constant.PeopleType peopleType) => PeopleCount(dataInfoGameplayGameplay, peopleType);

    public int GetNumBrockGlassDatainfo() => dataInfoGameplayGameplay.brokenGlass;

    /// <summary>
    /// A bundle robbed twice is listed twice and paid twice: one holding 5 coins then adds 10.
    /// Amounts are read from the shared bundle at the time of the query, and prizes other than
    /// coins are left out. Sum throws if the total overflows an int.
    /// </summary>
    private static int CoinSum(IEnumerable<BundlePrizeData> bundles) =>
        bundles.SelectMany(b => b.prizeModel).Where(p => p.prizeType == PrizeType.Coin).Sum(p => p.prizeValue);

    private static int PeopleCount(DataInfoGameplay record) => record.PeopleSteelingDictionary.Values.Sum(l => l.Count);

    private static int PeopleCount(DataInfoGameplay record, Constant.PeopleType peopleType) =>
        record.PeopleSteelingDictionary.TryGetValue(peopleType, out var list) ? list.Count : 0;

    private static int ItemCount(DataInfoGameplay record, string id) =>
        record.ItemSteelingDictionary.TryGetValue(id, out var list) ? list.Count : 0;

    /// <summary>Thefts of every kind that is not a special, hidden or mysterious catalogue kind (unknown ids count as normal).</summary>
    private static int NormalCount(DataInfoGameplay record)
    {
        var notNormal = CatalogueNotNormal();
        return record.ItemSteelingDictionary
            .Where(pair => !notNormal.Any(item => item.id == pair.Key))
            .Sum(pair => pair.Value.Count);
    }

    /// <summary>
    /// Counts thefts of just the first catalogue item of the kind, so catalogue order matters when
    /// a kind has several items. A kind with no item gives 0.
    /// </summary>
    private static int FirstKindCount(DataInfoGameplay record, Constant.ItemType itemType)
    {
        var first = CatalogueNotNormal().FirstOrDefault(item => item.itemType == itemType);
        return first is null ? 0 : ItemCount(record, first.id);
    }

    /// <summary>
    /// Without a DataManager the list is empty: counts by kind read 0 and all thefts count as
    /// normal.
    /// </summary>
    private static List<ItemData> CatalogueNotNormal() => DataManager.Instance?.GetItemNotNormal() ?? new List<ItemData>();
}
