using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Game.World.Cameras;

/// <summary>
/// The follow camera: it keeps the offset's height whatever the target's height and eases towards the target
/// position at a rate that does not depend on the frame rate.
/// </summary>
public sealed class CameraController : Behaviour
{
    [SerializeField] private Vector3 _cameraOffset;
    [SerializeField] private float _speed;
    private Transform? _target;

    public Vector3 CameraOffset
    {
        get => _cameraOffset;
        set => _cameraOffset = value;
    }

    /// <summary>How fast the camera closes on its target; 0 keeps it where <see cref="Init"/> put it.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Follows <paramref name="followTarget"/> from now on, starting at once at its follow position.</summary>
    public void Init(Transform followTarget)
    {
        ArgumentNullException.ThrowIfNull(followTarget);
        _target = followTarget;
        Transform.Position = TargetPosition(followTarget);
    }

    protected override void LateUpdate()
    {
        if (!_target.IsAlive())
        {
            return;
        }

        var t = Math.Clamp(1f - MathF.Exp(-_speed * Time.DeltaTime), 0f, 1f);
        var current = Transform.Position;
        Transform.Position = current + (TargetPosition(_target) - current) * t;
    }

    private Vector3 TargetPosition(Transform target)
    {
        var position = target.Position;
        return new Vector3(position.X + _cameraOffset.X, _cameraOffset.Y, position.Z + _cameraOffset.Z);
    }
}
