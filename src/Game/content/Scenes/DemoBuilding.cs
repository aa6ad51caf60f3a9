/*
 * Describes one demo building as data and turns it into blocks when Build is called. Build makes
 * the walls and roof, adds ShopFront where asked, then calls Face for three sides of each
 * remaining floor. Face draws either one glass band or a row of windows. The glass and frame
 * materials are shared by all buildings, while wall and roof paints are named after the building.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>A building of the demo street: walls, a roof cap, windows per floor and an optional shop front.</summary>
public sealed record DemoBuilding(string Name, Vector2 Center, Vector2 Footprint, float Height, string Wall, string Roof, bool Shop = false, bool Bands = false)
{
    private const float FloorHeight = 3f;
    private static readonly Material Glass = Paint("Glass", "#34506E", 0.08f);
    private static readonly Material LitGlass = Paint("LitGlass", "#FFE2A0", 0.55f);
    private static readonly Material Frame = Paint("Frame", "#EFEAE0");

    /// <summary>Builds the building on a lot whose top is at <paramref name="groundY"/>.</summary>
    public GameObject Build(Transform parent, float groundY)
    {
        var root = Group(Name, parent, new Vector3(Center.X, groundY, Center.Y));
        var walls = Paint(Name + "Wall", Wall);
        var roof = Paint(Name + "Roof", Roof);
        Block("Walls", root.transform, Vector3.Zero, new Vector3(Footprint.X, Height, Footprint.Y), walls);
        Block("Cornice", root.transform, new Vector3(0f, Height, 0f), new Vector3(Footprint.X + 0.3f, 0.35f, Footprint.Y + 0.3f), roof);
        Block("RoofBox", root.transform, new Vector3(Footprint.X * 0.18f, Height + 0.35f, Footprint.Y * 0.1f), new Vector3(1.4f, 0.8f, 1.1f), roof);
        // A shop front takes the ground floor, so windows start one floor up on all three sides.
        var firstFloor = Shop ? 1 : 0;
        if (Shop)
        {
            ShopFront(root.transform);
        }
        // The division drops any part floor: a height of 9 gives 3 floors, with windows at 1, 4
        // and 7. A shop 3.6 high gives 1 floor, which the shop front uses, so it has no windows.
        var floors = (int)(Height / FloorHeight);
        for (var floor = firstFloor; floor < floors; floor++)
        {
            var y = floor * FloorHeight + 1.0f;
            // The north faces are never seen from the street camera, so they get no windows.
            Face(root.transform, floor, y, new Vector3(0f, 0f, -Footprint.Y / 2f), Footprint.X, 0f);
            Face(root.transform, floor, y, new Vector3(-Footprint.X / 2f, 0f, 0f), Footprint.Y, 90f);
            Face(root.transform, floor, y, new Vector3(Footprint.X / 2f, 0f, 0f), Footprint.Y, 90f);
        }
        return root;
    }

    private void Face(Transform root, int floor, float y, Vector3 wallCentre, float width, float yaw)
    {
        // The angle only selects the axis the wall runs along, and nothing is rotated. Callers
        // pass exactly 0 or 90, which is why comparing floats for equality works here.
        var alongX = yaw == 0f;
        var depth = 0.08f;
        Vector3 Size(float w, float h) => alongX ? new Vector3(w, h, depth) : new Vector3(depth, h, w);
        Vector3 At(float offset) => wallCentre + (alongX ? new Vector3(offset, y, 0f) : new Vector3(0f, y, offset));
        if (Bands)
        {
            Block("Band", root, At(0f), Size(width - 0.8f, 1.5f), Glass);
            return;
        }
        // Leaves 0.3 free at each end and allows at least 2.1 per window, with one window as the
        // minimum. A width of 6.6 gives 6 / 2.1, so 2 windows, 3 apart, at -1.5 and 1.5.
        var count = Math.Max(1, (int)((width - 0.6f) / 2.1f));
        var spacing = (width - 0.6f) / count;
        for (var i = 0; i < count; i++)
        {
            var offset = -width / 2f + 0.3f + spacing * (i + 0.5f);
            // A fixed pattern of lit rooms keeps screenshots stable from run to run.
            var lit = (floor * 7 + i * 3 + Name.Length) % 5 == 0;
            // The sill is lowered by its own height so that its top meets the window's bottom, and
            // is slightly deeper so that it stands out from the glass.
            Block("Sill", root, At(offset) - new Vector3(0f, 0.12f, 0f), Size(1.3f, 0.12f) + new Vector3(0.02f, 0f, 0.02f), Frame);
            Block("Window", root, At(offset), Size(1.1f, 1.4f), lit ? LitGlass : Glass);
        }
    }

    private void ShopFront(Transform root)
    {
        var front = -Footprint.Y / 2f;
        Block("Shopfront", root, new Vector3(0f, 0.2f, front), new Vector3(Footprint.X - 1f, 2.1f, 0.1f), LitGlass);
        // Set 0.02 further out than the shop window, so that the two front surfaces do not
        // coincide.
        Block("Door", root, new Vector3(Footprint.X * 0.3f, 0f, front - 0.02f), new Vector3(1f, 2.2f, 0.1f), Paint("Door", "#6B4A32"));
        var stripeA = Paint("AwningA", "#D9483B");
        var stripeB = Paint("AwningB", "#F4EFE6");
        var stripes = (int)(Footprint.X / 0.8f);
        for (var i = 0; i < stripes; i++)
        {
            // Spreads the stripes evenly from edge to edge. A width of 6.6 gives 8 stripes, with
            // centres from -2.9 to 2.9. The minimum of 1 avoids dividing by zero when there is a
            // single stripe.
            var x = -Footprint.X / 2f + 0.4f + i * (Footprint.X - 0.8f) / Math.Max(1, stripes - 1);
            Piece("Awning", root, PrimitiveType.Cube, new Vector3(x, 2.75f, front - 0.6f), new Vector3(0.8f, 0.08f, 1.3f), i % 2 == 0 ? stripeA : stripeB, new Vector3(-20f, 0f, 0f));
        }
    }
}
