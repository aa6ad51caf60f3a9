using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.City;

/// <summary>
/// The city level: a 4 × 4 grid of blocks with shops, offices, a bank with safes, a police station
/// and two parks, its street items, ATMs, spawn zones and the run's machinery.
/// </summary>
public static class CityScene
{
    public const string Name = Constant.GAMEPlAY;
    public const int BuildingLayerIndex = 8;

    public static void Build(Scene scene)
    {
        if (LayerMask.NameToLayer(BuildingModels.BuildingLayer) < 0)
        {
            LayerMask.Define(BuildingLayerIndex, BuildingModels.BuildingLayer);
        }
        var layout = CityLayout.Default;
        NavMesh.SetGrid(CityNav.Build(layout));
        AttachContent();
        var world = new GameObject("City").transform;
        CityGround.Build(world);
        var buildings = new GameObject("Buildings", world).transform;
        foreach (var lot in layout.Buildings)
        {
            BuildingModels.Build(buildings, lot);
        }
        var items = new GameObject("StreetItems", world).transform;
        foreach (var item in layout.Items)
        {
            ItemModels.Build(item.Kind, items, item.Position, item.Yaw, item.Variant);
        }
        var atms = layout.Atms.Select(a => CityProps.Atm(world, a.position, a.yaw)).ToList();
        foreach (var (position, yaw, level, money) in layout.Safes)
        {
            CityProps.Safe(world, position, yaw, level, money);
        }
        var points = new GameObject("MysteriousPoints", world).transform;
        foreach (var point in layout.MysteriousPoints)
        {
            Group("MysteriousPoint", points, point);
        }
        var station = Group("PoliceStationPoint", world, layout.PoliceStationPoint).transform;
        CityZones.Build(world);
        CitySystems.Build(world, layout, atms, station);
        CityTreasures.Build(world, layout, Hud.HudBuilder.Build());
        // The street, the boss and the car appear a moment after the scene; until the crew spawner
        // has placed them the loading overlay covers the empty street and the unset HUD.
        Services.ErrorManagerUi.Instance?.ToggleLoading(true);
    }

    /// <summary>
    /// The roster and catalogue are data; their templates are content. Entries loaded without
    /// templates get them here, and a data store started without a catalogue gets the shipped one.
    /// </summary>
    public static void AttachContent()
    {
        if (CharacterManager.Instance is { } roster)
        {
            CharacterModels.Attach(roster.characters);
        }
        if (DataManager.Instance is { } data && data.ItemDataList.Count == 0)
        {
            data.ItemDataList = ItemCatalog.All().ToList();
        }
        SpecialModels.Attach(ItemCatalog.All().Concat(DataManager.Instance?.ItemDataList ?? new List<ItemData>()));
    }
}
