/*
 * Simulates a placement ad network on top of HouseAdPlayer. After Initialize succeeds, a placement
 * moves from loading to ready through Load, and Show uses that readiness up, so each show needs a
 * fresh load. The caller's own listener hears about its request first, then the listeners
 * registered with AddListener are told. Start-up, load and failure answers are delayed through
 * Answer, while the notifications of a running show come directly from the player.
 */
using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Services.Ads;

/// <summary>
/// The desktop's placement ad network: placements load after the configured time with the
/// configured fill rate, and a show plays a house ad. Answers come on the game thread, never
/// inside the call that asked.
/// </summary>
public class PlacementAdsSdk : Component
{
    public const string NetworkName = "CobbleRushPlacements";

    /// <summary>
    /// Placements with an ad loaded and not yet spent by Show.
    /// </summary>
    private readonly HashSet<string> _ready = new();
    /// <summary>
    /// Placements whose load is still pending; a placement is not in this set and the ready set at
    /// once.
    /// </summary>
    private readonly HashSet<string> _loading = new();
    private readonly List<IPlacementAdsListener> _listeners = new();

    public AdNetworkSettings settings = new();

    /// <summary>Plays the shown ads; the ad manager hands its own player over.</summary>
    public HouseAdPlayer? player;

    /// <summary>Which placement plays as a rewarded video (the others are interstitials).</summary>
    public string rewardedPlacement = "";

    public float rewardedSeconds = 5f;
    public float interstitialSeconds = 3f;

    public Dictionary<string, string> metaData { get; } = new();

    public bool isInitialized { get; private set; }

    public string gameId { get; private set; } = "";

    public bool testMode { get; private set; }

    public bool isShowing { get; private set; }

    /// <summary>
    /// Stores the value under a joined key, so category "a" and key "b" become "a.b"; setting the
    /// same pair again replaces the value.
    /// </summary>
    public void SetMetaData(string category, string key, string value) => metaData[category + "." + key] = value;

    public void AddListener(IPlacementAdsListener listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    /// <summary>
    /// The id and test flag are recorded at once, even if start-up then fails. A blank id fails
    /// like the failInitialize setting, and isInitialized turns true only just before the success
    /// callback.
    /// </summary>
    public void Initialize(string id, bool test, bool enablePerPlacementLoad, IPlacementInitializationListener listener)
    {
        gameId = id;
        testMode = test;
        StartCoroutine(Answer(0f, () =>
        {
            if (settings.failInitialize || string.IsNullOrWhiteSpace(id))
            {
                listener.OnInitializationFailed(PlacementAdError.InternalError, "the ad service did not start");
                return;
            }
            isInitialized = true;
            listener.OnInitializationComplete();
        }));
    }

    public bool IsReady(string placementId) => _ready.Contains(placementId);

    public void Load(string placementId, IPlacementLoadListener listener)
    {
        if (!isInitialized)
        {
            StartCoroutine(Answer(0f, () => listener.OnAdFailedToLoad(placementId, PlacementAdError.NotInitialized, "the ad service is not started")));
            return;
        }
        // Add both tests and marks the placement as loading. A repeated call returns without
        // keeping its listener, so only the listener of the call that began the load is answered.
        if (_ready.Contains(placementId) || !_loading.Add(placementId))
        {
            // Already loaded or on its way: one answer per placement.
            return;
        }
        StartCoroutine(Answer(settings.loadSeconds, () =>
        {
            // Cleared before the fill draw so that a load ending without an ad can be tried again,
            // even from the failure callback.
            _loading.Remove(placementId);
            if (settings.fillRate < 1f && GameRandom.value >= settings.fillRate)
            {
                listener.OnAdFailedToLoad(placementId, PlacementAdError.NoFill, "no ad to show right now");
                return;
            }
            // Marked ready before anyone is told, so a listener can call Show from inside its
            // callback.
            _ready.Add(placementId);
            listener.OnAdLoaded(placementId);
            foreach (var l in _listeners.ToArray())
            {
                l.OnAdsReady(placementId);
            }
        }));
    }

    public void Show(string placementId, IPlacementShowListener listener)
    {
        // The order matters: while another ad is showing the placement stays ready, but a failure
        // caused by failShow or a missing player has already used up the load.
        if (isShowing || !_ready.Remove(placementId) || settings.failShow || player == null)
        {
            // The player's failure takes precedence: with failShow on, even a placement that was
            // not loaded reports VideoPlayerError.
            var error = settings.failShow || player == null ? PlacementAdError.VideoPlayerError : PlacementAdError.NotReady;
            StartCoroutine(Answer(0f, () =>
            {
                listener.OnShowFailure(placementId, error, "the ad could not be shown");
                Tell(l => l.OnAdsError("show failed: " + error));
                Tell(l => l.OnAdsFinished(placementId, PlacementShowResult.Failed));
            }));
            return;
        }
        // Set before the player starts because it calls onOpened inside Show, and listeners should
        // already see the ad as showing.
        isShowing = true;
        var rewarded = placementId == rewardedPlacement;
        player.Show(rewarded ? AdType.Rewarded : AdType.Interstitial, rewarded ? rewardedSeconds : interstitialSeconds, NetworkName,
            onOpened: () =>
            {
                listener.OnShowStart(placementId);
                Tell(l => l.OnAdsStarted(placementId));
            },
            onClicked: () => listener.OnShowClick(placementId),
            onClosed: watched =>
            {
                // Cleared first so a listener can show another ready placement from its callback.
                // Closing before the countdown runs out gives Skipped.
                isShowing = false;
                var result = watched ? PlacementShowResult.Finished : PlacementShowResult.Skipped;
                listener.OnShowComplete(placementId, result);
                Tell(l => l.OnAdsFinished(placementId, result));
            });
    }

    /// <summary>
    /// Goes through a copy of the list, so a listener may register another one while being
    /// notified; the newcomer hears from the next notification on.
    /// </summary>
    private void Tell(Action<IPlacementAdsListener> notify)
    {
        foreach (var l in _listeners.ToArray())
        {
            notify(l);
        }
    }

    /// <summary>
    /// Counts real time, so loads finish while the game is paused. With zero seconds it still
    /// yields a frame, which keeps the answer out of the call that asked.
    /// </summary>
    private static IEnumerator Answer(float seconds, Action then)
    {
        if (seconds > 0f)
        {
            yield return new WaitForSecondsRealtime(seconds);
        }
        else
        {
            yield return null;
        }
        then();
    }
}
