/*
 * Kills a separate process at random moments while it is saving, and checks after each kill that
 * the save left behind is complete. All the runs share one folder, so each writer starts from what
 * the last one left and the hero level can be followed across kills. RunAndKill starts the writer
 * and ends it; the test then reads the main file directly and again through the store.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Tests.Save;

public sealed class SaveCrashTests(ITestOutputHelper output)
{
    private const int Kills = 30;

    [Fact]
    public void A_game_killed_at_any_moment_of_its_saves_leaves_a_save_that_loads_whole()
    {
        var folder = Path.Combine(Path.GetTempPath(), "emberpath-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The seed is printed so that the same series of delays can be drawn again after a
        // failure.
        var seed = Environment.TickCount;
        output.WriteLine($"seed {seed}, folder {folder}");
        var random = new Random(seed);
        try
        {
            var lastLevel = 0;
            for (var kill = 0; kill < Kills; kill++)
            {
                // The kill comes 0 to 299 milliseconds after the writer reports that it is ready.
                RunAndKill(folder, random.Next(0, 300));

                // The main file itself is whole: it is only ever replaced in one step.
                var main = Path.Combine(folder, LocalSaveService.FileName);
                Assert.True(File.Exists(main), $"kill {kill}: no main file");
                // Read without the store, whose load could hide a damaged main file by falling
                // back to a backup.
                var mainDocument = Read(main);
                Assert.All(SaveWriterProgram.Sections, id => Assert.True(mainDocument.States.ContainsKey(id), $"kill {kill}: main lacks {id}"));

                using var host = SaveTesting.NewHost();
                var loaded = host.Await(host.Run(new LocalSaveService(folder, FixedFreeSpace.Plenty).Load));
                Assert.NotNull(loaded);
                Assert.All(SaveWriterProgram.Sections, id => Assert.True(loaded.States.ContainsKey(id), $"kill {kill}: load lacks {id}"));
                Assert.Empty(SaveTesting.Errors(host));

                // Progress only grows: every run goes on from what the last one left.
                Assert.True(loaded.TryGetState<LevelState>(StateRegistry.HeroLevel, out var level));
                Assert.True(level.Level >= lastLevel, $"kill {kill}: level went back from {lastLevel} to {level.Level}");
                lastLevel = level.Level;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static SaveData Read(string path)
    {
        using var host = SaveTesting.NewHost();
        var document = host.Run(() => VorthaneSerializer.Deserialize(File.ReadAllText(path)));
        Assert.NotNull(document);
        return document;
    }

    private static void RunAndKill(string folder, int millisecondsAfterReady)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(SaveWriterProgram).Assembly.Location);
        start.ArgumentList.Add(SaveWriterProgram.Command);
        start.ArgumentList.Add(folder);

        using var writer = Process.Start(start) ?? throw new InvalidOperationException("The save writer did not start.");
        try
        {
            // Reading starts at once so that a full error pipe can't block the writer.
            var errors = writer.StandardError.ReadToEndAsync();
            var line = writer.StandardOutput.ReadLineAsync();
            // If the writer exits early the line is null, which fails here just as a timeout or a
            // wrong line does.
            if (!line.Wait(TimeSpan.FromSeconds(60)) || line.Result != SaveWriterProgram.Ready)
            {
                // Killed before its errors are read, because that read ends when the error stream
                // closes.
                writer.Kill();
                writer.WaitForExit();
                Assert.Fail("The save writer never got ready: " + errors.Result);
            }

            Thread.Sleep(millisecondsAfterReady);
        }
        finally
        {
            if (!writer.HasExited)
            {
                // SIGKILL on Unix: no finally blocks, no flushes, no quit callbacks.
                writer.Kill();
            }

            // Killing doesn't wait, so this makes sure the process is gone before the folder is
            // read or the next writer starts.
            writer.WaitForExit();
        }
    }

    /// <summary>
    /// Prefers the host named by the environment, then the current process if that is dotnet
    /// itself, and otherwise leaves "dotnet" to be found on the search path.
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
