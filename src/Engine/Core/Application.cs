using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Core;

/// <summary>Process-wide facts and requests: the data directory, quitting, focus.</summary>
public static class Application
{
    /// <summary>Folder for saves, settings and logs (see <see cref="DataPaths"/>).</summary>
    public static string persistentDataPath => DataPaths.DataDirectory;

    public static bool isHeadless { get; set; }

    public static bool isFocused { get; internal set; } = true;

    public static int targetFrameRate { get; set; } = 60;

    public static string version => "1.0.0";

    public static bool quitRequested { get; private set; }

    public static void Quit() => quitRequested = true;

    internal static void Reset()
    {
        quitRequested = false;
        isFocused = true;
        targetFrameRate = 60;
    }
}
