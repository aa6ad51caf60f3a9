using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Content.City;

/// <summary>
/// The spawn zones: the map's four quarters. Each companion volume reaches a margin past its quarter,
/// so the quarters the camera can see next to the boss are awake as well.
/// </summary>
public static class CityZones
{
    public const float CompanionMargin = 18f;
    public const float Height = 12f;

    public static IEnumerable<NavRect> Quarters()
    {
        var h = CityMap.Half;
        yield return new NavRect(-h, -h, 0f, 0f);
        yield return new NavRect(0f, -h, h, 0f);
        yield return new NavRect(-h, 0f, 0f, h);
        yield return new NavRect(0f, 0f, h, h);
    }

    public static List<SpawnPoints> Build(Transform world)
    {
        var zones = new List<SpawnPoints>();
        var n = 0;
        foreach (var quarter in Quarters())
        {
            var centre = new Vector3((quarter.xMin + quarter.xMax) / 2f, Height / 2f, (quarter.zMin + quarter.zMax) / 2f);
            var size = new Vector3(quarter.xMax - quarter.xMin, Height, quarter.zMax - quarter.zMin);
            var zone = Volume(world, "SpawnZone" + n, centre, size).AddComponent<SpawnPoints>();
            zone.spawnPointNum = n;
            var companion = Volume(world, "SpawnZonePlayer" + n, centre, size + new Vector3(CompanionMargin * 2f, 0f, CompanionMargin * 2f));
            companion.AddComponent<SpawnPointPlayer>().SpawnPoints = zone;
            zones.Add(zone);
            n++;
        }
        return zones;
    }

    private static GameObject Volume(Transform world, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, world);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }
}
