namespace CobbleRush.Game.Data;

/// <summary>A short money text: its digits and the magnitude (0 none, 1 thousand … 4 trillion).</summary>
public class TextWithSymbol
{
    public string value;
    public int symbol;

    public TextWithSymbol(string value, int symbol)
    {
        this.value = value;
        this.symbol = symbol;
    }

    /// <summary>
    /// The digits for the right-to-left layout: a decimal text is reversed character by character
    /// (1.23 becomes 32.1) so that it reads correctly once laid out right to left; whole numbers stay.
    /// </summary>
    public string GetRightToLeftValue()
    {
        if (!value.Contains('.'))
        {
            return value;
        }
        var chars = value.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    public override string ToString() => value + NumberConvertor.SymbolText(symbol);
}
