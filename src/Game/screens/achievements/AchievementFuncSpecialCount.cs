/*
 * Reads the special-item total from Stats, or gives 0 when Stats is null.
 */
namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Special items stolen.</summary>
public sealed class AchievementFuncSpecialCount : AchievmentFunc
{
    public override int GetValue() => Stats?.TotalItemSteelingSpecialDataInfo() ?? 0;
}
