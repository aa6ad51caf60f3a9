namespace CobbleRush.Game.Screens.Achievements;

/// <summary>A saved level: its id and flags (<see cref="currentValue"/> is always written as 0).</summary>
[Serializable]
public class AchievementModelSave
{
    public int id;
    public int currentValue;
    public bool isUnlocked;
    public bool isAchieved;
}
