/*
 * Tests the layer rules first on made-up names and sources, then on the real files under src/Game.
 * The sample tests pin what LayerRules allows, which imports it reads from a text and how it words
 * a cycle. The scans feed each file's declared namespace and imports to the same methods, gather
 * the faults and fail once with the whole list. RepositoryRoot finds the sources from the test's
 * output folder and also serves the other architecture tests.
 */
namespace Emberpath.Game.Tests.Architecture;

public sealed class LayerRulesTests
{
    /// <summary>
    /// Has to be a constant, since the attribute arguments below are joined from it at compile
    /// time.
    /// </summary>
    private const string G = LayerRules.Root;

    /// <summary>
    /// Check compares layers by their order in the enum: UI to UI.Windows.Hud climbs from
    /// UiFramework to Feature and is refused, while Flow to UI.Windows.Popups goes down and passes.
    /// </summary>
    [Theory]
    // Upward imports, one per layer boundary.
    [InlineData(G + ".Frame", G + ".Save", false)]
    [InlineData(G + ".Frame.Configuration", G + ".Combat", false)]
    [InlineData(G + ".Frame.Content", G + ".UI", false)]
    [InlineData(G + ".Save", G + ".UI", false)]
    [InlineData(G + ".Save.States", G + ".Heroes", false)]
    [InlineData(G + ".UI", G + ".UI.Windows.Hud", false)]
    [InlineData(G + ".UI.Widgets", G + ".Combat.Input", false)]
    [InlineData(G + ".UI", G + ".Platform", false)]
    [InlineData(G + ".Combat.Hero", G + ".Flow", false)]
    [InlineData(G + ".UI.Windows.Hud", G + ".Flow", false)]
    // Flow's two open namespaces are open to features only.
    [InlineData(G + ".Economy", G + ".Flow.States", true)]
    [InlineData(G + ".Combat.Hero", G + ".Flow.Chapter", true)]
    [InlineData(G + ".UI.Windows", G + ".Flow.States", true)]
    [InlineData(G + ".UI", G + ".Flow.States", false)]
    [InlineData(G + ".Save", G + ".Flow.Chapter", false)]
    [InlineData(G + ".Frame", G + ".Flow.States", false)]
    // A folder outside the layers is a fault on either side.
    [InlineData(G + ".Frame", G + ".Mystery", false)]
    [InlineData(G + ".Mystery", G + ".Frame", false)]
    // Downward, sideways among features, and within a layer.
    [InlineData(G + ".Save", G + ".Frame.Configuration", true)]
    [InlineData(G + ".UI", G + ".Save.States", true)]
    [InlineData(G + ".UI.Windows.Hud", G + ".Economy", true)]
    [InlineData(G + ".Combat", G + ".World.Events", true)]
    [InlineData(G + ".Tutorials", G + ".UI.Windows", true)]
    [InlineData(G + ".Flow", G + ".UI.Windows.Popups", true)]
    [InlineData(G + ".Flow.States", G + ".Flow", true)]
    [InlineData(G + ".Frame", G + ".Frame.Helpers", true)]
    [InlineData(G + ".UI.Cells", G + ".UI.Widgets", true)]
    // Outside the game the rules have nothing to say.
    [InlineData(G + ".Frame", "Emberpath.Engine.Core", true)]
    public void An_import_is_allowed_only_downward_or_within_a_layer(string importer, string imported, bool allowed)
    {
        var violation = LayerRules.Check(importer, imported);

        if (allowed)
        {
            Assert.Null(violation);
        }
        else
        {
            Assert.NotNull(violation);
            // The message must name the culprit. An unknown imported folder is named itself; in
            // the other refusals it is the importer, because an importer outside the layers is
            // reported without its import being mentioned.
            Assert.Contains(imported.Contains("Mystery", StringComparison.Ordinal) ? imported : importer, violation);
        }
    }

    [Fact]
    public void Imports_are_read_from_using_lines_and_qualified_names_but_not_from_comments_or_strings()
    {
        // Holds one sample of each form: plain, static and alias usings, a qualified field type,
        // and three names that must not count, in the namespace line, a comment and a string.
        // System.Text is left out because only names under Emberpath.Game match.
        const string source = """
            using System.Text;
            using Emberpath.Game.Frame;
            using static Emberpath.Game.Frame.Configuration.StatsType;
            using Shop = Emberpath.Game.Economy.ShopWindow;

            namespace Emberpath.Game.Save;

            // Emberpath.Game.Combat is only mentioned here
            internal sealed class Sample
            {
                private const string Name = "Emberpath.Game.Flow";
                private Emberpath.Game.UI.WindowsManager? _windows;
            }
            """;

        var imports = LayerRules.ImportsOf(source);

        // The set has no order of its own, so it is sorted before the comparison. Names keep their
        // type at the end, as in Economy.ShopWindow.
        Assert.Equal(
            ["Emberpath.Game.Economy.ShopWindow", "Emberpath.Game.Frame", "Emberpath.Game.Frame.Configuration.StatsType", "Emberpath.Game.UI.WindowsManager"],
            imports.Order(StringComparer.Ordinal));
        Assert.Equal("Emberpath.Game.Save", LayerRules.DeclaredNamespace(source));
    }

