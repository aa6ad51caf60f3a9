/*
 * Checks how prizes get their value: a ranged prize draws from its minimum up to, but not
 * including, its maximum, and a single prize keeps the value it was built with. Roll both returns
 * the value and stores it in prizeValue, which is how holders of a shared bundle see the same
 * result.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Data;

public class PrizeDataTests : GameTestBase
{
    private static PrizeData Ranged(int min, int max) =>
        new(PrizeType.Coin, PrizeTypeMode.MaxMin, min, max, -1, Constant.CoinAddressResource);

    [Fact]
    public void A_ranged_prize_rolls_every_value_of_its_range_and_never_the_upper_bound()
    {
        // The fixed seed makes the run repeatable; 2000 rolls over 20 values average 100 hits
        // each, enough to meet them all.
        GameRandom.InitState(7);
        var prize = Ranged(90, 110);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var rolled = prize.Roll();
            Assert.Equal(rolled, prize.prizeValue);
            seen.Add(rolled);
        }
        // Range(90, 20) is 90 to 109, so a rolled 110 fails. The set has no promised order and is
        // sorted first.
        Assert.Equal(Enumerable.Range(90, 20), seen.Order());
    }

    /// <summary>
    /// An inverted range counts as empty: 30 to 10 gives 30 without throwing.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 50)]
    [InlineData(0, 1, 0)]
    [InlineData(-5, -4, -5)]
    [InlineData(30, 10, 30)]
    public void A_ranged_prize_with_an_empty_or_single_value_range_rolls_its_minimum(int min, int max, int expected)
    {
        var prize = Ranged(min, max);
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(expected, prize.Roll());
        }
    }

    [Fact]
    public void A_single_prize_keeps_its_authored_value_and_a_shared_bundle_shows_one_roll_to_every_holder()
    {
        // The limits 1 and 1000 are there to be ignored, since in this mode the value 3 must
        // survive RollAll.
        var single = new PrizeData(PrizeType.Gem, PrizeTypeMode.SingleMod, 1, 1000, 3, Constant.GemAddressResource);
        var bundle = new BundlePrize();
        bundle.bundlePrizeData.prizeModel.Add(single);
        bundle.bundlePrizeData.prizeModel.Add(Ranged(100, 200));
        var holderA = bundle.bundlePrizeData;
        var holderB = bundle.bundlePrizeData;

        for (var i = 0; i < 50; i++)
        {
            holderA.RollAll();
            Assert.Equal(3, holderB.prizeModel[0].prizeValue);
            Assert.InRange(holderB.prizeModel[1].prizeValue, 100, 199);
        }
    }

    [Fact]
    public void Prize_types_map_to_currencies_by_name_not_by_number()
    {
        Assert.Equal(Constant.CurrencyType.Gem, PrizeData.CurrencyOf(PrizeType.Gem));
        Assert.Equal(Constant.CurrencyType.Coin, PrizeData.CurrencyOf(PrizeType.Coin));
        Assert.Equal("Icon/Icon_Gem", PrizeData.IconOf(PrizeType.Gem));
        Assert.Equal("Icon/Icon_Coin", PrizeData.IconOf(PrizeType.Coin));
    }
}
