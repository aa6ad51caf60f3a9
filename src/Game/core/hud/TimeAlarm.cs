using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Services.Audio;
using EColor = CobbleRush.Engine.Core.Color;

namespace CobbleRush.Game.Core.Hud;

/// <summary>The last seconds of a run: the time label flashes red and swells once a second, with a tick, until it reads 0.</summary>
public static class TimeAlarm
{
    public static readonly Vector3 PulseScale = new(1.2f, 1.2f, 1f);

    /// <summary>One beat, and the next when it ends while <paramref name="timeLeft"/> is still above 0 and <paramref name="owner"/> lives.</summary>
    public static void Pulse(EngineObject owner, Text? label, Func<float> timeLeft)
    {
        if (timeLeft() <= 0f || label == null)
        {
            return;
        }
        label.color = EColor.red;
        Tween.Scale(label.transform, PulseScale, 0.1f);
        Tween.Scale(label.transform, Vector3.One, 0.8f)
            .SetDelay(0.2f)
            .SetOnStart(() => label.color = EColor.white)
            .SetOnComplete(() =>
            {
                if (owner == null || timeLeft() <= 0f)
                {
                    return;
                }
                var audio = AudioManager.Instance;
                audio?.characterAudioSource2?.PlayOneShot(audio.countDown);
                Pulse(owner, label, timeLeft);
            });
    }
}
