using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Services.Audio;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Game.Core.Hud;

/// <summary>The 3-2-1-GO beat every level plays before its run, ending with the bus's <c>start</c>.</summary>
public static class RunCountDown
{
    public const string GoEnglish = "GO";
    public const string GoPersian = "برو";

    /// <summary>One second per number with its tick, then the end sound and GO (in the locale's word), then <c>start</c>.</summary>
    public static IEnumerator Play(Text? label)
    {
        var audio = AudioManager.Instance;
        for (var n = 3; n >= 1; n--)
        {
            audio?.MapAudioSource?.PlayOneShot(audio.countDown);
            Show(label, LocalizationSettings.Digits(n), false);
            yield return new WaitForSeconds(1f);
        }
        audio?.MapAudioSource?.PlayOneShot(audio.countDownEnd, 0.1f);
        var locale = LocalizationSettings.SelectedLocale;
        Debug.Log(locale);
        var english = locale.ToString().Contains("en", StringComparison.Ordinal);
        Show(label, english ? GoEnglish : GoPersian, !english);
        EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.start });
    }

    private static void Show(Text? label, string text, bool rightToLeft)
    {
        if (label == null)
        {
            return;
        }
        label.gameObject.SetActive(true);
        label.rightToLeft = rightToLeft;
        label.text = text;
        // A small pop per number; the pop is looks only, the routine keeps the beat.
        var t = label.transform;
        Tween.Cancel(t);
        t.localScale = new Vector3(1.6f, 1.6f, 1f);
        Tween.Scale(t, Vector3.One, 0.35f).SetEase(Ease.OutBack);
    }
}
