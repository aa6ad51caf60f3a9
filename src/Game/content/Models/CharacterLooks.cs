/*
 * Builds the looks of thirty characters once, when the class is first used, and hands them out by
 * enum value. Make derives each look from the character's index, picking from the palettes by
 * remainder, so a character looks the same in each run. For only reads the finished array, and a
 * name whose value lies outside 0 to 29 throws.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Content.Models;

/// <summary>
/// The thirty gangs. Every character has its own jacket colour; hats, masks, builds and car shapes
/// cycle at different rates so that no two characters share the same combination.
/// </summary>
public static class CharacterLooks
{
    /// <summary>
    /// Indexed directly, without a remainder, so it needs at least as many entries as All has
    /// characters.
    /// </summary>
    private static readonly string[] Jackets =
    {
        "#E63946", "#F4A261", "#2A9D8F", "#6A4C93", "#1D3557", "#FFB703", "#8AC926", "#FF595E", "#1982C4", "#F72585",
        "#4CC9F0", "#7209B7", "#3A0CA3", "#FB8500", "#06D6A0", "#EF476F", "#118AB2", "#073B4C", "#9C6644", "#D62828",
        "#80B918", "#5E548E", "#E9C46A", "#264653", "#C1121F", "#00B4D8", "#B5838D", "#606C38", "#FF006E", "#3D5A80",
    };

    private static readonly string[] Skins = { "#F1C27D", "#E0AC69", "#C68642", "#8D5524", "#FFDBAC", "#D9A07A" };
    private static readonly string[] Trousers = { "#22223B", "#3D405B", "#1B1B1E", "#4A4E69", "#2F3E46" };
    private static readonly string[] Hair = { "#2B1B12", "#0F0F0F", "#6B3E26", "#C8A165", "#8E2C1C" };
    private static readonly HatKind[] Hats = { HatKind.Fedora, HatKind.Beanie, HatKind.Cap, HatKind.TopHat, HatKind.Bandana, HatKind.Helmet, HatKind.None };
    private static readonly string[] HatColors = { "#1B1B1E", "#F8F9FA", "#3A3A3A", "#FFD166" };

    /// <summary>
    /// Must stay below the palettes: static fields initialise in textual order, and Make would
    /// otherwise meet null arrays.
    /// </summary>
    private static readonly CharacterLook[] All = Enumerable.Range(0, 30).Select(Make).ToArray();

    public static CharacterLook For(Constant.PlayerName name) => All[(int)name];

    private static CharacterLook Make(int i)
    {
        var jacket = Jackets[i];
        var name = ((Constant.PlayerName)i).ToString();
        // Index 11 gives hat 11 % 7 = 4 (Bandana), and below it hat colour 11 / 3 % 4 = 3 and a
        // mask, as 11 % 5 = 1.
        var hat = Hats[i % Hats.Length];
        var boss = new BodyLook(
            name,
            Skins[i % Skins.Length],
            jacket,
            Trousers[i % Trousers.Length],
            Hair[(i / 2) % Hair.Length],
            hat,
            HatColors[(i / 3) % HatColors.Length],
            Height: 1.02f + (i % 3) * 0.03f,
            Width: 1f + (i % 4) * 0.05f,
            Accent: (i % 2 == 0) ? "#F2C94C" : "#F8F9FA",
            Mask: i % 5 == 1);
        // The crew keeps the boss's skin, jacket, trousers and hair, but is masked and wears a
        // beanie in the jacket colour.
        var crew = boss with { Name = name + "Crew", Hat = HatKind.Beanie, HatColor = jacket, Accent = null, Height = 0.98f, Width = 1f, Mask = true };
        return new CharacterLook(boss, crew, (CarStyle)(i % 4), jacket, HatColors[(i + 1) % HatColors.Length]);
    }
}
