namespace CobbleRush.Engine.Localization;

/// <summary>A language the game's texts come in.</summary>
public sealed class Locale
{
    public static readonly Locale English = new("en", "English (en)", "English", rightToLeft: false, persianDigits: false);
    public static readonly Locale Persian = new("fa", "Persian (fa)", "فارسی", rightToLeft: true, persianDigits: true);

    public Locale(string code, string localeName, string nativeName, bool rightToLeft, bool persianDigits)
    {
        Code = code;
        LocaleName = localeName;
        NativeName = nativeName;
        IsRightToLeft = rightToLeft;
        UsesPersianDigits = persianDigits;
    }

    /// <summary>The code stored in the settings and naming the string-table file ("en", "fa").</summary>
    public string Code { get; }

    /// <summary>The display text, "English (en)" or "Persian (fa)"; the countdown checks it for "en".</summary>
    public string LocaleName { get; }

    /// <summary>The language's own name, for a language picker.</summary>
    public string NativeName { get; }

    public bool IsRightToLeft { get; }

    /// <summary>Numbers filled into this language's texts are written with Persian digits.</summary>
    public bool UsesPersianDigits { get; }

    public override string ToString() => LocaleName;
}
