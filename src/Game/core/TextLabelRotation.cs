/*
 * Turns a label to the camera heading every frame and plays a warning when Shake is called. Shake
 * chains tweens by their delays: grow for 0.2 s, jitter for 0.5 s, then shrink for 0.2 s and
 * restore position and colour. IsShake limits the sound alone; the visual part runs on each call.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Services.Audio;
using EColor = CobbleRush.Engine.Core.Color;

namespace CobbleRush.Game.Core;

/// <summary>A 3D text label that stays upright facing the camera's heading and can shake when the bags are full.</summary>
public class TextLabelRotation : Component
{
    public const float RestY = 1.84f;
    public const float ShakeBaseY = 1.81f;
    public const float SoundResetSeconds = 10f;

    public WorldText? Text_moneyHold;
    public float duration = 0.1f;
    public float shakeAmp = 0.05f;
    public bool IsShake;
    public float shakeOffset;
    public Camera? _camera;

    protected override void OnEnable()
    {
        Text_moneyHold ??= GetComponent<WorldText>();
        // A reset still pending from before the label was disabled would otherwise clear IsShake
        // too early for a new sound.
        CancelInvoke(nameof(ResetShakeSound));
        IsShake = false;
        _camera = Camera.main;
    }

    protected override void Update()
    {
        if (_camera == null)
        {
            _camera = Camera.main;
        }
        if (_camera != null)
        {
            transform.rotation = ObjectPooler.CameraHeading();
        }
    }

    public void Shake()
    {
        var source = AudioManager.Instance?.characterAudioSource;
        // The sound needs an idle source and ten seconds since the label last played it, so
        // repeated calls do not stack it.
        if (source != null && !source.isPlaying && !IsShake)
        {
            IsShake = true;
            source.PlayOneShot(AudioManager.Instance!.CapacityFilled);
            Invoke(nameof(ResetShakeSound), SoundResetSeconds);
        }
        if (Text_moneyHold != null)
        {
            Text_moneyHold.color = EColor.red;
        }
        Tween.Scale(transform, new System.Numerics.Vector3(1.2f, 1.2f, 1f), 0.2f);
        // Marks are in tween progress, not seconds: with duration 0.1 a jolt falls due at each
        // tenth of the 0.5 s, about ten in all.
        var nextMark = 0f;
        Tween.Value(this, 0f, 1f, 0.5f, value =>
        {
            if (value <= nextMark)
            {
                return;
            }
            // The floor keeps the mark advancing when duration is zero or negative.
            nextMark += MathF.Max(duration, 1e-3f);
            var r = GameRandom.Range(-shakeAmp, shakeAmp);
            Tween.MoveLocal(transform, new System.Numerics.Vector3(0f, ShakeBaseY + r, 0f), duration);
        }).SetDelay(0.2f);
        // The 0.7 s delay is the 0.2 s growth plus the 0.5 s jitter, so shrinking starts as the
        // jitter ends.
        Tween.Scale(transform, System.Numerics.Vector3.One, 0.2f).SetDelay(0.7f).SetOnComplete(() =>
        {
            transform.localPosition = new System.Numerics.Vector3(0f, RestY, 0f);
            if (Text_moneyHold != null)
            {
                Text_moneyHold.color = EColor.white;
            }
        });
    }

    public void ResetShakeSound() => IsShake = false;
}
