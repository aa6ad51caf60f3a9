using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Missions;

/// <summary>
/// What a mission counts: the amount one finished run adds, the five stage targets (from the
/// upgrade levels when the mission is drawn) and the five stage prizes.
/// </summary>
public abstract class MissionFunc
{
    public const int Stages = 5;

    /// <summary>Token prize of each stage.</summary>
    public static readonly IReadOnlyList<int> TokenPrizes = new[] { 10, 20, 30, 40, 50 };

    public abstract int AddValueFunc();

    public abstract List<int> ListValueWant();

    public virtual List<Currency> PrizeValue() =>
        TokenPrizes.Select(value => new Currency(Constant.CurrencyType.Token, value)).ToList();

    /// <summary>Crew + time + pickpocketing levels of the player now.</summary>
    protected static int UpgradeLevels()
    {
        var data = DataManager.Instance;
        if (data == null)
        {
            return 0;
        }
        return data.GetUpdateLevel(Constant.UpdateType.Crew) + data.GetUpdateLevel(Constant.UpdateType.Time)
            + data.GetUpdateLevel(Constant.UpdateType.PickPucketing);
    }

    /// <summary>Five targets: <paramref name="first"/>, then each the one before times <paramref name="factor"/>, truncated.</summary>
    protected static List<int> Rising(int first, double factor)
    {
        var targets = new List<int>(Stages) { first };
        for (var i = 1; i < Stages; i++)
        {
            targets.Add((int)(targets[i - 1] * factor));
        }
        return targets;
    }

    protected static DataInfoManager? Stats => DataInfoManager.Instance;
}
