/*
 * Reads the broken-glass total from Stats, or gives 0 when Stats is null.
 */
namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Windows broken.</summary>
public sealed class AchievementFuncBrokenGlass : AchievmentFunc
{
    public override int GetValue() => Stats?.GetNumBrockGlassDatainfo() ?? 0;
}
