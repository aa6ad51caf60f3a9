/*
 * Assembles the tutorial level in one pass: layer and navigation grid first, then street, items,
 * systems, shop, camera, canvas, object pools and spawners. TutManager is created early because
 * later steps fill in its references: the ATM and joystick here, the shop parts in
 * TutorialShop.Build, and the panels last. Positions come from TutorialStreet, so the models and
 * the walkable grid agree.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Levels.Tutorial;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Autoplay;

namespace CobbleRush.Game.Content.Tutorial;

/// <summary>The guided first run on its own short street (scene "tutorial").</summary>
public static class TutorialScene
{
    public const string Name = Constant.TutScene;

    public static void Build(Scene scene)
    {
        // A negative result means the layer has no index yet; if the city has already defined it,
        // it is left alone.
        if (LayerMask.NameToLayer(BuildingModels.BuildingLayer) < 0)
        {
            LayerMask.Define(CityScene.BuildingLayerIndex, BuildingModels.BuildingLayer);
        }
        NavMesh.SetGrid(TutorialStreet.Nav());
        CityScene.AttachContent();
        var world = new GameObject("TutorialStreet").transform;
        TutorialGround.Build(world);
        var items = new GameObject("StreetItems", world).transform;
        foreach (var (position, yaw) in TutorialStreet.ParkedCars)
        {
            // The whole part of Z, here 4, 13, 25 and 31, gives each car a different last argument
            // without a separate counter.
            ItemModels.Build(StreetKind.ParkedCar, items, position, yaw, (int)position.Z);
        }
        foreach (var (position, yaw) in TutorialStreet.VendingMachines)
        {
            ItemModels.Build(StreetKind.VendingMachine, items, position, yaw);
        }

        var systems = new GameObject("Systems", world);
        var tut = systems.AddComponent<TutManager>();
        systems.AddComponent<CalculateUpdate>();
        tut._atm = CityProps.Atm(world, TutorialStreet.Atm.position, TutorialStreet.Atm.yaw);
        TutorialShop.Build(world, tut);
        // A missing settings resource, or one with an empty position list, falls back to the world
        // origin, so the camera still gets a start point.
        var start = Resources.Load<GeneralSetting>(TutManager.ResourcePath)?.ListPositionDefine.FirstOrDefault()?.SpawnPosPlayer ?? Vector3.Zero;
        CitySystems.Camera(world, start);
        CitySystems.Sun(world);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        CitySystems.Joystick(canvas.transform);
        // Has to come after the joystick is built under this canvas, or the search finds nothing.
        tut._floatingJoystick = canvas.GetComponentInChildren<FloatingJoystick>(true);
        var pool = new GameObject("ObjectPooler", world).AddComponent<ObjectPooler>();
        pool.pools.Add(new ObjectPooler.Pool { tag = ObjectPooler.GoldUpTag, template = CityProps.GoldUp, size = 12 });
        pool.pools.Add(new ObjectPooler.Pool { tag = ObjectPooler.GlassParticleTag, template = CityProps.GlassParticle, size = 4 });

        var people = new GameObject("TutPeopleSpawner", world).AddComponent<TutPeopleSpawner>();
        people.TemplatesPeople = PeopleModels.Person;
        people.peopleRegularMoney = PeopleMoney.Tutorial();
        people.peopleFlash = TutorialGround.Highlight;
        new GameObject("CrewSpawnerTut", world).AddComponent<CrewSpawnerTut>().CarTemplate = CityProps.GangCar;
        // An overlay that already exists is reused, so entering the tutorial again does not stack
        // a second one.
        if (ErrorManagerUi.Instance == null)
        {
            new GameObject("LoadingOverlay").AddComponent<ErrorManagerUi>();
        }
        TutorialPanels.Build(tut);
        if (LaunchOptions.Autoplay)
        {
            systems.AddComponent<AutoplayTutorial>();
        }
    }
}
