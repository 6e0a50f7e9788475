namespace Emberpath.Engine.Tweens;

/// <summary>A tween of a value read and written through delegates, from its value at the start to an end value.</summary>
internal abstract class ValueTween<T> : Tween, IEndValue<T> where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _end;
    private T _start;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
    }

    public T End
    {
        set => _end = value;
    }

    private protected sealed override void Startup() => _start = _getter();

    private protected sealed override void Apply(float eased) => _setter(Lerp(_start, _end, eased));

    /// <summary>Unclamped, so that overshooting eases overshoot.</summary>
    protected abstract T Lerp(T from, T to, float t);
}
