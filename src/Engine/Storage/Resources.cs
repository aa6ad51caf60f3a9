using System.Text.Json;
using CobbleRush.Engine.Diagnostics;

namespace CobbleRush.Engine.Storage;

/// <summary>
/// Assets looked up by path (without extension, "/"-separated): objects registered in code
/// (generated clips, sprites) first, then JSON files under <see cref="DataPaths.ResourceRoot"/>.
/// A loaded asset is cached, so every caller shares one instance per path and type.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, Type), object?> _cache = new();

    /// <summary>Makes an object loadable at <paramref name="path"/> (replacing any earlier one).</summary>
    public static void Register(string path, object asset)
    {
        _registered[Normalize(path)] = asset;
        _cache.Clear();
    }

    public static bool Exists(string path) => _registered.ContainsKey(Normalize(path)) || File.Exists(FileFor(path));

    /// <summary>The asset at <paramref name="path"/>, or null when there is none or it does not fit <typeparamref name="T"/>.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var key = (Normalize(path), typeof(T));
        if (_cache.TryGetValue(key, out var cached))
        {
            return cached as T;
        }
        var loaded = LoadUncached<T>(key.Item1);
        _cache[key] = loaded;
        return loaded;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> under the folder (and its sub-folders), ordered by path.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => PathsUnder(folder).Select(Load<T>).Where(a => a is not null).Cast<T>().ToArray();

    /// <summary>The paths of every asset under the folder (and its sub-folders), registered or on disk, in ordinal order.</summary>
    public static IReadOnlyCollection<string> PathsUnder(string folder)
    {
        var prefix = Normalize(folder);
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in _registered.Keys)
        {
            if (prefix.Length == 0 || key.StartsWith(prefix + "/", StringComparison.Ordinal))
            {
                paths.Add(key);
            }
        }
        var dir = Path.Combine(DataPaths.ResourceRoot, prefix);
        if (Directory.Exists(dir))
        {
            foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(DataPaths.ResourceRoot, file).Replace('\\', '/');
                paths.Add(rel[..^".json".Length]);
            }
        }
        return paths;
    }

    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest();
        request.Finish(Load<T>(path));
        return request;
    }

    /// <summary>Forgets cached and registered assets.</summary>
    public static void Reset()
    {
        _registered.Clear();
        _cache.Clear();
    }

    private static T? LoadUncached<T>(string path) where T : class
    {
        if (_registered.TryGetValue(path, out var registered))
        {
            return registered as T;
        }
        var file = FileFor(path);
        if (!File.Exists(file))
        {
            return null;
        }
        try
        {
            return JsonUtility.FromJson<T>(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Debug.LogError($"asset '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private static string FileFor(string path) => Path.Combine(DataPaths.ResourceRoot, Normalize(path) + ".json");

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
