/*
 * Guides the boss to a drop-off point. A spawned player starts a repeating search that keeps
 * nearestAtm up to date, and FixedUpdate uses that result to turn the arrow, show or hide it, and
 * switch the ATM's flash. The search runs only every SearchInterval seconds, so the chosen ATM can
 * lag behind the boss's movement for that long.
 */
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Core;

/// <summary>Points an arrow at the nearest ATM while the boss's bags are full, and lights that ATM when he is close.</summary>
public class ATMFinder : Component
{
    public const float SearchInterval = 5f;
    public const float QuietSeconds = 3f;
    public const float NearDistance = 13f;
    public const string IsFullParameter = "Isfull";

    public List<Atm> atms = new();
    public GameObject? arrowImage;
    public Animator? anim;
    public Atm? nearestAtm;
    public GameObject? playerObj;
    public Player? _player;
    public float TimePlayer;

    protected override void Start() => arrowImage?.SetActive(false);

    protected override void OnEnable()
    {
        Player.OnPlayerSpawned += OnPlayerSpawned;
        // Restarts the quiet period, so the arrow and flash are not switched on in the first three
        // seconds after enabling.
        TimePlayer = 0f;
    }

    protected override void OnDisable() => Player.OnPlayerSpawned -= OnPlayerSpawned;

    private void OnPlayerSpawned(Player player)
    {
        _player = player;
        playerObj = player.gameObject;
        // Drops the earlier schedule first; without this, each respawn would add another repeating
        // search.
        CancelInvoke(nameof(FindNearestATM));
        InvokeRepeating(nameof(FindNearestATM), 0f, SearchInterval);
    }

    public void FindNearestATM()
    {
        nearestAtm = null;
        if (playerObj == null)
        {
            return;
        }
        var from = playerObj.transform.position;
        var best = float.PositiveInfinity;
        foreach (var atm in atms)
        {
            if (atm == null)
            {
                continue;
            }
            var d = System.Numerics.Vector3.Distance(atm.transform.position, from);
            // The strict comparison means that of two equally near ATMs, the one earlier in the
            // list wins.
            if (d < best)
            {
                best = d;
                nearestAtm = atm;
            }
        }
    }

    protected override void FixedUpdate()
    {
        TimePlayer += Time.fixedDeltaTime;
        var awake = TimePlayer > QuietSeconds;
        // Carrying exactly the capacity already counts as full.
        var full = _player != null && _player.currectMoneyHandeled >= _player.capecityMoneyCanHandel;
        if (awake)
        {
            if (full)
            {
                arrowImage?.SetActive(true);
                anim?.SetBool(IsFullParameter, true);
            }
            else
            {
                arrowImage?.SetActive(false);
            }
        }
        if (nearestAtm == null || playerObj == null)
        {
            return;
        }
        var atmPos = nearestAtm.transform.position;
        var playerPos = playerObj.transform.position;
        if (arrowImage != null)
        {
            // Turns the ground direction into degrees on the flat arrow: an ATM straight along +X
            // gives 0, one straight along +Z gives 90. Height is ignored, and 57.29578 converts
            // from radians.
            var angle = MathF.Atan2(atmPos.Z - playerPos.Z, atmPos.X - playerPos.X) * 57.29578f;
            arrowImage.transform.rotation = Vectors.Euler(0f, 0f, angle);
        }
        if (!awake)
        {
            return;
        }
        if (System.Numerics.Vector3.Distance(atmPos, playerPos) < NearDistance)
        {
            // Overrides the arrow switched on earlier in this same step: within 13 units the flash
            // takes over as the guide, whether or not the bags are full.
            arrowImage?.SetActive(false);
            nearestAtm.ToggleAtmFlash(true);
        }
        else if (full)
        {
            arrowImage?.SetActive(true);
            nearestAtm.ToggleAtmFlash(false);
        }
    }
}
