using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Services.Audio;

/// <summary>
/// The player's volumes in the settings store and the settings screen's two sound toggles. The
/// stored "SFX_ON"/"MUSIC_ON" flag is the toggle's state (1 on, 0 muted; absent counts as on), and
/// <see cref="Sfx_On"/>/<see cref="Music_On"/> mirror it so the screen can show it.
/// </summary>
public class Settings : Component
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SFXVolumeKey = "SFXVolume";
    public const string SfxOnKey = "SFX_ON";
    public const string MusicOnKey = "MUSIC_ON";

    public const float k_DefaultMasterVolume = 1f;
    public const float k_DefaultMusicVolume = 0.8f;
    public const float k_DefaultSFXVolume = 0.8f;

    public bool Sfx_On;
    public bool Music_On;

    protected override void Awake()
    {
        Sfx_On = IsOn(SfxOnKey);
        Music_On = IsOn(MusicOnKey);
    }

    public static float GetMasterVolume() => PlayerPrefs.GetFloat(MasterVolumeKey, k_DefaultMasterVolume);

    public static float GetMusicVolume() => PlayerPrefs.GetFloat(MusicVolumeKey, k_DefaultMusicVolume);

    public static float GetSfXVolume() => PlayerPrefs.GetFloat(SFXVolumeKey, k_DefaultSFXVolume);

    public static void SetMasterVolume(float value) => Store(MasterVolumeKey, value);

    public static void SetMusicVolume(float value) => Store(MusicVolumeKey, value);

    public static void SetSFXVolume(float value) => Store(SFXVolumeKey, value);

    /// <summary>Effects toggle: mutes the effects when they are on, brings them back to 0.8 when muted.</summary>
    public void Toggle_SFXOn() => Sfx_On = Toggle(SfxOnKey, SetSFXVolume, k_DefaultSFXVolume);

    /// <summary>Music toggle: mutes the music when it is on, brings it back to 0.8 when muted.</summary>
    public void Toggle_MusicOn() => Music_On = Toggle(MusicOnKey, SetMusicVolume, k_DefaultMusicVolume);

    private static bool IsOn(string key) => PlayerPrefs.GetInt(key, 1) != 0;

    // The stored flag decides, not a field that starts false with every new screen: otherwise the
    // first tap after a launch would not match what the toggle shows.
    private static bool Toggle(string key, Action<float> setVolume, float restoredVolume)
    {
        var nowOn = !IsOn(key);
        setVolume(nowOn ? restoredVolume : 0f);
        PlayerPrefs.SetInt(key, nowOn ? 1 : 0);
        return nowOn;
    }

    private static void Store(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        AudioManager.Confige();
    }
}
