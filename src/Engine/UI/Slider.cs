using System.Numerics;

namespace CobbleRush.Engine.UI;

/// <summary>
/// A horizontal value picker. Pressing or dragging sets the value from the pointer's place along
/// the slider's box (left end = <see cref="minValue"/>); the fill's right anchor and the handle's
/// anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public Slider() => pressedScale = 1f;

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>Stretched from the left to the value (its anchors are set).</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>Kept at the value along the slider (its anchors are set).</summary>
    public RectTransform? handleRect { get; set; }

    public bool wholeNumbers { get; set; }

    public float minValue
    {
        get => _min;
        set
        {
            _min = value;
            SetValueWithoutNotify(_value);
        }
    }

    public float maxValue
    {
        get => _max;
        set
        {
            _max = value;
            SetValueWithoutNotify(_value);
        }
    }

    public float value
    {
        get => _value;
        set
        {
            var old = _value;
            SetValueWithoutNotify(value);
            if (_value != old)
            {
                onValueChanged.Invoke(_value);
            }
        }
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float input)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        _value = wholeNumbers ? MathF.Round(v) : v;
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        eventData.useDragThreshold = false;
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        var box = rectTransform.GetCanvasRect();
        if (box.width <= 0f)
        {
            return;
        }
        normalizedValue = (eventData.canvasPosition.X - box.xMin) / box.width;
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(normalizedValue, 0f, 1f);
        if (fillRect is not null && fillRect)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect is not null && handleRect)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }
}
