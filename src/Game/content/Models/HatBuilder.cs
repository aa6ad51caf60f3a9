/*
 * Assembles a character's head-wear from primitive shapes under the head. Add chooses one set of
 * pieces by HatKind; None has no case, so a bare head gets nothing, as would a new kind without a
 * case. Positive Z is the face side, where peaks, badge and visor go, and negative Z is the back,
 * with the bun and the bandana's knot. The caller's paint colours the hat itself, while trims such
 * as bands bring their own fixed colours.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Models;

/// <summary>Head-wear pieces placed on a head group (head centre at the origin).</summary>
public static class HatBuilder
{
    public static void Add(Transform head, HatKind hat, Material paint, Material hair)
    {
        switch (hat)
        {
            case HatKind.Cap:
                Piece("Cap", head, PrimitiveType.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.22f, 0.4f), paint);
                // Centred on the cap's front edge at Z 0.2 with a depth of 0.18, it reaches 0.29
                // and so shows 0.09 beyond the cap.
                Piece("Peak", head, PrimitiveType.Cube, new Vector3(0f, 0.1f, 0.2f), new Vector3(0.3f, 0.03f, 0.18f), paint);
                break;
            case HatKind.PoliceCap:
                Piece("CapBand", head, PrimitiveType.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.4f, 0.05f, 0.4f), Paint("CapBand", "#101626"));
                // A cylinder's Y scale is half its height, so this spans 0.17 to 0.25 and overlaps
                // the band, which ends at 0.19; no gap shows between them.
                Piece("CapTop", head, PrimitiveType.Cylinder, new Vector3(0f, 0.21f, 0f), new Vector3(0.46f, 0.04f, 0.46f), paint);
                Piece("Peak", head, PrimitiveType.Cube, new Vector3(0f, 0.12f, 0.2f), new Vector3(0.3f, 0.025f, 0.14f), Paint("Peak", "#0B0F1A"));
                Piece("CapBadge", head, PrimitiveType.Cube, new Vector3(0f, 0.16f, 0.2f), new Vector3(0.07f, 0.06f, 0.02f), Paint("Gold", "#F2C94C", 0.4f));
                break;
            case HatKind.TopHat:
                Piece("Brim", head, PrimitiveType.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.5f, 0.015f, 0.5f), paint);
                Piece("Crown", head, PrimitiveType.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.16f, 0.3f), paint);
                // Wider than the crown by 0.01, so it shows as a stripe instead of vanishing
                // inside.
                Piece("Band", head, PrimitiveType.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(0.31f, 0.03f, 0.31f), Paint("HatBand", "#B8322A"));
                break;
            case HatKind.Beanie:
                Piece("Beanie", head, PrimitiveType.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.41f, 0.3f, 0.41f), paint);
                // Spans 0.21 to 0.31 and sinks 0.04 into the beanie, whose top is at 0.25.
                Piece("Pompom", head, PrimitiveType.Sphere, new Vector3(0f, 0.26f, 0f), new Vector3(0.1f), paint);
                break;
            case HatKind.Fedora:
                Piece("Brim", head, PrimitiveType.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.56f, 0.015f, 0.56f), paint);
                Piece("Crown", head, PrimitiveType.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.34f, 0.2f, 0.34f), paint);
                break;
            case HatKind.Helmet:
                Piece("Helmet", head, PrimitiveType.Sphere, new Vector3(0f, 0.06f, 0f), new Vector3(0.46f, 0.44f, 0.46f), paint);
                Piece("Visor", head, PrimitiveType.Cube, new Vector3(0f, 0.02f, 0.19f), new Vector3(0.32f, 0.12f, 0.06f), Paint("Visor", "#1C2B3A", 0.2f));
                break;
            case HatKind.Bun:
                // Both pieces take the hair material; the paint argument has no effect for this
                // kind.
                Piece("Bun", head, PrimitiveType.Sphere, new Vector3(0f, 0.16f, -0.14f), new Vector3(0.2f), hair);
                Piece("LongHair", head, PrimitiveType.Capsule, new Vector3(0f, -0.08f, -0.14f), new Vector3(0.34f, 0.18f, 0.14f), hair);
                break;
            case HatKind.Bandana:
                Piece("Bandana", head, PrimitiveType.Sphere, new Vector3(0f, 0.09f, 0f), new Vector3(0.4f, 0.24f, 0.4f), paint);
                // Ends at Z -0.24, 0.04 behind the bandana's rear edge at -0.2.
                Piece("Knot", head, PrimitiveType.Cube, new Vector3(0f, 0.06f, -0.21f), new Vector3(0.12f, 0.12f, 0.06f), paint);
                break;
        }
    }
}
