using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Bench.Groups;

/// <summary>
/// An all-time statistics record as a long career leaves it: per run a few robbed people, each
/// with the bundle they carried, and a dozen thefts of shared item kinds, some glass and the
/// credited coins. About 0.45 KB a run, as the game writes it.
/// </summary>
internal static class StatisticsCareer
{
    public static DataInfoGameplay Of(int runs)
    {
        var random = new Random(17);
        var record = DataInfoGameplay.CreateFresh();
        var kinds = Enumerable.Range(0, 15).Select(i => (Id: Guid.NewGuid().ToString(), Bundle: Bundle(20 + 10 * i))).ToList();
        var people = Enum.GetValues<Constant.PeopleType>();
        for (var run = 0; run < runs; run++)
        {
            for (var p = random.Next(2, 5); p > 0; p--)
            {
                var type = people[random.Next(people.Length)];
                Add(record.PeopleSteelingDictionary, type, Bundle(random.Next(10, 90)));
            }
            for (var t = random.Next(6, 14); t > 0; t--)
            {
                var kind = kinds[random.Next(kinds.Count)];
                Add(record.ItemSteelingDictionary, kind.Id, kind.Bundle);
            }
            record.brokenGlass += random.Next(0, 3);
            record.CurrencyDictionary[Constant.CurrencyType.Coin] = record.CurrencyDictionary.GetValueOrDefault(Constant.CurrencyType.Coin) + random.Next(100, 900);
            record.travelledDistance = random.Next(200, 900);
        }
        return record;
    }

    private static BundlePrizeData Bundle(int coins)
    {
        var bundle = new BundlePrizeData();
        bundle.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, coins / 2, coins * 2, coins, Constant.CoinAddressResource));
        return bundle;
    }

    private static void Add<TKey>(Dictionary<TKey, List<BundlePrizeData>> map, TKey key, BundlePrizeData bundle) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            map[key] = list = new List<BundlePrizeData>();
        }
        list.Add(bundle);
    }
}
