/*
 * Places the fixed contents of the demo street under one parent. Furnish is the entry point: it
 * builds each entry of the building table on the lot surface, then adds two parks and the lamps.
 * Positions are worked out from the street's own grid and height constants, so most of the layout
 * follows if those change, while offsets within a block are plain numbers.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using static CobbleRush.Game.Content.Scenes.DemoStreetScene;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>What stands on each block of the demo street: buildings, a park, lamps and trees.</summary>
public static class DemoBlocks
{
    /// <summary>
    /// The first vector is the centre on the ground as x and z, the second the footprint. On the
    /// centre block, 3.8 with a width of 6.6 covers 0.5 to 7.1, leaving a gap of 1 between
    /// neighbours. The quarter at (3.8, -3.8) has no entry because CentrePark fills it.
    /// </summary>
    private static readonly DemoBuilding[] Buildings =
    {
        // The centre block.
        new("Tower", new Vector2(-3.8f, 3.8f), new Vector2(6.6f, 6.6f), 15f, "#5B8FA8", "#3E6478", Bands: true),
        new("BrickHouse", new Vector2(3.8f, 3.8f), new Vector2(6.6f, 6.6f), 9f, "#B5563E", "#7A3A2C"),
        new("CornerShop", new Vector2(-3.8f, -3.8f), new Vector2(6.6f, 6.2f), 6f, "#EAD9B5", "#A58E67", Shop: true),
        // The far row, tallest in the middle so the skyline steps up.
        new("FarWest", new Vector2(-GridStep, GridStep), new Vector2(14f, 12f), 12f, "#D8A25E", "#9C6F3A"),
        new("FarMiddle", new Vector2(0f, GridStep + 1f), new Vector2(13f, 11f), 18f, "#8A9BB8", "#5D6D88", Bands: true),
        new("FarEast", new Vector2(GridStep, GridStep), new Vector2(14f, 12f), 9f, "#C9706A", "#8C4843"),
        // The side blocks.
        new("WestFlats", new Vector2(-GridStep - 1f, 1f), new Vector2(11f, 13f), 12f, "#9DBE8C", "#6A8A5B"),
        new("EastHall", new Vector2(GridStep + 1f, 2f), new Vector2(11f, 11f), 6f, "#E6C66A", "#A88D3E", Shop: true),
        new("SouthWestShop", new Vector2(-GridStep, -GridStep + 2f), new Vector2(12f, 8f), 3.6f, "#D9D2C4", "#8F8778", Shop: true),
    };

    public static void Furnish(Transform world)
    {
        foreach (var building in Buildings)
        {
            building.Build(world, LotTop);
        }
        CentrePark(world);
        SouthPark(world);
        StreetLamps(world);
    }

    /// <summary>The near-right quarter of the centre block is a small square with a fountain.</summary>
    private static void CentrePark(Transform world)
    {
        var top = new Vector3(0f, LotTop, 0f);
        // Uses the same centre and 6.6 footprint as the buildings beside it, so the lawn fills its
        // quarter exactly.
        SceneKit.Block("Lawn", world, new Vector3(3.8f, LotTop, -3.8f), new Vector3(6.6f, 0.03f, 6.6f), SceneKit.Paint("Lawn", "#7DB35E"));
        DemoProps.Fountain(world, top + new Vector3(3.8f, 0f, -3.8f));
        DemoProps.Tree(world, top + new Vector3(1.5f, 0f, -1.4f), 0.9f);
        DemoProps.Tree(world, top + new Vector3(6.2f, 0f, -1.5f));
        DemoProps.Tree(world, top + new Vector3(6.3f, 0f, -6.2f), 0.85f);
        DemoProps.Bench(world, top + new Vector3(1.6f, 0f, -5.6f), 90f);
    }

    private static void SouthPark(Transform world)
    {
        var centre = new Vector3(0f, LotTop, -GridStep);
        // Each spot is x, z and tree size, measured from the block's centre. The first stands at x
        // -4.5 and z 4 - GridStep, at 1.2 times the size.
        var spots = new[] { (-4.5f, 4f, 1.2f), (3.5f, 4.6f, 1f), (-1f, -1f, 1.3f), (4.5f, -3.5f, 1.1f), (-5f, -4.5f, 0.9f), (5f, 1f, 0.9f), (-5.5f, 0.5f, 1f) };
        foreach (var (x, z, size) in spots)
        {
            DemoProps.Tree(world, centre + new Vector3(x, 0f, z), size);
        }
        DemoProps.Bench(world, centre + new Vector3(0f, 0f, 4.5f), 180f);
    }

    private static void StreetLamps(Transform world)
    {
        // Keeps the lamps a quarter of a unit inside the block's edge, on the pavement.
        const float edge = BlockSize / 2f - 0.25f;
        // Each pass puts one lamp on each of the four sides, eight in all. The angles differ by
        // quarter turns, so every lamp stands the same way relative to its own side.
        foreach (var along in new[] { -6f, 6f })
        {
            DemoProps.Lamp(world, new Vector3(along, SidewalkTop, -edge), 180f);
            DemoProps.Lamp(world, new Vector3(along, SidewalkTop, edge), 0f);
            DemoProps.Lamp(world, new Vector3(-edge, SidewalkTop, along), -90f);
            DemoProps.Lamp(world, new Vector3(edge, SidewalkTop, along), 90f);
        }
    }
}
