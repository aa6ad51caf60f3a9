/*
 * Simulates a mediation ad network on top of HouseAdPlayer. Initialize settles whether the network
 * started, RequestAd waits for that outcome and then hands out a response id, and ShowAd spends
 * the id to play an ad of the kind its zone calls for. Start-up, load and refusal answers go
 * through coroutines and so arrive in a later frame, while the callbacks of a running show come
 * straight from the player.
 */
using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Services.Ads;

/// <summary>
/// The desktop's mediation ad network: ads are requested by zone and shown by the response id
/// the request gave; each response id plays once. Plays house ads through the shared player.
/// </summary>
public class MediationAdsSdk : Component
{
    public const string NetworkName = "CobbleRushMediation";

    /// <summary>
    /// Unspent response ids and the zone each was requested for; a filled request adds one and an
    /// accepted show removes it.
    /// </summary>
    private readonly Dictionary<string, string> _responses = new();
    private int _nextResponse;

    public AdNetworkSettings settings = new();
    public HouseAdPlayer? player;

    /// <summary>Which zone plays as a rewarded video (the others are interstitials).</summary>
    public string rewardZone = "";

    public float rewardedSeconds = 5f;
    public float interstitialSeconds = 3f;

    public bool isInitialized { get; private set; }

    /// <summary>True once start-up has ended either way; requests made before then wait for it.</summary>
    public bool initializationEnded { get; private set; }

    public bool? gdprConsent { get; private set; }

    public bool isShowing { get; private set; }

    public void Initialize(string appKey, Action<string> onSuccess, Action<string> onError) =>
        StartCoroutine(Answer(0f, () =>
        {
            // Set before the checks so that a failed start-up also releases waiting requests,
            // which then report an error.
            initializationEnded = true;
            // The key must be exactly 70 letters from a to z; a single digit or capital fails the
            // start-up.
            if (settings.failInitialize || appKey.Length != 70 || !appKey.All(char.IsAsciiLetterLower))
            {
                onError("mediation start-up failed: bad application key or service down");
                return;
            }
            isInitialized = true;
            onSuccess(NetworkName);
        }));

    public void SetGdprConsent(bool consent) => gdprConsent = consent;

    public void RequestAd(string zoneId, Action<string> onResponse, Action<string> onError) =>
        StartCoroutine(Request(zoneId, onResponse, onError));

    private IEnumerator Request(string zoneId, Action<string> onResponse, Action<string> onError)
    {
        // A request made before Initialize is held here, and gets no answer until start-up has
        // ended.
        yield return new WaitUntil(() => initializationEnded);
        if (!isInitialized)
        {
            yield return null;
            onError("mediation is not started");
            yield break;
        }
        yield return Answer(settings.loadSeconds, () =>
        {
            // A fill rate of 1 skips the draw, so the load always succeeds; at 0.25 a draw of 0.3
            // gives no fill.
            if (settings.fillRate < 1f && GameRandom.value >= settings.fillRate)
            {
                onError("no fill for zone " + zoneId);
                return;
            }
            var responseId = $"resp-{++_nextResponse:D6}";
            _responses[responseId] = zoneId;
            onResponse(responseId);
        });
    }

    public void ShowAd(string responseId, MediationShowCallbacks callbacks)
    {
        // Removing the id comes last, so a show refused for one of the earlier reasons leaves the
        // id usable for another try.
        if (isShowing || settings.failShow || player == null || !_responses.Remove(responseId, out var zoneId))
        {
            StartCoroutine(Answer(0f, () => callbacks.onError?.Invoke("cannot show response '" + responseId + "'")));
            return;
        }
        isShowing = true;
        var rewarded = zoneId == rewardZone;
        player.Show(rewarded ? AdType.Rewarded : AdType.Interstitial, rewarded ? rewardedSeconds : interstitialSeconds, NetworkName,
            onOpened: () => callbacks.onOpened?.Invoke(zoneId),
            onClicked: null,
            onClosed: watched =>
            {
                // Cleared before the callbacks so that one of them can start the next show. The
                // reward is reported ahead of the close, and an ad closed early reports only the
                // close.
                isShowing = false;
                if (rewarded && watched)
                {
                    callbacks.onRewarded?.Invoke(zoneId);
                }
                callbacks.onClosed?.Invoke(zoneId);
            });
    }

    /// <summary>
    /// Waits in real time, so a paused run does not hold answers back. Zero seconds still waits a
    /// frame, letting the asking call return first.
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
