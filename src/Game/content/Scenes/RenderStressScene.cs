/*
 * Fills the same street grid as the demo scene with far more objects, so that drawing and
 * animation have a heavy, repeatable load. Build sets up camera, light and ground, then calls
 * CityBlock nine times with a running index. That index drives everything that varies: building
 * numbers, heights, colours, cars and people are all computed from it with remainders. Nothing is
 * random, so two runs build the same scene and measurements can be compared.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content.Models;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>
/// A dense 3 × 3 grid of city blocks for measuring the renderer: four buildings with window bands
/// (shops with windows and awnings) on every block, lamps, trees, parked cars and fifty-four animated
/// people walking around the blocks: about 1,750 renderers, most of them in view of the street camera.
/// </summary>
public static class RenderStressScene
{
    public const string Name = "RenderStress";

    private const float Step = DemoStreetScene.GridStep;
    private const float Half = DemoStreetScene.BlockSize / 2f;
    /// <summary>
    /// Nine blocks of six give the 54 people. Person numbers are derived from this, so they stay
    /// unique if it changes.
    /// </summary>
    private const int PeoplePerBlock = 6;

    private static readonly string[] Walls = { "#5B8FA8", "#B5563E", "#EAD9B5", "#D8A25E", "#8A9BB8", "#C9706A", "#9DBE8C", "#E6C66A" };
    private static readonly BodyLook[] Looks =
    {
        PeopleLooks.RegularMen, PeopleLooks.RegularWomen, PeopleLooks.RichMen, PeopleLooks.RichWomen,
        PeopleLooks.StrongMen, PeopleLooks.StrongWomen, PeopleLooks.PoliceMan, PeopleLooks.PoliceWoman,
    };

    public static void Build(Scene scene)
    {
        var world = new GameObject("RenderStress").transform;
        var camera = new GameObject("Main Camera", world) { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 52f, -46f);
        camera.transform.LookAt(new Vector3(0f, 0f, 5f));
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = 50f;
        view.nearClipPlane = 0.5f;
        view.farClipPlane = 250f;
        view.backgroundColor = Color.FromHex("#A9CBE8");
        var sun = new GameObject("Sun", world);
        sun.transform.rotation = Vectors.Euler(48f, 40f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Color.FromHex("#FFF3DE");
        light.intensity = 1.05f;
        light.ambient = Color.FromHex("#7D8AA6");

        Piece("Ground", world, PrimitiveType.Plane, new Vector3(0f, -0.01f, 0f), new Vector3(16f, 1f, 16f), Paint("Grass", "#86A866"));
        Block("Asphalt", world, Vector3.Zero, new Vector3(Step * 3f, 0.04f, Step * 3f), Paint("Asphalt", "#4A4D55"));
        var index = 0;
        for (var gz = -1; gz <= 1; gz++)
        {
            for (var gx = -1; gx <= 1; gx++)
            {
                // The index counts row by row from 0 to 8, with X moving fastest.
                CityBlock(world, new Vector3(gx * Step, 0f, gz * Step), index++);
            }
        }
    }

    private static void CityBlock(Transform world, Vector3 centre, int index)
    {
        Block("Sidewalk", world, centre, new Vector3(Half * 2f, DemoStreetScene.SidewalkTop, Half * 2f), Paint("Sidewalk", "#C4C0B8"));
        Block("Curb", world, centre, new Vector3(Half * 2f + 0.2f, 0.12f, Half * 2f + 0.2f), Paint("Curb", "#9C988F"));
        Block("Lot", world, centre, new Vector3(Half * 2f - 3f, DemoStreetScene.LotTop, Half * 2f - 3f), Paint("Paving", "#B0A99C"));
        var quarter = 3.8f;
        var corner = 0;
        foreach (var (x, z) in new[] { (-quarter, quarter), (quarter, quarter), (-quarter, -quarter), (quarter, -quarter) })
        {
            // Four numbers per block, so k runs from 0 to 35 without repeats.
            var k = index * 4 + corner++;
            // The remainder yields 0, 2 or 1, so heights cycle through 6, 12 and 9: k = 1 gives 5
            // % 3 = 2 and a height of 12.
            var height = 6f + (k * 5 % 3) * 3f;
            var building = new DemoBuilding(
                $"B{k}", new Vector2(centre.X + x, centre.Z + z), new Vector2(6.4f, 6.4f), height,
                Walls[k % Walls.Length], "#5D5A55", Shop: k % 5 == 2, Bands: k % 5 != 2);
            building.Build(world, DemoStreetScene.LotTop);
        }
        var top = centre + new Vector3(0f, DemoStreetScene.SidewalkTop, 0f);
        // Two opposite corners of the block, half a metre in from the edge. The sign also sets the
        // yaw to -90 or 90, turning the lamp arms outward over the street.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, 1f) })
        {
            DemoProps.Lamp(world, top + new Vector3(x * (Half - 0.5f), 0f, z * (Half - 0.5f)), x * 90f);
        }
        DemoProps.Tree(world, top + new Vector3(0f, 0f, -Half + 0.9f), 0.6f);
        // Even indices, five blocks out of nine, get a car on their +X side.
        if (index % 2 == 0)
        {
            DemoProps.Car(world, centre + new Vector3(Half + 1.3f, 0.04f, 2f), 0f, Walls[(index + 3) % Walls.Length]);
        }
        for (var i = 0; i < PeoplePerBlock; i++)
        {
            Person(world, centre, index * PeoplePerBlock + i);
        }
    }

    /// <summary>A person walking the block's sidewalk ring from a point along one of its sides.</summary>
    private static void Person(Transform world, Vector3 centre, int n)
    {
        var r = DemoStreetScene.WalkRing;
        var y = DemoStreetScene.SidewalkTop;
        var corners = new[] { new Vector3(-r, y, -r), new Vector3(-r, y, r), new Vector3(r, y, r), new Vector3(r, y, -r) };
        // Odd numbers walk the other way round, so people on a block meet each other.
        if (n % 2 == 1)
        {
            Array.Reverse(corners);
        }
        var side = n % 4;
        // Keeps the fraction of n * 0.37 to spread the starting points: person 5 gets 1.85, so
        // 0.85 of the way along side 1.
        var along = (n * 0.37f) % 1f;
        var path = new Vector3[5];
        path[0] = centre + Vector3.Lerp(corners[side], corners[(side + 1) % 4], along);
        for (var i = 1; i < 5; i++)
        {
            // The four corners follow in order, ending with corners[side]. The closing leg from
            // there back to path[0] lies on the starting side, so the loop never cuts across the
            // block.
            path[i] = centre + corners[(side + i) % 4];
        }
        var root = Group($"Person{n}", world, path[0]);
        root.transform.localScale = new Vector3(1.3f);
        BodyBuilder.Build(root, Looks[n % Looks.Length]);
        var speed = 1.2f + (n % 3) * 0.3f;
        // Body construction has to come first, since the Animator is expected to be on the root by
        // now. Dividing by 1.6 turns walking speeds of 1.2, 1.5 and 1.8 into 0.75, about 0.94 and
        // about 1.13, so faster people get a higher value.
        root.GetComponent<Animator>()!.SetFloat("Speed", speed / 1.6f);
        // Body and limb joints are left unset here, so DemoWalker just moves and turns the root
        // and does not pose the limbs.
        var walker = root.AddComponent<DemoWalker>();
        walker.Path = path;
        walker.Speed = speed;
    }
}
