namespace CobbleRush.Game.Screens.Achievements;

/// <summary>A saved ladder: the id of its group data only.</summary>
[Serializable]
public class AchivmentGroupModelSave
{
    public int id;
}
