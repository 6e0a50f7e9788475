namespace Emberpath.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, over the fixed step: divided by the mass.</summary>
    Force,

    /// <summary>Metres per second squared, over the fixed step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds at once: divided by the mass.</summary>
    Impulse,

    /// <summary>Metres per second at once, whatever the mass.</summary>
    VelocityChange,
}
