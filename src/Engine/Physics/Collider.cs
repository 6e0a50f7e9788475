using Emberpath.Engine.Core;

namespace Emberpath.Engine.Physics;

/// <summary>Base of the colliders; a trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    [SerializeField] private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }
}
