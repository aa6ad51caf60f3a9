using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;

namespace CobbleRush.Engine.UI;

/// <summary>
/// Routes the pointer (the mouse acts as a touch) to interface widgets once per frame, before
/// Update. A press goes to the topmost graphic that catches the pointer; each event then goes to
/// the first component on that graphic's object or above it that handles it. A click fires when
/// the press is released over the same clicking element. When a press starts to drag and the
/// dragging element is another one (a list under its buttons), the press is let go, so scrolling
/// a list never clicks its rows. A group that is not interactable swallows presses.
/// </summary>
public static class EventSystem
{
    private static PointerEventData? _press;
    private static Component? _down;
    private static Component? _click;
    private static Component? _drag;
    private static Component? _hover;
    private static Vector2 _last;

    // What the last pointer test saw, so a frame where nothing about the pointer or the interface's
    // structure changed can keep its answer instead of walking every canvas again.
    private static Vector2 _testedAt = new(float.NaN);
    private static int _testedVersion = -1;
    private static int _framesSinceTest;
    private static Graphic? _lastHit;
    private static bool _lastUsable;

    /// <summary>Frames a resting pointer keeps its answer; widgets sliding under it are seen again this soon.</summary>
    internal const int RestingRetestFrames = 10;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public static float dragThreshold { get; set; } = 10f;

    /// <summary>The press in progress, or null.</summary>
    public static PointerEventData? currentPress => _press;

    /// <summary>Whether the pointer is over a graphic that catches it (so the world below should not react).</summary>
    public static bool IsPointerOverUI() => Raycast(Input.Input.mousePosition) is not null;

    /// <summary>The topmost graphic that catches the pointer at a window point, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => UIWalker.Raycast(Canvas.ScreenToCanvas(screenPoint)).graphic;

    internal static void Process()
    {
        var pos = Input.Input.mousePosition;
        var (hit, usable) = PointerTest(pos);
        Hover(hit, pos);
        if (Input.Input.GetMouseButtonDown(0))
        {
            Down(usable ? hit : null, pos);
        }
        if (_press is not null)
        {
            Move(pos);
        }
        if (_press is not null && (Input.Input.GetMouseButtonUp(0) || !Input.Input.GetMouseButton(0)))
        {
            Up(usable ? hit : null);
        }
    }

    private static (Graphic? hit, bool usable) PointerTest(Vector2 pos)
    {
        var version = Scenes.SceneManager.structureVersion;
        var resting = _press is null && pos == _testedAt && version == _testedVersion &&
                      !Input.Input.GetMouseButtonDown(0) && !Input.Input.GetMouseButton(0) &&
                      ++_framesSinceTest < RestingRetestFrames;
        if (resting && (_lastHit is null || _lastHit.isActiveAndEnabled))
        {
            return (_lastHit, _lastUsable);
        }
        (_lastHit, _lastUsable) = UIWalker.Raycast(Canvas.ScreenToCanvas(pos));
        _testedAt = pos;
        _testedVersion = version;
        _framesSinceTest = 0;
        return (_lastHit, _lastUsable);
    }

    internal static void Reset()
    {
        _press = null;
        _testedAt = new Vector2(float.NaN);
        _testedVersion = -1;
        _framesSinceTest = 0;
        _lastHit = null;
        _lastUsable = false;
        _down = _click = _drag = _hover = null;
        _last = Vector2.Zero;
        dragThreshold = 10f;
        Canvas.ResetRegistry();
    }

    private static void Down(Graphic? hit, Vector2 pos)
    {
        _press = new PointerEventData { position = pos, pressPosition = pos, hovered = hit };
        _last = pos;
        _down = Find<IPointerDownHandler>(hit);
        _click = Find<IPointerClickHandler>(hit);
        _drag = Find<IDragHandler>(hit);
        _press.pointerPress = (_down ?? _click)?.gameObject;
        _press.pointerDrag = _drag?.gameObject;
        Send<IPointerDownHandler>(_down, h => h.OnPointerDown(_press));
    }

    private static void Move(Vector2 pos)
    {
        var press = _press!;
        press.delta = pos - _last;
        press.position = pos;
        if (_drag is null || !_drag.isActiveAndEnabled)
        {
            _last = pos;
            return;
        }
        if (!press.dragging)
        {
            var far = Vector2.Distance(pos, press.pressPosition) >= dragThreshold;
            if (press.useDragThreshold && !far)
            {
                return;
            }
            if (press.delta == Vector2.Zero && !far)
            {
                return;
            }
            press.dragging = true;
            if (_down is not null && !ReferenceEquals(_down.gameObject, _drag.gameObject))
            {
                Send<IPointerUpHandler>(_down, h => h.OnPointerUp(press));
                _down = null;
                _click = null;
                press.pointerPress = null;
            }
            Send<IBeginDragHandler>(_drag, h => h.OnBeginDrag(press));
            Send<IDragHandler>(_drag, h => h.OnDrag(press));
        }
        else if (press.delta != Vector2.Zero)
        {
            Send<IDragHandler>(_drag, h => h.OnDrag(press));
        }
        _last = pos;
    }

    private static void Up(Graphic? hit)
    {
        var press = _press!;
        press.hovered = hit;
        Send<IPointerUpHandler>(_down, h => h.OnPointerUp(press));
        if (_click is not null && ReferenceEquals(Find<IPointerClickHandler>(hit), _click))
        {
            Send<IPointerClickHandler>(_click, h => h.OnPointerClick(press));
        }
        if (press.dragging)
        {
            Send<IEndDragHandler>(_drag, h => h.OnEndDrag(press));
        }
        press.dragging = false;
        _press = null;
        _down = _click = _drag = null;
    }

    private static void Hover(Graphic? hit, Vector2 pos)
    {
        var target = Find<IPointerEnterHandler>(hit);
        if (ReferenceEquals(target, _hover))
        {
            return;
        }
        var data = _press ?? new PointerEventData { position = pos, pressPosition = pos };
        data.hovered = hit;
        Send<IPointerExitHandler>(_hover, h => h.OnPointerExit(data));
        _hover = target;
        Send<IPointerEnterHandler>(_hover, h => h.OnPointerEnter(data));
    }

    /// <summary>The first active component implementing <typeparamref name="T"/> on the graphic's object or above.</summary>
    private static Component? Find<T>(Graphic? hit) where T : class
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject._components)
            {
                if (c is T && c.isActiveAndEnabled)
                {
                    return c;
                }
            }
        }
        return null;
    }

    private static void Send<T>(Component? target, Action<T> call) where T : class
    {
        if (target is not T handler || !target.isActiveAndEnabled)
        {
            return;
        }
        try
        {
            call(handler);
        }
        catch (Exception e)
        {
            Debug.LogError($"{target}: {e}");
        }
    }
}
