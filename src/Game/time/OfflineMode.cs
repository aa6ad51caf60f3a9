using System.Collections;
using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Ads;

namespace CobbleRush.Game.Timing;

/// <summary>
/// Coins earned while the game was away: one amount per minute on the device clock, for at most
/// 8 hours since "LastTime". The absence is measured once (the key is deleted when read) and paid
/// by one collect, or four times over after a rewarded video.
/// </summary>
public class OfflineMode : Component
{
    public const string LastTimeKey = "LastTime";
    public const int MaxMinutes = 480;

    public string lastTimeKami = "";

    /// <summary>Minutes away, 0 … 480.</summary>
    public int diffTime;

    public LocalizeStringEvent? localizeStringEvent;

    public string prizeValueString = "0";

    /// <summary>The panel this component shows the prize on and closes after a collect.</summary>
    public GameObject? Panel_OfflineMode;

    private bool _measured;

    /// <summary>Coins per minute, recomputed by every prize query.</summary>
    public int PrizePerMin { get; private set; }

    protected override void Start()
    {
        MeasureAway();
        prizeValueString = GetOfflineModePrize().ToString(CultureInfo.InvariantCulture);
        localizeStringEvent?.RefreshString();
        EventManager.TriggerEvent(nameof(EventName.OpenPopUp), default);
    }

    /// <summary>The coins waiting: minutes away × coins per minute from the three upgrade levels.</summary>
    public int GetOfflineModePrize()
    {
        MeasureAway();
        var data = DataManager.Instance;
        var a = data == null ? 0 : (data.GetUpdateLevel(Constant.UpdateType.Crew) + data.GetUpdateLevel(Constant.UpdateType.PickPucketing) + data.GetUpdateLevel(Constant.UpdateType.Time)) / 3;
        PrizePerMin = PerMinute(a);
        return diffTime > 0 ? diffTime * PrizePerMin : 0;
    }

    /// <summary>trunc(a × 0.45 × 0.65 ÷ 0.45 + 0.65), left to right in single precision.</summary>
    public static int PerMinute(int a)
    {
        var value = (float)a * 0.45f;
        value *= 0.65f;
        value /= 0.45f;
        value += 0.65f;
        return (int)value;
    }

    public void OnClick_OfflineModeCollect()
    {
        DataManager.Instance?.AddOfflineModePrize(GetOfflineModePrize(), 1);
        StartCoroutine(ClosePopUpSoon());
        // Closed before the screens refresh, so the hub can offer what comes next (the wheel).
        HidePanel();
        diffTime = 0;
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), default);
    }

    public void OnClick_OfflineModeCollectX4()
    {
        if (AdManager.instance is { } ads)
        {
            ads.NeedVideo(AdType.Rewarded, Constant.VideosRewardsType.OfflineMode4X, OnVideoX4);
        }
    }

    /// <summary>The video's answer for the ×4 collect: only a finished video pays.</summary>
    public void OnVideoX4(ShowResultAdEnum result)
    {
        if (result != ShowResultAdEnum.Finished)
        {
            return;
        }
        DataManager.Instance?.AddOfflineModePrize(GetOfflineModePrize(), 4);
        StartCoroutine(ClosePopUpSoon());
        HidePanel();
        diffTime = 0;
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), default);
    }

    /// <summary>
    /// Reads and deletes "LastTime" once. A clock set back gives negative minutes and so nothing; a
    /// text that does not parse (say, after a change of the device's locale) counts as no time away.
    /// </summary>
    private void MeasureAway()
    {
        if (_measured)
        {
            return;
        }
        _measured = true;
        if (!PlayerPrefs.HasKey(LastTimeKey))
        {
            return;
        }
        var text = PlayerPrefs.GetString(LastTimeKey, "");
        PlayerPrefs.DeleteKey(LastTimeKey);
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            Debug.LogWarning("LastTime could not be read: " + text);
            diffTime = 0;
            return;
        }
        var minutes = (DeviceClock.Now - last).TotalMinutes;
        diffTime = (int)Math.Min(Math.Truncate(minutes), MaxMinutes);
        Debug.Log("OFFLINEMODE");
    }

    private void HidePanel() => (Panel_OfflineMode != null ? Panel_OfflineMode : gameObject).SetActive(false);

    private static IEnumerator ClosePopUpSoon()
    {
        yield return new WaitForSeconds(0.1f);
        EventManager.TriggerEvent(nameof(EventName.ClosePopUp), default);
    }
}
