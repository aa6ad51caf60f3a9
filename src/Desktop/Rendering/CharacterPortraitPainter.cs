/*
 * Paints a character portrait from flat shapes, back to front: backdrop, ring, shoulders, hair,
 * face, mask, eyes, hat, accent. TryDraw resolves the icon name to a character and its look, Draw
 * lays out the layers, and Hat and Paint supply the headgear and the tinted colours. Sizes derive
 * from the box's shorter side, so order matters but resolution does not.
 */
using System.Numerics;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using Raylib_cs;
using EngineColor = CobbleRush.Engine.Core.Color;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Draws a character's icon ("Icon/Characters/Character07") as a portrait from its look: the
/// gang's jacket colour behind head and shoulders, skin, hair, hat and mask as the model wears them.
/// </summary>
public static class CharacterPortraitPainter
{
    public const string Prefix = "Icon/Characters/";

    public static bool TryDraw(string name, Rectangle box, Color tint)
    {
        // The prefix test comes first so the slice is in range. TryParse also accepts bare
        // numbers, so IsDefined is needed to turn down one that matches no character. False means
        // nothing was drawn.
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)
            || !Enum.TryParse<Constant.PlayerName>(name[Prefix.Length..], out var character)
            || !Enum.IsDefined(character))
        {
            return false;
        }
        Draw(CharacterLooks.For(character), box, tint);
        return true;
    }

    private static void Draw(CharacterLook look, Rectangle box, Color tint)
    {
        var boss = look.Boss;
        var c = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        // A 100 by 60 box gives a radius of 30, centred, and a head radius of 12.6 when the look's
        // width is 1.
        var r = MathF.Min(box.Width, box.Height) / 2f;
        var jacket = Paint(boss.Top, tint);
        Raylib.DrawCircleV(c, r, Paint(look.CarColor, tint, 0.55f));
        Raylib.DrawRing(c, r * 0.9f, r, 0f, 360f, 40, jacket);
        // Shoulders, cut at the frame's bottom edge by the circle's own outline.
        Raylib.DrawCircleSector(c + new Vector2(0f, r * 1.02f), r * 0.78f, 180f, 360f, 32, jacket);
        // Screen y grows downwards, so a negative offset moves up and a sector from 180 to 360
        // degrees is an upper half disc.
        var head = c + new Vector2(0f, -r * 0.08f);
        var headR = r * 0.42f * boss.Width;
        // The hair must precede the face, which covers all but a rim: the hair disc is 6% larger
        // and the face sits slightly lower.
        Raylib.DrawCircleSector(head, headR * 1.06f, 180f, 360f, 24, Paint(boss.Hair, tint));
        Raylib.DrawCircleV(head + new Vector2(0f, r * 0.04f), headR, Paint(boss.Skin, tint));
        var eyeY = head.Y + r * 0.02f;
        // The band goes over the face but under the eyes, which turn light to show against it.
        if (boss.Mask)
        {
            Raylib.DrawRectangleRec(new Rectangle(head.X - headR, eyeY - r * 0.09f, headR * 2f, r * 0.18f), Paint("#1B1B1E", tint));
        }
        var eye = boss.Mask ? Paint("#F8F9FA", tint) : Paint("#1B1B1E", tint);
        Raylib.DrawCircleV(new Vector2(head.X - headR * 0.38f, eyeY), r * 0.05f, eye);
        Raylib.DrawCircleV(new Vector2(head.X + headR * 0.38f, eyeY), r * 0.05f, eye);
        Hat(boss.Hat, head, headR, Paint(boss.HatColor, tint));
        if (boss.Accent is { } accent)
        {
            Raylib.DrawCircleV(c + new Vector2(0f, r * 0.72f), r * 0.08f, Paint(accent, tint));
        }
    }

    /// <summary>
    /// Measures are in head radii, so a hat follows the head's width. The reference line lies 0.55
    /// radii above the head's centre; a kind without a case draws nothing.
    /// </summary>
    private static void Hat(HatKind hat, Vector2 head, float headR, Color color)
    {
        var top = head.Y - headR * 0.55f;
        switch (hat)
        {
            // The crown ends 0.05 radii below the brim's upper edge, an overlap that leaves no gap
            // between them.
            case HatKind.Fedora:
                Raylib.DrawRectangleRec(new Rectangle(head.X - headR * 1.35f, top - headR * 0.1f, headR * 2.7f, headR * 0.22f), color);
                Raylib.DrawRectangleRounded(new Rectangle(head.X - headR * 0.8f, top - headR * 0.75f, headR * 1.6f, headR * 0.7f), 0.4f, 6, color);
                break;
            case HatKind.TopHat:
                Raylib.DrawRectangleRec(new Rectangle(head.X - headR * 1.25f, top - headR * 0.1f, headR * 2.5f, headR * 0.2f), color);
                Raylib.DrawRectangleRec(new Rectangle(head.X - headR * 0.72f, top - headR * 1.2f, headR * 1.44f, headR * 1.15f), color);
                break;
            // The peak starts at the middle and runs right for 1.3 radii, 0.35 past the dome, so
            // the cap looks turned to that side.
            case HatKind.Cap or HatKind.PoliceCap:
                Raylib.DrawCircleSector(new Vector2(head.X, top + headR * 0.15f), headR * 0.95f, 180f, 360f, 20, color);
                Raylib.DrawRectangleRec(new Rectangle(head.X, top + headR * 0.05f, headR * 1.3f, headR * 0.16f), color);
                break;
            case HatKind.Beanie:
                Raylib.DrawCircleSector(new Vector2(head.X, top + headR * 0.2f), headR * 1.02f, 180f, 360f, 20, color);
                Raylib.DrawCircleV(new Vector2(head.X, top - headR * 0.85f), headR * 0.2f, color);
                break;
            case HatKind.Bandana:
                Raylib.DrawRectangleRec(new Rectangle(head.X - headR, top - headR * 0.05f, headR * 2f, headR * 0.32f), color);
                Raylib.DrawTriangle(new Vector2(head.X + headR * 0.9f, top), new Vector2(head.X + headR * 1.4f, top + headR * 0.5f), new Vector2(head.X + headR * 0.95f, top + headR * 0.3f), color);
                break;
            case HatKind.Helmet:
                Raylib.DrawCircleSector(new Vector2(head.X, top + headR * 0.35f), headR * 1.15f, 180f, 360f, 24, color);
                break;
        }
    }

    /// <summary>
    /// Shade darkens the colour but not the alpha, which comes from the tint alone. A full channel
    /// at shade 0.55 under a tint of 200 gives 110. Shade must stay within 0 to 1 for the result to
    /// fit a byte.
    /// </summary>
    private static Color Paint(string hex, Color tint, float shade = 1f)
    {
        var c = EngineColor.FromHex(hex);
        return new Color((byte)(c.r * shade * tint.R), (byte)(c.g * shade * tint.G), (byte)(c.b * shade * tint.B), tint.A);
    }
}
