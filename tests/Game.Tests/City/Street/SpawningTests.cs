/*
 * Tests how PeopleSpawner creates groups of street people and how a SpawnPoints zone switches
 * people off and on as the boss leaves and enters. The test framework builds a new instance for
 * each test, so the constructor gives each one its own street before anything is spawned. Spawner
 * and Group prepare input for the spawning tests, and Zone sets up the volumes and the boss for
 * the zone tests. Those move objects by writing transform positions, and the zone reacts only in
 * the GameLoop steps that follow, so every move needs a step before its assertions.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;
using static CobbleRush.Game.Core.Constant;

namespace CobbleRush.Game.Tests.City.Street;

public class SpawningTests : GameTestBase
{
    public SpawningTests() => StreetFixture.OpenStreet();

    /// <summary>
    /// The three money ranges do not overlap, so an amount shows which list it was drawn from. No
    /// police money is set, which is what the null bundle check on the officer relies on.
    /// </summary>
    private static PeopleSpawner Spawner()
    {
        var spawner = new GameObject("Spawner").AddComponent<PeopleSpawner>();
        spawner.TemplatesPeople = StreetFixture.Person();
        spawner.peopleRegularMoney = StreetFixture.Coins(10, 20);
        spawner.peopleRichMoney = StreetFixture.Coins(100, 200);
        spawner.peopleStrongMoney = StreetFixture.Coins(50, 60);
        return spawner;
    }

    /// <summary>
    /// The range is 4 for every group; the distance check in the spawning test uses the same figure
    /// plus 0.01 for rounding.
    /// </summary>
    private static PeopleSpawnModel Group(int regular, int rich, int strong, int police, Vector3 at) =>
        new() { range = 4f, pepolePose = at, PopepleRegularl = regular, PopepleRich = rich, PopepleStrong = strong, policeNumber = police };

    [Fact]
    public void Groups_spawn_in_type_order_with_serial_numbers_running_across_groups()
    {
        var spawner = Spawner();
        var centre = new Vector3(10, 0, 10);
        // The first group yields two regular, one rich and one police person with IDs 1 to 4. The
        // second yields the strong one with ID 5 around the opposite centre, so numbering that
        // restarted per group would show up as a repeated 1.
        spawner.SpawnGroups(new[] { Group(2, 1, 0, 1, centre), Group(0, 0, 1, 0, -centre) });

        // Sorting by ID makes the checks below independent of the order in which the engine
        // returns objects.
        var people = EngineObject.FindObjectsOfType<People>().OrderBy(p => p.ID).ToList();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, people.Select(p => p.ID));
        Assert.Equal(new[] { PeopleType.Regular, PeopleType.Regular, PeopleType.Rich, PeopleType.Police, PeopleType.Strong }, people.Select(p => p.peopleType));
        Assert.Equal(5, spawner.IdMaker);
        foreach (var person in people)
        {
            var groupCentre = person.ID == 5 ? -centre : centre;
            Assert.True(Vector3.Distance(person._firstPos, groupCentre) <= 4.01f, $"person {person.ID} at {person._firstPos}");
            Assert.True(NavMesh.activeGrid!.IsWalkable(person._firstPos));
            Assert.Equal(PeopleMode.Potrol, person.GetMode());
        }
        // Officers carry nothing unless the scene gives them bundles.
        Assert.Null(people[3].bundlePrizeDataCurrent);
        // Index 2 is the rich person. The range 100 to 200 excludes its upper end, while InRange
        // includes both of its bounds, hence 199.
        Assert.InRange(people[2]._allCoinSteel, 100, 199);
    }

    [Fact]
    public void Unknown_type_logs_and_leaves_the_person_unconfigured()
    {
        var spawner = Spawner();
        // An enum cast accepts any integer, so 7 reaches the spawner as a type it does not handle.
        // The object is still returned and a number is used up, since IdMaker becomes 1, but the
        // person's own ID stays 0.
        var person = spawner.SpawnPeople((PeopleType)7, 2f, Vector3.Zero, 0);
        Assert.Contains(Debug.Captured, e => e.Message == "people not exitst in correct type and cant instantioat");
        Assert.Equal(0, person!.GetComponent<People>()!.ID);
        Assert.Equal(1, spawner.IdMaker);
    }

    /// <summary>
    /// Both trigger boxes share a centre and size, so with centre (10, 0, 10) they cover 0 to 20 on
    /// X and Z. The boss starts at (-25, 0, -25), outside them.
    /// </summary>
    private static (SpawnPoints zone, GameObject boss) Zone(Vector3 centre)
    {
        var zoneObject = new GameObject("Zone");
        zoneObject.transform.position = centre;
        var volume = zoneObject.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(20, 4, 20);
        var zone = zoneObject.AddComponent<SpawnPoints>();

        var companion = new GameObject("ZonePlayer");
        companion.transform.position = centre;
        var companionVolume = companion.AddComponent<BoxCollider>();
        companionVolume.isTrigger = true;
        companionVolume.size = new Vector3(20, 4, 20);
        companion.AddComponent<SpawnPointPlayer>().SpawnPoints = zone;

        var boss = new GameObject("Boss") { tag = "Player" };
        boss.transform.position = new Vector3(-25, 0, -25);
        boss.AddComponent<CapsuleCollider>();
        return (zone, boss);
    }

    [Fact]
    public void Persons_in_a_zone_without_the_boss_are_switched_off_and_resume_their_state_when_he_comes()
    {
        var (zone, boss) = Zone(new Vector3(10, 0, 10));
        var person = StreetFixture.SpawnPerson(PeopleType.Regular, new Vector3(10, 0, 10), canMove: false);
        GameLoop.Step(2);
        Assert.False(person.gameObject.activeSelf);
        Assert.Single(zone.Peoplein);

        // The state is set while the person is switched off, so the next entry of the boss has to
        // resume it rather than start afresh.
        person.ChangeMode(PeopleMode.Angry);
        person._timeSpend = 3f;
        person._remindPeopleMode = PeopleMode.Angry;
        boss.transform.position = new Vector3(12, 0, 12);
        GameLoop.Step(2);
        Assert.True(zone.isPlayerIn);
        Assert.True(person.gameObject.activeSelf && person.enabled && person.agent!.enabled);
        GameLoop.StepSeconds(1f);
        var left = person._timeSpend;

        boss.transform.position = new Vector3(-25, 0, -25);
        GameLoop.Step(2);
        Assert.False(zone.isPlayerIn);
        Assert.False(person.gameObject.activeSelf || person.enabled);
        // Five seconds is longer than the 3 s set above, so a timer still running while the person
        // is off would change the mode or the time left.
        GameLoop.StepSeconds(5f);
        Assert.Equal(PeopleMode.Angry, person.GetMode());
        // Being switched off does not count as leaving: the zone must keep the entry to be able to
        // wake the person later.
        Assert.Single(zone.Peoplein);

        boss.transform.position = new Vector3(12, 0, 12);
        GameLoop.Step(2);
        Assert.True(person.gameObject.activeSelf);
        Assert.Equal(PeopleMode.Angry, person.GetMode());
        // The margin of 0.1 s covers the few frames in which the person is active after `left` was
        // read.
        Assert.InRange(person._timeSpend, left - 0.1f, left);
        Assert.DoesNotContain(Debug.Captured, e => e.Message == "WTF!!!");
    }

    [Fact]
    public void Person_walking_into_the_boss_zone_stays_on_and_one_leaving_is_forgotten()
    {
        var (zone, boss) = Zone(new Vector3(10, 0, 10));
        boss.transform.position = new Vector3(10, 0, 10);
        // The boss is inside before the person exists, so the person's later entry meets a zone
        // that is already occupied.
        GameLoop.Step(1);
        var person = StreetFixture.SpawnPerson(PeopleType.Regular, new Vector3(-20, 0, -20), canMove: false);
        GameLoop.Step(1);
        Assert.Empty(zone.Peoplein);

        person.transform.position = new Vector3(8, 0, 8);
        GameLoop.Step(2);
        Assert.Single(zone.Peoplein);
        Assert.True(person.gameObject.activeSelf && person.enabled);

        person.transform.position = new Vector3(-20, 0, -20);
        GameLoop.Step(2);
        Assert.Empty(zone.Peoplein);
        // Leaving only drops the entry; a person outside the zone is no longer switched by it and
        // stays active.
        Assert.True(person.gameObject.activeSelf);
    }
}
