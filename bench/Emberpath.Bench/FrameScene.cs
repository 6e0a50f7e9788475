using Emberpath.Engine;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Core;

namespace Emberpath.Bench;

/// <summary>The headless engine and the scene whose frames the benchmarks time.</summary>
internal sealed class FrameScene : IDisposable
{
    public const int BehaviourCount = 1000;

    private readonly string _dataFolder;

    private FrameScene(EngineRuntime runtime, string dataFolder)
    {
        Runtime = runtime;
        _dataFolder = dataFolder;
    }

    public EngineRuntime Runtime { get; }

    public static FrameScene Create()
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        var runtime = new EngineRuntime(new HeadlessBackend(1920, 1080), new EngineOptions
        {
            DataFolder = dataFolder,
            ContentRoot = dataFolder,
            RandomSeed = 1,
            LogFileName = null,
            LogToConsole = false,
        });
        var scene = new FrameScene(runtime, dataFolder);
        using (runtime.Enter())
        {
            scene.Populate();
        }

        return scene;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Runtime.Backend.Dispose();
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Everything the timed frames run; each part of the scene is one method.</summary>
    private void Populate()
    {
        Runtime.Scenes.LoadEmptyScene("Bench");
        AddBehaviours(BehaviourCount);
    }

    private static void AddBehaviours(int count)
    {
        for (var i = 0; i < count; i++)
        {
            new GameObject("Ticker " + i).AddComponent<Ticker>();
        }
    }

    /// <summary>A behaviour with the least work an update can do.</summary>
    private sealed class Ticker : Behaviour
    {
        private int _ticks;

        protected override void Update() => _ticks++;
    }
}
