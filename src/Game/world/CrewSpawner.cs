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
        ListenForPeople(true);
        Player.OnPlayerSpawned += OnPlayerSpawned;
        EventManager.StartListening(nameof(EventName.StatusEvent), OnStatus);
    }

    protected override void OnDisable()
    {
        ListenForPeople(false);
        Player.OnPlayerSpawned -= OnPlayerSpawned;
        EventManager.StopListening(nameof(EventName.StatusEvent), OnStatus);
    }

    /// <summary>Hears (or stops hearing) the level's "street is populated" signal.</summary>
    protected virtual void ListenForPeople(bool listen)
    {
        if (listen)
        {
            PeopleSpawner.OnPeopleSpawned += OnPeopleSpawned;
        }
        else
        {
            PeopleSpawner.OnPeopleSpawned -= OnPeopleSpawned;
        }
    }

    /// <summary>The level's spawn points; <paramref name="refresh"/> looks its manager up again even when one is known.</summary>
    protected virtual PositionDefine? Positions(bool refresh)
    {
        if (refresh || gameManager == null)
        {
            gameManager = FindObjectOfType<GameManager>();
        }
        return gameManager?.positionDefine;
    }

    /// <summary>The crew level this level plays with: the player's crew upgrade.</summary>
    protected virtual int CrewLevel() => _dataManager?.GetUpdateLevel(Constant.UpdateType.Crew) ?? 0;

    /// <summary>Called with the gang car as soon as it is placed.</summary>
    protected virtual void OnCarSpawned(GameObject? car)
    {
    }

    /// <summary>Called as each crew member is about to be placed.</summary>
    protected virtual void CheckLevelBeforeMember()
    {
        if (gameManager?.LevelSetting == null)
        {
            Debug.LogWarning("ridi");
        }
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

    protected void OnPeopleSpawned()
    {
        _dataManager = DataManager.Instance;
        SpawnBoss(_dataManager, Positions(refresh: true));
    }

    /// <summary>The selected character's avatar at the level's boss point; its spawn announces the boss.</summary>
    public static void SpawnBoss(DataManager? data, PositionDefine? positions)
    {
        var template = data?.GetPlayerTemplate((int)data.playerInformation.selectedCharacter);
        if (template == null || positions == null)
        {
            Debug.LogWarning("ridi");
            return;
        }
        Instantiate(template, positions.SpawnPosPlayer, Quaternion.Identity);
    }

    /// <summary>The gang car at the level's car point dressed as the character's own car; null without a template or points.</summary>
    public static GameObject? SpawnCar(Template? carTemplate, DataManager? data, PositionDefine? positions, Constant.PlayerName character, out OpenCarDoor? door)
    {
        door = null;
        if (carTemplate == null || positions == null)
        {
            return null;
        }
        var car = Instantiate(carTemplate, positions.SpawnPosCar, Vectors.Euler(positions.CarRotation));
        if (data?.GetCarPlayerRaw(character) is { } carModel && car.transform.childCount > 1)
        {
            var model = Instantiate(carModel, car.transform.GetChild(1));
            model.transform.localRotation = Quaternion.Identity;
            door = model.GetComponentInChildren<OpenCarDoor>();
        }
        return car;
    }

    /// <summary>One crew member at the car, following the boss, with its bag by the rule.</summary>
    public static void SpawnMember(Template template, Vector3 at, Player? boss, List<GameObject> crew, int crewLevel)
    {
        var member = Instantiate(template, at, Quaternion.Identity);
        crew.Add(member);
        if (boss != null)
        {
            member.GetComponent<Crew>()?.SetCrew(boss.transform);
        }
        ApplyBagRule(boss, member, crew.Count - 1, crewLevel);
    }

    private void OnPlayerSpawned(Player player)
    {
        _player = player;
        _dataManager ??= DataManager.Instance;
        var positions = Positions(refresh: false);
        var character = _dataManager?.playerInformation.selectedCharacter ?? Constant.PlayerName.Character00;
        OnCarSpawned(SpawnCar(CarTemplate, _dataManager, positions, character, out _openCarDoor));
        crewLevel = CrewLevel();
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
        CheckLevelBeforeMember();
        var positions = Positions(refresh: false);
        if (CrewTemplate == null)
        {
            Debug.LogWarning("ridi 2");
            yield break;
        }
        SpawnMember(CrewTemplate, positions?.SpawnPosCar ?? Vector3.Zero, _player, AllCrew, crewLevel);
    }

    /// <summary>Lifts the loading overlay once the boss is placed.</summary>
    public static IEnumerator EndLoading()
    {
        yield return new WaitForSeconds(0.2f);
        ErrorManagerUi.Instance?.ToggleLoading(false);
    }

    /// <summary>Opens the car door when the run is ready.</summary>
    protected virtual void OnStatus(EventParam eventParam)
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
