/*
 * Loads and shows ads on the placement network or, when ISIranMode is true, on the mediation
 * network. The placement network answers through the listener methods, told apart by placement id,
 * and the mediation network through callbacks handed over with each call. A finished show on
 * either side goes to Deliver for the waiting request and then loads another ad of the same kind.
 * _showing is true from just before a show until its end is reported, which keeps a failed
 * background load from being taken for the result of the ad on screen.
 */
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;
using static CobbleRush.Game.Core.Constant;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Game.Services.Ads;

/// <summary>Loading and showing on the two networks, and their notifications.</summary>
public partial class AdManager
{
    public void LoadAd(AdType adType)
    {
        if (ISIranMode)
        {
            // Other kinds must stop here, because LoadMediation treats whatever is not rewarded as
            // an interstitial.
            if (adType is not (AdType.Interstitial or AdType.Rewarded))
            {
                Debug.LogWarning("LoadAd Type nadarad");
                return;
            }
            LoadMediation(adType);
            return;
        }
        switch (adType)
        {
            case AdType.Interstitial:
                Debug.Log("Loading Ad Interstitial: " + _adUnitId_Interstitial);
                // Raised before the call, so an answer given from within Load clears it instead of
                // being overwritten.
                isLoadingInterstitial = true;
                _engine!.Load(_adUnitId_Interstitial, this);
                break;
            case AdType.Rewarded:
                Debug.Log("Loading Ad Rewarded: " + _adUnitId_Rewarded);
                // LoadingRoutine polls this flag. ClearLoading lowers it on success and on failure
                // alike.
                isLoadingReward = true;
                _engine!.Load(_adUnitId_Rewarded, this);
                break;
            default:
                Debug.LogWarning("LoadAd Type nadarad");
                break;
        }
    }

    public void ShowAd(AdType adType, VideosRewardsType type)
    {
        if (ISIranMode)
        {
            switch (adType)
            {
                case AdType.Rewarded: ShowMediationRewarded(); break;
                case AdType.Interstitial: ShowMediationInterstitial(); break;
                // An unsupported kind throws in mediation mode, while the placement branch below
                // only logs it.
                default: throw new ArgumentOutOfRangeException(nameof(adType), adType, "no such mediation ad");
            }
            return;
        }
        switch (adType)
        {
            case AdType.Interstitial:
                _showing = true;
                _engine!.Show(_adUnitId_Interstitial, this);
                break;
            case AdType.Rewarded:
                // Kept for the analytics calls in OnAdsFinished. NeedVideo has stored the same
                // value already, but ShowAd is public and may be called without it.
                _videosRewardsType = type;
                _showing = true;
                _engine!.Show(_adUnitId_Rewarded, this);
                break;
            default:
                Debug.LogWarning("ShowAd Type nadarad ");
                break;
        }
    }

    private void LoadMediation(AdType adType)
    {
        // Both callbacks capture these two values, so a late answer is filed under the kind it was
        // asked for, even if the other kind is loading too.
        var rewarded = adType == AdType.Rewarded;
        var sdkType = AnalyticsGame.SdkAdType(adType);
        // An ad held from an earlier load stops counting as ready as soon as its replacement is
        // requested.
        SetMediationState(rewarded, loading: true, loaded: false);
        _mediation!.RequestAd(rewarded ? rewardZoneIDMediation : interstitialZoneIDMediation,
            responseId =>
            {
                Debug.Log("on response " + responseId);
                if (rewarded)
                {
                    rewardResponseIdMediation = responseId;
                }
                else
                {
                    responseIdInterstitialMediation = responseId;
                }
                // Set after the response id is stored, so CheckAdIsReady does not report an ad
                // whose id is still the previous one.
                SetMediationState(rewarded, loading: false, loaded: true);
                MediationEvent(AnalyticsAdAction.Loaded, sdkType);
            },
            error =>
            {
                SetMediationState(rewarded, loading: false, loaded: false);
                // Only the request waiting for this kind of ad, and not one already on screen, hears of it.
                if (_requestedType == adType && !_showing)
                {
                    Deliver(ShowResultAdEnum.Failed);
                }
                Debug.Log("Error " + error);
                AnalyticsSdk.Current.AddAdEvent(AnalyticsAdAction.Undefined, sdkType, MediationAdsSdk.NetworkName, _videosRewardsType.ToString(), AnalyticsAdError.Undefined);
            });
    }

    /// <summary>
    /// Moves both flags of one kind together: (true, false) while loading, (false, true) when
    /// ready, (false, false) after an error.
    /// </summary>
    private void SetMediationState(bool rewarded, bool loading, bool loaded)
    {
        if (rewarded)
        {
            (isLoadingRewardMediation, isLoadedRewardedMediation) = (loading, loaded);
        }
        else
        {
            (isLoadingInterstitialMediation, isLoadedInterstitialMediation) = (loading, loaded);
        }
    }

    private void ShowMediationRewarded()
    {
        // The loaded ad is used up by showing it, so it stops counting as ready now and not when
        // it closes.
        isLoadedRewardedMediation = false;
        // Cleared for each show, or a reward earned in an earlier ad would turn a skipped one into
        // Finished.
        isGetRewarded = false;
        _showing = true;
        var type = AnalyticsAdType.RewardedVideo;
        _mediation!.ShowAd(rewardResponseIdMediation, new MediationShowCallbacks
        {
            onOpened = zone =>
            {
                Debug.Log("onOpenAd " + zone);
                MediationEvent(AnalyticsAdAction.Show, type);
            },
            onRewarded = zone =>
            {
                Debug.Log("onReward " + zone);
                // Only noted here; the request gets its result when the ad closes. Closing without
                // this step gives Skipped.
                isGetRewarded = true;
                MediationEvent(AnalyticsAdAction.RewardReceived, type);
            },
            onClosed = zone =>
            {
                Debug.Log("onCloseAd " + zone);
                _showing = false;
                // Deliver has to come before Reset, which drops the callback and the waiting flag;
                // in the other order the request would hear nothing.
                Deliver(isGetRewarded ? ShowResultAdEnum.Finished : ShowResultAdEnum.Skipped);
                Reset(AdType.Rewarded);
            },
            onError = message =>
            {
                Debug.Log("onError " + message);
                _showing = false;
                Deliver(ShowResultAdEnum.Failed);
                Reset(AdType.Rewarded);
                MediationEvent(AnalyticsAdAction.FailedShow, type);
            },
        });
    }

