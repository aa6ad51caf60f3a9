namespace CobbleRush.Engine.Tests.Serialization.Records;

/// <summary>Carries the member types the other records lack: lists of booleans and a date-time.</summary>
public class MissionModelSave
{
    public string? id;
    public List<int> valueWanted = new();
    public List<bool> isEnded = new();
    public List<bool> isAchieved = new();
    public int value;
    public DateTime dateTime;
}
