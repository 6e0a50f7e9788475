using System.Globalization;
using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame.Configuration.Chapters;

namespace Emberpath.Game.Frame.ShaderWarmup;

/// <summary>
/// Replays the pipeline states recorded for a chapter on this graphics interface, from the content folder's "PSO"
/// files, a batch of 32 at a time, each batch a frame after the last; chosen for Metal, Direct3D 12 and Vulkan.
/// </summary>
public sealed class PsoWarmupService : IShaderWarmupService
{
    public const string FolderName = "PSO";
    public const string FileExtension = ".graphicsstate";
    public const int TraceSeconds = 120;
    public const int StatesPerBatch = 32;

    private readonly GraphicsDeviceType _deviceType;
    private readonly EngineRuntime _runtime;

    public PsoWarmupService(GraphicsDeviceType deviceType, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _deviceType = deviceType;
        _runtime = runtime;
    }

    /// <summary>Batches started by the last warm-up.</summary>
    public int Batches { get; private set; }

    /// <summary>A chapter's collection file: its key, the interface's name in brackets, the extension.</summary>
    public static string FileName(string chapterKey, GraphicsDeviceType deviceType) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_[{1}]{2}", chapterKey, deviceType, FileExtension);

    public Task WarmUp(ChapterData chapterData)
    {
        ArgumentNullException.ThrowIfNull(chapterData);
        return WarmUpFromFile(chapterData.ChapterKey);
    }

    /// <summary>Never more than total / 32 + 2 batches; a batch that warms nothing ends the warm-up.</summary>
    public async Task WarmUpFromFile(string chapterKey)
    {
        Batches = 0;
        var path = Path.Combine(_runtime.Options.ContentRoot, FolderName, FileName(chapterKey, _deviceType));
        if (!File.Exists(path))
        {
            return;
        }

        var catalog = ContentCatalog.Of(_runtime);
        var preparations = _runtime.Rendering.Preparations;
        var collection = new GraphicsStateCollection(address => Load(catalog, address), preparations);
        if (!collection.LoadFromFile(path) || collection.Count == 0)
        {
            return;
        }

        preparations.Clear();
        var maxPasses = collection.Count / StatesPerBatch + 2;
        var pass = 0;
        while (!collection.IsWarmedUp)
        {
            var before = collection.CompletedWarmups;
            var job = collection.WarmUpProgressively(StatesPerBatch);
            Batches++;
            while (!job.IsCompleted)
            {
                await Awaitables.NextFrame();
            }

            await job;
            var after = collection.CompletedWarmups;
            if ((after > before && pass + 1 < maxPasses) || collection.IsWarmedUp)
            {
                await Awaitables.NextFrame();
                pass++;
                continue;
            }

            return;
        }
    }

    private static async Task<GameObject?> Load(ContentCatalog catalog, string address)
    {
        var handle = catalog.LoadAsync<GameObject>(address);
        await handle.Task;
        return handle.Result as GameObject;
    }

    /// <summary>
    /// A development tool (nothing in the game calls it): records for <see cref="TraceSeconds"/> of real time every
    /// template the content is asked for, and writes the collection to the data folder's "PSO" folder under the name a
    /// warm-up reads, to be shipped in the content's.
    /// </summary>
    public static void StartTraceInDevBuild(string chapterKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(chapterKey);
        var collection = new GraphicsStateCollection(_ => Task.FromResult<GameObject?>(null), Runtime.Rendering.Preparations);
        if (collection.BeginTrace(ContentCatalog.Of(Runtime)))
        {
            TraceRoutine(collection, chapterKey).Forget();
        }
    }

    /// <summary>The recording itself: frames counted while it runs, then the trace ended and saved.</summary>
    public static async Task TraceRoutine(GraphicsStateCollection collection, string chapterKey)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var runtime = Runtime;
        var hitches = new HitchCounter();
        var end = runtime.Clock.RealtimeSinceStartup + TraceSeconds;
        while (runtime.Clock.RealtimeSinceStartup < end)
        {
            await Awaitables.NextFrame();
            hitches.Add(runtime.Clock.UnscaledDeltaTime);
        }

        collection.EndTrace();
        var device = IShaderWarmupService.CurrentDeviceType(runtime.Backend.Graphics.Api);
        var path = Path.Combine(runtime.Options.DataFolder, FolderName, FileName(chapterKey, device));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        collection.SaveToFile(path);
    }

    /// <summary>Frames of a recording and how many of them hitched; a gap over two seconds is a pause, not a frame.</summary>
    public sealed class HitchCounter
    {
        public const float HitchSeconds = 0.05f;
        public const float BigHitchSeconds = 0.1f;
        public const float IgnoreSeconds = 2f;

        private int _frames;
        private int _hitches;
        private int _bigHitches;
        private float _worst;

        public int Frames => _frames;

        public int Hitches => _hitches;

        public int BigHitches => _bigHitches;

        public float Worst => _worst;

        public void Add(float deltaSeconds)
        {
            if (deltaSeconds > IgnoreSeconds)
            {
                return;
            }

            _frames++;
            if (deltaSeconds > HitchSeconds)
            {
                _hitches++;
            }

            if (deltaSeconds > BigHitchSeconds)
            {
                _bigHitches++;
            }

            if (deltaSeconds > _worst)
            {
                _worst = deltaSeconds;
            }
        }

        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "кадров {0}, >50 мс: {1}, >100 мс: {2}, худший {3:F0} мс", _frames, _hitches, _bigHitches, _worst * 1000f);
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
