using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// Plays the city level with a player's inputs only: it taps the tap-to-start panel the way a
/// pointer clicks it, then steers the boss with the joystick's input (as a gamepad would) to the
/// person or item paying most per second of walking and stealing, keeps within reach while a theft
/// runs (following a victim who walks on), keeps clear of anyone chasing, and heads for an ATM or
/// the car when the bags are full or the time left is just enough to walk there. It never takes a video offer.
/// </summary>
public class AutoplayBot : Component
{
    public const float TapDelay = 1f;
    public const float BankWhenSecondsLeft = 14f;
    public const float StuckSeconds = 1.5f;
    public const float StuckDistance = 0.4f;
    public const float SkipSeconds = 6f;
    public const float TheftPatience = 10f;
    public const float WaitDistance = 4.5f;
    public const float FollowDistance = 2f;
    public const float DangerRadius = 7f;
    public const float BankMarginSeconds = 4f;
    public const float BankCheckSeconds = 0.5f;

    private readonly Dictionary<Component, float> _skipUntil = new();
    private readonly AutoplaySteering _steering = new();
    private UIManager? _hud;
    private GameManager? _game;
    private FloatingJoystick? _joystick;
    private Component? _target;
    private float _tapPanelSeen = -1f;
    private float _waitingSince = -1f;
    private Vector3 _lastCheckPosition;
    private float _lastCheckTime;
    private PlayerMovement? _movement;
    private float _bankCheckedAt = float.NegativeInfinity;
    private float _secondsToBank;
    private float _pace;
    private Vector3? _lastPosition;

    /// <summary>What the bot is heading for now, if anything.</summary>
    public Component? Target => _target;

    protected override void Update()
    {
        _hud ??= FindObjectOfType<UIManager>();
        _game ??= FindObjectOfType<GameManager>();
        if (_hud == null || _game == null)
        {
            return;
        }
        TapToStartWhenShown();
        var player = _hud._player;
        if (player == null || _game.statusInGame is not (Constant.Status.start or Constant.Status.resume))
        {
            return;
        }
        _joystick ??= FindObjectOfType<FloatingJoystick>();
        if (_joystick == null)
        {
            return;
        }
        MeasurePace(player);
        _joystick.input = Steer(player);
    }

    // The walk to a drop-off is timed at the pace the boss really makes (crowds, corners), not his top speed.
    private void MeasurePace(Player player)
    {
        var here = player.transform.position;
        if (_joystick!.input.Length() > 0.9f && Time.deltaTime > 0f && _lastPosition is { } last)
        {
            var pace = AutoplayTargets.FlatDistance(last, here) / Time.deltaTime;
            _pace = _pace <= 0f ? pace : _pace + (pace - _pace) * 0.02f;
        }
        _lastPosition = here;
    }

    private void TapToStartWhenShown()
    {
        var panel = _hud!.Panel_TapToStart;
        var button = panel != null && panel.activeInHierarchy ? panel.GetComponent<Button>() : null;
        if (button == null || !button.IsInteractable() || _hud._player == null)
        {
            _tapPanelSeen = -1f;
            return;
        }
        if (_tapPanelSeen < 0f)
        {
            _tapPanelSeen = Time.time;
        }
        if (Time.time - _tapPanelSeen >= TapDelay)
        {
            AutoplayTap.Tap(button);
        }
    }

    private Vector2 Steer(Player player)
    {
        var here = player.transform.position;
        ChooseTarget(player, here);
        if (_target == null)
        {
            return Vector2.Zero;
        }
        var away = AwayFromDanger(here);
        if (AutoplayTargets.IsBeingRobbed(_target) && AutoplayTargets.FlatDistance(here, _target.transform.position) < WaitDistance)
        {
            // Leaving reach would cancel the theft: stay close, following a victim who walks on, but not forever.
            if (_waitingSince < 0f)
            {
                _waitingSince = Time.time;
            }
            if (Time.time - _waitingSince > TheftPatience)
            {
                Skip(_target);
            }
            ResetStuckCheck(here);
            var gap = AutoplayTargets.FlatDistance(here, _target.transform.position);
            return gap > FollowDistance ? _steering.Towards(here, _target.transform.position) : Vector2.Zero;
        }
        if (away != Vector2.Zero && _target is not Atm)
        {
            ResetStuckCheck(here);
            return away;
        }
        if (IsStuck(here))
        {
            Skip(_target);
            return Vector2.Zero;
        }
        return _steering.Towards(here, AutoplayTargets.AimPoint(_target));
    }

