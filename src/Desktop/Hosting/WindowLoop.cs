/*
 * Opens the raylib window, has the caller load the first scene, then repeats input, game frame and
 * drawing until something ends the run. DesktopHost calls Run and returns its result as the exit
 * code; a screenshot that cannot be saved makes it a failure. Each frame also feeds the timing and
 * load meters, which Report prints after a benchmark run. Services are stopped and the window
 * closed on every way out of the loop, including exceptions.
 */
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
        // Measuring wants every frame the machine can draw, so no vertical sync then.
        var flags = ConfigFlags.ResizableWindow | (options.Msaa ? ConfigFlags.Msaa4xHint : 0);
        // raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(options.BenchFps ? flags : flags | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        try
        {
            Raylib.SetWindowMinSize(270, 480);
            // Escape is the game's back key, not a way to close the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            // Zero means no cap to raylib, so Math.Max keeps a zero or negative targetFrameRate
            // from unlocking the frame rate by accident.
            Raylib.SetTargetFPS(options.BenchFps ? 0 : Math.Max(1, Application.targetFrameRate));
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // These are disposed in reverse order when the try block is left, before the finally
            // block runs, so the renderers go before the fonts they share and all of them before
            // the window closes.
            using var fonts = new FontSet();
            using var renderer = new SceneRenderer(fonts);
            using var interfaceRenderer = new InterfaceRenderer(fonts);
            var meter = new FrameRateMeter();
            var load = new FrameLoad();
            var overlay = new DebugOverlay { Visible = options.Debug };
            loadFirstScene();
            var paused = false;
            var captured = false;
            var fullScreen = false;
            for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
            {
                if (Raylib.WindowShouldClose() || quit.StopRequested || Application.quitRequested)
                {
                    break;
                }
                // The raylib call is a toggle, so it must run only when the game's wish differs
                // from the state remembered in fullScreen.
                if (Screen.fullScreen != fullScreen)
                {
                    // Borderless over the whole monitor: no video-mode switch, so the desktop stays as it was.
                    fullScreen = Screen.fullScreen;
                    Raylib.ToggleBorderlessWindowed();
                }
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var away = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
                // Only a change is sent to the game, not the state on every frame. Since paused
                // starts as false, a window that opens without focus sends a pause on its first
                // frame. The loop keeps running frames while away.
                if (away != paused)
                {
                    paused = away;
                    Debug.Log(paused ? "window lost focus; game paused" : "window focused; game resumed");
                    GameLoop.SendApplicationPause(paused);
                }
                load.Begin();
                InputFeed.Feed();
                GameLoop.Frame(options.FixedStep ? HeadlessLoop.FrameSeconds : Raylib.GetFrameTime());
                DesktopHost.AfterFrame();
                load.Lap(FramePhase.Game);

                // The last measured frame is counted by the GPU, for a program that draws the same to compare with.
                var counted = options.BenchFps && options.Frames is { } end && frame == end - 1 && load.Query.Begin();
                Raylib.BeginDrawing();
                renderer.Draw();
                load.Lap(FramePhase.Scene);
                interfaceRenderer.Draw();
                overlay.Draw(renderer.DrawnLastFrame);
                load.Lap(FramePhase.Interface);
                // EndDrawing swaps the buffers, waits out the target frame rate and polls window
                // events, so the Present lap includes that waiting, and the next InputFeed call
                // reads the state polled here.
                Raylib.EndDrawing();
                load.Lap(FramePhase.Present);
                if (counted)
                {
                    load.Counted(renderer.MeshPassLastFrame.Calls);
                }
                meter.FrameDone();
                load.FrameDone(meter, renderer.UploadedLastFrame);
                // With a limit of 10 this is frame 9. If the player quits at frame 4, captured
                // stays false and the check after the loop takes the picture instead.
                if (options.Frames is { } last && frame == last - 1 && options.ScreenshotPath is not null)
                {
                    captured = true;
                    if (!Capture(options.ScreenshotPath))
                    {
                        return ExitCodes.Failure;
                    }
                }
            }
            if (options.BenchFps)
            {
                Report(meter, renderer.DrawnLastFrame, load);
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
            // Runs before CloseWindow so services stop while the window still exists;
            // DesktopHost's second call is harmless because a repeated Stop does nothing.
            DesktopHost.StopServices();
            Raylib.CloseWindow();
        }
    }

    private static void Report(FrameRateMeter meter, int renderers, FrameLoad load)
    {
        var line = $"render fps: {meter.FramesPerSecond:0.0}";
        Console.WriteLine(line);
        Console.WriteLine($"render frames: {meter.MeasuredFrames}");
        Console.WriteLine($"render meshes: {renderers}");
        Console.WriteLine($"render upload: {load.UploadPerFrame:0} B/frame");
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            Console.WriteLine($"render time {phase.ToString().ToLowerInvariant()}: {load.MicrosecondsPerFrame(phase):0} us/frame");
        }
        // The loop calls Counted only on the last frame of a benchmark with a frame limit, and
        // only if the query began; when Last is null these lines are left out.
        if (load.Last is { } last)
        {
            Console.WriteLine($"render draw calls: {last.Calls}");
            Console.WriteLine($"render triangles: {last.Primitives}");
            Console.WriteLine($"render pixels: {last.Samples}");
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
