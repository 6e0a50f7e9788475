using System.Numerics;

namespace Emberpath.Engine.MeshCutting;

/// <summary>One cut asked of a <see cref="MeshCutter"/>: what, along which plane (world space), and whether it went through.</summary>
public sealed class CutDescription
{
    internal CutDescription(CuttableMesh target, Vector3 point, Vector3 normal, object? userData)
    {
        Target = target;
        Point = point;
        Normal = normal;
        UserData = userData;
    }

    public CuttableMesh Target { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public object? UserData { get; }

    public bool Succeeded { get; internal set; }

    /// <summary>Why the cut failed, when it did.</summary>
    public string? FailureReason { get; internal set; }
}
