/*
 * Turns a building lot into a tree of blocks, choosing an office, a shop or a civic building by
 * the lot's kind. Each of these makes a root at the lot's centre and yaw, then calls Body, which
 * adds the solid wall block, the roof, the shadow and the link between the wall's fading and the
 * details group. The caller then hangs its facade on the group that Body returns, with the front
 * at half the depth along local +Z. Shops add a trigger volume, breakable panes and a shelf
 * directly to the root. Colours, lit windows and shop names derive from the lot's variant, so the
 * same lot gives the same facade.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.World;
using CobbleRush.Game.World.Visibility;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Models;

/// <summary>
/// Buildings from primitives. The body carries the tag ("Building", or "Store" for shops), the
/// "Building" layer, a solid box and the fading the camera rig drives; its details follow it.
/// </summary>
public static class BuildingModels
{
    public const string BuildingLayer = "Building";

    /// <summary>
    /// Picked by variant modulo the array's length, so adding or reordering entries recolours
    /// existing lots. The variant must not be negative, because % keeps the sign in C# and the
    /// index would fall below zero.
    /// </summary>
    private static readonly string[] Walls = { "#E8D8C3", "#C9D6DF", "#F2C6B4", "#D8E2C8", "#E6E1F0", "#F4E3B2", "#CFC6BC", "#BFD7EA" };
    private static readonly string[] Awnings = { "#E63946", "#2A9D8F", "#F4A261", "#457B9D", "#8338EC", "#FB8500" };
    /// <summary>Shop signs are "World_Shop0" … in the string tables.</summary>
    private const int ShopNames = 8;
    private static readonly Material Window = Paint("Window", "#2F4858", 0.15f);
    private static readonly Material WindowLit = Paint("WindowLit", "#FFE8A3", 0.6f);
    private static readonly Material Door = Paint("Door", "#4E342E");
    private static readonly Material Trim = Paint("Trim", "#8D8D8D");
    /// <summary>
    /// Serves as the pattern for shop panes; Pane builds a new material from it for each one.
    /// </summary>
    private static readonly Material ShopGlass = new("ShopGlass", new Color(0.62f, 0.82f, 0.95f, 0.55f)) { emission = 0.15f };
    private static readonly Material Shelf = Paint("Shelf", "#8D6E63");

    /// <summary>
    /// Kinds without a case of their own become offices.
    /// </summary>
    public static GameObject Build(Transform parent, BuildingLot lot) => lot.Kind switch
    {
        BuildingKind.Shop => Shop(parent, lot),
        BuildingKind.Bank => Civic(parent, lot, "#ECE4D4", "World_Bank", "#C9A227"),
        BuildingKind.PoliceStation => Civic(parent, lot, "#B7C4D6", "World_Police", "#1F4E9C"),
        _ => Office(parent, lot),
    };

    private static GameObject Office(Transform parent, BuildingLot lot)
    {
        var root = Group("Building", parent, lot.Centre, lot.Yaw);
        var details = Body(root, lot, "Building", Walls[lot.Variant % Walls.Length]);
        // One storey per 3 units after keeping 1 back for the top, and at least one. A height of
        // 10 gives 3 floors with windows starting at 1.3, 4.3 and 7.3; the last ends at 8.7, below
        // the parapet.
        var floors = Math.Max(1, (int)((lot.Height - 1f) / 3f));
        for (var f = 0; f < floors; f++)
        {
            for (var x = -1; x <= 1; x++)
            {
                // A fixed pattern instead of a random one. With variant 0, the ground floor lights
                // the middle window (x = 0), the next floor the right one (3 + 1 = 4), and the
                // third none, as 5, 6 and 7 are not multiples of 4.
                var lit = (lot.Variant + f * 3 + x) % 4 == 0;
                Block("Window", details, new Vector3(x * lot.Width * 0.3f, 1.3f + f * 3f, lot.Depth / 2f + 0.02f), new Vector3(lot.Width * 0.2f, 1.4f, 0.06f), lit ? WindowLit : Window);
            }
            Block("SideWindow", details, new Vector3(lot.Width / 2f + 0.02f, 1.3f + f * 3f, 0f), new Vector3(0.06f, 1.4f, lot.Depth * 0.5f), Window);
            Block("SideWindow", details, new Vector3(-lot.Width / 2f - 0.02f, 1.3f + f * 3f, 0f), new Vector3(0.06f, 1.4f, lot.Depth * 0.5f), Window);
        }
        Block("Door", details, new Vector3(0f, 0f, lot.Depth / 2f + 0.03f), new Vector3(1.1f, 2.1f, 0.08f), Door);
        Block("Parapet", details, new Vector3(0f, lot.Height, 0f), new Vector3(lot.Width + 0.2f, 0.3f, lot.Depth + 0.2f), Trim);
        return root;
    }

    private static GameObject Shop(Transform parent, BuildingLot lot)
    {
        var root = Group("Shop", parent, lot.Centre, lot.Yaw);
        // The shop's own volume stays inside its walls: nothing else is contact-tested against it.
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // Half a unit inside the walls on each side; the centre at half height puts the volume's
        // base on the ground.
        volume.size = new Vector3(lot.Width - 1f, ItemModels.VolumeHeight, lot.Depth - 1f);
        volume.center = new Vector3(0f, ItemModels.VolumeHeight / 2f, 0f);
        var hider = root.AddComponent<shelfHiddener>();
        var awning = Paint("Awning" + lot.Variant, Awnings[lot.Variant % Awnings.Length]);
        // The offset of 3 takes a different wall colour from the one an office of the same variant
        // gets.
        var details = Body(root, lot, "Store", Walls[(lot.Variant + 3) % Walls.Length]);
        var front = lot.Depth / 2f;
        Block("Awning", details, new Vector3(0f, 2.7f, front + 0.5f), new Vector3(lot.Width, 0.18f, 1.1f), awning);
        Block("Sign", details, new Vector3(0f, 3.05f, front + 0.05f), new Vector3(lot.Width * 0.8f, 0.7f, 0.1f), Paint("SignBoard", "#FDF6E3", 0.2f));
        var sign = WorldLabel("SignText", details, new Vector3(0f, 3.4f, front + 0.3f), "World_Shop" + (lot.Variant % ShopNames));
        sign.size = 0.45f;
        // Uses the same index as the awning, so the lettering matches it.
        sign.color = Color.FromHex(Awnings[lot.Variant % Awnings.Length]);
        Block("Door", details, new Vector3(0f, 0f, front + 0.03f), new Vector3(1.2f, 2.2f, 0.08f), Door);
        // Glass on both sides of the door: the thieves break it in passing.
        var paneWidth = (lot.Width - 1.6f) / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Each pane starts 0.8 from the middle, clear of the door's half width of 0.6, and
            // ends at the wall's edge. A lot 8 wide gives panes 3.2 wide, centred at 2.4 and
            // covering 0.8 to 4.
            Pane(root.transform, new Vector3(side * (0.8f + paneWidth / 2f), 0.3f, front + 0.08f), new Vector3(paneWidth, 2.1f, 0.12f));
        }
        hider.shelf.Add(ShelfRow(root.transform, lot, front + 0.5f));
        return root;
    }

    private static GameObject Civic(Transform parent, BuildingLot lot, string wall, string titleEntry, string accent)
    {
        var root = Group(lot.Kind.ToString(), parent, lot.Centre, lot.Yaw);
        var details = Body(root, lot, "Building", wall);
        var front = lot.Depth / 2f;
        var accentPaint = Paint(titleEntry + "Accent", accent, 0.2f);
        for (var i = -2; i <= 2; i++)
        {
            // Centred at height 2 with a half height of 2, so the columns stand on the ground and
            // end at 4, where the portico begins.
            Piece("Column", details, PrimitiveType.Cylinder, new Vector3(i * lot.Width * 0.18f, 2f, front + 0.6f), new Vector3(0.5f, 2f, 0.5f), Paint("Column", "#F5F5F0"));
        }
        Block("Portico", details, new Vector3(0f, 4f, front + 0.5f), new Vector3(lot.Width * 0.9f, 0.5f, 1.4f), accentPaint);
        Block("Door", details, new Vector3(0f, 0f, front + 0.03f), new Vector3(2f, 2.6f, 0.08f), Door);
        Block("Steps", details, new Vector3(0f, 0f, front + 0.6f), new Vector3(lot.Width * 0.8f, 0.12f, 1.4f), Paint("Steps", "#D6D2C4"));
        var sign = WorldLabel("Title", details, new Vector3(0f, 4.9f, front + 1.3f), titleEntry);
        sign.size = 0.8f;
        sign.color = Color.FromHex(accent);
        // Starts at 1 because the door and columns take the ground floor. A height of 9 gives
        // strips at 4.3 and 7.3; below 6 there are none.
        for (var f = 1; f < (int)(lot.Height / 3f); f++)
        {
            Block("Windows", details, new Vector3(0f, 1.3f + f * 3f, front + 0.02f), new Vector3(lot.Width * 0.85f, 1.2f, 0.06f), Window);
        }
        return root;
    }

    /// <summary>A darker shade of the wall for its roof pieces.</summary>
    private static string RoofOf(string wall)
    {
        var c = Color.FromHex(wall);
        // Scales a channel from 0–1 to a darker byte, dropping the fraction. The result is at most
        // 158, so it fits two hex digits: "#E8D8C3" becomes "#8F8578".
        static int Dark(float v) => (int)(v * 0.62f * 255f);
        return $"#{Dark(c.r):X2}{Dark(c.g):X2}{Dark(c.b):X2}";
    }

    /// <summary>The faded body (tagged, on the building layer, solid) and a group for its details.</summary>
    private static Transform Body(GameObject root, BuildingLot lot, string tag, string wall)
    {
        var body = Block("Body", root.transform, Vector3.Zero, new Vector3(lot.Width, lot.Height, lot.Depth), Paint("Wall" + wall, wall));
        body.tag = tag;
        body.layer = LayerMask.NameToLayer(BuildingLayer);
        var solid = body.AddComponent<BoxCollider>();
        // The block is scaled to the lot's size, so a unit box in its local space covers the whole
        // body.
        solid.size = Vector3.One;
        var renderer = body.GetComponent<MeshRenderer>()!;
        var fading = body.AddComponent<BuildingsInvis>();
        fading.meshRenderer = renderer;
        var details = Group("Details", root.transform, Vector3.Zero);
        // A cornice and a roof box give each block a skyline, as on the demo street.
        var roof = Paint("Roof" + wall, RoofOf(wall));
        Block("Cornice", details.transform, new Vector3(0f, lot.Height, 0f), new Vector3(lot.Width + 0.3f, 0.35f, lot.Depth + 0.3f), roof);
        // Raised by the cornice's thickness of 0.35 so that it rests on top of it, off centre
        // towards the back.
        Block("RoofBox", details.transform, new Vector3(lot.Width * 0.18f, lot.Height + 0.35f, -lot.Depth * 0.15f), new Vector3(1.4f, 0.8f, 1.1f), roof);
        var follow = root.AddComponent<FacadeDetails>();
        follow.body = renderer;
        follow.details = details;
        // Connects the body's fading to the details; body and details are assigned first so that
        // Follow has both when the event is raised.
        fading.VisibilityChanged += follow.Follow;
        BlobShadow(root.transform, new Vector3(0.6f, 0.02f, -0.6f), lot.Width + 1.5f, lot.Depth + 1.5f, 0.25f);
        return details.transform;
    }

    private static void Pane(Transform shop, Vector3 bottom, Vector3 size)
    {
        // A new material per pane, so that the panes do not share one instance.
        var pane = Block("Glass", shop, bottom, size, new Material(ShopGlass));
        pane.tag = "Glass";
        // The lower part of the pane: where a thief bumps into it, and below the spawn zones.
        var box = pane.AddComponent<BoxCollider>();
        // Measured in fractions of the pane: from -0.5 to 0.1 of its height, the lower 60 percent.
        // For a pane 2.1 high starting at 0.3, that is 0.3 to 1.56 above the ground.
        box.size = new Vector3(1f, 0.6f, 1f);
        box.center = new Vector3(0f, -0.2f, 0f);
        pane.AddComponent<Glass>();
    }

    /// <summary>A low shelf in front of the window; its slots hold goods the shelf fills at random.</summary>
    private static ShelfCutomization ShelfRow(Transform shop, BuildingLot lot, float z)
    {
        var shelf = Group("Shelf", shop, new Vector3(0f, 0f, z));
        var length = lot.Width - 1f;
        Block("Board", shelf.transform, new Vector3(0f, 0f, 0f), new Vector3(length, 0.5f, 0.5f), Shelf);
        var customise = shelf.AddComponent<ShelfCutomization>();
        // About one slot per 0.9 units, and at least three. A lot 8 wide has a board of 7 and 7
        // slots, with goods from x = -3 to 3.
        var slots = Math.Max(3, (int)(length / 0.9f));
        for (var i = 0; i < slots; i++)
        {
            var x = -length / 2f + (i + 0.5f) * length / slots;
            var goods = ItemModels.Build(StreetKind.Goods, shelf.transform, new Vector3(x, 0.5f, 0f), 0f, lot.Variant + i);
            // Goods stand on the board's top at 0.5 and start hidden; the shelf component gets
            // them through its list and needs them there to show any.
            goods.gameObject.SetActive(false);
            customise._children.Add(goods.transform);
        }
        return customise;
    }
}
