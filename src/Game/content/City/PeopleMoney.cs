using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Content.City;

/// <summary>What each kind of pedestrian carries: richer people carry more, strong ones take it back.</summary>
public static class PeopleMoney
{
    public static List<BundlePrize> Regular() => new() { Coins(30, 61), Coins(45, 81) };

    public static List<BundlePrize> Rich() => new() { Coins(120, 201), Coins(180, 301) };

    public static List<BundlePrize> Strong() => new() { Coins(70, 121) };

    /// <summary>The tutorial's passers-by carry more: a handful of them and the street fill the bags.</summary>
    public static List<BundlePrize> Tutorial() => new() { Coins(110, 171), Coins(130, 191) };

    private static BundlePrize Coins(int min, int max)
    {
        var bundle = new BundlePrize();
        bundle.bundlePrizeData.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, min, max, 0, Constant.CoinAddressResource));
        return bundle;
    }
}
