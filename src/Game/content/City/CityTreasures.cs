using CobbleRush.Engine.Core;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.City;

/// <summary>The city's extra loot: the special items with their HUD row, and the mysterious boxes.</summary>
public static class CityTreasures
{
    /// <summary>Special items go to sidewalk corners this close to the boss's start.</summary>
    public const float SpecialRadius = 25f;

    /// <summary>Upper limits of the mysterious bands for a map of this size.</summary>
    public static readonly float[] MysteryBands = { 25f, 45f, 65f, 95f };

    public static void Build(Transform world, CityLayout layout, UIManager hud)
    {
        var points = Group("SpecialPoints", world, default).transform;
        var manager = new GameObject("SpecialItemManager", world).AddComponent<SpecialItemManager>();
        manager.maxDistanceFromPlayer = SpecialRadius;
        manager.spawnPos = layout.SpecialPoints.Select(p => Group("SpecialPoint", points, p).transform).ToList();
        manager.templateUISpecial = HudSpecialRow.Icon();
        manager.contentSpecialTransl = HudSpecialRow.Build(hud);

        var spawner = new GameObject("MysteriousSpawner", world).AddComponent<MysteriousSpawner>();
        spawner.mysteriousSpawnPoints = world.Find("MysteriousPoints")?.Children.ToArray() ?? Array.Empty<Transform>();
        spawner.mysteriousTemplates = SpecialModels.MysteryBoxes();
        spawner.minDistance = MysteryBands.ToArray();
    }
}
