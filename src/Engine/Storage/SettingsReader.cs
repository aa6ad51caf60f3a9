/*
 * Parses the bytes into a JSON document, then runs each of three sections through one generic loop
 * with a parser for its value type. Malformed JSON or a wrong root throws JsonException, while a
 * bad section or entry only logs a warning. An absent section leaves its dictionary empty without
 * a warning.
 */
using System.Text.Json;
using CobbleRush.Engine.Diagnostics;

namespace CobbleRush.Engine.Storage;

/// <summary>
/// Reads the settings file key by key, so one mistyped value (a number where a text belongs)
/// costs only that key. A file that is not a JSON object at all is unreadable.
/// </summary>
internal static class SettingsReader
{
    public static SettingsData Read(byte[] json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the settings are not a JSON object");
        }
        var data = new SettingsData();
        var root = document.RootElement;
        // The kind is tested first because TryGetInt32 throws on an element that is not a number.
        // For a number such as 1.5 or 3000000000 it returns false, so that key is dropped.
        Section(root, nameof(data.ints), data.ints, (JsonElement v, out int i) => v.ValueKind == JsonValueKind.Number ? v.TryGetInt32(out i) : Fail(out i));
        Section(root, nameof(data.floats), data.floats, TryFloat);
        Section(root, nameof(data.strings), data.strings, TryString);
        return data;
    }

    private delegate bool Parse<T>(JsonElement value, out T result);

    private static void Section<T>(JsonElement root, string name, Dictionary<string, T> into, Parse<T> parse)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return;
        }
        if (section.ValueKind != JsonValueKind.Object)
        {
            Debug.LogWarning($"settings: '{name}' is not a set of keys; its values are dropped");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            if (parse(entry.Value, out var value))
            {
                // The indexer lets a repeated key overwrite: "a": 1 then "a": 2 gives 2, where Add
                // would throw.
                into[entry.Name] = value;
            }
            else
            {
                Debug.LogWarning($"settings: '{entry.Name}' in '{name}' holds {entry.Value.ValueKind}, not a value of that kind; dropped");
            }
        }
    }

    private static bool TryFloat(JsonElement value, out float result)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out result))
        {
            return true;
        }
        // The writer spells the non-finite floats as named literals.
        if (value.ValueKind == JsonValueKind.String && value.GetString() is "NaN" or "Infinity" or "-Infinity")
        {
            // The invariant culture accepts these spellings whatever the machine's locale.
            result = float.Parse(value.GetString()!, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        return Fail(out result);
    }

    private static bool TryString(JsonElement value, out string result)
    {
        result = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return value.ValueKind == JsonValueKind.String;
    }

    /// <summary>
    /// Assigns the out parameter and returns false in one expression, so a parser can reject a
    /// value inside a conditional; Section ignores the result then.
    /// </summary>
    private static bool Fail<T>(out T result)
    {
        result = default!;
        return false;
    }
}
