/*
 * Supplies the base converter with the table of achievement functions that can be resolved from a
 * name. ByName builds it once from one instance of each function, and both All and Known expose
 * that same table.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>The nineteen achievement functions a group asset may name.</summary>
public sealed class AchievmentFuncJsonConverter : NamedInstanceConverter<AchievmentFunc>
{
    /// <summary>
    /// A new function has to be added here to be found. The instances are static, so any state kept
    /// in one would be shared by everything that uses it.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, AchievmentFunc> _known = ByName(
        new AchievementFuncAdCount(),
        new AchievementFuncBrokenGlass(),
        new AchievementFuncEmergencyCount(),
        new AchievementFuncPickPocketUpdateNum(),
        new AchievementFuncRegularCarCount(),
        new AchievementFuncSpecialCount(),
        new AchievementFuncSquadNum(),
        new AchievementFuncSteelingAllCount(),
        new AchievementFuncStrongPeopleCount(),
        new AchievementFuncTimeUpdateNum(),
        new AchievementFuncTraveling(),
        new AchievementFuncTreeCount(),
        new AchievementFuncWalletCount(),
        new AchievmentFuncDailyCompletedCount(),
        new AchievmentFuncGoodsCount(),
        new AchievmentFuncHiddenCount(),
        new AchievmentFuncMysteriesCount(),
        new AchievmentFuncNormalPeople(),
        new AchievmentFuncRichPeople());

    public static IReadOnlyDictionary<string, AchievmentFunc> All => _known;

    protected override IReadOnlyDictionary<string, AchievmentFunc> Known => _known;
}
