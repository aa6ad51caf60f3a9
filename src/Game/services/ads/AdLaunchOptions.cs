/*
 * Keeps command-line overrides for the ad settings in static nullable properties, where null means
 * the option was not given. TrySet checks and stores one option at a time, and ApplyTo copies just
 * the stored ones over an AdSettings object. ApplyTo reads the values once, so options must be set
 * before it runs. Reset puts all of them back to null.
 */
using System.Globalization;

namespace CobbleRush.Game.Services.Ads;

/// <summary>
/// Ad settings given on the command line; the executable fills these before the first scene, and
/// each one set wins over "ads.json". Options: --ads-mediation, --ads-engine-load SECONDS,
/// --ads-engine-fill RATE, --ads-engine-fail-init, --ads-engine-fail-show, and the same four
/// with "mediation" in place of "engine".
/// </summary>
public static class AdLaunchOptions
{
    /// <summary>
    /// TrySet accepts a flag only if it is listed here. A new name also needs its own case in the
    /// switch there, or it falls to the default and sets MediationFailShow.
    /// </summary>
    public static readonly IReadOnlyList<string> FlagNames = new[]
    {
        "--ads-mediation", "--ads-engine-fail-init", "--ads-engine-fail-show", "--ads-mediation-fail-init", "--ads-mediation-fail-show",
    };

    /// <summary>
    /// The same holds for these names: one without its own case would be stored as
    /// MediationFillRate.
    /// </summary>
    public static readonly IReadOnlyList<string> ValueNames = new[]
    {
        "--ads-engine-load", "--ads-engine-fill", "--ads-mediation-load", "--ads-mediation-fill",
    };

    /// <summary>
    /// TrySet stores true for a flag and has no way to store false, so the command line can turn
    /// such a setting on but not off.
    /// </summary>
    public static bool? MediationMode { get; set; }

    public static float? EngineLoadSeconds { get; set; }

    public static float? EngineFillRate { get; set; }

    public static bool? EngineFailInitialize { get; set; }

    public static bool? EngineFailShow { get; set; }

    public static float? MediationLoadSeconds { get; set; }

    public static float? MediationFillRate { get; set; }

    public static bool? MediationFailInitialize { get; set; }

    public static bool? MediationFailShow { get; set; }

    /// <summary>Takes one option (a name of <see cref="FlagNames"/> with a null value, or of <see cref="ValueNames"/> with a number); returns an error text or null.</summary>
    public static string? TrySet(string name, string? value)
    {
        if (FlagNames.Contains(name))
        {
            if (value is not null)
            {
                return $"option '{name}' takes no value";
            }
            switch (name)
            {
                case "--ads-mediation": MediationMode = true; break;
                case "--ads-engine-fail-init": EngineFailInitialize = true; break;
                case "--ads-engine-fail-show": EngineFailShow = true; break;
                case "--ads-mediation-fail-init": MediationFailInitialize = true; break;
                default: MediationFailShow = true; break;
            }
            return null;
        }
        if (!ValueNames.Contains(name))
        {
            return $"unknown option '{name}'";
        }
        // A missing value fails the parse and gets the same error text. The invariant culture
        // reads "0.5" alike on every system locale. NaN needs the finite test, because NaN < 0 is
        // false and would pass.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number) || number < 0f)
        {
            return $"option '{name}' needs a number of at least 0, not '{value}'";
        }
        switch (name)
        {
            case "--ads-engine-load": EngineLoadSeconds = number; break;
            // A rate above 1 is capped, not refused: "1.5" is stored as 1, while "-0.1" was
            // already rejected above.
            case "--ads-engine-fill": EngineFillRate = Math.Min(number, 1f); break;
            case "--ads-mediation-load": MediationLoadSeconds = number; break;
            default: MediationFillRate = Math.Min(number, 1f); break;
        }
        return null;
    }

    public static void ApplyTo(AdSettings settings)
    {
        settings.mediationMode = MediationMode ?? settings.mediationMode;
        Apply(settings.engine, EngineLoadSeconds, EngineFillRate, EngineFailInitialize, EngineFailShow);
        Apply(settings.mediation, MediationLoadSeconds, MediationFillRate, MediationFailInitialize, MediationFailShow);
    }

    public static void Reset()
    {
        MediationMode = null;
        EngineLoadSeconds = EngineFillRate = MediationLoadSeconds = MediationFillRate = null;
        EngineFailInitialize = EngineFailShow = MediationFailInitialize = MediationFailShow = null;
    }

    private static void Apply(AdNetworkSettings network, float? load, float? fill, bool? failInit, bool? failShow)
    {
        // Only null leaves the setting alone. A given 0 is a value and replaces, say, a
        // loadSeconds of 3.
        network.loadSeconds = load ?? network.loadSeconds;
        network.fillRate = fill ?? network.fillRate;
        network.failInitialize = failInit ?? network.failInitialize;
        network.failShow = failShow ?? network.failShow;
    }
}
