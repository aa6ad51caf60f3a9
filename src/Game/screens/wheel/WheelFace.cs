using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens.Wheel;

/// <summary>
/// Keeps the sector labels on the turning disc: each sits at its sector's middle angle and radius,
/// turned with the disc (the interface turns each element about its own pivot, not its parent's).
/// </summary>
public class WheelFace : Component
{
    public readonly List<(RectTransform label, float angle, float radius)> labels = new();

    public Spinner? spinner;

    protected override void OnEnable()
    {
        if (spinner != null)
        {
            spinner.Shown += Place;
            Place(spinner.discAngle);
        }
    }

    protected override void OnDisable()
    {
        if (spinner != null)
        {
            spinner.Shown -= Place;
        }
    }

    public void Place(float discAngle)
    {
        foreach (var (label, angle, radius) in labels)
        {
            var a = (angle + discAngle) * MathF.PI / 180f;
            label.anchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }
}
