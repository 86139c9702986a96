/*
 * Turns a tween's progress into its eased fraction by a stateless formula picked per curve. Each
 * curve runs from 0 to 1, up to float rounding, but OutBack passes 1 on the way.
 */
namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>The easing formulas: progress u in [0, 1] to the eased fraction of the way.</summary>
public static class Eases
{
    /// <summary>
    /// Sets how far OutBack overshoots: this value peaks near 1.1, at u of about 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float u) => ease switch
    {
        Ease.Linear => u,
        Ease.InQuad => u * u,
        Ease.OutQuad => -u * (u - 2f),
        Ease.InOutQuad => u < 0.5f ? 2f * u * u : -1f + (4f - 2f * u) * u,
        Ease.InSine => 1f - MathF.Cos(u * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(u * MathF.PI / 2f),
        Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * u) - 1f),
        Ease.InBounce => 1f - OutBounce(1f - u),
        Ease.OutBounce => OutBounce(u),
        Ease.OutBack => OutBack(u),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
    };

    private static float OutBounce(float u)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (u < 1f / d) return k * u * u;
        // Each later arc is a parabola shifted to its low point: here 0.75 at u = 1.5 / 2.75,
        // meeting the first arc at 1.
        if (u < 2f / d) { u -= 1.5f / d; return k * u * u + 0.75f; }
        if (u < 2.5f / d) { u -= 2.25f / d; return k * u * u + 0.9375f; }
        u -= 2.625f / d;
        return k * u * u + 0.984375f;
    }

    private static float OutBack(float u)
    {
        var v = u - 1f;
        return v * v * ((BackOvershoot + 1f) * v + BackOvershoot) + 1f;
    }
}
