using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.MeshCutting;

/// <summary>
/// A body that a <see cref="MeshCutter"/> may cut: the renderers under this object (or the ones listed), baked in
/// their current pose, skinned parts included, into one world-space mesh whose vertex colours keep each part's look.
/// </summary>
public sealed class CuttableMesh : Behaviour
{
    [SerializeField] private MeshRenderer?[] _renderers = Array.Empty<MeshRenderer?>();
    [SerializeField] private Color _capColor = new(0.55f, 0.12f, 0.1f, 1f);

    private readonly List<MeshRenderer> _found = new();

    /// <summary>The renderers baked; empty means every active renderer under this object.</summary>
    public MeshRenderer?[] Renderers
    {
        get => _renderers;
        set => _renderers = value ?? Array.Empty<MeshRenderer?>();
    }

    /// <summary>The colour of the cut faces.</summary>
    public Color CapColor
    {
        get => _capColor;
        set => _capColor = value;
    }

    /// <summary>Writes the body as it is drawn this frame into <paramref name="target"/>; false when nothing is drawn.</summary>
    public bool Bake(SliceMesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Clear();
        foreach (var renderer in CollectRenderers())
        {
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.IsDestroyed || mesh.Triangles.Length == 0)
            {
                continue;
            }

            var tint = renderer.Material?.Color ?? Color.White;
            target.Append(mesh, renderer.Transform.LocalToWorldMatrix, tint);
        }

        return target.TriangleCount > 0;
    }

    /// <summary>The bounds of what <see cref="Bake"/> would take, in world space.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in CollectRenderers())
        {
            if (renderer.Mesh is not { } mesh || mesh.Vertices.Length == 0)
            {
                continue;
            }

            var matrix = renderer.Transform.LocalToWorldMatrix;
            foreach (var v in mesh.Vertices)
            {
                var p = Vector3.Transform(v, matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }

    private List<MeshRenderer> CollectRenderers()
    {
        _found.Clear();
        if (_renderers.Length > 0)
        {
            foreach (var renderer in _renderers)
            {
                if (renderer.IsAlive() && renderer.IsActiveAndEnabled)
                {
                    _found.Add(renderer);
                }
            }

            return _found;
        }

        GameObject.GetComponentsInChildren(_found);
        _found.RemoveAll(r => !r.IsActiveAndEnabled);
        return _found;
    }
}
