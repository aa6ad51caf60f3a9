/*
 * Moves the tutorial forward from what the player has robbed. Stealed runs after each prize and
 * opens each step once, held by a flag per step, while ActivePanels shows most panels after a
 * delay. The bag step switches the ATM on, and the ATM's call to CheckPlayerendRecivedAtm then
 * leads to EndTutorial. Btn_TapToStart raises the ready status that begins the run.
 */
using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Core;
using CobbleRush.Game.Core.Hud;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;

namespace CobbleRush.Game.Levels.Tutorial;

public partial class TutManager
{
    public const int ItemKindsToRob = 2;

    // Panels waiting out their delay count as up: a person robbed in that moment must not open the next step too.
    private readonly HashSet<GameObject> _pending = new();
    /// <summary>
    /// Set once and not cleared here, so further deposits cannot start a second ending.
    /// </summary>
    private bool _ending;

    /// <summary>The guided steps, checked in order after every prize.</summary>
    public void Stealed(EventParam eventParam)
    {
        // Without a data manager the counts fall back to 0 and their steps wait; the bag step
        // reads the player and still works.
        var info = DataInfoManager.Instance;
        // The checks are separate ifs, so one prize can complete several steps.
        if (!StealItemEnded && GameStarted && (info?.GetCurrentItemSteeledCount() ?? 0) >= ItemKindsToRob)
        {
            ActivePanels(Panel_tutStealPeople, PanelDelay);
            ToggleGotIt(true);
            StealItemEnded = true;
        }
        // The people panel must be closed first. ActivePanels marks it as pending at once, so a
        // prize that has just opened it above cannot also pass here. While the panel is up the
        // flag stays false, and a later prize tests the step again.
        if (!StealPeopleEnded && GameStarted && (info?.GEtCurrentPeopleSteeldCount() ?? 0) >= 1 && !IsUp(Panel_tutStealPeople))
        {
            ActivePanels(Panel_tutStealShop, PanelDelay);
            ToggleGotIt(true);
            StealPeopleEnded = true;
            OpenShop();
        }
        if (!playerIsFull && _player != null && _player.currectMoneyHandeled >= _player.capecityMoneyCanHandel)
        {
            ActivePanels(Panel_tutGoToAtm, PanelDelay);
            ToggleGotIt(true);
            playerIsFull = true;
            // The ATM is switched on only now, with the bags full, and playerIsFull is also one of
            // the conditions for the ending.
            if (_atm != null)
            {
                _atm.gameObject.SetActive(true);
            }
            StopGlassPulse();
            PanelSwitch.Set(Panel_StealEveryThings, false);
        }
        if (!StealShopEnded && (info?.GetCurrentSteeledCountWithID(Constant.IDGoods) ?? 0) >= 1)
        {
            PanelSwitch.Set(Panel_StealEveryThings, true);
            StealShopEnded = true;
        }
    }

    /// <summary>Called by the ATM after each deposit: the first one after the people step and full bags ends the tutorial.</summary>
    public void CheckPlayerendRecivedAtm()
    {
        if (_ending || _atm == null || !_atm.ReseivedToAtm || !StealPeopleEnded || !playerIsFull)
        {
            return;
        }
        _ending = true;
        // Written before the story, so quitting during it still counts the tutorial as done.
        (_dataManager ?? DataManager.Instance)?.SetEndGamePlayTut();
        StartCoroutine(EndTutorial());
    }

    /// <summary>Shows <paramref name="panel"/> after <paramref name="delayTime"/> seconds.</summary>
    public void ActivePanels(GameObject? panel, float delayTime)
    {
        if (panel != null)
        {
            // Marked before the coroutine starts, so IsUp is already true during the delay.
            _pending.Add(panel);
            StartCoroutine(ShowLater(panel, delayTime));
        }
    }

    private IEnumerator ShowLater(GameObject panel, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        // No yield stands between these two lines, so IsUp has no gap in which the panel is
        // neither pending nor active.
        _pending.Remove(panel);
        panel.SetActive(true);
    }

    private bool IsUp(GameObject? panel) => panel != null && (panel.activeSelf || _pending.Contains(panel));

    private void OpenShop()
    {
        PanelSwitch.Set(suitCase, true);
        PanelSwitch.Set(shopBorder, false);
        if (meshRendererShop != null && shopMaterial != null)
        {
            meshRendererShop.material = shopMaterial;
        }
        // The brightness swings between 1 and 3, half a second each way, with no end of its own.
        // The id is kept so that StopGlassPulse can cancel it.
        _glassTweenId = Tween.Value(this, 1f, 3f, 0.5f, SetGlassBrightness).SetLoopPingPong().id;
    }

    private void StopGlassPulse()
    {
        // Cancelled before the reset: a running tween would overwrite the 1, and without the reset
        // the glass would stay at whatever brightness it had reached, such as 2.2.
        Tween.Cancel(_glassTweenId);
        SetGlassBrightness(1f);
    }

    private void SetGlassBrightness(float value)
    {
        foreach (var glass in glassMaterials)
        {
            glass?.material?.SetFloat(BrightnessProperty, value);
        }
    }

    private IEnumerator CountDown()
    {
        PanelSwitch.Set(InfinityFinger, true);
        if (Text_TapToStart != null)
        {
            // The caption may sit on a card of its own; that goes with it.
            var caption = Text_TapToStart.transform.parent;
            // The parent is hidden only if it is not Panel_TapToStart itself; hiding that would
            // close the whole panel before the countdown. A caption lying directly on the panel,
            // or without a parent, goes alone.
            PanelSwitch.Set(caption != null && caption.gameObject != Panel_TapToStart ? caption.gameObject : Text_TapToStart.gameObject, false);
        }
        yield return RunCountDown.Play(Text_countDown);
        yield return new WaitForSeconds(0.3f);
        PanelSwitch.Set(Panel_TapToStart, false);
    }

    private IEnumerator EndTutorial()
    {
        _floatingJoystick?.SetZero();
        SetJoystick(false);
        ActivePanels(Panel_story, PanelDelay);
        // This wait runs from the same moment as the panel's delay, so the story is visible for
        // StorySeconds less PanelDelay.
        yield return new WaitForSeconds(StorySeconds);
        EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.compeleted });
        ErrorManagerUi.Instance?.ToggleLoading(true);
    }

    /// <summary>The tap-to-start panel: the run gets ready once.</summary>
    public void Btn_TapToStart()
    {
        if (Panel_TapToStart?.GetComponent<Engine.UI.Button>() is { } button)
        {
            if (!button.interactable)
            {
                return;
            }
            // Disabled before the event goes out, so a second tap returns above and ready is
            // raised once.
            button.interactable = false;
        }
        EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.ready });
    }
}
