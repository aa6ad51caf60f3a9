/*
 * Builds the 3D set behind the hub's pages from simple primitives, all under one "Stage" object.
 * Build hands the camera to the hub controller, then gives a HubStage component the camera's
 * transform and the spots for the main character and car. Places belonging to the shop and upgrade
 * pages come from HubStage.SpotX, so the scenery stays lined up with the page positions. In the
 * calls here, a Block's Y is its base while a Piece's Y is its centre.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Screens;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Hub;

/// <summary>
/// The lit street corner behind the hub's pages: a shop front on the left spot, the gang's
/// hideout with the character in play and its car in the middle, the upgrade yard on the right.
/// </summary>
internal static class HubStageBuilder
{
    /// <summary>Where the upgrade page's three models and its car stand (world positions).</summary>
    public static readonly Vector3[] UpgradeModelSpots =
    {
        new(HubStage.SpotX(UIManagerCompeleted.UpgradePage) - 1.5f, 0f, 1.2f),
        new(HubStage.SpotX(UIManagerCompeleted.UpgradePage), 0f, 0f),
        new(HubStage.SpotX(UIManagerCompeleted.UpgradePage) + 1.5f, 0f, 1.2f),
    };

    /// <summary>
    /// Six units to the right of the middle model and further back than all three, so the car
    /// stands clear of them.
    /// </summary>
    public static readonly Vector3 UpgradeCarSpot = new(HubStage.SpotX(UIManagerCompeleted.UpgradePage) + 6f, 0f, 3.5f);

    public static HubStage Build(UIManagerCompeleted hub)
    {
        var world = new GameObject("Stage");
        var cameraObject = new GameObject("Main Camera", world.transform) { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.backgroundColor = Color.FromHex("#1B2440");
        hub.hubCamera = camera;

        Sun(world.transform, new Vector3(50f, -30f, 0f), "#FFE9C8", 1.1f, "#6F7DA3");

        Ground(world.transform);
        Backdrop(world.transform);
        ShopFront(world.transform, HubStage.SpotX(UIManagerCompeleted.ShopPage));

        var stage = world.AddComponent<HubStage>();
        stage.hub = hub;
        // The camera gets no position here; HubStage holds its transform as the rig.
        stage.cameraRig = cameraObject.transform;
        // The character's shadow below repeats this X and Z, so move the two together.
        stage.mainSpot = Group("MainSpot", world.transform, new Vector3(-0.6f, 0f, 0.4f), 200f).transform;
        stage.mainCarSpot = Group("MainCarSpot", world.transform, new Vector3(2.6f, 0f, 3.6f), 160f).transform;
        BlobShadow(world.transform, new Vector3(-0.6f, 0.01f, 0.4f), 1.6f, 1.6f, 0.35f);
        return stage;
    }

    /// <summary>
    /// Lays the street, the pavement and a row of kerbstones along the pavement's front edge at Z
    /// -3.
    /// </summary>
    private static void Ground(Transform world)
    {
        Block("Street", world, new Vector3(0f, -0.2f, 6f), new Vector3(60f, 0.2f, 30f), Paint("Asphalt", "#3A3F52"));
        Block("Pavement", world, new Vector3(0f, -0.1f, 1f), new Vector3(60f, 0.1f, 8f), Paint("Pavement", "#8D93A6"));
        // Stones 2.3 long every 2.5 leave gaps of 0.2; the row runs from -28 to 27, which makes 23
        // stones.
        for (var x = -28f; x <= 28f; x += 2.5f)
        {
            Block("Kerb", world, new Vector3(x, -0.02f, -2.9f), new Vector3(2.3f, 0.05f, 0.25f), Paint("Kerb", "#B9BECC"));
        }
    }

    private static void Backdrop(Transform world)
    {
        var colours = new[] { "#C8574B", "#D9A441", "#4F7CC2", "#5FA56B", "#9A5FB8", "#D07A3E", "#3F9AA8" };
        // Fourteen houses from X -26 to 26, each 3.8 wide on a 4-unit grid, leaving gaps of 0.2.
        for (var i = 0; i < 14; i++)
        {
            var x = -26f + i * 4f;
            // A repeatable spread instead of random numbers: the remainders run 0, 2, 4, 1, 3,
            // giving heights 5, 7, 9, 6, 8 and then again. With seven colours against five
            // heights, no pairing repeats within the fourteen houses.
            var height = 5f + (i * 37 % 5);
            var house = Block("House", world, new Vector3(x, 0f, 6.5f), new Vector3(3.8f, height, 3f), Paint("Wall", colours[i % colours.Length]));
            // Window rows start at 1 and stop short of the roof: a house of height 5 gets rows at
            // 1 and 3, one of height 9 gets 1, 3, 5 and 7.
            for (var floor = 1; floor < height - 1; floor += 2)
            {
                // Parented beside the house, not under it, because the position is given in stage
                // coordinates. The house front is at Z 5 (6.5 minus half of 3), so a pane at 4.98
                // stands just proud of the wall.
                Piece("Window", house.transform.parent, PrimitiveType.Cube, new Vector3(x - 0.8f, floor + 0.6f, 4.98f), new Vector3(0.8f, 0.9f, 0.05f), Paint("Window", "#FFE7A3", 0.6f));
                Piece("Window", house.transform.parent, PrimitiveType.Cube, new Vector3(x + 0.8f, floor + 0.6f, 4.98f), new Vector3(0.8f, 0.9f, 0.05f), Paint("Window", "#FFE7A3", 0.6f));
            }
        }
        // Street lamps make the corner feel like evening in town.
        for (var x = -21f; x <= 21f; x += 7f)
        {
            // A cylinder's Y scale is half its height, so the post runs from 0 to 3.2 and its top
            // ends inside the lamp centred at 3.3.
            Piece("LampPost", world, PrimitiveType.Cylinder, new Vector3(x, 1.6f, 3.2f), new Vector3(0.12f, 1.6f, 0.12f), Paint("Iron", "#2B2F3D"));
            Piece("Lamp", world, PrimitiveType.Sphere, new Vector3(x, 3.3f, 3.2f), new Vector3(0.45f, 0.45f, 0.45f), Paint("Lamp", "#FFF0B8", 1f));
        }
    }

    /// <summary>
    /// The parts are placed relative to x, so the whole shop moves with its page's spot.
    /// </summary>
    private static void ShopFront(Transform world, float x)
    {
        Block("Stall", world, new Vector3(x, 0f, 2.5f), new Vector3(4.5f, 1.1f, 1.4f), Paint("Stall", "#8A5A3C"));
        Piece("Awning", world, PrimitiveType.Cube, new Vector3(x, 2.6f, 2.1f), new Vector3(5f, 0.15f, 2f), Paint("Awning", "#E8508C"), new Vector3(-12f, 0f, 0f));
        var goods = new[] { "#FFC83D", "#3FBF5A", "#2F8CEB", "#FF8A3D" };
        for (var i = 0; i < 4; i++)
        {
            // Base 1.1 is the top of the stall. The crates span x - 2.0 to x + 1.95, within the
            // stall's half-width of 2.25; the loop count must match the number of goods colours.
            Block("Crate", world, new Vector3(x - 1.6f + i * 1.05f, 1.1f, 2.5f), new Vector3(0.8f, 0.6f, 0.8f), Paint("Goods", goods[i]));
        }
        Piece("Chest", world, PrimitiveType.Cube, new Vector3(x + 1.2f, 0.35f, 0.2f), new Vector3(1f, 0.7f, 0.7f), Paint("Chest", "#C98B2B", 0.1f));
        // The chest is 0.7 high, and a 0.2 lid centred at 0.8 rests exactly on it.
        Piece("ChestLid", world, PrimitiveType.Cube, new Vector3(x + 1.2f, 0.8f, 0.2f), new Vector3(1.05f, 0.2f, 0.75f), Paint("ChestLid", "#FFD23F", 0.3f));
    }
}
