namespace CobbleRush.Engine.Tests.Serialization.Records;

/// <summary>Only a two-value constructor, as the game's element record has: reading must not need a parameterless one.</summary>
public class Currency
{
    public Constant.CurrencyType typeCurrency;
    public long value;

    public Currency(Constant.CurrencyType typeCurrency, long value)
    {
        this.typeCurrency = typeCurrency;
        this.value = value;
    }
}
