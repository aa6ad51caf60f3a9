/*
 * Lifts the object's first child by 1.5 over 1.2 seconds, then puts it back and deactivates the
 * object. Enabling it again restarts the clock, which lets a pooled instance be reused.
 */
using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Content.City;

/// <summary>A floating amount rises a little and goes away, so no stale number hangs over the street.</summary>
public sealed class FloatingAmount : Component
{
    public const float Seconds = 1.2f;
    public const float Rise = 1.5f;

    private float _age;
    private Vector3 _start;
    private Transform? _text;

    protected override void OnEnable()
    {
        _age = 0f;
        _text = transform.childCount > 0 ? transform.GetChild(0) : null;
        _start = _text?.localPosition ?? Vector3.Zero;
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        if (_text != null)
        {
            // At 0.6 seconds the lift is 0.75; the cap stops a long frame from overshooting 1.5.
            _text.localPosition = _start + new Vector3(0f, Rise * MathF.Min(1f, _age / Seconds), 0f);
        }
        if (_age >= Seconds)
        {
            if (_text != null)
            {
                // OnEnable reads the current position as the start, so without this reset each
                // reuse would begin 1.5 higher.
                _text.localPosition = _start;
            }
            gameObject.SetActive(false);
        }
    }
}
