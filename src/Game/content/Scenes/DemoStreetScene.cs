/*
 * Assembles a three by three grid of city blocks around the origin, with camera, sun, road
 * markings, parked cars and people. Build is the entry point: it lays the ground and asphalt, then
 * the markings and blocks, and finally the furniture and figures, all under one root transform.
 * The public size constants tie the layout together, and the render stress scene uses them too, so
 * changing one moves things in both. After building, the motion comes from components left on the
 * objects, such as DemoWalker following the corners from WalkLoop.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>
/// The demo street: a lit city block in a grid of streets with buildings, lamps, trees, a parked
/// car and two people walking around the block, seen from above at an angle.
/// </summary>
public static class DemoStreetScene
{
    public const string Name = "Demo";

    /// <summary>Blocks are 18 m squares on a 24 m grid, so the streets between them are 6 m wide.</summary>
    public const float BlockSize = 18f;
    public const float GridStep = 24f;
    /// <summary>
    /// Heights of the surfaces things stand on. The lot is 0.02 higher than the sidewalk it
    /// overlaps, so its top is not hidden or flickering in the same plane.
    /// </summary>
    public const float SidewalkTop = 0.18f;
    public const float LotTop = 0.2f;

    /// <summary>Distance from the block centre to the middle of the sidewalk the people walk on.</summary>
    public const float WalkRing = 8.1f;

    public static void Build(Scene scene)
    {
        var world = new GameObject("DemoStreet").transform;
        MainCamera(world, new Vector3(0f, 40f, -34f), new Vector3(0f, 0f, 5f), 50f, 0.5f, 250f, "#A9CBE8");
        Sun(world, new Vector3(48f, 40f, 0f), "#FFF3DE", 1.05f, "#7D8AA6");
        // Lies just below zero so the grass does not share a plane with the underside of the
        // asphalt.
        Piece("Ground", world, PrimitiveType.Plane, new Vector3(0f, -0.01f, 0f), new Vector3(16f, 1f, 16f), Paint("Grass", "#86A866"));
        Block("Asphalt", world, Vector3.Zero, new Vector3(GridStep * 3f, 0.04f, GridStep * 3f), Paint("Asphalt", "#4A4D55"));
        LaneMarks(world);
        for (var gx = -1; gx <= 1; gx++)
        {
            for (var gz = -1; gz <= 1; gz++)
            {
                CityBlock(world, gx, gz);
            }
        }
        DemoBlocks.Furnish(world);
        // The 0.04 is the top of the asphalt. At x = 10.3 the car's 1.8 width covers 9.4 to 11.2,
        // close to the block's edge at 9 but clear of the curb, which ends at 9.1.
        DemoProps.Car(world, new Vector3(10.3f, 0.04f, 1.5f), 0f, "#2F6FD0");
        DemoProps.Car(world, new Vector3(-3f, 0.04f, -10.3f), 90f, "#E3B23C");
        var walker = DemoProps.Walker(world, "Walker", WalkLoop(clockwise: true), "#E8743B", "#2F3E5C", 1.8f);
        DemoProps.Walker(world, "Stroller", WalkLoop(clockwise: false), "#4FA3A5", "#5A4636", 1.3f);
        // Parented to the walker so the amount travels along with him. The height is in his local
        // units: 2.1 times his 1.3 scale is about 2.7 above his feet.
        Label(walker.transform, new Vector3(0f, 2.1f, 0f), "$" + Engine.Localization.LocalizationSettings.Digits("1,250"), Color.FromHex("#FFD54A"), false);
        var robbed = RobbedPerson(world, new Vector3(-4f, SidewalkTop, -WalkRing));
        var help = WorldLabel("Label", robbed, new Vector3(0f, 2.9f, 0f), "World_Help");
        help.size = 0.9f;
        help.color = Color.white;
        // Same X and Z as the first car, at about the height of its roof.
        Sparkles(world, new Vector3(10.3f, 1.6f, 1.5f));
    }

    private static void Label(Transform parent, Vector3 at, string text, Color colour, bool rightToLeft)
    {
        var go = new GameObject("Label", parent);
        go.transform.localPosition = at;
        var label = go.AddComponent<WorldText>();
        label.text = text;
        label.size = 0.9f;
        label.color = colour;
        label.rightToLeft = rightToLeft;
    }

    /// <summary>A person built from named body parts; its animator holds the robbed pose (hands up).</summary>
    private static Transform RobbedPerson(Transform world, Vector3 at)
    {
        // Turned 180 degrees so that local +Z points to -Z, the side the camera looks from. No
        // DemoWalker is added, so this figure stays in place.
        var root = Group("RobbedPerson", world, at, 180f);
        root.transform.localScale = new Vector3(1.3f);
        BlobShadow(root.transform, new Vector3(0f, 0.01f, 0f), 0.8f, 0.8f, 0.35f);
        var shirt = Paint("RobbedShirt", "#8E5BD0");
        var trousers = Paint("RobbedTrousers", "#33354A");
        var skin = Paint("RobbedSkin", "#C98E62");
        var body = Group("Body", root.transform, new Vector3(0f, 0.85f, 0f));
        Piece("Torso", body.transform, PrimitiveType.Capsule, new Vector3(0f, 0.34f, 0f), new Vector3(0.46f, 0.34f, 0.32f), shirt);
        // The head gets its own joint at the neck, like the limbs below, so a pose can tilt it.
        // 0.72 + 0.18 gives a centre of 0.9, matching the walkers' heads.
        var head = Group("Head", body.transform, new Vector3(0f, 0.72f, 0f));
        Piece("HeadMesh", head.transform, PrimitiveType.Sphere, new Vector3(0f, 0.18f, 0f), new Vector3(0.34f, 0.36f, 0.34f), skin);
        foreach (var (name, x, y, half, thick, paint) in new[]
        {
            ("LegL", -0.12f, 0.02f, 0.4f, 0.17f, trousers), ("LegR", 0.12f, 0.02f, 0.4f, 0.17f, trousers),
            ("ArmL", -0.3f, 0.58f, 0.3f, 0.12f, shirt), ("ArmR", 0.3f, 0.58f, 0.3f, 0.12f, shirt),
        })
        {
            var joint = Group(name, body.transform, new Vector3(x, y, 0f));
            // Hung half its length below the joint, so turning the joint swings the limb from the
            // shoulder or hip rather than around its middle.
            Piece(name + "Mesh", joint.transform, PrimitiveType.Capsule, new Vector3(0f, -half, 0f), new Vector3(thick, half, thick), paint);
        }
        root.AddComponent<Animator>().SetBool("IsRobbed", true);
        return root.transform;
    }

    private static void Sparkles(Transform world, Vector3 at)
    {
        var go = new GameObject("Sparkles", world);
        go.transform.localPosition = at;
        var sparkles = go.AddComponent<ParticleSystem>();
        sparkles.loop = true;
        sparkles.duration = 0.6f;
        sparkles.burstCount = 8;
        sparkles.rateOverTime = 20f;
        sparkles.startLifetime = 1.1f;
        sparkles.startSpeed = 3f;
        sparkles.startSize = 0.28f;
        sparkles.endSizeFactor = 0.3f;
        sparkles.gravityModifier = 0.35f;
        sparkles.spreadAngle = 35f;
        sparkles.startColors = new[] { Color.FromHex("#FFD54A"), Color.FromHex("#FFF2A8"), Color.FromHex("#7CE38B") };
    }

    /// <summary>The corners of the sidewalk ring, starting at the near-left corner.</summary>
    public static Vector3[] WalkLoop(bool clockwise)
    {
        // The ring is centred on the origin, so it fits the middle block. At 8.1 it runs between
        // the lot's edge at 7.5 and the sidewalk's edge at 9.
        var r = WalkRing;
        var corners = new[]
        {
            new Vector3(-r, SidewalkTop, -r),
            new Vector3(-r, SidewalkTop, r),
            new Vector3(r, SidewalkTop, r),
            new Vector3(r, SidewalkTop, -r),
        };
        // Reversing also moves the start: the clockwise loop begins at (-8.1, -8.1), the other at
        // (8.1, -8.1). The last corner is not repeated, because DemoWalker wraps from the last
        // point to the first.
        return clockwise ? corners : corners.Reverse().ToArray();
    }

    private static void CityBlock(Transform world, int gx, int gz)
    {
        var centre = new Vector3(gx * GridStep, 0f, gz * GridStep);
        // The middle block of the row nearest the camera gets a lawn instead of paving.
        var park = gx == 0 && gz == -1;
        Block("Sidewalk", world, centre, new Vector3(BlockSize, SidewalkTop, BlockSize), Paint("Sidewalk", "#C4C0B8"));
        // The curb is lower than the sidewalk but 0.1 wider on each side, so it shows as a step
        // around the edge.
        Block("Curb", world, centre, new Vector3(BlockSize + 0.2f, 0.12f, BlockSize + 0.2f), Paint("Curb", "#9C988F"));
        var lot = park ? Paint("Lawn", "#78B05A") : Paint("Paving", "#B0A99C");
        Block("Lot", world, centre, new Vector3(BlockSize - 3f, LotTop, BlockSize - 3f), lot);
    }

    private static void LaneMarks(Transform world)
    {
        var paint = Paint("LaneMark", "#F2F0E6", 0.1f);
        // Half the asphalt's width, 36, since the grid is three steps wide. The streets run midway
        // between blocks, at -12 and 12.
        var half = GridStep * 1.5f;
        foreach (var street in new[] { -GridStep / 2f, GridStep / 2f })
        {
            for (var along = -half + 1.5f; along < half; along += 3.5f)
            {
                // No dashes across the crossings.
                if (MathF.Abs(MathF.Abs(along) - GridStep / 2f) < 3.5f)
                {
                    continue;
                }
                Block("Dash", world, new Vector3(street, 0.04f, along), new Vector3(0.16f, 0.015f, 1.4f), paint);
                Block("Dash", world, new Vector3(along, 0.04f, street), new Vector3(1.4f, 0.015f, 0.16f), paint);
            }
            // Placed 1.6 inside the block's edge, at -7.4, so the crossing lies beside the middle
            // block and not in the junction.
            Zebra(world, new Vector3(street, 0.04f, -BlockSize / 2f + 1.6f), alongX: true, paint);
            Zebra(world, new Vector3(-BlockSize / 2f + 1.6f, 0.04f, street), alongX: false, paint);
        }
    }

    /// <summary>A pedestrian crossing over a street; the stripes run along the street.</summary>
    private static void Zebra(Transform world, Vector3 centre, bool alongX, Material paint)
    {
        for (var i = -2; i <= 2; i++)
        {
            // Five stripes 1.1 apart, each 0.55 wide, span 4.95 of the 6 m street.
            var offset = i * 1.1f;
            var position = alongX ? centre + new Vector3(offset, 0f, 0f) : centre + new Vector3(0f, 0f, offset);
            var size = alongX ? new Vector3(0.55f, 0.015f, 2.2f) : new Vector3(2.2f, 0.015f, 0.55f);
            Block("Zebra", world, position, size, paint);
        }
    }
}
