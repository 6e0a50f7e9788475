using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Emberpath.Desktop;

namespace Emberpath.Bench;

/// <summary>
/// The desktop executable's own runner, headless on the real content, for a long run in chapter 1 (1,500,000 frames
/// by default, a count may follow the mode): the process's resident memory after a full collection is read at a
/// tenth of the run and at its end, with the managed heap beside it, and every tenth of the way in between. Nothing
/// that grows with the length of a run may show: the end is to be within 20 MB of the first reading.
/// </summary>
internal static class SoakBenchmark
{
    private const long AllowedGrowthBytes = 20L * 1024 * 1024;

    public static int Run(ReadOnlySpan<string> args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1_500_000;
        var step = Math.Max(1, frames / 10);
        var folder = Path.Combine(Path.GetTempPath(), "emberpath-soak-" + Guid.NewGuid().ToString("N"));
        var report = Path.Combine(folder, "run.json");
        string[] line = ["--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"), "--report", report];
        if (!CommandLineOptions.TryParse(line, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        var clock = Stopwatch.StartNew();
        long first = 0;
        long last = 0;
        var readings = new List<string>();
        var runner = new GameRunner(options)
        {
            FrameEnded = frame =>
            {
                if (frame % step != 0)
                {
                    return;
                }

                var (resident, managed) = Sample();
                if (frame == step)
                {
                    first = resident;
                }

                last = resident;
                readings.Add(string.Format(CultureInfo.InvariantCulture, "frame {0,9:N0}: RSS {1,7:F1} MB, managed heap {2,6:F1} MB, {3,6:F0} s",
                    frame, resident / 1048576d, managed / 1048576d, clock.Elapsed.TotalSeconds));
                Console.Error.WriteLine("[soak] " + readings[^1]);
            },
        };

        var exit = runner.Run();
        using (var json = JsonDocument.Parse(File.ReadAllBytes(report)))
        {
            var status = json.RootElement.GetProperty("status");
            Console.WriteLine($"soak: {json.RootElement.GetProperty("frames").GetInt32():N0} frames, exit code {exit}, " +
                $"errors {json.RootElement.GetProperty("errors").GetInt32()}, ended in {status.GetProperty("state")} " +
                $"in {status.GetProperty("chapter")}, {clock.Elapsed.TotalSeconds:F0} s");
        }

        foreach (var reading in readings)
        {
            Console.WriteLine("  " + reading);
        }

        var growth = last - first;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "RSS from frame {0:N0} to frame {1:N0}: {2:+0.0;-0.0} MB (budget: within 20 MB)",
            step, frames, growth / 1048576d));
        Directory.Delete(folder, recursive: true);
        return exit == 0 && Math.Abs(growth) <= AllowedGrowthBytes ? 0 : 1;
    }

    private static (long Resident, long Managed) Sample()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return (process.WorkingSet64, GC.GetTotalMemory(forceFullCollection: false));
    }
}
