namespace CobbleRush.Engine.Localization;

/// <summary>The bidirectional character types the display ordering distinguishes.</summary>
internal enum BidiType : byte
{
    /// <summary>Left-to-right letter (Latin and the like).</summary>
    L,
    /// <summary>Right-to-left letter outside the Arabic script.</summary>
    R,
    /// <summary>Arabic-script letter, including presentation forms.</summary>
    AL,
    /// <summary>European digit (also the Persian digits).</summary>
    EN,
    /// <summary>Arabic-Indic digit and the Arabic decimal separators.</summary>
    AN,
    /// <summary>Plus and minus between numbers.</summary>
    ES,
    /// <summary>Number terminators: percent, currency and degree signs.</summary>
    ET,
    /// <summary>Separators inside a number: . , : / and the Arabic comma.</summary>
    CS,
    /// <summary>Combining mark: takes the type of its base.</summary>
    NSM,
    /// <summary>Whitespace.</summary>
    WS,
    /// <summary>Any other neutral (punctuation, symbols).</summary>
    ON,
}
