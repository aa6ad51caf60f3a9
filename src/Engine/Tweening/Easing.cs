/*
 * Looks up easing functions in one dictionary keyed by Ease. Evaluate goes through Get and clamps
 * progress before calling the curve. A function taken straight from Get or Table gets its input
 * unclamped, so the caller must keep it in range. The three bounce entries share OutBounce, used
 * directly, mirrored or in halves.
 */
namespace CobbleRush.Engine.Tweening;

/// <summary>
/// The easing table: each curve maps progress t in [0, 1] to an eased ratio with f(0) = 0 and
/// f(1) = 1. Back and elastic curves leave [0, 1] on the way (that overshoot is their point).
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets the overshoot: OutBack peaks near 1.1 at about t = 0.58, and InBack dips to about -0.1
    /// at t = 0.42.
    /// </summary>
    private const float BackC1 = 1.70158f;
    /// <summary>
    /// Larger than BackC1 because InOutBack halves each side's height; the overshoot stays about
    /// 0.1.
    /// </summary>
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so InBack ends at BackC3 - BackC1 = 1.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// The sine's argument uses 10t, so one swing lasts 3 / 10 = 0.3 of the progress.
    /// </summary>
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    /// <summary>
    /// Here the argument uses 20t, so one swing lasts 4.5 / 20 = 0.225 of the progress.
    /// </summary>
    private const float ElasticC5 = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// The exponential and elastic entries test the ends because the bare formulas miss them:
    /// InExpo at 0 would give 2^-10, about 0.001.
    /// </summary>
    private static readonly Dictionary<Ease, Func<float, float>> _table = new()
    {
        [Ease.Linear] = t => t,
        [Ease.InQuad] = t => t * t,
        [Ease.OutQuad] = t => 1f - (1f - t) * (1f - t),
        [Ease.InOutQuad] = t => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
        [Ease.InCubic] = t => t * t * t,
        [Ease.OutCubic] = t => 1f - MathF.Pow(1f - t, 3f),
        [Ease.InOutCubic] = t => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
        [Ease.InQuart] = t => t * t * t * t,
        [Ease.OutQuart] = t => 1f - MathF.Pow(1f - t, 4f),
        [Ease.InOutQuart] = t => t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f,
        [Ease.InSine] = t => 1f - MathF.Cos(t * MathF.PI / 2f),
        [Ease.OutSine] = t => MathF.Sin(t * MathF.PI / 2f),
        [Ease.InOutSine] = t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        [Ease.InExpo] = t => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        [Ease.OutExpo] = t => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        [Ease.InOutExpo] = t => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        [Ease.InBack] = t => BackC3 * t * t * t - BackC1 * t * t,
        [Ease.OutBack] = t => 1f + BackC3 * MathF.Pow(t - 1f, 3f) + BackC1 * MathF.Pow(t - 1f, 2f),
        [Ease.InOutBack] = t => t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) / 2f,
        [Ease.InElastic] = t => t <= 0f ? 0f : t >= 1f ? 1f
            : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticC4),
        [Ease.OutElastic] = t => t <= 0f ? 0f : t >= 1f ? 1f
            : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC4) + 1f,
        [Ease.InOutElastic] = t => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) / 2f + 1f,
        [Ease.InBounce] = t => 1f - OutBounce(1f - t),
        [Ease.OutBounce] = OutBounce,
        [Ease.InOutBounce] = t => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
    };

    /// <summary>Every curve by name.</summary>
    public static IReadOnlyDictionary<Ease, Func<float, float>> Table => _table;

    /// <summary>The function of a named curve (linear for a value outside the enumeration).</summary>
    public static Func<float, float> Get(Ease ease) => _table.TryGetValue(ease, out var f) ? f : _table[Ease.Linear];

    /// <summary>Eased ratio of progress <paramref name="t"/> (clamped to [0, 1]).</summary>
    public static float Evaluate(Ease ease, float t) => Get(ease)(Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Joins four parabolas that meet at 1, so the value dips and returns without a jump.
    /// </summary>
    private static float OutBounce(float t)
    {
        // The square of d1, which makes the first arc reach 1 at t = 1 / 2.75.
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1)
        {
            return n1 * t * t;
        }
        if (t < 2f / d1)
        {
            // Centres the arc on its low point, 0.75. At either edge t is 0.5 / 2.75 from the
            // centre, which adds 0.25 and gives 1.
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
