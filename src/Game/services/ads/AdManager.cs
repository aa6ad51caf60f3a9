/*
 * Serves one video-ad request at a time and returns its result through a callback. Awake claims
 * the static instance, loads the settings and starts both networks; the network fields are null
 * until then, so requests must come later. NeedVideo records the request, then calls ShowAd if
 * CheckAdIsReady agrees, or else runs LoadingRoutine, which loads, waits and checks once more. The
 * result comes back from the network's notifications through Deliver. ISIranMode decides at each
 * step which network is used.
 */
using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;
using static CobbleRush.Game.Core.Constant;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Game.Services.Ads;

/// <summary>
/// The game's single video-ad service. Screens call <see cref="NeedVideo"/> with a reason and a
/// callback; an ad that is ready shows at once, otherwise one loads under the loading overlay.
/// Drives the placement network, or the mediation network once in mediation mode.
/// </summary>
public partial class AdManager : Component, IPlacementInitializationListener, IPlacementLoadListener, IPlacementShowListener, IPlacementAdsListener
{
    public const float LoadWaitSeconds = 20f;
    public const float LoadWaitStep = 0.1f;

    /// <summary>
    /// True sends loads, shows and ready checks to the mediation network. It is turned on by the
    /// settings or by a failed start of the placement network.
    /// </summary>
    public bool ISIranMode;
    public VideosRewardsType _videosRewardsType;
    public Action<ShowResultAdEnum>? _callBackResult;
    public bool isLoadingReward;
    public bool isLoadingInterstitial;
    public string _androidGameId = "";
    public string _iOsGameId = "";
    public bool _testMode = true;
    public bool _enablePerPlacementMode = true;
    public string _gameId = "";
    public string _androidAdUnitId_Interstitial = "";
    public string _iOsAdUnitId_Interstitial = "";
    public string _adUnitId_Interstitial = "";
    public string _androidAdUnitId_Rewarded = "";
    public string _iOsAdUnitId_Rewarded = "";
    public string _adUnitId_Rewarded = "";
    public string MEDIATION_KEY = "";
    public string interstitialZoneIDMediation = "";
    public string responseIdInterstitialMediation = "";
    public bool isLoadingInterstitialMediation;
    public bool isLoadedInterstitialMediation;
    public string rewardZoneIDMediation = "";
    public string rewardResponseIdMediation = "";
    public bool isLoadingRewardMediation;
    public bool isLoadedRewardedMediation;
    private static AdManager? _instance;
    public bool isGetRewarded;

    private PlacementAdsSdk? _engine;
    private MediationAdsSdk? _mediation;
    private Coroutine? _loading;

    // Set by each request and cleared by its first result, so a request hears at most once.
    private bool _awaitingResult;
    /// <summary>
    /// Kind of the latest request, so that a failed mediation load of the other kind is not
    /// reported to it.
    /// </summary>
    private AdType _requestedType;
    private bool _showing;

    public static AdManager? instance => _instance;

    public AdSettings settings { get; private set; } = new();

    public PlacementAdsSdk EngineSdk => _engine!;

    public MediationAdsSdk MediationSdk => _mediation!;

    public HouseAdPlayer Player { get; private set; } = null!;

    public string NetworkName => ISIranMode ? MediationAdsSdk.NetworkName : PlacementAdsSdk.NetworkName;

    /// <summary>The only entry point for screens; a newer request replaces the callback of an older one.</summary>
    public void NeedVideo(AdType adType, VideosRewardsType videosRewardsType, Action<ShowResultAdEnum>? callBack)
    {
        _callBackResult = callBack;
        _videosRewardsType = videosRewardsType;
        // Without a callback nobody waits, and Deliver returns early.
        _awaitingResult = callBack != null;
        _requestedType = adType;
        AnalyticsGame.Instance?.AdRequest(adType, videosRewardsType, NetworkName);
        if (_loading != null)
        {
            // One loading wait at a time: the older request's wait would show a second ad.
            StopCoroutine(_loading);
            // A stopped routine does not reach its own line that clears this field, so it is
            // cleared here.
            _loading = null;
        }
        if (CheckAdIsReady(adType))
        {
            ShowAd(adType, videosRewardsType);
        }
        else
        {
            _loading = StartCoroutine(LoadingRoutine(adType, videosRewardsType));
        }
    }

    public bool CheckAdIsReady(AdType adType)
    {
        // Mediation readiness is remembered in flags set by its callbacks, while the placement
        // network is asked afresh each time. Kinds other than these two are not ready on either.
        if (ISIranMode)
        {
            return adType switch
            {
                AdType.Interstitial => isLoadedInterstitialMediation,
                AdType.Rewarded => isLoadedRewardedMediation,
                _ => false,
            };
        }
        return adType switch
        {
            AdType.Interstitial => _engine!.IsReady(_adUnitId_Interstitial),
            AdType.Rewarded => _engine!.IsReady(_adUnitId_Rewarded),
            _ => false,
        };
    }

