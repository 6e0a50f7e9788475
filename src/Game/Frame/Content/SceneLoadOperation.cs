/*
 * Starts a scene load on construction and hands itself over as the progress receiver, so that
 * AsyncOperationWaiter can poll the task's state and the last reported value.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Content;

/// <summary>A scene load of the scene manager, read like a content operation, with the progress it last reported.</summary>
internal sealed class SceneLoadOperation : IContentOperation, IProgress<float>
{
    private readonly Task<Scene> _task;
    private float _progress;

    public SceneLoadOperation(SceneManager scenes, string sceneName)
    {
        _task = scenes.LoadSceneAsync(sceneName, this);
    }

    public bool IsDone => _task.IsCompleted;

    public bool Succeeded => _task.IsCompletedSuccessfully;

    /// <summary>
    /// A lone fault is unwrapped so the waiter's message quotes the cause, not the
    /// AggregateException's own text; a cancelled task has no exception, so one is made.
    /// </summary>
    public Exception? Failure => _task.Status switch
    {
        TaskStatus.Faulted => _task.Exception!.InnerExceptions.Count == 1 ? _task.Exception.InnerException : _task.Exception,
        TaskStatus.Canceled => new OperationCanceledException("The scene load was cancelled."),
        _ => null,
    };

    public float PercentComplete => IsDone ? 1f : _progress;

    /// <summary>
    /// With zero total bytes the waiter falls back to PercentComplete.
    /// </summary>
    public DownloadStatus DownloadStatus => default;

    public void Report(float value) => _progress = value;
}
