using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Rendering;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.AfterGame;

/// <summary>
/// The 3D set of the after-game scene: a street at dusk with the crew's three spots in front of
/// the gang car, a second car's parking place behind, and the camera that the celebration moves.
/// </summary>
internal static class AfterGameStage
{
    public static readonly Vector3 CameraStart = new(0f, 6.5f, -19f);
    public static readonly Vector3 CameraEnd = new(0f, 2.9f, -11f);
    // Below the crew, so that they stand in the band between the title and the panels.
    public static readonly Vector3 LookAt = new(0f, -0.5f, 0f);

    /// <summary>Where car 1 starts, in its anchor's space: off screen up the street.</summary>
    public static readonly Vector3 CarOneStart = new(0f, 0f, 16f);

    public sealed record Set(GameObject Camera, List<Transform> CrewSpots, List<Transform> CarSpots, ParticleSystem Confetti);

    public static Set Build()
    {
        var world = new GameObject("Stage");
        var camera = MainCamera(world.transform, CameraStart, LookAt, 46f, 0.3f, 120f, "#2E3A66");
        Sun(world.transform, new Vector3(42f, -30f, 0f), "#FFD9B0", 1.1f, "#7A7FA8");
        Street(world.transform);
        Backdrop(world.transform);
        var crew = new List<Transform>
        {
            Group("PlayerPos0", world.transform, new Vector3(-1.35f, 0f, 0.3f), 200f).transform,
            Group("PlayerPos1", world.transform, new Vector3(0f, 0f, -0.3f), 180f).transform,
            Group("PlayerPos2", world.transform, new Vector3(1.35f, 0f, 0.3f), 160f).transform,
        };
        // Cars stand turned a little toward the camera, so an opening door shows.
        var cars = new List<Transform>
        {
            Group("CarPos0", world.transform, new Vector3(0.75f, 0f, 3.4f), 62f).transform,
            Group("CarPos1", world.transform, new Vector3(2.8f, 0f, 7.8f), 70f).transform,
        };
        return new Set(camera, crew, cars, Confetti(world.transform));
    }

    /// <summary>The camera's Euler angles at <paramref name="from"/> looking at the crew, each within ±180° so keys blend the short way.</summary>
    public static Vector3 Facing(Vector3 from)
    {
        var e = Vectors.ToEuler(Vectors.LookRotation(LookAt - from));
        return new Vector3(Mathf.DeltaAngle(0f, e.X), Mathf.DeltaAngle(0f, e.Y), Mathf.DeltaAngle(0f, e.Z));
    }

    private static void Street(Transform world)
    {
        Block("Road", world, new Vector3(0f, -0.1f, 6f), new Vector3(60f, 0.1f, 10f), Paint("Road", "#3B3F4C"));
        for (var x = -24f; x <= 24f; x += 4f)
        {
            Block("Lane", world, new Vector3(x, 0f, 6f), new Vector3(2f, 0.01f, 0.18f), Paint("Lane", "#F2E6B5", 0.2f));
        }
        Block("Sidewalk", world, new Vector3(0f, -0.1f, -14f), new Vector3(60f, 0.14f, 30f), Paint("Sidewalk", "#B8B0A2"));
        for (var z = -1f; z > -26f; z -= 2.5f)
        {
            Block("Slab", world, new Vector3(0f, 0.04f, z), new Vector3(60f, 0.005f, 0.06f), Paint("SlabLine", "#9E968A"));
        }
        Block("Curb", world, new Vector3(0f, -0.1f, 1.02f), new Vector3(60f, 0.16f, 0.3f), Paint("Curb", "#8F887C"));
        // A red carpet of sorts: the crew's spot.
        Piece("Spot", world, PrimitiveType.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(4.6f, 0.01f, 2.6f), Paint("Spot", "#FFC83D", 0.35f));
        foreach (var x in new[] { -4.2f, 4.2f })
        {
            Block("LampPost", world, new Vector3(x, 0f, 1.4f), new Vector3(0.16f, 4.2f, 0.16f), Paint("Lamp", "#2B2F3A"));
            Piece("LampLight", world, PrimitiveType.Sphere, new Vector3(x, 4.3f, 1.4f), new Vector3(0.5f), Paint("LampGlow", "#FFE8A3", 1f));
        }
    }

    private static void Backdrop(Transform world)
    {
        var colours = new[] { "#C0654A", "#5F78A8", "#D8AE62", "#7E5AA2", "#4E9A88", "#B3485E" };
        for (var i = 0; i < 8; i++)
        {
            var x = -21f + i * 6f;
            var height = 7f + (i * 37 % 5) * 1.6f;
            var body = Block("Building", world, new Vector3(x, 0f, 16f), new Vector3(5.6f, height, 4f), Paint("Building" + i, colours[i % colours.Length]));
            for (var row = 1; row * 1.7f < height - 0.8f; row++)
            {
                for (var col = -1; col <= 1; col++)
                {
                    var lit = (i + row + col) % 3 == 0;
                    Block("Window", body.transform.parent, new Vector3(x + col * 1.6f, row * 1.7f, 13.95f), new Vector3(0.8f, 0.9f, 0.05f),
                        lit ? Paint("WindowLit", "#FFE29A", 0.9f) : Paint("WindowDark", "#22283A"));
                }
            }
        }
    }

    private static ParticleSystem Confetti(Transform world)
    {
        var go = Group("Confetti", world, new Vector3(0f, 2.8f, 1.5f));
        var confetti = go.AddComponent<ParticleSystem>();
        confetti.playOnAwake = false;
        confetti.burstCount = 90;
        confetti.maxParticles = 120;
        confetti.startLifetime = 2.6f;
        confetti.startSpeed = 5f;
        confetti.startSize = 0.14f;
        confetti.spreadAngle = 55f;
        confetti.gravityModifier = 0.35f;
        confetti.startColors = new[] { Color.FromHex("#FFC83D"), Color.FromHex("#E8508C"), Color.FromHex("#3FBF5A"), Color.FromHex("#2F8CEB"), Color.white };
        return confetti;
    }
}
