namespace Pasture.Engine;

/// <summary>The ease curves: progress in [0, 1] of time to progress in [0, 1] of value.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = MathUtil.Clamp01(t);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            _ => 1f - (1f - t) * (1f - t),
        };
    }
}
