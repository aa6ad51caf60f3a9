/*
 * Assembles a car from blocks and cylinders under a given parent. Build picks the proportions by
 * style, stacks body, cabin and roof upwards from 0.3, adds the parts particular to a style, then
 * wheels, lamps and finally the two doors, whose pivots it returns. Patrol runs Build with a sedan
 * and lays police markings over it at heights that match the sedan's measurements. The tyre,
 * glass, lamp and chrome materials are static and shared between cars, while body and stripe
 * paints are named after their colour.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Models;

/// <summary>Cars from primitives, nose along +Z, wheels on the ground at y = 0.</summary>
public static class CarModels
{
    private static readonly Material Tyre = Paint("Tyre", "#1E1F24");
    private static readonly Material Rim = Paint("Rim", "#B8BCC4");
    private static readonly Material Glass = Paint("CarGlass", "#24344A", 0.08f);
    private static readonly Material Headlight = Paint("Headlight", "#FFF7DA", 0.8f);
    private static readonly Material Taillight = Paint("Taillight", "#E0342B", 0.6f);
    private static readonly Material Chrome = Paint("Chrome", "#D9DDE3", 0.1f);

    /// <summary>Builds the body under <paramref name="parent"/>; returns the two door pivots (left, right).</summary>
    public static (GameObject left, GameObject right) Build(Transform parent, CarStyle style, string color, string stripe)
    {
        var body = Paint("CarBody" + color, color);
        var accent = Paint("CarStripe" + stripe, stripe);
        // The offset moves the cabin along Z: negative sits towards the tail, and the pickup's
        // positive one leaves room for the bed. Styles without a case take the sedan's last line.
        var (length, width, bodyHeight, cabinLength, cabinHeight, cabinOffset) = style switch
        {
            CarStyle.Van => (4.8f, 2.0f, 0.9f, 3.4f, 0.95f, -0.5f),
            CarStyle.Muscle => (4.5f, 1.95f, 0.55f, 1.8f, 0.5f, -0.4f),
            CarStyle.Pickup => (4.9f, 2.0f, 0.75f, 1.7f, 0.7f, 0.5f),
            _ => (4.2f, 1.85f, 0.65f, 2.2f, 0.6f, -0.25f),
        };
        BlobShadow(parent, new Vector3(0f, 0.01f, 0f), width + 0.5f, length + 0.4f, 0.4f);
        Block("Body", parent, new Vector3(0f, 0.3f, 0f), new Vector3(width, bodyHeight, length), body);
        Block("Stripe", parent, new Vector3(0f, 0.3f + bodyHeight, 0.1f), new Vector3(0.5f, 0.02f, length * 0.9f), accent);
        var cabinBottom = 0.3f + bodyHeight;
        Block("Cabin", parent, new Vector3(0f, cabinBottom, cabinOffset), new Vector3(width - 0.22f, cabinHeight, cabinLength), Glass);
        // The cabin is a single glass block, so this painted slab, slightly wider than it, is what
        // reads as the roof.
        Block("Roof", parent, new Vector3(0f, cabinBottom + cabinHeight, cabinOffset), new Vector3(width - 0.18f, 0.08f, cabinLength - 0.1f), body);
        if (style == CarStyle.Pickup)
        {
            // Covers z from -2.35 to -0.45, between the tail at -2.45 and the back of the pickup's
            // cabin at -0.35.
            Block("BedRim", parent, new Vector3(0f, cabinBottom, -1.4f), new Vector3(width, 0.25f, 1.9f), accent);
        }
        if (style == CarStyle.Muscle)
        {
            Block("Spoiler", parent, new Vector3(0f, cabinBottom + 0.2f, -length / 2f + 0.2f), new Vector3(width, 0.06f, 0.35f), accent);
            Block("Scoop", parent, new Vector3(0f, cabinBottom, 1.2f), new Vector3(0.6f, 0.12f, 0.8f), Chrome);
        }
        var wheelZ = length / 2f - 0.85f;
        // Signs for the four corners: x picks the side, z the front or rear axle.
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            // The height of 0.38 is half the tyre's diameter of 0.76, so the wheel just touches
            // the ground; change both together. The 90 degree turn about Z below lays the
            // cylinder's axis across the car.
            var wheel = new Vector3(x * width / 2f, 0.38f, z * wheelZ);
            Piece("Wheel", parent, PrimitiveType.Cylinder, wheel, new Vector3(0.76f, 0.14f, 0.76f), Tyre, new Vector3(0f, 0f, 90f));
            Piece("Rim", parent, PrimitiveType.Cylinder, wheel + new Vector3(x * 0.05f, 0f, 0f), new Vector3(0.4f, 0.12f, 0.4f), Rim, new Vector3(0f, 0f, 90f));
        }
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            // Dividing by 1.85, the sedan's width, keeps the lamps in proportion: 0.6 from the
            // middle on a sedan, about 0.65 on a van 2 wide.
            Block("Headlight", parent, new Vector3(x * width / 1.85f, 0.3f + bodyHeight * 0.5f, length / 2f), new Vector3(0.4f, 0.18f, 0.06f), Headlight);
            Block("Taillight", parent, new Vector3(x * width / 1.85f, 0.3f + bodyHeight * 0.55f, -length / 2f), new Vector3(0.4f, 0.16f, 0.06f), Taillight);
        }
        return (Door(parent, "LeftDoor", -1f, width, bodyHeight, body), Door(parent, "RightDoor", 1f, width, bodyHeight, body));
    }

    /// <summary>A patrol car: white with a blue band and a light bar.</summary>
    public static void Patrol(Transform parent)
    {
        Build(parent, CarStyle.Sedan, "#F4F6F8", "#1F4E9C");
        // A width of 1.87 puts the band 0.01 outside the sedan's 1.85 body on each side, so the
        // surfaces do not coincide.
        Block("Band", parent, new Vector3(0f, 0.55f, 0f), new Vector3(1.87f, 0.22f, 3.6f), Paint("PatrolBand", "#1F4E9C"));
        // The sedan's roof ends at 0.3 + 0.65 + 0.6 + 0.08 = 1.63, where the bar starts; the lamps
        // follow at 1.77, after its 0.14. New sedan proportions need new heights here.
        Block("LightBar", parent, new Vector3(0f, 1.63f, -0.25f), new Vector3(1.2f, 0.14f, 0.3f), Paint("LightBase", "#2B2B2B"));
        Block("LightRed", parent, new Vector3(-0.32f, 1.77f, -0.25f), new Vector3(0.5f, 0.12f, 0.26f), Paint("LightRed", "#FF3B30", 0.9f));
        Block("LightBlue", parent, new Vector3(0.32f, 1.77f, -0.25f), new Vector3(0.5f, 0.12f, 0.26f), Paint("LightBlue", "#2F80ED", 0.9f));
    }

    // The door pivots at its front edge so a turn about the up axis swings it open.
    private static GameObject Door(Transform parent, string name, float side, float width, float bodyHeight, Material paint)
    {
        var pivot = Group(name, parent, new Vector3(side * (width / 2f + 0.03f), 0.35f, 0.55f));
        // Centred 0.6 behind the pivot and 1.2 long, so the panel's front edge lies exactly on the
        // pivot. The handle sits at -1, near the free end.
        Block(name + "Panel", pivot.transform, new Vector3(0f, 0f, -0.6f), new Vector3(0.06f, bodyHeight * 0.92f, 1.2f), paint);
        Block(name + "Handle", pivot.transform, new Vector3(side * 0.04f, bodyHeight * 0.6f, -1f), new Vector3(0.04f, 0.05f, 0.18f), Chrome);
        return pivot;
    }
}
