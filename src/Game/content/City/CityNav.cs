/*
 * Turns a city layout into a navigation grid. Footprints of buildings, walker-blocking items,
 * ATMs, safes and fountains are gathered as blocked rectangles and handed to the grid builder with
 * the whole map as walkable area.
 */
using CobbleRush.Engine.Navigation;
using CobbleRush.Game.Content.Models;

namespace CobbleRush.Game.Content.City;

/// <summary>The walkable grid of the city, built from the same layout the scene is built from.</summary>
public static class CityNav
{
    public const float CellSize = 0.5f;
    public const float AgentRadius = 0.4f;

    public static NavGrid Build(CityLayout layout)
    {
        var blocked = new List<NavRect>();
        blocked.AddRange(layout.Buildings.Select(b => b.Footprint));
        foreach (var item in layout.Items.Where(i => ItemModels.BlocksWalkers(i.Kind)))
        {
            var size = ItemModels.SizeOf(item.Kind);
            // The blocked rectangle is axis-aligned, so a sideways item swaps width and depth
            // instead of rotating: yaw 90 gives a sine of 1 and swaps, yaw 180 gives about 0 and
            // does not.
            var turned = MathF.Abs(MathF.Sin(item.Yaw * MathF.PI / 180f)) > 0.5f;
            blocked.Add(NavRect.FromCenter(item.Position.X, item.Position.Z, turned ? size.Z : size.X, turned ? size.X : size.Z));
        }
        blocked.AddRange(layout.Atms.Select(a => NavRect.FromCenter(a.position.X, a.position.Z, 1f, 1f)));
        blocked.AddRange(layout.Safes.Select(s => NavRect.FromCenter(s.position.X, s.position.Z, 1.8f, 1.4f)));
        blocked.AddRange(layout.FountainPoints.Select(f => NavRect.FromCenter(f.X, f.Z, 3.4f, 3.4f)));
        return NavGrid.Build(new[] { CityMap.Area }, blocked, CellSize, AgentRadius);
    }
}
