using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.World;

/// <summary>
/// Fills the street from the run's spawn groups 0.3 s after the level starts, then raises
/// <see cref="OnPeopleSpawned"/> so the crew spawner can place the boss, the car and the crew.
/// </summary>
public class PeopleSpawner : Component
{
    public Template? TemplatesPeople;
    public List<BundlePrize> peopleRegularMoney = new();
    public List<BundlePrize> peopleRichMoney = new();
    public List<BundlePrize> peopleStrongMoney = new();
    public List<BundlePrize> policPrize = new();
    public GameManager? gameManager;
    public int IdMaker;

    public static event Action? OnPeopleSpawned;

    internal static void ResetStatics() => OnPeopleSpawned = null;

    /// <summary>Spawns the groups in order (regular, rich, strong, then officers of each) and announces the street.</summary>
    public void SpawnAll()
    {
        SpawnGroups(SpawnGroupsOfRun());
        OnPeopleSpawned?.Invoke();
    }

    /// <summary>Creates the persons of the given groups, without announcing them.</summary>
    public void SpawnGroups(IEnumerable<PeopleSpawnModel> groups)
    {
        foreach (var group in groups)
        {
            SpawnMany(Constant.PeopleType.Regular, group.PopepleRegularl, group);
            SpawnMany(Constant.PeopleType.Rich, group.PopepleRich, group);
            SpawnMany(Constant.PeopleType.Strong, group.PopepleStrong, group);
            SpawnMany(Constant.PeopleType.Police, group.policeNumber, group);
        }
    }

    /// <summary>Creates one person scattered about <paramref name="_firstpos"/>; <paramref name="group"/> is not used.</summary>
    public GameObject? SpawnPeople(Constant.PeopleType people, float walkRadius, Vector3 _firstpos, int group)
    {
        IdMaker += 1;
        if (TemplatesPeople == null)
        {
            Debug.LogWarning("people template is missing");
            return null;
        }
        // Off the walkable ground the drawn point itself is used; the person then stands where it landed.
        WorldRandom.SampleAround(_firstpos, walkRadius, out var point);
        var person = Instantiate(TemplatesPeople, point, Quaternion.Identity);
        List<BundlePrize>? prizes = people switch
        {
            Constant.PeopleType.Regular => peopleRegularMoney,
            Constant.PeopleType.Rich => peopleRichMoney,
            Constant.PeopleType.Strong => peopleStrongMoney,
            Constant.PeopleType.Police => policPrize,
            _ => null,
        };
        if (prizes == null)
        {
            Debug.LogWarning("people not exitst in correct type and cant instantioat");
            return person;
        }
        person.GetComponent<People>()?.SetSettings(people, point, 1.0f, prizes, IdMaker, true);
        return person;
    }

    protected override void Start() => StartCoroutine(SpawnWhenReady());

    private IEnumerator SpawnWhenReady()
    {
        gameManager = FindObjectOfType<GameManager>();
        yield return new WaitForSeconds(0.3f);
        SpawnAll();
    }

    private IEnumerable<PeopleSpawnModel> SpawnGroupsOfRun()
    {
        gameManager ??= FindObjectOfType<GameManager>();
        return gameManager?.GeneralSetting?.peopleSpawnModels ?? new List<PeopleSpawnModel>();
    }

    private void SpawnMany(Constant.PeopleType type, int count, PeopleSpawnModel group)
    {
        for (var i = 0; i < count; i++)
        {
            SpawnPeople(type, group.range, group.pepolePose, 0);
        }
    }
}
