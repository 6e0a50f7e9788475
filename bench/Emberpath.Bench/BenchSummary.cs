using System.Globalization;

namespace Emberpath.Bench;

/// <summary>
/// The figures a mode measured against their budgets. A mode run by "all" hands them to the parent through the file
/// that <see cref="FileVariable"/> names; a mode run alone writes nothing more than its own lines.
/// </summary>
internal static class BenchSummary
{
    public const string FileVariable = "EMBERPATH_BENCH_SUMMARY";

    public static void Add(string figure, string measured, string budget, bool met)
    {
        if (Environment.GetEnvironmentVariable(FileVariable) is not { Length: > 0 } file)
        {
            return;
        }

        File.AppendAllText(file, string.Join('\t', figure, measured, budget, met ? "met" : "NOT met") + Environment.NewLine);
    }

    public static string Ms(double value, string format = "F1") => value.ToString(format, CultureInfo.InvariantCulture) + " ms";
}
