/*
 * Checks the stored volumes and the two sound toggles of the settings screen. Press works one
 * toggle and returns three views of the outcome: the volume read back, the flag in PlayerPrefs and
 * the flag on the component. The theories run the same steps for SFX and music, and MixerDecibels
 * confirms that a changed volume also reached the mixer.
 */
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Services.Audio;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Services.Audio;

public sealed class SettingsTests : GameTestBase
{
    public static TheoryData<string> Toggles => new() { "SFX", "MUSIC" };

    private static Settings CreateSettings() => new GameObject("Panel_Settings").AddComponent<Settings>();

    /// <summary>Presses one of the two toggles and reports the volume, the stored flag and the screen's flag.</summary>
    private static (float Volume, int Stored, bool Flag) Press(Settings settings, string toggle)
    {
        if (toggle == "SFX")
        {
            // The stored flag is read with -1 as its default, so a flag that was not written
            // cannot pass for a 0.
            settings.Toggle_SFXOn();
            return (Settings.GetSfXVolume(), PlayerPrefs.GetInt("SFX_ON", -1), settings.Sfx_On);
        }
        settings.Toggle_MusicOn();
        return (Settings.GetMusicVolume(), PlayerPrefs.GetInt("MUSIC_ON", -1), settings.Music_On);
    }

    private static float MixerDecibels(string toggle) =>
        AudioSystem.mixer.GetFloat(toggle == "SFX" ? "SFXVolume" : "MusicVolume");

    [Fact]
    public void Volumes_read_their_defaults_until_stored()
    {
        Assert.Equal((1f, 0.8f, 0.8f), (Settings.GetMasterVolume(), Settings.GetMusicVolume(), Settings.GetSfXVolume()));
        Settings.SetMusicVolume(0.3f);
        PlayerPrefs.Save();
        PlayerPrefs.Reset();
        Assert.Equal(0.3f, Settings.GetMusicVolume());
    }

    /// <summary>
    /// The stored flag is 1 while the new component's own flag is still false. The first press
    /// mutes and turns the component flag true, so 1 is stored again; the second therefore mutes
    /// once more and stores 0. Only the third finds a stored 0 and restores 0.8, which is 20 *
    /// log10(0.8) = -1.9382 dB.
    /// </summary>
    [Theory]
    [MemberData(nameof(Toggles))]
    public void Three_presses_with_a_stored_one_go_muted_still_muted_then_restored(string toggle)
    {
        PlayerPrefs.SetInt(toggle + "_ON", 1);
        var settings = CreateSettings();

        Assert.Equal((0f, 1, true), Press(settings, toggle));
        Assert.Equal(-80f, MixerDecibels(toggle), 3);
        Assert.Equal((0f, 0, false), Press(settings, toggle));
        Assert.Equal((0.8f, 1, true), Press(settings, toggle));
        Assert.Equal(-1.9382f, MixerDecibels(toggle), 3);
    }

    [Theory]
    [MemberData(nameof(Toggles))]
    public void The_first_press_on_a_fresh_install_only_records_the_flag(string toggle)
    {
        var settings = CreateSettings();

        Assert.Equal((0.8f, 1, true), Press(settings, toggle));
        // The 0.8 read above is the default, not a stored value: this press wrote the flag but no
        // volume.
        Assert.False(PlayerPrefs.HasKey(toggle == "SFX" ? "SFXVolume" : "MusicVolume"));
    }

    [Fact]
    public void The_two_toggles_do_not_touch_each_other()
    {
        var settings = CreateSettings();
        settings.Toggle_SFXOn();

        Assert.Equal(0.8f, Settings.GetMusicVolume());
        Assert.False(PlayerPrefs.HasKey("MUSIC_ON"));
        Assert.False(settings.Music_On);
    }
}
