namespace Emberpath.Engine.Rendering;

/// <summary>The unit shapes a <see cref="PrimitiveShape"/> draws.</summary>
public enum PrimitiveType
{
    /// <summary>A 1 x 1 x 1 box.</summary>
    Cube = 0,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere = 1,

    /// <summary>An upright cylinder of diameter 1 and height 1.</summary>
    Cylinder = 2,

    /// <summary>An upright capsule of diameter 1 and height 2.</summary>
    Capsule = 3,

    /// <summary>An upright cone of base diameter 1 and height 1.</summary>
    Cone = 4,

    /// <summary>A flat 1 x 1 square on XZ facing up.</summary>
    Plane = 5,
}
