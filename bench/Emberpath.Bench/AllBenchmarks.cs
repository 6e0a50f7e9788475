using System.Diagnostics;
using System.Globalization;

namespace Emberpath.Bench;

/// <summary>
/// "all": every mode but the soak (a run of its own by design, half an hour long) in turn, each in a process of its own so that none inherits another's warm state, then one table
/// of every figure, its budget and whether it is met. The machine's load before and after is printed too: figures
/// taken on a busy machine are slower than the budgets mean.
/// </summary>
internal static class AllBenchmarks
{
    // A spawn round waits out its units' deaths, so "all" takes 40 rounds rather than 200.
    private static readonly string[][] Modes =
    [
        ["frame"], ["chapter"], ["combat"], ["spawn", "40"], ["pickups"], ["inventory"], ["render"],
    ];

    public static int Run()
    {
        var summary = Path.Combine(Path.GetTempPath(), "emberpath-bench-summary-" + Guid.NewGuid().ToString("N") + ".tsv");
        var failed = new List<string>();
        Console.WriteLine("all benchmarks on " + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture) + " processors, load " + Load());
        try
        {
            foreach (var mode in Modes)
            {
                Console.WriteLine();
                var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
                foreach (var argument in mode)
                {
                    info.ArgumentList.Add(argument);
                }

                info.Environment[BenchSummary.FileVariable] = summary;
                using var child = Process.Start(info)!;
                child.WaitForExit();
                if (child.ExitCode != 0)
                {
                    failed.Add(mode[0]);
                }
            }

            Console.WriteLine();
            Console.WriteLine("load after the run " + Load());
            Console.WriteLine();
            Console.WriteLine("| figure | measured | budget | |");
            Console.WriteLine("| --- | --- | --- | --- |");
            var rows = File.Exists(summary) ? File.ReadAllLines(summary) : [];
            foreach (var row in rows)
            {
                Console.WriteLine("| " + string.Join(" | ", row.Split('\t')) + " |");
            }

            var met = rows.Count(r => r.EndsWith("\tmet", StringComparison.Ordinal));
            Console.WriteLine();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{met} of {rows.Length} budgets met") +
                (failed.Count > 0 ? "; these modes failed: " + string.Join(", ", failed) : string.Empty));
            return failed.Count == 0 ? 0 : 1;
        }
        finally
        {
            File.Delete(summary);
        }
    }

    // The 1, 5 and 15 minute load averages where the system tells them.
    private static string Load()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}
