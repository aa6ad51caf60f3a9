using CobbleRush.Desktop.Platform;

namespace CobbleRush.Desktop.Tests.Support;

/// <summary>A test that opens a real window: under xvfb-run when it is installed, else on the current display, else skipped.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!UseXvfb && !DisplayCheck.IsDisplayAvailable())
        {
            Skip = "no X display and no xvfb-run: install xvfb (the test script does) to run window tests";
        }
    }

    /// <summary>Xvfb gives every run a private, known-size screen, so it is preferred over a real display.</summary>
    public static bool UseXvfb => GameProcess.OnPath("xvfb-run");
}
