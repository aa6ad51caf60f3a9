using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Ads;

namespace CobbleRush.Game.Screens;

public partial class AfterGameUiManager
{
    public const string CollectSource = "Gameplay";

    /// <summary>True once the haul has been paid, so a second tap cannot pay it again.</summary>
    public bool Collected { get; private set; }

    public void OnClick_Collect()
    {
        if (Collected)
        {
            return;
        }
        Pay(RunCoins, "WithOutAd");
        Panel_First?.SetActive(false);
        Panel_Second?.SetActive(true);
        Btn_NextLevel?.SetActive(!IsFirstTimeGame);
    }

    public void Onclick_2XCollect()
    {
        if (Collected)
        {
            return;
        }
        var ads = AdManager.instance;
        if (ads == null)
        {
            OnDoubleCollectVideo(ShowResultAdEnum.Failed);
            return;
        }
        ads.NeedVideo(AdType.Rewarded, Constant.VideosRewardsType.ChestDailyRewardAd, OnDoubleCollectVideo);
    }

    private void OnDoubleCollectVideo(ShowResultAdEnum result)
    {
        if (this == null)
        {
            return;
        }
        switch (result)
        {
            case ShowResultAdEnum.Finished:
                if (Collected)
                {
                    return;
                }
                Pay(RunCoins * 2L, "WithAD");
                panelUI?.SetActive(false);
                afterGameSpawner?.SpawnCar(1);
                continuseAnimation?.StartContinuseAnimation();
                _firstTime = false;
                Btn_NextLevel?.SetActive(!IsFirstTimeGame);
                return;
            case ShowResultAdEnum.Failed or ShowResultAdEnum.Skipped or ShowResultAdEnum.NetWorkError:
                return;
            default:
                Debug.Log("Not Define this result = " + result);
                return;
        }
    }

    /// <summary>Pays the coins given and the run's gems once; the run's experience too, except after the bonus map.</summary>
    private void Pay(long coins, string how)
    {
        Collected = true;
        var data = Data;
        // Nothing stolen of a currency is nothing to pay: a zero payment would be reported as a sink.
        if (data != null && coins != 0)
        {
            data.AddCurrency(Constant.CurrencyType.Coin, coins, CollectSource, how);
        }
        if (data != null && RunGems != 0)
        {
            data.AddCurrency(Constant.CurrencyType.Gem, RunGems, CollectSource, how);
        }
        if (!WasBonusMap && XpManager.Instance is { } xp)
        {
            xp.AddXp(xp.CalculationXpSection());
        }
    }

    public void OnClick_NextOrRetryLevel()
    {
        var data = Data;
        if (TargetReached() && data != null && !data.IsBounceModeActive())
        {
            data.SetBounceMap();
            ErrorManagerUi.Instance?.ToggleLoading(true);
            LoadBonusMap(data);
            return;
        }
        ErrorManagerUi.Instance?.ToggleLoading(true);
        SceneManager.LoadSceneAsync(Constant.GAMEPlAY);
        if (data != null)
        {
            data.isLastBouns = false;
        }
    }

    public void OnClick_Home()
    {
        var data = Data;
        if (data != null)
        {
            if (TargetReached())
            {
                data.SetBounceMap();
            }
            else
            {
                data.isLastBouns = false;
            }
            if (data.playerInformation.isFirstTimeGame)
            {
                data.SetStartUpdateTut();
                data.SetIsNotFirstTime();
            }
        }
        SceneManager.LoadScene(Constant.MAINMENU);
    }

    /// <summary>The level's deposited money has reached its target.</summary>
    public bool TargetReached() => _levelSettings != null && Data != null && _levelSettings.mapMoney <= Data.GetCurrentMoney();

    /// <summary>
    /// Opens the bonus map. A build without that scene closes the level at once instead and starts
    /// the next one, so the player is never sent to a scene that does not exist.
    /// </summary>
    private static void LoadBonusMap(DataManager data)
    {
        if (SceneManager.HasBuilder(Constant.BOUNCE))
        {
            SceneManager.LoadSceneAsync(Constant.BOUNCE);
            return;
        }
        Debug.LogWarning("no " + Constant.BOUNCE + " scene: the level ends without its bonus map");
        EventManager.TriggerEvent(nameof(EventName.NextLevel), new EventParam { canGoNextLevel = true });
        data.isLastBouns = false;
        SceneManager.LoadSceneAsync(Constant.GAMEPlAY);
    }
}
