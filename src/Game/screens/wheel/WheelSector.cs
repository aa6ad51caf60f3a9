using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Screens.Wheel;

/// <summary>
/// One prize sector of the wheel disc, the disc's 2D collider: an arc in the disc's own degrees
/// (counter-clockwise from its right-hand side). The object's tag names the prize.
/// </summary>
public class WheelSector : Component
{
    public float startAngle;
    public float sweep = 45f;

    /// <summary>True when the arc, widened by <paramref name="halfWidth"/> on both sides, holds <paramref name="localAngle"/>.</summary>
    public bool Overlaps(float localAngle, float halfWidth)
    {
        var from = Normalise(localAngle - startAngle + halfWidth);
        return from <= sweep + 2f * halfWidth;
    }

    /// <summary>An angle in [0, 360).</summary>
    public static float Normalise(float degrees)
    {
        var a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }
}
