/*
 * Tests the naming rules on single names, on a sample source and on file names, then applies them
 * to the .cs files under src outside bin and obj. The scan passes each file's text to
 * StaticFieldFaults and PublicTopLevelTypes and compares the type found with TypeNameOfFile.
 * Faults are gathered and shown together at the end.
 */
namespace Emberpath.Game.Tests.Architecture;

public sealed class NamingRulesTests
{
    /// <summary>
    /// FILE_PATH passes only because it is in DocumentedStaticNames; MAX_COUNT has the same form
    /// and fails. The thread-static test comes first in CheckStaticField, so being readonly does
    /// not help Current in the last case.
    /// </summary>
    [Theory]
    [InlineData("s_cache", false, false, true)]
    [InlineData("s_cache", true, false, true)]
    [InlineData("Empty", true, false, true)]
    [InlineData("FILE_PATH", true, false, true)]
    [InlineData("t_current", false, true, true)]
    // PascalCase reads as a constant only when it cannot change.
    [InlineData("Cache", false, false, false)]
    [InlineData("_cache", false, false, false)]
    [InlineData("s_Cache", true, false, false)]
    [InlineData("MAX_COUNT", true, false, false)]
    [InlineData("s_current", false, true, false)]
    [InlineData("Current", true, true, false)]
    public void Static_fields_are_s_camelCase_thread_statics_t_camelCase_and_readonly_ones_may_be_PascalCase(
        string name, bool isReadOnly, bool isThreadStatic, bool allowed)
    {
        Assert.Equal(allowed, NamingRules.CheckStaticField(name, isReadOnly, isThreadStatic) is null);
    }

    [Fact]
    public void The_scan_reads_fields_and_top_level_types_but_not_methods_strings_comments_or_nested_types()
    {
        // The closing brace inside s_text is a trap. If it were counted, the depth would fall to 0
        // after that line: Wrong would be missed, and Nested would be taken for a top-level type.
        const string source = """
            namespace Sample;

            /// <summary>public class InComment { }</summary>
            public sealed class Holder
            {
                private static readonly string s_text = "private static int Bad = 1; }";
                [ThreadStatic]
                private static int t_count;
                private static int Wrong;
                private static IconShape Box(float cx, float radius = 0f) => default;

                public sealed class Nested
                {
                    private static (int, int) s_pair;
                    private static Dictionary<string, int>? map = new();
                }
            }

            internal static class Helper
            {
            }

            public enum Kind { One }
            """;

        // Line numbers count from 1 at the sample's namespace line. Box is no field, as a
        // parenthesis follows its name, and t_count passes through the attribute on the line
        // before it.
        Assert.Equal(["line 9: Wrong: a static field is s_camelCase", "line 15: map: a static field is s_camelCase"], NamingRules.StaticFieldFaults(source));
        Assert.Equal(["Holder", "Kind"], NamingRules.PublicTopLevelTypes(source));
    }

    [Theory]
    [InlineData("Transform.cs", "Transform")]
    [InlineData("PhysicsWorld.Grid.cs", "PhysicsWorld")]
    [InlineData("ContentHandle{T}.cs", "ContentHandle")]
    public void A_file_is_named_after_its_type_with_partial_and_generic_suffixes(string file, string type)
    {
        Assert.Equal(type, NamingRules.TypeNameOfFile(file));
    }

    [Fact]
    public void Every_source_file_names_its_statics_by_the_convention_and_holds_one_public_type_named_after_it()
    {
        var srcRoot = Path.Combine(LayerRulesTests.RepositoryRoot(), "src");
        var faults = new List<string>();
        var files = Directory.EnumerateFiles(srcRoot, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(path))
            .ToList();
        Assert.NotEmpty(files);

        foreach (var path in files)
        {
            var relative = Path.GetRelativePath(srcRoot, path).Replace('\\', '/');
            var source = File.ReadAllText(path);
            faults.AddRange(NamingRules.StaticFieldFaults(source).Select(fault => $"{relative}: {fault}"));

            var types = NamingRules.PublicTopLevelTypes(source);
            var expected = NamingRules.TypeNameOfFile(path);
            // No public type at all is accepted, so a file of internal types passes. With several,
            // only their number is reported, not the mismatch of names.
            if (types.Count > 1)
            {
                faults.Add($"{relative}: {types.Count} public types ({string.Join(", ", types)}); one per file");
            }
            else if (types.Count == 1 && types[0] != expected)
            {
                faults.Add($"{relative}: its public type {types[0]} is not named after the file");
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// Looks at every part of the path, because seen from src the output folders lie one level
    /// down, as in Game/bin.
    /// </summary>
    private static bool IsBuildOutput(string path) =>
        path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Any(part => part is "bin" or "obj");
}