    private void ChooseTarget(Player player, Vector3 here)
    {
        var bank = player.currectMoneyHandeled > 0
            && (player.currectMoneyHandeled >= player.capecityMoneyCanHandel || _game!.TimeInGame < SecondsToBank(player, here));
        if (_target != null && (!AutoplayTargets.IsStillWorthIt(_target) || (_target is Atm) != bank))
        {
            _target = null;
        }
        if (_target != null && !(_target is Atm && player.currectMoneyHandeled == 0))
        {
            return;
        }
        var skip = ActiveSkips();
        _target = bank ? AutoplayTargets.NearestDropOff(here, skip) : AutoplayTargets.BestLoot(here, skip, Speed(player), player._coinPerSecondsSteel, DangerRadius);
        _target ??= player.currectMoneyHandeled > 0 ? AutoplayTargets.NearestDropOff(here, skip) : null;
        _steering.Reset();
        _waitingSince = -1f;
        ResetStuckCheck(here);
    }

    private float Speed(Player player)
    {
        _movement ??= player.GetComponent<PlayerMovement>() ?? FindObjectOfType<PlayerMovement>();
        return _movement?.playerSpeed ?? 2f;
    }

    /// <summary>Seconds of clock to keep for the walk to the nearest drop-off, measured twice a second.</summary>
    private float SecondsToBank(Player player, Vector3 here)
    {
        if (Time.time - _bankCheckedAt >= BankCheckSeconds)
        {
            _bankCheckedAt = Time.time;
            var drop = AutoplayTargets.NearestDropOff(here, Array.Empty<Component>());
            var pace = _pace > 0f ? MathF.Min(Speed(player), _pace) : Speed(player);
            var walk = drop == null ? 0f : AutoplayRoute.WalkDistance(here, AutoplayTargets.AimPoint(drop)) / MathF.Max(pace, 0.5f);
            _secondsToBank = MathF.Max(BankWhenSecondsLeft, walk + BankMarginSeconds);
        }
        return _secondsToBank;
    }

    /// <summary>A push away from the nearest chaser or officer within reach of the crew, zero when none is.</summary>
    private static Vector2 AwayFromDanger(Vector3 here)
    {
        var push = Vector2.Zero;
        foreach (var person in FindObjectsOfType<People>())
        {
            if (!AutoplayTargets.IsDanger(person) || person.GetMode() != Constant.PeopleMode.Detected)
            {
                continue;
            }
            var offset = new Vector2(here.X - person.transform.position.X, here.Z - person.transform.position.Z);
            var d = offset.Length();
            if (d > 1e-3f && d < DangerRadius)
            {
                push += offset / (d * d);
            }
        }
        return push == Vector2.Zero ? push : Vector2.Normalize(push);
    }

    private bool IsStuck(Vector3 here)
    {
        if (Time.time - _lastCheckTime < StuckSeconds)
        {
            return false;
        }
        var moved = AutoplayTargets.FlatDistance(here, _lastCheckPosition);
        ResetStuckCheck(here);
        return moved < StuckDistance;
    }

    private void ResetStuckCheck(Vector3 here)
    {
        _lastCheckPosition = here;
        _lastCheckTime = Time.time;
    }

    private void Skip(Component target)
    {
        _skipUntil[target] = Time.time + SkipSeconds;
        _target = null;
        _waitingSince = -1f;
    }

    private HashSet<Component> ActiveSkips()
    {
        var now = Time.time;
        foreach (var expired in _skipUntil.Where(kv => kv.Value <= now || kv.Key == null).Select(kv => kv.Key).ToList())
        {
            _skipUntil.Remove(expired);
        }
        return _skipUntil.Keys.ToHashSet();
    }
}
