/*
 * Supplies the base converter with a table of function instances built once. The functions hold no
 * per-mission state, so one instance can serve several missions; a new function has to be added to
 * this table.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Missions;

/// <summary>The six mission functions a mission asset may name.</summary>
public sealed class MissionFuncJsonConverter : NamedInstanceConverter<MissionFunc>
{
    private static readonly IReadOnlyDictionary<string, MissionFunc> _known = ByName(
        new MissionFuncDistance(),
        new MissionFuncGainMoney(),
        new MissionFuncGainMoneyShop(),
        new MissionFuncGainMoneyWalletAndExtra(),
        new MissionFuncSteelFromPeople(),
        new MissionFuncSteelFromRichPeople());

    public static IReadOnlyDictionary<string, MissionFunc> All => _known;

    protected override IReadOnlyDictionary<string, MissionFunc> Known => _known;
}
