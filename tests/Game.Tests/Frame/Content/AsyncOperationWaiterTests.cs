/*
 * Checks how AsyncOperationWaiter.WaitAsync turns a content operation into a task, and how
 * SceneLoader loads scenes. The waiter looks at the operation frame by frame, passes its progress
 * on without ever going back, and ends with the operation; a failure becomes a
 * ContentLoadException that names what was loading. Real catalogue loads cover the finished and
 * failed cases, and ScriptedOperation supplies exact progress values for the rest.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Loop;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Tests.Frame.Content;

public sealed class AsyncOperationWaiterTests
{
    [Fact]
    public void An_operation_already_done_completes_in_the_same_frame_without_progress()
    {
        var (host, catalog) = ContentTesting.Start();
        using var _ = host;
        var handle = host.Run(() => catalog.LoadAsync<GameObject>("Units/Goblin"));
        // The handle must be done before the wait begins, otherwise the wait would take frames and
        // could report progress.
        Assert.True(host.StepUntil(() => handle.IsDone));

        var progress = new List<float>();
        var wait = host.Run(() => AsyncOperationWaiter.WaitAsync(handle, "Goblin", progress.Add));

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Empty(progress);
    }

    /// <summary>
    /// In the first row 0.3 follows 0.5 and is reported as 0.5 again. In the second, 300 of 1000
    /// bytes after 400 stays at 0.4. Neither list ends in 1, since success adds no call.
    /// </summary>
    [Theory]
    [InlineData(0L, new[] { 0.2f, 0.5f, 0.3f, 0.7f }, new[] { 0.2f, 0.5f, 0.5f, 0.7f })]
    [InlineData(1000L, new[] { 0.9f, 0.9f, 0.9f }, new[] { 0.1f, 0.4f, 0.4f })]
    public void Progress_never_goes_down_and_a_success_gets_no_final_call(long totalBytes, float[] percents, float[] expected)
    {
        using var host = new GameHost();
        // With a download under way its bytes count, not the percent: 100, 400, then 300 of 1000.
        var downloaded = new long[] { 100, 400, 300 };
        var progress = new List<float>();

        var wait = host.Run(() =>
        {
            // Created in the same Run as the wait, because the script counts frames from its
            // construction; a later wait would miss the first values.
            var operation = new ScriptedOperation(host.Runtime.Clock, percents, totalBytes, downloaded);
            return AsyncOperationWaiter.WaitAsync(operation, "scripted", progress.Add);
        });
        host.Await(wait);

        Assert.Equal(expected, progress);
    }

    [Fact]
    public void A_failed_operation_fails_the_wait_with_its_name_and_cause()
    {
        var (host, catalog) = ContentTesting.Start();
        using var _ = host;
        var handle = host.Run(() => catalog.LoadAsync<GameObject>("Units/Nobody"));

        var wait = host.Run(() => AsyncOperationWaiter.WaitAsync(handle, "Units/Nobody (GameObject)"));
        var failure = Assert.Throws<ContentLoadException>(() => host.Await(wait));

        Assert.Equal("[AddressableContent] Units/Nobody (GameObject) failed: No asset at address 'Units/Nobody'", failure.Message);
        // The original exception is kept as the cause, so its details are not lost behind the new
        // message.
        Assert.Same(handle.OperationException, failure.InnerException);
    }

    [Fact]
    public void A_scene_loads_in_place_of_the_active_one_and_a_missing_scene_fails_by_name()
    {
        var (host, _) = ContentTesting.Start();
        using var __ = host;
        var loader = new SceneLoader(host.Runtime.Scenes);

        host.Await(host.Run(() => loader.LoadAsync("Arena")));
        Assert.Equal("Arena", host.Scene.Name);
        // Only Arena's own root objects are there, so the scene before it was replaced and not
        // added to.
        Assert.Equal(["Ground", "Spawner"], host.Scene.GetRootGameObjects().Select(o => o.Name));

        var failure = Assert.Throws<ContentLoadException>(() => host.Await(host.Run(() => loader.LoadAsync("Nowhere"))));
        Assert.StartsWith("[AddressableContent] scene 'Nowhere' failed: ", failure.Message);
        Assert.Contains("Nowhere.scene.json", failure.Message);
        // The failed load leaves the active scene in place.
        Assert.Equal("Arena", host.Scene.Name);
    }

    /// <summary>Reports the scripted values one frame each, then succeeds.</summary>
    private sealed class ScriptedOperation(GameClock clock, float[] percents, long totalBytes, long[] downloaded) : IContentOperation
    {
        private readonly int _startFrame = clock.FrameCount;

        /// <summary>
        /// The number of frames since construction picks the scripted value, starting at 0.
        /// </summary>
        private int Index => clock.FrameCount - _startFrame;

        public bool IsDone => Index >= percents.Length;

        public bool Succeeded => IsDone;

        public Exception? Failure => null;

        /// <summary>
        /// Valid only until IsDone: once Index equals the length this throws, so a waiter that
        /// reads progress after the end fails the test.
        /// </summary>
        public float PercentComplete => percents[Index];

        /// <summary>
        /// With 0 total bytes it gives the default status, which makes the waiter fall back to the
        /// percent. Otherwise Index must stay within the three downloaded values, so such a row can
        /// have at most three percents.
        /// </summary>
        public DownloadStatus DownloadStatus => totalBytes > 0 ? new DownloadStatus(totalBytes, downloaded[Index]) : default;
    }
}
