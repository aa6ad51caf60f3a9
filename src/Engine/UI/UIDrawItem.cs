using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>
/// One graphic to draw, as the renderer needs it: its box in window pixels (top-left origin),
/// its final colour (colour × tint, alpha × the groups' alpha), an optional clip box in pixels,
/// the pixels per canvas unit at its scale (for font sizes and corner radii), and its turn about
/// the pivot in degrees (counter-clockwise on screen).
/// </summary>
public readonly record struct UIDrawItem(
    Graphic graphic,
    Rect screenRect,
    Color color,
    Rect? clip,
    float pixelsPerUnit,
    float rotation,
    Vector2 pivot);
