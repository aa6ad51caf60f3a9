namespace CobbleRush.Game.Screens.Achievements;

/// <summary>The level a panel row shows for a group and its index in the ladder.</summary>
public readonly record struct DataAchievementUI(AchievementModel? Model, int Number);
