/*
 * Plays the tutorial frame by frame, writing the joystick and tapping buttons. Update first deals
 * with an open card, and only when there is none, and the game has started, does it steer the
 * player. Steer keeps one target until it stops being worth it, then NextTarget picks the nearest
 * one on foot that the tutorial's progress flags allow. Targets that could not be reached wait in
 * a table both methods share. Cards are timed on the unscaled clock, walking on the scaled one.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Levels.Tutorial;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// Plays the tutorial as a new player would: taps to start, reads each step card and taps its
/// confirm button, then does what the step asks (two kinds of items, a person, the shop's goods,
/// anything until the bags are full, the ATM).
/// </summary>
public class AutoplayTutorial : Component
{
    public const float ReadSeconds = 1.5f;
    public const float StuckSeconds = 1.5f;
    public const float SkipSeconds = 5f;

    private readonly AutoplaySteering _steering = new();
    /// <summary>
    /// Scaled time until which a target is passed over; entries stay after expiry and NextTarget
    /// ignores them.
    /// </summary>
    private readonly Dictionary<Component, float> _skipUntil = new();
    private TutManager? _tut;
    private Component? _target;
    /// <summary>
    /// Unscaled time the open button was first seen; negative while no card is being read.
    /// </summary>
    private float _cardSeen = -1f;
    private Vector3 _lastPosition;
    private float _lastCheck;

    protected override void Update()
    {
        _tut ??= FindObjectOfType<TutManager>();
        if (_tut == null || _tut._player == null)
        {
            return;
        }
        if (TapWhenRead())
        {
            return;
        }
        var joystick = _tut._floatingJoystick;
        if (!_tut.GameStarted || joystick == null || !joystick.gameObject.activeInHierarchy)
        {
            return;
        }
        joystick.input = Steer(_tut._player.transform.position);
    }

    /// <summary>Taps the tap-to-start panel or a step card's confirm button once it has been up a moment.</summary>
    private bool TapWhenRead()
    {
        var button = OpenButton();
        if (button == null)
        {
            _cardSeen = -1f;
            return false;
        }
        if (_cardSeen < 0f)
        {
            _cardSeen = Time.unscaledTime;
        }
        if (Time.unscaledTime - _cardSeen >= ReadSeconds)
        {
            AutoplayTap.Tap(button);
            // Starts the reading time over, so a button still open after the tap is tapped again
            // 1.5 s later, not on every frame.
            _cardSeen = -1f;
        }
        return true;
    }

    /// <summary>
    /// The start panel goes first, then the first open card decides: if it holds no button of the
    /// expected name the result is null, which TapWhenRead takes as no card.
    /// </summary>
    private Button? OpenButton()
    {
        var tap = _tut!.Panel_TapToStart;
        if (tap != null && tap.activeInHierarchy && tap.GetComponent<Button>() is { } start && start.IsInteractable())
        {
            return start;
        }
        foreach (var panel in new[] { _tut.Panel_tutStealPeople, _tut.Panel_tutStealShop, _tut.Panel_tutGoToAtm })
        {
            if (panel != null && panel.activeInHierarchy)
            {
                return panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == Content.Tutorial.TutorialPanels.GotItButton);
            }
        }
        return null;
    }

    private Vector2 Steer(Vector3 here)
    {
        // A theft under way still counts as worth it, so the target is not swapped halfway
        // through.
        if (_target == null || !AutoplayTargets.IsStillWorthIt(_target))
        {
            _target = NextTarget(here);
            _steering.Reset();
            _lastPosition = here;
            // Gives the new target a full window before the first stuck check.
            _lastCheck = Time.time;
        }
        if (_target == null)
        {
            return Vector2.Zero;
        }
        if (AutoplayTargets.IsBeingRobbed(_target))
        {
            return Vector2.Zero;
        }
        if (Time.time - _lastCheck >= StuckSeconds)
        {
            var moved = AutoplayTargets.FlatDistance(here, _lastPosition);
            _lastPosition = here;
            _lastCheck = Time.time;
            // Less than 0.3 m in 1.5 s means blocked: stuck at 20 s, the target is passed over
            // until 25 s.
            if (moved < 0.3f)
            {
                _skipUntil[_target] = Time.time + SkipSeconds;
                _target = null;
                return Vector2.Zero;
            }
        }
        return _steering.Towards(here, AutoplayTargets.AimPoint(_target));
    }

    private Component? NextTarget(Vector3 here)
    {
        var tut = _tut!;
        if (tut.playerIsFull)
        {
            // The skip table is not consulted here, so after a stuck walk the ATM is chosen again
            // next frame with a fresh path.
            return tut._atm != null && tut._atm.isActiveAndEnabled ? tut._atm : null;
        }
        var info = DataInfoManager.Instance;
        var items = FindObjectsOfType<ItemSteelable>().Where(AutoplayTargets.IsRobbable);
        var people = FindObjectsOfType<People>().Where(AutoplayTargets.IsRobbable).Cast<Component>();
        IEnumerable<Component> wanted;
        if (!tut.StealItemEnded)
        {
            // An item id already stolen once drops out, which forces a second kind; without a
            // DataInfoManager each count is taken as 0.
            wanted = items.Where(i => i.GetItemId() != Constant.IDGoods && (info?.GetCurrentSteeledCountWithID(i.GetItemId()) ?? 0) == 0);
        }
        else if (!tut.StealPeopleEnded)
        {
            wanted = people;
        }
        else if (!tut.StealShopEnded)
        {
            wanted = items.Where(i => i.GetItemId() == Constant.IDGoods);
        }
        else
        {
            wanted = items.Cast<Component>().Concat(people);
        }
        var now = Time.time;
        return wanted
            .Where(c => !_skipUntil.TryGetValue(c, out var until) || until <= now)
            .OrderBy(c => AutoplayRoute.WalkDistance(here, c.transform.position))
            .FirstOrDefault();
    }
}
