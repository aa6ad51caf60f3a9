/*
 * Start places the boss, and the rest waits for Player.OnPlayerSpawned: the car at once, the crew
 * 0.2 seconds later through coroutines. All members join the shared _allCrew list, whose order
 * decides the index each one passes to CrewSpawner.ApplyBagRule. Without spawnTransCar neither car
 * nor crew appears.
 */
using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;
using Quaternion = System.Numerics.Quaternion;

namespace CobbleRush.Game.Levels.Bonus;

/// <summary>
/// A plainer bonus spawner for a map without an intro: the boss at one point, the car and the crew at
/// another. Its crew get no one to follow, so they stand where they appear.
/// </summary>
public class SpawnerBonce : Component
{
    public Transform? spawnTransPlayer;
    public Transform? spawnTransCar;
    public Template? CarTemplate;
    public Template? CrewTemplate;
    public List<GameObject> _allCrew = new();
    public int crewLevel;
    public DataManager? _dataManager;
    public Player? _player;

    protected override void OnEnable() => Player.OnPlayerSpawned += OnPlayerSpawned;

    protected override void OnDisable() => Player.OnPlayerSpawned -= OnPlayerSpawned;

    protected override void Start()
    {
        _dataManager = DataManager.Instance;
        var template = _dataManager?.GetPlayerTemplate((int)_dataManager.GetSelectedCharacter());
        if (template != null && spawnTransPlayer != null)
        {
            Instantiate(template, spawnTransPlayer.position, Quaternion.Identity);
        }
    }

    private void OnPlayerSpawned(Player player)
    {
        _player = player;
        _dataManager ??= DataManager.Instance;
        if (CarTemplate != null && spawnTransCar != null)
        {
            Instantiate(CarTemplate, spawnTransCar.position, spawnTransCar.rotation);
        }
        crewLevel = _dataManager?.GetUpdateLevel(Constant.UpdateType.Crew) ?? 0;
        // A template that is already assigned wins; the selected character's crew is only the
        // fallback.
        CrewTemplate ??= _dataManager?.GetCrewTemplate(_dataManager.GetSelectedCharacter());
        _allCrew = new List<GameObject>();
        if (crewLevel >= 3)
        {
            // Integer division gives one member per three full levels: level 7 gives 2, level 9
            // gives 3.
            for (var i = 0; i < crewLevel / 3; i++)
            {
                StartCoroutine(SpawnCrew());
            }
        }
    }

    private IEnumerator SpawnCrew()
    {
        yield return new WaitForSeconds(0.2f);
        if (CrewTemplate == null || spawnTransCar == null)
        {
            yield break;
        }
        // Every member appears at the car's own position, with no scatter.
        var member = Instantiate(CrewTemplate, spawnTransCar.position, Quaternion.Identity);
        _allCrew.Add(member);
        // The member is added first, so Count - 1 is its own zero-based index: 0 for the first, 1
        // for the second. Calling this before the Add would shift every index down by one.
        CrewSpawner.ApplyBagRule(_player, member, _allCrew.Count - 1, crewLevel);
    }
}
