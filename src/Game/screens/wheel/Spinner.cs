using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Screens.Wheel;

/// <summary>
/// The wheel disc. A spin sets <see cref="muiltiplier"/> to 40 degrees per physics step; every step
/// turns the disc by it and takes <see cref="reducer"/> off, so a spin lasts ⌈40 / reducer⌉ steps.
/// Where it comes to rest decides the prize. The drawn disc is carried on between physics steps so
/// the turn looks smooth at any frame rate.
/// </summary>
public class Spinner : Component
{
    public const float SpinSpeed = 40f;
    public const float MinReducer = 0.09f;
    public const float MaxReducer = 0.15f;

    /// <summary>Speed lost per physics step, drawn once when the wheel starts.</summary>
    public float reducer;

    /// <summary>Degrees per physics step; at most 20 when the scene sets it (above 20 it would grow for ever).</summary>
    public float muiltiplier = 1f;

    public bool round1;

    public bool isStoped;

    public Needle? _needle;

    /// <summary>The disc's turn in degrees (counter-clockwise); the disc turns clockwise, so it falls.</summary>
    public float discAngle;

    /// <summary>Raised after each step that turned the disc, with the angle before and after.</summary>
    public event Action<float, float>? Turned;

    /// <summary>Raised whenever the drawn disc moves, with the angle it is drawn at.</summary>
    public event Action<float>? Shown;

    protected override void Start()
    {
        reducer = GameRandom.Range(MinReducer, MaxReducer);
        isStoped = true;
        // A start-up speed of 20 or less ends the speed-up phase at its first step anyway; ending it
        // here keeps a spin started before that first step from speeding up for ever.
        round1 = round1 || muiltiplier <= 20f;
        _needle = GetComponent<Needle>() ?? FindObjectOfType<Needle>();
    }

    protected override void FixedUpdate()
    {
        if (muiltiplier > 0f)
        {
            isStoped = false;
            var before = discAngle;
            discAngle -= muiltiplier;
            ShowAngle(discAngle);
            Turned?.Invoke(before, discAngle);
        }
        else if (!isStoped)
        {
            isStoped = true;
            _needle?.CheckSpinButton();
        }
        if (muiltiplier > 20f && !round1)
        {
            muiltiplier += 0.1f;
        }
        else
        {
            round1 = true;
            if (muiltiplier > 0f)
            {
                muiltiplier -= reducer;
            }
        }
    }

    // Between physics steps the disc is drawn where the current speed carries it.
    protected override void LateUpdate()
    {
        if (muiltiplier <= 0f || Time.fixedDeltaTime <= 0f)
        {
            return;
        }
        var ahead = Math.Clamp((Time.time - Time.fixedTime) / Time.fixedDeltaTime, 0f, 1f);
        ShowAngle(discAngle - muiltiplier * ahead);
    }

    private void ShowAngle(float angle)
    {
        transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, WheelSector.Normalise(angle));
        Shown?.Invoke(angle);
    }
}
