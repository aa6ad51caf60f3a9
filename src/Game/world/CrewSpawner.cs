using CobbleRush.Engine.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.World;

/// <summary>
/// Once the street is populated, places the boss's avatar, the gang car and ⌊crew level ÷ 3⌋ crew
/// members with bags by crew level, and opens the car door when the run is ready.
/// </summary>
public class CrewSpawner : Component
{
    public Template? CarTemplate;
    public Template? CrewTemplate;
    public List<GameObject> AllCrew = new();
    public int crewLevel;
    public DataManager? _dataManager;
}
