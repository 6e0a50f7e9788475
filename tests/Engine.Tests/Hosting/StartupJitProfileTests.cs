/*
 * Checks how JIT profile files are named and which old ones are deleted. The naming test calls
 * StartupJitProfile.FileName with real loaded assemblies. The pruning test writes files with
 * controlled write times to a temporary folder, prunes it and compares what is left.
 */
using System.Reflection;
using Emberpath.Engine.Hosting;

namespace Emberpath.Engine.Tests.Hosting;

public sealed class StartupJitProfileTests
{
    private static readonly Assembly Engine = typeof(EngineRuntime).Assembly;
    private static readonly Assembly Tests = typeof(StartupJitProfileTests).Assembly;

    [Fact]
    public void A_profile_is_named_after_the_program_and_its_build_so_a_rebuilt_game_records_anew()
    {
        var name = StartupJitProfile.FileName("Emberpath", [Engine, Tests]);

        Assert.Equal(name, StartupJitProfile.FileName("Emberpath", [Engine, Tests]));
        Assert.Matches("^Emberpath-[0-9a-f]{16}\\.jitprofile$", name);
        Assert.NotEqual(name, StartupJitProfile.FileName("Emberpath", [Engine]));
        Assert.NotEqual(name, StartupJitProfile.FileName("Emberpath.Bench", [Engine, Tests]));
    }

    [Fact]
    public void Older_builds_profiles_of_the_program_go_but_the_newest_few_and_other_programs_stay()
    {
        var folder = Path.Combine(Path.GetTempPath(), "emberpath-jit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Write times are set by hand, a minute apart, because files written in quick
            // succession could get equal times and leave no clear newest.
            var start = DateTime.UtcNow.AddHours(-1);
            string Write(string name, int minute)
            {
                var path = Path.Combine(folder, name);
                File.WriteAllText(path, "profile");
                File.SetLastWriteTimeUtc(path, start.AddMinutes(minute));
                return name;
            }

            // The current profile is given the oldest time, so it can survive only because it is
            // passed as current, not by its age.
            var current = Write("Emberpath-0000000000000000.jitprofile", 0);
            var builds = Enumerable.Range(1, 5).Select(i => Write($"Emberpath-{i:D16}.jitprofile", i)).ToList();
            // This name also starts with "Emberpath", so matching on the bare program name would
            // wrongly take it for another build.
            var bench = Write("Emberpath.Bench-0000000000000001.jitprofile", 0);
            var other = Write("notes.txt", 0);

            var failures = new List<string>();
            StartupJitProfile.PruneOtherBuilds(folder, "Emberpath", current, failures.Add);

            var left = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            // Builds are listed oldest first, so if two were kept, Skip(3) would leave builds 4
            // and 5.
            string[] expected = [current, .. builds.Skip(5 - StartupJitProfile.OtherBuildsKept), bench, other];
            Assert.Equal(expected.Order(StringComparer.Ordinal), left);
            Assert.Empty(failures);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
