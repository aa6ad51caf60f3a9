namespace CobbleRush.Desktop.Cli;

/// <summary>What the command line asked the game to do.</summary>
public sealed record CommandLineOptions
{
    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? Seed { get; init; }

    public string? Scene { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Shows the frame rate in a corner (F3 toggles it too).</summary>
    public bool Debug { get; init; }

    /// <summary>4x multisampled edges; off by default because software OpenGL halves the frame rate with it.</summary>
    public bool Msaa { get; init; }

    /// <summary>Unlocks the frame rate and prints the frames drawn per second when the run ends.</summary>
    public bool BenchFps { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The time service's scheme and host, or "off"; null keeps the setting "TimeServiceHost".</summary>
    public string? TimeService { get; init; }

    /// <summary>The "notify" subcommand: show what is due and exit.</summary>
    public bool Notify { get; init; }

    /// <summary>Every drawn frame advances the game by 1/60 s, however long it took: repeatable screenshots on slow machines.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The "--ads-…" options in the order given (name, value or null for a flag); the host hands them to the ad settings.</summary>
    public IReadOnlyList<(string Name, string? Value)> AdOptions { get; init; } = Array.Empty<(string, string?)>();

    /// <summary>The words after "saves" when the first word is that subcommand, otherwise null.</summary>
    public IReadOnlyList<string>? SavesArguments { get; init; }
}
