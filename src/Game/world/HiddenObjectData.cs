using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.World;

/// <summary>
/// A hidden object of the statue gallery, authored under <see cref="ResourceFolder"/>: its found-list id,
/// the item kind that finds it when robbed, the string-table keys of its name and description, and its model.
/// </summary>
[Serializable]
public class HiddenObjectData
{
    public const string ResourceFolder = "HiddenObjects";

    public int ID;
    public string itemId = "";
    public string statueName = "";
    public string discription = "";

    /// <summary>Which statue model the gallery and the city build for it.</summary>
    public string look = "";

    public static IReadOnlyList<HiddenObjectData> All() =>
        Resources.LoadAll<HiddenObjectData>(ResourceFolder).OrderBy(h => h.ID).ToList();

    /// <summary>The found-list id of the hidden object an item kind stands for, null for other kinds.</summary>
    public static int? IdOf(string itemId) =>
        All().FirstOrDefault(h => string.Equals(h.itemId, itemId, StringComparison.Ordinal))?.ID;
}
