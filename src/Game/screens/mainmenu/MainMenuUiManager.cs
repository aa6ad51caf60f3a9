using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Ads;

namespace CobbleRush.Game.Screens;

/// <summary>The main page of the hub: play, the page buttons, missions, achievements, settings and the free-coins video.</summary>
public class MainMenuUiManager : Component
{
    public const int DefaultVideoPrize = 100;

    public GameObject? Panel_Settings;
    public GameObject? Panel_RewardMainMenuAD;
    public int MainManuADPrize = DefaultVideoPrize;

    /// <summary>The mission button was pressed; the mission panel toggles itself on this.</summary>
    public static event Action? MissionToggleRequested;

    /// <summary>The achievement button was pressed; the achievement panel toggles itself on this.</summary>
    public static event Action? AchievementToggleRequested;

    private bool _leaving;

    protected override void Start() => UIManagerCompeleted.Show(Panel_Settings, false);

    /// <summary>The tutorial for a new player, else the bonus map when it is granted, else the city.</summary>
    public static string NextRun(DataManager data)
    {
        var record = data.playerInformation;
        if (record.isFirstTimeGame && !record.endFirstTimeGameplay_tut)
        {
            return Constant.TutScene;
        }
        return data.IsBounceModeActive() ? Constant.BOUNCE : Constant.GAMEPlAY;
    }

    public void Btn_Play()
    {
        // A second tap while the pages unload would start a second load.
        if (_leaving || DataManager.Instance is not { } data)
        {
            return;
        }
        _leaving = true;
        StartCoroutine(Play(data));
    }

    private static IEnumerator Play(DataManager data)
    {
        ErrorManagerUi.Instance?.ToggleLoading(true);
        foreach (var page in new[] { Constant.CHARACTER, UIManagerCompeleted.ShopScene })
        {
            if (SceneManager.GetSceneByName(page) is not null)
            {
                yield return SceneManager.UnloadSceneAsync(page);
            }
        }
        data.isLastBouns = data.IsBounceModeActive();
        var next = NextRun(data);
        // A build without that level would leave the player on a half-unloaded home screen.
        if (!SceneManager.HasBuilder(next))
        {
            Debug.LogWarning($"no scene '{next}' in this build; playing the city instead");
            next = Constant.GAMEPlAY;
        }
        SceneManager.LoadScene(next);
    }

    public void Btn_CharacterPanel() => ShowPage(UIManagerCompeleted.UpgradePage, Constant.CHARACTER);

    public void Btn_ShopPanel() => ShowPage(UIManagerCompeleted.ShopPage, UIManagerCompeleted.ShopScene);

    public void Btn_Achivments() => AchievementToggleRequested?.Invoke();

    public void Btn_Mission() => MissionToggleRequested?.Invoke();

    public void Btn_Settings()
    {
        if (Panel_Settings == null)
        {
            return;
        }
        var show = !Panel_Settings.activeSelf;
        Panel_Settings.SetActive(show);
        // Sliders are dragged sideways: the hub must not swipe pages under an open panel.
        EventManager.TriggerEvent((show ? EventName.OpenPopUp : EventName.ClosePopUp).ToString(), new EventParam());
    }

    public void OnClick_MainMenuAd()
    {
        if (AdManager.instance is not { } ads)
        {
            return;
        }
        ads.NeedVideo(AdType.Rewarded, Constant.VideosRewardsType.MainmenuAd, OnVideoResult);
    }

    public void Btn_CloseReward() => UIManagerCompeleted.Show(Panel_RewardMainMenuAD, false);

    private void OnVideoResult(ShowResultAdEnum result)
    {
        if (!VideoResultLog.Finished(result))
        {
            return;
        }
        UIManagerCompeleted.Show(Panel_RewardMainMenuAD, true);
        DataManager.Instance?.AddCurrency(Constant.CurrencyType.Coin, MainManuADPrize, "AD", "MainMenuAD");
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), new EventParam());
    }

    /// <summary>In the hub the page slides in; a main menu opened on its own loads the page's scene.</summary>
    private static void ShowPage(int page, string scene)
    {
        if (FindObjectOfType<UIManagerCompeleted>() is { } hub)
        {
            hub.OnClick_Manager(page);
            return;
        }
        SceneManager.LoadScene(scene);
    }

    internal static void ResetStatics()
    {
        MissionToggleRequested = null;
        AchievementToggleRequested = null;
    }
}
