/*
 * Carries one run of the game from parsed options to a process exit code. Run prepares what can
 * fail early, in order: data folder, recording, backend, seed and recorder; a failure there prints
 * a message and returns before an engine exists. RunEngine then boots the game, loops over frames,
 * and gathers the screenshot, end state and report. Replay and recording are wrappers around the
 * backend, so the loop is the same with or without them. Ctrl+C reaches the loop through a shared
 * flag, which is read between frames.
 */
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Platform;
using System.Diagnostics;
using Emberpath.Engine;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Input;
using Emberpath.Engine.Raylib;

namespace Emberpath.Desktop;

/// <summary>Opens the backend and the engine, boots the game, runs frames until asked to stop, and reports.</summary>
internal sealed class GameRunner
{
    /// <summary>The seed of a headless run that names none, so that two such runs agree.</summary>
    public const int DefaultHeadlessSeed = 12345;

    /// <summary>The exit code of a refused command line, and of a replay that is no recording.</summary>
    public const int RefusedExitCode = 2;

    /// <summary>The exit code of a run whose game flow stopped on a failure.</summary>
    public const int FatalExitCode = 3;

    /// <summary>
    /// Serves both as the frame time handed to the headless backend and as the real-time pace of an
    /// open-ended headless run, about 16.7 ms.
    /// </summary>
    private const double HeadlessFrameSeconds = 1d / 60d;
    /// <summary>
    /// This size applies to a headless run without a recording; a replay takes the size from its
    /// header.
    /// </summary>
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    /// <summary>The status entry the game publishes its state in, and the state of play.</summary>
    private const string StateEntry = "state";
    /// <summary>
    /// Taken from the type's name, so renaming the state class changes this text with it. It has to
    /// equal what the game publishes under the state entry, or the run never counts as having
    /// reached play.
    /// </summary>
    private const string PlayState = nameof(GameLoopState);

    private readonly CommandLineOptions _options;
    /// <summary>
    /// Volatile because the Ctrl+C handler sets it on another thread while the frame loop reads it.
    /// </summary>
    private volatile bool _interrupted;

    /// <summary>
    /// Null means the desktop services. When a factory is given, the options for the cloud folder
    /// and for asking consent are not used.
    /// </summary>
    private readonly IPlatformServicesFactory? _platform;

    public GameRunner(CommandLineOptions options)
    {
        _options = options;
    }

    /// <summary>Called after every frame with the number of frames run (the soak benchmark reads the memory there).</summary>
    internal Action<int>? FrameEnded { get; init; }

    /// <summary>A run on other platform services than the desktop's (tests).</summary>
    internal GameRunner(CommandLineOptions options, IPlatformServicesFactory platform)
        : this(options)
    {
        _platform = platform;
    }

    /// <summary>Runs the game; answers the process exit code.</summary>
    public int Run()
    {
        string dataFolder;
        try
        {
            dataFolder = Path.GetFullPath(_options.DataFolder);
            // An existing folder is fine. This comes first, while there is nothing to dispose on
            // failure.
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The data folder '{_options.DataFolder}' cannot be used: {ex.Message}");
            return 1;
        }

        // Loaded ahead of the backend and the seed, since both may take their values from its
        // header.
        InputRecording? replay = null;
        if (_options.ReplayPath is { } replayPath)
        {
            try
            {
                replay = InputRecording.Load(replayPath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Console.Error.WriteLine($"The recording '{replayPath}' cannot be replayed: {ex.Message}");
                // A file that opens but is no valid recording counts as a refused command line, 2;
                // one that cannot be read gives 1.
                return ex is InvalidDataException ? RefusedExitCode : 1;
            }
        }

        IBackend backend;
        try
        {
            // Taking the recorded size lets pointer positions land where they did before. The
            // window backend is given no size, so ReportReplayStart warns when it differs.
            backend = _options.Headless
                ? new HeadlessBackend(replay?.Header.Width ?? DefaultWidth, replay?.Header.Height ?? DefaultHeight, HeadlessFrameSeconds)
                : new RaylibBackend();
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }

        if (replay is not null)
        {
            backend = new ReplayBackend(backend, replay);
        }

        // The first seed found wins: --seed, then the recording's, then the headless constant,
        // then a random one. With --seed 7 and a recording made with 99, the run uses 7. The
        // choice is logged later, so a run with a drawn seed can be repeated.
        var seed = _options.Seed ?? replay?.Header.Seed ?? (backend.IsHeadless ? DefaultHeadlessSeed : Random.Shared.Next());
        InputRecorder? recorder = null;
        if (_options.RecordPath is { } recordPath)
        {
            try
            {
                // Created only now because its header needs the final seed and the backend's
                // screen size.
                recorder = new InputRecorder(recordPath, new InputRecordingHeader
                {
                    Seed = seed,
                    Width = backend.ScreenWidth,
                    Height = backend.ScreenHeight,
                    Backend = backend.Name,
                });
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"The recording '{recordPath}' cannot be written: {ex.Message}");
                // The using block below has not been entered yet, so the backend must be released
                // by hand here.
                backend.Dispose();
                return 1;
            }

            backend = new RecordingBackend(backend, recorder);
        }

        Console.CancelKeyPress += OnCancel;
        try
        {
            // The backend is disposed before the recorder, because a RecordingBackend holds the
            // recorder and must not outlive it. A null recorder is allowed in a using statement.
            using (recorder)
            using (backend)
            {
                return RunEngine(backend, dataFolder, seed, replay, recorder);
            }
        }
        finally
        {
            // The event is static and would otherwise keep this runner reachable and reacting to
            // Ctrl+C after its run.
            Console.CancelKeyPress -= OnCancel;
        }
    }

