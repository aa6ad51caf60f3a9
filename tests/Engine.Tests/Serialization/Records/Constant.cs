/*
 * Nests the enumerations in one static class, which is why they register under names such as
 * "Constant+PlayerName".
 */
namespace CobbleRush.Engine.Tests.Serialization.Records;

/// <summary>The game's enumerations that save files hold, with their numbering.</summary>
public static class Constant
{
    /// <summary>
    /// Numbers come from position, so Character03 is 3 and Character10 is 10. Inserting or
    /// reordering a member changes what stored numbers mean.
    /// </summary>
    public enum PlayerName
    {
        Character00, Character01, Character02, Character03, Character04, Character05, Character06, Character07,
        Character08, Character09, Character10, Character11, Character12, Character13, Character14, Character15,
        Character16, Character17, Character18, Character19, Character20, Character21, Character22, Character23,
        Character24, Character25, Character26, Character27, Character28, Character29,
    }

    public enum CurrencyType
    {
        Coin,
        Gem,
        Token,
    }

    public enum UpdateType
    {
        Crew,
        Time,
        PickPucketing,
    }

    public enum PeopleType
    {
        Regular,
        Rich,
        Strong,
        Police,
    }
}
