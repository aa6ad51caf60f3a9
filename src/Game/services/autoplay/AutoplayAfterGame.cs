using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Services.Ads;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// Goes through the after-game screen as a player would: waits for the panel (and for any ad to
/// close), taps away the item cards, collects without a video, looks at the results view and
/// comes back, then taps next, or home while the next button is hidden after the first run.
/// </summary>
public class AutoplayAfterGame : Component
{
    public const float LookSeconds = 1.2f;
    public const string StepLog = "autoplay after-game: ";

    public AfterGameUiManager? screen;

    private float _waitUntil = -1f;

    /// <summary>What the bot did last, for tests and the log.</summary>
    public string LastStep { get; private set; } = "";

    protected override void Update()
    {
        if (screen == null || screen.panelUI == null || !screen.panelUI.activeInHierarchy || AdShowing())
        {
            return;
        }
        // Real time, like a player's eyes.
        if (_waitUntil < 0f)
        {
            _waitUntil = Time.unscaledTime + LookSeconds;
        }
        if (Time.unscaledTime < _waitUntil)
        {
            return;
        }
        _waitUntil = Time.unscaledTime + LookSeconds;
        Step(screen);
    }

    private void Step(AfterGameUiManager ui)
    {
        if (ui.popUpAfterGame != null && ui.popUpAfterGame.gameObject.activeInHierarchy)
        {
            Do("card", ui.popUpAfterGame.GetComponent<Button>());
            return;
        }
        if (ui.Panel_First != null && ui.Panel_First.activeInHierarchy)
        {
            Do("collect", Find(ui.Panel_First, "Btn_Collect"));
            return;
        }
        if (ui.Panel_Second == null || !ui.Panel_Second.activeInHierarchy)
        {
            return;
        }
        if (LastStep == "collect")
        {
            Do("results", ui.btnRightSwipe?.GetComponent<Button>());
            return;
        }
        if (LastStep == "results")
        {
            Do("back", ui.btnLeftSwipe?.GetComponent<Button>());
            return;
        }
        var next = ui.Btn_NextLevel?.GetComponent<Button>();
        if (next != null && next.isActiveAndEnabled)
        {
            Do("next", next);
        }
        else
        {
            Do("home", Find(ui.Panel_Second, "Btn_Home"));
        }
    }

    private void Do(string step, Button? button)
    {
        if (AutoplayTap.Tap(button))
        {
            LastStep = step;
            Debug.Log(StepLog + step);
        }
    }

    private static Button? Find(GameObject panel, string name) => panel.transform.Find(name)?.GetComponent<Button>();

    private static bool AdShowing() => FindObjectOfType<HouseAdPlayer>() is { isShowing: true };
}
