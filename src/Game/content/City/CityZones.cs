using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Content.City;

/// <summary>
/// The spawn zones: the map's four quarters. Each companion volume reaches a margin past its quarter,
/// so the quarters the camera can see next to the boss are awake as well. Both are thin slabs at head
/// height: the zone meets the people's heads (2.2 m), the companion the boss's (2 m), and neither meets
/// the street items, which stop at <see cref="ItemModels.VolumeHeight"/>. Static items in a map-sized
/// volume would otherwise be contact-tested every physics step for nothing.
/// </summary>
public static class CityZones
{
    public const float CompanionMargin = 18f;
    public const float ZoneBottom = 2.05f;
    public const float CompanionBottom = 1.88f;
    public const float SlabHeight = 0.1f;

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
            var centre = new Vector3((quarter.xMin + quarter.xMax) / 2f, ZoneBottom + SlabHeight / 2f, (quarter.zMin + quarter.zMax) / 2f);
            var size = new Vector3(quarter.xMax - quarter.xMin, SlabHeight, quarter.zMax - quarter.zMin);
            var zone = Volume(world, "SpawnZone" + n, centre, size).AddComponent<SpawnPoints>();
            zone.spawnPointNum = n;
            var companionCentre = centre with { Y = CompanionBottom + SlabHeight / 2f };
            var companion = Volume(world, "SpawnZonePlayer" + n, companionCentre, size + new Vector3(CompanionMargin * 2f, 0f, CompanionMargin * 2f));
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
