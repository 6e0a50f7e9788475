using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;

namespace Emberpath.Game.UI.Tweening;

/// <summary>
/// While enabled, moves towards where <see cref="destinationTransform"/> is (at whole units) and loops;
/// disabling puts it back where it started.
/// </summary>
public sealed class MoveToDestinationTween : Behaviour
{
    public Ease ease = Ease.InOutSine;
    public LoopType loopType = LoopType.Yoyo;
    public float duration = 1f;
    public Transform? destinationTransform;
    public bool ignoreTimeScale;

    private Vector3 _startPosition;
    private bool _hasStartPosition;

    public void SetDestination(Transform destination) => destinationTransform = destination;

    protected override void Start()
    {
        _startPosition = Transform.LocalPosition;
        _hasStartPosition = true;
    }

    protected override void OnEnable()
    {
        if (destinationTransform is null)
        {
            return;
        }

        var self = Transform;
        Tweens.To(() => self.Position, p => self.Position = Round(p), destinationTransform.Position, duration)
            .SetEase(ease)
            .SetLoops(-1, loopType)
            .SetUpdate(ignoreTimeScale)
            .SetTarget(self);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(Transform);
        // Before its first start the element has not moved, and its place is not yet known.
        if (_hasStartPosition)
        {
            Transform.LocalPosition = _startPosition;
        }
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);

    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
}
