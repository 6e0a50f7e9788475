/*
 * Makes the game fail at one of two points and checks that the same message comes out wherever the
 * failure is told. FailingPlatform returns a failed task at the chosen point. Each case is played
 * twice: first in a BootedGame, where the status entry and the loading window can be read
 * directly, then through GameRunner, where the exit code and the written report are checked.
 */
using System.Text.Json;
using Emberpath.Desktop;
using Emberpath.Game.Flow;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.ShaderWarmup;
using Emberpath.Game.Platform;

namespace Emberpath.Game.Tests.Startup;

/// <summary>A failure that stops the game flow is told on the loading overlay, in the log, and by the run's exit code.</summary>
public sealed class FlowFailureTests
{
    public enum Failure
    {
        /// <summary>A start-up step: the platform services do not start.</summary>
        PlatformStart,

        /// <summary>A stage of the chapter's loading: the shader warm-up fails.</summary>
        ChapterWarmUp,
    }

    /// <summary>
    /// The fatal text ends in the message of the exception thrown below; the shown text names only
    /// the step, so the player's overlay carries no exception message.
    /// </summary>
    [Theory]
    [InlineData(Failure.PlatformStart, "Starting the platform services: the platform is gone", "Starting the game")]
    [InlineData(Failure.ChapterWarmUp, "Loading chapter 'MainGame_Chapter_1' (l_shader_warmup): no shaders today", "Loading the chapter")]
    public void A_stopped_flow_says_what_failed_on_the_overlay_and_a_headless_run_exits_with_a_failure(Failure failure, string fatal, string shown)
    {
        // The game is disposed before its data folder, and both before the headless run, which
        // gets a data folder of its own and so starts from nothing the first game wrote.
        using (var data = new TempFolder())
        using (var game = new BootedGame(new FailingPlatform(failure), data.Path))
        {
            Assert.True(game.Host.StepUntil(() => game.Status(FlowFailure.StatusEntry) is not null, 3000), game.LogText());
            Assert.Equal(fatal, game.Status(FlowFailure.StatusEntry));
            Assert.True(game.Window.IsShown);
            Assert.Equal(shown + " failed: the game cannot continue.", game.Window.FailureText);
        }

        using var folder = new TempFolder();
        var report = Path.Combine(folder.Path, "run.json");
        string[] args = ["--headless", "--frames", "3000", "--data-dir", Path.Combine(folder.Path, "data"), "--report", report];
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(GameRunner.FatalExitCode, new GameRunner(options, new FailingPlatform(failure)).Run());

        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        Assert.Equal(fatal, json.RootElement.GetProperty("status").GetProperty(FlowFailure.StatusEntry).GetString());
        Assert.True(json.RootElement.GetProperty("errors").GetInt32() >= 1);
        // The run was allowed 3000 frames, so a smaller number shows that the failure ended it and
        // not the frame limit.
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() < 3000, "a stopped headless run goes on");
    }

    private sealed class FailingPlatform(Failure failure) : DesktopPlatformServicesFactory
    {
        /// <summary>
        /// The error is carried in the returned task, so it surfaces when the task is awaited and
        /// not at the call. In the other case the step completes at once without calling the base.
        /// </summary>
        public override Task InitializePlatform() =>
            failure == Failure.PlatformStart ? Task.FromException(new InvalidOperationException("the platform is gone")) : Task.CompletedTask;

        public override IShaderWarmupService CreateShaderWarmup() =>
            failure == Failure.ChapterWarmUp ? new FailingWarmup() : base.CreateShaderWarmup();
    }

    private sealed class FailingWarmup : IShaderWarmupService
    {
        /// <summary>
        /// Creating the service succeeds and only the warm-up fails, which is why the expected text
        /// names the l_shader_warmup stage.
        /// </summary>
        public Task WarmUp(ChapterData chapterData) => Task.FromException(new InvalidOperationException("no shaders today"));
    }
}
