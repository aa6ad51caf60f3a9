/*
 * Draws the city's ground from the grid in CityMap. Build lays the large base surfaces, then goes
 * through the blocks, giving each a sidewalk and a lot coloured by its role, with a fountain in
 * parks and a furnished plaza before the bank and police station. Markings then paints the
 * streets, using Zebra for the crossings. Buildings and street items come from CityLayout, which
 * reads the same grid, so positions here must agree with its lists.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.City;

/// <summary>Asphalt, sidewalks, lots, lawns and road markings of the city.</summary>
public static class CityGround
{
    public static void Build(Transform world)
    {
        Piece("Grass", world, PrimitiveType.Plane, new Vector3(0f, -0.05f, 0f), new Vector3(30f, 1f, 30f), Paint("Grass", "#86A866"));
        // Half is measured from the origin, so the full side of the square is twice that.
        var edge = CityMap.Half * 2f;
        Block("Asphalt", world, new Vector3(0f, -0.04f, 0f), new Vector3(edge, 0.04f, edge), Paint("Asphalt", "#4A4D55"));
        // Reaches 1.5 past the asphalt on every side and lies 0.005 lower, so just its rim shows,
        // as a kerb.
        Block("Verge", world, new Vector3(0f, -0.045f, 0f), new Vector3(edge + 3f, 0.04f, edge + 3f), Paint("Kerb", "#9C988F"));
        var sidewalk = Paint("Sidewalk", "#C9C4BA");
        var paving = Paint("Paving", "#B7AE9F");
        var lawn = Paint("Lawn", "#78B05A");
        var plaza = Paint("Plaza", "#D8CFC0");
        foreach (var (gx, gz) in CityMap.AllBlocks())
        {
            var c = CityMap.BlockCentre(gx, gz);
            Block("Sidewalk", world, c, new Vector3(CityMap.BlockSize, CityMap.SidewalkTop, CityMap.BlockSize), sidewalk);
            var role = CityMap.RoleOf(gx, gz);
            // Shops and offices share the plain paving through the default case, and so would a
            // role added later.
            var lot = role switch { BlockRole.Park => lawn, BlockRole.Bank or BlockRole.Police => plaza, _ => paving };
            // Starts at the same base as the sidewalk but ends 0.01 higher. With equal tops the
            // two surfaces would flicker.
            Block("Lot", world, c, new Vector3(CityMap.LotSize, CityMap.SidewalkTop + 0.01f, CityMap.LotSize), lot);
            if (role == BlockRole.Park)
            {
                Fountain(world, c);
            }
            else if (role is BlockRole.Bank or BlockRole.Police)
            {
                // Raised to the top of the sidewalk, because the pieces in Plaza are placed from
                // the height they are given.
                Plaza(world, c + new Vector3(0f, CityMap.SidewalkTop, 0f), role == BlockRole.Bank);
            }
        }
        Markings(world);
    }

    // The open front of a civic block: planters at its corners, benches and (before the bank) a small
    // fountain. Looks only: nothing here is solid, so the walkable ground stays as laid out.
    private static void Plaza(Transform world, Vector3 c, bool bank)
    {
        var box = Paint("Planter", "#8D6E63");
        var bush = Paint("PlanterBush", "#4E8F3A");
        var flowers = Paint("PlanterFlowers", "#F06292", 0.1f);
        // All planters have negative z, since CityLayout puts the building on the other half of
        // the lot. The police station has none at the back on its west side, where CityLayout
        // parks a patrol car at (-5, -3.5).
        var corners = bank
            ? new[] { new Vector3(-6.8f, 0f, -6.8f), new Vector3(6.8f, 0f, -6.8f), new Vector3(-6.8f, 0f, -0.6f), new Vector3(6.8f, 0f, -0.6f) }
            : new[] { new Vector3(6.8f, 0f, -6.8f), new Vector3(6.8f, 0f, -0.6f), new Vector3(-7f, 0f, -6.9f) };
        foreach (var at in corners)
        {
            var planter = Group("Planter", world, c + at);
            Block("Box", planter.transform, Vector3.Zero, new Vector3(1.3f, 0.6f, 1.3f), box);
            Piece("Bush", planter.transform, PrimitiveType.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(1.2f, 0.8f, 1.2f), bush);
            Piece("Flowers", planter.transform, PrimitiveType.Sphere, new Vector3(0.25f, 1.15f, -0.2f), new Vector3(0.45f, 0.3f, 0.45f), flowers);
        }
        foreach (var x in bank ? new[] { -2.4f, 2.4f } : new[] { 3f })
        {
            Scenes.DemoProps.Bench(world, c + new Vector3(x, 0f, -7f), 0f);
        }
        if (bank)
        {
            var fountain = Group("PlazaFountain", world, c + new Vector3(0f, 0f, -6.6f));
            // The scale sits on the group and the fountain is built at its zero point, so the
            // whole model shrinks to 55% in place. An offset passed to the fountain would shrink
            // too.
            fountain.transform.localScale = new Vector3(0.55f);
            Scenes.DemoProps.Fountain(fountain.transform, Vector3.Zero);
        }
    }

    private static void Fountain(Transform world, Vector3 c)
    {
        var stone = Paint("Stone", "#C9C3B6");
        Piece("Basin", world, PrimitiveType.Cylinder, c + new Vector3(0f, 0.3f, 0f), new Vector3(3.2f, 0.3f, 3.2f), stone);
        // Narrower than the basin (2.8 against 3.2), which leaves a stone rim 0.2 wide. It has its
        // own material for the see-through colour.
        Piece("Water", world, PrimitiveType.Cylinder, c + new Vector3(0f, 0.62f, 0f), new Vector3(2.8f, 0.03f, 2.8f), new Material("Water", new Color(0.35f, 0.65f, 0.9f, 0.8f)) { emission = 0.15f });
        Piece("Column", world, PrimitiveType.Cylinder, c + new Vector3(0f, 0.9f, 0f), new Vector3(0.35f, 0.6f, 0.35f), stone);
        Piece("Bowl", world, PrimitiveType.Sphere, c + new Vector3(0f, 1.55f, 0f), new Vector3(1.1f, 0.35f, 1.1f), stone);
    }

    // Dashed centre lines along every street, broken at the crossings, and zebras before each crossing.
    private static void Markings(Transform world)
    {
        var paint = Paint("LaneMark", "#F2F0E6", 0.1f);
        // There is one more street line than there are blocks, as streets also run along both
        // outer edges; hence <= here and < for the segments between them.
        for (var i = 0; i <= CityMap.Blocks; i++)
        {
            var street = CityMap.Line(i);
            for (var seg = 0; seg < CityMap.Blocks; seg++)
            {
                // Starts 2.5 past the edge of the crossing street. A zebra reaches 2.2 from that
                // edge (centre 1.2, half length 1), so the same margin at the far end keeps the
                // start of a dash clear of it.
                var from = CityMap.Line(seg) + CityMap.StreetWidth / 2f + 2.5f;
                for (var along = from; along < CityMap.Line(seg + 1) - CityMap.StreetWidth / 2f - 2.5f; along += 3.5f)
                {
                    // The centre is half a dash further on, so a dash covers 1.4 from its start
                    // and leaves a gap of 2.1 before the next at 3.5. Both directions share one
                    // loop because the grid has the same lines along x and z.
                    Block("Dash", world, new Vector3(street, 0f, along + 0.7f), new Vector3(0.16f, 0.012f, 1.4f), paint);
                    Block("Dash", world, new Vector3(along + 0.7f, 0f, street), new Vector3(1.4f, 0.012f, 0.16f), paint);
                }
            }
        }
        // Runs over inner lines alone, so crossings on the city's outer edge get no zebras.
        for (var ix = 1; ix < CityMap.Blocks; ix++)
        {
            for (var iz = 1; iz < CityMap.Blocks; iz++)
            {
                var x = CityMap.Line(ix);
                var z = CityMap.Line(iz);
                Zebra(world, new Vector3(x, 0f, z - CityMap.StreetWidth / 2f - 1.2f), true, paint);
                Zebra(world, new Vector3(x - CityMap.StreetWidth / 2f - 1.2f, 0f, z), false, paint);
            }
        }
    }

    private static void Zebra(Transform world, Vector3 centre, bool acrossX, Material paint)
    {
        // Seven bars from -3.3 to 3.3, each 0.55 wide at steps of 1.1, so paint and gap are equal
        // and the whole is 7.15 wide. With acrossX the bars are set out along x and point along z,
        // for a street that runs along z.
        for (var i = -3; i <= 3; i++)
        {
            var offset = i * 1.1f;
            var position = acrossX ? centre + new Vector3(offset, 0f, 0f) : centre + new Vector3(0f, 0f, offset);
            var size = acrossX ? new Vector3(0.55f, 0.012f, 2f) : new Vector3(2f, 0.012f, 0.55f);
            Block("Zebra", world, position, size, paint);
        }
    }
}
