using System.Numerics;
using CobbleRush.Game.Content.Models;

namespace CobbleRush.Game.Content.City;

/// <summary>
/// Everything the city places, worked out once from the grid: buildings, street items, ATMs,
/// safes and the named points. The scene builder, the walkable grid and the tests read the same lists.
/// </summary>
public sealed class CityLayout
{
    private static readonly StreetKind[] SidewalkKinds = { StreetKind.Bin, StreetKind.Hydrant, StreetKind.Tree, StreetKind.Mailbox, StreetKind.Bench, StreetKind.Tree };
    private static readonly StreetKind[] StandKinds = { StreetKind.Kiosk, StreetKind.VendingMachine, StreetKind.FoodCart, StreetKind.PhoneBooth, StreetKind.FlowerStand };
    private static readonly StreetKind?[] KerbKinds =
    {
        StreetKind.ParkedCar, null, StreetKind.PatrolCar, StreetKind.ParkedCar, StreetKind.Scooter, null, StreetKind.DeliveryVan,
        StreetKind.ParkedCar, StreetKind.Motorbike, null, StreetKind.SportsCar, StreetKind.ParkedCar,
    };
    private static readonly StreetKind[] LooseKinds = { StreetKind.Cash, StreetKind.Wallet, StreetKind.Purse, StreetKind.Suitcase };

    /// <summary>Street segments kept free for the gang car's start layouts (see "General_Setting").</summary>
    public static readonly Vector3[] CarBays = { new(2.5f, 0f, -14f), new(-14f, 0f, 30.5f), new(30.5f, 0f, 14f) };

    // Declared after the tables above: static fields initialise in order.
    public static CityLayout Default { get; } = new();

    public List<BuildingLot> Buildings { get; } = new();

    public List<PlacedItem> Items { get; } = new();

    /// <summary>ATM machines: where they stand and the yaw that faces them to the street.</summary>
    public List<(Vector3 position, float yaw)> Atms { get; } = new();

    /// <summary>Safes in opening order: the lowest game level comes first.</summary>
    public List<(Vector3 position, float yaw, int levelCanOpen, string moneyId)> Safes { get; } = new();

    public List<Vector3> MysteriousPoints { get; } = new();

    /// <summary>Sidewalk corners where special items may be placed (the south-west ones hold traffic lights).</summary>
    public List<Vector3> SpecialPoints { get; } = new();

    public List<Vector3> FountainPoints { get; } = new();

    public Vector3 PoliceStationPoint { get; private set; }

    private CityLayout()
    {
        var n = 0;
        foreach (var (gx, gz) in CityMap.AllBlocks())
        {
            var c = CityMap.BlockCentre(gx, gz);
            switch (CityMap.RoleOf(gx, gz))
            {
                case BlockRole.Park: Park(c, n); break;
                case BlockRole.Bank: Bank(c); break;
                case BlockRole.Police: Police(c, n); break;
                default: Quarter(c, gx, gz, n); break;
            }
            Sidewalk(c, n);
            SpecialPoints.AddRange(new[] { c + new Vector3(-9f, 0f, 9f), c + new Vector3(9f, 0f, 9f), c + new Vector3(9f, 0f, -9f) });
            n++;
        }
        AtmsAndPoints();
        Kerbs();
        Corners();
    }

    // Four buildings round a 2 m alley; fronts face north or south onto the streets.
    private void Quarter(Vector3 c, int gx, int gz, int n)
    {
        var shops = CityMap.RoleOf(gx, gz) == BlockRole.Shops;
        var i = 0;
        foreach (var sz in new[] { -1f, 1f })
        {
            foreach (var sx in new[] { -1f, 1f })
            {
                var isShop = shops ? i % 2 == 0 : (gx + gz + i) % 4 == 0;
                var depth = isShop ? 5f : 5.5f;
                var centre = c + new Vector3(sx * 3.75f, 0f, sz * (isShop ? 3.5f : 3.75f));
                var height = isShop ? 4.2f : 7f + (n * 5 + i * 3) % 9;
                Buildings.Add(new BuildingLot(isShop ? BuildingKind.Shop : BuildingKind.Office, centre, 5.5f, depth, height, sz > 0 ? 0f : 180f, n * 4 + i));
                i++;
            }
            // A stand closes each alley mouth.
            Items.Add(new PlacedItem(StandKinds[(n * 2 + (sz > 0 ? 1 : 0)) % StandKinds.Length], c + new Vector3(0f, 0f, sz * 7f), sz > 0 ? 0f : 180f, n));
        }
    }

