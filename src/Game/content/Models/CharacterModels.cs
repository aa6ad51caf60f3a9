/*
 * Prepares four object templates per character: the playable boss, a bare display body, a crew
 * member and the gang car. The dictionary is filled once, from the values of the name enum, and
 * the accessors and Attach only read it. Boss, Raw and Crew share BodyModel, which builds the body
 * and its two bags, while Car takes shape and colours from the same CharacterLooks entry. Each
 * build lambda receives a root object and hangs parts and components on it. In Boss the order of
 * these calls matters, because a later step finds the money label by child index.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Models;

/// <summary>
/// The boss, display, crew and car templates of the thirty characters. The roster's JSON holds prices
/// and icons; <see cref="Attach"/> gives each entry its four templates.
/// </summary>
public static class CharacterModels
{
    /// <summary>
    /// Applied to the Model child only, so the boss's controller, label, theft trigger and ring
    /// keep their own sizes.
    /// </summary>
    public const float BossScale = 1.4f;
    public const float CrewScale = 1.25f;
    /// <summary>
    /// Shared by boss and crew, so both have the same reach despite their different body scales.
    /// With its centre 1 above the ground, the sphere spans heights -0.3 to 2.3 and covers a radius
    /// of about 0.83 at ground level.
    /// </summary>
    public const float TheftRadius = 1.3f;

    /// <summary>
    /// ToDictionary throws on a duplicate key, so two enum names with the same value would stop
    /// this class from initialising.
    /// </summary>
    private static readonly Dictionary<Constant.PlayerName, (Template boss, Template raw, Template car, Template crew)> _templates =
        Enum.GetValues<Constant.PlayerName>().ToDictionary(n => n, n => (Boss(n), Raw(n), Car(n), Crew(n)));

    public static Template PlayerTemplate(Constant.PlayerName name) => _templates[name].boss;

    public static Template RawTemplate(Constant.PlayerName name) => _templates[name].raw;

    public static Template CarTemplate(Constant.PlayerName name) => _templates[name].car;

    public static Template CrewTemplate(Constant.PlayerName name) => _templates[name].crew;

    /// <summary>Fills the templates of every roster entry that has none yet.</summary>
    public static void Attach(IEnumerable<CharacterAttribute> roster)
    {
        foreach (var entry in roster)
        {
            if (!_templates.TryGetValue(entry.playerName, out var t))
            {
                continue;
            }
            // The check is made per field: an entry that brings its own car still receives the
            // other three, and a second call changes nothing.
            entry.playerTemplate ??= t.boss;
            entry.templateRaw ??= t.raw;
            entry.templateCar ??= t.car;
            entry.templateCrew ??= t.crew;
        }
    }

    private static Template Boss(Constant.PlayerName name) => new("Boss_" + name, root =>
    {
        root.tag = "Player";
        var controller = root.AddComponent<CharacterController>();
        // Centre 1 with height 2 makes the capsule span 0 to 2, so its foot rests at the root's
        // origin.
        controller.center = new Vector3(0f, 1f, 0f);
        controller.radius = 0.45f;
        controller.height = 2f;
        // Child 0 is the carried-money label the avatar shows while the run is on.
        MoneyLabel(root.transform);
        Thief(root.transform);
        var model = BodyModel(root.transform, CharacterLooks.For(name).Boss, BossScale, out var big, out var small);
        var player = root.AddComponent<Player>();
        var shake = root.AddComponent<BagFullShake>();
        shake.player = player;
        // Child 0 is the label's mount and the script sits one level deeper, hence the search
        // through children. Creating the thief or the model before the label would point this
        // lookup at the wrong object.
        shake.label = root.transform.GetChild(0).gameObject.GetComponentInChildren<TextLabelRotation>(true);
        player.BagBig = big;
        player.BagSmall = small;
        player.localizeStringEvent = root.transform.GetChild(0).gameObject.GetComponentInChildren<LocalizeStringEvent>(true);
        var movement = root.AddComponent<PlayerMovement>();
        movement.playerSpeed = 6f;
        movement.controller = controller;
        // No Animator is added in this class, so BodyBuilder.Build has to put one on the model
        // object itself.
        movement.anim = model.GetComponent<Engine.Animation.Animator>();
        // A glowing white-and-gold ring under the boss, breathing slowly: no one else in the street
        // has one, so the player finds him at once in a crowd.
        var ring = Piece("BossRing", root.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2f, 0.01f, 2f), Paint("BossRingEdge", "#FFFFFF", 0.9f));
        // As a child of the ring the core inherits its scale: 0.8 gives a width of 1.6, and the
        // lift of 0.6 shrinks to 0.006, which keeps its top just above the ring's.
        Piece("BossRingCore", ring.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1f, 0.8f), Paint("BossRing", "#FFC400", 0.75f));
        // Only the width changes, from 2 to 2.25, and the core grows with it from 1.6 to 1.8.
        Tween.Scale(ring.transform, new Vector3(2.25f, 0.01f, 2.25f), 0.9f).SetEase(Ease.InOutSine).SetLoopPingPong();
    });

    private static Template Raw(Constant.PlayerName name) => new("Raw_" + name, root =>
        BodyModel(root.transform, CharacterLooks.For(name).Boss, 1f, out _, out _));

    private static Template Crew(Constant.PlayerName name) => new("Crew_" + name, root =>
    {
        BodyModel(root.transform, CharacterLooks.For(name).Crew, CrewScale, out var big, out var small);
        var agent = root.AddComponent<NavMeshAgent>();
        // Index 1 picks the second agent type, so the order of the navigation settings matters
        // here.
        agent.agentTypeID = NavMesh.GetSettingsByIndex(1).agentTypeID;
        // Slightly below the boss's 6, so on a long straight run at full speed the crew drops back
        // by 0.5 units a second.
        agent.speed = 5.5f;
        agent.acceleration = 20f;
        agent.stoppingDistance = 1.8f;
        agent.radius = 0.4f;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = TheftRadius;
        trigger.center = new Vector3(0f, 1f, 0f);
        root.AddComponent<Roberry>();
        // Qualified because plain Crew names the template method inside this class.
        var crew = root.AddComponent<World.Crew>();
        crew.BagBig = big;
        crew.BagSmall = small;
        big.SetActive(false);
        small.SetActive(false);
    });

    private static Template Car(Constant.PlayerName name) => new("Car_" + name, root =>
    {
        var look = CharacterLooks.For(name);
        var (left, right) = CarModels.Build(root.transform, look.Car, look.CarColor, look.CarStripe);
        var doors = root.AddComponent<OpenCarDoor>();
        doors.LeftDoor = left;
        doors.RightDoor = right;
    });

    /// <summary>
    /// Returns the scaled model object, while the bags hang on the body that Build returns and so
    /// move with it.
    /// </summary>
    private static GameObject BodyModel(Transform parent, BodyLook look, float scale, out GameObject bagBig, out GameObject bagSmall)
    {
        var model = new GameObject("Model", parent);
        model.transform.localScale = new Vector3(scale);
        var body = BodyBuilder.Build(model, look);
        var bag = Paint("Bag", "#8B5E34");
        bagBig = Piece("BagBig", body, PrimitiveType.Sphere, new Vector3(0f, 0.45f, -0.3f), new Vector3(0.55f, 0.6f, 0.4f), bag);
        // A child of the big bag, so it shows and hides with it and takes its scale: 0.4 of 0.55
        // gives a width of 0.22. The offset of -0.5 lands on the sphere's rear surface.
        Piece("Dollar", bagBig.transform, PrimitiveType.Cube, new Vector3(0f, 0f, -0.5f), new Vector3(0.4f, 0.4f, 0.05f), Paint("BagMark", "#F2C94C", 0.3f));
        bagSmall = Piece("BagSmall", body, PrimitiveType.Sphere, new Vector3(0f, 0.45f, -0.24f), new Vector3(0.34f, 0.38f, 0.26f), bag);
        return model;
    }

    private static void MoneyLabel(Transform parent)
    {
        // The label rests (and shakes) at a fixed local height; its mount lifts it above the taller boss.
        var mount = Group("LabelMount", parent, new Vector3(0f, 1.3f, 0f));
        var label = Group("MoneyLabel", mount.transform, new Vector3(0f, TextLabelRotation.RestY, 0f));
        var text = label.AddComponent<WorldText>();
        text.size = 0.6f;
        text.color = Color.FromHex("#FFE066");
        var localized = label.AddComponent<LocalizeStringEvent>();
        // The text is filled through this event, so it stays unset until the localised string is
        // first raised.
        localized.OnUpdateString += value => text.text = value;
        label.AddComponent<TextLabelRotation>().Text_moneyHold = text;
    }

    /// <summary>
    /// Keeps the trigger and its Roberry script on a child, apart from the root's
    /// CharacterController; a crew member carries the same pair on its root.
    /// </summary>
    private static void Thief(Transform parent)
    {
        var thief = Group("Thief", parent, Vector3.Zero);
        var trigger = thief.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = TheftRadius;
        trigger.center = new Vector3(0f, 1f, 0f);
        thief.AddComponent<Roberry>();
    }
}