    public void Reset(AdType adType)
    {
        // The request is dropped before the new load starts, so an error from that load cannot
        // reach a request that is already over.
        _callBackResult = null;
        _awaitingResult = false;
        LoadAd(adType);
    }

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            // A duplicate leaves before loading settings or starting a network. The reference
            // check in OnDestroy then keeps it from clearing the surviving instance.
            Destroy(gameObject);
            return;
        }
        _instance = this;
        settings = AdSettings.Load();
        // Has to precede the network starts, which read the ids copied here.
        ApplySettings();
        Player = GetComponent<HouseAdPlayer>() ?? gameObject.AddComponent<HouseAdPlayer>();
        _engine = GetComponent<PlacementAdsSdk>() ?? gameObject.AddComponent<PlacementAdsSdk>();
        _mediation = GetComponent<MediationAdsSdk>() ?? gameObject.AddComponent<MediationAdsSdk>();
        // All three components exist by now, because a failed start calls OnInitializationFailed,
        // whose loads already use the mediation component.
        StartEngineNetwork();
        StartMediationNetwork();
        _engine.AddListener(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    internal static void ResetStatics() => _instance = null;

    private void ApplySettings()
    {
        // Combined with "or", so a mode already switched on is not turned off by settings that
        // leave it false.
        ISIranMode |= settings.mediationMode;
        var e = settings.engine;
        (_androidGameId, _iOsGameId, _testMode, _enablePerPlacementMode) = (e.androidGameId, e.iOsGameId, e.testMode, e.enablePerPlacementMode);
        (_androidAdUnitId_Interstitial, _iOsAdUnitId_Interstitial) = (e.androidInterstitial, e.iOsInterstitial);
        (_androidAdUnitId_Rewarded, _iOsAdUnitId_Rewarded) = (e.androidRewarded, e.iOsRewarded);
        var m = settings.mediation;
        (MEDIATION_KEY, interstitialZoneIDMediation, rewardZoneIDMediation) = (m.appKey, m.interstitialZone, m.rewardZone);
    }

    private void StartEngineNetwork()
    {
        _engine!.SetMetaData("privacy", "mode", "mixed");
        _engine.SetMetaData("user", "nonbehavioral", "true");
        // Every platform other than iOS, desktop included, gets the Android ids.
        var iPhone = OperatingSystem.IsIOS();
        _gameId = iPhone ? _iOsGameId : _androidGameId;
        _adUnitId_Interstitial = iPhone ? _iOsAdUnitId_Interstitial : _androidAdUnitId_Interstitial;
        _adUnitId_Rewarded = iPhone ? _iOsAdUnitId_Rewarded : _androidAdUnitId_Rewarded;
        (_engine.settings, _engine.player, _engine.rewardedPlacement) = (settings.engine, Player, _adUnitId_Rewarded);
        (_engine.rewardedSeconds, _engine.interstitialSeconds) = (settings.rewardedSeconds, settings.interstitialSeconds);
        // Comes last: the settings, the player and the rewarded id chosen above are handed over
        // before the network starts.
        _engine.Initialize(_gameId, _testMode, _enablePerPlacementMode, this);
    }

    private void StartMediationNetwork()
    {
        (_mediation!.settings, _mediation.player, _mediation.rewardZone) = (settings.mediation, Player, rewardZoneIDMediation);
        (_mediation.rewardedSeconds, _mediation.interstitialSeconds) = (settings.rewardedSeconds, settings.interstitialSeconds);
        // These callbacks only log. Mediation ads are first requested by a LoadAd call made in
        // mediation mode.
        _mediation.Initialize(MEDIATION_KEY, network => Debug.Log(network + " Initialized Successfully."), error => Debug.Log(error));
        _mediation.SetGdprConsent(true);
        Debug.Log("Oumnade farsi");
    }

    private IEnumerator LoadingRoutine(AdType adType, VideosRewardsType type)
    {
        // Called before the loop, so that a rewarded placement load has already raised
        // isLoadingReward when the loop first tests it.
        LoadAd(adType);
        ErrorManagerUi.Instance?.AdLoading(true, false);
        // Only the placement network's rewarded load is waited for, also in mediation mode.
        var waited = 0f;
        // The wait is a sum of float steps, so after 200 steps of 0.1 it may land slightly below
        // 20. The margin of 0.001 prevents a 201st step.
        while (isLoadingReward && waited < LoadWaitSeconds - 1e-3f)
        {
            // Real seconds: an ad can be asked for while a paused run holds the time scale at 0.
            yield return new WaitForSecondsRealtime(LoadWaitStep);
            waited += LoadWaitStep;
        }
        // Cleared before the ad is shown, because a result callback may call NeedVideo, which
        // would otherwise try to stop this routine while it is still running.
        _loading = null;
        if (CheckAdIsReady(adType))
        {
            ErrorManagerUi.Instance?.AdLoading(false, false);
            ShowAd(adType, type);
        }
        else
        {
            // Replaces the loading indicator with the error card, which hides itself after
            // ErrorSeconds.
            ErrorManagerUi.Instance?.AdLoading(false, true);
            Debug.Log(" video load nashod");
        }
    }

    private void Deliver(ShowResultAdEnum result)
    {
        if (!_awaitingResult)
        {
            return;
        }
        // Cleared before the call: the callback may start a new request through NeedVideo, and
        // clearing afterwards would wipe out that request's flag.
        _awaitingResult = false;
        _callBackResult?.Invoke(result);
    }
}
