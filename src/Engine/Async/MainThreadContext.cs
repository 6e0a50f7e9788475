using System.Collections.Concurrent;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Async;

/// <summary>
/// The engine's synchronization context: continuations posted from any thread run on the main thread when
/// the player loop pumps it, so awaits in game code always come back to the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    // Guards a frame against code that re-posts itself forever (a Task.Yield loop).
    private const int MaxCallbacksPerPump = 100_000;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _mainThreadId;

    internal MainThreadContext()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int Pending => _queue.Count;

    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
        {
            throw new AggregateException(failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is queued, including what those callbacks queue in turn, up to a bound.</summary>
    internal void Pump()
    {
        var ran = 0;
        while (ran < MaxCallbacksPerPump && _queue.TryDequeue(out var item))
        {
            ran++;
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }
}
