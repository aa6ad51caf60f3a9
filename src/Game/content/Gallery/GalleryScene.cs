using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Screens.Gallery;
using CobbleRush.Game.Services.Autoplay;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Gallery;

/// <summary>
/// The statue gallery: a dark hall where every hidden object stands on a pedestal, lit once found.
/// The camera looks down the hall along −X; statues stand in a shallow arc across it.
/// </summary>
public static class GalleryScene
{
    public const string Name = "ResumeScene";

    public static readonly Vector3 CameraHome = new(15f, 3.2f, 0f);
    public static readonly Vector3 CameraLookAt = new(0f, 1.8f, 0f);

    /// <summary>Height of a statue's object above the floor: the camera flies level with it.</summary>
    public const float StatueHeight = 1.7f;

    public const float Spacing = 2.3f;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = CameraHome;
        camera.transform.LookAt(CameraLookAt);
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = 55f;
        view.backgroundColor = Color.FromHex("#140F1F");
        var sun = new GameObject("Light");
        sun.transform.rotation = Vectors.Euler(40f, 60f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Color.FromHex("#FFE9C4");
        light.intensity = 1f;
        light.ambient = Color.FromHex("#6A5C80");

        Hall();
        var manager = new GameObject("ResumeManager").AddComponent<ResumeManager>();
        var hidden = HiddenObjectData.All();
        for (var i = 0; i < hidden.Count; i++)
        {
            manager.statues.Add(GalleryStatues.Build(hidden[i], SlotOf(i, hidden.Count)));
        }
        manager.gameObject.AddComponent<StatuePointer>();
        GalleryInterface.Build(hidden.Count);
        if (LaunchOptions.Autoplay)
        {
            manager.gameObject.AddComponent<AutoplayGallery>();
        }
    }

    /// <summary>The home screen's gallery button: the gallery replaces the hub until its home button.</summary>
    public static void Open() => SceneManager.LoadScene(Name);

    /// <summary>Statue <paramref name="i"/> of <paramref name="count"/>: across the hall, the outer ones a little further back.</summary>
    public static Vector3 SlotOf(int i, int count)
    {
        var across = (i - (count - 1) / 2f) * Spacing;
        var back = MathF.Abs(across) > Spacing ? -2.6f : 0f;
        return new Vector3(back, StatueHeight, across);
    }

    private static void Hall()
    {
        var hall = new GameObject("Hall").transform;
        Block("Floor", hall, new Vector3(0f, -0.2f, 0f), new Vector3(40f, 0.2f, 30f), Paint("GalleryFloor", "#2B2238"));
        for (var i = -3; i <= 3; i++)
        {
            Block("Runner", hall, new Vector3(4f, 0f, i * 4f), new Vector3(26f, 0.01f, 0.08f), Paint("GalleryLine", "#3D3150"));
        }
        Block("Carpet", hall, new Vector3(6f, 0f, 0f), new Vector3(14f, 0.02f, 2.2f), Paint("GalleryCarpet", "#7A1F35"));
        Block("BackWall", hall, new Vector3(-5.5f, 0f, 0f), new Vector3(0.4f, 9f, 30f), Paint("GalleryWall", "#4A1E2E"));
        Block("WallTrim", hall, new Vector3(-5.25f, 3.6f, 0f), new Vector3(0.1f, 0.14f, 30f), Paint("GalleryTrim", "#FFC83D", 0.5f));
        Block("Skirting", hall, new Vector3(-5.25f, 0f, 0f), new Vector3(0.1f, 0.3f, 30f), Paint("GallerySkirting", "#2A0F19"));
        foreach (var z in new[] { -8f, 8f })
        {
            Piece("Column", hall, PrimitiveType.Cylinder, new Vector3(-3.5f, 3f, z), new Vector3(0.9f, 3f, 0.9f), Paint("GalleryColumn", "#D9D1C3"));
            Piece("ColumnCap", hall, PrimitiveType.Cube, new Vector3(-3.5f, 6.1f, z), new Vector3(1.3f, 0.25f, 1.3f), Paint("GalleryColumn", "#D9D1C3"));
        }
    }
}
