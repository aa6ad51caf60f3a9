using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>
/// The box of an interface element, beside its <see cref="Transform"/>. Canvas units are y-up
/// with the origin at the canvas's bottom-left corner; anchors are fractions of the parent's box
/// (0, 0 bottom-left), the pivot a fraction of this box. The element's size is the anchors' span
/// of the parent plus <see cref="sizeDelta"/>; its pivot sits at <see cref="anchoredPosition"/> from
/// the anchors' reference point. The transform's local scale (and <see cref="effectScale"/>) scales
/// the box about its pivot, and the children with it. The transform's own position and rotation
/// are not used for layout: position interface elements through this component.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>A transient multiplier on the scale (a button's press shrink), so it never fights a scale tween.</summary>
    public float effectScale { get; set; } = 1f;

    /// <summary>The nearest ancestor's box, or null at the top of a tree.</summary>
    public RectTransform? parentRect
    {
        get
        {
            if (IsCanvasRoot)
            {
                return null;
            }
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.GetComponent<RectTransform>() is { } r)
                {
                    return r;
                }
            }
            return null;
        }
    }

    /// <summary>The root canvas above (or on) this element, if any.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t is not null; t = t.parent)
            {
                found = t.GetComponent<Canvas>() ?? found;
            }
            return found;
        }
    }

    /// <summary>This box in its own local units, relative to its pivot and before scale.</summary>
    public Rect rect => Space().local;

    /// <summary>The element's actual width and height in its own units.</summary>
    public Vector2 size => rect.size;

    /// <summary>The pivot relative to the parent's pivot, in the parent's units; setting it moves <see cref="anchoredPosition"/>.</summary>
    public Vector2 localPosition
    {
        get => AnchorReference() + anchoredPosition;
        set => anchoredPosition = value - AnchorReference();
    }

    /// <summary>The box on the canvas, in canvas units (y-up).</summary>
    public Rect GetCanvasRect() => Space().CanvasRect;

    /// <summary>The box in window pixels (origin top-left, y down), as it is drawn.</summary>
    public Rect GetScreenRect() => Canvas.CanvasToScreenRect(GetCanvasRect());

    /// <summary>A canvas point in this element's local units (relative to its pivot).</summary>
    public Vector2 CanvasToLocalPoint(Vector2 canvasPoint) => Space().ToLocal(canvasPoint);

    public Vector2 ScreenToLocalPoint(Vector2 screenPoint) => CanvasToLocalPoint(Canvas.ScreenToCanvas(screenPoint));

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetCanvasRect().Contains(Canvas.ScreenToCanvas(screenPoint));

    /// <summary>Moves the element so that its pivot lies on <paramref name="canvasPoint"/>.</summary>
    public void PlaceAtCanvasPoint(Vector2 canvasPoint)
    {
        var parent = ParentSpace();
        localPosition = parent.ToLocal(canvasPoint);
    }

    /// <summary>Sets the actual width and/or height, keeping the anchors.</summary>
    public void SetSize(float? width = null, float? height = null)
    {
        var parentSize = ParentSpace().local.size;
        var span = (anchorMax - anchorMin) * parentSize;
        sizeDelta = new Vector2(width is { } w ? w - span.X : sizeDelta.X, height is { } h ? h - span.Y : sizeDelta.Y);
    }

    /// <summary>Fills the parent's box, less <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Anchors (and pivots) the element at one point of its parent, at a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    internal bool IsCanvasRoot => GetComponent<Canvas>() is { } c && c.isRootCanvas;

    internal UISpace Space()
    {
        if (IsCanvasRoot)
        {
            return UISpace.Canvas();
        }
        return ParentSpace().Child(this);
    }

    private UISpace ParentSpace() => parentRect?.Space() ?? UISpace.Canvas();

    private Vector2 AnchorReference()
    {
        var (aMin, aMax) = ParentSpace().AnchorCorners(this);
        return aMin + (aMax - aMin) * pivot;
    }
}
