using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Autoplay;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.Autoplay;

/// <summary>Which loot the bot goes for on an open street with no walkable grid: coins per second of walk and theft.</summary>
public class AutoplayTargetsTests : GameTestBase
{
    [Theory]
    // A big haul a little further beats small change at the boss's feet…
    [InlineData(10, 2f, 500, 20f, false, "far")]
    // …but not when it is a long way off for little more.
    [InlineData(10, 2f, 30, 60f, false, "near")]
    // An officer standing by the big haul makes the small change the better deal.
    [InlineData(10, 2f, 500, 20f, true, "near")]
    public void The_bot_picks_the_loot_paying_most_per_second(int nearCoins, float nearAt, int farCoins, float farAt, bool officerByFar, string expected)
    {
        var near = Item("near", nearCoins, nearAt, Constant.ItemMode.Active);
        var far = Item("far", farCoins, farAt, Constant.ItemMode.Active);
        if (officerByFar)
        {
            var officer = new GameObject("officer").AddComponent<People>();
            officer.peopleType = Constant.PeopleType.Police;
            officer.ChangeMode(Constant.PeopleMode.Potrol);
            officer.transform.position = new Vector3(farAt + 1f, 0f, 0f);
        }

        var best = AutoplayTargets.BestLoot(Vector3.Zero, Array.Empty<Component>(), 4f, 100f, AutoplayBot.DangerRadius);

        Assert.Same(expected == "near" ? near : far, best);
    }

    [Fact]
    public void Locked_stolen_and_skipped_items_are_never_picked()
    {
        Item("locked", 900, 3f, Constant.ItemMode.Disable);
        Item("taken", 900, 4f, Constant.ItemMode.Steeled);
        Item("busy", 900, 5f, Constant.ItemMode.Steeling);
        var skipped = Item("skipped", 900, 6f, Constant.ItemMode.Active);
        var left = Item("left", 5, 30f, Constant.ItemMode.Active);

        var best = AutoplayTargets.BestLoot(Vector3.Zero, new HashSet<Component> { skipped }, 4f, 100f, AutoplayBot.DangerRadius);

        Assert.Same(left, best);
    }

    private static ItemSteelable Item(string name, int coins, float x, Constant.ItemMode mode)
    {
        var item = new GameObject(name).AddComponent<ItemSteelable>();
        item.transform.position = new Vector3(x, 0f, 0f);
        item.BundlePrizeData = new BundlePrizeData();
        item.BundlePrizeData.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.SingleMod, coins, coins, coins, ""));
        item.ItemMode = mode;
        return item;
    }
}
