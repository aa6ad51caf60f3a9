using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>
/// A window onto a larger <see cref="content"/> that the player drags. The content is kept
/// covering the viewport (a shorter content stays pinned to the top or left edge), so it can
/// never be dragged out of sight; with <see cref="inertia"/> it glides on after release. Runs on
/// real time, so lists still scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _startContent;
    private Vector2 _startPointer;
    private bool _dragging;
    private int _lastDragFrame;

    public RectTransform? content { get; set; }

    /// <summary>The visible window (this element when not set); it clips its children.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed in the content's units per second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging => _dragging;

    /// <summary>Canvas units the content moves per wheel notch while the pointer is over the view.</summary>
    public float scrollSensitivity { get; set; } = 140f;

    /// <summary>1 with the content's top at the viewport's top, 0 scrolled to its bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var (c, v) = Boxes();
            return c.height <= v.height ? 1f : 1f - (c.yMax - v.yMax) / (c.height - v.height);
        }
        set
        {
            var (c, v) = Boxes();
            var target = v.yMax + (1f - Math.Clamp(value, 0f, 1f)) * MathF.Max(0f, c.height - v.height);
            Shift(new Vector2(0f, target - c.yMax));
        }
    }

    /// <summary>0 with the content's left edge at the viewport's left, 1 scrolled to its right end.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            var (c, v) = Boxes();
            return c.width <= v.width ? 0f : (v.xMin - c.xMin) / (c.width - v.width);
        }
        set
        {
            var (c, v) = Boxes();
            var target = v.xMin - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, c.width - v.width);
            Shift(new Vector2(target - c.xMin, 0f));
        }
    }

    private RectTransform View => viewport is not null && viewport ? viewport : rectTransform;

    protected internal override void Start()
    {
        if (View.GetComponent<RectMask>() is null)
        {
            View.gameObject.AddComponent<RectMask>();
        }
        Clamp();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !content)
        {
            return;
        }
        _dragging = true;
        velocity = Vector2.Zero;
        _startContent = content.anchoredPosition;
        // From the press point, so the row under the finger stays under it.
        _startPointer = PointerInContentParent(Canvas.ScreenToCanvas(eventData.pressPosition));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || !content)
        {
            return;
        }
        var before = content.anchoredPosition;
        var move = PointerInContentParent(eventData.canvasPosition) - _startPointer;
        var target = _startContent + new Vector2(horizontal ? move.X : 0f, vertical ? move.Y : 0f);
        content.anchoredPosition = target;
        Clamp();
        var dt = Time.unscaledDeltaTime;
        if (dt > 0f)
        {
            velocity = (content.anchoredPosition - before) / dt;
        }
        _lastDragFrame = Time.frameCount;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null || !content)
        {
            return;
        }
        ScrollByWheel();
        var dt = Time.unscaledDeltaTime;
        if (!_dragging && inertia && velocity != Vector2.Zero && dt > 0f)
        {
            content.anchoredPosition += velocity * dt;
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.Length() < 1f)
            {
                velocity = Vector2.Zero;
            }
        }
        else if (!inertia || (_dragging && Time.frameCount - _lastDragFrame > 2))
        {
            // A finger that rests before letting go does not fling the list.
            velocity = Vector2.Zero;
        }
        Clamp();
    }

    // Turning the wheel away (up) shows what lies above, as in any list.
    private void ScrollByWheel()
    {
        var notches = Input.Input.mouseScrollDelta;
        if (notches == 0f || _dragging || !View.ContainsScreenPoint(Input.Input.mousePosition))
        {
            return;
        }
        velocity = Vector2.Zero;
        var step = notches * scrollSensitivity;
        Shift(vertical ? new Vector2(0f, -step) : new Vector2(step, 0f));
    }

    /// <summary>Pulls the content back so it covers the viewport (or sits at its top/left when smaller).</summary>
    public void Clamp()
    {
        if (content is null || !content)
        {
            return;
        }
        content.GetComponent<LayoutGroup>()?.ApplyLayout();
        var (c, v) = Boxes();
        var d = Vector2.Zero;
        if (vertical)
        {
            if (c.height <= v.height || c.yMax < v.yMax)
            {
                d.Y = v.yMax - c.yMax;
            }
            else if (c.yMin > v.yMin)
            {
                d.Y = v.yMin - c.yMin;
            }
        }
        if (horizontal)
        {
            if (c.width <= v.width || c.xMin > v.xMin)
            {
                d.X = v.xMin - c.xMin;
            }
            else if (c.xMax < v.xMax)
            {
                d.X = v.xMax - c.xMax;
            }
        }
        if (MathF.Abs(d.X) > 1e-3f)
        {
            velocity = velocity with { X = 0f };
        }
        if (MathF.Abs(d.Y) > 1e-3f)
        {
            velocity = velocity with { Y = 0f };
        }
        Shift(d);
    }

    private (Rect content, Rect view) Boxes() =>
        content is null || !content ? (default, default) : (content.GetCanvasRect(), View.GetCanvasRect());

    /// <summary>Moves the content by a canvas-unit offset.</summary>
    private void Shift(Vector2 canvasOffset)
    {
        if (content is null || !content || canvasOffset == Vector2.Zero)
        {
            return;
        }
        var scale = ParentScale();
        content.anchoredPosition += new Vector2(
            scale.X == 0f ? 0f : canvasOffset.X / scale.X,
            scale.Y == 0f ? 0f : canvasOffset.Y / scale.Y);
    }

    private Vector2 ParentScale() => content!.parentRect?.Space().scale ?? Vector2.One;

    private Vector2 PointerInContentParent(Vector2 p)
    {
        var s = ParentScale();
        return new Vector2(s.X == 0f ? 0f : p.X / s.X, s.Y == 0f ? 0f : p.Y / s.Y);
    }
}
