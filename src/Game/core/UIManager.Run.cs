using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core.Hud;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Audio;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Game.Core;

public partial class UIManager
{
    public const string GoEnglish = RunCountDown.GoEnglish;
    public const string GoPersian = RunCountDown.GoPersian;

    private bool _tapped;
    private bool _escapePaused;
    private Coroutine? _endDelay;

    /// <summary>The tap-to-start panel: the run gets ready once, however often it is tapped.</summary>
    public void Btn_TapToStart()
    {
        if (_tapped)
        {
            return;
        }
        _tapped = true;
        EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.ready });
        if (Panel_TapToStart != null && Panel_TapToStart.GetComponent<Button>() is { } button)
        {
            button.interactable = false;
        }
    }

    private IEnumerator CountDown()
    {
        Hide(Panel_Ads2);
        Show(InfinityFinger);
        if (Text_TapToStart != null)
        {
            // The caption may sit on a backdrop of its own; that goes with it.
            var caption = Text_TapToStart.transform.parent;
            var hideWith = caption != null && caption.gameObject != Panel_TapToStart ? caption.gameObject : Text_TapToStart.gameObject;
            hideWith.SetActive(false);
        }
        yield return RunCountDown.Play(Text_countDown);
        yield return new WaitForSeconds(0.3f);
        Hide(Panel_TapToStart);
    }

    /// <summary>Starts the end delay; a newer delay replaces a pending one, so the run completes once.</summary>
    private void StartEndDelay(float seconds)
    {
        if (_endDelay != null)
        {
            StopCoroutine(_endDelay);
        }
        _endDelay = StartCoroutine(GoAfterGame(seconds));
    }

    /// <summary>Completes the run after <paramref name="seconds"/> unless a resume came first.</summary>
    private IEnumerator GoAfterGame(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (isGoAftergame)
        {
            // Cleared first: two pending delays (offer, then a failed video) must complete the run once.
            isGoAftergame = false;
            EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.compeleted });
        }
    }

    private IEnumerator LeaveToAfterGame()
    {
        yield return new WaitForSeconds(LeaveDelay);
        SceneManager.LoadScene(Constant.AFTERGAME);
    }

    public void On_ClickPaues()
    {
        paused = !paused;
        Time.timeScale = paused ? 0f : 1f;
        if (Panel_Puase != null)
        {
            Panel_Puase.SetActive(paused);
        }
    }

    public void On_Click_Home()
    {
        // A paused run must not leave the next scene frozen.
        paused = false;
        _escapePaused = false;
        Time.timeScale = 1f;
        SceneManager.LoadScene(Constant.MAINMENU);
    }

    /// <summary>
    /// The back-key question. A player deciding whether to leave must not lose time, so the run
    /// stands still (time scale 0) while it is up, unless the pause panel already stopped it.
    /// </summary>
    private void ShowEscape()
    {
        if (Panel_Escape == null || Panel_Escape.activeSelf)
        {
            return;
        }
        Show(Panel_Escape);
        if (!paused)
        {
            _escapePaused = true;
            Time.timeScale = 0f;
        }
    }

    /// <summary>Closes the back-key panel and goes on with the run.</summary>
    public void On_Click_CloseEscape()
    {
        Hide(Panel_Escape);
        if (_escapePaused)
        {
            _escapePaused = false;
            Time.timeScale = paused ? 0f : 1f;
        }
    }

    public void Btn_Update(Constant.UpdateType updateType)
    {
        // Until the boss announces itself the calculator is not yet known; a price of 0 would make the level free.
        calculateUpdate ??= FindObjectOfType<CalculateUpdate>();
        if (calculateUpdate == null)
        {
            Debug.LogError("CalculateUpdate peyda nashod");
            return;
        }
        var price = calculateUpdate.GetMoneyForUpdate(updateType);
        EventManager.TriggerEvent(nameof(EventName.UpdateEvent), new EventParam { updateType = updateType, moneySpendForUpdate = price });
    }

    public void Steeled(EventParam eventParam)
    {
        var prize = eventParam.prizeSteeled;
        if (prize == null)
        {
            return;
        }
        if (StolenPrize.Credit(prize))
        {
            sectionMoney += prize.prizeValue;
            ShowSectionMoney();
        }
    }

    public void OnCollectMoney(int collectMoney) => RefreshLevelBar();

    private void ShowSectionMoney()
    {
        if (Text_SectionMoney == null)
        {
            return;
        }
        // In Persian the count reads in Persian digits and words, as the level bar does.
        Text_SectionMoney.rightToLeft = LocalizationSettings.IsRightToLeft;
        Text_SectionMoney.text = NumberConvertor.GetMoneyShowLocalized(sectionMoney);
        var t = Text_SectionMoney.transform;
        Tween.Cancel(t);
        t.localScale = new Vector3(1.25f, 1.25f, 1f);
        Tween.Scale(t, Vector3.One, 0.25f).SetEase(Ease.OutQuad);
    }

    protected override void OnDestroy()
    {
        if (paused || _escapePaused)
        {
            Time.timeScale = 1f;
        }
    }
}
