using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Engine.UI;

/// <summary>
/// The top of an interface tree. Every root canvas covers the window and measures
/// <see cref="ReferenceWidth"/> units across, so layout numbers written for a 1080-wide screen
/// hold at any window size; its height follows the window's aspect. Canvases draw in
/// <see cref="sortingOrder"/> order (then the order they were enabled), each in hierarchy order.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public const float ReferenceWidth = 1080f;

    private static readonly List<Canvas> _enabled = new();

    /// <summary>Window pixels per canvas unit.</summary>
    public static float ScaleFactor => Screen.width / ReferenceWidth;

    /// <summary>The canvas height in canvas units for the current window.</summary>
    public static float ReferenceHeight => Screen.height / ScaleFactor;

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The camera the canvas is shown with (kept for screens that hand one over; the overlay ignores it).</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>True when no canvas sits above this one; only root canvases are drawn as screens.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The enabled root canvases in drawing order (bottom first).</summary>
    public static IReadOnlyList<Canvas> rootCanvases
    {
        get
        {
            // Asked twice a frame (pointer and drawing); a stable insertion sort keeps equal orders as enabled.
            var roots = new List<Canvas>(4);
            foreach (var c in _enabled)
            {
                if (!c.isActiveAndEnabled || !c.isRootCanvas)
                {
                    continue;
                }
                var at = roots.Count;
                while (at > 0 && roots[at - 1].sortingOrder > c.sortingOrder)
                {
                    at--;
                }
                roots.Insert(at, c);
            }
            return roots;
        }
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        new(screenPoint.X / ScaleFactor, ReferenceHeight - screenPoint.Y / ScaleFactor);

    public static Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        new(canvasPoint.X * ScaleFactor, (ReferenceHeight - canvasPoint.Y) * ScaleFactor);

    public static Rect CanvasToScreenRect(Rect r)
    {
        var f = ScaleFactor;
        return new Rect(r.x * f, (ReferenceHeight - r.yMax) * f, r.width * f, r.height * f);
    }

    /// <summary>Everything visible on every canvas, bottom first, with its pixel box and final colour.</summary>
    public static IReadOnlyList<UIDrawItem> BuildDrawList() => UIWalker.DrawList();

    protected internal override void OnEnable()
    {
        if (!_enabled.Contains(this))
        {
            _enabled.Add(this);
        }
    }

    protected internal override void OnDisable() => _enabled.Remove(this);

    protected internal override void OnDestroy() => _enabled.Remove(this);

    internal static void ResetRegistry() => _enabled.Clear();
}
