/*
 * Reads shipped JSON assets twice, once through JsonUtility.FromJson and once through plain
 * JsonSerializer with the same options, and requires equal results. Assets pairs a type with a
 * file or folder under the resource root, and the theory runs over the files found there. A
 * separate fact covers a type without a generated reader, which must still load.
 */
using System.Text.Json;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.Content;

/// <summary>The shipped assets read through the generated readers exactly as through reflection.</summary>
public sealed class GeneratedJsonTests : GameTestBase
{
    public static TheoryData<Type, string> Assets() => new()
    {
        { typeof(GeneralSetting), GeneralSetting.ResourcePath + ".json" },
        { typeof(LevelSettings), "LevelSettings" },
        { typeof(CharacterAttribute), "Characters" },
        { typeof(ItemData), ItemData.ResourceFolder },
        { typeof(Dictionary<string, Dictionary<string, string>>), "Localization" },
    };

    [Theory]
    [MemberData(nameof(Assets))]
    public void Every_shipped_asset_reads_alike_both_ways(Type type, string place)
    {
        SceneCatalog.RegisterAll();
        Assert.True(JsonUtility.HasGeneratedReader(type));
        var path = Path.Combine(DataPaths.ResourceRoot, place);
        var files = File.Exists(path) ? new[] { path } : Directory.GetFiles(path, "*.json", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        // The type is known only at run time, so the overload with one type parameter and a string
        // argument is looked up and closed over it.
        var fromJson = typeof(JsonUtility).GetMethod(nameof(JsonUtility.FromJson), 1, [typeof(string)])!.MakeGenericMethod(type);
        foreach (var file in files)
        {
            var json = File.ReadAllText(file);
            var generated = fromJson.Invoke(null, [json]);
            var reflected = JsonSerializer.Deserialize(json, type, JsonUtility.Options);
            Assert.NotNull(generated);
            // Writing both objects back to JSON compares them by content, whether or not their
            // types define equality.
            Assert.Equal(JsonUtility.ToJson(reflected), JsonUtility.ToJson(generated));
        }
    }

    [Fact]
    public void A_type_no_generated_reader_knows_is_read_by_reflection()
    {
        SceneCatalog.RegisterAll();
        Assert.False(JsonUtility.HasGeneratedReader(typeof(Dictionary<string, int[]>)));
        // Strict JSON refuses the comma after the array, so this also shows that the fallback
        // reads with lenient options.
        var read = JsonUtility.FromJson<Dictionary<string, int[]>>("""{ "a": [1, 2], }""");
        Assert.Equal(new[] { 1, 2 }, read!["a"]);
    }
}
