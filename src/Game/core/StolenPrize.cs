using CobbleRush.Game.Data;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Game.Core;

/// <summary>Pays a stolen prize into the run's haul, which the after-game screen pays out.</summary>
public static class StolenPrize
{
    /// <summary>Adds the coins or gems to the haul; true when they were coins (the run HUD counts those per section).</summary>
    public static bool Credit(PrizeData prize)
    {
        switch (prize.prizeType)
        {
            case PrizeType.Coin:
                DataInfoManager.Instance?.AddCurrency(Constant.CurrencyType.Coin, prize.prizeValue);
                return true;
            case PrizeType.Gem:
                DataInfoManager.Instance?.AddCurrency(Constant.CurrencyType.Gem, prize.prizeValue);
                return false;
            default:
                Debug.Log("Prizo Tarif nakardi barye UI Manager");
                return false;
        }
    }
}
