using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens;

public partial class UIManagerCompeleted
{
    public const float WheelCloseDelay = 3f;

    private Coroutine? _closing;

    /// <summary>
    /// Once per launch: nothing during the upgrade tutorial; else the offline earnings first, then
    /// the fortune wheel while spins are left (latched once it opened with a single spin left);
    /// otherwise an open wheel closes a moment later.
    /// </summary>
    public void ActiveFurtuneWheel()
    {
        var data = Data;
        if (data is null)
        {
            return;
        }
        if (!data.playerInformation.endFirstTimeUpdate_tut)
        {
            data.isNewOpen = false;
            data.isOpenFurtunWheel = true;
            Debug.Log("hichi roshan nemishe");
            return;
        }
        if (OfflineModePrize() > 0 && data.isNewOpen)
        {
            Show(Panel_OfflineMode, true);
            data.isNewOpen = false;
            return;
        }
        // The wheel waits while the offline earnings are on show: it comes once they are collected.
        if (Panel_OfflineMode is { activeSelf: true })
        {
            return;
        }
        var spins = data.GetNumSpin();
        if (spins > 0 && !data.isOpenFurtunWheel)
        {
            // A close still pending from an earlier refresh (before the day's date was known) must not shut the wheel now.
            if (_closing is not null)
            {
                StopCoroutine(_closing);
                _closing = null;
            }
            Show(Panel_FurtunWheel, true);
            EventManager.TriggerEvent(nameof(EventName.OpenPopUp), new EventParam());
            if (spins == 1)
            {
                data.isOpenFurtunWheel = true;
            }
            return;
        }
        if (_closing is not null)
        {
            StopCoroutine(_closing);
        }
        _closing = StartCoroutine(CloseWheelLater());
    }

    private IEnumerator CloseWheelLater()
    {
        yield return new WaitForSeconds(WheelCloseDelay);
        _closing = null;
        Show(Panel_FurtunWheel, false);
        EventManager.TriggerEvent(nameof(EventName.ClosePopUp), new EventParam());
    }
}
