/*
 * Checks the upgrade economy in CalculateUpdate: the price of the next level, the rounding of
 * prices, pickpocket income and the values shown to the player. Price tests replace the static
 * UpdateLevelReader to choose the player's level, then ask a component for the price. The
 * remaining checks pass a level or a raw number straight in.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Data;

public class CalculateUpdateTests : GameTestBase
{
    // Price paid to go from level L to L + 1: Crew, Time, PickPucketing.
    public static TheoryData<int, long, long, long> Prices => new()
    {
        { 0, 100, 103, 97 },
        { 1, 129, 133, 125 },
        { 2, 260, 268, 252 },
        { 3, 591, 609, 574 },
        { 4, 1_230, 1_270, 1_190 },
        { 5, 2_130, 2_200, 2_070 },
        { 6, 3_170, 3_260, 3_070 },
        { 7, 4_300, 4_430, 4_170 },
        { 8, 5_560, 5_720, 5_390 },
        { 9, 6_940, 7_150, 6_730 },
        { 10, 8_450, 8_710, 8_200 },
        { 15, 18_000, 18_500, 17_500 },
        { 20, 30_800, 31_700, 29_900 },
        { 30, 65_800, 67_800, 63_800 },
    };

    /// <summary>
    /// Time costs about 3 percent more than Crew and PickPucketing about 3 percent less, before
    /// rounding to three digits. At level 0 that gives 103 and 97 around 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prices))]
    public void The_next_level_is_priced_from_the_players_current_level(int level, long crew, long time, long pickPocket)
    {
        var calculator = new GameObject("Calc").AddComponent<CalculateUpdate>();
        var levels = new Dictionary<Constant.UpdateType, int>
        {
            [Constant.UpdateType.Crew] = level,
            [Constant.UpdateType.Time] = level,
            [Constant.UpdateType.PickPucketing] = level,
        };
        // The reader is static and is consulted by the price method, so it must be set before the
        // first price is asked for.
        CalculateUpdate.UpdateLevelReader = t => levels[t];

        Assert.Equal(crew, calculator.GetMoneyForUpdate(Constant.UpdateType.Crew));
        Assert.Equal(time, calculator.GetMoneyForUpdate(Constant.UpdateType.Time));
        Assert.Equal(pickPocket, calculator.GetMoneyForUpdate(Constant.UpdateType.PickPucketing));
    }

    /// <summary>
    /// A value outside the three priced tracks must not throw; it gives a price of zero and an
    /// ordinary log line, not an error.
    /// </summary>
    [Fact]
    public void An_unknown_track_logs_and_prices_at_zero()
    {
        var calculator = new GameObject("Calc").AddComponent<CalculateUpdate>();

        Assert.Equal(0, calculator.GetMoneyForUpdate((Constant.UpdateType)7));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Dont Defne this update type => 7"));
    }

    /// <summary>
    /// 1231.6 is scaled to 123.16, rounded to 123 and scaled back to 1230. On a tie the even
    /// neighbour wins: 1235 becomes 1240, while 1225 becomes 1220.
    /// </summary>
    [Theory]
    [InlineData(129.32f, 129)]
    [InlineData(1231.6f, 1230)]
    [InlineData(1235f, 1240)]
    [InlineData(1225f, 1220)]
    [InlineData(100.5f, 100)]
    [InlineData(65849f, 65800)]
    public void Rounding_keeps_three_significant_digits_with_ties_to_even(float raw, long expected)
    {
        Assert.Equal(expected, CalculateUpdate.RoundToThreeDigits(raw));
    }

    /// <summary>
    /// From level 2 on, each level adds twice the level before it: 10, then 12, 16, 22 and 30.
    /// Level 1 and anything below, negative levels included, stay at 10.
    /// </summary>
    [Theory]
    [InlineData(-3, 10)]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 12)]
    [InlineData(3, 16)]
    [InlineData(4, 22)]
    [InlineData(5, 30)]
    public void Pickpocket_income_grows_by_twice_the_level_and_is_logged(int level, float expected)
    {
        var calculator = new GameObject("Calc").AddComponent<CalculateUpdate>();

        Assert.Equal(expected, calculator.GetCostPer1SecondsSteeling(level));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Level PickPocket " + level));
    }

    /// <summary>
    /// Crew is one plus one more for every three full levels. Capacity is 150 plus 50 a level, with
    /// another 100 at each third level, so level 6 gives 150 + 300 + 200 = 650. A gain is the next
    /// level's value less this one's, which is why levels 2 and 5 show the larger capacity gain of
    /// 150.
    /// </summary>
    [Theory]
    // level, crew shown, crew gain, capacity, capacity gain, income, income gain, time shown
    [InlineData(0, 1, 0, 150, 50, 10, 0, 38)]
    [InlineData(1, 1, 0, 200, 50, 10, 2, 40)]
    [InlineData(2, 1, 1, 250, 150, 12, 4, 42)]
    [InlineData(3, 2, 0, 400, 50, 16, 6, 44)]
    [InlineData(5, 2, 1, 500, 150, 30, 10, 48)]
    [InlineData(6, 3, 0, 650, 50, 40, 12, 50)]
    public void Shown_upgrade_values_follow_the_level(int level, int crew, int crewGain, int capacity, int capacityGain, int income, int incomeGain, int time)
    {
        Assert.Equal(crew, CalculateUpdate.CrewCount(level));
        Assert.Equal(crewGain, CalculateUpdate.CrewCountGain(level));
        Assert.Equal(capacity, CalculateUpdate.CarryCapacity(level));
        Assert.Equal(capacityGain, CalculateUpdate.CarryCapacityGain(level));
        Assert.Equal(income, CalculateUpdate.PickPocketIncome(level));
        Assert.Equal(incomeGain, CalculateUpdate.PickPocketIncomeGain(level));
        Assert.Equal(time, CalculateUpdate.ShownRunTime(level));
        Assert.Equal(2, CalculateUpdate.ShownRunTimeGain(level));
    }

    [Fact]
    public void The_level_is_read_again_before_every_step_of_the_curve()
    {
        var calculator = new GameObject("Calc").AddComponent<CalculateUpdate>();
        var reads = 0;
        CalculateUpdate.UpdateLevelReader = _ => ++reads <= 2 ? 4 : 1;

        // Level 4 at the first two reads, then 1: the curve stops after two steps.
        Assert.Equal(CalculateUpdate.PriceAt(Constant.UpdateType.Crew, 2), calculator.GetMoneyForUpdate(Constant.UpdateType.Crew));
        // Two reads let the curve advance and the third ends it. A level read once up front would
        // leave this count at 1 and carry the price on to step 4.
        Assert.Equal(3, reads);
    }
}
