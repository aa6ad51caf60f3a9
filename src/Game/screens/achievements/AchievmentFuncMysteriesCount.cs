/*
 * Reads the mysterious-item total from the player statistics, or 0 while there are none.
 */
namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Mysterious items opened.</summary>
public sealed class AchievmentFuncMysteriesCount : AchievmentFunc
{
    public override int GetValue() => Stats?.TotalItemSteelingMysteriseDataInfo() ?? 0;
}
