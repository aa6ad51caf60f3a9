using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace CobbleRush.Engine.Storage;

/// <summary>
/// Fills a record's public fields (and settable properties) from JSON keys of the same names.
/// Enumerations may be written as their member name or their number; comments and trailing
/// commas are allowed in authored assets. Types described by a generated context (see
/// <see cref="UseGenerated"/>) are read without reflection, which is most of what a start costs.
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

    private static readonly List<JsonSerializerContext> _generated = new();
    private static readonly ConcurrentDictionary<Type, JsonTypeInfo?> _generatedInfo = new();

    static JsonUtility() => UseGenerated(typeof(EngineJsonContext), options => new EngineJsonContext(options));

    /// <summary>
    /// Reads the types a generated context knows through it from now on. The context is made by
    /// <paramref name="create"/> over a copy of <see cref="Options"/>, so both ways read alike.
    /// </summary>
    public static void UseGenerated(Type contextType, Func<JsonSerializerOptions, JsonSerializerContext> create)
    {
        lock (_generated)
        {
            if (_generated.Any(c => c.GetType() == contextType))
            {
                return;
            }
            _generated.Add(create(new JsonSerializerOptions(Options)));
            _generatedInfo.Clear();
        }
    }

    public static T? FromJson<T>(string json) =>
        Generated(typeof(T)) is JsonTypeInfo<T> info ? JsonSerializer.Deserialize(json, info) : JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Whether <paramref name="type"/> is read by a generated reader.</summary>
    public static bool HasGeneratedReader(Type type) => Generated(type) is not null;

    private static JsonTypeInfo? Generated(Type type)
    {
        if (_generatedInfo.TryGetValue(type, out var known))
        {
            return known;
        }
        JsonTypeInfo? found = null;
        lock (_generated)
        {
            foreach (var context in _generated)
            {
                if (context.GetTypeInfo(type) is { } info)
                {
                    found = info;
                    break;
                }
            }
        }
        _generatedInfo[type] = found;
        return found;
    }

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
