using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;

namespace Emberpath.Game.UI.Tweening;

/// <summary>Moves back and forth between where it starts and <see cref="endValue"/> (local) for ever.</summary>
public sealed class MovingLeftRigtTween : Behaviour
{
    public Vector3 endValue;
    public Ease ease = Ease.InOutSine;
    public float duration = 1f;
    public bool ignoreTimeScale;

    protected override void Start() =>
        Transform.MoveLocalTo(endValue, duration)
            .SetEase(ease)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(ignoreTimeScale);

    protected override void OnDestroy() => Tweens.Kill(Transform);
}
