using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Content;

/// <summary>A catalogue handle seen by the waiter; a struct so that a wait boxes nothing.</summary>
internal readonly struct HandleOperation : IContentOperation
{
    private readonly ContentHandle _handle;

    public HandleOperation(ContentHandle handle)
    {
        _handle = handle;
    }

    public bool IsDone => _handle.IsDone;

    public bool Succeeded => _handle.Status == ContentStatus.Succeeded;

    public Exception? Failure => _handle.OperationException;

    public float PercentComplete => _handle.PercentComplete;

    public DownloadStatus DownloadStatus => _handle.GetDownloadStatus();
}
