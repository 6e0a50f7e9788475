using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Content;

/// <summary>What the waiter reads of a running content operation, whether a catalogue handle or a scene load.</summary>
internal interface IContentOperation
{
    bool IsDone { get; }

    bool Succeeded { get; }

    /// <summary>What ended the operation when it did not succeed; none when it gave no reason.</summary>
    Exception? Failure { get; }

    float PercentComplete { get; }

    DownloadStatus DownloadStatus { get; }
}
