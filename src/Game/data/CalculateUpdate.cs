using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Data;

/// <summary>
/// Upgrade prices and the values an upgrade level gives. Stateless; placed in the hub and level
/// scenes so screens and the avatar find it there.
/// </summary>
public class CalculateUpdate : Component
{
    public const float Exponent = 0.9f;

    /// <summary>
    /// Reads the player's current level of a track. The player data store points this at its own
    /// upgrade levels; until then every track is at level 0.
    /// </summary>
    public static Func<Constant.UpdateType, int> UpdateLevelReader = DefaultLevelReader;

    /// <summary>Price in coins of the next level of <paramref name="updateType"/>, from the current level.</summary>
    public long GetMoneyForUpdate(Constant.UpdateType updateType) => PriceFor(updateType, () => UpdateLevelReader(updateType));

    /// <summary>The price curve at a fixed level (0 or below prices at the base).</summary>
    public static long PriceAt(Constant.UpdateType updateType, int level) => PriceFor(updateType, () => level);

    /// <summary>Coins per second of pickpocketing: 10 + level · (level − 1), 10 below level 2.</summary>
    public float GetCostPer1SecondsSteeling(int levelPickPocket)
    {
        Debug.Log("Level PickPocket " + levelPickPocket);
        return PickPocketIncome(levelPickPocket);
    }

    /// <summary>Crew members shown, the boss included.</summary>
    public static int CrewCount(int crewLevel) => crewLevel / 3 + 1;

    public static int CrewCountGain(int crewLevel) => (crewLevel + 1) / 3 - crewLevel / 3;

    /// <summary>Money the bags hold in a normal run.</summary>
    public static int CarryCapacity(int crewLevel) => 50 * crewLevel + 100 * (crewLevel / 3) + 150;

    public static int CarryCapacityGain(int crewLevel) => 100 * ((crewLevel + 1) / 3) - 100 * (crewLevel / 3) + 50;

    public static int PickPocketIncome(int level)
    {
        var income = 10;
        for (var i = 1; i <= level - 1; i++)
        {
            income += 2 * i;
        }
        return income;
    }

    public static int PickPocketIncomeGain(int level) => PickPocketIncome(level + 1) - PickPocketIncome(level);

    /// <summary>Run time the upgrade page shows; a run itself lasts two seconds more.</summary>
    public static int ShownRunTime(int timeLevel) => Constant.CoefficientTime * timeLevel + Constant.InitializeTime - 2;

    public static int ShownRunTimeGain(int timeLevel) => Constant.CoefficientTime;

    internal static void ResetStatics() => UpdateLevelReader = DefaultLevelReader;

    private static int DefaultLevelReader(Constant.UpdateType updateType) => 0;

    private static long PriceFor(Constant.UpdateType updateType, Func<int> currentLevel)
    {
        float basePrice;
        switch (updateType)
        {
            case Constant.UpdateType.Crew: basePrice = 100f; break;
            case Constant.UpdateType.Time: basePrice = 103f; break;
            case Constant.UpdateType.PickPucketing: basePrice = 97f; break;
            default:
                Debug.Log("Dont Defne this update type => " + updateType);
                return 0;
        }
        // The curve is kept in single precision on purpose: the published prices are its rounding.
        var x = basePrice;
        for (var n = 1; n <= currentLevel(); n++)
        {
            float m = n + 1;
            var a = basePrice * MathF.Pow(m, Exponent);
            x = a * m * x / (a + m + x);
        }
        return RoundToThreeDigits(x);
    }

    /// <summary>Three significant digits, an exact half going to the even neighbour.</summary>
    internal static long RoundToThreeDigits(float x)
    {
        var k = (int)MathF.Truncate(MathF.Log10(x)) - 2;
        var s = MathF.Pow(10f, k);
        var r = MathF.Round(x / s, MidpointRounding.ToEven);
        return (long)(r * s);
    }
}
