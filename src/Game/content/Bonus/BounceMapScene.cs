/*
 * Assembles the bonus scene in code and wires its parts together. Build sets the walkable grid,
 * lays out the yard and money, then creates the game manager, crew spawner, camera, joystick,
 * object pool and HUD, and passes references between them. Intro and ParkedVan are its helpers for
 * the opening sequence and the van's drop zone. The order matters where a later step reads an
 * object made by an earlier one.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Sequencing;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Levels.Bonus;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Autoplay;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Bonus;

/// <summary>The bonus run that closes a level (scene "BounceMap"): the van's intro, then 40 s in the money depot.</summary>
public static class BounceMapScene
{
    public const string Name = Constant.BOUNCE;

    public static void Build(Scene scene)
    {
        // Sets the grid for the whole scene, in place of whichever one was set before, ahead of
        // anything that may ask for a path.
        NavMesh.SetGrid(BonusYard.Nav());
        CityScene.AttachContent();
        var world = new GameObject("MoneyDepot").transform;
        BonusYard.Build(world);
        BonusSetPieces.BuildSpread(world);

        var systems = new GameObject("Systems", world);
        var game = systems.AddComponent<GameManagerBonce>();
        // The list keeps the unlock order given by BuildGated.
        game.Items = BonusSetPieces.BuildGated(world);
        systems.AddComponent<CalculateUpdate>();
        systems.AddComponent<BounceHiddenObjectSpawner>();

        var spawner = new GameObject("CrewSpawnerBounce", world).AddComponent<CrewSpawnerBounce>();
        spawner.playerSpawnPoint = Group("PlayerSpawnPoint", world, BonusYard.PlayerSpawn, 90f).transform;
        spawner.CrewSpawnPoint = Group("CrewSpawnPoint", world, BonusYard.CrewSpawn).transform;
        // ParkedVan returns the spot that also carries the drop zone, so the spawn point and the
        // place to empty bags are one object.
        spawner.orginalCarSpawnPoint = ParkedVan(world).transform;
        spawner.firstCarSpawnPoint = Group("FirstCarSpawnPoint", world, BonusYard.VanPath[0]).transform;
        spawner.crewPath = BonusYard.CrewPath;

        CitySystems.Camera(world, BonusYard.PlayerSpawn);
        CitySystems.Sun(world);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        CitySystems.Joystick(canvas.transform);
        // Has to follow the Joystick call, which puts the joystick under this canvas. The argument
        // true finds it even while it is inactive.
        game._floatingJoystick = canvas.GetComponentInChildren<FloatingJoystick>(true);
        var pool = new GameObject("ObjectPooler", world).AddComponent<ObjectPooler>();
        pool.pools.Add(new ObjectPooler.Pool { tag = ObjectPooler.GoldUpTag, template = CityProps.GoldUp, size = 12 });
        // An overlay may already exist when this scene is built, so one is created just when there
        // is none.
        if (ErrorManagerUi.Instance == null)
        {
            new GameObject("LoadingOverlay").AddComponent<ErrorManagerUi>();
        }
        var hud = BonusHud.Build();
        hud.gameManagerBonce = game;
        hud._floatingJoystick = game._floatingJoystick;
        // Comes after the spawner's points and the HUD are set, because Intro reads them at once.
        Intro(world, spawner, hud);
        if (LaunchOptions.Autoplay)
        {
            systems.AddComponent<AutoplayBonus>();
        }
    }

    /// <summary>The intro's player, bound to the van that drives in and the one parked after it; built after the spawner so it starts second.</summary>
    private static void Intro(Transform world, CrewSpawnerBounce spawner, UIManagerBonce hud)
    {
        var go = new GameObject("TimeLineBouneMap", world);
        var director = go.AddComponent<SequencePlayer>();
        director.sequence = BonusIntro.Build();
        // Both points are nullable on the spawner and are taken here as set. Calling Intro before
        // Build has filled them would fail with a null reference.
        director.Bind(BonusIntro.Van, spawner.firstCarSpawnPoint!.gameObject);
        director.Bind(BonusIntro.ParkedVan, spawner.orginalCarSpawnPoint!.gameObject);
        var timeline = go.AddComponent<TimeLineBouneMapManager>();
        timeline.director = director;
        timeline.crewSpawner = spawner;
        timeline.uiManager = hud;
    }

    /// <summary>Where the van stands once it has driven in; the gang empties its bags into it.</summary>
    private static GameObject ParkedVan(Transform world)
    {
        var spot = Group("OrginalCarSpawnPoint", world, BonusYard.VanParked);
        var glow = Piece("DropZone", spot.transform, Engine.Rendering.PrimitiveType.Cylinder, new System.Numerics.Vector3(0f, 0.03f, 0f), new System.Numerics.Vector3(5.5f, 0.01f, 7f), new Engine.Rendering.Material("DropZone", new Color(1f, 0.84f, 0.25f, 0.35f)) { emission = 0.6f });
        var volume = spot.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // Reaches 0.6 past the van's blocked ground at each side (3.6 against 2.4) and 0.4 at each
        // end, so walkers can touch it without entering the van. Its edge at x = -3.2 just misses
        // the player's spawn point at x = -3.1.
        volume.size = new System.Numerics.Vector3(3.6f, ItemModels.VolumeHeight, 6f);
        // Half the height up, so the trigger rises from the ground instead of being half buried.
        volume.center = new System.Numerics.Vector3(0f, ItemModels.VolumeHeight / 2f, 0f);
        var atm = spot.AddComponent<Atm>();
        atm.moneyStorageType = Constant.MoneyStorage.Car;
        atm.atmFlash = glow;
        atm.P_VanMoney = Effects.CoinBurst(spot.transform, "VanMoney", new System.Numerics.Vector3(0f, 2f, 0f));
        return spot;
    }
}
