using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CobbleRush.Engine.Storage;

/// <summary>
/// Fills a record's public fields (and settable properties) from JSON keys of the same names.
/// Enumerations may be written as their member name or their number; comments and trailing
/// commas are allowed in authored assets.
/// </summary>
public static class JsonUtility
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };

    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object? FromJson(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    public static string ToJson(object? value, bool pretty = true) =>
        JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), pretty ? Options : CompactOptions);

    /// <summary>Copies the values in <paramref name="json"/> onto an existing object; keys not present keep their values.</summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        var type = target.GetType();
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            var field = type.GetField(property.Name, BindingFlags.Instance | BindingFlags.Public);
            if (field is not null)
            {
                field.SetValue(target, property.Value.Deserialize(field.FieldType, Options));
                continue;
            }
            var prop = type.GetProperty(property.Name, BindingFlags.Instance | BindingFlags.Public);
            if (prop is { CanWrite: true })
            {
                prop.SetValue(target, property.Value.Deserialize(prop.PropertyType, Options));
            }
        }
    }

    private static readonly JsonSerializerOptions CompactOptions = new(Options) { WriteIndented = false };
}
