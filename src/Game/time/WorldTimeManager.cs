using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Timing;

/// <summary>
/// The trusted clock for every once-a-day feature. Until the time service answers,
/// <see cref="timeAPI"/> has year 0 and the daily features stay off. This holder takes answers
/// through <see cref="SetTime"/>; the request to the service plugs in there.
/// </summary>
public class WorldTimeManager : Component
{
    public const string API_URL = "/api/Time/current/zone?timeZone=GMT";

    public delegate void OnLoadTimeCompleted();

    public static WorldTimeManager? Instance { get; private set; }

    /// <summary>Raised after every finished request, good or failed.</summary>
    public static event OnLoadTimeCompleted? onLoadTimeCompleted;

    public TimeAPI timeAPI { get; set; } = new();

    /// <summary>Seconds since GMT midnight of the trusted day, advanced every frame.</summary>
    public float secendsSpendAPI;

    public float secendsTOChangeDay;

    public bool isLoaded;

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
    }

    protected override void Start() => isLoaded = false;

    protected override void Update()
    {
        // Real seconds: a paused run (time scale 0) must not stop the clock of the day.
        if (timeAPI.year != 0)
        {
            secendsSpendAPI += Time.unscaledDeltaTime;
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
        onLoadTimeCompleted = null;
    }
}
