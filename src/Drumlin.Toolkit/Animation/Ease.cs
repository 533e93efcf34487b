/*
 * Maps a tween's linear progress to eased progress with fixed formulas and no stored state.
 * Tweener.Advance passes its normalized time to Evaluate and uses the result as the weight in
 * TweenValue.Lerp, so a result outside 0..1 carries the value past its start or end. Simple curves
 * are computed inline, while back, elastic and bounce use helpers that hold one direction; the
 * other is derived as 1 - f(1 - t). InOut joins two half-size copies of an "in" curve at 0.5.
 */
namespace Drumlin.Toolkit.Animation;

/// <summary>The easing curves: progress 0..1 in, eased progress out (0 at 0 and 1 at 1; back and elastic overshoot between).</summary>
public static class Ease
{
    /// <summary>The toolkit's default easing, used by tweens that set none.</summary>
    public const EaseType Default = EaseType.QuadOut;

    /// <summary>
    /// Sets how far BackIn dips below 0: about -0.1, near t = 0.42.
    /// </summary>
    internal const float BackOvershoot = 1.70158f;

    public static float Evaluate(EaseType type, float t)
    {
        // The end checks also make the ends exact: the ExpoIn formula gives about 0.001 at 0, and
        // ExpoOut about 0.999 at 1.
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        return type switch
        {
            EaseType.Linear => t,
            EaseType.SineIn => 1 - MathF.Cos(t * MathF.PI / 2),
            EaseType.SineOut => MathF.Sin(t * MathF.PI / 2),
            EaseType.SineInOut => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            EaseType.QuadIn => t * t,
            EaseType.QuadOut => 1 - ((1 - t) * (1 - t)),
            EaseType.QuadInOut => InOut(t, static x => x * x),
            EaseType.CubicIn => t * t * t,
            EaseType.CubicOut => 1 - MathF.Pow(1 - t, 3),
            EaseType.CubicInOut => InOut(t, static x => x * x * x),
            EaseType.QuartIn => MathF.Pow(t, 4),
            EaseType.QuartOut => 1 - MathF.Pow(1 - t, 4),
            EaseType.QuartInOut => InOut(t, static x => MathF.Pow(x, 4)),
            EaseType.ExpoIn => MathF.Pow(2, (10 * t) - 10),
            EaseType.ExpoOut => 1 - MathF.Pow(2, -10 * t),
            EaseType.ExpoInOut => InOut(t, static x => MathF.Pow(2, (10 * x) - 10)),
            EaseType.CircIn => 1 - MathF.Sqrt(1 - (t * t)),
            EaseType.CircOut => MathF.Sqrt(1 - ((t - 1) * (t - 1))),
            EaseType.CircInOut => InOut(t, static x => 1 - MathF.Sqrt(1 - (x * x))),
            EaseType.BackIn => BackIn(t),
            EaseType.BackOut => 1 - BackIn(1 - t),
            EaseType.BackInOut => InOut(t, BackIn),
            EaseType.ElasticIn => 1 - ElasticOut(1 - t),
            EaseType.ElasticOut => ElasticOut(t),
            EaseType.ElasticInOut => InOut(t, static x => 1 - ElasticOut(1 - x)),
            EaseType.BounceIn => 1 - BounceOut(1 - t),
            EaseType.BounceOut => BounceOut(t),
            EaseType.BounceInOut => InOut(t, static x => 1 - BounceOut(1 - x)),
            _ => t,
        };
    }

    /// <summary>Reads a name such as "quadOut", "QuadOut" or "Quad.Out" (any case); false for an unknown name.</summary>
    public static bool TryParse(string? name, out EaseType type) =>
        Enum.TryParse(name?.Replace(".", "", StringComparison.Ordinal), ignoreCase: true, out type)
        && Enum.IsDefined(type);

    // The first half runs the "in" curve forward, the second half mirrors it.
    private static float InOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? easeIn(t * 2) / 2 : 1 - (easeIn((1 - t) * 2) / 2);

    private static float BackIn(float t) => t * t * (((BackOvershoot + 1) * t) - BackOvershoot);

    /// <summary>
    /// A sine with period 0.3 that decays around 1. The 0.75 shift makes the sine -1 at t = 0, so
    /// the curve starts at 0.
    /// </summary>
    private static float ElasticOut(float t) =>
        (MathF.Pow(2, -10 * t) * MathF.Sin(((t * 10) - 0.75f) * (2 * MathF.PI / 3))) + 1;

    /// <summary>
    /// Four parabolas that meet at height 1.
    /// </summary>
    private static float BounceOut(float t)
    {
        // Equals d squared, so the first arc reaches 1 at t = 1 / d; change both together.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        if (t < 2 / d)
        {
            // Centres the arc on its low point: t = 0.5 becomes about -0.045, giving 0.0156 + 0.75
            // = 0.7656.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
