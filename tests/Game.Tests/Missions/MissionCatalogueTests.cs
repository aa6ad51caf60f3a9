/*
 * Checks the mission functions and the mission assets that use them. The functions come from
 * MissionFuncJsonConverter.All: ListValueWant turns upgrade levels into five targets, and
 * AddValueFunc reads the progress of one run from DataInfoManager. The other tests load the assets
 * and make sure that their ids, titles, prizes and function names can be resolved.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Tests.Data;

namespace CobbleRush.Game.Tests.Missions;

public class MissionCatalogueTests : DataTestBase
{
    /// <summary>
    /// Each row holds a function, the level sum L and its five targets. The first row fits a factor
    /// of 2.2 with the fraction dropped at every stage: 968 gives 2129.6, so 2129, and that gives
    /// 4683.8, so 4683. Rounding only at the end would give 4685. At L = 3 the same function starts
    /// from 500 instead of 200. The distance row follows no single factor.
    /// </summary>
    public static TheoryData<string, int, int[]> WorkedTargets => new()
    {
        { nameof(MissionFuncGainMoney), 0, new[] { 200, 440, 968, 2129, 4683 } },
        { nameof(MissionFuncSteelFromPeople), 0, new[] { 150, 270, 486, 874, 1573 } },
        { nameof(MissionFuncGainMoneyShop), 0, new[] { 100, 150, 225, 337, 505 } },
        { nameof(MissionFuncGainMoneyWalletAndExtra), 0, new[] { 100, 150, 225, 337, 505 } },
        { nameof(MissionFuncGainMoney), 3, new[] { 500, 1100, 2420, 5324, 11712 } },
        { nameof(MissionFuncSteelFromRichPeople), 3, new[] { 350, 700, 1400, 2800, 5600 } },
        { nameof(MissionFuncDistance), 3, new[] { 500, 1500, 4000, 10000, 18000 } },
    };

    [Theory]
    [MemberData(nameof(WorkedTargets))]
    public void Targets_rise_from_the_sum_of_the_upgrade_levels(string function, int levels, int[] targets)
    {
        // Levels start at 1 on every track; L counts all three.
        StartManagers(d => { });
        var tracks = Data.playerInformation.updateModels;
        // Clears the starting levels first, so the sum is exactly the number put on the first
        // track.
        tracks.ForEach(t => t.value = 0);
        tracks[0].value = levels;

        Assert.Equal(targets, MissionFuncJsonConverter.All[function].ListValueWant());
    }

    [Fact]
    public void Run_statistics_feed_the_functions_they_name()
    {
        StartManagers();
        var stats = DataInfoManager.Instance!;
        stats.StartGame();
        // The four wallet kinds pay 1, 2, 4 and 8, so their sum of 15 shows at once which one is
        // missing or counted twice. The goods and the bench must stay out of it.
        var items = new Dictionary<string, int>
        {
            [MissionFuncGainMoneyShop.GoodsId] = 30,
            [MissionFuncGainMoneyWalletAndExtra.purseId] = 1,
            [MissionFuncGainMoneyWalletAndExtra.WalletId] = 2,
            [MissionFuncGainMoneyWalletAndExtra.SuitCaseId] = 4,
            [MissionFuncGainMoneyWalletAndExtra.cashId] = 8,
            ["some-bench"] = 100,
        };
        foreach (var (id, coins) in items)
        {
            stats.SteelItem(new World.ItemData { id = id, bundlePrize = new BundlePrize { bundlePrizeData = Coins(coins) } });
        }
        stats.SteelPeople(Constant.PeopleType.Rich, Coins(50));
        stats.SteelPeople(Constant.PeopleType.Regular, Coins(7));
        // The thefts above are worth 202 coins, yet the money function must report 321: it reads
        // the currency added here, not the theft counts.
        stats.AddCurrency(Constant.CurrencyType.Coin, 321);

        var values = MissionFuncJsonConverter.All.ToDictionary(kv => kv.Key, kv => kv.Value.AddValueFunc());
        Assert.Equal(30, values[nameof(MissionFuncGainMoneyShop)]);
        Assert.Equal(15, values[nameof(MissionFuncGainMoneyWalletAndExtra)]);
        Assert.Equal(57, values[nameof(MissionFuncSteelFromPeople)]);
        Assert.Equal(50, values[nameof(MissionFuncSteelFromRichPeople)]);
        Assert.Equal(321, values[nameof(MissionFuncGainMoney)]);
    }

    [Fact]
    public void The_catalogue_offers_two_titled_daily_missions_per_function()
    {
        var catalogue = Resources.LoadAll<MissionData>(MissionData.ResourceFolder);
        var english = StringTables.Load("en");
        var persian = StringTables.Load("fa");

        Assert.All(MissionFuncJsonConverter.All.Values, f => Assert.True(catalogue.Count(m => m.MissionFunc == f && m.missionGroup == MissionGroup.Daily) >= 2, f.GetType().Name));
        // A saved mission finds its asset again by id, so two assets with one id could not be told
        // apart.
        Assert.Equal(catalogue.Length, catalogue.Select(m => m.id).Distinct().Count());
        Assert.All(catalogue, m =>
        {
            Assert.True(Guid.TryParse(m.id, out _), m.id);
            Assert.False(string.IsNullOrEmpty(m.icon));
            Assert.True(english.TryGet("Mission Table", m.missionTitle, out _) && persian.TryGet("Mission Table", m.missionTitle, out _), m.missionTitle);
            Assert.Equal(MissionFunc.TokenPrizes, m.dataMissionValueAndPrizeList.Select(p => (int)p.value));
        });
        // The saved state used by the mission manager tests names this id, so the asset must keep
        // both its id and its function.
        Assert.Contains(catalogue, m => m.id == "6f1c2a9e-0d3b-4c55-9a0e-3b7d2f1e8c40" && m.MissionFunc is MissionFuncGainMoney);
    }

    [Fact]
    public void A_mission_asset_naming_an_unknown_function_is_refused()
    {
        // System.IO.File is a real .NET type, so the refusal shows that an existing type name is
        // not enough. A null function is accepted.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonUtility.FromJson<MissionData>("""{"id":"x","MissionFunc":"System.IO.File"}"""));
        Assert.Null(JsonUtility.FromJson<MissionData>("""{"id":"x","MissionFunc":null}""")!.MissionFunc);
    }

    /// <summary>
    /// Only the last of the three amounts is set, so the totals come out right only if the
    /// statistics read that one.
    /// </summary>
    private static BundlePrizeData Coins(int value) => new()
    {
        prizeModel = { new PrizeData(PrizeType.Coin, PrizeTypeMode.SingleMod, 0, 0, value, PrizeData.IconOf(PrizeType.Coin)) },
    };
}
