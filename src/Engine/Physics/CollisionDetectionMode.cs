namespace Emberpath.Engine.Physics;

/// <summary>How carefully a body is kept from passing through what it hits. Our steps are short enough that both behave alike.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
}
