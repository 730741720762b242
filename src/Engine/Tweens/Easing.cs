/*
 * Maps a tween's linear progress to the fraction that blends its start and end values. Evaluate
 * settles both ends first, then computes one closed-form curve per ease; the bounce alone goes to
 * a piecewise helper, which relies on that range check.
 */
namespace PellixRails.Engine.Tweens;

/// <summary>The ease curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The eased value of progress <paramref name="t"/> (clamped to 0..1); exactly 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        // OutElastic's formula gives about 1.0005 at t = 1, so without this return a finished
        // tween would miss its end value.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.Default:
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { float u = 1f - t; return t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u; }
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            // InBack turned half round, 1 - InBack(1 - t): at t = 0.5 InBack gives about -0.088
            // and this 1.088.
            case Ease.OutBack: { float u = t - 1f; return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot); }
            case Ease.OutBounce: return OutBounce(t);
            case Ease.OutElastic: return 1f + MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f));
            default: return t;
        }
    }

    // Four falling parabolas whose peaks shrink, each touching 1 where the previous one ends.
    private static float OutBounce(float t)
    {
        // This is 2.75 squared, so the first arc reaches 1 at t = 1 / 2.75.
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        // Re-centres t on the arc's lowest point, 0.75; at either edge the offset of 0.5 / 2.75
        // adds 0.25, which keeps the joins continuous.
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }
}
