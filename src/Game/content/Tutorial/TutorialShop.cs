/*
 * Builds the shop at the street's far end and hands TutManager the pieces that the shop step works
 * on: awning renderer, open-awning material, glass panes, barrier and suitcase. Shop parts hang on
 * a root at ShopFront, while shelf, barrier and suitcase are placed straight in the world at their
 * own street depths. From the street inwards these are the barrier at 41.6, the suitcase at 42.4,
 * the shelf at 43.1 and the front at 44.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Levels.Tutorial;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Tutorial;

/// <summary>
/// The shop across the street's end: a glass front over a shelf of goods, a grey awning until it may
/// be robbed, and a striped barrier in front that keeps the thieves out until the shop step.
/// </summary>
public static class TutorialShop
{
    public const int GoodsOnShelf = 10;
    private static readonly Material Glass = new("TutShopGlass", new Color(0.55f, 0.85f, 1f, 0.55f)) { emission = 0.2f };

    public static void Build(Transform world, TutManager tut)
    {
        var root = Group("TutorialShop", world, new Vector3(0f, 0f, TutorialStreet.ShopFront));
        var wall = Paint("TutShopWall", "#F4E3B2");
        // Centred 3 behind the front and 6 deep, the body fills z 44 to 50, ending at
        // TutorialStreet.North; its width of 16 is the full street.
        var body = Block("Body", root.transform, new Vector3(0f, 0f, 3f), new Vector3(16f, 5f, 6f), wall);
        body.AddComponent<BoxCollider>().size = Vector3.One;
        var awning = Block("Awning", root.transform, new Vector3(0f, 3.2f, -0.5f), new Vector3(15f, 0.25f, 1.2f), Paint("TutAwningClosed", "#8A8F99"));
        tut.meshRendererShop = awning.GetComponent<MeshRenderer>();
        // Only stored here; the awning keeps its grey material until something swaps this one in.
        tut.shopMaterial = Paint("TutAwningOpen", "#E63946", 0.25f);
        Block("Sign", root.transform, new Vector3(0f, 3.6f, -0.05f), new Vector3(8f, 1f, 0.12f), Paint("TutSign", "#FDF6E3", 0.3f));
        var sign = Group("SignText", root.transform, new Vector3(0f, 4.1f, -0.3f)).AddComponent<WorldText>();
        sign.text = "MEGA MART";
        sign.size = 0.7f;
        sign.color = Color.FromHex("#E63946");
        foreach (var x in new[] { -4.6f, 4.6f })
        {
            // Each pane gets its own copy of the material, so changing one pane's look leaves the
            // other and the shared template as they were.
            var pane = Block("Glass", root.transform, new Vector3(x, 0.4f, 0.02f), new Vector3(5.6f, 2.6f, 0.12f), new Material(Glass));
            pane.tag = "Glass";
            var box = pane.AddComponent<BoxCollider>();
            // With the centre at -0.2, the box runs from -0.5 to 0.1 of the pane's height, which
            // is its lower 60 percent.
            box.size = new Vector3(1f, 0.6f, 1f);
            box.center = new Vector3(0f, -0.2f, 0f);
            pane.AddComponent<Glass>();
            // Despite the list's name, it holds the panes' renderers, not materials.
            tut.glassMaterials.Add(pane.GetComponent<MeshRenderer>()!);
        }
        Block("Door", root.transform, new Vector3(0f, 0f, 0.03f), new Vector3(2.6f, 2.8f, 0.08f), Paint("TutDoor", "#4E342E"));
        Shelf(world);
        tut.shopBorder = Barrier(world);
        tut.suitCase = ItemModels.Build(StreetKind.Suitcase, world, TutorialStreet.Suitcase, 20f).gameObject;
        RetagSuitcase(tut.suitCase);
    }

    private static void Shelf(Transform world)
    {
        var shelf = Group("Shelf", world, new Vector3(0f, 0f, TutorialStreet.ShelfZ));
        Block("Board", shelf.transform, Vector3.Zero, new Vector3(11f, 0.5f, 0.6f), Paint("Shelf", "#8D6E63"));
        for (var i = 0; i < GoodsOnShelf; i++)
        {
            // Spreads the goods evenly from -5 to 5, about 1.11 apart, leaving half a unit of
            // board at each end. The divisor is the number of gaps, so GoodsOnShelf must stay
            // above 1.
            ItemModels.Build(StreetKind.Goods, shelf.transform, new Vector3(-5f + i * 10f / (GoodsOnShelf - 1), 0.5f, 0f), 0f, i);
        }
    }

    /// <summary>Striped boards on posts; solid, so the boss cannot reach the shelf before the shop step.</summary>
    private static GameObject Barrier(Transform world)
    {
        var root = Group("ShopBarrier", world, new Vector3(0f, 0f, TutorialStreet.BarrierZ));
        var red = Paint("BarrierRed", "#E53935", 0.15f);
        var white = Paint("BarrierWhite", "#F5F5F5", 0.1f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve stripes of 1.333 make 16, running from about -8 to 8 across the whole street.
            Block("Stripe", root.transform, new Vector3(-7.33f + i * 1.333f, 0.6f, 0f), new Vector3(1.333f, 0.4f, 0.2f), i % 2 == 0 ? red : white);
        }
        foreach (var x in new[] { -7.6f, 0f, 7.6f })
        {
            Block("Post", root.transform, new Vector3(x, 0f, 0f), new Vector3(0.2f, 1.2f, 0.2f), Paint("BarrierPost", "#37474F"));
        }
        // One box on the root blocks the way for all boards and posts. It reaches 2 high although
        // the stripes end at 1.
        var solid = root.AddComponent<BoxCollider>();
        solid.size = new Vector3(16f, 2f, 0.6f);
        solid.center = new Vector3(0f, 1f, 0f);
        return root;
    }

    // The tutorial's suitcase kind: a prize of its own, and not counted with the street's suitcases.
    private static void RetagSuitcase(GameObject suitcase)
    {
        // The suitcase must already be built, since its item component is looked up here; only the
        // data entry changes, the model stays.
        var item = suitcase.GetComponent<ItemSteelable>()!;
        item.ItemData = ItemCatalog.Get(Game.Core.Constant.IDSuteCaseTut);
    }
}
