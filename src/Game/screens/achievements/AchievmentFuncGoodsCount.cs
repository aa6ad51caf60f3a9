/*
 * Reads the lifetime theft count of one fixed item kind through the inherited Thefts.
 */
namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Shop goods stolen.</summary>
public sealed class AchievmentFuncGoodsCount : AchievmentFunc
{
    public const string goodsId = "511a54cb-70b1-4708-914d-a57ac1dadcd8";

    public override int GetValue() => Thefts(goodsId);
}
