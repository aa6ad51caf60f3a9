using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Data;

/// <summary>
/// The player's experience level, saved in "/XPInfo.dat". A run earns experience from its coins
/// and distance, divided by the upgrade levels, so a stronger thief needs bigger runs to progress.
/// </summary>
public class XpManager : SingletonComponent<XpManager>
{
    private XP _xp = new();

    protected override void Start()
    {
        if (IsInstance)
        {
            LoadXp();
        }
    }


    public int GetLevel() => _xp.level;

    public int GetXp() => _xp.xp;

    public int GetMaxXpLevel() => _xp.CalulationMaxXPForLevel(_xp.level);

    public int GetMaxXpNextLevel() => _xp.CalulationMaxXPForLevel(_xp.level + 1);

    /// <summary>The last run's experience: (distance + credited coins) / (PickPocketing + 2 · Crew + Time).</summary>
    public int CalculationXpSection()
    {
        var stats = DataInfoManager.Instance;
        var data = DataManager.Instance;
        if (stats == null || data == null)
        {
            return 0;
        }
        float coins = stats.TotalSectionCurrency(Constant.CurrencyType.Coin);
        var distance = stats.GetTravelledDistance();
        float divisor = data.GetUpdateLevel(Constant.UpdateType.PickPucketing)
            + 2 * data.GetUpdateLevel(Constant.UpdateType.Crew)
            + data.GetUpdateLevel(Constant.UpdateType.Time);
        return Divide(distance + coins, divisor);
    }

    /// <summary>Integer part of a gain over the upgrade divisor; a divisor of 0 or less (no record yet) earns nothing.</summary>
    public static int Divide(float gain, float divisor) => divisor > 0f ? (int)(gain / divisor) : 0;

    /// <summary>Adds experience; one level at most per call, the rest carried into the new level.</summary>
    public void AddXp(int xpAdded)
    {
        var max = GetMaxXpLevel();
        Debug.Log("XPAdded" + xpAdded + " _xp.xp =" + _xp.xp + "  Max Xp = " + max);
        // In 64 bits, so that a gain near the top of the range cannot wrap the experience negative.
        var sum = (long)_xp.xp + xpAdded;
        if (sum > max)
        {
            _xp.xp = (int)Math.Min(sum - max, int.MaxValue);
            _xp.level++;
        }
        else
        {
            _xp.xp = (int)Math.Max(sum, 0L);
        }
        SaveXp();
    }

    /// <summary>Starts from level 0; a saved record replaces it. A missing file stays missing until the first gain.</summary>
    public void LoadXp()
    {
        _xp = new XP();
        if (SaveFiles.Exists(SaveFiles.XPInfo) && SaveFiles.TryRead<XP>(SaveFiles.XPInfo, out var saved))
        {
            _xp = saved;
        }
    }

    public void SaveXp() => SaveFiles.Write(SaveFiles.XPInfo, _xp);

    internal static void ResetStatics() => ForgetInstance();
}
