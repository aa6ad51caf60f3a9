/*
 * Measures progress as the Thefts count of the single item id held in treeId.
 */
namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Trees robbed.</summary>
public sealed class AchievementFuncTreeCount : AchievmentFunc
{
    public const string treeId = "1c11ede7-88fc-48df-b352-eff272294541";

    public override int GetValue() => Thefts(treeId);
}
