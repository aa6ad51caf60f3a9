using System.Runtime.InteropServices;

namespace CobbleRush.Desktop.Platform;

/// <summary>
/// Asks the X server whether a window can be opened. Opening a window without a reachable display
/// crashes the process in native code, so the game checks first and explains instead.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no X display found; use --headless or run under Xvfb";

    public static bool IsDisplayAvailable()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
