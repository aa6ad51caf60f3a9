/*
 * Turns an icon kind into a stack of filled raylib shapes, so no texture is needed and an icon
 * scales to any box. The draw method reduces the box to a centre and a half side, and each case
 * then places its shapes as fractions of that half side, painting from back to front so later
 * shapes cover earlier ones. Small helpers do the shared work: unit coordinates to pixels,
 * triangles in either winding, turned bars, rounded boxes and colour multiplication. Some kinds
 * are passed on to two other painters with the same centre, half side and colour. Nothing is kept
 * between calls, but they must fall inside a raylib drawing pass.
 */
using System.Numerics;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Draws our vector icons from raylib's shapes, centred in a box and sized to its shorter side.
/// Icons with a colour of their own (coin, gem, star, heart, trophy, token, crown) are tinted by the image's
/// colour; the others are drawn in it.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Base colours at full strength; they reach the screen multiplied by the caller's colour, so
    /// white leaves them as written and a grey or translucent colour dims or fades them.
    /// </summary>
    private static readonly Color Gold = new(246, 196, 62, 255);
    private static readonly Color GoldDark = new(214, 150, 30, 255);
    private static readonly Color GoldLight = new(255, 226, 120, 255);

    public static void Draw(IconKind kind, Rectangle box, Color color)
    {
        var c = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        // Half the shorter side, so the icon stays square inside an oblong box: 64 × 40 at the
        // origin gives centre (32, 20) and r = 20, leaving 12 pixels free left and right.
        var r = MathF.Min(box.Width, box.Height) / 2f;
        // Black whose alpha follows the caller's: an opaque colour gives 110, one with alpha 128
        // gives 55. It darkens what is already drawn, so it has to come after the shape it marks.
        var shade = Mul(color, new Color(0, 0, 0, 110));
        switch (kind)
        {
            case IconKind.Coin:
                // The full dark disc goes first; the gold one at 0.84 r leaves a rim of 0.16 r
                // showing.
                Raylib.DrawCircleV(c, r, Mul(color, GoldDark));
                Raylib.DrawCircleV(c, r * 0.84f, Mul(color, Gold));
                Raylib.DrawRing(c, r * 0.56f, r * 0.66f, 0f, 360f, 32, Mul(color, GoldDark));
                Bar(c, r * 0.16f, r * 0.72f, 0f, Mul(color, GoldDark));
                Raylib.DrawCircleV(c + new Vector2(-r * 0.38f, -r * 0.38f), r * 0.12f, Mul(color, GoldLight));
                break;
            case IconKind.Gem:
                var top = new[] { P(c, r, -0.85f, -0.3f), P(c, r, -0.45f, -0.75f), P(c, r, 0.45f, -0.75f), P(c, r, 0.85f, -0.3f) };
                var tip = P(c, r, 0f, 0.85f);
                Tri(top[0], top[3], tip, Mul(color, new Color(40, 170, 220, 255)));
                Tri(top[0], top[1], top[2], Mul(color, new Color(140, 230, 255, 255)));
                Tri(top[0], top[2], top[3], Mul(color, new Color(100, 210, 245, 255)));
                // Lies inside the large lower triangle as a lighter middle facet, so it must be
                // drawn after it.
                Tri(P(c, r, -0.3f, -0.3f), P(c, r, 0.3f, -0.3f), tip, Mul(color, new Color(80, 200, 240, 255)));
                break;
            case IconKind.Clock:
                Raylib.DrawRing(c, r * 0.78f, r, 0f, 360f, 40, color);
                // The upright hand runs from 0.525 r above the centre to 0.025 r below it, so it
                // overlaps the level hand and the two join without a gap.
                Bar(c + new Vector2(0f, -r * 0.25f), r * 0.14f, r * 0.55f, 0f, color);
                Bar(c + new Vector2(r * 0.18f, 0f), r * 0.45f, r * 0.14f, 0f, color);
                break;
            case IconKind.Pause:
                Round(new Rectangle(c.X - r * 0.6f, c.Y - r * 0.75f, r * 0.42f, r * 1.5f), color);
                Round(new Rectangle(c.X + r * 0.18f, c.Y - r * 0.75f, r * 0.42f, r * 1.5f), color);
                break;
            case IconKind.Play:
                Tri(P(c, r, -0.55f, -0.8f), P(c, r, -0.55f, 0.8f), P(c, r, 0.8f, 0f), color);
                break;
            case IconKind.Home:
                Tri(P(c, r, -0.95f, -0.05f), P(c, r, 0f, -0.9f), P(c, r, 0.95f, -0.05f), color);
                // The walls start 0.05 r above the roof's base, which hides the seam between them.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.65f, c.Y - r * 0.1f, r * 1.3f, r * 0.95f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.18f, c.Y + r * 0.3f, r * 0.36f, r * 0.55f), shade);
                break;
            case IconKind.ArrowLeft or IconKind.ArrowRight or IconKind.ArrowUp or IconKind.ArrowDown:
                Arrow(c, r, kind, color);
                break;
            case IconKind.Lock:
                // Angles grow clockwise on screen because y points down, so 180 to 360 is the
                // upper half. The two small rectangles below carry the ring's ends (0.36 r to 0.56
                // r from the middle) down into the body.
                Raylib.DrawRing(c + new Vector2(0f, -r * 0.2f), r * 0.36f, r * 0.56f, 180f, 360f, 24, color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.56f, c.Y - r * 0.22f, r * 0.2f, r * 0.2f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X + r * 0.36f, c.Y - r * 0.22f, r * 0.2f, r * 0.2f), color);
                Round(new Rectangle(c.X - r * 0.78f, c.Y - r * 0.05f, r * 1.56f, r * 1.0f), color);
                Raylib.DrawCircleV(c + new Vector2(0f, r * 0.38f), r * 0.15f, shade);
                break;
            case IconKind.Star:
                Star(c, r, Mul(color, Gold));
                break;
            case IconKind.Plus:
                Bar(c, r * 0.32f, r * 1.6f, 0f, color);
                Bar(c, r * 1.6f, r * 0.32f, 0f, color);
                break;
            case IconKind.Close:
                Bar(c, r * 0.3f, r * 1.7f, 45f, color);
                Bar(c, r * 0.3f, r * 1.7f, -45f, color);
                break;
            case IconKind.Check:
                Raylib.DrawLineEx(P(c, r, -0.7f, 0f), P(c, r, -0.2f, 0.55f), r * 0.3f, color);
                // Starts 0.1 r left of where the first stroke ends, so the square line ends
                // overlap at the corner.
                Raylib.DrawLineEx(P(c, r, -0.3f, 0.55f), P(c, r, 0.75f, -0.6f), r * 0.3f, color);
                break;
            case IconKind.Gear:
                for (var i = 0; i < 8; i++)
                {
                    // The same angle is needed twice: in radians to place the tooth, in degrees to
                    // turn it. For i = 1 that is π/4 and 45, with the tooth centred about 0.51 r
                    // right and down.
                    var a = i * MathF.PI / 4f;
                    Bar(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.72f, r * 0.34f, r * 0.34f, i * 45f, color);
                }
                // Drawn out to the teeth's centres, so it covers their inner halves and only about
                // 0.17 r of each sticks out.
                Raylib.DrawRing(c, r * 0.28f, r * 0.72f, 0f, 360f, 32, color);
                break;
            case IconKind.Sound:
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.85f, c.Y - r * 0.3f, r * 0.4f, r * 0.6f), color);
                // The horn has four corners, so it is split into two triangles sharing the
                // diagonal from (-0.5, -0.3) to (0.05, 0.8).
                Tri(P(c, r, -0.5f, -0.3f), P(c, r, -0.5f, 0.3f), P(c, r, 0.05f, 0.8f), color);
                Tri(P(c, r, -0.5f, -0.3f), P(c, r, 0.05f, 0.8f), P(c, r, 0.05f, -0.8f), color);
                Raylib.DrawRing(c + new Vector2(r * 0.05f, 0f), r * 0.35f, r * 0.5f, -50f, 50f, 12, color);
                Raylib.DrawRing(c + new Vector2(r * 0.05f, 0f), r * 0.7f, r * 0.85f, -50f, 50f, 16, color);
                break;
            case IconKind.Music:
                // The centre is cut to whole pixels here, while the stem and flag keep fractions.
                Raylib.DrawEllipse((int)(c.X - r * 0.35f), (int)(c.Y + r * 0.55f), r * 0.38f, r * 0.3f, color);
                Bar(c + new Vector2(r * 0.0f, -r * 0.15f), r * 0.14f, r * 1.4f, 0f, color);
                Tri(P(c, r, -0.07f, -0.85f), P(c, r, -0.07f, -0.45f), P(c, r, 0.6f, -0.3f), color);
                break;
            case IconKind.Cart:
                Tri(P(c, r, -0.8f, -0.45f), P(c, r, -0.55f, 0.35f), P(c, r, 0.85f, -0.45f), color);
                Tri(P(c, r, -0.55f, 0.35f), P(c, r, 0.6f, 0.35f), P(c, r, 0.85f, -0.45f), color);
                Raylib.DrawLineEx(P(c, r, -1f, -0.75f), P(c, r, -0.75f, -0.45f), r * 0.14f, color);
                Raylib.DrawCircleV(P(c, r, -0.4f, 0.68f), r * 0.16f, color);
                Raylib.DrawCircleV(P(c, r, 0.45f, 0.68f), r * 0.16f, color);
                break;
            case IconKind.Gift:
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.8f, c.Y - r * 0.3f, r * 1.6f, r * 1.1f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.14f, c.Y - r * 0.3f, r * 0.28f, r * 1.1f), shade);
                // The lid comes after the ribbon and covers its top 0.1 r.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.9f, c.Y - r * 0.5f, r * 1.8f, r * 0.3f), color);
                Raylib.DrawRing(P(c, r, -0.3f, -0.68f), r * 0.1f, r * 0.24f, 0f, 360f, 16, color);
                Raylib.DrawRing(P(c, r, 0.3f, -0.68f), r * 0.1f, r * 0.24f, 0f, 360f, 16, color);
                break;
            case IconKind.Trophy:
                var gold = Mul(color, Gold);
                Raylib.DrawCircleSector(c + new Vector2(0f, -r * 0.55f), r * 0.7f, 0f, 180f, 24, gold);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.7f, c.Y - r * 0.85f, r * 1.4f, r * 0.3f), gold);
                Bar(c + new Vector2(0f, r * 0.35f), r * 0.22f, r * 0.6f, 0f, gold);
                Round(new Rectangle(c.X - r * 0.55f, c.Y + r * 0.6f, r * 1.1f, r * 0.3f), gold);
                Raylib.DrawRing(P(c, r, -0.7f, -0.45f), r * 0.18f, r * 0.3f, 90f, 270f, 12, gold);
                Raylib.DrawRing(P(c, r, 0.7f, -0.45f), r * 0.18f, r * 0.3f, -90f, 90f, 12, gold);
                break;
            case IconKind.Video:
                Round(new Rectangle(c.X - r * 0.9f, c.Y - r * 0.62f, r * 1.8f, r * 1.24f), color);
                // The play mark keeps its own dark colour whatever the tint and takes only the
                // alpha, so it fades with the rest.
                Tri(P(c, r, -0.25f, -0.35f), P(c, r, -0.25f, 0.35f), P(c, r, 0.35f, 0f), new Color(30, 36, 54, (int)color.A));
                break;
            case IconKind.Heart:
                var red = Mul(color, new Color(235, 70, 90, 255));
                Raylib.DrawCircleV(P(c, r, -0.42f, -0.3f), r * 0.46f, red);
                Raylib.DrawCircleV(P(c, r, 0.42f, -0.3f), r * 0.46f, red);
                Tri(P(c, r, -0.86f, -0.12f), P(c, r, 0f, 0.85f), P(c, r, 0.86f, -0.12f), red);
                break;
            case IconKind.Token or IconKind.Footprints or IconKind.Wallet or IconKind.Person or IconKind.Crown:
                MissionIconPainter.Draw(kind, c, r, color);
                break;
            default:
                // Any kind without a case above ends up here, so a new one must be handled there
                // or be given a case.
                TreasureIconPainter.Draw(kind, c, r, color);
                break;
        }
    }

    /// <summary>
    /// Maps icon units to pixels: (0, 0) is the centre, ±1 the edges of the square, and y grows
    /// downwards. With c = (50, 50) and r = 20, (-0.85, -0.3) becomes (33, 44).
    /// </summary>
    internal static Vector2 P(Vector2 c, float r, float x, float y) => new(c.X + x * r, c.Y + y * r);

    /// <summary>raylib only fills triangles wound one way; this draws any order.</summary>
    internal static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Twice the signed area; with y down, negative means counter-clockwise on screen, the
        // order raylib fills. The Play triangle gives -2.16 r², so it goes through unchanged; a
        // positive result swaps the last two corners.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }

    /// <summary>A rectangle of <paramref name="w"/> × <paramref name="h"/> centred on <paramref name="centre"/>, turned by <paramref name="degrees"/>.</summary>
    private static void Bar(Vector2 centre, float w, float h, float degrees, Color color) =>
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, w, h), new Vector2(w / 2f, h / 2f), degrees, color);

    /// <summary>
    /// The roundness is a share of the shorter side, not pixels, so corners scale with the icon.
    /// </summary>
    internal static void Round(Rectangle rect, Color color) => Raylib.DrawRectangleRounded(rect, 0.35f, 6, color);

    private static void Arrow(Vector2 c, float r, IconKind kind, Color color)
    {
        // Clockwise turns from an arrow pointing right; any kind other than the three named points
        // up.
        var turn = kind switch { IconKind.ArrowRight => 0f, IconKind.ArrowDown => 90f, IconKind.ArrowLeft => 180f, _ => -90f };
        var a = turn * MathF.PI / 180f;
        Vector2 Rot(float x, float y) => c + new Vector2(x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a)) * r;
        Tri(Rot(0.05f, -0.75f), Rot(0.9f, 0f), Rot(0.05f, 0.75f), color);
        // The shaft is not rotated; its width and height trade places through |cos| and |sin|.
        // Right gives 0.9 r × 0.36 r, down gives 0.36 r × 0.9 r. This holds for quarter turns
        // only. It reaches 0.05 r into the head, so no gap shows.
        Bar((Rot(-0.8f, 0f) + Rot(0.1f, 0f)) / 2f, MathF.Abs(MathF.Cos(a)) * r * 0.9f + MathF.Abs(MathF.Sin(a)) * r * 0.36f, MathF.Abs(MathF.Sin(a)) * r * 0.9f + MathF.Abs(MathF.Cos(a)) * r * 0.36f, 0f, color);
    }

    internal static void Star(Vector2 c, float r, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            // Starts at -90°, straight up, then steps 72° per point. The inner corners lie 36° to
            // either side, so one point's right corner is the next one's left and the pieces meet
            // all the way round.
            var a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            var left = a - MathF.PI / 5f;
            var right = a + MathF.PI / 5f;
            var outer = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            var inL = c + new Vector2(MathF.Cos(left), MathF.Sin(left)) * r * 0.42f;
            var inR = c + new Vector2(MathF.Cos(right), MathF.Sin(right)) * r * 0.42f;
            Tri(inL, outer, inR, color);
            Tri(c, inL, inR, color);
        }
    }

    /// <summary>
    /// Multiplies channel by channel with 255 as one, in int arithmetic so the products cannot
    /// overflow a byte. Fractions are dropped: 128 × 246 / 255 gives 123.
    /// </summary>
    internal static Color Mul(Color a, Color b) => new(a.R * b.R / 255, a.G * b.G / 255, a.B * b.B / 255, a.A * b.A / 255);
}
