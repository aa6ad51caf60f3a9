/*
 * Sets the bonus map's stage in two steps. Start places the first car and the boss, and
 * Player.OnPlayerSpawned then brings the second car, the crew coroutines and the timer that lifts
 * the loading screen. SpawnCrewInVan stands apart from this: TimeLineBouneMapManager calls it on
 * an intro signal. That class also hides the members of AllCrew while the intro plays, and
 * destroys and clears the walkers at its end, so both lists are shared with it. A missing template
 * or spawn point skips its own step.
 */
using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Sequencing;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Levels.Bonus;

/// <summary>
/// The bonus map's spawner, made for its intro: the van that drives in and the one parked after it,
/// the boss by the van's door, the crew gathered near their point, and the gang's display models that
/// walk out of the van while the intro plays.
/// </summary>
public class CrewSpawnerBounce : Component
{
    public const float WalkSpeed = 5f;
    public const float LoadingSeconds = 4f;

    public Transform? playerSpawnPoint;
    public Transform? CrewSpawnPoint;
    public Transform? orginalCarSpawnPoint;
    public Transform? firstCarSpawnPoint;
    public IReadOnlyList<Vector3> crewPath = Array.Empty<Vector3>();
    public List<GameObject> AllCrew = new();
    public List<GameObject> walkers = new();
    public int crewLevel;
    public Template? CrewTemplate;
    public DataManager? _dataManager;
    public Player? _player;
    /// <summary>
    /// Radius of the scatter around CrewSpawnPoint: at 2, a member stands at most 2 units away on X
    /// and on Z.
    /// </summary>
    public float planetRadius = 2f;

    /// <summary>
    /// Start spawns the boss, so this handler has to be attached before Start runs.
    /// </summary>
    protected override void OnEnable() => Player.OnPlayerSpawned += OnPlayerSpawned;

    protected override void OnDisable() => Player.OnPlayerSpawned -= OnPlayerSpawned;

    protected override void Start()
    {
        _dataManager = DataManager.Instance;
        var character = _dataManager?.GetSelectedCharacter() ?? Constant.PlayerName.Character00;
        if (_dataManager?.GetCarPlayerRaw(character) is { } car && firstCarSpawnPoint != null)
        {
            Instantiate(car, firstCarSpawnPoint);
        }
        var boss = _dataManager?.GetPlayerTemplate((int)character);
        if (boss != null && playerSpawnPoint != null)
        {
            Instantiate(boss, playerSpawnPoint.position, Quaternion.Identity);
        }
    }

    private void OnPlayerSpawned(Player player)
    {
        _player = player;
        _dataManager ??= DataManager.Instance;
        var character = _dataManager?.GetSelectedCharacter() ?? Constant.PlayerName.Character00;
        if (_dataManager?.GetCarPlayerRaw(character) is { } car && orginalCarSpawnPoint != null)
        {
            Instantiate(car, orginalCarSpawnPoint);
        }
        crewLevel = _dataManager?.GetUpdateLevel(Constant.UpdateType.Crew) ?? 0;
        CrewTemplate = _dataManager?.GetCrewTemplate(character);
        // The list is replaced, not cleared, so readers must fetch AllCrew again instead of
        // keeping a reference, as TimeLineBouneMapManager does on each frame of the intro.
        AllCrew = new List<GameObject>();
        if (crewLevel > 2)
        {
            // One member per three full upgrade levels, by integer division: level 3 gives 1,
            // level 8 gives 2, level 30 gives 10.
            for (var i = 0; i < crewLevel / 3; i++)
            {
                StartCoroutine(SpawnCrew(i));
            }
        }
        StartCoroutine(EndLoading());
    }

    private IEnumerator SpawnCrew(int index)
    {
        // Scattered on the ground: a point drawn in the sphere, kept at the spawn point's height.
        var offset = WorldRandom.InsideUnitSphere() * planetRadius;
        var at = (CrewSpawnPoint?.position ?? Vector3.Zero) + new Vector3(offset.X, 0f, offset.Z);
        // The coroutines all start together, so this wait delays the whole crew by 0.2 seconds and
        // does not space the members out.
        yield return new WaitForSeconds(0.2f);
        if (CrewTemplate == null)
        {
            yield break;
        }
        CrewSpawner.SpawnMember(CrewTemplate, at, _player, AllCrew, crewLevel);
    }

    /// <summary>The intro's signal: the boss and each crew member walk out of the van as display models.</summary>
    public void SpawnCrewInVan() => StartCoroutine(WalkOut());

    private IEnumerator WalkOut()
    {
        var character = _dataManager?.GetSelectedCharacter() ?? Constant.PlayerName.Character00;
        // One more than the crew, for the boss: at level 8 it is 8 / 3 + 1 = 3 walkers. The level
        // is read from the data manager, so the count does not depend on crewLevel being set yet.
        var count = (_dataManager?.GetUpdateLevel(Constant.UpdateType.Crew) ?? 0) / 3 + 1;
        for (var i = 0; i < count; i++)
        {
            // Inside the loop, so the walkers leave one after another, at about 0.2, 0.4 and 0.6
            // seconds for three of them.
            yield return new WaitForSeconds(0.2f);
            if (_dataManager?.GetPlayerRaw(character) is not { } model || playerSpawnPoint == null)
            {
                yield break;
            }
            var walker = Instantiate(model, playerSpawnPoint.position, Quaternion.Identity);
            walkers.Add(walker);
            StartWalking(walker);
            walker.GetComponentInChildren<Animator>()?.SetFloat(Constant.Player_SpeedAnimation, 1f);
        }
    }

    private void StartWalking(GameObject walker)
    {
        var follower = walker.AddComponent<PathFollower>();
        // ToList gives each follower its own copy of the path, so walkers cannot disturb each
        // other's points.
        follower.points = crewPath.ToList();
        follower.speed = WalkSpeed;
        follower.Play();
    }

    private static IEnumerator EndLoading()
    {
        yield return new WaitForSeconds(LoadingSeconds);
        ErrorManagerUi.Instance?.ToggleLoading(false);
    }
}
