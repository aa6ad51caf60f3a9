using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Services.Ads;

namespace CobbleRush.Game.Core;

/// <summary>The extra-time offer shown when the clock runs out: its video and its draining bar.</summary>
public partial class UIManager
{
    public void OnClick_ExtraTime()
    {
        isGoAftergame = false;
        // The offer waits for the video, so its bar holds where it is.
        if (imgExtraTimeLeft != null)
        {
            Tween.Cancel(imgExtraTimeLeft);
        }
        var ads = AdManager.instance;
        if (ads == null)
        {
            OnExtraTimeVideo(ShowResultAdEnum.Failed);
            return;
        }
        ads.NeedVideo(AdType.Rewarded, Constant.VideosRewardsType.MoreTimeAd, OnExtraTimeVideo);
    }

    private void OnExtraTimeVideo(ShowResultAdEnum result)
    {
        if (this == null)
        {
            return;
        }
        if (result == ShowResultAdEnum.Finished)
        {
            if (!haveExtraTime)
            {
                return;
            }
            if (_gameManager != null)
            {
                _gameManager.TimeInGame += ExtraTimeSeconds;
            }
            CloseOffer();
            EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.resume });
            haveExtraTime = false;
            return;
        }
        isGoAftergame = true;
        StartEndDelay(EndDelayAfterFailedVideo);
        if (Shown(Panel_ExtraTime))
        {
            DrainOffer(EndDelayAfterFailedVideo, full: false);
        }
    }

    /// <summary>Empties the offer's bar over the <paramref name="seconds"/> the offer has left, from full or from where it stopped.</summary>
    private void DrainOffer(float seconds, bool full)
    {
        var bar = imgExtraTimeLeft;
        if (bar == null)
        {
            return;
        }
        Tween.Cancel(bar);
        bar.fillFromRight = LocalizationSettings.IsRightToLeft;
        if (full)
        {
            bar.fillAmount = 1f;
        }
        Tween.Value(bar, bar.fillAmount, 0f, seconds, v => bar.fillAmount = v);
    }

    private void CloseOffer()
    {
        Hide(Panel_ExtraTime);
        if (imgExtraTimeLeft != null)
        {
            Tween.Cancel(imgExtraTimeLeft);
        }
    }

    private static bool Shown(GameObject? panel) => panel != null && panel.activeSelf;
}