    private void ShowMediationInterstitial()
    {
        isLoadedInterstitialMediation = false;
        _showing = true;
        var type = AnalyticsAdType.Interstitial;
        _mediation!.ShowAd(responseIdInterstitialMediation, new MediationShowCallbacks
        {
            onOpened = zone =>
            {
                Debug.Log("onOpenAd " + zone);
                MediationEvent(AnalyticsAdAction.Show, type);
            },
            onClosed = _ =>
            {
                _showing = false;
                // An interstitial has no reward to earn, so closing it counts as Finished.
                Deliver(ShowResultAdEnum.Finished);
                Reset(AdType.Interstitial);
            },
            onError = _ =>
            {
                _showing = false;
                Deliver(ShowResultAdEnum.Failed);
                Debug.Log("onCloseAd " + interstitialZoneIDMediation);
                Reset(AdType.Interstitial);
                MediationEvent(AnalyticsAdAction.FailedShow, type);
            },
        });
    }

    private void MediationEvent(AnalyticsAdAction action, AnalyticsAdType type) =>
        AnalyticsSdk.Current.AddAdEvent(action, type, MediationAdsSdk.NetworkName, _videosRewardsType.ToString());

    // ---- placement network notifications ----------------------------------------------------

    public void OnInitializationComplete()
    {
        Debug.Log("Initialization Compeleted");
        // Both kinds are loaded ahead, so that a later NeedVideo can find one ready and show it
        // without the loading overlay.
        LoadAd(AdType.Interstitial);
        LoadAd(AdType.Rewarded);
    }

    public void OnInitializationFailed(PlacementAdError error, string message)
    {
        Debug.Log("Initialization Faild");
        Debug.Log("Initialization Faild Error " + error);
        Debug.Log("Initialization Faild message " + message);
        // Must be set before the two loads, since LoadAd reads it to choose the network. From here
        // on, loading, showing and the ready check use the mediation network.
        ISIranMode = true;
        LoadAd(AdType.Interstitial);
        LoadAd(AdType.Rewarded);
    }

    public void OnAdLoaded(string placementId)
    {
        Debug.Log(" Ads load shod " + placementId);
        // Only ends the wait. Whether an ad can be shown is asked of the placement network in
        // CheckAdIsReady.
        ClearLoading(placementId);
    }

    public void OnAdFailedToLoad(string placementId, PlacementAdError error, string message)
    {
        // A failure ends the wait as well, so LoadingRoutine goes on to its ready check without
        // using up its full time.
        ClearLoading(placementId);
        Debug.Log(" Ads load nashod  " + placementId);
        Debug.Log(" Ads load nashod Error  " + error);
        Debug.Log(" Ads load nashod Messsage  " + message);
    }

    public void OnShowFailure(string placementId, PlacementAdError error, string message)
    {
        Debug.Log(" Ads Show nashod  " + placementId);
        Debug.Log(" Ads Show nashod  " + error);
    }

    public void OnShowStart(string placementId) => Debug.Log(" tabligh shoro shod ");

    public void OnShowClick(string placementId) => Debug.Log(" click kard roye tabligh ");

    public void OnShowComplete(string placementId, PlacementShowResult result)
    {
    }

    public void OnAdsReady(string placementId) => Debug.Log("ready " + placementId);

    public void OnAdsError(string message) => Debug.Log("Is Error");

    public void OnAdsStarted(string placementId) => Debug.Log("start");

    public void OnAdsFinished(string placementId, PlacementShowResult result)
    {
        Debug.Log("tamoom shod");
        _showing = false;
        // Any id other than the rewarded one is taken for the interstitial.
        var adType = placementId == _adUnitId_Rewarded ? AdType.Rewarded : AdType.Interstitial;
        switch (result)
        {
            case PlacementShowResult.Finished:
                Deliver(ShowResultAdEnum.Finished);
                AnalyticsGame.Instance?.AdShowCompleted(adType, _videosRewardsType, PlacementAdsSdk.NetworkName);
                // Analytics hears of a finished or failed show, but not of a skipped one, and only
                // a finished one reaches SetAdsNum.
                DataManager.Instance?.SetAdsNum();
                break;
            case PlacementShowResult.Skipped:
                Deliver(ShowResultAdEnum.Skipped);
                break;
            default:
                Deliver(ShowResultAdEnum.Failed);
                AnalyticsGame.Instance?.AdFailedShow(adType, _videosRewardsType, PlacementAdsSdk.NetworkName);
                break;
        }
        // Runs after every outcome. Unlike Reset it leaves the callback in place; the waiting flag
        // cleared by Deliver is what prevents a second call.
        LoadAd(adType);
    }

    private void ClearLoading(string placementId)
    {
        if (placementId == _adUnitId_Interstitial)
        {
            isLoadingInterstitial = false;
        }
        // Tested separately, not as an else: if both kinds were set up with the same id, one
        // notification would clear both flags.
        if (placementId == _adUnitId_Rewarded)
        {
            isLoadingReward = false;
        }
    }
}
