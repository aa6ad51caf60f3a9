/*
 * Taps the main page's buttons in an opened hub and checks where they lead, what they pay and what
 * they store. Tests that depend on saved progress pass a change to OpenHub or write PlayerPrefs
 * beforehand, since the hub reads both as it opens. A tap starts work that ends some frames later,
 * so GameLoop is stepped between the tap and the checks. Scene changes are read from Loaded,
 * settings from PlayerPrefs and payments from Coins and the analytics events.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.Tests.Screens;

/// <summary>The main page's buttons and the settings panel, tapped as a player taps them.</summary>
public class MainMenuTests : HubFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_who_never_finished_the_tutorial_is_sent_there_whatever_the_bonus_flag(bool bonus)
    {
        // The unfinished tutorial is fixed and only the bonus flag varies. Both rows must load the
        // tutorial, so the bonus level can't take precedence over it.
        OpenHub(r => (r.isFirstTimeGame, r.endFirstTimeGameplay_tut, r.isBounceMode) = (true, false, bonus));
        Tap("Btn_Play");
        GameLoop.Step(3);
        Assert.Equal(new[] { Constant.TutScene }, Loaded);
    }

    [Theory]
    [InlineData(true, Constant.BOUNCE)]
    [InlineData(false, Constant.GAMEPlAY)]
    public void Play_unloads_the_side_pages_and_records_the_bonus_mode(bool bonus, string level)
    {
        OpenHub(r => r.isBounceMode = bonus);
        Tap("Btn_Play");
        // The loading cover is up straight after the tap, before any frame has run; the level
        // itself arrives during the frames stepped next.
        Assert.True(ErrorManagerUi.Instance!.IsLoadingShown);
        GameLoop.Step(5);
        Assert.Equal(new[] { level }, Loaded);
        // The mode is recorded in the data as well as in the choice of level, so it can still be
        // read after the hub has gone.
        Assert.Equal(bonus, Data.isLastBouns);
        Assert.Null(SceneManager.GetSceneByName(Constant.CHARACTER));
        Assert.Null(SceneManager.GetSceneByName(UIManagerCompeleted.ShopScene));
    }

    [Fact]
    public void The_page_buttons_slide_their_page_in()
    {
        OpenHub();
        Tap("Btn_CharacterPanel");
        Assert.Equal(UIManagerCompeleted.UpgradePage, Hub.currectSceanNum);
        // Returns to the main page and gives the slide half a second to finish, so that the next
        // tap starts from a page at rest.
        Hub.OnClick_Manager(UIManagerCompeleted.MainPage);
        GameLoop.StepSeconds(0.5f);
        Tap("Btn_ShopPanel");
        Assert.Equal(UIManagerCompeleted.ShopPage, Hub.currectSceanNum);
    }

    [Fact]
    public void Mission_and_achievement_buttons_ask_their_panels_to_toggle()
    {
        var asked = new List<string>();
        // These events belong to the class and not to an instance, so the listeners can be
        // attached before the hub exists.
        MainMenuUiManager.MissionToggleRequested += () => asked.Add("mission");
        MainMenuUiManager.AchievementToggleRequested += () => asked.Add("achievement");
        OpenHub();
        Tap("Btn_Mission");
        // Without trusted time there is no mission: the network error covers the screen for a moment.
        GameLoop.StepSeconds(ErrorManagerUi.ErrorSeconds + 0.1f);
        Tap("Btn_Achivments");
        Assert.Equal(new[] { "mission", "achievement" }, asked);
    }

    [Fact]
    public void Two_taps_on_settings_leave_the_panel_as_it_was_and_the_open_panel_stops_page_swipes()
    {
        OpenHub();
        Assert.False(Shown(Menu.Panel_Settings));
        Tap("Btn_Settings");
        Assert.True(Shown(Menu.Panel_Settings));
        Assert.True(Hub.isPopUpOpen);
        // Calls the handler directly for the second tap. One handler both opens and closes the
        // panel, and isPopUpOpen has to follow it or page swipes would stay blocked.
        Menu.Btn_Settings();
        Assert.False(Shown(Menu.Panel_Settings));
        Assert.False(Hub.isPopUpOpen);
    }

    [Fact]
    public void A_skipped_main_menu_video_pays_nothing_and_says_so_in_the_log()
    {
        OpenHub();
        Debug.ClearCapture();
        Tap("Btn_MainMenuAd");
        // Closing after 0.3 s cuts the video short; the watched case below lets 1.5 s pass and is
        // paid.
        GameLoop.StepSeconds(0.3f);
        AdManager.instance!.Player.Close();
        GameLoop.StepSeconds(0.3f);
        Assert.Equal(0, Coins);
        Assert.False(Shown(Menu.Panel_RewardMainMenuAD));
        Assert.True(Debug.HasLogged(LogLevel.Log, VideoResultLog.Skipped));
    }

    [Fact]
    public void A_watched_main_menu_video_pays_its_prize_and_the_balance_shows_it()
    {
        OpenHub();
        Tap("Btn_MainMenuAd");
        GameLoop.StepSeconds(1.5f);
        Assert.Equal(MainMenuUiManager.DefaultVideoPrize, Coins);
        Assert.True(Shown(Menu.Panel_RewardMainMenuAD));
        // The balance text must read 100 with no manual refresh, which also fixes the default
        // prize at 100 coins for a player who starts with none.
        Assert.Equal("100", Hub.moneyValueString);
        Assert.Contains(Analytics.Events, e => e.ItemType == "AD" && e.ItemId == "MainMenuAD");
    }

    [Fact]
    public void Settings_keep_volumes_language_and_full_screen_in_the_settings_store()
    {
        OpenHub();
        Tap("Btn_Settings");
        var panel = Menu.Panel_Settings!.GetComponent<SettingsPanel>()!;
        panel.masterSlider!.value = 0.5f;
        Assert.Equal(0.5f, PlayerPrefs.GetFloat(Settings.MasterVolumeKey));
        // The mixer works in decibels: half volume is 20 * log10(0.5), about -6.02.
        Assert.Equal(-6.02f, AudioManager.audioMixer.GetFloat(AudioManager.masterVolume), 0.01f);

        var tab = GameObject.Find("Tab_1")!.GetComponentInChildren<Text>()!;
        Assert.Equal("Home", tab.text);
        Tap("Btn_Persian");
        Assert.Equal("fa", PlayerPrefs.GetString(LocalizationSettings.PrefsKey));
        // The label was fetched before the switch, so this proves that text already on screen
        // changes its language without the page being reopened.
        Assert.Equal("خانه", tab.text);
        Assert.True(panel.persianMark!.enabled && !panel.englishMark!.enabled);

        Tap("Toggle_FullScreen");
        Assert.True(Screen.fullScreen);
        Assert.Equal(1, PlayerPrefs.GetInt(DisplaySettings.FullScreenKey));
        // The key and the toggle act on the same screen state: the toggle turned full screen on,
        // so F11 turns it off.
        Key(Engine.Input.KeyCode.F11);
        Assert.False(Screen.fullScreen);
    }

    [Fact]
    public void The_effects_switch_follows_the_stored_flag_and_shows_what_is_heard()
    {
        PlayerPrefs.SetInt(Settings.SfxOnKey, 1);
        OpenHub();
        Tap("Btn_Settings");
        var panel = Menu.Panel_Settings!.GetComponent<SettingsPanel>()!;
        // Volume and mark are recorded as a pair after each tap, so a mark that disagrees with
        // what is heard fails. Starting from a stored 1, the first two taps both leave silence
        // with the mark off, and the third brings 0.8 with the mark on.
        var heard = new List<(float, bool)>();
        for (var i = 0; i < 3; i++)
        {
            Tap("Toggle_Sfx");
            heard.Add((Settings.GetSfXVolume(), panel.sfxToggle!.isOn));
        }
        Assert.Equal(new[] { (0f, false), (0f, false), (0.8f, true) }, heard);
    }
}
