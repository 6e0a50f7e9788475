using System.Numerics;
using BenchmarkDotNet.Attributes;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.MeshCutting;
using Emberpath.Engine.Rendering;

namespace Emberpath.Bench;

/// <summary>
/// A unit's killing cut: a posed body of about 5,000 triangles (a torso, a head and four limbs at their angles,
/// baked into world space) sliced across the chest at a slant, both cut faces capped.
/// </summary>
[MemoryDiagnoser]
public class MeshSliceBenchmark
{
    private readonly MeshSlicer _slicer = new();
    private readonly SliceMesh _body = new(4096, 16384);
    private readonly SliceMesh _front = new(4096, 16384);
    private readonly SliceMesh _back = new(4096, 16384);

    public int Triangles => _body.TriangleCount;

    [GlobalSetup]
    public void Setup()
    {
        var skin = new Color(0.8f, 0.7f, 0.6f, 1f);
        _body.Append(PrimitiveMeshes.Capsule(0.28f, 1.0f, 32, 10), Matrix4x4.CreateTranslation(0f, 1.1f, 0f), skin);
        _body.Append(PrimitiveMeshes.Sphere(0.18f, 32, 20), Matrix4x4.CreateTranslation(0f, 1.85f, 0f), skin);
        foreach (var (x, y, roll) in new[] { (-0.38f, 1.25f, 0.5f), (0.38f, 1.25f, -0.5f), (-0.14f, 0.4f, 0.1f), (0.14f, 0.4f, -0.1f) })
        {
            var pose = Matrix4x4.CreateRotationZ(roll) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(x, y, 0f);
            _body.Append(PrimitiveMeshes.Capsule(0.08f, 0.75f, 22, 7), pose, skin);
        }

        Console.WriteLine($"// posed unit: {_body.TriangleCount} triangles, {_body.VertexCount} vertices");
    }

    [Benchmark]
    public int SliceAndCap()
    {
        _slicer.Slice(_body, new Vector3(0f, 1.2f, 0f), new Vector3(0.35f, 1f, 0.2f), Color.Black, _front, _back);
        return _front.TriangleCount + _back.TriangleCount;
    }
}
