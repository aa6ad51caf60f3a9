using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;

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
    public GameManager? gameManager;
    public Player? _player;
    public OpenCarDoor? _openCarDoor;

    protected override void OnEnable()
    {
        PeopleSpawner.OnPeopleSpawned += OnPeopleSpawned;
        Player.OnPlayerSpawned += OnPlayerSpawned;
        EventManager.StartListening(nameof(EventName.StatusEvent), OnStatus);
    }

    protected override void OnDisable()
    {
        PeopleSpawner.OnPeopleSpawned -= OnPeopleSpawned;
        Player.OnPlayerSpawned -= OnPlayerSpawned;
        EventManager.StopListening(nameof(EventName.StatusEvent), OnStatus);
    }

    /// <summary>Bags by crew level: below 3 the boss's own bag level; from 3 on the boss and all but the last member carry big bags.</summary>
    public void BagCheker(GameObject a, int num) => ApplyBagRule(_player, a, num, crewLevel);

    /// <summary>The bag rule for member <paramref name="num"/> (0-based) of a crew of level <paramref name="crewLevel"/>; every level's spawner uses it.</summary>
    public static void ApplyBagRule(Player? boss, GameObject member, int num, int crewLevel)
    {
        if (crewLevel < 3)
        {
            boss?.ChangeBag(crewLevel);
            return;
        }
        boss?.ChangeBag(2);
        var crew = member.GetComponent<Crew>();
        var isLast = num + 1 == crewLevel / 3;
        crew?.ChangeBag(isLast ? crewLevel % 3 : 2);
    }

    private void OnPeopleSpawned()
    {
        _dataManager = DataManager.Instance;
        gameManager = FindObjectOfType<GameManager>();
        var template = _dataManager?.GetPlayerTemplate((int)_dataManager.playerInformation.selectedCharacter);
        if (template == null || gameManager?.positionDefine == null)
        {
            Debug.LogWarning("ridi");
            return;
        }
        Instantiate(template, gameManager.positionDefine.SpawnPosPlayer, Quaternion.Identity);
    }

    private void OnPlayerSpawned(Player player)
    {
        _player = player;
        _dataManager ??= DataManager.Instance;
        gameManager ??= FindObjectOfType<GameManager>();
        var positions = gameManager?.positionDefine;
        var character = _dataManager?.playerInformation.selectedCharacter ?? Constant.PlayerName.Character00;
        if (CarTemplate != null && positions != null)
        {
            var car = Instantiate(CarTemplate, positions.SpawnPosCar, Vectors.Euler(positions.CarRotation));
            if (_dataManager?.GetCarPlayerRaw(character) is { } carModel && car.transform.childCount > 1)
            {
                var model = Instantiate(carModel, car.transform.GetChild(1));
                model.transform.localRotation = Quaternion.Identity;
                _openCarDoor = model.GetComponentInChildren<OpenCarDoor>();
            }
        }
        crewLevel = _dataManager?.GetUpdateLevel(Constant.UpdateType.Crew) ?? 0;
        CrewTemplate = _dataManager?.GetCrewTemplate(character);
        AllCrew = new List<GameObject>();
        if (crewLevel > 2)
        {
            for (var i = 0; i < crewLevel / 3; i++)
            {
                StartCoroutine(SpawnCrew());
            }
        }
        StartCoroutine(EndLoading());
    }

    private IEnumerator SpawnCrew()
    {
        yield return new WaitForSeconds(0.2f);
        if (gameManager?.LevelSetting == null)
        {
            Debug.LogWarning("ridi");
        }
        var positions = gameManager?.positionDefine;
        if (CrewTemplate == null)
        {
            Debug.LogWarning("ridi 2");
            yield break;
        }
        var member = Instantiate(CrewTemplate, positions?.SpawnPosCar ?? Vector3.Zero, Quaternion.Identity);
        AllCrew.Add(member);
        if (_player != null)
        {
            member.GetComponent<Crew>()?.SetCrew(_player.transform);
        }
        BagCheker(member, AllCrew.Count - 1);
    }

    private static IEnumerator EndLoading()
    {
        yield return new WaitForSeconds(0.2f);
        ErrorManagerUi.Instance?.ToggleLoading(false);
    }

    private void OnStatus(EventParam eventParam)
    {
        switch (eventParam.statuseInGame)
        {
            case Constant.Status.ready:
                _openCarDoor?.StartingOpening();
                break;
            case Constant.Status.notReady:
            case Constant.Status.start:
            case Constant.Status.pause:
            case Constant.Status.resume:
            case Constant.Status.end:
            case Constant.Status.compeleted:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(eventParam), eventParam.statuseInGame, "not a run status");
        }
    }
}
