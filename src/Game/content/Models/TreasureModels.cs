/*
 * Assembles each treasure from primitive shapes under a parent that the caller supplies and may
 * scale. Build picks the recipe by look name and adds pieces either through Piece, which takes a
 * centre, or through Block, which takes the bottom of a cube. The materials are static and shared
 * between the recipes. Coordinates are local to the parent, with the ground at Y = 0 and the front
 * towards +Z, so a piece that should face the viewer needs a larger Z.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Models;

/// <summary>
/// The treasures themselves, standing on the ground at the origin and facing +Z: the special items
/// of the street and the hidden objects the gallery shows as statues. Sizes are street sizes.
/// </summary>
public static class TreasureModels
{
    /// <summary>
    /// Shared by most of the recipes below, the fallback box included, so a change to this colour
    /// shows on all of them.
    /// </summary>
    public static readonly Material Gold = Paint("TreasureGold", "#FFC83D", 0.35f);
    private static readonly Material GoldDark = Paint("TreasureGoldDark", "#C98A12", 0.2f);
    private static readonly Material Bills = Paint("TreasureBills", "#3FAE5A", 0.1f);
    private static readonly Material Wood = Paint("TreasureWood", "#7A4E2D");
    private static readonly Material Velvet = Paint("TreasureVelvet", "#8E1E3F");
    private static readonly Material Ruby = Paint("TreasureRuby", "#FF3B5C", 0.6f);
    private static readonly Material Sapphire = Paint("TreasureSapphire", "#3FA9FF", 0.6f);
    private static readonly Material Emerald = Paint("TreasureEmerald", "#2EE59D", 0.6f);
    private static readonly Material Pearl = Paint("TreasurePearl", "#F4F1E8", 0.25f);
    private static readonly Material Terracotta = Paint("TreasureTerracotta", "#C8643B");
    private static readonly Material Glaze = Paint("TreasureGlaze", "#1F4E79");
    private static readonly Material Jade = Paint("TreasureJade", "#3BB273", 0.15f);
    private static readonly Material Sky = Paint("TreasureSky", "#8FD3FF");
    private static readonly Material Hill = Paint("TreasureHill", "#4E9F3D");
    private static readonly Material Sun = Paint("TreasureSun", "#FFB627", 0.5f);

    /// <summary>The look names the item kinds and the gallery's hidden objects use.</summary>
    public static readonly string[] Looks = { "Cash", "Briefcase", "Gem", "JewelCase", "Vase", "Idol", "Statue", "Painting" };

    /// <summary>Builds the model of <paramref name="look"/> under <paramref name="parent"/>; an unknown look is a golden box.</summary>
    public static void Build(string look, Transform parent)
    {
        // The match is exact and case-sensitive. A new look needs a case here and its name in
        // Looks, and the names in SpecialModels must agree with both.
        switch (look)
        {
            case "Cash":
                for (var i = 0; i < 6; i++)
                {
                    // i % 3 - 1 gives the columns -1, 0 and 1, and the integer division i / 3
                    // gives the layers 0 and 1: i = 5 lands at X 0.32, Y 0.2. Steps of 0.32 and
                    // 0.2 leave gaps of 0.02 around bundles 0.3 wide and 0.18 high.
                    var at = new Vector3((i % 3 - 1) * 0.32f, (i / 3) * 0.2f, 0f);
                    Block("Bundle", parent, at, new Vector3(0.3f, 0.18f, 0.5f), Bills);
                    // Slightly wider and higher than the bundle, so the band shows on its sides
                    // and top rather than being hidden inside it.
                    Block("Band", parent, at, new Vector3(0.31f, 0.19f, 0.1f), Gold);
                }
                // The seventh bundle starts at 0.4, the third layer, and sits over the middle
                // column.
                Block("TopBundle", parent, new Vector3(0f, 0.4f, 0f), new Vector3(0.3f, 0.18f, 0.5f), Bills);
                break;
            case "Briefcase":
                Block("Case", parent, Vector3.Zero, new Vector3(0.8f, 0.58f, 0.26f), Gold);
                Block("Seam", parent, new Vector3(0f, 0.27f, 0f), new Vector3(0.82f, 0.04f, 0.28f), GoldDark);
                Block("Handle", parent, new Vector3(0f, 0.58f, 0f), new Vector3(0.28f, 0.1f, 0.06f), GoldDark);
                // Centred at Z 0.13, half the case's depth of 0.26, so half of the lock juts out
                // of the front face.
                Block("Lock", parent, new Vector3(0f, 0.36f, 0.13f), new Vector3(0.12f, 0.1f, 0.03f), Ruby);
                break;
            case "Gem":
                Block("Crate", parent, Vector3.Zero, new Vector3(0.8f, 0.4f, 0.6f), Wood);
                // The crate ends at 0.4, while this gem's centre at 0.48 less half its height of
                // 0.36 puts its bottom at 0.30, so it looks sunk into the crate.
                Piece("GemA", parent, PrimitiveType.Sphere, new Vector3(-0.2f, 0.48f, 0f), new Vector3(0.3f, 0.36f, 0.3f), Sapphire);
                Piece("GemB", parent, PrimitiveType.Sphere, new Vector3(0.18f, 0.5f, 0.06f), new Vector3(0.32f, 0.4f, 0.32f), Emerald);
                Piece("GemC", parent, PrimitiveType.Sphere, new Vector3(0f, 0.62f, -0.12f), new Vector3(0.26f, 0.32f, 0.26f), Ruby);
                break;
            case "JewelCase":
                Block("Box", parent, Vector3.Zero, new Vector3(0.7f, 0.3f, 0.5f), Velvet);
                Block("Trim", parent, new Vector3(0f, 0.28f, 0f), new Vector3(0.72f, 0.04f, 0.52f), Gold);
                // Stands behind the box, whose back is at Z -0.25, and leans by 20 degrees to read
                // as an open lid.
                Piece("Lid", parent, PrimitiveType.Cube, new Vector3(0f, 0.52f, -0.3f), new Vector3(0.7f, 0.45f, 0.06f), Velvet, new Vector3(-20f, 0f, 0f));
                Piece("Necklace", parent, PrimitiveType.Cylinder, new Vector3(0f, 0.32f, 0.02f), new Vector3(0.44f, 0.03f, 0.32f), Pearl);
                Piece("Ring", parent, PrimitiveType.Sphere, new Vector3(0.18f, 0.38f, 0.08f), new Vector3(0.14f), Ruby);
                Piece("Stone", parent, PrimitiveType.Sphere, new Vector3(-0.16f, 0.38f, 0.1f), new Vector3(0.12f), Sapphire);
                break;
            case "Vase":
                Piece("Belly", parent, PrimitiveType.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.7f, 0.6f), Terracotta);
                // At 0.61 the band is just wider than the belly's 0.6, so it stays visible all
                // round.
                Piece("Band", parent, PrimitiveType.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.61f, 0.06f, 0.61f), Glaze);
                Piece("Neck", parent, PrimitiveType.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.24f, 0.2f, 0.24f), Terracotta);
                Piece("Lip", parent, PrimitiveType.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.36f, 0.04f, 0.36f), Glaze);
                Piece("Foot", parent, PrimitiveType.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.34f, 0.06f, 0.34f), Glaze);
                break;
            case "Idol":
                Block("Base", parent, Vector3.Zero, new Vector3(0.6f, 0.14f, 0.5f), Jade);
                // The body's centre at 0.45 less half its height of 0.62 is 0.14, exactly the top
                // of the base; a change to either height has to move the other piece.
                Piece("Body", parent, PrimitiveType.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.62f, 0.42f), Jade);
                Piece("Head", parent, PrimitiveType.Sphere, new Vector3(0f, 0.92f, 0f), new Vector3(0.38f, 0.4f, 0.36f), Jade);
                Piece("Crown", parent, PrimitiveType.Cylinder, new Vector3(0f, 1.14f, 0f), new Vector3(0.3f, 0.06f, 0.3f), Gold);
                // The eyes sit at Z 0.17, close to the head's half depth of 0.18, so they bulge
                // from the front of the face.
                Piece("EyeL", parent, PrimitiveType.Sphere, new Vector3(-0.08f, 0.95f, 0.17f), new Vector3(0.07f), Ruby);
                Piece("EyeR", parent, PrimitiveType.Sphere, new Vector3(0.08f, 0.95f, 0.17f), new Vector3(0.07f), Ruby);
                break;
            case "Statue":
                Block("Base", parent, Vector3.Zero, new Vector3(0.5f, 0.16f, 0.5f), GoldDark);
                // The centre at 0.4 less the Y scale of 0.24 gives 0.16, the height of the base,
                // so the feet touch it.
                Piece("LegL", parent, PrimitiveType.Capsule, new Vector3(-0.08f, 0.4f, 0f), new Vector3(0.14f, 0.24f, 0.14f), Gold);
                Piece("LegR", parent, PrimitiveType.Capsule, new Vector3(0.08f, 0.4f, 0f), new Vector3(0.14f, 0.24f, 0.14f), Gold);
                Piece("Torso", parent, PrimitiveType.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.3f, 0.26f, 0.2f), Gold);
                Piece("Head", parent, PrimitiveType.Sphere, new Vector3(0f, 1.16f, 0f), new Vector3(0.2f), Gold);
                Piece("ArmUp", parent, PrimitiveType.Capsule, new Vector3(0.2f, 1.12f, 0f), new Vector3(0.09f, 0.22f, 0.09f), Gold, new Vector3(0f, 0f, -20f));
                // Placed at the upper end of the raised arm, which leans 20 degrees outwards;
                // moving or turning the arm means moving the torch too.
                Piece("Torch", parent, PrimitiveType.Sphere, new Vector3(0.27f, 1.38f, 0f), new Vector3(0.14f, 0.2f, 0.14f), Sun);
                Piece("ArmDown", parent, PrimitiveType.Capsule, new Vector3(-0.19f, 0.78f, 0f), new Vector3(0.09f, 0.2f, 0.09f), Gold, new Vector3(0f, 0f, 12f));
                break;
            case "Painting":
                // The legs splay by 8 degrees to either side and share the backward tilt about X
                // with the frame, canvas and hill, so the easel and picture stay parallel.
                Piece("LegL", parent, PrimitiveType.Cube, new Vector3(-0.32f, 0.6f, -0.05f), new Vector3(0.06f, 1.2f, 0.06f), Wood, new Vector3(-8f, 0f, -8f));
                Piece("LegR", parent, PrimitiveType.Cube, new Vector3(0.32f, 0.6f, -0.05f), new Vector3(0.06f, 1.2f, 0.06f), Wood, new Vector3(-8f, 0f, 8f));
                Piece("Frame", parent, PrimitiveType.Cube, new Vector3(0f, 0.95f, 0.02f), new Vector3(0.9f, 0.7f, 0.06f), Gold, new Vector3(-8f, 0f, 0f));
                // From frame to canvas, hill and sun the centres step forward in Z (0.02, 0.055,
                // 0.08, 0.09), so each layer shows in front of the one before.
                Piece("Canvas", parent, PrimitiveType.Cube, new Vector3(0f, 0.97f, 0.055f), new Vector3(0.76f, 0.56f, 0.02f), Sky, new Vector3(-8f, 0f, 0f));
                Piece("Hill", parent, PrimitiveType.Cube, new Vector3(0f, 0.8f, 0.08f), new Vector3(0.76f, 0.2f, 0.02f), Hill, new Vector3(-8f, 0f, 0f));
                Piece("Sun", parent, PrimitiveType.Sphere, new Vector3(0.2f, 1.1f, 0.09f), new Vector3(0.14f, 0.14f, 0.02f), Sun);
                break;
            default:
                // Reached by any look without a case, so a misspelt name still gives a visible
                // treasure.
                Block("Box", parent, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), Gold);
                break;
        }
    }

    /// <summary>
    /// Turns a bottom position into the centre that Piece needs by adding half the height: the top
    /// cash bundle at 0.4 with height 0.18 is centred at 0.49.
    /// </summary>
    private static void Block(string name, Transform parent, Vector3 bottom, Vector3 size, Material material) =>
        Piece(name, parent, PrimitiveType.Cube, bottom + new Vector3(0f, size.Y / 2f, 0f), size, material);
}
