/*
 * Builds the templates for loot that is placed while the game runs. Attach walks the catalogue,
 * asks LookOf for a look name and stores a Treasure template on each special or hidden kind that
 * has none yet. A Treasure recipe sets up shadow, halo, plinth and beam, lets TreasureModels.Build
 * fill a separate model group, and gives that group to a TreasureBob. MysteryBoxes makes one
 * template per colour set in the same way. Both recipes end with StreetItem.Make, which has to run
 * after the pieces exist because it collects the renderers it finds under the root.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Models;

/// <summary>
/// Templates of the loot placed at run time: special items and hidden objects on a glowing plinth under
/// a beam of light, and the mysterious boxes, glowing crates with a question mark in three colours.
/// </summary>
public static class SpecialModels
{
    /// <summary>Footprint of a treasure on its plinth; walked over like loose loot.</summary>
    public static readonly Vector3 TreasureVolume = new(1.7f, 1.8f, 1.7f);

    /// <summary>
    /// Maps a kind's id to a look name. Keys are compared ordinally, so they must equal the
    /// catalogue id to the letter, and each value must match a case in TreasureModels.Build or the
    /// golden box appears instead.
    /// </summary>
    private static readonly Dictionary<string, string> SpecialLooks = new(StringComparer.Ordinal)
    {
        ["a3353c37-68b7-41c1-8b82-20cb8cf6ffdd"] = "Cash",
        ["d3aeb8f8-d2e3-46c8-8529-2567dd5fddbf"] = "Briefcase",
        ["9621f3da-9acd-4510-8f80-45fa57eb1c76"] = "Gem",
        ["7c1e4b2a-9d35-4f60-8a17-c3b5e2d4f081"] = "JewelCase",
    };

    /// <summary>
    /// Each entry yields one box template. Name also ends up in the template and material names, so
    /// it has to stay distinct; Crate tints the box and halo, Trim the ribbons, bow and question
    /// mark.
    /// </summary>
    private static readonly (string Name, string Crate, string Trim)[] MysteryColours =
    {
        ("Violet", "#7E3FF2", "#FFD23F"),
        ("Teal", "#14A3A8", "#FF6FB5"),
        ("Ember", "#E2553A", "#FFF1A8"),
    };

    /// <summary>Gives every special and hidden kind of the catalogue its street template.</summary>
    public static void Attach(IEnumerable<ItemData> catalogue)
    {
        foreach (var kind in catalogue.Where(k => k.itemType is Constant.ItemType.Special or Constant.ItemType.HiddenObject))
        {
            // An existing template is kept, so a second call leaves the kinds already served
            // unchanged.
            kind.template ??= Treasure(kind, LookOf(kind));
        }
    }

    /// <summary>The model look of a special kind or a hidden object's kind.</summary>
    public static string LookOf(ItemData kind) =>
        SpecialLooks.TryGetValue(kind.id, out var look)
            ? look
            : HiddenObjectData.All().FirstOrDefault(h => h.itemId == kind.id)?.look ?? "";

    /// <summary>
    /// The look names the template, as in "Special_Cash"; when the look is empty the kind's id
    /// takes its place, which keeps such templates apart.
    /// </summary>
    public static Template Treasure(ItemData kind, string look) => new("Special_" + (look.Length > 0 ? look : kind.id), root =>
    {
        // Hidden objects glow pale blue and special items gold. The material names switch together
        // with the colours, so one name never stands for two colours.
        var hidden = kind.itemType == Constant.ItemType.HiddenObject;
        var glow = Paint(hidden ? "PlinthGlowHidden" : "PlinthGlow", hidden ? "#7FE3FF" : "#FFD23F", 0.9f);
        BlobShadow(root.transform, new Vector3(0f, 0.01f, 0f), 2f, 2f);
        Piece("Halo", root.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(2.6f, 0.005f, 2.6f),
            new Material(hidden ? "HaloHidden" : "Halo", hidden ? new Color(0.5f, 0.9f, 1f, 0.3f) : new Color(1f, 0.82f, 0.25f, 0.3f)) { emission = 1f });
        Piece("Plinth", root.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.16f, 0f), new Vector3(1.5f, 0.16f, 1.5f), Paint("Plinth", "#2E3247"));
        Piece("PlinthRing", root.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.34f, 0f), new Vector3(1.62f, 0.03f, 1.62f), glow);
        Piece("Beam", root.transform, PrimitiveType.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(1.2f, 2.7f, 1.2f),
            new Material(hidden ? "BeamHidden" : "Beam", hidden ? new Color(0.5f, 0.9f, 1f, 0.22f) : new Color(1f, 0.85f, 0.3f, 0.22f)) { emission = 0.9f });
        // The group starts at 0.37, the ring's centre of 0.34 plus its Y scale of 0.03, so the
        // treasure stands on the ring. Scaling the group by 1.6 enlarges the model without
        // touching the sizes in TreasureModels, and keeping it apart from the plinth lets only the
        // treasure move.
        var model = Group("Model", root.transform, new Vector3(0f, 0.37f, 0f));
        model.transform.localScale = new Vector3(1.6f);
        TreasureModels.Build(look, model.transform);
        var bob = root.AddComponent<TreasureBob>();
        bob.model = model.transform;
        // Comes last so that the plinth, beam and model renderers are all there to receive a
        // locked material.
        StreetItem.Make(root, kind.id, TreasureVolume, solid: false);
    });

    /// <summary>The mysterious box templates; a run uses one of them for all its boxes.</summary>
    public static Template[] MysteryBoxes() => MysteryColours.Select(c => new Template("Mysterious_" + c.Name, root =>
    {
        BlobShadow(root.transform, new Vector3(0f, 0.01f, 0f), 1.3f, 1.3f);
        Piece("Halo", root.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.01f, 1.5f),
            new Material("MysteryHalo" + c.Name, Color.FromHex(c.Crate) with { a = 0.35f }) { emission = 1f });
        var model = Group("Model", root.transform, new Vector3(0f, 0.1f, 0f));
        var crate = Paint("Mystery" + c.Name, c.Crate, 0.55f);
        var trim = Paint("MysteryTrim" + c.Name, c.Trim, 0.7f);
        Piece("Crate", model.transform, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), crate);
        // The ribbons are 0.93 against the crate's 0.9, so they stand out 0.015 on each side
        // instead of sharing a surface with it.
        Piece("RibbonX", model.transform, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.93f, 0.93f, 0.16f), trim);
        Piece("RibbonZ", model.transform, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.16f, 0.93f, 0.93f), trim);
        Piece("Bow", model.transform, PrimitiveType.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(0.3f, 0.18f, 0.3f), trim);
        // The mark hangs from the root and not from the model group, so it neither turns nor bobs
        // with the crate.
        var mark = Group("Mark", root.transform, new Vector3(0f, 1.75f, 0f)).AddComponent<WorldText>();
        mark.text = "?";
        mark.size = 1.1f;
        mark.color = Color.FromHex(c.Trim);
        var bob = root.AddComponent<TreasureBob>();
        bob.model = model.transform;
        // Overrides the slower default of 45: at 70 degrees per second a full turn takes about 5.1
        // seconds.
        bob.degreesPerSecond = 70f;
        bob.bobHeight = 0.18f;
        StreetItem.Make(root, Constant.IDMysterious, ItemModels.VolumeOf(StreetKind.Mysterious), solid: false);
    })).ToArray();
}
