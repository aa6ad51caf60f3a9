using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Screens.Gallery;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// Walks the statue gallery as a player would: taps each statue through the 3D view, reads its
/// description, goes back with the back button, and after the last one leaves for the hub.
/// </summary>
public class AutoplayGallery : Component
{
    public const float LookSeconds = 4.5f;

    /// <summary>The home screen's gallery button.</summary>
    public const string HubButton = "Btn_Gallery";

    private static bool _visited;

    private int _next;
    private float _actAt = 1.5f;
    private bool _viewing;

    protected override void Update()
    {
        if (Time.unscaledTime < _actAt)
        {
            return;
        }
        var ui = FindObjectOfType<ResumeSceneUiManager>();
        var statues = GetComponent<ResumeManager>()?.statues ?? new List<SpecialHiddenObjSee>();
        if (ui == null)
        {
            return;
        }
        _actAt = Time.unscaledTime + LookSeconds;
        if (_viewing)
        {
            _viewing = false;
            if (ui.Btn_Back != null)
            {
                AutoplayTap.Tap(ui.Btn_Back);
            }
            return;
        }
        if (_next < statues.Count)
        {
            _viewing = TapOnScreen(statues[_next++].transform.position);
        }
        else if (ui.Btn_Home != null)
        {
            AutoplayTap.Tap(ui.Btn_Home);
            enabled = false;
        }
    }

    /// <summary>On the home screen: taps the gallery button once per launch, once a statue is found; true when it did.</summary>
    public static bool VisitFromHub()
    {
        if (_visited || Data.DataManager.Instance?.GetUnlockedHiddenObj() is not { Count: > 0 })
        {
            return false;
        }
        _visited = AutoplayTap.Tap(GameObject.Find(HubButton)?.GetComponent<CobbleRush.Engine.UI.Button>());
        return _visited;
    }

    internal static void ResetStatics() => _visited = false;

    /// <summary>A tap where the point shows on screen, picked the way the gallery picks a finger's tap.</summary>
    private static bool TapOnScreen(Vector3 world)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return false;
        }
        var screen = camera.WorldToScreenPoint(world);
        var statue = StatuePointer.StatueAt(new Vector2(screen.X, screen.Y));
        statue?.OnTap();
        return statue != null;
    }
}
