using Emberpath.Engine.Async;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Content;

/// <summary>
/// One piece of content work shared by every handle that asked for it: a load, a label lookup, the catalogue's
/// initialisation. Counts its handles; the last release unloads what it made and the dependencies it holds.
/// Lives on the main thread; only its file reading and parsing run elsewhere.
/// </summary>
internal sealed class LoadOperation
{
    private readonly TaskCompletionSource<object?> _completion = new();
    private readonly List<LoadOperation> _waitingOn = new();
    private Func<float>? _progressSource;
    private float _progress;

    public LoadOperation(OperationKey? key, string debugName)
    {
        Key = key;
        DebugName = debugName;
    }

    /// <summary>The key it is cached under, or none for work that is never shared (scene reads, prefetches).</summary>
    public OperationKey? Key { get; }

    public string DebugName { get; }

    public int RefCount { get; set; }

    /// <summary>Released by every handle before it ended: what it makes is unloaded as soon as it is made.</summary>
    public bool Abandoned { get; set; }

    public bool Unloaded { get; private set; }

    public ContentStatus Status { get; private set; }

    public bool IsDone => Status != ContentStatus.None;

    public object? Result { get; private set; }

    public Exception? Exception { get; private set; }

    /// <summary>Dependency handles that this operation holds while its result lives.</summary>
    public List<ContentHandle> Dependencies { get; } = new();

    /// <summary>Completes with the result, or with none on failure; never faults.</summary>
    public Task<object?> Completion => _completion.Task;

    public float Progress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }

            return _progressSource is null ? _progress : Math.Clamp(_progressSource(), 0f, 1f);
        }
    }

    public void SetProgress(float value)
    {
        _progressSource = null;
        _progress = Math.Max(_progress, value);
    }

    public void SetProgress(Func<float> source) => _progressSource = source;

    public void WaitFor(LoadOperation other) => _waitingOn.Add(other);

    public void StopWaiting() => _waitingOn.Clear();

    /// <summary>True when this operation waits, directly or through others, for <paramref name="target"/>.</summary>
    public bool WaitsFor(LoadOperation target)
    {
        var stack = new Stack<LoadOperation>();
        var seen = new HashSet<LoadOperation>(ReferenceEqualityComparer.Instance);
        stack.Push(this);
        while (stack.Count > 0)
        {
            var current = stack.Pop();
            foreach (var next in current._waitingOn)
            {
                if (next == target)
                {
                    return true;
                }

                if (seen.Add(next))
                {
                    stack.Push(next);
                }
            }
        }

        return false;
    }

    /// <summary>Runs the work from the next frame on; <paramref name="finished"/> hears the outcome before any handle.</summary>
    public void Start(Func<LoadOperation, Task<object?>> work, Action<LoadOperation> finished) => RunAsync(work, finished).Forget();

    public void Unload()
    {
        if (Unloaded)
        {
            return;
        }

        Unloaded = true;
        foreach (var dependency in Dependencies)
        {
            if (dependency.IsValid)
            {
                dependency.Release();
            }
        }

        Dependencies.Clear();
        if (Result is EngineObject asset)
        {
            EngineObject.DestroyImmediate(asset);
        }

        Result = null;
    }

    private async Task RunAsync(Func<LoadOperation, Task<object?>> work, Action<LoadOperation> finished)
    {
        object? result = null;
        Exception? failure = null;
        try
        {
            // Content never arrives within the frame that asked for it.
            await Awaitables.NextFrame();
            result = await work(this);
        }
        catch (Exception ex)
        {
            failure = ex;
        }

        StopWaiting();
        _progressSource = null;
        Result = failure is null ? result : null;
        Exception = failure;
        Status = failure is null ? ContentStatus.Succeeded : ContentStatus.Failed;
        try
        {
            finished(this);
        }
        catch (Exception ex)
        {
            // The handles must still hear the outcome.
            Diagnostics.Log.Exception(ex);
        }

        _completion.TrySetResult(Result);
    }
}
