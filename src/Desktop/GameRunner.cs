using Emberpath.Game.Flow;
using Emberpath.Game.Platform;
using System.Diagnostics;
using Emberpath.Engine;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Raylib;

namespace Emberpath.Desktop;

/// <summary>Opens the backend and the engine, boots the game, runs frames until asked to stop, and reports.</summary>
internal sealed class GameRunner
{
    private const double HeadlessFrameSeconds = 1d / 60d;

    private readonly CommandLineOptions _options;
    private volatile bool _interrupted;

    public GameRunner(CommandLineOptions options)
    {
        _options = options;
    }

    /// <summary>Runs the game; answers the process exit code.</summary>
    public int Run()
    {
        string dataFolder;
        try
        {
            dataFolder = Path.GetFullPath(_options.DataFolder);
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The data folder '{_options.DataFolder}' cannot be used: {ex.Message}");
            return 1;
        }

        IBackend backend;
        try
        {
            backend = _options.Headless
                ? new HeadlessBackend(1280, 720, HeadlessFrameSeconds)
                : new RaylibBackend();
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }

        Console.CancelKeyPress += OnCancel;
        try
        {
            using (backend)
            {
                return RunEngine(backend, dataFolder);
            }
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
    }

    private int RunEngine(IBackend backend, string dataFolder)
    {
        using var runtime = new EngineRuntime(backend, new EngineOptions
        {
            DataFolder = dataFolder,
            ContentRoot = EngineOptions.DefaultContentRoot(),
        });
        runtime.Log.Info($"[Desktop] Emberpath on the {backend.Name} backend, data in {dataFolder}.");
        using (runtime.Enter())
        {
            try
            {
                GameBoot.Boot(runtime, new DesktopPlatformServicesFactory(_options.CloudFolder));
            }
            catch (Exception ex)
            {
                runtime.Log.Exception(ex);
            }
        }

        var frameTimes = new FrameTimes(_options.Frames ?? 4096);
        var frames = 0;
        while (!runtime.QuitRequested && !_interrupted && (_options.Frames is not { } limit || frames < limit))
        {
            var start = Stopwatch.GetTimestamp();
            try
            {
                runtime.RunFrame();
            }
            catch (Exception ex)
            {
                runtime.Log.Exception(ex);
            }

            frames++;
            frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (backend.IsHeadless && _options.Frames is null)
            {
                // An open-ended headless run keeps real time instead of spinning a core.
                var left = HeadlessFrameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
                if (left > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(left));
                }
            }
        }

        var exitCode = 0;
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

        var status = runtime.Status.Snapshot();
        var sceneName = runtime.Scenes.ActiveScene.Name;
        runtime.Shutdown();
        if (_options.ReportPath is { } reportPath)
        {
            var report = new RunReport(frames, sceneName, runtime.Log.ErrorCount, frameTimes.Median(), frameTimes.Percentile(99), status);
            if (!report.TryWrite(reportPath, out var error))
            {
                runtime.Log.Error($"[Desktop] The report could not be written to {reportPath}: {error}");
                exitCode = 1;
            }
        }

        runtime.Log.Info($"[Desktop] Stopped after {frames} frames.");
        return exitCode;
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // The first Ctrl+C ends the run cleanly (saves, report); a second one is not held back.
        if (!_interrupted)
        {
            e.Cancel = true;
            _interrupted = true;
        }
    }
}
