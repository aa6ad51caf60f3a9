/*
 * Runs a wheel spin from button to prize. CheckSpinButton picks the free spin, the video spin or
 * closing by the spins left; it runs on enable and again when the Spinner comes to rest. Starting
 * a spin sets CanPrize and hands the Spinner its speed. In each physics step FixedUpdate passes
 * the sectors under the needle to OnTriggerStay2D, which pays once the disc is stopped and
 * CanPrize is set, then clears the flag so that one spin gives one prize.
 */
using System.Collections;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.Screens.Wheel;

/// <summary>
/// The wheel's needle and its panel: the spin button (free, then after a video), the prize of the
/// sector under the needle once the disc rests, the prize display, and the panel's closing.
/// </summary>
public partial class Needle : Component
{
    public const string TagGold1 = "Gold 1";
    public const string TagGold3 = "Gold 3";
    public const string TagFreeUpdate = "Free Update";
    public const string TagSpecialPower = "Special Power";
    public const float PrizeShowSeconds = 2.5f;
    public const float AutoCloseSeconds = 3f;

    /// <summary>
    /// Holds the power drawn last by SetRandomSpecialPower; does nothing until the first draw.
    /// </summary>
    public Action randomSpecialPowers = () => { };
    public Action[] SpecialPowers = Array.Empty<Action>();
    public Spinner? _spinner;
    public Button? Btn_Spin;
    public Text? Text_Gold;
    public Animator? anim;
    public GameObject? obj_Anim;
    public GameObject? Panel_FurtuneWheel;
    public Image? img_Anim;
    public string spr_Gold = "gem";
    public string spr_SpecialPowerSpeed2X = "arrow-right";
    public string spr_SpecialCapacity2X = "coin";
    public string spr_SpecialInTheMomentSteal = "clock";
    public string spr_SpecialFreeUpdate = "arrow-up";
    public GameObject? videoTag;
    /// <summary>
    /// True from the start of a spin until its prize is paid.
    /// </summary>
    public bool CanPrize;

    /// <summary>The hub's wheel panel, hidden when no spin is left (the wheel's own panel when there is no hub).</summary>
    public GameObject? Panel_FurtunWheel;

    /// <summary>Where the needle points, in screen degrees counter-clockwise from the right (90: straight up).</summary>
    public float needleAngle = 90f;

    /// <summary>Half the needle tip's width in degrees: the size of its trigger volume.</summary>
    public float needleHalfWidth = 1.5f;

    /// <summary>
    /// Index of the drawn power in SpecialPowers, kept so PayPrize can choose the matching picture.
    /// </summary>
    private int _specialIndex;

    protected override void OnEnable()
    {
        _spinner = GetComponent<Spinner>() ?? FindObjectOfType<Spinner>();
        // The disc may also roll to rest from its start-up speed, which no one paid for; with the
        // flag off, that stop gives no prize.
        CanPrize = false;
        CheckSpinButton();
        var data = DataManager.Instance;
        // Without data, three empty actions keep the length at three, so a draw still finds an
        // entry. The order matters to the picture choice in PayPrize.
        SpecialPowers = data == null
            ? new Action[] { () => { }, () => { }, () => { } }
            : new Action[] { data.SetCapacity2x, data.SetSpeed2x, data.SetIntheMonemtSteal };
        if (_spinner != null)
        {
            // Removed again in OnDisable; otherwise each reopening would add another handler and
            // the ticks would multiply.
            _spinner.Turned += OnDiscTurned;
        }
    }

    protected override void OnDisable()
    {
        if (_spinner != null)
        {
            _spinner.Turned -= OnDiscTurned;
        }
    }

    public void CheckSpinButton()
    {
        var spins = DataManager.Instance?.GetNumSpin() ?? 0;
        // The Spinner sets isStoped before it calls this method, so the call at rest sees turning
        // as false and enables the button.
        var turning = _spinner != null && !_spinner.isStoped;
        // Two or more spins left start directly, the last one costs a video, and none, or no data
        // at all, closes the panel.
        if (spins >= 2)
        {
            videoTag?.SetActive(false);
            SetButton(turning, OnClick_Spin);
            if (turning)
            {
                Debug.Log(" intractable false ");
            }
        }
        else if (spins == 1)
        {
            videoTag?.SetActive(true);
            SetButton(turning, OnClick_SpinAD);
        }
        else
        {
            if (Btn_Spin != null)
            {
                Btn_Spin.interactable = false;
            }
            StartCoroutine(CloseWhenNoSpinLeft());
        }
    }

