using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>
/// An on-screen stick over an area: it centres where the pointer lands inside the area and shows
/// its <see cref="background"/> (the base) there with the <see cref="handle"/> following the
/// pointer, both only while held. <see cref="Horizontal"/> and <see cref="Vertical"/> lie in
/// [-1, 1], clamped to the unit circle (up on screen is +Vertical). While no pointer holds it, the
/// arrow keys, WASD and the gamepad stick drive it; letting go of them returns it to zero once,
/// so code that sets <see cref="input"/> itself (a bot) is not overwritten every frame.
/// </summary>
public sealed class FloatingJoystick : UIBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _input;
    private bool _keyDriven;

    /// <summary>The base, shown under the pointer while held.</summary>
    public RectTransform? background { get; set; }

    /// <summary>The knob, a child of the base, placed at input × <see cref="radius"/>.</summary>
    public RectTransform? handle { get; set; }

    /// <summary>Canvas units from the centre to full deflection (0: half the base's width, or 100 without a base).</summary>
    public float radius { get; set; }

    /// <summary>Deflections shorter than this fraction read as zero.</summary>
    public float deadZone { get; set; }

    /// <summary>Whether keys and the gamepad stick drive it when no pointer does.</summary>
    public bool acceptKeys { get; set; } = true;

    /// <summary>The stick's value; a set value is clamped to the unit circle.</summary>
    public Vector2 input
    {
        get => _input;
        set
        {
            _input = ClampUnit(value);
            PlaceHandle();
        }
    }

    public float Horizontal => _input.X;

    public float Vertical => _input.Y;

    public Vector2 Direction => _input;

    /// <summary>A pointer is holding the stick.</summary>
    public bool isHeld { get; private set; }

    /// <summary>Where the held stick is centred, in canvas units.</summary>
    public Vector2 center { get; private set; }

    public float effectiveRadius =>
        radius > 0f ? radius : background is not null && background ? MathF.Max(1f, background.size.X / 2f) : 100f;

    /// <summary>Stops the stick at once (the run is over), even with a finger still down.</summary>
    public void SetZero() => input = Vector2.Zero;

    protected internal override void Awake()
    {
        base.Awake();
        ShowBase(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        eventData.useDragThreshold = false;
        isHeld = true;
        _keyDriven = false;
        center = eventData.canvasPosition;
        if (background is not null && background)
        {
            background.PlaceAtCanvasPoint(center);
        }
        ShowBase(true);
        Follow(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isHeld)
        {
            Follow(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected internal override void Update()
    {
        if (isHeld || !acceptKeys)
        {
            return;
        }
        var keys = new Vector2(Input.Input.GetAxisRaw("Horizontal"), Input.Input.GetAxisRaw("Vertical")) + Input.Input.gamepadStick;
        if (keys.LengthSquared() > 1e-4f)
        {
            input = keys;
            _keyDriven = true;
        }
        else if (_keyDriven)
        {
            input = Vector2.Zero;
            _keyDriven = false;
        }
    }

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        isHeld = false;
        input = Vector2.Zero;
        ShowBase(false);
    }

    private void Follow(PointerEventData eventData)
    {
        var v = (eventData.canvasPosition - center) / effectiveRadius;
        var clamped = ClampUnit(v);
        input = clamped.Length() < deadZone ? Vector2.Zero : clamped;
    }

    private void PlaceHandle()
    {
        if (handle is not null && handle)
        {
            handle.anchoredPosition = _input * effectiveRadius;
        }
    }

    private void ShowBase(bool shown)
    {
        if (background is not null && background)
        {
            background.gameObject.SetActive(shown);
        }
    }

    private static Vector2 ClampUnit(Vector2 v)
    {
        if (float.IsNaN(v.X) || float.IsNaN(v.Y))
        {
            return Vector2.Zero;
        }
        var length = v.Length();
        return length > 1f ? v / length : v;
    }
}
