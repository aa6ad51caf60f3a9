namespace CobbleRush.Game.Content.City;

/// <summary>What a city block holds.</summary>
public enum BlockRole
{
    Shops,
    Offices,
    Park,
    Bank,
    Police,
}
