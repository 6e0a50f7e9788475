using System.Text.Json;
using Emberpath.Desktop;

namespace Emberpath.Game.Tests.Startup;

/// <summary>The executable's runner, in-process and headless, on the real content: one run and its report.</summary>
internal static class HeadlessRun
{
    /// <summary>Runs with the given data folder and extra options; the report it wrote.</summary>
    public static JsonElement Run(string dataFolder, string reportPath, params string[] args)
    {
        string[] all = ["--headless", "--data-dir", dataFolder, "--report", reportPath, .. args];
        Assert.True(CommandLineOptions.TryParse(all, out var options, out var error), error);

        Assert.Equal(0, new GameRunner(options).Run());

        using var report = JsonDocument.Parse(File.ReadAllBytes(reportPath));
        return report.RootElement.Clone();
    }
}
