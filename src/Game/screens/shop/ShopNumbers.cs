using CobbleRush.Engine.Localization;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>Number texts of the shop in the selected language's digits.</summary>
public static class ShopNumbers
{
    /// <summary>Converts every run of digits ("90 ~ 109", "05") to Persian digits when the language uses them.</summary>
    public static string Localise(string text)
    {
        if (!LocalizationSettings.SelectedLocale.UsesPersianDigits)
        {
            return text;
        }
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (chars[i] is >= '0' and <= '9')
            {
                chars[i] = (char)('\u06F0' + (chars[i] - '0'));
            }
        }
        return new string(chars);
    }
}
