using CobbleRush.Desktop.Cli;
using CobbleRush.Desktop.Platform;
using CobbleRush.Engine.Core;

namespace CobbleRush.Desktop.Hosting;

/// <summary>The frame loop without a window: fixed 1/60 s frames, as fast as the machine allows.</summary>
public static class HeadlessLoop
{
    public const float FrameSeconds = 1f / 60f;

    public static void Run(CommandLineOptions options, QuitSignal quit)
    {
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (quit.StopRequested || Application.quitRequested)
            {
                return;
            }
            GameLoop.Frame(FrameSeconds);
            DesktopHost.AfterFrame();
        }
    }
}
