namespace CobbleRush.Game.Content;

/// <summary>What the player asked for on the command line, for game code that cares (the demo bot, tools).</summary>
public static class LaunchOptions
{
    /// <summary>A bot steers the boss instead of the player (demos, soak runs, screenshots).</summary>
    public static bool Autoplay { get; set; }

    /// <summary>The seed given with --seed, or null when the default seed is in use.</summary>
    public static int? Seed { get; set; }

    /// <summary>True when the game runs without a window.</summary>
    public static bool Headless { get; set; }

    public static void Reset()
    {
        Autoplay = false;
        Seed = null;
        Headless = false;
    }
}
