/*
 * Checks the shipped achievement catalogue in two ways: its structure (ladders, prizes, texts) and
 * the number that each achievement function reads from the statistics. Both tests start the
 * managers through StartAchievements, and the functions come from the table in
 * AchievmentFuncJsonConverter. The second test feeds the shared statistics first and reads all
 * values afterwards, so its expected numbers are sums over the whole sequence of calls.
 */
using CobbleRush.Engine.Localization;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.Achievements;

public class AchievementCatalogueTests : AchievementTestBase
{
    [Fact]
    public void Every_function_has_one_ladder_of_rising_thresholds_with_gem_and_coin_prizes_and_texts()
    {
        var manager = StartAchievements();
        var english = StringTables.Load("en");
        var persian = StringTables.Load("fa");
        var groups = manager.GetAllAchievementGroup();

        // Both sides are sorted by type name, so only membership counts: a function without a
        // group, or one used by two groups, makes the sequences differ.
        Assert.Equal(AchievmentFuncJsonConverter.All.Values.OrderBy(f => f.GetType().Name), groups.Select(g => g.achievmentFunc!).OrderBy(f => f.GetType().Name));
        // The manager has to hand the groups out in ascending id order already, since only the
        // expected side is sorted.
        Assert.Equal(groups.Select(g => g.id).Order(), groups.Select(g => g.id));
        Assert.Equal(manager.Achievement.achievementModels.Count, manager.Achievement.achievementModels.Select(m => m.achievementData.id).Distinct().Count());
        foreach (var group in groups)
        {
            var ladder = manager.Achievement.achievementGroupModelList.Single(g => g.achievementGroupData.achievementGroup == group).achievementGroupData.achievementDataList;
            Assert.True(ladder.Count >= 6, group.nameGroup);
            Assert.Equal(ladder, manager.GetAchievementModelGroup(group).Select(m => m.achievementData));
            // Zipping the ladder with itself shifted by one pairs neighbours: 5, 25, 75 gives (5,
            // 25) and (25, 75). The comparison is strict, so two equal thresholds fail too.
            Assert.True(ladder.Zip(ladder.Skip(1)).All(p => p.First.maxValue < p.Second.maxValue), group.nameGroup + " thresholds do not rise");
            Assert.All(ladder, level =>
            {
                Assert.Same(group, level.achievementGroup);
                Assert.Contains(level.achievementPrize, p => p.prizeType == PrizeType.Gem && p.countPrize > 0);
                Assert.Contains(level.achievementPrize, p => p.prizeType == PrizeType.Coin && p.countPrize > 0);
                // Title and description are keys into the string tables, not text; a key has to
                // exist in both languages, and the failing key is the message.
                foreach (var key in new[] { level.title, level.description })
                {
                    Assert.True(english.TryGet("AchievementTable", key, out _) && persian.TryGet("AchievementTable", key, out _), key);
                }
            });
        }
    }

    [Fact]
    public void Each_function_reads_its_lifetime_statistic()
    {
        // Steal passes an item with nothing but an id, so the special, hidden and mysterious kinds
        // can only be told apart through the entries registered here.
        StartAchievements(d => d.ItemDataList = new List<ItemData>
        {
            new() { id = "gold", itemType = Constant.ItemType.Special },
            new() { id = "vase", itemType = Constant.ItemType.HiddenObject },
            new() { id = "box", itemType = Constant.ItemType.Mysterious },
        });
        void Steal(string id, int times)
        {
            for (var i = 0; i < times; i++)
            {
                Stats.SteelItem(new ItemData { id = id });
            }
        }
        // The first four counts differ, so a function that reads another item's count shows up.
        // These six calls, up to the cash, make 1 + 2 + 3 + 4 + 1 + 4 = 15 normal thefts, the
        // figure used for the all-thefts total.
        Steal(AchievementFuncEmergencyCount.emergencyCarId, 1);
        Steal(AchievementFuncRegularCarCount.carId, 2);
        Steal(AchievementFuncTreeCount.treeId, 3);
        Steal(AchievmentFuncGoodsCount.goodsId, 4);
        // Purses and cash share one achievement: 1 + 4 gives the wallet count of 5.
        Steal(MissionFuncGainMoneyWalletAndExtra.purseId, 1);
        Steal(MissionFuncGainMoneyWalletAndExtra.cashId, 4);
        Steal("gold", 6);
        Steal("vase", 7);
        Steal("box", 8);
        // A new run does not reset the lifetime counts the achievements read.
        Stats.StartGame();
        Stats.SteelPeople(Constant.PeopleType.Regular, new BundlePrizeData());
        Stats.SteelPeople(Constant.PeopleType.Rich, new BundlePrizeData());
        Stats.SteelPeople(Constant.PeopleType.Strong, new BundlePrizeData());
        Stats.BrokeGlass();
        // The distance is read back as a whole number with the fraction cut off: 99.9 counts as
        // 99, not 100.
        Stats.SetTravelledDistance(99.9f);
        Data.SetAdsNum();

        var values = AchievmentFuncJsonConverter.All.ToDictionary(kv => kv.Key, kv => kv.Value.GetValue());

        Assert.Equal(1, values[nameof(AchievementFuncEmergencyCount)]);
        Assert.Equal(2, values[nameof(AchievementFuncRegularCarCount)]);
        Assert.Equal(3, values[nameof(AchievementFuncTreeCount)]);
        Assert.Equal(4, values[nameof(AchievmentFuncGoodsCount)]);
        Assert.Equal(5, values[nameof(AchievementFuncWalletCount)]);
        Assert.Equal((6, 7, 8), (values[nameof(AchievementFuncSpecialCount)], values[nameof(AchievmentFuncHiddenCount)], values[nameof(AchievmentFuncMysteriesCount)]));
        Assert.Equal((1, 1, 1), (values[nameof(AchievmentFuncNormalPeople)], values[nameof(AchievmentFuncRichPeople)], values[nameof(AchievementFuncStrongPeopleCount)]));
        // Normal thefts (everything but the special, hidden and mysterious kinds) plus people.
        Assert.Equal(15 + 3, values[nameof(AchievementFuncSteelingAllCount)]);
        Assert.Equal((1, 99, 1), (values[nameof(AchievementFuncBrokenGlass)], values[nameof(AchievementFuncTraveling)], values[nameof(AchievementFuncAdCount)]));
        // Nothing above completes a daily mission, so this one stays at zero.
        Assert.Equal(0, values[nameof(AchievmentFuncDailyCompletedCount)]);
    }
}
