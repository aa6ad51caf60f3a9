/*
 * Measures progress as the Thefts count of the single item id held in carId.
 */
namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Parked cars robbed.</summary>
public sealed class AchievementFuncRegularCarCount : AchievmentFunc
{
    public const string carId = "b9a0d656-9145-489c-91dd-3803fd9c4932";

    public override int GetValue() => Thefts(carId);
}
