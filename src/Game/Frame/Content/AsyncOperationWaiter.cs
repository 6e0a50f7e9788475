using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Content;
using Emberpath.Engine.Loop;

namespace Emberpath.Game.Frame.Content;

/// <summary>
/// The one way a content operation is awaited outside the stores: polled once per frame, progress that never
/// goes down, and a failure that names the operation.
/// </summary>
public static class AsyncOperationWaiter
{
    /// <summary>Seconds of real time after which a wait is noted as slow.</summary>
    public const float SLOW_WARNING_SEC = 15f;

    /// <summary>
    /// Completes when the operation succeeds (in the same frame when it already has); fails with
    /// "[AddressableContent] name failed: message" when it ends otherwise. <paramref name="onProgress"/> hears the
    /// progress once per frame while the operation runs, never a lower value than before, and no final call.
    /// </summary>
    public static Task WaitAsync(ContentHandle handle, string operationName, Action<float>? onProgress = null)
    {
        ArgumentNullException.ThrowIfNull(handle);
        return WaitAsync(new HandleOperation(handle), operationName, onProgress);
    }

    internal static async Task WaitAsync<TOperation>(TOperation operation, string operationName, Action<float>? onProgress)
        where TOperation : IContentOperation
    {
        var clock = Clock;
        var startedAt = clock.RealtimeSinceStartup;
        var slow = false;
        var shown = 0f;
        while (true)
        {
            if (operation.IsDone)
            {
                if (operation.Succeeded)
                {
                    return;
                }

                var failure = operation.Failure;
                throw new ContentLoadException(
                    "[AddressableContent] " + operationName + " failed: " + (failure?.Message ?? string.Empty), failure);
            }

            if (onProgress is not null)
            {
                var download = operation.DownloadStatus;
                var value = download.TotalBytes > 0 ? download.Percent : operation.PercentComplete;
                shown = Math.Max(shown, value);
                onProgress(shown);
            }

            if (!slow && clock.RealtimeSinceStartup - startedAt > SLOW_WARNING_SEC)
            {
                // Noted once per wait: a load this long on a desktop disk means something is wrong with the content.
                slow = true;
                GameLog.Warning($"[AddressableContent] {operationName} is still running after {SLOW_WARNING_SEC:0} s");
            }

            await Awaitables.NextFrame();
        }
    }

    private static GameClock Clock => EngineRuntime.Current.Clock;
}