    private void Park(Vector3 c, int n)
    {
        FountainPoints.Add(c);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            Items.Add(new PlacedItem(StreetKind.Tree, c + new Vector3(MathF.Cos(a) * 6.2f, 0f, MathF.Sin(a) * 6.2f), 0f, i));
        }
        foreach (var (x, z, yaw) in new[] { (0f, -3.6f, 0f), (0f, 3.6f, 180f), (-3.6f, 0f, 90f), (3.6f, 0f, 270f) })
        {
            Items.Add(new PlacedItem(StreetKind.Bench, c + new Vector3(x, 0f, z), yaw, n));
        }
        Items.Add(new PlacedItem(StreetKind.FlowerStand, c + new Vector3(5f, 0f, -5f), 45f, n));
        Items.Add(new PlacedItem(StreetKind.Suitcase, c + new Vector3(-2.5f, 0f, -2.5f), 30f, n));
        Items.Add(new PlacedItem(StreetKind.Cash, c + new Vector3(2.5f, 0f, 2.5f), 0f, n));
    }

    private void Bank(Vector3 c)
    {
        Buildings.Add(new BuildingLot(BuildingKind.Bank, c + new Vector3(0f, 0f, 4f), 14f, 6f, 9f, 0f, 0));
        // Two safes on the plaza; the second needs a higher game level.
        Safes.Add((c + new Vector3(-4f, 0f, -1.5f), 180f, 1, ItemIds.Safes[0]));
        Safes.Add((c + new Vector3(4f, 0f, -1.5f), 180f, 3, ItemIds.Safes[2]));
        Items.Add(new PlacedItem(StreetKind.Suitcase, c + new Vector3(0f, 0f, -4f), 0f, 0));
    }

    private void Police(Vector3 c, int n)
    {
        Buildings.Add(new BuildingLot(BuildingKind.PoliceStation, c + new Vector3(0f, 0f, 3.5f), 13f, 7f, 8f, 0f, n));
        PoliceStationPoint = c + new Vector3(0f, 0f, -4f);
        Items.Add(new PlacedItem(StreetKind.PatrolCar, c + new Vector3(-5f, 0f, -3.5f), 90f, n));
    }

    // Two sidewalk items on each side of the block, and loose loot by the kerb.
    private void Sidewalk(Vector3 c, int n)
    {
        var sides = new[] { (new Vector3(0f, 0f, -9f), 0f), (new Vector3(0f, 0f, 9f), 180f), (new Vector3(-9f, 0f, 0f), 90f), (new Vector3(9f, 0f, 0f), 270f) };
        for (var s = 0; s < sides.Length; s++)
        {
            var (offset, yaw) = sides[s];
            var along = MathF.Abs(offset.X) > 0f ? Vector3.UnitZ : Vector3.UnitX;
            Items.Add(new PlacedItem(SidewalkKinds[(n + s) % SidewalkKinds.Length], c + offset + along * 4.5f, yaw, n + s));
            Items.Add(new PlacedItem(SidewalkKinds[(n + s + 3) % SidewalkKinds.Length], c + offset - along * 4.5f, yaw, n + s + 1));
            if ((n + s) % 2 == 0)
            {
                Items.Add(new PlacedItem(LooseKinds[(n + s) % LooseKinds.Length], c + offset * 1.15f + along * 1.5f, yaw + 20f, n));
            }
        }
    }

    // Vehicles parked along the kerb in the middle of street segments, clear of the car bays and ATMs.
    private void Kerbs()
    {
        var k = 0;
        for (var line = 0; line <= CityMap.Blocks; line++)
        {
            for (var seg = 0; seg < CityMap.Blocks; seg++)
            {
                var mid = CityMap.Line(seg) + CityMap.GridStep / 2f;
                var street = CityMap.Line(line);
                Kerb(new Vector3(street + 2.5f, 0f, mid + 3f), 0f, k++);
                Kerb(new Vector3(mid - 3f, 0f, street + 2.5f), 90f, k++);
            }
        }
    }

    private void Kerb(Vector3 at, float yaw, int k)
    {
        if (KerbKinds[k % KerbKinds.Length] is not { } kind || CarBays.Any(b => Vector3.Distance(b, at) < 8f) || Atms.Any(a => Vector3.Distance(a.position, at) < 5f))
        {
            return;
        }
        Items.Add(new PlacedItem(kind, at, yaw, k));
    }

    private void Corners()
    {
        for (var ix = 1; ix < CityMap.Blocks; ix++)
        {
            for (var iz = 1; iz < CityMap.Blocks; iz++)
            {
                Items.Add(new PlacedItem(StreetKind.TrafficLight, new Vector3(CityMap.Line(ix) + 5f, 0f, CityMap.Line(iz) + 5f), 225f, ix + iz));
            }
        }
    }

    private void AtmsAndPoints()
    {
        // ATMs stand against the lot edge, their screens to the street.
        foreach (var (gx, gz, side) in new[] { (0, 0, 0), (2, 0, 1), (3, 2, 2), (1, 3, 3), (2, 2, 0), (0, 2, 1), (1, 1, 0) })
        {
            var c = CityMap.BlockCentre(gx, gz);
            var (offset, yaw) = side switch
            {
                0 => (new Vector3(-2f, 0f, -8.6f), 180f),
                1 => (new Vector3(2f, 0f, 8.6f), 0f),
                2 => (new Vector3(-8.6f, 0f, 2f), 270f),
                _ => (new Vector3(8.6f, 0f, -2f), 90f),
            };
            Atms.Add((c + offset, yaw));
        }
        foreach (var (x, z) in new[] { (-56f, -56f), (56f, 56f), (-56f, 56f), (56f, -56f), (0f, 42f), (-42f, 0f), (42f, -28f), (14f, 0f), (-28f, 14f), (28f, 42f),
            (-14f, -28f), (28f, -14f), (-28f, -42f), (0f, -56f), (56f, 14f), (-56f, -14f), (14f, 56f), (-42f, 28f) })
        {
            MysteriousPoints.Add(new Vector3(x, 0f, z));
        }
    }
}
