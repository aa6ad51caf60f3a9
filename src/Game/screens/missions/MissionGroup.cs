namespace CobbleRush.Game.Screens.Missions;

/// <summary>How often a mission is offered; only daily ones are ever drawn.</summary>
public enum MissionGroup
{
    Daily = 0,
    SemiWeekly = 1,
    Weekly = 2,
    Monthly = 3,
}
