/*
 * Locates the reference save files and rebuilds in code the values they hold. Reading tests start
 * from Bytes; writing tests serialize ValuesOf and compare the result with the same file. The
 * object graphs must match the files in shared references and list capacity as well as in value,
 * since both show up in the written bytes.
 */
using System.Formats.Nrbf;
using CobbleRush.Engine.Tests.Serialization.Records;

namespace CobbleRush.Engine.Tests.Serialization;

/// <summary>The reference save files and the values they hold.</summary>
public static class SaveFixtures
{
    /// <summary>
    /// The files are found next to the built tests, so they have to be copied to the output folder.
    /// </summary>
    public static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, "Serialization", "Fixtures", file);

    /// <summary>
    /// Reads the file on each call, so a test may change the returned array without affecting
    /// others.
    /// </summary>
    public static byte[] Bytes(string file) => File.ReadAllBytes(PathOf(file));

    /// <summary>The library name the reference files carry, read from the file rather than spelled out here.</summary>
    public static string LibraryOf(string file)
    {
        using var stream = new MemoryStream(Bytes(file));
        var root = NrbfDecoder.Decode(stream);
        // For a generic root such as a list of PlayerName, the list belongs to the core library,
        // so the name is taken from its first type argument.
        var type = root.TypeName.IsConstructedGenericType ? root.TypeName.GetGenericArguments()[0] : root.TypeName;
        return type.AssemblyName!.FullName;
    }

    public static readonly string[] UnlockedItems = ["3f2504e0-4f89-11d3-9a0c-0305e82c3301", "6ba7b810-9dad-11d1-80b4-00c04fd430c8", "a1b2c3d4-0000-4000-8000-123456789abc"];

    /// <summary>The values each file holds, keyed by file name.</summary>
    public static object ValuesOf(string file) => file switch
    {
        "PlayerInfo_new.dat" => NewPlayerSharingEmptyString(),
        "XPInfo.dat" => new XP { xp = 50, level = 1 },
        "UnlockItemInfo.dat" => Added(UnlockedItems),
        "HiddenObjectInfo.dat" => new List<int> { 3, 9 },
        "CharacterStatusInfo.dat" => new List<Constant.PlayerName> { Constant.PlayerName.Character03, Constant.PlayerName.Character10 },
        "dataInfoGameplay.dat" => Gameplay(),
        _ => throw new ArgumentException(file),
    };

    /// <summary>
    /// These names feed the theories and must match the cases in ValuesOf, which throws for a name
    /// it does not know.
    /// </summary>
    public static readonly TheoryData<string> Files = new()
    {
        "PlayerInfo_new.dat", "XPInfo.dat", "UnlockItemInfo.dat", "HiddenObjectInfo.dat", "CharacterStatusInfo.dat", "dataInfoGameplay.dat",
    };

    public static DataInfoGameplay Gameplay()
    {
        // The initializer adds to an empty list, so one prize leaves a backing array of four.
        var a = new BundlePrizeData { prizeModel = new() { new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, 10, 50, 0, "Icon/Icon_Coin") } };
        var b = new BundlePrizeData { prizeModel = new() { new PrizeData(PrizeType.Coin, PrizeTypeMode.SingleMod, 0, 0, 100, "Icon/Icon_Coin") } };
        var c = new BundlePrizeData { prizeModel = new() { new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, 5, 15, 0, "Icon/Icon_Coin") } };
        var record = new DataInfoGameplay { travelledDistance = 350.5f, brokenGlass = 3, newItemUnlock = new() { new ItemUnlockModel { itemDataID = "bench-id", unlockMapMoney = 2500 } } };
        // The same object is added twice on purpose: two equal bundles would be written as two
        // records and no longer match the file.
        record.PeopleSteelingDictionary[Constant.PeopleType.Regular] = new() { a, a };
        record.PeopleSteelingDictionary[Constant.PeopleType.Rich] = new() { b };
        record.ItemSteelingDictionary["kiosk-id"] = new() { c };
        record.CurrencyDictionary[Constant.CurrencyType.Coin] = 120;
        record.CurrencyDictionary[Constant.CurrencyType.Gem] = 2;
        return record;
    }

    private static PlayerInformation NewPlayerSharingEmptyString() => PlayerInformation.NewPlayer();

    /// <summary>A list grown by adding, so its spare capacity is what the game's lists have.</summary>
    private static List<string> Added(IEnumerable<string> items)
    {
        // Starts without a capacity so that growth sets it: three adds give a backing array of
        // four, whereas copying the items through the constructor would give three.
        var list = new List<string>();
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }
}
