/*
 * Scans the game's sources line by line for reads of EngineRuntime.Current and fails with a list
 * of the files that break the rule. The AllowedRead pattern decides which line may hold such a
 * read: the theory pins the pattern on sample lines, and the fact applies it to the .cs files
 * under src/Game outside bin and obj.
 */
using System.Text.RegularExpressions;

namespace Emberpath.Game.Tests.Architecture;

/// <summary>
/// Services take the engine's services by injection; the code the container does not build (static entries,
/// engine-driven components, content assets' helpers) reaches the ambient runtime through one private property.
/// </summary>
public sealed partial class AmbientRuntimeTests
{
    [Theory]
    [InlineData("    private static EngineRuntime Runtime => EngineRuntime.Current;", true)]
    [InlineData("    private static EngineRuntime? Runtime => EngineRuntime.CurrentOrNull;", true)]
    [InlineData("    private static RandomSource Random => EngineRuntime.Current.Random;", true)]
    [InlineData("        var random = EngineRuntime.Current.Random;", false)]
    [InlineData("    public static SceneManager Scenes => EngineRuntime.Current.Scenes;", false)]
    public void Only_a_private_static_property_may_read_the_ambient_runtime(string line, bool allowed) =>
        Assert.Equal(allowed, AllowedRead().IsMatch(line));

    [Fact]
    public void Every_read_of_the_ambient_runtime_in_the_game_is_its_files_one_private_property()
    {
        var root = Path.Combine(LayerRulesTests.RepositoryRoot(), "src", "Game");
        var faults = new List<string>();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
                     .Where(p => !p.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")))
        {
            // The search takes raw lines and also catches CurrentOrNull; a comment that spells out
            // EngineRuntime.Current counts as a read as well.
            var reads = File.ReadLines(path).Where(line => line.Contains("EngineRuntime.Current", StringComparison.Ordinal)).ToList();
            var relative = Path.GetRelativePath(root, path);
            faults.AddRange(reads.Where(line => !AllowedRead().IsMatch(line)).Select(line => $"{relative}: {line.Trim()}"));
            // Allowed reads count too: two well-formed private properties in one file both pass
            // the pattern but still give a fault.
            if (reads.Count > 1)
            {
                faults.Add($"{relative}: {reads.Count} reads; one property is enough");
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [GeneratedRegex(@"^\s*private static [\w.?<>]+ \w+ => (Engine\.)?EngineRuntime\.Current(OrNull)?\b.*;$")]
    private static partial Regex AllowedRead();
}
