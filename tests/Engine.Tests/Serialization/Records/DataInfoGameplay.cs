/*
 * Groups prize bundles by people type and by string key, with currency counts. The dictionaries
 * start empty; newItemUnlock is null until set.
 */
namespace CobbleRush.Engine.Tests.Serialization.Records;

public class DataInfoGameplay
{
    public Dictionary<Constant.PeopleType, List<BundlePrizeData>> PeopleSteelingDictionary = new();
    public Dictionary<string, List<BundlePrizeData>> ItemSteelingDictionary = new();
    public Dictionary<Constant.CurrencyType, int> CurrencyDictionary = new();
    public float travelledDistance;
    public List<ItemUnlockModel>? newItemUnlock;
    public int brokenGlass;
}
