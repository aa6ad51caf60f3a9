namespace CobbleRush.Game.Services.Analytics;

/// <summary>Progression event status of the analytics SDK.</summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
}
