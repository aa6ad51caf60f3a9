using System.Text.Json;
using CobbleRush.Engine.Diagnostics;

namespace CobbleRush.Engine.Storage;

/// <summary>
/// The settings store: integer, float and text values by key, kept in "settings.json" of the data
/// directory. Changes are written at the end of the frame (and on quit) with an atomic replace; an
/// unreadable file (not JSON, or larger than <see cref="MaxFileBytes"/>) is moved aside and the
/// defaults are used; a single value of the wrong kind is dropped with a warning and the rest kept.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "settings.json";

    /// <summary>The game keeps a handful of short values: a larger file is not one it wrote.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static SettingsData? _data;
    private static bool _dirty;
    private static string? _loadedFrom;

    public static int GetInt(string key, int defaultValue = 0) => Data.ints.TryGetValue(key, out var v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Data.floats.TryGetValue(key, out var v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Data.strings.TryGetValue(key, out var v) ? v : defaultValue;

    public static bool HasKey(string key) => Data.ints.ContainsKey(key) || Data.floats.ContainsKey(key) || Data.strings.ContainsKey(key);

    public static void SetInt(string key, int value) => Set(key, value, Data.ints);

    public static void SetFloat(string key, float value) => Set(key, value, Data.floats);

    public static void SetString(string key, string value) => Set(key, value, Data.strings);

    public static void DeleteKey(string key)
    {
        var removed = Data.ints.Remove(key) | Data.floats.Remove(key) | Data.strings.Remove(key);
        _dirty |= removed;
    }

    public static void DeleteAll()
    {
        Data.ints.Clear();
        Data.floats.Clear();
        Data.strings.Clear();
        _dirty = true;
    }

    /// <summary>Writes now if anything changed.</summary>
    public static void Save()
    {
        if (_data is null || !_dirty)
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(_data, SettingsJson.Options));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"settings could not be saved: {e.Message}");
            SaveTrouble.Report(SaveTroubleKind.NotWritten, FilePath);
            _dirty = false;
        }
    }

    internal static void FlushIfDirty()
    {
        if (_dirty)
        {
            Save();
        }
    }

    /// <summary>Forgets the values in memory; the next read loads the file again.</summary>
    public static void Reset()
    {
        _data = null;
        _dirty = false;
        _loadedFrom = null;
    }

    private static string FilePath => Path.Combine(DataPaths.DataDirectory, FileName);

    private static SettingsData Data
    {
        get
        {
            var path = FilePath;
            if (_data is null || _loadedFrom != path)
            {
                _data = Load(path);
                _loadedFrom = path;
                _dirty = false;
            }
            return _data;
        }
    }

    private static void Set<T>(string key, T value, Dictionary<string, T> into)
    {
        var data = Data;
        data.ints.Remove(key);
        data.floats.Remove(key);
        data.strings.Remove(key);
        into[key] = value;
        _dirty = true;
    }

    private static SettingsData Load(string path)
    {
        if (!File.Exists(path))
        {
            return new SettingsData();
        }
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                throw new InvalidDataException($"larger than {MaxFileBytes} bytes");
            }
            return SettingsReader.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = AtomicFile.MoveAside(path);
            if (aside is not null)
            {
                SaveTrouble.Report(SaveTroubleKind.MovedAside, path, aside);
            }
            Debug.LogWarning($"settings file '{path}' is unreadable ({e.Message}); using defaults{(aside is null ? "" : ", kept as " + aside)}");
            return new SettingsData();
        }
    }
}
