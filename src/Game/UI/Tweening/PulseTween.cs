using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;

namespace Emberpath.Game.UI.Tweening;

/// <summary>Grows to <see cref="scale"/> and back for ever, on game time.</summary>
public sealed class PulseTween : Behaviour
{
    public float scale = 2f;
    public float duration = 1f;

    protected override void Start() =>
        Transform.ScaleTo(scale, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDestroy() => Tweens.Kill(Transform);
}
