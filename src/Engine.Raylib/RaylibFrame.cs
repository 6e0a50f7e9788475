using System.Numerics;
using EngineColor = Emberpath.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// Conversions from the game's left-handed frame (+Z forward) to Raylib's right-handed one: Z is mirrored. This is
/// the only place the mirror lives; mirrored triangles are rewound where meshes are uploaded.
/// </summary>
internal static class RaylibFrame
{
    private static readonly Matrix4x4 s_mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A model matrix for Raylib: mirrored vertices are unmirrored, moved by the game's matrix, then mirrored back.
    /// Raylib's matrices are the transpose of System.Numerics' row-vector layout.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 localToWorld) =>
        Matrix4x4.Transpose(s_mirrorZ * localToWorld * s_mirrorZ);

    public static RlColor ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