    public void OnClick_Spin()
    {
        PlaySound(AudioManager.Instance?.Spin);
        // Set here because the spin is granted at once; a video spin sets it only after the video
        // has finished.
        CanPrize = true;
        DataManager.Instance?.SetSpin();
        StartTurning();
    }

    public void OnClick_SpinAD() =>
        AdManager.instance?.NeedVideo(AdType.Rewarded, Constant.VideosRewardsType.FurtunWheel, OnSpinVideo);

    /// <summary>The video's answer for a video spin: only a finished video spins, and only then is the spin counted.</summary>
    public void OnSpinVideo(ShowResultAdEnum result)
    {
        if (result != ShowResultAdEnum.Finished)
        {
            return;
        }
        StartTurning();
        CanPrize = true;
        DataManager.Instance?.SetSpin();
    }

    public void OnClick_CloseFurtuneWheelPanel()
    {
        // Set at once, while the closing itself runs through the delays of CloseSoon.
        if (DataManager.Instance is { } data)
        {
            data.isOpenFurtunWheel = true;
        }
        StartCoroutine(CloseSoon());
    }

    public void SetRandomSpecialPower()
    {
        // Index and action are stored together, so reward and picture come from the same draw.
        _specialIndex = GameRandom.Range(0, SpecialPowers.Length);
        randomSpecialPowers = SpecialPowers[_specialIndex];
    }

    protected override void FixedUpdate()
    {
        if (_spinner == null)
        {
            return;
        }
        // Converts the needle's screen angle into the disc's own degrees: needle 90 and disc -30
        // give 120. The value may exceed 360, as Overlaps wraps it.
        var underNeedle = needleAngle - _spinner.discAngle;
        foreach (var sector in _spinner.GetComponentsInChildren<WheelSector>())
        {
            // Near an edge two sectors can match: with an edge at 45, a needle at 44.5 and 1.5
            // degrees of half width touch both. The first one in child order is paid, because that
            // clears CanPrize.
            if (sector.isActiveAndEnabled && sector.Overlaps(underNeedle, needleHalfWidth))
            {
                OnTriggerStay2D(sector);
            }
        }
    }

    /// <summary>A sector under the needle, once per physics step: pays the prize of a rested, paid-for spin.</summary>
    public void OnTriggerStay2D(WheelSector other)
    {
        // Sectors under a resting needle arrive here at every physics step, so the flag is what
        // stops repeated payment.
        if (_spinner == null || !_spinner.isStoped || !CanPrize)
        {
            return;
        }
        Debug.Log(" ba spin jayeze gereft ");
        PayPrize(other.gameObject.tag);
        CanPrize = false;
        // Raised after payment, so listeners such as the upgrade page read data that already
        // includes the prize.
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), default);
    }

    private void SetButton(bool turning, Action onClick)
    {
        if (Btn_Spin == null)
        {
            return;
        }
        Btn_Spin.interactable = !turning;
        if (!turning)
        {
            // Listeners are replaced, not added, so a button that switches from free to video spin
            // does not run both. While the disc turns the old one stays, as the button cannot be
            // pressed.
            Btn_Spin.onClick.RemoveAllListeners();
            Btn_Spin.onClick.AddListener(onClick);
        }
    }

    private void StartTurning()
    {
        if (Btn_Spin != null)
        {
            // Stays off until the Spinner rests and calls CheckSpinButton.
            Btn_Spin.interactable = false;
        }
        if (_spinner != null)
        {
            _spinner.muiltiplier = Spinner.SpinSpeed;
        }
    }

    private IEnumerator CloseWhenNoSpinLeft()
    {
        // The 3 s outlast the 2.5 s prize display, so the prize of the last spin can be seen
        // before the panel goes.
        yield return new WaitForSeconds(AutoCloseSeconds);
        (Panel_FurtunWheel != null ? Panel_FurtunWheel : Panel_FurtuneWheel)?.SetActive(false);
        EventManager.TriggerEvent(nameof(EventName.ClosePopUp), default);
    }

    private IEnumerator CloseSoon()
    {
        // The pop-up event comes after 0.1 s and the panel is hidden another 0.1 s later, 0.2 s
        // after the click.
        yield return new WaitForSeconds(0.1f);
        EventManager.TriggerEvent(nameof(EventName.ClosePopUp), default);
        yield return new WaitForSeconds(0.1f);
        Panel_FurtuneWheel?.SetActive(false);
    }

    private static void PlaySound(Engine.Audio.AudioClip? clip)
    {
        // Accepting null lets callers pass a clip from a missing AudioManager. Prize and spin
        // sounds use the second source, while the ticks play on the first.
        if (clip != null)
        {
            AudioManager.Instance?.characterAudioSource2?.PlayOneShot(clip);
        }
    }
}
