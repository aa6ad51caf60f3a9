/*
 * Maps layer names to indexes 0 to 31 through one shared table, from which GetMask builds its
 * bits; Define edits the table and Reset restores the defaults.
 */
namespace CobbleRush.Engine.Core;

/// <summary>Names of the 32 object layers and bit masks over them.</summary>
public static class LayerMask
{
    private static readonly string[] _defaults = { "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI" };
    private static readonly string[] _names = new string[32];

    static LayerMask() => Reset();

    public const int Everything = ~0;

    public static void Define(int layer, string name) => _names[layer] = name;

    public static int NameToLayer(string name) => Array.IndexOf(_names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] : "";

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            // Unknown names give -1 and are skipped. "Default" (0) and "UI" (5) give 1 | 32 = 33.
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    internal static void Reset()
    {
        // Cleared first, since the defaults fill only slots 0 to 5 and later names would survive.
        Array.Fill(_names, "");
        _defaults.CopyTo(_names, 0);
    }
}
