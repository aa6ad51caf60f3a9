using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.Screens;

/// <summary>
/// The settings panel of the main page: the two sound switches and three volumes, the language,
/// full screen or windowed, and the keys. Every choice lives in the settings store.
/// </summary>
public class SettingsPanel : Component
{
    public Settings? settings;
    public Slider? masterSlider;
    public Slider? musicSlider;
    public Slider? sfxSlider;
    public Toggle? sfxToggle;
    public Toggle? musicToggle;
    public Toggle? fullScreenToggle;
    public Image? englishMark;
    public Image? persianMark;

    protected override void OnEnable()
    {
        DisplaySettings.FullScreenChanged += OnFullScreenChanged;
        LocalizationSettings.LocaleChanged += OnLocaleChanged;
        ShowValues();
    }

    protected override void OnDisable()
    {
        DisplaySettings.FullScreenChanged -= OnFullScreenChanged;
        LocalizationSettings.LocaleChanged -= OnLocaleChanged;
    }

    public void OnClick_SfxToggle()
    {
        settings?.Toggle_SFXOn();
        ShowValues();
    }

    public void OnClick_MusicToggle()
    {
        settings?.Toggle_MusicOn();
        ShowValues();
    }

    public void OnMasterChanged(float value) => Settings.SetMasterVolume(value);

    public void OnMusicChanged(float value)
    {
        Settings.SetMusicVolume(value);
        ShowSwitches();
    }

    public void OnSfxChanged(float value)
    {
        Settings.SetSFXVolume(value);
        ShowSwitches();
    }

    /// <summary>Switches every open text at once; the choice is stored by the localisation settings.</summary>
    public void OnClick_Language(string code) => LocalizationSettings.SetLocale(code);

    public void OnClick_FullScreen() => DisplaySettings.SetFullScreen(!DisplaySettings.IsFullScreen);

    private void ShowValues()
    {
        masterSlider?.SetValueWithoutNotify(Settings.GetMasterVolume());
        musicSlider?.SetValueWithoutNotify(Settings.GetMusicVolume());
        sfxSlider?.SetValueWithoutNotify(Settings.GetSfXVolume());
        ShowSwitches();
        fullScreenToggle?.SetIsOnWithoutNotify(DisplaySettings.IsFullScreen);
        ShowLanguage();
    }

    // A switch shows whether its sound is heard, whatever the stored flag says.
    private void ShowSwitches()
    {
        sfxToggle?.SetIsOnWithoutNotify(Settings.GetSfXVolume() > 0f);
        musicToggle?.SetIsOnWithoutNotify(Settings.GetMusicVolume() > 0f);
    }

    private void ShowLanguage()
    {
        var persian = LocalizationSettings.IsRightToLeft;
        if (englishMark != null)
        {
            englishMark.enabled = !persian;
        }
        if (persianMark != null)
        {
            persianMark.enabled = persian;
        }
    }

    private void OnFullScreenChanged(bool on) => fullScreenToggle?.SetIsOnWithoutNotify(on);

    private void OnLocaleChanged(Locale locale) => ShowLanguage();
}
