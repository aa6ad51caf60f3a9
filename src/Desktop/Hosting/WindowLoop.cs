using CobbleRush.Desktop.Cli;
using CobbleRush.Desktop.Controls;
using CobbleRush.Desktop.Platform;
using CobbleRush.Desktop.Rendering;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Input;
using Raylib_cs;

namespace CobbleRush.Desktop.Hosting;

/// <summary>The frame loop with a window: input → game frame → draw, until closed, quit or the frame limit.</summary>
public static class WindowLoop
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Cobble Rush";

    public static int Run(CommandLineOptions options, QuitSignal quit, Action loadFirstScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        try
        {
            Raylib.SetWindowMinSize(270, 480);
            // Escape is the game's back key, not a way to close the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(Math.Max(1, Application.targetFrameRate));
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            using var renderer = new SceneRenderer();
            var overlay = new DebugOverlay { Visible = options.Debug };
            loadFirstScene();
            var paused = false;
            var captured = false;
            for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
            {
                if (Raylib.WindowShouldClose() || quit.StopRequested || Application.quitRequested)
                {
                    break;
                }
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var away = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
                if (away != paused)
                {
                    paused = away;
                    Debug.Log(paused ? "window lost focus; game paused" : "window focused; game resumed");
                    GameLoop.SendApplicationPause(paused);
                }
                InputFeed.Feed();
                GameLoop.Frame(Raylib.GetFrameTime());
                DesktopHost.AfterFrame();

                Raylib.BeginDrawing();
                renderer.Draw();
                overlay.Draw(renderer.DrawnLastFrame);
                Raylib.EndDrawing();
                if (options.Frames is { } last && frame == last - 1 && options.ScreenshotPath is not null)
                {
                    captured = true;
                    if (!Capture(options.ScreenshotPath))
                    {
                        return ExitCodes.Failure;
                    }
                }
            }
            // Without a frame limit the picture is taken of whatever was shown last.
            if (options.ScreenshotPath is not null && !captured && !Capture(options.ScreenshotPath))
            {
                return ExitCodes.Failure;
            }
            return ExitCodes.Ok;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool Capture(string path)
    {
        if (ScreenCapture.Save(path, out var error))
        {
            Debug.Log($"screenshot saved to {Path.GetFullPath(path)}");
            return true;
        }
        Debug.LogError(error);
        return false;
    }
}
