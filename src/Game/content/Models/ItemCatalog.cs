using CobbleRush.Engine.Storage;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Content.Models;

/// <summary>The item kinds of the catalogue by id; the same instances the data store holds (assets are cached).</summary>
public static class ItemCatalog
{
    public static IReadOnlyList<ItemData> All() => Resources.LoadAll<ItemData>(ItemData.ResourceFolder);

    public static ItemData? Get(string id) => All().FirstOrDefault(i => string.Equals(i.id, id, StringComparison.Ordinal));
}
