using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Async;

namespace Emberpath.Engine.Content;

/// <summary>
/// One caller's hold on a content operation: its progress, how it ended, its result, and a release. Handles
/// of one asset share its load; the asset is unloaded when the last of them is released. Poll it once per
/// frame, or await <see cref="Task"/>, which completes on a later frame and never faults (a failure gives none).
/// </summary>
public class ContentHandle
{
    private readonly ContentCatalog _catalog;
    private readonly TaskCompletionSource _done = new();
    private LoadOperation? _operation;
    private object? _result;

    internal ContentHandle(ContentCatalog catalog, LoadOperation operation, string debugName)
    {
        _catalog = catalog;
        _operation = operation;
        DebugName = debugName;
        operation.RefCount++;
    }

    /// <summary>What was asked for, as failure reports show it: "Units/Goblin (GameObject)".</summary>
    public string DebugName { get; }

    /// <summary>True until the handle is released.</summary>
    public bool IsValid => _operation is not null;

    public bool IsDone => Status != ContentStatus.None;

    public ContentStatus Status { get; private set; }

    /// <summary>From 0 to 1; 1 once done.</summary>
    public float PercentComplete => IsDone ? 1f : _operation?.Progress ?? 0f;

    /// <summary>The loaded content; none while running, after a failure, or once released.</summary>
    public object? Result => _operation is null ? null : _result;

    /// <summary>What ended the operation when it failed.</summary>
    public Exception? OperationException { get; private set; }

    public string FailureText => OperationException?.Message ?? string.Empty;

    public Task Task => CompletionTask;

    internal LoadOperation? Operation => _operation;

    private protected virtual Task CompletionTask => _done.Task;

    /// <summary>Content is local: nothing is downloaded, so the byte totals are 0 (use <see cref="PercentComplete"/>).</summary>
    public DownloadStatus GetDownloadStatus() => default;

    /// <summary>Gives the hold back; the last release of an asset unloads it. Releasing twice is a mistake that is only logged.</summary>
    public void Release()
    {
        var operation = _operation;
        if (operation is null)
        {
            _catalog.Runtime.Log.Warning($"[Content] '{DebugName}' was released twice");
            return;
        }

        _operation = null;
        _catalog.Release(operation);
    }

    public override string ToString() => $"{DebugName} [{Status}]";

    internal void Watch() => WatchAsync().Forget();

    private protected virtual bool TryAccept(object? value, string address, out object? result, [NotNullWhen(false)] out string? error)
    {
        result = value;
        error = null;
        return true;
    }

    private protected virtual void Complete(object? result) => _done.TrySetResult();

    private async Task WatchAsync()
    {
        var operation = _operation!;
        await Awaitables.NextFrame();
        var value = await operation.Completion;
        var failure = operation.Exception;
        object? result = null;
        if (failure is null && !TryAccept(value, operation.Key?.Address ?? operation.DebugName, out result, out var mismatch))
        {
            failure = new ContentLoadException($"{DebugName}: {mismatch}");
            _catalog.LogFailure(failure);
        }

        _result = result;
        OperationException = failure;
        Status = failure is null ? ContentStatus.Succeeded : ContentStatus.Failed;
        if (failure is not null && failure is not OperationCanceledException && _operation is not null)
        {
            _catalog.ReportFailure(this, failure);
        }

        Complete(failure is null ? result : null);
    }
}
