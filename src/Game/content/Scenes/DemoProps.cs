/*
 * Builds lamps, trees, cars, benches, a fountain and walking people out of primitive shapes, using
 * the SceneKit helpers. A builder first makes a group at the ground point, then hangs the parts on
 * it in local coordinates, so moving, turning or scaling the group carries the whole prop. The
 * heights follow two conventions: a Piece is placed by its centre, a Block by its underside.
 * Walker goes further and returns a DemoWalker wired to the body and limb joints it will animate
 * at run time.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>Street furniture and figures of the demo street, each built around a ground point.</summary>
public static class DemoProps
{
    /// <summary>
    /// These materials are created once and shared by the props below, so changing one recolours
    /// several things: Metal, for example, covers lamp posts and bench legs alike. Colours that
    /// vary per call are painted inside the methods instead.
    /// </summary>
    private static readonly Material Metal = Paint("LampMetal", "#3A4049");
    private static readonly Material Bulb = Paint("LampBulb", "#FFF0C2", 0.9f);
    private static readonly Material Bark = Paint("Bark", "#6E4B33");
    private static readonly Material LeafDark = Paint("LeafDark", "#3F7A3A");
    private static readonly Material LeafLight = Paint("LeafLight", "#62A348");
    private static readonly Material Tyre = Paint("Tyre", "#1E1F24");
    private static readonly Material CarGlass = Paint("CarGlass", "#24344A", 0.05f);
    private static readonly Material Headlight = Paint("Headlight", "#FFF7DA", 0.8f);
    private static readonly Material Taillight = Paint("Taillight", "#E0342B", 0.6f);
    private static readonly Material Wood = Paint("Bench", "#9A6B43");
    private static readonly Material Stone = Paint("Stone", "#C9C3B6");
    private static readonly Material Water = new("Water", new Color(0.35f, 0.65f, 0.9f, 0.7f)) { emission = 0.1f };

    /// <summary>
    /// The arm reaches out along local +Z, so yaw decides which way the lamp leans over. The pole
    /// is centred at 1.7 with a Y scale of 1.7, which for a two-unit cylinder runs from the ground
    /// to 3.4.
    /// </summary>
    public static void Lamp(Transform parent, Vector3 ground, float yaw)
    {
        var lamp = Group("Lamp", parent, ground, yaw);
        Piece("Pole", lamp.transform, PrimitiveType.Cylinder, new Vector3(0f, 1.7f, 0f), new Vector3(0.14f, 1.7f, 0.14f), Metal);
        Piece("Arm", lamp.transform, PrimitiveType.Cube, new Vector3(0f, 3.35f, 0.35f), new Vector3(0.1f, 0.1f, 0.8f), Metal);
        Piece("Head", lamp.transform, PrimitiveType.Cube, new Vector3(0f, 3.3f, 0.75f), new Vector3(0.36f, 0.14f, 0.5f), Metal);
        // Centred 0.1 below the head so that it shows underneath: the bulb reaches down to 3.11,
        // while the head ends at 3.23.
        Piece("Bulb", lamp.transform, PrimitiveType.Sphere, new Vector3(0f, 3.2f, 0.75f), new Vector3(0.3f, 0.18f, 0.4f), Bulb);
        BlobShadow(lamp.transform, new Vector3(0f, 0.01f, 0f), 0.6f, 0.6f);
    }

    public static void Tree(Transform parent, Vector3 ground, float size = 1f)
    {
        var tree = Group("Tree", parent, ground);
        // Scaling the group resizes trunk, crown and shadow together, offsets included. The crown
        // tops out at 4.0, so a size of 0.6 gives a tree 2.4 high.
        tree.transform.localScale = new Vector3(size);
        BlobShadow(tree.transform, new Vector3(0.3f, 0.01f, 0.3f), 2.6f, 2.6f);
        Piece("Trunk", tree.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.28f, 0.9f, 0.28f), Bark);
        Piece("Crown", tree.transform, PrimitiveType.Sphere, new Vector3(0f, 2.5f, 0f), new Vector3(2.3f, 2.1f, 2.3f), LeafDark);
        Piece("CrownTop", tree.transform, PrimitiveType.Sphere, new Vector3(-0.25f, 3.3f, -0.2f), new Vector3(1.5f, 1.4f, 1.5f), LeafLight);
        Piece("CrownSide", tree.transform, PrimitiveType.Sphere, new Vector3(0.6f, 2.7f, -0.5f), new Vector3(1.2f, 1.1f, 1.2f), LeafLight);
    }

    /// <summary>A parked car, its nose pointing along its yaw.</summary>
    public static void Car(Transform parent, Vector3 ground, float yaw, string paint)
    {
        var car = Group("ParkedCar", parent, ground, yaw);
        var body = Paint("CarBody", paint);
        BlobShadow(car.transform, new Vector3(0f, 0.01f, 0f), 2.3f, 4.6f, 0.4f);
        // The blocks stack from the underside up: 0.3 + 0.65 puts the cabin at 0.95, and 0.95 +
        // 0.6 puts the roof at 1.55. Change one height and the positions above it must follow.
        Block("Body", car.transform, new Vector3(0f, 0.3f, 0f), new Vector3(1.8f, 0.65f, 4.1f), body);
        Block("Cabin", car.transform, new Vector3(0f, 0.95f, -0.25f), new Vector3(1.58f, 0.6f, 2.1f), CarGlass);
        Block("Roof", car.transform, new Vector3(0f, 1.55f, -0.25f), new Vector3(1.62f, 0.08f, 2.0f), body);
        foreach (var (x, z) in new[] { (-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f) })
        {
            // The 90 degree roll lays the cylinder's axis across the car. Its centre height of
            // 0.36 is half the 0.72 diameter, so the tyre just touches the ground.
            Piece("Wheel", car.transform, PrimitiveType.Cylinder, new Vector3(x, 0.36f, z), new Vector3(0.72f, 0.13f, 0.72f), Tyre, new Vector3(0f, 0f, 90f));
        }
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            // The body ends at 2.05 from the centre and the lights reach 2.07, so they stand 0.02
            // proud instead of being buried in the bodywork.
            Block("Headlight", car.transform, new Vector3(x, 0.6f, 2.04f), new Vector3(0.4f, 0.18f, 0.06f), Headlight);
            Block("Taillight", car.transform, new Vector3(x, 0.65f, -2.04f), new Vector3(0.4f, 0.16f, 0.06f), Taillight);
        }
    }

    /// <summary>
    /// The backrest sits at local +Z, so a sitter would face local -Z; choose the yaw with that in
    /// mind. The legs are 0.45 high, exactly the underside of the seat.
    /// </summary>
    public static void Bench(Transform parent, Vector3 ground, float yaw)
    {
        var bench = Group("Bench", parent, ground, yaw);
        Block("Seat", bench.transform, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.1f, 0.5f), Wood);
        Block("Back", bench.transform, new Vector3(0f, 0.6f, 0.22f), new Vector3(1.8f, 0.45f, 0.08f), Wood);
        Block("LegL", bench.transform, new Vector3(-0.75f, 0f, 0f), new Vector3(0.1f, 0.45f, 0.45f), Metal);
        Block("LegR", bench.transform, new Vector3(0.75f, 0f, 0f), new Vector3(0.1f, 0.45f, 0.45f), Metal);
    }

    public static void Fountain(Transform parent, Vector3 ground)
    {
        var fountain = Group("Fountain", parent, ground);
        Piece("Basin", fountain.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(3.2f, 0.3f, 3.2f), Stone);
        // Slightly higher than the basin's top at 0.6 so the surface is visible, and 0.4 narrower
        // so a stone rim of 0.2 remains all round.
        Piece("Water", fountain.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.62f, 0f), new Vector3(2.8f, 0.03f, 2.8f), Water);
        Piece("Column", fountain.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.35f, 0.6f, 0.35f), Stone);
        Piece("Bowl", fountain.transform, PrimitiveType.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(1.1f, 0.35f, 1.1f), Stone);
    }

    /// <summary>A person walking <paramref name="path"/>: a capsule body with a head and swinging limbs.</summary>
    public static DemoWalker Walker(Transform parent, string name, Vector3[] path, string shirt, string trousers, float speed)
    {
        var skin = Paint("Skin", "#E9B98F");
        var top = Paint(name + "Shirt", shirt);
        var legs = Paint(name + "Trousers", trousers);
        // The path needs at least one point, since an empty array fails here. DemoWalker moves the
        // figure to the same first point when it starts, and needs two or more points to walk at
        // all.
        var root = Group(name, parent, path[0]);
        // A little larger than life so people read clearly from the street camera.
        root.transform.localScale = new Vector3(1.3f);
        BlobShadow(root.transform, new Vector3(0f, 0.01f, 0f), 0.8f, 0.8f, 0.35f);
        // Torso, head and limbs hang from this group rather than the root, because DemoWalker bobs
        // it up and down while the shadow stays on the ground. The walker reads the 0.85 height at
        // start and bobs from there, resetting X and Z to zero.
        var body = Group("Body", root.transform, new Vector3(0f, 0.85f, 0f));
        Piece("Torso", body.transform, PrimitiveType.Capsule, new Vector3(0f, 0.34f, 0f), new Vector3(0.46f, 0.34f, 0.32f), top);
        Piece("Head", body.transform, PrimitiveType.Sphere, new Vector3(0f, 0.9f, 0f), new Vector3(0.34f, 0.36f, 0.34f), skin);
        Piece("Hair", body.transform, PrimitiveType.Sphere, new Vector3(0f, 0.98f, -0.03f), new Vector3(0.36f, 0.24f, 0.36f), Paint("Hair", "#3B2A20"));
        DemoWalker walker = root.AddComponent<DemoWalker>();
        walker.Path = path;
        walker.Speed = speed;
        walker.Body = body.transform;
        // Leg and arm on the same side swing in opposite directions in DemoWalker, so swapping
        // left and right here would change the gait's phase, and leaving a joint unset merely
        // keeps that limb still.
        walker.LeftLeg = Limb(body.transform, "LeftLeg", new Vector3(-0.12f, 0.02f, 0f), 0.4f, 0.17f, legs);
        walker.RightLeg = Limb(body.transform, "RightLeg", new Vector3(0.12f, 0.02f, 0f), 0.4f, 0.17f, legs);
        walker.LeftArm = Limb(body.transform, "LeftArm", new Vector3(-0.3f, 0.58f, 0f), 0.3f, 0.12f, top);
        walker.RightArm = Limb(body.transform, "RightArm", new Vector3(0.3f, 0.58f, 0f), 0.3f, 0.12f, top);
        return walker;
    }

    /// <summary>A limb hanging from a pivot, so rotating the pivot swings it like a pendulum.</summary>
    private static Transform Limb(Transform body, string name, Vector3 pivot, float halfLength, float thickness, Material material)
    {
        var joint = Group(name, body, pivot);
        // The mesh centre lies halfLength below the joint and the Y scale is the same number, so
        // the capsule's upper end stays at the pivot. A leg with 0.4 therefore hangs 0.8 down.
        Piece(name + "Mesh", joint.transform, PrimitiveType.Capsule, new Vector3(0f, -halfLength, 0f), new Vector3(thickness, halfLength, thickness), material);
        return joint.transform;
    }
}
