/*
 * Lets BenchmarkDotNet time a single RunFrame of a FrameScene, after Setup has run 600 frames to
 * warm it up; Cleanup disposes the scene.
 */
using BenchmarkDotNet.Attributes;

namespace Emberpath.Bench;

/// <summary>One headless frame of the benchmark scene.</summary>
[MemoryDiagnoser]
public class PlayerLoopBenchmark
{
    private FrameScene? _scene;

    [GlobalSetup]
    public void Setup()
    {
        _scene = FrameScene.Create();
        for (var i = 0; i < 600; i++)
        {
            _scene.Runtime.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene?.Dispose();

    [Benchmark]
    public void Frame() => _scene!.Runtime.RunFrame();
}
