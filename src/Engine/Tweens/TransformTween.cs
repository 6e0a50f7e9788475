using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Tweens;

/// <summary>Which vector of a transform a <see cref="TransformTween"/> drives.</summary>
internal enum TransformChannel : byte
{
    LocalPosition,
    Position,
    LocalScale,
}

/// <summary>
/// A value tween of a transform's position or scale that holds the transform itself rather than a getter and a
/// setter closing over it: the shortcuts make these for every floating text and effect, so they allocate one object.
/// </summary>
internal sealed class TransformTween : Tween, IEndValue<Vector3>
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private Vector3 _end;
    private Vector3 _start;

    public TransformTween(Transform transform, TransformChannel channel, Vector3 end, float duration)
        : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _channel = channel;
        _end = end;
    }

    public Vector3 End
    {
        set => _end = value;
    }

    private protected override void Startup() => _start = _channel switch
    {
        TransformChannel.LocalPosition => _transform.LocalPosition,
        TransformChannel.Position => _transform.Position,
        _ => _transform.LocalScale,
    };

    // Unclamped, as every value tween, so that overshooting eases overshoot.
    private protected override void Apply(float eased)
    {
        var value = _start + (_end - _start) * eased;
        switch (_channel)
        {
            case TransformChannel.LocalPosition:
                _transform.LocalPosition = value;
                break;
            case TransformChannel.Position:
                _transform.Position = value;
                break;
            default:
                _transform.LocalScale = value;
                break;
        }
    }
}
