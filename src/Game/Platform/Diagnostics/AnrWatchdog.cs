using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.Platform.Diagnostics;

/// <summary>
/// Watches the main thread from a background thread: each frame beats a heartbeat, and a heartbeat older than the
/// stall threshold gives one report, handed back to the main thread and written to "anr_watchdog.log" in the data
/// folder when the main thread runs again. It also reports long gaps between frames. One per engine, so that
/// several engines in one process (tests) each watch their own main thread.
/// </summary>
public sealed class AnrWatchdog : Behaviour
{
    public const string EventName = "anr_watchdog";
    public const string LogTag = "<color=#FF9900>[AnrWatchdog]</color>";
    public const int StallThresholdMs = 4000;
    public const int PollIntervalMs = 500;
    public const int StackDepth = 40;
    public const long ReportCooldownMs = 2000;
    public const string FrameStallEvent = "frame_stall";
    public const float FrameStallThresholdSec = 3.0f;
    public const float FrameStallCooldownSec = 15.0f;
    public const string LogFileName = "anr_watchdog.log";

    /// <summary>.NET cannot read another thread's stack, so every report carries this one line in its place.</summary>
    public const string StackUnavailable = "<stack capture failed: unavailable>";

    private long _lastPingTicks;
    private int _foreground = 1;
    private volatile bool _running;
    private readonly ManualResetEventSlim _stopped = new();
    private Thread? _thread;
    private double _lastFrameRealtime;
    private double _lastFrameStallReportRealtime = -100;

    /// <summary>Reports from the watchdog thread to the main thread.</summary>
    public ConcurrentQueue<Report> Reports { get; } = new();

    /// <summary>The stall that makes a report; set before the component starts (tests shorten it).</summary>
    public int StallThreshold { get; set; } = StallThresholdMs;

    public int PollInterval { get; set; } = PollIntervalMs;

    public long ReportCooldown { get; set; } = ReportCooldownMs;

    public bool IsRunning => _running;

    /// <summary>Reports written since the watchdog started.</summary>
    public int ReportsWritten { get; private set; }

    public static AnrWatchdog Bootstrap()
    {
        var host = new GameObject("[AnrWatchdog]");
        DontDestroyOnLoad(host);
        return host.AddComponent<AnrWatchdog>();
    }

    public static long NowTicks() => Stopwatch.GetTimestamp();

    public static long ToMs(long ticks) => ticks * 1000 / Stopwatch.Frequency;

    /// <summary>
    /// The frame-stall rule: the gap since the previous frame in whole milliseconds when it is at least 3 s and the
    /// last report is at least 15 s old, else none. The first frame (no previous one) never counts.
    /// </summary>
    public int? CheckFrameStall(double nowRealtime)
    {
        var gap = _lastFrameRealtime > 0 ? nowRealtime - _lastFrameRealtime : 0;
        _lastFrameRealtime = nowRealtime;
        if (gap < FrameStallThresholdSec || nowRealtime - _lastFrameStallReportRealtime < FrameStallCooldownSec)
        {
            return null;
        }

        _lastFrameStallReportRealtime = nowRealtime;
        return (int)(gap * 1000);
    }

    protected override void Start()
    {
        Interlocked.Exchange(ref _lastPingTicks, NowTicks());
        _running = true;
        _thread = new Thread(Loop) { Name = "AnrWatchdog", IsBackground = true };
        _thread.Start();
    }

    protected override void Update()
    {
        // The heartbeat: the main thread answers once a frame.
        Interlocked.Exchange(ref _lastPingTicks, NowTicks());
        var runtime = Runtime;
        if (CheckFrameStall(Time.RealtimeSinceStartup) is { } stallMs)
        {
            SendToSdk(runtime, FrameStallEvent, new Dictionary<string, object>
            {
                ["stall_ms"] = stallMs,
                ["scene"] = runtime.Scenes.ActiveScene.Name,
            });
        }

        while (Reports.TryDequeue(out var report))
        {
            Write(runtime, report);
        }
    }

    protected override void OnApplicationFocus(bool focused) => Volatile.Write(ref _foreground, focused ? 1 : 0);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Volatile.Write(ref _foreground, 0);
        }
    }

    protected override void OnApplicationQuit() => Stop();

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        _running = false;
        _stopped.Set();
        var thread = _thread;
        _thread = null;
        if (thread is not null && !thread.Join(PollInterval))
        {
            GameLog.Warning(LogTag + " thread did not end within " + PollInterval + " ms.");
        }
    }

    private void Loop()
    {
        // Waits on the stop signal instead of sleeping, so that stopping never keeps the main thread waiting.
        while (!_stopped.Wait(PollInterval))
        {
            var gap = SinceLastPingMs();
            if (gap < StallThreshold || Volatile.Read(ref _foreground) == 0)
            {
                continue;
            }

            Reports.Enqueue(new Report((int)Math.Min(gap, int.MaxValue), CaptureMainThreadStack()));
            // One stall, one report: wait until the main thread has answered again.
            while (SinceLastPingMs() > ReportCooldown)
            {
                if (_stopped.Wait(PollInterval))
                {
                    return;
                }
            }
        }
    }

    private long SinceLastPingMs() => ToMs(NowTicks() - Interlocked.Read(ref _lastPingTicks));

    private static List<string> CaptureMainThreadStack() => [StackUnavailable];

    private void Write(EngineRuntime runtime, Report report)
    {
        var stack = string.Join("\n", report.Frames);
        GameLog.Error(string.Format(CultureInfo.InvariantCulture, "{0} main thread stalled {1} ms\n{2}", LogTag, report.StallMs, stack));
        ReportsWritten++;
        try
        {
            var entry = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture) + " stall_ms=" + report.StallMs.ToString(CultureInfo.InvariantCulture)
                + " version=" + Version() + "\n" + stack + "\n\n";
            File.AppendAllText(Path.Combine(runtime.Options.DataFolder, LogFileName), entry);
        }
        catch (Exception ex)
        {
            GameLog.Warning(LogTag + " could not write " + LogFileName + ": " + ex.Message);
        }

        SendToSdk(runtime, EventName, new Dictionary<string, object>
        {
            ["stall_ms"] = report.StallMs,
            ["stack"] = stack,
            ["scene"] = runtime.Scenes.ActiveScene.Name,
        });
    }

    private static void SendToSdk(EngineRuntime runtime, string eventName, Dictionary<string, object> parameters)
    {
        try
        {
            DesktopAnalyticsSdk.ActiveOf(runtime)?.Report(eventName, parameters);
        }
        catch (Exception ex)
        {
            GameLog.Warning(LogTag + " could not send \"" + eventName + "\": " + ex.Message);
        }
    }

    private static string Version() =>
        typeof(AnrWatchdog).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AnrWatchdog).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>One stall: its length and the main thread's stack lines.</summary>
    public readonly record struct Report(int StallMs, IReadOnlyList<string> Frames);

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
