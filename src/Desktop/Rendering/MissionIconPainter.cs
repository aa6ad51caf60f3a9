/*
 * Draws one small icon from flat raylib shapes, sized and placed from a centre and a radius so
 * that it scales as a whole. Nothing is kept between calls, and the drawing helpers come from
 * IconPainter. Later shapes paint over earlier ones, so the order within each case matters.
 */
using System.Numerics;
using Raylib_cs;
using static CobbleRush.Desktop.Rendering.IconPainter;

namespace CobbleRush.Desktop.Rendering;

/// <summary>The daily missions' icons (token, footprints, wallet, person, crown), tinted by the image colour.</summary>
public static class MissionIconPainter
{
    private static readonly Color Gold = new(246, 196, 62, 255);

    /// <summary>
    /// A kind without a case here draws nothing and raises no error.
    /// </summary>
    public static void Draw(IconKind kind, Vector2 c, float r, Color color)
    {
        var shade = Mul(color, new Color(0, 0, 0, 110));
        switch (kind)
        {
            case IconKind.Token:
                // The smaller disc on top leaves a rim 0.16 r wide: 8 pixels at r = 50.
                Raylib.DrawCircleV(c, r, Mul(color, new Color(96, 60, 190, 255)));
                Raylib.DrawCircleV(c, r * 0.84f, Mul(color, new Color(150, 110, 245, 255)));
                Star(c, r * 0.58f, Mul(color, new Color(255, 236, 150, 255)));
                break;
            case IconKind.Footprints:
                // DrawEllipse takes a whole-pixel centre, so the cast drops the fraction: c.X = 50
                // and r = 10 give 46.2, drawn at 46.
                Raylib.DrawEllipse((int)(c.X - r * 0.38f), (int)(c.Y + r * 0.2f), r * 0.26f, r * 0.44f, color);
                Raylib.DrawCircleV(P(c, r, -0.38f, 0.78f), r * 0.2f, color);
                Raylib.DrawEllipse((int)(c.X + r * 0.38f), (int)(c.Y - r * 0.42f), r * 0.26f, r * 0.44f, color);
                Raylib.DrawCircleV(P(c, r, 0.38f, 0.16f), r * 0.2f, color);
                break;
            case IconKind.Wallet:
                Round(new Rectangle(c.X - r * 0.9f, c.Y - r * 0.6f, r * 1.8f, r * 1.3f), color);
                // The clasp ends at 1.0 r, 0.1 r beyond the body's right edge at 0.9 r.
                Round(new Rectangle(c.X + r * 0.15f, c.Y - r * 0.2f, r * 0.85f, r * 0.5f), shade);
                Raylib.DrawCircleV(P(c, r, 0.45f, 0.05f), r * 0.12f, color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.9f, c.Y - r * 0.6f, r * 1.8f, r * 0.16f), shade);
                break;
            case IconKind.Person:
                Raylib.DrawCircleV(P(c, r, 0f, -0.45f), r * 0.38f, color);
                // Screen Y grows downwards, so 180 to 360 degrees is the upper half of the circle:
                // the shoulders.
                Raylib.DrawCircleSector(P(c, r, 0f, 0.95f), r * 0.8f, 180f, 360f, 24, color);
                break;
            case IconKind.Crown:
                var crown = Mul(color, Gold);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.8f, c.Y + r * 0.15f, r * 1.6f, r * 0.45f), crown);
                Tri(P(c, r, -0.8f, 0.2f), P(c, r, -0.8f, -0.6f), P(c, r, -0.25f, 0.2f), crown);
                Tri(P(c, r, -0.4f, 0.2f), P(c, r, 0f, -0.75f), P(c, r, 0.4f, 0.2f), crown);
                Tri(P(c, r, 0.25f, 0.2f), P(c, r, 0.8f, -0.6f), P(c, r, 0.8f, 0.2f), crown);
                Raylib.DrawCircleV(P(c, r, 0f, 0.38f), r * 0.12f, Mul(color, new Color(235, 70, 90, 255)));
                break;
        }
    }
}
