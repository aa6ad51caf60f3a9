using CobbleRush.Game.Core;

namespace CobbleRush.Game.Data;

/// <summary>One balance of the player record. Saved: the fields bind.</summary>
[Serializable]
public class Currency
{
    public Constant.CurrencyType typeCurrency;
    public long value;

    public Currency()
    {
    }

    public Currency(Constant.CurrencyType typeCurrency, long value)
    {
        this.typeCurrency = typeCurrency;
        this.value = value;
    }
}
