/*
 * Turns the tag of the winning sector into a reward and animates the needle. PayPrize, called by
 * OnTriggerStay2D, credits the prize through DataManager and starts a timed display, of which only
 * one runs at a time. Separately, the spinner's Turned event reaches OnDiscTurned, which looks for
 * a sector edge in the arc just travelled, plays the tick and sets _kick; Update then lets _kick
 * fade on the drawn arrow.
 */
using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.Screens.Wheel;

/// <summary>The prizes by sector tag, their display, and the ticks of the pegs passing the needle.</summary>
public partial class Needle
{
    public const string TickSound = "Audio/UI/Tick";
    public const float KickDegrees = 14f;

    /// <summary>The needle's drawn arrow, which flicks back as each sector edge passes it.</summary>
    public Transform? needleVisual;

    private AudioClip? _tick;
    /// <summary>
    /// Remembers the attempt and not its success, so a missing sound is not looked up again at each
    /// edge.
    /// </summary>
    private bool _tickLoaded;
    /// <summary>
    /// Degrees the arrow is currently pushed back, from KickDegrees down to 0.
    /// </summary>
    private float _kick;
    private Coroutine? _display;

    /// <summary>
    /// A tag outside these four pays and shows nothing, so the tags in the wheel data must match
    /// the constants exactly.
    /// </summary>
    private void PayPrize(string tag)
    {
        var data = DataManager.Instance;
        var audio = AudioManager.Instance;
        switch (tag)
        {
            case TagGold1:
                data?.AddCurrency(Constant.CurrencyType.Gem, 1, "MainMenu", "FurtuneWheelGold1");
                PlaySound(audio?.SpinningGold);
                ShowPrize(spr_Gold, "+1");
                break;
            case TagGold3:
                data?.AddCurrency(Constant.CurrencyType.Gem, 3, "MainMenu", "FurtuneWheelGold3");
                PlaySound(audio?.SpinningGold);
                ShowPrize(spr_Gold, "+3");
                break;
            case TagFreeUpdate:
                data?.SetFreeUpdateNum();
                PlaySound(audio?.SpinningFreeUpdate);
                ShowPrize(spr_SpecialFreeUpdate, "");
                break;
            case TagSpecialPower:
                // Draws the power and its index together; the call on the next line then grants
                // it.
                SetRandomSpecialPower();
                randomSpecialPowers();
                // The cases follow the order of SpecialPowers as built in OnEnable: capacity,
                // speed, steal. Reorder one without the other and the picture no longer matches
                // the power granted.
                var sprite = _specialIndex switch
                {
                    0 => spr_SpecialCapacity2X,
                    1 => spr_SpecialPowerSpeed2X,
                    _ => spr_SpecialInTheMomentSteal,
                };
                ShowPrize(sprite, "");
                PlaySound(audio?.SpinningMysBox);
                break;
        }
    }

    private void ShowPrize(string sprite, string text)
    {
        // A display still running would hide the new prize too early: one started a second before
        // would switch it off after 1.5 s instead of 2.5 s.
        if (_display != null)
        {
            StopCoroutine(_display);
        }
        _display = StartCoroutine(PrizeDisplay(sprite, text));
    }

    private IEnumerator PrizeDisplay(string sprite, string text)
    {
        if (obj_Anim != null)
        {
            obj_Anim.SetActive(true);
            // Starts at 0.3 of full size, and OutBack carries it slightly past 1 before it
            // settles.
            obj_Anim.transform.localScale = new Vector3(0.3f, 0.3f, 1f);
            Tween.Scale(obj_Anim.transform, Vector3.One, 0.45f).SetEase(Ease.OutBack);
        }
        if (img_Anim != null)
        {
            img_Anim.icon = sprite;
        }
        if (Text_Gold != null)
        {
            Text_Gold.text = LocalizationSettings.IsRightToLeft ? PersianDigits.FromNumberText(text) : text;
        }
        anim?.SetTrigger("Gold");
        yield return new WaitForSeconds(PrizeShowSeconds);
        obj_Anim?.SetActive(false);
        // Marks the display as finished, so the next ShowPrize has nothing to stop.
        _display = null;
    }

    // Each sector edge that passes the needle ticks once (at most once per physics step) and flicks it.
    private void OnDiscTurned(float before, float after)
    {
        // Subtracting the disc's angle gives the needle's place on the disc. The disc's angle
        // falls, so this value rises: with the needle at 90, a turn from 0 to -40 moves it from 90
        // to 130.
        if (_spinner == null || !CrossedAnEdge(needleAngle - before, needleAngle - after))
        {
            return;
        }
        _kick = KickDegrees;
        if (!_tickLoaded)
        {
            _tickLoaded = true;
            _tick = Resources.Load<AudioClip>(TickSound);
        }
        if (_tick != null)
        {
            AudioManager.Instance?.characterAudioSource?.PlayOneShot(_tick, 0.5f);
        }
    }

    private bool CrossedAnEdge(float fromLocal, float toLocal)
    {
        var travelled = toLocal - fromLocal;
        foreach (var sector in _spinner!.GetComponentsInChildren<WheelSector>())
        {
            // The gap is how far ahead of the needle the edge lay, wrapped to one turn: from 350
            // with 40 travelled, an edge at 10 has a gap of 20 and counts. A gap of 0 is left out
            // because the step that arrived there already counted it.
            if (WheelSector.Normalise(sector.startAngle - fromLocal) is var gap && gap > 0f && gap <= travelled)
            {
                return true;
            }
        }
        return false;
    }

    protected override void Update()
    {
        if (needleVisual == null)
        {
            return;
        }
        // Fades by 120 degrees a second, so a kick of 14 is gone in about 0.12 s; unscaled time
        // keeps this independent of the game's time scale.
        _kick = MathF.Max(0f, _kick - Time.unscaledDeltaTime * 120f);
        needleVisual.localEulerAngles = new Vector3(0f, 0f, -_kick);
    }
}
