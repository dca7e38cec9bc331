namespace Tarrowby.Engine;

/// <summary>The ease functions: progress 0..1 in, shaped progress out (back eases overshoot).</summary>
internal static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;
    // Odd, so a flash ends on the end value rather than the start.
    private const int FlashCount = 3;

    public static float Evaluate(Ease ease, float t)
    {
        // Pinned ends keep every tween landing exactly on its start and end values.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => OutBack(t),
            Ease.InFlash => Flash(t, easeIn: true),
            Ease.OutFlash => Flash(t, easeIn: false),
            _ => t,
        };
    }

    private static float OutBack(float t)
    {
        float u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    // A triangle wave between 0 and 1, each half-blink shaped by a quad ease.
    private static float Flash(float t, bool easeIn)
    {
        float s = t * FlashCount;
        int blink = (int)s;
        float f = s - blink;
        float shaped = easeIn ? f * f : f * (2f - f);
        return (blink & 1) == 0 ? shaped : 1f - shaped;
    }
}
