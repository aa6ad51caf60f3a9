/*
 * Checks how ad settings are put together from three sources, where each later one wins: built-in
 * defaults, the ads.json file in the data directory, and launch options. A test writes the file or
 * sets options first and then calls Load, which reads both at that moment.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Services;

public class AdsSettingsTests : GameTestBase
{
    private void Write(string json) => File.WriteAllText(Path.Combine(DataDirectory, AdSettings.FileName), json);

    /// <summary>
    /// The rows are a truncated text, a root that is an array, a bare null, and a value of the
    /// wrong type inside valid JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"engine\": { \"loadSeconds\": ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{ \"engine\": { \"fillRate\": \"lots\" } }")]
    public void A_malformed_file_gives_the_defaults_and_a_warning(string json)
    {
        Write(json);
        var settings = AdSettings.Load();
        // One bad value discards the whole file, so even untouched settings are compared with
        // their defaults.
        Assert.Equal((1f, 1f, false, 5f, 3f), (settings.engine.loadSeconds, settings.engine.fillRate, settings.engine.failInitialize, settings.rewardedSeconds, settings.interstitialSeconds));
        Assert.Equal(70, settings.mediation.appKey.Length);
        Assert.True(Debug.HasLogged(LogLevel.Warning, "ads.json could not be read"));
    }

    [Fact]
    public void Missing_keys_keep_their_defaults_out_of_range_values_are_clamped_and_no_file_is_quiet()
    {
        // Has to run before Write, since it covers the case where no file exists.
        var none = AdSettings.Load();
        Assert.False(none.mediationMode);
        Assert.DoesNotContain(Debug.Captured, e => e.Level == LogLevel.Warning);

        Write("""{ "mediation": { "fillRate": 3, "rewardZone": "abcdefabcdefabcdefabcdef" }, "engine": { "loadSeconds": -2 }, "rewardedSeconds": 0 }""");
        var s = AdSettings.Load();
        // A fill rate of 3 is cut to 1 and a load time of -2 to 0, but a rewarded length of 0 goes
        // back to the default 5.
        Assert.Equal((1f, "abcdefabcdefabcdefabcdef", 0f, 5f), (s.mediation.fillRate, s.mediation.rewardZone, s.engine.loadSeconds, s.rewardedSeconds));
        // A section that is present but incomplete still gets defaults for its missing keys.
        Assert.Equal("000000000000000000000001", s.mediation.interstitialZone);
        Assert.Equal("Rewarded_Android", s.engine.androidRewarded);
    }

    [Fact]
    public void Launch_options_win_over_the_file()
    {
        Write("""{ "engine": { "loadSeconds": 4, "fillRate": 1 }, "mediation": { "failInitialize": false } }""");
        // TrySet returns null when it accepts an option and a reason when it refuses. Switches
        // such as --ads-mediation are passed with a null value.
        Assert.Null(AdLaunchOptions.TrySet("--ads-engine-load", "0.25"));
        Assert.Null(AdLaunchOptions.TrySet("--ads-engine-fill", "0"));
        Assert.Null(AdLaunchOptions.TrySet("--ads-mediation-fail-init", null));
        Assert.Null(AdLaunchOptions.TrySet("--ads-mediation", null));

        var s = AdSettings.Load();
        // The load time goes from 4 in the file to 0.25, the fill rate from 1 to 0, and
        // failInitialize from false to true.
        Assert.Equal((0.25f, 0f, true, true), (s.engine.loadSeconds, s.engine.fillRate, s.mediation.failInitialize, s.mediationMode));
    }

    /// <summary>
    /// "-1" and "NaN" both parse as floats, so refusing them takes a range check on top of parsing.
    /// </summary>
    [Theory]
    [InlineData("--ads-engine-load", "soon", "needs a number")]
    [InlineData("--ads-mediation-fill", "-1", "needs a number")]
    [InlineData("--ads-engine-load", "NaN", "needs a number")]
    [InlineData("--ads-engine-fail-show", "yes", "takes no value")]
    [InlineData("--ads-everything", null, "unknown option")]
    public void Bad_launch_options_are_refused_with_a_reason(string name, string? value, string reason)
    {
        Assert.Contains(reason, AdLaunchOptions.TrySet(name, value));
        // A refused option stays null, which leaves the file's value or the default in force.
        Assert.Null(AdLaunchOptions.EngineLoadSeconds);
        Assert.Null(AdLaunchOptions.MediationFillRate);
        Assert.Null(AdLaunchOptions.EngineFailShow);
    }
}
