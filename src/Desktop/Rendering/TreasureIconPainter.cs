/*
 * Paints one treasure icon per call out of flat raylib shapes, choosing the set by icon kind.
 * Sizes and offsets are fractions of the radius around the centre, with y growing downwards, so an
 * icon scales with its box. Within a case the order of calls is the depth order: what comes later
 * covers what came before. Nothing is kept between calls, and a kind without a case draws nothing.
 */
using System.Numerics;
using Raylib_cs;
using static CobbleRush.Desktop.Rendering.IconPainter;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// The special loot's icons in their own colours, tinted by the image colour: a dark tint draws
/// the silhouette of a treasure not taken yet.
/// </summary>
public static class TreasureIconPainter
{
    /// <summary>
    /// The palette is opaque, so a translucent icon can only get that from the tint.
    /// </summary>
    private static readonly Color Gold = new(246, 196, 62, 255);
    private static readonly Color GoldDark = new(190, 130, 25, 255);
    private static readonly Color Red = new(230, 60, 90, 255);
    private static readonly Color Blue = new(70, 170, 255, 255);
    private static readonly Color Velvet = new(150, 30, 70, 255);
    private static readonly Color Clay = new(210, 110, 60, 255);
    private static readonly Color Glaze = new(40, 90, 150, 255);
    private static readonly Color Jade = new(60, 180, 115, 255);
    private static readonly Color Sky = new(140, 210, 255, 255);
    private static readonly Color Hill = new(80, 160, 70, 255);
    private static readonly Color Violet = new(130, 70, 240, 255);