    [Fact]
    public void Every_file_of_the_game_imports_downward_and_sits_in_the_folder_of_its_namespace()
    {
        var gameRoot = Path.Combine(RepositoryRoot(), "src", "Game");
        var faults = new List<string>();
        var files = Directory.EnumerateFiles(gameRoot, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(gameRoot, path))
            .ToList();
        // Without this check a wrong folder would give no files, no faults and a passing test.
        Assert.NotEmpty(files);

        foreach (var path in files)
        {
            var relative = Path.GetRelativePath(gameRoot, path).Replace('\\', '/');
            var source = File.ReadAllText(path);
            // Only a file-scoped namespace is recognised; a file with a block-bodied one gives
            // null and is reported as (none).
            var declared = LayerRules.DeclaredNamespace(source);
            // A file lying directly in src/Game has an empty folder part, so the expected name
            // ends in a dot and no declaration can match it: such a file is reported.
            var expected = LayerRules.Root + "." + Path.GetDirectoryName(relative)!.Replace('/', '.');
            if (declared != expected)
            {
                faults.Add($"{relative}: declares namespace {declared ?? "(none)"}, its folder is {expected}");
                // The layer is read from the namespace, so a misplaced file's imports are not
                // judged. The skip also keeps a null namespace away from Check.
                continue;
            }

            foreach (var imported in LayerRules.ImportsOf(source).Order(StringComparer.Ordinal))
            {
                if (LayerRules.Check(declared, imported) is { } violation)
                {
                    faults.Add($"{relative}: imports {imported}: {violation}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Feature_cycles_name_each_pair_that_imports_each_other_and_longer_loops_with_a_file_per_step()
    {
        (string, string, IEnumerable<string>) FileOf(string file, string ns, params string[] imports) => (file, G + "." + ns, imports.Select(i => G + "." + i));

        // World imports Combat from two files, and A.cs is named although B.cs comes first, since
        // the ordinally smallest file wins. Combat and World import each other and make a pair;
        // Economy, UI/Windows and Heroes close a loop of three, reported from its smallest folder,
        // Economy.
        var cycles = LayerRules.FeatureCycles(
        [
            FileOf("World/B.cs", "World.Events", "Combat.Units"),
            FileOf("World/A.cs", "World", "Combat.Units.ISpawnable"),
            FileOf("Combat/Hero.cs", "Combat.Hero", "World.Events", "Flow.Chapter"),
            FileOf("Flow/Boot.cs", "Flow", "Combat.Hero"),
            FileOf("Heroes/H.cs", "Heroes", "Economy"),
            FileOf("Economy/E.cs", "Economy", "UI.Windows.Hud"),
            FileOf("UI/Windows/W.cs", "UI.Windows", "Heroes.Gods", "Quests"),
            FileOf("Quests/Q.cs", "Quests", "Frame", "Save"),
        ]);

        // Combat <-> Flow is no feature cycle (Flow is held by its own rule); Quests closes nothing.
        Assert.Equal(
        [
            "Combat -> World (Combat/Hero.cs) -> Combat (World/A.cs)",
            "Economy -> UI/Windows (Economy/E.cs) -> Heroes (UI/Windows/W.cs) -> Economy (Heroes/H.cs)",
        ],
            cycles);
    }

    [Fact]
    public void No_two_features_of_the_game_import_each_other()
    {
        var gameRoot = Path.Combine(RepositoryRoot(), "src", "Game");
        // Files without a file-scoped namespace are dropped here, which is what permits the
        // null-forgiving operator in the last Select; the folder test above reports them.
        var files = Directory.EnumerateFiles(gameRoot, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(gameRoot, path))
            .Select(path => (File: Path.GetRelativePath(gameRoot, path).Replace('\\', '/'), Source: File.ReadAllText(path)))
            .Where(file => LayerRules.DeclaredNamespace(file.Source) is not null)
            .Select(file => (file.File, LayerRules.DeclaredNamespace(file.Source)!, (IEnumerable<string>)LayerRules.ImportsOf(file.Source)))
            .ToList();
        Assert.NotEmpty(files);

        // The result holds longer loops as well as pairs, so a ring of three features fails this
        // test too.
        var cycles = LayerRules.FeatureCycles(files);

        Assert.True(cycles.Count == 0, "Features that import each other:" + Environment.NewLine + string.Join(Environment.NewLine, cycles));
    }

    private static bool IsBuildOutput(string gameRoot, string path)
    {
        // Only the first folder below src/Game is looked at: bin/x.cs is output, but
        // Combat/bin/x.cs would still be checked.
        var first = Path.GetRelativePath(gameRoot, path).Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    /// <summary>
    /// Walks up from the folder the tests run in to the nearest one that holds Emberpath.slnx.
    /// Moving or renaming that file breaks every scan that starts here.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Emberpath.slnx")))
            {
                return dir.FullName;
            }
        }

        // Reached once Parent is null, above the root of the drive; throwing stops the caller
        // before it scans anything.
        throw new DirectoryNotFoundException("The repository root (Emberpath.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
