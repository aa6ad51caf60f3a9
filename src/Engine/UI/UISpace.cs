using System.Numerics;

namespace CobbleRush.Engine.UI;

/// <summary>
/// Where an element sits on its canvas: its own rectangle in local units (relative to its pivot,
/// before scale) and the map from local units to canvas units (canvas = origin + scale × local).
/// </summary>
internal readonly record struct UISpace(Vector2 origin, Vector2 scale, Rect local)
{
    public Rect CanvasRect
    {
        get
        {
            var a = origin + scale * local.min;
            var b = origin + scale * local.max;
            return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public Vector2 ToLocal(Vector2 canvasPoint) => new(
        scale.X == 0f ? 0f : (canvasPoint.X - origin.X) / scale.X,
        scale.Y == 0f ? 0f : (canvasPoint.Y - origin.Y) / scale.Y);

    /// <summary>The whole reference canvas: 1080 wide, as tall as the window's aspect makes it, pivot in the middle.</summary>
    public static UISpace Canvas()
    {
        var size = new Vector2(UI.Canvas.ReferenceWidth, UI.Canvas.ReferenceHeight);
        return new UISpace(size / 2f, Vector2.One, new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y));
    }

    /// <summary>The space of <paramref name="child"/> laid out inside this one.</summary>
    public UISpace Child(RectTransform child)
    {
        var (aMin, aMax) = AnchorCorners(child);
        var size = aMax - aMin + child.sizeDelta;
        size = Vector2.Max(size, Vector2.Zero);
        var pivot = child.pivot;
        var pivotPos = aMin + (aMax - aMin) * pivot + child.anchoredPosition;
        var s = child.transform.localScale;
        var childScale = scale * new Vector2(s.X, s.Y) * Foreshortening(child.transform.localRotation) * child.effectScale;
        return new UISpace(origin + scale * pivotPos, childScale, new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
    }

    /// <summary>
    /// How much of its width and height an element turned out of the screen's plane still shows:
    /// a card turned 90° about the vertical axis is edge-on. Turns about the screen's normal keep both.
    /// </summary>
    private static Vector2 Foreshortening(Quaternion turn)
    {
        if (turn == Quaternion.Identity)
        {
            return Vector2.One;
        }
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        return new Vector2(MathF.Sqrt(right.X * right.X + right.Y * right.Y), MathF.Sqrt(up.X * up.X + up.Y * up.Y));
    }

    /// <summary>The child's anchor corners in this space's local units.</summary>
    public (Vector2 min, Vector2 max) AnchorCorners(RectTransform child) =>
        (local.min + child.anchorMin * local.size, local.min + child.anchorMax * local.size);
}
