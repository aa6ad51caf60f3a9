namespace CobbleRush.Game.Screens.Missions;

/// <summary>A mission in hand as "/MissionmodelSave.dat" holds it: the entry by id. Saved: the fields bind.</summary>
[Serializable]
public class MissionModelSave
{
    public string? id;
    public List<int> valueWanted = new();
    public List<bool> isEnded = new();
    public List<bool> isAchieved = new();
    public int value;
    public DateTime dateTime;
}
