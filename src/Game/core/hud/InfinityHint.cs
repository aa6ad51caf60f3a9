using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Core.Hud;

/// <summary>The hand hint of the countdown: traces a figure of eight, the way a thumb steers the joystick.</summary>
public class InfinityHint : Component
{
    public float width = 180f;
    public float height = 70f;
    public float secondsPerLoop = 1.6f;

    private RectTransform? _rect;
    private Vector2 _centre;
    private float _phase;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _centre = _rect?.anchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable() => _phase = 0f;

    protected override void Update()
    {
        if (_rect == null)
        {
            return;
        }
        _phase += Time.deltaTime / secondsPerLoop * MathF.Tau;
        _rect.anchoredPosition = _centre + new Vector2(MathF.Sin(_phase) * width, MathF.Sin(2f * _phase) * height);
    }
}
