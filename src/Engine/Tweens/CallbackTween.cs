namespace Emberpath.Engine.Tweens;

/// <summary>A call at a point of time: a delayed call on its own, a callback inside a sequence.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _callback;

    public CallbackTween(Action callback)
        : base(0f)
    {
        _callback = callback ?? throw new ArgumentNullException(nameof(callback));
        Ease = Ease.Linear;
    }

    private protected override void Startup()
    {
    }

    private protected override void Apply(float eased) => _callback();
}
