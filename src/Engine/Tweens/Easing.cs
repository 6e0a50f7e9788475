namespace Emberpath.Engine.Tweens;

/// <summary>The standard easing functions: a fraction of time (0 to 1) to a fraction of the change.</summary>
public static class Easing
{
    // Overshoot of the back curves (about 10 %); also the default number of legs of the flash curve.
    private const float BackOvershoot = 1.70158f;

    /// <summary>Legs of <see cref="Ease.Flash"/>: one full run to the end and seven tenths of the way back.</summary>
    public const float DefaultFlashes = BackOvershoot;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                {
                    var u = 1f - t;
                    return 1f - u * u * u;
                }

            case Ease.InOutCubic:
                {
                    if (t < 0.5f)
                    {
                        return 4f * t * t * t;
                    }

                    var u = 1f - t;
                    return 1f - 4f * u * u * u;
                }

            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                {
                    var u = 1f - t;
                    return 1f - u * u * u * u;
                }

            case Ease.InOutQuart:
                {
                    if (t < 0.5f)
                    {
                        return 8f * t * t * t * t;
                    }

                    var u = 1f - t;
                    return 1f - 8f * u * u * u * u;
                }

            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InBack:
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
                }

            case Ease.InOutBack:
                {
                    const float s = BackOvershoot * 1.525f;
                    if (t < 0.5f)
                    {
                        var a = 2f * t;
                        return 0.5f * (a * a * ((s + 1f) * a - s));
                    }

                    var b = 2f * t - 2f;
                    return 0.5f * (b * b * ((s + 1f) * b + s) + 2f);
                }

            case Ease.Flash:
                return Flash(t, DefaultFlashes);
            default:
                return t;
        }
    }

    /// <summary>
    /// A curve that runs to the end and back in straight legs of equal time: <paramref name="flashes"/> legs in all,
    /// the odd ones forward, the even ones back. A whole odd count ends at the end, a whole even count at the
    /// start, and a fraction stops part of the way through its last leg (1.7 legs end 0.3 of the way).
    /// </summary>
    public static float Flash(float t, float flashes)
    {
        if (!(flashes > 0f) || !float.IsFinite(flashes))
        {
            return t;
        }

        t = Math.Clamp(t, 0f, 1f);
        var legs = t * flashes;
        // The leg a time falls in; a leg's end belongs to it, so the peak of the first leg is exactly 1.
        var leg = Math.Max(1, (int)MathF.Ceiling(legs));
        var within = legs - (leg - 1);
        return (leg & 1) == 1 ? within : 1f - within;
    }
}
