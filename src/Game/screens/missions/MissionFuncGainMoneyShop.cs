/*
 * Counts one item type's coins per run; with no upgrade levels the targets are 100, 150, 225, 337
 * and 505.
 */
namespace CobbleRush.Game.Screens.Missions;

/// <summary>Coins stolen from shop goods.</summary>
public sealed class MissionFuncGainMoneyShop : MissionFunc
{
    public const string GoodsId = "511a54cb-70b1-4708-914d-a57ac1dadcd8";

    public override int AddValueFunc() => Stats?.GetMoneySteelingItemTypeThisSection(GoodsId) ?? 0;

    public override List<int> ListValueWant() => Rising(100 + 100 * UpgradeLevels(), 1.5);
}
