namespace CobbleRush.Engine.Core;

/// <summary>The window's size in pixels (set by the desktop; 540×960 headless).</summary>
public static class Screen
{
    public static int width { get; private set; } = 540;

    public static int height { get; private set; } = 960;

    /// <summary>Seconds before the screen may dim; <see cref="NeverSleep"/> keeps it on.</summary>
    public static int sleepTimeout { get; set; } = SystemSetting;

    /// <summary>Asks the host for a full-screen window (true) or a window on the desktop (false).</summary>
    public static bool fullScreen { get; set; }

    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void Reset()
    {
        width = 540;
        height = 960;
        sleepTimeout = SystemSetting;
        fullScreen = false;
    }
}
