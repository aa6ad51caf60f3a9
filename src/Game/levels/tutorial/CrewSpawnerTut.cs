using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Levels.Tutorial;

/// <summary>
/// The tutorial's boss, car and crew: a crew of ten whatever the upgrade, and a car that takes no
/// deposits (the tutorial is about the ATM).
/// </summary>
public class CrewSpawnerTut : Component
{
    public const int TutorialCrewLevel = 30;

    public Template? CarTemplate;
    public Template? CrewTemplate;
    public List<GameObject> AllCrew = new();
    public int crewLevel;
    public DataManager? _dataManager;
    public TutManager? _tutManager;
    public Player? _player;
    public OpenCarDoor? _openCarDoor;

    protected override void OnEnable()
    {
        TutPeopleSpawner.OnPeopleSpawnedTut += OnPeopleSpawned;
        Player.OnPlayerSpawned += OnPlayerSpawned;
        EventManager.StartListening(nameof(EventName.StatusEvent), OnStatus);
    }

    protected override void OnDisable()
    {
        TutPeopleSpawner.OnPeopleSpawnedTut -= OnPeopleSpawned;
        Player.OnPlayerSpawned -= OnPlayerSpawned;
        EventManager.StopListening(nameof(EventName.StatusEvent), OnStatus);
    }

    private void OnPeopleSpawned()
    {
        _dataManager = DataManager.Instance;
        _tutManager = FindObjectOfType<TutManager>();
        CrewSpawner.SpawnBoss(_dataManager, _tutManager?.positionDefine);
    }

    private void OnPlayerSpawned(Player player)
    {
        _player = player;
        _dataManager ??= DataManager.Instance;
        _tutManager ??= FindObjectOfType<TutManager>();
        var positions = _tutManager?.positionDefine;
        var character = _dataManager?.playerInformation.selectedCharacter ?? Constant.PlayerName.Character00;
        var car = CrewSpawner.SpawnCar(CarTemplate, _dataManager, positions, character, out _openCarDoor);
        if (car?.GetComponent<Atm>() is { } deposit)
        {
            // Its drop-off glow goes with it: nothing may invite a deposit here.
            deposit.ToggleAtmFlash(false);
            Destroy(deposit);
        }
        crewLevel = TutorialCrewLevel;
        CrewTemplate = _dataManager?.GetCrewTemplate(character);
        AllCrew = new List<GameObject>();
        for (var i = 0; i < crewLevel / 3; i++)
        {
            StartCoroutine(SpawnCrew());
        }
        StartCoroutine(CrewSpawner.EndLoading());
    }

    private IEnumerator SpawnCrew()
    {
        yield return new WaitForSeconds(0.2f);
        if (CrewTemplate == null)
        {
            Debug.LogWarning("ridi 2");
            yield break;
        }
        CrewSpawner.SpawnMember(CrewTemplate, _tutManager?.positionDefine?.SpawnPosCar ?? Vector3.Zero, _player, AllCrew, crewLevel);
    }

    private void OnStatus(EventParam eventParam)
    {
        if (eventParam.statuseInGame == Constant.Status.ready)
        {
            _openCarDoor?.StartingOpening();
        }
    }
}
