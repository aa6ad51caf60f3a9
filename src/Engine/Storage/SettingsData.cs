/*
 * Groups saved values in three dictionaries by type, so one key can exist in each independently.
 */
namespace CobbleRush.Engine.Storage;

/// <summary>The settings file's shape.</summary>
internal sealed class SettingsData
{
    public Dictionary<string, int> ints { get; set; } = new();

    public Dictionary<string, float> floats { get; set; } = new();

    public Dictionary<string, string> strings { get; set; } = new();
}