    /// <summary>
    /// Rectangles reach at most 0.95 r from the centre on either axis: with r = 20 that is 19
    /// pixels.
    /// </summary>
    public static void Draw(IconKind kind, Vector2 c, float r, Color tint)
    {
        // Every shape takes its colour through here; one that skipped it would show its own colour
        // in a dark silhouette.
        Color T(Color own) => Mul(tint, own);
        switch (kind)
        {
            case IconKind.Briefcase:
                // With y down, 180 to 360 degrees is the upper half of the ring, leaving an arched
                // handle.
                Raylib.DrawRing(P(c, r, 0f, -0.5f), r * 0.2f, r * 0.34f, 180f, 360f, 16, T(GoldDark));
                Round(new Rectangle(c.X - r * 0.85f, c.Y - r * 0.5f, r * 1.7f, r * 1.2f), T(Gold));
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.85f, c.Y - r * 0.02f, r * 1.7f, r * 0.1f), T(GoldDark));
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.12f, c.Y - r * 0.12f, r * 0.24f, r * 0.3f), T(Red));
                break;
            case IconKind.JewelCase:
                Tri(P(c, r, -0.8f, -0.05f), P(c, r, -0.6f, -0.75f), P(c, r, 0.8f, -0.05f), T(Velvet));
                // Shares a slanted edge with the triangle before it; together they form the lid,
                // narrower at the top.
                Tri(P(c, r, -0.6f, -0.75f), P(c, r, 0.6f, -0.75f), P(c, r, 0.8f, -0.05f), T(Velvet));
                Round(new Rectangle(c.X - r * 0.85f, c.Y - r * 0.05f, r * 1.7f, r * 0.8f), T(Velvet));
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.85f, c.Y - r * 0.05f, r * 1.7f, r * 0.12f), T(Gold));
                Raylib.DrawCircleV(P(c, r, -0.3f, -0.2f), r * 0.2f, T(Red));
                Raylib.DrawCircleV(P(c, r, 0.3f, -0.22f), r * 0.18f, T(Blue));
                break;
            case IconKind.Vase:
                // DrawEllipse takes a whole-pixel centre, so the fraction is cut off: 22.5 becomes
                // 22.
                Raylib.DrawEllipse((int)c.X, (int)(c.Y + r * 0.2f), r * 0.62f, r * 0.6f, T(Clay));
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.62f, c.Y + r * 0.12f, r * 1.24f, r * 0.14f), T(Glaze));
                // Runs down to -0.25 r, past the belly's top at -0.4 r, so no gap opens between
                // them.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.2f, c.Y - r * 0.75f, r * 0.4f, r * 0.5f), T(Clay));
                Round(new Rectangle(c.X - r * 0.36f, c.Y - r * 0.9f, r * 0.72f, r * 0.18f), T(Glaze));
                break;
            case IconKind.Idol:
                Round(new Rectangle(c.X - r * 0.6f, c.Y + r * 0.62f, r * 1.2f, r * 0.26f), T(Jade));
                // Ends at 0.7 r, below the plinth's top at 0.62 r, so the two join.
                Raylib.DrawEllipse((int)c.X, (int)(c.Y + r * 0.2f), r * 0.5f, r * 0.5f, T(Jade));
                Raylib.DrawCircleV(P(c, r, 0f, -0.5f), r * 0.36f, T(Jade));
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.3f, c.Y - r * 0.95f, r * 0.6f, r * 0.14f), T(Gold));
                Raylib.DrawCircleV(P(c, r, -0.14f, -0.5f), r * 0.08f, T(Red));
                Raylib.DrawCircleV(P(c, r, 0.14f, -0.5f), r * 0.08f, T(Red));
                break;
            case IconKind.Statue:
                Round(new Rectangle(c.X - r * 0.55f, c.Y + r * 0.62f, r * 1.1f, r * 0.3f), T(GoldDark));
                Round(new Rectangle(c.X - r * 0.28f, c.Y - r * 0.35f, r * 0.56f, r * 0.75f), T(Gold));
                // The legs start inside the torso, which ends at 0.4 r, and end just inside the
                // plinth.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.22f, c.Y + r * 0.3f, r * 0.16f, r * 0.34f), T(Gold));
                Raylib.DrawRectangleRec(new Rectangle(c.X + r * 0.06f, c.Y + r * 0.3f, r * 0.16f, r * 0.34f), T(Gold));
                Raylib.DrawCircleV(P(c, r, 0f, -0.55f), r * 0.22f, T(Gold));
                Raylib.DrawLineEx(P(c, r, 0.2f, -0.25f), P(c, r, 0.45f, -0.75f), r * 0.14f, T(Gold));
                Raylib.DrawCircleV(P(c, r, 0.48f, -0.85f), r * 0.13f, T(Red));
                break;
            case IconKind.Painting:
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.9f, c.Y - r * 0.7f, r * 1.8f, r * 1.4f), T(Gold));
                // Leaves a frame 0.18 r wide on each side; the hills below end on this canvas's
                // edges, so resize them together.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.72f, c.Y - r * 0.52f, r * 1.44f, r * 1.04f), T(Sky));
                Raylib.DrawCircleV(P(c, r, 0.35f, -0.2f), r * 0.16f, T(Gold));
                Tri(P(c, r, -0.72f, 0.52f), P(c, r, -0.2f, -0.1f), P(c, r, 0.35f, 0.52f), T(Hill));
                Tri(P(c, r, 0f, 0.52f), P(c, r, 0.4f, 0.12f), P(c, r, 0.72f, 0.52f), T(Hill));
                break;
            case IconKind.Mystery:
                Round(new Rectangle(c.X - r * 0.8f, c.Y - r * 0.8f, r * 1.6f, r * 1.6f), T(Violet));
                // A sweep of 270 degrees from the left over the top to the bottom (450 is 90)
                // makes the question mark's hook.
                Raylib.DrawRing(P(c, r, 0f, -0.2f), r * 0.22f, r * 0.4f, 180f, 450f, 20, T(Gold));
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.09f, c.Y - r * 0.05f, r * 0.18f, r * 0.3f), T(Gold));
                Raylib.DrawCircleV(P(c, r, 0f, 0.5f), r * 0.11f, T(Gold));
                break;
        }
    }
}
