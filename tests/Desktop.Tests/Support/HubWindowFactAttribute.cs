namespace CobbleRush.Desktop.Tests.Support;

/// <summary>A test that drives a real window with xdotool under its own Xvfb screen; skipped without the two tools.</summary>
public sealed class HubWindowFactAttribute : FactAttribute
{
    public HubWindowFactAttribute()
    {
        if (!GameProcess.OnPath("xvfb-run") || !GameProcess.OnPath("xdotool"))
        {
            Skip = "needs xvfb-run and xdotool (the test script installs both)";
        }
    }
}
