using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;

namespace Emberpath.Game.Combat.Units;

/// <summary>A piece of a cut unit; it keeps its times, which nothing reads yet.</summary>
public sealed class EnemyCutPart : Behaviour
{
    private Rigidbody? _rigidbody;
    private float _disablePhysicTime;
    private float _disappearingTime;

    public void Init(float disablePhysicTime, float disappearingTime)
    {
        _rigidbody ??= GetComponent<Rigidbody>();
        _disablePhysicTime = disablePhysicTime;
        _disappearingTime = disappearingTime;
    }
}
