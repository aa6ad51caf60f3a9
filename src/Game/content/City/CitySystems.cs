/*
 * Creates the objects that run a city session on a map that is already built: camera, light, input
 * canvas, managers, effect pool and spawners. CityScene calls Build after the ATMs and the police
 * station point exist, because the finder and the die spawner take references to them. Most of the
 * work is wiring, with each component added and then given its templates, money tables or scene
 * objects. The joystick and the ATM arrow share one canvas, and both start with their visible part
 * switched off.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Content.City;

/// <summary>The city's machinery: camera rig, sun, joystick canvas, pools, spawners, run controller and ATM finder.</summary>
public static class CitySystems
{
    /// <summary>Where the camera sits relative to the boss: behind and above, looking a little ahead of him.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 21f, -15f);
    /// <summary>
    /// With the camera 21 up and 15 behind, a look point 2 ahead means 17 forward for 21 down, a
    /// downward tilt of about 51 degrees. Changing either offset changes that angle.
    /// </summary>
    public static readonly Vector3 CameraLookOffset = new(0f, 0f, 2f);

    public static void Build(Transform world, CityLayout layout, List<Atm> atms, Transform policeStation)
    {
        // The boss appears only later, so the camera is placed over his configured start instead
        // of over a live object.
        Camera(world, GeneralStart());
        Sun(world);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Joystick(canvas.transform);
        var arrow = Arrow(canvas.transform);

        var systems = new GameObject("Systems", world);
        systems.AddComponent<GameManager>();
        systems.AddComponent<CalculateUpdate>();
        var pool = new GameObject("ObjectPooler", world).AddComponent<ObjectPooler>();
        // The tags are the keys the pooled effects are filed under. A floating amount switches
        // itself off after 1.2 seconds, so twelve instances cover about ten amounts a second.
        pool.pools.Add(new ObjectPooler.Pool { tag = ObjectPooler.GoldUpTag, template = CityProps.GoldUp, size = 12 });
        pool.pools.Add(new ObjectPooler.Pool { tag = ObjectPooler.GlassParticleTag, template = CityProps.GlassParticle, size = 6 });

        var people = new GameObject("PeopleSpawner", world).AddComponent<PeopleSpawner>();
        people.TemplatesPeople = PeopleModels.Person;
        people.peopleRegularMoney = PeopleMoney.Regular();
        people.peopleRichMoney = PeopleMoney.Rich();
        people.peopleStrongMoney = PeopleMoney.Strong();
        new GameObject("CrewSpawner", world).AddComponent<CrewSpawner>().CarTemplate = CityProps.GangCar;
        new GameObject("PlayerDieSpawner", world).AddComponent<PlayerDieSpawner>().policeStationSpawnPoint = policeStation;
        var finder = new GameObject("ATMFinder", world).AddComponent<ATMFinder>();
        finder.atms = atms;
        finder.arrowImage = arrow;
        // One Animator on the arrow is shared: the finder and the pulse component both hold this
        // same instance, so it must be added before the pulse is wired.
        finder.anim = arrow.AddComponent<Animator>();
        arrow.AddComponent<AtmArrowPulse>().anim = finder.anim;
        // An existing overlay is kept, so a second one is not created. CityScene turns loading on
        // through the same Instance right after this and skips the call silently if it is null.
        if (ErrorManagerUi.Instance == null)
        {
            new GameObject("LoadingOverlay").AddComponent<ErrorManagerUi>();
        }
    }

    /// <summary>The follow camera behind and above <paramref name="start"/>, where the boss appears.</summary>
    public static Camera Camera(Transform world, Vector3 start)
    {
        var go = new GameObject("Main Camera", world) { tag = "MainCamera" };
        go.transform.position = start + CameraOffset;
        // LookAt works from the current position, so the camera has to be moved first.
        go.transform.LookAt(start + CameraLookOffset);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 52f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 220f;
        camera.backgroundColor = Color.FromHex("#A9CBE8");
        var rig = go.AddComponent<CameraFallowPlayer>();
        // The rig gets the same two offsets used for the placement above, so following the boss
        // continues from the starting view without a jump in framing.
        rig.offset = CameraOffset;
        rig.offsetRotate = CameraLookOffset;
        // The rig's ray only looks for buildings; a car or a person in between does not fade anything.
        rig.IgnoreMe = ~LayerMask.GetMask(BuildingModels.BuildingLayer);
        var probe = go.AddComponent<SphereCollider>();
        probe.isTrigger = true;
        probe.radius = 0.8f;
        return camera;
    }

    /// <summary>
    /// Takes the player spawn of the first position entry in the general settings. Missing settings
    /// or an empty list give the map's origin, so the camera always has a place to start.
    /// </summary>
    private static Vector3 GeneralStart()
    {
        var general = Engine.Storage.Resources.Load<GeneralSetting>(GeneralSetting.ResourcePath);
        return general?.ListPositionDefine.FirstOrDefault()?.SpawnPosPlayer ?? Vector3.Zero;
    }

    /// <summary>
    /// The light is tilted 50 degrees down and turned 35 degrees off the street grid, so it runs
    /// along neither street direction; the ambient colour lights what the sun does not reach.
    /// </summary>
    public static void Sun(Transform world)
    {
        var go = new GameObject("Sun", world);
        go.transform.rotation = Vectors.Euler(50f, 35f, 0f);
        var light = go.AddComponent<Light>();
        light.color = Color.FromHex("#FFF3DE");
        light.intensity = 1.05f;
        light.ambient = Color.FromHex("#7D8AA6");
    }

    /// <summary>
    /// The touch area spans the full width and the lower 60% of the canvas. Its size delta is zero,
    /// so the anchors alone decide its size on every screen shape.
    /// </summary>
    public static void Joystick(Transform canvas)
    {
        var area = new GameObject("JoystickArea", canvas).AddComponent<RectTransform>();
        area.anchorMin = Vector2.Zero;
        area.anchorMax = new Vector2(1f, 0.6f);
        area.sizeDelta = Vector2.Zero;
        // Invisible, yet still a raycast target, because this image is what receives the touch.
        // The base and handle images opt out so that they never take the touch away from the area.
        area.gameObject.AddComponent<Image>().color = Color.clear;
        var stickBase = new GameObject("Base", area.transform).AddComponent<RectTransform>();
        stickBase.sizeDelta = new Vector2(260f, 260f);
        var baseImage = stickBase.gameObject.AddComponent<Image>();
        baseImage.color = new Color(1f, 1f, 1f, 0.25f);
        baseImage.shape = ImageShape.Circle;
        baseImage.raycastTarget = false;
        var handle = new GameObject("Handle", stickBase.transform).AddComponent<RectTransform>();
        handle.sizeDelta = new Vector2(110f, 110f);
        var handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.shape = ImageShape.Circle;
        handleImage.raycastTarget = false;
        var joystick = area.gameObject.AddComponent<FloatingJoystick>();
        joystick.background = stickBase;
        joystick.handle = handle;
        // Only the base is hidden, and the handle with it as its child. The area has to stay
        // active, or there would be nothing left to touch.
        stickBase.gameObject.SetActive(false);
    }

    /// <summary>The arrow that points the full boss to the nearest ATM, at the top of the screen.</summary>
    private static GameObject Arrow(Transform canvas)
    {
        var arrow = new GameObject("AtmArrow", canvas).AddComponent<RectTransform>();
        // Both anchors are one point at 78% of the height, which keeps the arrow clear of the
        // joystick area ending at 60%.
        arrow.anchorMin = arrow.anchorMax = new Vector2(0.5f, 0.78f);
        arrow.sizeDelta = new Vector2(150f, 60f);
        var image = arrow.gameObject.AddComponent<Image>();
        image.color = Color.FromHex("#FFD23F");
        image.raycastTarget = false;
        var tip = new GameObject("Tip", arrow.transform).AddComponent<RectTransform>();
        // The bar ends 75 from its centre and the tip covers 60 to 120, so the two overlap and the
        // unrotated arrow points to the right.
        tip.anchoredPosition = new Vector2(90f, 0f);
        tip.sizeDelta = new Vector2(60f, 60f);
        var tipImage = tip.gameObject.AddComponent<Image>();
        tipImage.color = Color.FromHex("#FFD23F");
        tipImage.shape = ImageShape.Circle;
        tipImage.raycastTarget = false;
        arrow.gameObject.SetActive(false);
        return arrow.gameObject;
    }
}
