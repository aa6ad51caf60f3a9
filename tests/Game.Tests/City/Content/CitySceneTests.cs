/*
 * Opens the real city scene and checks that its parts fit together: landmarks, the walkable grid,
 * the spawn zones and the people placed in them. Each test starts with OpenCity, which registers
 * the scenes, opens the city and runs a frame. The grid tests compare authored positions with the
 * active navigation grid, so moving a building or a spawn point can break them. The last test runs
 * a further second, because it needs the boss and the crowd to be there.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.City.Content;

/// <summary>"GamePlay" opened the way the executable opens it: the boot managers first, then the city.</summary>
public sealed class CitySceneTests : GameTestBase
{
    /// <summary>
    /// RegisterAll comes before Open so that the scene name can be resolved. One frame is enough
    /// for the fixed parts of the city, but a test that needs the boss or the crowd has to step
    /// further.
    /// </summary>
    private static void OpenCity()
    {
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(CityScene.Name);
        GameLoop.Step(1);
    }

    [Fact]
    public void The_city_has_its_atms_safes_glass_shops_and_tagged_buildings()
    {
        OpenCity();
        var atms = EngineObject.FindObjectsOfType<Atm>();
        Assert.True(atms.Count(a => a.moneyStorageType == Constant.MoneyStorage.Atm) >= 5);
        var safes = EngineObject.FindObjectsOfType<Safe>().Select(s => s.levelCanOpen).ToList();
        Assert.True(safes.Count >= 2);
        // Each safe must have its own opening level; two safes sharing one fail.
        Assert.Equal(safes.Count, safes.Distinct().Count());
        Assert.True(GameObject.FindGameObjectsWithTag("Glass").Length >= 8);
        Assert.All(GameObject.FindGameObjectsWithTag("Glass"), g => Assert.NotNull(g.GetComponent<Glass>()));
        var stores = GameObject.FindGameObjectsWithTag("Store");
        Assert.NotEmpty(stores);
        var buildingLayer = LayerMask.NameToLayer("Building");
        // Stores carry a tag of their own but must sit on the same layer as the buildings.
        Assert.All(GameObject.FindGameObjectsWithTag("Building").Concat(stores), b => Assert.Equal(buildingLayer, b.layer));
        Assert.NotNull(GameObject.Find("PoliceStationPoint"));
        Assert.True(GameObject.Find("MysteriousPoints")!.transform.childCount >= 4);
    }

    [Fact]
    public void Every_point_people_and_the_gang_use_is_walkable()
    {
        OpenCity();
        var grid = NavMesh.activeGrid!;
        var general = Resources.Load<GeneralSetting>(GeneralSetting.ResourcePath)!;
        var layout = CityLayout.Default;
        var points = new List<(string what, Vector3 at)>();
        points.AddRange(general.ListPositionDefine.SelectMany(p => new[] { ("boss start", p.SpawnPosPlayer), ("car start", p.SpawnPosCar) }));
        points.AddRange(general.peopleSpawnModels.Select(g => ("group", g.pepolePose)));
        points.AddRange(general.ListPeopleIdelPos.Select(p => ("idle", p)));
        points.AddRange(layout.MysteriousPoints.Select(p => ("mystery box", p)));
        points.Add(("police station", layout.PoliceStationPoint));
        // The deposit volume of an ATM lies in front of its machine.
        points.AddRange(layout.Atms.Select(a => ("atm front", a.position + Vector3.Transform(new Vector3(0f, 0f, 1.6f), Vectors.Euler(0f, a.yaw, 0f)))));
        // Filtering down to the blocked points makes a failure list each of them with its label
        // and position.
        Assert.Empty(points.Where(p => !grid.IsWalkable(p.at)).Select(p => $"{p.what} {p.at}"));
        var path = new NavMeshPath();
        // Being walkable is not enough, since a point in a closed yard would pass the check above.
        // Each one must also have a complete path from the first layout's boss start; a partial
        // path fails. One path object is reused for all the queries.
        Assert.All(points, p => Assert.True(NavMesh.CalculatePath(general.ListPositionDefine[0].SpawnPosPlayer, p.at, NavMesh.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete, $"{p.what} {p.at}"));
    }

    [Fact]
    public void The_spawn_zones_cover_every_walkable_cell()
    {
        OpenCity();
        var grid = NavMesh.activeGrid!;
        var zones = EngineObject.FindObjectsOfType<SpawnPoints>().Select(z => z.GetComponent<Engine.Physics.BoxCollider>()!.bounds).ToList();
        // The number of player detectors linked to a zone must equal the number of zones.
        Assert.Equal(zones.Count, EngineObject.FindObjectsOfType<SpawnPointPlayer>().Count(c => c.SpawnPoints != null));
        var uncovered = 0;
        for (var z = 0; z < grid.depth; z++)
        {
            for (var x = 0; x < grid.width; x++)
            {
                var c = grid.CellCenter(x, z);
                // Only X and Z are compared, so the height of a zone does not matter here. The
                // limits are inclusive: a cell centre lying exactly on the edge of a zone counts
                // as covered.
                if (grid.IsWalkable(x, z) && !zones.Any(b => b.min.X <= c.X && c.X <= b.max.X && b.min.Z <= c.Z && c.Z <= b.max.Z))
                {
                    uncovered++;
                }
            }
        }
        Assert.Equal(0, uncovered);
    }

    [Fact]
    public void After_a_second_the_street_holds_every_type_and_the_gang_stands_at_its_layout()
    {
        OpenCity();
        GameLoop.Step(60, 1f / 60f);
        // Inactive people are included because part of the crowd is switched off by now, as the
        // last assertion requires.
        var people = EngineObject.FindObjectsOfType<People>(includeInactive: true);
        // The enum's values come in ascending order, so the found types are sorted to match; a
        // missing type makes the sequences differ.
        Assert.Equal(Enum.GetValues<Constant.PeopleType>(), people.Select(p => p.peopleType).Distinct().OrderBy(t => t));
        Assert.All(people, p => Assert.NotNull(p.body));
        var boss = EngineObject.FindObjectOfType<Player>();
        Assert.NotNull(boss);
        var layout = EngineObject.FindObjectOfType<GameManager>()!.positionDefine!;
        Assert.True(Vectors.FlatDistance(layout.SpawnPosPlayer, boss.transform.position) < 0.5f);
        Assert.NotNull(GameObject.Find("GangCar(Clone)") ?? GameObject.Find("GangCar"));
        Assert.NotNull(EngineObject.FindObjectOfType<OpenCarDoor>());
        // The zones are thin slabs at head height: they must still meet every person and the boss
        // (officers are re-tagged and never belong to a zone).
        var zones = EngineObject.FindObjectsOfType<SpawnPoints>();
        // Distinct counts a person once even when overlapping zones both list them. The left side
        // includes inactive people, so they must be listed in a zone as well.
        Assert.Equal(people.Count(p => p.CompareTag("People")), zones.SelectMany(z => z.Peoplein).Distinct().Count());
        Assert.Contains(zones, z => z.isPlayerIn);
        Assert.Contains(people, p => !p.gameObject.activeSelf);
    }

    public override void Dispose()
    {
        // The flag is static and outlives the test, so it is set back before the base class cleans
        // up.
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}
