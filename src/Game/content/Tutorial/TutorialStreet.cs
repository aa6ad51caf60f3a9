using System.Numerics;
using CobbleRush.Engine.Navigation;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Content.Models;

namespace CobbleRush.Game.Content.Tutorial;

/// <summary>
/// The tutorial's one street, running north from the gang car to a shop across its far end: parked
/// cars along both kerbs, vending machines on the sidewalks, a hidden ATM half-way up.
/// </summary>
public static class TutorialStreet
{
    public const float HalfRoad = 4f;
    public const float HalfWidth = 8f;
    public const float South = -14f;
    public const float North = 50f;
    public const float ShopFront = 44f;
    public const float BarrierZ = 41.6f;
    public const float ShelfZ = 43.1f;

    public static readonly (Vector3 position, float yaw)[] ParkedCars =
    {
        (new Vector3(-2.9f, 0f, 4f), 0f), (new Vector3(2.9f, 0f, 13f), 180f),
        (new Vector3(-2.9f, 0f, 25f), 0f), (new Vector3(2.9f, 0f, 31f), 180f),
    };

    public static readonly (Vector3 position, float yaw)[] VendingMachines =
    {
        (new Vector3(6.9f, 0f, 3f), -90f), (new Vector3(-6.9f, 0f, 14f), 90f),
        (new Vector3(6.9f, 0f, 27f), -90f), (new Vector3(-6.9f, 0f, 35f), 90f),
    };

    public static readonly (Vector3 position, float yaw) Atm = (new Vector3(-7f, 0f, 20.5f), 90f);

    public static readonly Vector3 Suitcase = new(4.6f, 0f, 42.4f);

    /// <summary>The walkable street; the shop and everything solid on the street are cut out.</summary>
    public static NavGrid Nav()
    {
        var blocked = new List<NavRect> { new(-HalfWidth, BarrierZ - 0.6f, HalfWidth, North) };
        foreach (var (p, _) in ParkedCars)
        {
            var size = ItemModels.SizeOf(StreetKind.ParkedCar);
            blocked.Add(NavRect.FromCenter(p.X, p.Z, size.X, size.Z));
        }
        blocked.AddRange(VendingMachines.Select(v => NavRect.FromCenter(v.position.X, v.position.Z, 1f, 1f)));
        blocked.Add(NavRect.FromCenter(Atm.position.X, Atm.position.Z, 1f, 1f));
        return NavGrid.Build(new[] { new NavRect(-HalfWidth, South, HalfWidth, North) }, blocked, CityNav.CellSize, CityNav.AgentRadius);
    }
}
