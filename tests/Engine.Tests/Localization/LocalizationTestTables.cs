/*
 * Supplies the string tables that the localization tests look up, keyed by resource path, then
 * table name, then entry key. The expected texts in those tests depend on these exact templates,
 * spaces included.
 */
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Tests.Localization;

/// <summary>Small English and Persian tables registered as the resources the game would ship.</summary>
internal static class LocalizationTestTables
{
    internal static void Register()
    {
        // In Price, symbol picks an option by its position in the list 1|2|3|4, and the spaces
        // around each option belong to the result: 1 gives " K ". Doubled braces stand for literal
        // ones.
        Resources.Register("Localization/en", new Dictionary<string, Dictionary<string, string>>
        {
            ["UI"] = new()
            {
                ["Coins"] = "Coins: {coins}",
                ["Level"] = "Level {Level}",
                ["Timer"] = "{hour:00}:{min:00}",
                ["Price"] = "{value}{symbol:choose(1|2|3|4): K | M | B | T |}",
                ["Braces"] = "{{not an argument}} {coins}",
            },
            ["CharacterName"] = new() { ["Name_Character00"] = "Rook" },
        });
        Resources.Register("Localization/fa", new Dictionary<string, Dictionary<string, string>>
        {
            ["UI"] = new()
            {
                ["Coins"] = "سکه: {coins}",
                ["Level"] = "سطح {Level}",
                ["Timer"] = "{hour:00}:{min:00}",
                ["Price"] = "{value}{symbol:choose(1|2|3|4): هزار | میلیون | میلیارد | تریلیون |}",
            },
            ["CharacterName"] = new() { ["Name_Character00"] = "روک" },
        });
    }
}
