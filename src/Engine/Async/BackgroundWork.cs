using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Async;

/// <summary>
/// Work the engine runs on other threads for the main thread (content reads, scene reads, string tables). Its
/// outcome reaches the main thread only at a frame's async stage, never within the frame that started it, in the
/// order the work was started. When the runtime runs deterministically it waits before each frame until all work
/// started earlier has finished, so every outcome arrives in the frame after its start on any machine.
/// </summary>
public sealed class BackgroundWork
{
    private readonly EngineRuntime _runtime;
    private readonly List<Item> _inFlight = new();
    private readonly Lock _lock = new();
    private long _started;

    internal BackgroundWork(EngineRuntime runtime)
    {
        _runtime = runtime;
        Delay = runtime.Options.BackgroundWorkDelay;
    }

    /// <summary>Real time added to every piece of work: a test seam that stands for a slow disk.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Work started and not yet handed to the main thread.</summary>
    public int Pending
    {
        get
        {
            lock (_lock)
            {
                return _inFlight.Count;
            }
        }
    }

    /// <summary>Pieces of work started since the runtime began.</summary>
    public long Started => Interlocked.Read(ref _started);

    /// <summary>Runs <paramref name="work"/> on the thread pool; the task completes on the main thread.</summary>
    public Task<T> Run<T>(string name, Func<T> work) => RunAsync(name, () => Task.FromResult(work()));

    /// <summary>Runs asynchronous <paramref name="work"/> on the thread pool; the task completes on the main thread.</summary>
    public Task<T> RunAsync<T>(string name, Func<Task<T>> work, CancellationToken cancellationToken = default) =>
        Track(name, Start(work, cancellationToken));

    /// <summary>
    /// Starts <paramref name="work"/> on the thread pool and hands the raw task back, unwatched: for work read ahead
    /// of its use, which <see cref="Track{T}"/> then hands to the main thread in the frame after it is asked for.
    /// </summary>
    public Task<T> Start<T>(Func<Task<T>> work, CancellationToken cancellationToken = default)
    {
        var delay = Delay;
        return Task.Run(async () =>
        {
            if (delay > TimeSpan.Zero)
            {
                await Task.Delay(delay, cancellationToken).ConfigureAwait(false);
            }

            return await work().ConfigureAwait(false);
        }, cancellationToken);
    }

    /// <summary>Watches a task that runs elsewhere; the task answered completes like it, on the main thread.</summary>
    public Task<T> Track<T>(string name, Task<T> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var item = new TypedItem<T>(name, task, _runtime.Clock.FrameCount);
        lock (_lock)
        {
            _inFlight.Add(item);
        }

        Interlocked.Increment(ref _started);
        return item.Completion.Task;
    }

    /// <summary>
    /// Blocks until the work started before the current frame has finished, in real time and at most
    /// <paramref name="timeout"/>; false (with one log line) when it gave up.
    /// </summary>
    public bool WaitForStarted(TimeSpan timeout)
    {
        Task[] tasks;
        lock (_lock)
        {
            if (_inFlight.Count == 0)
            {
                return true;
            }

            tasks = new Task[_inFlight.Count];
            for (var i = 0; i < tasks.Length; i++)
            {
                tasks[i] = _inFlight[i].Work;
            }
        }

        try
        {
            if (Task.WaitAll(tasks, timeout))
            {
                return true;
            }
        }
        catch (AggregateException)
        {
            // Failures are the main thread's to hear when the work is handed over; here only the end counts.
            return true;
        }

        var names = new List<string>();
        lock (_lock)
        {
            foreach (var item in _inFlight)
            {
                if (!item.Work.IsCompleted)
                {
                    names.Add(item.Name);
                }
            }
        }

        _runtime.Log.Warning(
            $"[Engine] Frame {_runtime.Clock.FrameCount + 1} starts with background work still running after {timeout.TotalSeconds:0} s: {string.Join(", ", names)}");
        return false;
    }

    /// <summary>Hands finished work started in earlier frames to its waiters, in the order it was started.</summary>
    internal void Deliver()
    {
        var frame = _runtime.Clock.FrameCount;
        List<Item>? ready = null;
        lock (_lock)
        {
            for (var i = 0; i < _inFlight.Count; i++)
            {
                var item = _inFlight[i];
                if (item.StartFrame < frame && item.Work.IsCompleted)
                {
                    (ready ??= new List<Item>()).Add(item);
                    _inFlight.RemoveAt(i);
                    i--;
                }
            }
        }

        if (ready is null)
        {
            return;
        }

        foreach (var item in ready)
        {
            try
            {
                item.Complete();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    private abstract class Item(string name, Task work, int startFrame)
    {
        public string Name { get; } = name;

        public Task Work { get; } = work;

        public int StartFrame { get; } = startFrame;

        public abstract void Complete();
    }

    private sealed class TypedItem<T>(string name, Task<T> work, int startFrame) : Item(name, work, startFrame)
    {
        private readonly Task<T> _work = work;

        public TaskCompletionSource<T> Completion { get; } = new();

        public override void Complete()
        {
            if (_work.IsFaulted)
            {
                Completion.TrySetException(_work.Exception!.InnerExceptions);
                return;
            }

            try
            {
                Completion.TrySetResult(_work.GetAwaiter().GetResult());
            }
            catch (OperationCanceledException canceled)
            {
                Completion.TrySetCanceled(canceled.CancellationToken);
            }
        }
    }
}
