using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Services.Audio;

/// <summary>
/// The player's volumes in the settings store and the settings screen's two sound toggles. What a
/// toggle does is decided by the stored "SFX_ON"/"MUSIC_ON" value: a stored 1 mutes, a stored 0
/// restores 0.8, none yet only records; then the screen's own flag flips and is stored.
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

    public static float GetMasterVolume() => PlayerPrefs.GetFloat(MasterVolumeKey, k_DefaultMasterVolume);

    public static float GetMusicVolume() => PlayerPrefs.GetFloat(MusicVolumeKey, k_DefaultMusicVolume);

    public static float GetSfXVolume() => PlayerPrefs.GetFloat(SFXVolumeKey, k_DefaultSFXVolume);

    public static void SetMasterVolume(float value) => Store(MasterVolumeKey, value);

    public static void SetMusicVolume(float value) => Store(MusicVolumeKey, value);

    public static void SetSFXVolume(float value) => Store(SFXVolumeKey, value);

    /// <summary>Effects toggle of the settings screen.</summary>
    public void Toggle_SFXOn() => Sfx_On = Toggle(SfxOnKey, Sfx_On, SetSFXVolume, k_DefaultSFXVolume);

    /// <summary>Music toggle of the settings screen.</summary>
    public void Toggle_MusicOn() => Music_On = Toggle(MusicOnKey, Music_On, SetMusicVolume, k_DefaultMusicVolume);

    private static bool Toggle(string key, bool flag, Action<float> setVolume, float restoredVolume)
    {
        if (PlayerPrefs.HasKey(key))
        {
            setVolume(PlayerPrefs.GetInt(key) == 1 ? 0f : restoredVolume);
        }
        flag = !flag;
        PlayerPrefs.SetInt(key, flag ? 1 : 0);
        return flag;
    }

    private static void Store(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        AudioManager.Confige();
    }
}
