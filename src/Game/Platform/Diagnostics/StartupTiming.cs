using System.Diagnostics;
using System.Globalization;
using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.Platform.Diagnostics;

/// <summary>
/// Measures how long the process and the engine took to show the first frame and reports it once per process,
/// straight to the analytics SDK, as soon as that is active.
/// </summary>
public sealed class StartupTiming : Behaviour
{
    public const string EventName = "startup_time";
    public const string LogTag = "<color=#66CCFF>[StartupTiming]</color>";

    /// <summary>How long the report waits for the analytics SDK, in real seconds.</summary>
    public const float SdkWaitSec = 30f;

    /// <summary>Uptimes from ten minutes on are not a start-up.</summary>
    private const long MaxUptimeMs = 600_000;

    private static bool Reported
    {
        get => Holder.Reported;
        set => Holder.Reported = value;
    }

    private static ReportedHolder Holder => Runtime.Module(static _ => new ReportedHolder());

    /// <summary>Creates the persistent reporter, unless the start-up was already reported.</summary>
    public static void Bootstrap()
    {
        if (Reported)
        {
            return;
        }

        var host = new GameObject("[StartupTiming]");
        DontDestroyOnLoad(host);
        host.AddComponent<StartupTiming>();
        // Info, not the error level a phone's release log needs: here an error is a fault the run reports.
        GameLog.Info(LogTag + " bootstrap: object created");
    }

    /// <summary>Milliseconds from the process's start, 0 when it cannot be measured.</summary>
    public static long ProcessUptimeMs()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        try
        {
            var uptimeSec = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            return ProcessUptimeMs(File.ReadAllText("/proc/self/stat"), (long)(uptimeSec * 1000));
        }
        catch (Exception ex)
        {
            GameLog.Error(LogTag + " /proc read failed: " + ex.Message);
            return 0;
        }
    }

    /// <summary>
    /// The uptime from a "/proc/self/stat" text and the milliseconds since boot: the 20th field after the process
    /// name is its start in clock ticks (100 a second). 0 for a malformed text or an uptime outside (0, 10 minutes).
    /// </summary>
    public static long ProcessUptimeMs(string stat, long millisecondsSinceBoot)
    {
        var end = stat.LastIndexOf(')');
        if (end < 0 || stat.Length - end - 1 < 2)
        {
            return 0;
        }

        var fields = stat[(end + 2)..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 20 || !long.TryParse(fields[19], NumberStyles.Integer, CultureInfo.InvariantCulture, out var startTicks))
        {
            return 0;
        }

        var uptime = millisecondsSinceBoot - 10 * startTicks;
        return uptime is > 0 and < MaxUptimeMs ? uptime : 0;
    }

    public static bool Is64Bit() => Environment.Is64BitProcess;

    protected override void Start()
    {
        GameLog.Info(LogTag + " Start: coroutine begins");
        Report().Forget();
    }

    private static async Task Report()
    {
        await Awaitables.EndOfFrame();
        if (Reported)
        {
            return;
        }

        Reported = true;
        var runtime = Runtime;
        var processMs = ProcessUptimeMs();
        var engineSec = Time.RealtimeSinceStartup;
        var parameters = new Dictionary<string, object>
        {
            ["process_to_frame_ms"] = processMs,
            ["engine_to_frame_s"] = (float)(Math.Round(engineSec * 1000, MidpointRounding.ToEven) / 1000),
            ["scene"] = runtime.Scenes.ActiveScene.Name,
            ["is64bit"] = Is64Bit(),
        };

        var waitStart = Stopwatch.GetTimestamp();
        DesktopAnalyticsSdk? sdk;
        while ((sdk = DesktopAnalyticsSdk.ActiveOf(runtime)) is null)
        {
            if (Stopwatch.GetElapsedTime(waitStart).TotalSeconds >= SdkWaitSec && Time.RealtimeSinceStartup - engineSec >= SdkWaitSec)
            {
                // A build without an analytics SDK is not at fault: a warning, not an error.
                GameLog.Warning(LogTag + " analytics SDK was not activated after 30 s: the start-up time is skipped.");
                return;
            }

            await Awaitables.NextFrame();
        }

        GameLog.Info(string.Format(CultureInfo.InvariantCulture, "{0} reporting: process_to_frame={1} ms, engine_to_frame={2:F2} s",
            LogTag, processMs, engineSec));
        try
        {
            sdk.Report(EventName, parameters);
        }
        catch (Exception ex)
        {
            GameLog.Warning(LogTag + " report failed: " + ex.Message);
        }
    }

    private sealed class ReportedHolder
    {
        public bool Reported { get; set; }
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