    /// <summary>
    /// Owns the engine for the length of the run; the runtime is disposed on return, before Run
    /// releases the backend and the recorder beneath it.
    /// </summary>
    private int RunEngine(IBackend backend, string dataFolder, int seed, InputRecording? replay, InputRecorder? recorder)
    {
        using var runtime = new EngineRuntime(backend, new EngineOptions
        {
            DataFolder = dataFolder,
            ContentRoot = EngineOptions.DefaultContentRoot(),
            RandomSeed = seed,
            // A recorded or replayed run waits for its reads in a window too, so that both take the same course.
            WaitForBackgroundWork = replay is not null || recorder is not null ? true : null,
        });
        runtime.Log.Info($"[Desktop] Emberpath on the {backend.Name} backend, data in {dataFolder}, random seed {seed}.");
        if (replay is not null)
        {
            ReportReplayStart(runtime, replay);
        }

        if (recorder is not null)
        {
            runtime.Log.Info($"[Desktop] Recording the input to {Path.GetFullPath(recorder.Path)}.");
        }

        using (runtime.Enter())
        {
            try
            {
                GameBoot.Boot(runtime, _platform ?? new DesktopPlatformServicesFactory(_options.CloudFolder) { AskConsent = _options.AskConsent });
            }
            catch (Exception ex)
            {
                // A failed boot is logged, not rethrown, so the code below still gets to settle
                // the exit code and write the report.
                runtime.Log.Exception(ex);
            }
        }

        // Null means no limit. With a 600-frame recording, --frames 100 stops at 100; without the
        // option the run ends after 600.
        var limit = _options.Frames ?? replay?.Frames.Count;
        // FrameSeries caps its capacity at its window, so a longer run reports on its latest
        // frames only.
        var frameTimes = new FrameSeries(limit ?? FrameSeries.Window);
        var drawCalls = new FrameSeries(limit ?? FrameSeries.Window);
        int? loadFrames = null;
        var frames = 0;
        while (!runtime.QuitRequested && !_interrupted && (limit is not { } last || frames < last))
        {
            var start = Stopwatch.GetTimestamp();
            try
            {
                runtime.RunFrame();
            }
            catch (Exception ex)
            {
                // A frame that throws is logged and still counts, and the loop goes on to the next
                // one.
                runtime.Log.Exception(ex);
            }

            frames++;
            var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // True at most once, on the first frame whose published state is play. If that is
            // frame 90, loadFrames becomes 90, earlier figures are dropped, and the series begin
            // with frame 91. If play is never reached, they keep the loading frames.
            if (loadFrames is null && runtime.Status.Read(StateEntry) as string == PlayState)
            {
                // The frame that entered play still loaded; the figures from here on are those of play.
                loadFrames = frames;
                frameTimes.Clear();
                drawCalls.Clear();
                if (_options.ShowWindow is { } window)
                {
                    using (runtime.Enter())
                    {
                        WindowPreview.Show(runtime, window);
                    }
                }
            }
            else
            {
                frameTimes.Add(milliseconds);
                drawCalls.Add(backend.DrawCalls);
            }

            FrameEnded?.Invoke(frames);
            if (backend.IsHeadless && FlowFailure.Of(runtime) is not null)
            {
                // Nothing follows a stopped flow but the overlay that says so; a headless run has no one to read it.
                break;
            }

            if (backend.IsHeadless && limit is null)
            {
                // An open-ended headless run keeps real time instead of spinning a core.
                var left = HeadlessFrameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
                // After a frame of 4 ms this sleeps about 12.7 ms; a frame over its time gets no
                // pause. The sleep comes after the measurement, so it does not enter the frame
                // times.
                if (left > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(left));
                }
            }
        }

