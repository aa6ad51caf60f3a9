namespace CobbleRush.Game.Content.City;

/// <summary>What stands on a building lot.</summary>
public enum BuildingKind
{
    Office,
    Shop,
    Bank,
    PoliceStation,
}
