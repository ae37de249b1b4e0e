namespace Quarry.Engine;

/// <summary>Evaluates an ease at a normalised time; one switch, no allocation.</summary>
public static class EaseFunctions
{
    /// <summary>Back eases' default overshoot (about 10 percent).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI * 0.5f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Eased progress at <paramref name="t"/> (0 to 1). <paramref name="overshootOrAmplitude"/> is the Back overshoot,
    /// the Elastic amplitude or the number of flashes; <paramref name="period"/> is the Elastic period (0 picks the
    /// usual one) or the flashes' fade (-1 to 1).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        if (ease is Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash)
            return Flash(ease, t, overshootOrAmplitude, period);
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; var u = 2f * t - 2f; return 0.5f * u * u * u + 1f; }
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { var u = t - 1f; return 1f - u * u * u * u; }
            case Ease.InOutQuart: { if (t < 0.5f) return 8f * t * t * t * t; var u = t - 1f; return 1f - 8f * u * u * u * u; }
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { var u = t - 1f; return u * u * u * u * u + 1f; }
            case Ease.InOutQuint: { if (t < 0.5f) return 16f * t * t * t * t * t; var u = 2f * t - 2f; return 0.5f * u * u * u * u * u + 1f; }
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: { var u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case Ease.InOutCirc: { if (t < 0.5f) return 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)); var u = 2f * t - 2f; return 0.5f * (MathF.Sqrt(1f - u * u) + 1f); }
            case Ease.InElastic: return InElastic(t, overshootOrAmplitude, period <= 0f ? 0.3f : period);
            case Ease.OutElastic: return 1f - InElastic(1f - t, overshootOrAmplitude, period <= 0f ? 0.3f : period);
            case Ease.InOutElastic:
            {
                var p = period <= 0f ? 0.45f : period;
                return t < 0.5f ? 0.5f * InElastic(2f * t, overshootOrAmplitude, p) : 1f - 0.5f * InElastic(2f - 2f * t, overshootOrAmplitude, p);
            }
            case Ease.InBack: return t * t * ((overshootOrAmplitude + 1f) * t - overshootOrAmplitude);
            case Ease.OutBack: { var u = t - 1f; return u * u * ((overshootOrAmplitude + 1f) * u + overshootOrAmplitude) + 1f; }
            case Ease.InOutBack:
            {
                var s = overshootOrAmplitude * 1.525f;
                if (t < 0.5f) { var a = 2f * t; return 0.5f * (a * a * ((s + 1f) * a - s)); }
                var b = 2f * t - 2f;
                return 0.5f * (b * b * ((s + 1f) * b + s) + 2f);
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            default: return t;
        }
    }

    // Amplitude below 1 is lifted to 1, as a smaller one would not reach the end value.
    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s;
        if (amplitude < 1f) { amplitude = 1f; s = period / 4f; }
        else s = period / TwoPi * MathF.Asin(1f / amplitude);
        var u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    private static float OutBounce(float t)
    {
        if (t < 1f / 2.75f) return 7.5625f * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return 7.5625f * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return 7.5625f * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return 7.5625f * t * t + 0.984375f;
    }

    // Flashes: the value goes to the end and back, once per flash, so an odd count ends at the end value and an
    // even one at the start (a blink). A positive period fades the later flashes, a negative one the earlier ones.
    private static float Flash(Ease ease, float t, float flashes, float period)
    {
        var n = MathF.Max(1f, MathF.Round(flashes));
        if (t <= 0f) return 0f;
        if (t >= 1f) return ((int)n & 1) == 1 ? 1f : 0f;
        var phase = t * n;
        var k = MathF.Floor(phase);
        var f = phase - k;
        var rising = ((int)k & 1) == 0;
        var x = rising ? f : 1f - f;
        switch (ease)
        {
            case Ease.InFlash: x *= x; break;
            case Ease.OutFlash: x = -x * (x - 2f); break;
            case Ease.InOutFlash: x = x < 0.5f ? 2f * x * x : -1f + (4f - 2f * x) * x; break;
        }
        if (period != 0f && n > 1f)
        {
            var p = Mathf.Clamp(period, -1f, 1f);
            var w = p > 0f ? 1f - p * (k / n) : 1f + p * (1f - (k + 1f) / n);
            // The last flash of an odd count must still land on the end value.
            if (!(rising && k == n - 1f)) x *= w;
        }
        return x;
    }
}
