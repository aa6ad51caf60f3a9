using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Net;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Timing;

/// <summary>
/// The trusted clock for every once-a-day feature. Until the time service answers,
/// <see cref="timeAPI"/> has year 0 and the daily features stay off; a failed request keeps the
/// last good answer. Requests have a time-out and a size cap, so a silent or runaway service
/// can never hold the daily features (and the loading overlay) forever.
/// </summary>
public class WorldTimeManager : Component
{
    /// <summary>Path and query of the request on <see cref="serviceHost"/>.</summary>
    public const string API_URL = "/api/Time/current/zone?timeZone=GMT";

    /// <summary>Settings-store key holding the time service's scheme and host, e.g. "https://time.example.org".</summary>
    public const string HostPrefsKey = "TimeServiceHost";

    /// <summary>Host used until the settings store names one: a public service that answers <see cref="API_URL"/> with the fields of <see cref="TimeAPI"/>.</summary>
    public const string DefaultHost = "https://timeapi.io";

    /// <summary>The value of <see cref="HostOverride"/> that switches the time service off.</summary>
    public const string Off = "off";

    /// <summary>A host given on the command line ("off" for none); it wins over the settings store.</summary>
    public static string? HostOverride { get; set; }

    public delegate void OnLoadTimeCompleted();

    public static WorldTimeManager? Instance { get; private set; }

    /// <summary>Raised after every finished request, good or failed.</summary>
    public static event OnLoadTimeCompleted? onLoadTimeCompleted;

    public TimeAPI timeAPI { get; set; } = new();

    /// <summary>Seconds since GMT midnight of the trusted day, advanced every frame.</summary>
    public float secendsSpendAPI;

    public float secendsTOChangeDay;

    public bool isLoaded;

    private bool _inFlight;

    // The day's clock in double: near 86400 a float step is 1/128 s, so adding a 1/60 s frame
    // to the float itself would lose about 6 % of every second.
    private double _clock;

    /// <summary>Scheme and host of the time service; read from the settings store when the component wakes.</summary>
    public string serviceHost = DefaultHost;

    /// <summary>A request with no answer after this many seconds counts as failed.</summary>
    public float requestTimeoutSeconds = 10f;

    /// <summary>Largest answer accepted, in bytes; a larger one counts as failed.</summary>
    public int maxAnswerBytes = HttpRequest.DefaultMaxResponseBytes;

    /// <summary>True when the command line switched the time service off: every request fails at once.</summary>
    public static bool IsOff => string.Equals(HostOverride, Off, StringComparison.OrdinalIgnoreCase);

    /// <summary>The full request address.</summary>
    public string RequestUrl => serviceHost.TrimEnd('/') + API_URL;

    /// <summary>One request to the time service; yield it to wait until it has finished.</summary>
    public IEnumerator GetRealDateTimeFromAPI()
    {
        // One request at a time, run by the clock itself so it finishes even if its caller goes
        // away: a caller that comes while one is on its way waits for that answer.
        if (!_inFlight)
        {
            _inFlight = true;
            StartCoroutine(Request());
        }
        yield return new WaitUntil(() => !_inFlight);
    }

    private IEnumerator Request()
    {
        if (IsOff)
        {
            Debug.Log("getting real DateTime...");
            Debug.Log("Error: the time service is switched off");
            FinishRequest();
            yield break;
        }
        var timeout = requestTimeoutSeconds > 0f ? TimeSpan.FromSeconds(requestTimeoutSeconds) : HttpRequest.DefaultTimeout;
        var request = HttpRequest.Get(RequestUrl, timeout, maxAnswerBytes > 0 ? maxAnswerBytes : HttpRequest.DefaultMaxResponseBytes);
        Debug.Log("getting real DateTime...");
        yield return request;
        if (request.result != HttpRequestResult.Success)
        {
            Debug.Log("Error: " + request.error);
            FinishRequest();
        }
        else if (!TimeAPI.TryCreateFromJSON(request.text, out var answer, out var problem))
        {
            Debug.Log("Error: " + problem);
            FinishRequest();
        }
        else
        {
            Debug.Log(request.text);
            SetTime(answer);
        }
    }

    /// <summary>Takes a good answer of the time service and reports the request as finished.</summary>
    public void SetTime(TimeAPI answer)
    {
        timeAPI = answer;
        secendsSpendAPI = answer.hour * 3600 + answer.minute * 60 + answer.seconds;
        FinishRequest();
    }

    /// <summary>Reports a failed request: an earlier good answer stays in force.</summary>
    public void FinishRequest()
    {
        _inFlight = false;
        isLoaded = true;
        onLoadTimeCompleted?.Invoke();
    }

    /// <summary>Seconds to the next GMT midnight (negative past midnight until the next answer).</summary>
    public float GetTimeToChange()
    {
        secendsTOChangeDay = 86400f - secendsSpendAPI;
        return secendsTOChangeDay;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        var host = HostOverride is { } given && !IsOff ? given : PlayerPrefs.GetString(HostPrefsKey, "");
        if (!string.IsNullOrWhiteSpace(host))
        {
            serviceHost = host.Trim();
        }
    }

    protected override void Start() => isLoaded = false;

    protected override void Update()
    {
        // Real seconds: a paused run (time scale 0) must not stop the clock of the day.
        if (timeAPI.year != 0)
        {
            if (secendsSpendAPI != (float)_clock)
            {
                _clock = secendsSpendAPI;
            }
            _clock += Time.unscaledDeltaTime;
            secendsSpendAPI = (float)_clock;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && Instance == this)
        {
            StartCoroutine(GetRealDateTimeFromAPI());
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    internal static void ResetStatics()
    {
        Instance = null;
        HostOverride = null;
        onLoadTimeCompleted = null;
    }
}
