using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Tweens;

/// <summary>Chained settings of tweens and sequences; each returns the tween it was given.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A curve of its own: a fraction of time (0 to 1) to a fraction of the change.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Seconds before the tween starts (and takes its start value).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return tween;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times (-1: for ever), restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs on real time (unscaled: it plays while the time scale is 0) or on game time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Binds the tween to an object's life: it is killed (without completing) when the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject gameObject) where T : Tween
    {
        tween.Link = gameObject;
        return tween;
    }

    /// <summary>The target that <see cref="Tweens.Kill(object, bool)"/> finds the tween by.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>
    /// Sets where a value tween (a transform shortcut, or <c>Tweens.To</c> of the same value type) ends: a
    /// restarted tween then runs there, a playing one bends towards it from its next value on.
    /// </summary>
    public static Tween ChangeEndValue<T>(this Tween tween, T endValue) where T : struct
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween is IEndValue<T> value)
        {
            value.End = endValue;
        }
        else
        {
            Log.Error($"[Tweens] A {tween.GetType().Name} has no end value of type {typeof(T).Name} to change.");
        }

        return tween;
    }

    /// <summary>Called after each applied value (not during the delay).</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddUpdate(callback);
        return tween;
    }

    /// <summary>Called when the tween completes (or is killed with completing); not when killed otherwise.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddComplete(callback);
        return tween;
    }
}
