using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// Triangles in the game's left-handed frame, wound clockwise seen from the front. Backends upload it once per
/// <see cref="Version"/> (skinned stand-ins change their vertices and bump it); while <see cref="LayoutVersion"/>
/// holds, only positions and normals need to go up again.
/// </summary>
public sealed class Mesh : EngineObject
{
    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();

    /// <summary>Per-vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();

    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>Bumped by every change.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped by <see cref="MarkChanged"/>, not by <see cref="MarkPositionsChanged"/>.</summary>
    public int LayoutVersion { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Call after changing the arrays; recomputes the bounds.</summary>
    public void MarkChanged()
    {
        LayoutVersion++;
        MarkPositionsChanged();
    }

    /// <summary>
    /// Call after rewriting only <see cref="Vertices"/> and <see cref="Normals"/> in place, their lengths kept and
    /// the other arrays untouched (skinning each frame); recomputes the bounds.
    /// </summary>
    public void MarkPositionsChanged()
    {
        if (Vertices.Length > 0)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }

            BoundsMin = min;
            BoundsMax = max;
        }

        Version++;
    }

    /// <summary>Smooth normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (var i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            // Clockwise in a left-handed frame faces the viewer: this cross order points outward.
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = MathX.Normalized(normals[i]);
        }

        Normals = normals;
    }
}