        // A later failure overwrites an earlier code: a stopped flow sets 3, but a screenshot or
        // report that cannot be written then makes it 1.
        var exitCode = 0;
        if (FlowFailure.Of(runtime) is { } fatal)
        {
            runtime.Log.Error($"[Desktop] The game stopped on a failure: {fatal}");
            exitCode = FatalExitCode;
        }

        if (_options.ScreenshotPath is { } screenshot)
        {
            if (backend.IsHeadless)
            {
                runtime.Log.Warning("[Desktop] --screenshot needs a window: a headless run draws no picture.");
            }
            else if (backend.SaveScreenshot(screenshot))
            {
                runtime.Log.Info($"[Desktop] Screenshot saved to {Path.GetFullPath(screenshot)}.");
            }
            else
            {
                exitCode = 1;
            }
        }

        // Taken before Shutdown, and used alike for the replay comparison, the recording's end and
        // the report, so all three describe the same moment.
        var status = runtime.Status.Snapshot();
        var sceneName = runtime.Scenes.ActiveScene.Name;
        // Only a replay of exactly the recorded length is compared; one cut short by --frames or
        // Ctrl+C would hold a state from midway against the recorded end.
        if (replay is not null && frames == replay.Frames.Count)
        {
            ReportReplayEnd(runtime, replay, status);
        }

        recorder?.WriteEnd(status);
        runtime.Shutdown();
        if (_options.ReportPath is { } reportPath)
        {
            // Built after Shutdown, so the error count is read once the engine has closed. Without
            // play, the load figure equals the total number of frames.
            var report = new RunReport(frames, sceneName, runtime.Log.ErrorCount, seed, loadFrames ?? frames,
                frameTimes.Median(), frameTimes.Percentile(99), (int)drawCalls.Median(), status);
            if (!report.TryWrite(reportPath, out var error))
            {
                runtime.Log.Error($"[Desktop] The report could not be written to {reportPath}: {error}");
                exitCode = 1;
            }
        }

        runtime.Log.Info($"[Desktop] Stopped after {frames} frames.");
        return exitCode;
    }

    /// <summary>
    /// Only logs what may make the replay differ; neither another seed nor another screen size
    /// stops it.
    /// </summary>
    private void ReportReplayStart(EngineRuntime runtime, InputRecording replay)
    {
        runtime.Log.Info($"[Desktop] Replaying {replay.Frames.Count} frames from {Path.GetFullPath(replay.Path)}.");
        if (_options.Seed is { } asked && asked != replay.Header.Seed)
        {
            runtime.Log.Warning($"[Desktop] --seed {asked} replaces the recording's seed {replay.Header.Seed}: the replay may take another course.");
        }

        var backend = runtime.Backend;
        if (backend.ScreenWidth != replay.Header.Width || backend.ScreenHeight != replay.Header.Height)
        {
            runtime.Log.Warning(
                $"[Desktop] The screen is {backend.ScreenWidth}x{backend.ScreenHeight}, the recording's was {replay.Header.Width}x{replay.Header.Height}: pointer input may land elsewhere.");
        }
    }

    /// <summary>
    /// A differing end state is logged as a warning and leaves the exit code unchanged.
    /// </summary>
    private static void ReportReplayEnd(EngineRuntime runtime, InputRecording replay, IReadOnlyDictionary<string, object?> status)
    {
        if (replay.EndStatus is null)
        {
            runtime.Log.Info("[Desktop] The replay is over; the recording has no end state to compare with.");
            return;
        }

        var differences = replay.DifferencesFromEnd(status);
        if (differences.Count == 0)
        {
            runtime.Log.Info("[Desktop] The replay ended in the state the recording did.");
        }
        else
        {
            runtime.Log.Warning($"[Desktop] The replay ended in another state than the recording: {string.Join("; ", differences)}");
        }
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // The first Ctrl+C ends the run cleanly (saves, report); a second one is not held back.
        if (!_interrupted)
        {
            // Cancelling the event keeps the process alive, so the frame in progress finishes and
            // the loop then sees the flag. On a second press Cancel stays false and the process
            // ends at once.
            e.Cancel = true;
            _interrupted = true;
        }
    }
}
