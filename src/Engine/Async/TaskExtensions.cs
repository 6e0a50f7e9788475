using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Async;

public static class TaskExtensions
{
    /// <summary>
    /// Starts a task without awaiting it. A failure is written to the log as an unobserved task failure,
    /// never lost; a cancellation is not a failure.
    /// </summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var log = Log.Current;
        if (task.IsCompleted)
        {
            Report(task, log);
            return;
        }

        task.ContinueWith(static (t, state) => Report(t, (EngineLog)state!), log, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static void Forget<T>(this Task<T> task) => ((Task)task).Forget();

    private static void Report(Task task, EngineLog log)
    {
        if (task.IsFaulted && task.Exception is { } aggregate)
        {
            var inner = aggregate.InnerExceptions.Count == 1 ? aggregate.InnerExceptions[0] : aggregate;
            log.UnobservedTaskFailure(inner);
        }
    }
}
