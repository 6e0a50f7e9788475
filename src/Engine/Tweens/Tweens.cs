using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Tweens;

/// <summary>
/// Makes tweens on the running engine. A value tween reads its start value through the getter when its delay
/// is over and writes every frame through the setter. Shortcuts for UI and transforms are in
/// <see cref="TweenShortcuts"/>; settings (ease, delay, loops, time, link, callbacks) in <see cref="TweenSettings"/>.
/// </summary>
public static class Tweens
{
    public const Ease DefaultEase = Ease.OutQuad;

    private static TweenSystem System => TweenSystem.Of(EngineRuntime.Current);

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        System.Add(new FloatTween(getter, setter, endValue, duration));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        System.Add(new Vector2Tween(getter, setter, endValue, duration));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        System.Add(new Vector3Tween(getter, setter, endValue, duration));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        System.Add(new ColorTween(getter, setter, endValue, duration));

    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        System.Add(new RotationTween(getter, setter, endValue, duration));

    /// <summary>Tweens only the alpha of a colour, leaving its other channels to whoever else changes them.</summary>
    public static Tween ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter() with { A = a }), endAlpha, duration);
    }

    /// <summary>Shakes a vector about its start value and comes back to it (see the punch shortcuts).</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return System.Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));
    }

    /// <summary>Counts whole numbers from one value to another, calling back on the first value and on every change.</summary>
    public static Tween Count(int from, int to, float duration, Action<int> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var shown = 0;
        var first = true;
        return To(() => from, v =>
        {
            var value = (int)MathF.Round(v);
            if (first || value != shown)
            {
                first = false;
                shown = value;
                onValue(value);
            }
        }, to, duration);
    }

    /// <summary>Counts from one value to another, calling back on every frame.</summary>
    public static Tween Count(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return To(() => from, onValue, to, duration);
    }

    /// <summary>Calls back after a delay (scaled time unless set otherwise).</summary>
    public static Tween DelayedCall(float delay, Action callback) =>
        System.Add(new CallbackTween(callback)).SetDelay(delay);

    public static Sequence Sequence() => System.Add(new Sequence());

    /// <summary>Runs a tween made by the engine's own shortcuts.</summary>
    internal static T Add<T>(T tween) where T : Tween => System.Add(tween);

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; answers how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    public static bool IsTweening(object target) => System.IsTweening(target);

    public static int ActiveCount => System.ActiveCount;
}
