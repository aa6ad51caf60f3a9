using CobbleRush.Desktop.Cli;
using CobbleRush.Desktop.Platform;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Timing;

namespace CobbleRush.Desktop.Hosting;

/// <summary>Sets the game up from the command line, runs the window or headless loop, and shuts down once.</summary>
public static class DesktopHost
{
    /// <summary>Services run beside the loop (the audio output and the like); add them before <see cref="Run"/>.</summary>
    public static List<IDesktopService> Services { get; } = new();

    public static int Run(CommandLineOptions options, TextWriter output, TextWriter errors)
    {
        SceneCatalog.RegisterAll();
        var scene = options.Scene ?? SceneCatalog.FirstScene;
        if (!SceneCatalog.Contains(scene))
        {
            errors.WriteLine($"unknown scene '{scene}'; known scenes: {string.Join(", ", SceneCatalog.Names)}");
            return ExitCodes.Usage;
        }
        if (!options.Headless && !DisplayCheck.IsDisplayAvailable())
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        if (options.DataDirectory is not null)
        {
            DataPaths.SetDataDirectory(options.DataDirectory);
        }
        if (DataPaths.Problem() is { } problem)
        {
            errors.WriteLine($"CobbleRush: {problem}");
            return ExitCodes.Usage;
        }
        Debug.OpenLogFile(Path.Combine(DataPaths.DataDirectory, "log.txt"));
        if (options.Seed is { } seed)
        {
            GameRandom.InitState(seed);
        }
        foreach (var (name, value) in options.AdOptions)
        {
            if (AdLaunchOptions.TrySet(name, value) is { } adError)
            {
                errors.WriteLine(adError);
                return ExitCodes.Usage;
            }
        }
        WorldTimeManager.HostOverride = options.TimeService;
        // One line per scene change, so a log (and a test reading it) can follow the player's way.
        SceneManager.activeSceneChanged += (_, next) => Debug.Log($"scene '{next.name}' opened");
        LaunchOptions.Autoplay = options.Autoplay;
        LaunchOptions.Seed = options.Seed;
        LaunchOptions.Headless = options.Headless;
        Application.isHeadless = options.Headless;

        using var quit = new QuitSignal();
        // Saves go to disk off the frame; quitting below waits for them.
        SaveWriter.Background = true;
        var exitCode = ExitCodes.Ok;
        try
        {
            Debug.Log($"Cobble Rush {Application.version} starting scene '{scene}'{(options.Headless ? " headless" : "")}");
            if (options.Headless)
            {
                Load(scene, headless: true);
                HeadlessLoop.Run(options, quit);
            }
            else
            {
                exitCode = WindowLoop.Run(options, quit, () => Load(scene, headless: false));
            }
        }
        finally
        {
            quit.SendQuitOnce();
            SaveWriter.Flush();
            StopServices();
            Debug.Log($"Cobble Rush stopped after {Time.frameCount} frames");
            Debug.CloseLogFile();
        }
        return exitCode;
    }

    // Services start first, so the clips and the sound device are there when the scene's objects wake.
    private static void Load(string scene, bool headless)
    {
        foreach (var service in Services)
        {
            service.Start(headless);
        }
        SceneCatalog.Open(scene);
    }

    /// <summary>Stops every service; the window loop calls it before the window closes, the host again at the end (a no-op then).</summary>
    internal static void StopServices()
    {
        foreach (var service in Services)
        {
            service.Stop();
        }
    }

    internal static void AfterFrame()
    {
        foreach (var service in Services)
        {
            service.AfterFrame();
        }
    }
}
