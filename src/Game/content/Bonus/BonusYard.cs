/*
 * Holds the measurements of the bonus depot and builds its scenery and its walkable grid from
 * them. Build lays the ground and markings, then calls Walls, Vault, Truck and Lamp, while Nav
 * describes the same yard as rectangles for path finding. The two are separate, so an obstacle
 * added to one must be added to the other by hand. BonusSetPieces and BounceMapScene read the
 * constants and points here to place money, van and crew.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Content.Models;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Bonus;

/// <summary>
/// The bonus map: a walled money-truck depot with a vault at its far end. The gang's van drives in
/// through the gate in the south wall; money lies all over the yard.
/// </summary>
public static class BonusYard
{
    public const float HalfWidth = 15f;
    public const float South = -18f;
    public const float North = 18f;
    /// <summary>
    /// The gate opening runs from x = -8.5 to -1.5 (centre -5, 3.5 to each side). The south walls,
    /// the road and the van's points are worked out from it.
    /// </summary>
    public const float GateCentre = -5f;
    public const float GateHalf = 3.5f;

    /// <summary>
    /// Static fields initialise in the order they are written, so VanParked must stay above VanPath
    /// and PlayerSpawn above CrewPath. Otherwise the paths would pick up (0, 0, 0).
    /// </summary>
    public static readonly Vector3 VanParked = new(GateCentre, 0f, -11f);
    /// <summary>
    /// 1.9 to the side of the van's centre puts the player at x = -3.1, beyond the van's blocked
    /// ground, which ends at x = -3.8.
    /// </summary>
    public static readonly Vector3 PlayerSpawn = new(GateCentre + 1.9f, 0f, -11f);
    public static readonly Vector3 CrewSpawn = new(-1f, 0f, -7.5f);
    /// <summary>
    /// A straight run along the gate's centre line: it starts on the road at z = -34, passes the
    /// south wall at z = -18 and ends at the parking spot.
    /// </summary>
    public static readonly Vector3[] VanPath = { new(GateCentre, 0f, -34f), new(GateCentre, 0f, -20f), VanParked };
    public static readonly Vector3[] CrewPath = { PlayerSpawn, new(-2f, 0f, -9f), new(0f, 0f, -6f) };
    public static readonly (Vector3 position, float yaw)[] Trucks = { (new Vector3(11.5f, 0f, -9f), 0f), (new Vector3(11.5f, 0f, 0f), 0f) };

    public static NavGrid Nav()
    {
        // Slightly larger than the truck's collider of 2.1 by 4.9. The yaw is not used here, so
        // the rectangle fits trucks that stand at yaw 0, as both do; one turned by 90° would need
        // width and depth swapped.
        var blocked = Trucks.Select(t => NavRect.FromCenter(t.position.X, t.position.Z, 2.4f, 5.2f)).ToList();
        blocked.Add(NavRect.FromCenter(VanParked.X, VanParked.Z, 2.4f, 5.2f));
        // The vault fills z = 18 to 24. Blocking from z = 17 also keeps walkers a metre off its
        // front, where the door and wheel stick out.
        blocked.Add(new NavRect(-HalfWidth, North - 1f, HalfWidth, North + 6f));
        // The walls need no blocked rectangles because they stand outside the walkable one. That
        // also ends the grid at the gate, so no path leads out to the road.
        return NavGrid.Build(new[] { new NavRect(-HalfWidth, South, HalfWidth, North) }, blocked, CityNav.CellSize, CityNav.AgentRadius);
    }

    public static void Build(Transform world)
    {
        Piece("Grass", world, PrimitiveType.Plane, new Vector3(0f, -0.06f, 0f), new Vector3(10f, 1f, 10f), Paint("Grass", "#86A866"));
        // Runs from z = -47 to -17 and so reaches 1 under the yard. Its top is at -0.01 and the
        // yard's at 0, which hides the overlap without the two surfaces flickering.
        Block("Road", world, new Vector3(GateCentre, -0.05f, -32f), new Vector3(8f, 0.04f, 30f), Paint("Asphalt", "#4A4D55"));
        Block("Yard", world, new Vector3(0f, -0.04f, 0f), new Vector3(HalfWidth * 2f, 0.04f, North - South), Paint("DepotFloor", "#6A707A"));
        // The loading circle in the middle of the yard, where the spread of money lies.
        Piece("Circle", world, PrimitiveType.Cylinder, new Vector3(0f, 0.005f, 1f), new Vector3(16f, 0.005f, 16f), Paint("CircleGold", "#E0B43A", 0.1f));
        // Lies 0.003 higher than the gold disc so that it shows on top. With radius 6.3 inside 8
        // it leaves a gold ring, and the bags at radius 6.5 stand on it.
        Piece("CircleInner", world, PrimitiveType.Cylinder, new Vector3(0f, 0.008f, 1f), new Vector3(12.6f, 0.005f, 12.6f), Paint("CircleGreen", "#2F7D4F"));
        var mark = Group("CircleMark", world, new Vector3(0f, 0.3f, 1f)).AddComponent<WorldText>();
        mark.text = "$";
        mark.size = 2.4f;
        mark.color = Color.FromHex("#FFD23F");
        var lines = Paint("BayLine", "#FFD23F", 0.15f);
        // Gives five lines, at z = -14, -8, -2, 4 and 10. Steps of 6 are exact in floating point,
        // so the last one is reached.
        for (var z = -14f; z <= 10f; z += 6f)
        {
            Block("Bay", world, new Vector3(8.5f, 0f, z), new Vector3(5f, 0.012f, 0.15f), lines);
        }
        // Hazard stripes in front of the vault.
        for (var i = 0; i < 14; i++)
        {
            // Stripes 1 wide every 2, from x = -13 to 13, yellow on even numbers and dark on odd
            // ones.
            Block("Hazard", world, new Vector3(-13f + i * 2f, 0f, North - 2f), new Vector3(1f, 0.012f, 1.2f), i % 2 == 0 ? lines : Paint("HazardDark", "#263238"));
        }
        Walls(world);
        Vault(world);
        foreach (var (position, yaw) in Trucks)
        {
            Truck(world, position, yaw);
        }
        Lamp(world, new Vector3(-13.5f, 0f, -16.5f));
        Lamp(world, new Vector3(13.5f, 0f, -16.5f));
        Lamp(world, new Vector3(-13.5f, 0f, 10f));
    }

    /// <summary>An armoured money truck, parked and solid.</summary>
    public static GameObject Truck(Transform parent, Vector3 position, float yaw)
    {
        var root = Group("MoneyTruck", parent, position, yaw);
        CarModels.Build(root.transform, CarStyle.Van, "#6B7785", "#FFC83D");
        Block("Plate", root.transform, new Vector3(1.02f, 0.9f, -0.6f), new Vector3(0.04f, 0.5f, 1.4f), Paint("TruckPlate", "#2E7D32", 0.2f));
        // The root is not scaled, so this size is in world units. The centre at half the height
        // stands the box on the ground.
        var solid = root.AddComponent<BoxCollider>();
        solid.size = new Vector3(2.1f, 2f, 4.9f);
        solid.center = new Vector3(0f, 1f, 0f);
        return root;
    }

    private static void Walls(Transform world)
    {
        var brick = Paint("DepotWall", "#8C5A44");
        var cap = Paint("WallCap", "#D8CFC0");
        // Half a wall's thickness beyond the yard's edge, so the inner face lies exactly at x =
        // -15. East mirrors it by the sign.
        var west = -HalfWidth - 0.5f;
        Wall(world, "WallW", new Vector3(west, 0f, 0f), new Vector3(1f, 1.6f, North - South + 1f), brick, cap);
        Wall(world, "WallE", new Vector3(-west, 0f, 0f), new Vector3(1f, 1.6f, North - South + 1f), brick, cap);
        // From the west edge to the gate: -5 - 3.5 + 15 = 6.5, centred at x = -11.75. The other
        // side gets 15 + 1.5 = 16.5, centred at x = 6.75. Moving the gate changes both.
        var leftLength = GateCentre - GateHalf + HalfWidth;
        Wall(world, "WallSW", new Vector3(-HalfWidth + leftLength / 2f, 0f, South - 0.5f), new Vector3(leftLength, 1.6f, 1f), brick, cap);
        var rightLength = HalfWidth - (GateCentre + GateHalf);
        Wall(world, "WallSE", new Vector3(HalfWidth - rightLength / 2f, 0f, South - 0.5f), new Vector3(rightLength, 1.6f, 1f), brick, cap);
        foreach (var x in new[] { GateCentre - GateHalf, GateCentre + GateHalf })
        {
            // Centred on the end of the wall, so a post covers the cut and takes 0.4 of the
            // opening on its side.
            Block("GatePost", world, new Vector3(x, 0f, South - 0.5f), new Vector3(0.8f, 2f, 0.8f), Paint("GatePost", "#FFC83D", 0.15f));
            Piece("GateLight", world, PrimitiveType.Sphere, new Vector3(x, 2.2f, South - 0.5f), new Vector3(0.4f, 0.4f, 0.4f), Paint("GateLight", "#FFB300", 0.9f));
        }
    }

    private static void Wall(Transform world, string name, Vector3 bottom, Vector3 size, Material brick, Material cap)
    {
        var wall = Block(name, world, bottom, size, brick);
        // The block is scaled to its size, and a collider of one unit scales with it to cover the
        // whole wall. The real size here would be multiplied twice.
        wall.AddComponent<BoxCollider>().size = Vector3.One;
        Block(name + "Cap", world, bottom + new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.2f, 0.2f, size.Z + 0.2f), cap);
    }

    /// <summary>
    /// Closes the north side, where Walls builds nothing. Positions are relative to the vault's
    /// front face, with negative z toward the yard; band, door, wheel and title step further out so
    /// that none hides behind the one before.
    /// </summary>
    private static void Vault(Transform world)
    {
        var root = Group("Vault", world, new Vector3(0f, 0f, North));
        var body = Block("Body", root.transform, new Vector3(0f, 0f, 3f), new Vector3(HalfWidth * 2f, 7f, 6f), Paint("VaultWall", "#ECE4D4"));
        body.AddComponent<BoxCollider>().size = Vector3.One;
        Block("Band", root.transform, new Vector3(0f, 6.2f, -0.05f), new Vector3(HalfWidth * 2f, 0.8f, 0.1f), Paint("VaultBand", "#C9A227", 0.2f));
        // Turned 90° about X so the cylinder's round end faces the yard.
        Piece("Door", root.transform, PrimitiveType.Cylinder, new Vector3(0f, 2.6f, -0.1f), new Vector3(4.6f, 0.25f, 4.6f), Paint("VaultDoor", "#9EA7B3", 0.1f), new Vector3(90f, 0f, 0f));
        Piece("Wheel", root.transform, PrimitiveType.Cylinder, new Vector3(0f, 2.6f, -0.35f), new Vector3(1.4f, 0.2f, 1.4f), Paint("VaultWheel", "#C9A227", 0.4f), new Vector3(90f, 0f, 0f));
        var sign = Group("Title", root.transform, new Vector3(0f, 6.6f, -0.6f)).AddComponent<WorldText>();
        sign.text = "$ $ $";
        sign.size = 0.9f;
        sign.color = Color.FromHex("#C9A227");
    }

    /// <summary>
    /// Has no collider and no blocked ground in Nav, so the lamps stand close to the walls, out of
    /// the way.
    /// </summary>
    private static void Lamp(Transform world, Vector3 at)
    {
        Piece("Pole", world, PrimitiveType.Cylinder, at + new Vector3(0f, 2f, 0f), new Vector3(0.15f, 2f, 0.15f), Paint("LampPole", "#455A64"));
        Piece("Light", world, PrimitiveType.Sphere, at + new Vector3(0f, 4.1f, 0f), new Vector3(0.6f, 0.4f, 0.6f), Paint("LampLight", "#FFF3C4", 0.9f));
    }
}
