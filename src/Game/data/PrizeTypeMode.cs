namespace CobbleRush.Game.Data;

/// <summary>Whether a prize is rolled from a range or paid as authored.</summary>
public enum PrizeTypeMode
{
    MaxMin = 0,
    SingleMod = 1,
}
