using System.Text.Json;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Services.Ads;

/// <summary>
/// The ad networks' settings, read from "ads.json" in the data directory (keys = field names,
/// every key optional), then overridden by <see cref="AdLaunchOptions"/> from the command line.
/// A missing file gives the defaults; a malformed one gives the defaults and a warning.
/// </summary>
public class AdSettings
{
    public const string FileName = "ads.json";

    /// <summary>Start in mediation mode (as if the placement network had failed to start).</summary>
    public bool mediationMode;

    /// <summary>Length of a house rewarded video, in seconds.</summary>
    public float rewardedSeconds = 5f;

    /// <summary>Length of a house interstitial, in seconds.</summary>
    public float interstitialSeconds = 3f;

    public EngineAdSettings engine = new();

    public MediationAdSettings mediation = new();

    public static string FilePath => Path.Combine(DataPaths.DataDirectory, FileName);

    public static AdSettings Load()
    {
        var settings = ReadFile() ?? new AdSettings();
        settings.engine ??= new EngineAdSettings();
        settings.mediation ??= new MediationAdSettings();
        AdLaunchOptions.ApplyTo(settings);
        settings.Clamp();
        return settings;
    }

    private static AdSettings? ReadFile()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return JsonUtility.FromJson<AdSettings>(File.ReadAllText(path)) ?? throw new JsonException("the file holds no settings");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning($"{FileName} could not be read ({e.Message}); using the default ad settings");
            return null;
        }
    }

    private void Clamp()
    {
        rewardedSeconds = Positive(rewardedSeconds, 5f);
        interstitialSeconds = Positive(interstitialSeconds, 3f);
        foreach (var network in new AdNetworkSettings[] { engine, mediation })
        {
            network.loadSeconds = float.IsFinite(network.loadSeconds) ? Math.Max(0f, network.loadSeconds) : 1f;
            network.fillRate = float.IsFinite(network.fillRate) ? Math.Clamp(network.fillRate, 0f, 1f) : 1f;
        }
    }

    private static float Positive(float value, float fallback) => float.IsFinite(value) && value > 0f ? value : fallback;
}
