using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// How much more than its coins the bot thinks a one-off treasure is worth: special items, hidden
/// objects and mysterious boxes are rare and pay gems, so it turns aside for them when they are on its way.
/// </summary>
public static class AutoplayTreasure
{
    public const int CoinsPerGem = 25;
    public const float TreasureFactor = 2f;

    /// <summary>Treasures farther than this are not worth a detour: they rank by their coins alone.</summary>
    public const float OnTheWayMetres = 12f;

    public static bool IsTreasure(ItemSteelable item) => item.GetItemType() != Constant.ItemType.Normal;

    /// <summary>The value the bot ranks an item by: its coins, and for a treasure on its way its gems too, doubled.</summary>
    public static float Worth(ItemSteelable item, int coins, System.Numerics.Vector3 from)
    {
        if (!IsTreasure(item) || AutoplayTargets.FlatDistance(from, item.transform.position) > OnTheWayMetres)
        {
            return coins;
        }
        var gems = item.BundlePrizeData?.prizeModel.Where(p => p.prizeType == PrizeType.Gem).Sum(p => p.prizeValue) ?? 0;
        return (coins + gems * CoinsPerGem) * TreasureFactor;
    }
}
