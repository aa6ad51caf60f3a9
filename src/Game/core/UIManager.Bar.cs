/*
 * Draws the level bar: its fill, the money texts beside it and a marker for each item unlock.
 * PlaceUnlockMarkers sets positions once the level is known, and RefreshLevelBar runs then and
 * again whenever money is collected, recolouring the markers as it goes. Markers and unlock models
 * are paired by index, so both lists must keep the same order.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Audio;
using EColor = CobbleRush.Engine.Core.Color;

namespace CobbleRush.Game.Core;

public partial class UIManager
{
    private static readonly EColor PassedMarker = EColor.FromHex("3FBF5A");
    private static readonly EColor LockedMarker = EColor.FromHex("141B2D");

    /// <summary>One marker per unlock threshold, at its share of the level's money target along the bar.</summary>
    private void PlaceUnlockMarkers()
    {
        // All markers are hidden first, so those beyond the level's unlock count stay hidden, as
        // they do when there is no level.
        foreach (var marker in imagesUnlock)
        {
            if (marker != null)
            {
                marker.gameObject.SetActive(false);
            }
        }
        var level = _gameManager?.LevelSetting;
        if (level == null || imgFilled == null)
        {
            return;
        }
        var width = imgFilled.rectTransform.rect.width;
        var models = level.itemUnlockModels;
        for (var i = 0; i < models.Count && i < imagesUnlock.Count; i++)
        {
            var marker = imagesUnlock[i];
            if (marker == null)
            {
                continue;
            }
            marker.gameObject.SetActive(true);
            // A level without a money target puts its markers at the start of the bar instead of
            // dividing by zero.
            var share = level.mapMoney > 0f ? models[i].unlockMapMoney / level.mapMoney : 0f;
            var rect = marker.rectTransform;
            // A right-to-left bar fills from its right end, so its thresholds count from there.
            var x = width * share - width / 2f;
            // Offsets count from the bar's centre: at width 400, an unlock at 250 of 1000 gives
            // 400 * 0.25 - 200 = -100, or 100 when mirrored.
            rect.anchoredPosition = rect.anchoredPosition with { X = LocalizationSettings.IsRightToLeft ? -x : x };
        }
    }

    private void RefreshLevelBar()
    {
        var money = DataManager.Instance?.GetCurrentMoney() ?? 0;
        var target = _gameManager?.LevelSetting?.mapMoney ?? 0f;
        if (imgFilled != null)
        {
            var fill = (float)money / target;
            var from = imgFilled.fillAmount;
            // The running tween is cancelled so that two do not write fillAmount together; the new
            // one starts from the fill on screen, so the bar does not jump.
            Tween.Cancel(imgFilled);
            Tween.Value(imgFilled, from, fill, 0.4f, v => imgFilled.fillAmount = v).SetEase(Ease.OutQuad);
        }
        MarkPassedThresholds(money);
        // Both texts are set before the refresh, so a label that reads them gets the new amounts.
        MapMoneyNow = NumberConvertor.GetMoneyShowLocalized(money);
        MapMoneyCompeleted = NumberConvertor.GetMoneyShowLocalized((long)target);
        levelProgressText?.RefreshString();
    }

    // A passed threshold turns its marker gold with a tick: that item is now on the streets.
    private void MarkPassedThresholds(int money)
    {
        var models = _gameManager?.LevelSetting?.itemUnlockModels;
        if (models == null)
        {
            return;
        }
        for (var i = 0; i < models.Count && i < imagesUnlock.Count; i++)
        {
            var marker = imagesUnlock[i];
            if (marker == null)
            {
                continue;
            }
            // The comparison is strict: with a threshold of 250, exactly 250 still shows as locked
            // and 251 as passed.
            var passed = models[i].unlockMapMoney < money;
            marker.color = passed ? PassedMarker : LockedMarker;
            // The icon is looked for on the marker's first child only; a marker without one just
            // changes colour.
            if (marker.transform.childCount > 0 && marker.transform.GetChild(0).GetComponent<Image>() is { } icon)
            {
                icon.icon = passed ? "check" : "lock";
            }
        }
    }

    /// <summary>One beat of the last-seconds alarm; each beat starts the next while time remains.</summary>
    private void AlarmPulse() => Hud.TimeAlarm.Pulse(this, Text_TimeInGame, () => timeshow);
}
