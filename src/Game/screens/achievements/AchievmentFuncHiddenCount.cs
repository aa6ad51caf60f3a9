/*
 * Reads the hidden-item total from the player statistics, or 0 without them.
 */
namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Hidden items found.</summary>
public sealed class AchievmentFuncHiddenCount : AchievmentFunc
{
    public override int GetValue() => Stats?.TotalItemSteelingHiddenDataInfo() ?? 0;
}
