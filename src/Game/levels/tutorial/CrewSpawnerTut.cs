using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Levels.Tutorial;

/// <summary>
/// The tutorial's boss, car and crew: a crew of ten whatever the upgrade, and a car that takes no
/// deposits (the tutorial is about the ATM).
/// </summary>
public class CrewSpawnerTut : CrewSpawner
{
    public const int TutorialCrewLevel = 30;

    public TutManager? _tutManager;

    protected override void ListenForPeople(bool listen)
    {
        if (listen)
        {
            TutPeopleSpawner.OnPeopleSpawnedTut += OnPeopleSpawned;
        }
        else
        {
            TutPeopleSpawner.OnPeopleSpawnedTut -= OnPeopleSpawned;
        }
    }

    protected override PositionDefine? Positions(bool refresh)
    {
        if (refresh || _tutManager == null)
        {
            _tutManager = FindObjectOfType<TutManager>();
        }
        return _tutManager?.positionDefine;
    }

    protected override int CrewLevel() => TutorialCrewLevel;

    protected override void OnCarSpawned(GameObject? car)
    {
        if (car?.GetComponent<Atm>() is { } deposit)
        {
            // Its drop-off glow goes with it: nothing may invite a deposit here.
            deposit.ToggleAtmFlash(false);
            Destroy(deposit);
        }
    }

    protected override void CheckLevelBeforeMember()
    {
    }

    protected override void OnStatus(EventParam eventParam)
    {
        if (eventParam.statuseInGame == Constant.Status.ready)
        {
            _openCarDoor?.StartingOpening();
        }
    }
}
