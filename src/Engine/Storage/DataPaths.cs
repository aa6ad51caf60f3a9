namespace CobbleRush.Engine.Storage;

/// <summary>
/// Where the game keeps its files. The data directory is, in order: the override set from
/// --data-dir, the COBBLERUSH_DATA_DIR environment variable, $XDG_DATA_HOME/CobbleRush,
/// ~/.local/share/CobbleRush. Resources (JSON assets) sit beside the executable.
/// </summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "COBBLERUSH_DATA_DIR";

    private static string? _override;
    private static string? _resourceRoot;

    public static string DataDirectory
    {
        get
        {
            var dir = _override ?? Resolve();
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public static string ResourceRoot
    {
        get => _resourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources");
        set => _resourceRoot = value;
    }

    /// <summary>Why the data directory cannot be used (a file stands there, it cannot be created), or null when it can.</summary>
    public static string? Problem()
    {
        string dir;
        try
        {
            dir = _override ?? Resolve();
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            return $"the data folder cannot be used: {e.Message}";
        }
        if (File.Exists(dir))
        {
            return $"the data folder '{dir}' is a file; name a folder";
        }
        try
        {
            Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the data folder '{dir}' cannot be created: {e.Message}";
        }
    }

    public static void SetDataDirectory(string? path) => _override = path is null ? null : Path.GetFullPath(path);

    private static string Resolve()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            return Path.GetFullPath(env);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
        {
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(xdg, "CobbleRush");
    }
}
