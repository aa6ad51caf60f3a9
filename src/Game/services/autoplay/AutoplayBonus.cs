/*
 * Drives the bonus map through the joystick's input. Each frame Update looks up the HUD and game
 * manager until both are found, lets TapWhenShown handle the start panel, and steers only once the
 * status is start. The chosen target is kept between frames, so a new search runs only when it no
 * longer fits.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Levels.Bonus;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// Plays the bonus map: waits for the intro, taps to start, then runs for the nearest money item,
/// emptying full bags into the van.
/// </summary>
public class AutoplayBonus : Component
{
    public const float TapDelay = 1f;

    private readonly AutoplaySteering _steering = new();
    private UIManagerBonce? _hud;
    private GameManagerBonce? _game;
    private Component? _target;
    private float _tapSeen = -1f;

    protected override void Update()
    {
        _hud ??= FindObjectOfType<UIManagerBonce>();
        _game ??= FindObjectOfType<GameManagerBonce>();
        if (_hud == null || _game == null || _hud._player == null)
        {
            return;
        }
        TapWhenShown();
        var joystick = _game._floatingJoystick;
        if (_game.statusInGame != Constant.Status.start || joystick == null || !joystick.gameObject.activeInHierarchy)
        {
            return;
        }
        var player = _hud._player;
        var here = player.transform.position;
        var full = player.currectMoneyHandeled >= player.capecityMoneyCanHandel;
        // Full bags must pair with an Atm target and anything less with money: at 50 of 50 an item
        // is dropped for a drop-off, and once emptied the reverse happens.
        if (_target == null || !AutoplayTargets.IsStillWorthIt(_target) || (_target is Atm) != full)
        {
            _target = full ? AutoplayTargets.NearestDropOff(here, Array.Empty<Component>()) : NearestMoney(here);
            _steering.Reset();
        }
        // Without a target the stick is zeroed, or the last push would persist.
        joystick.input = _target == null ? Vector2.Zero : _steering.Towards(here, AutoplayTargets.AimPoint(_target));
    }

    private void TapWhenShown()
    {
        var panel = _hud!.Panel_TapToStart;
        var button = panel != null && panel.activeInHierarchy ? panel.GetComponent<Button>() : null;
        if (button == null || !button.IsInteractable())
        {
            // A hidden or blocked button restarts the delay; seen at 5.0, it is tapped from 6.0
            // on.
            _tapSeen = -1f;
            return;
        }
        if (_tapSeen < 0f)
        {
            _tapSeen = Time.unscaledTime;
        }
        if (Time.unscaledTime - _tapSeen >= TapDelay)
        {
            AutoplayTap.Tap(button);
        }
    }

    /// <summary>
    /// Null when nothing is robbable, so Update searches again next frame.
    /// </summary>
    private static Component? NearestMoney(Vector3 here) =>
        FindObjectsOfType<ItemSteelable>()
            .Where(AutoplayTargets.IsRobbable)
            .OrderBy(i => AutoplayRoute.WalkDistance(here, i.transform.position))
            .FirstOrDefault();
}
