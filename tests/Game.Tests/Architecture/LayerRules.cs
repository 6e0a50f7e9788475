using System.Text.RegularExpressions;

namespace Emberpath.Game.Tests.Architecture;

/// <summary>
/// The layers of src/Game, bottom to top: the kernel (Frame), Save, the UI framework (UI), the features (Combat,
/// World, Heroes, Economy, Quests, Platform, Tutorials and UI/Windows) and Flow. A namespace may import its own
/// layer and the layers below; only features may reach into Flow, and there only the state machine with its states
/// and the holder of the chapter's services.
/// </summary>
internal static partial class LayerRules
{
    public const string Root = "Emberpath.Game";

    /// <summary>The namespaces of Flow that features may import.</summary>
    public static readonly IReadOnlyList<string> FlowOpenToFeatures = [Root + ".Flow.States", Root + ".Flow.Chapter"];

    private static readonly string[] Features = ["Combat", "World", "Heroes", "Economy", "Quests", "Platform", "Tutorials"];

    public enum Layer
    {
        Kernel,
        Save,
        UiFramework,
        Feature,
        Flow,
    }

    /// <summary>The layer of a game namespace, or none for a namespace outside every layer.</summary>
    public static Layer? LayerOf(string ns)
    {
        if (!IsUnder(ns, Root) || ns.Length == Root.Length)
        {
            return null;
        }

        if (IsUnder(ns, Root + ".UI.Windows"))
        {
            return Layer.Feature;
        }

        var folder = ns[(Root.Length + 1)..].Split('.')[0];
        return folder switch
        {
            "Frame" => Layer.Kernel,
            "Save" => Layer.Save,
            "UI" => Layer.UiFramework,
            "Flow" => Layer.Flow,
            _ when Features.Contains(folder) => Layer.Feature,
            _ => null,
        };
    }

    /// <summary>Null when code in <paramref name="importer"/> may import <paramref name="imported"/>; otherwise why not.</summary>
    public static string? Check(string importer, string imported)
    {
        if (!IsUnder(imported, Root))
        {
            return null;
        }

        var from = LayerOf(importer);
        var to = LayerOf(imported);
        if (from is null)
        {
            return $"{importer} belongs to no layer of src/Game";
        }

        if (to is null)
        {
            return $"{importer} imports {imported}, which belongs to no layer of src/Game";
        }

        if (to <= from)
        {
            return null;
        }

        if (from == Layer.Feature && FlowOpenToFeatures.Any(open => IsUnder(imported, open)))
        {
            return null;
        }

        return $"{importer} ({from}) imports {imported} ({to}), a layer above it";
    }

    /// <summary>The feature folder of a namespace ("Combat", "UI/Windows", …), or none outside the features.</summary>
    public static string? FeatureOf(string ns)
    {
        if (LayerOf(ns) != Layer.Feature)
        {
            return null;
        }

        if (IsUnder(ns, Root + ".UI.Windows"))
        {
            return "UI/Windows";
        }

        // The lessons point at every feature's windows, which in turn mark their own tutorial keys in the store.
        return IsUnder(ns, Root + ".Tutorials.Lessons") ? "Tutorials/Lessons" : ns[(Root.Length + 1)..].Split('.')[0];
    }

    /// <summary>
    /// The cycles among feature folders, each as "A -> B (file) -> A (file)" with the first file (in ordinal order)
    /// that makes each step: every pair that imports each other, and a longer loop wherever one closes; features may use one another, but only one way round. Flow is not a feature: the way
    /// into it is held by <see cref="FlowOpenToFeatures"/>.
    /// </summary>
    public static IReadOnlyList<string> FeatureCycles(IEnumerable<(string File, string Namespace, IEnumerable<string> Imports)> files)
    {
        // edges[from][to] = the first file of 'from' that imports 'to'
        var edges = new SortedDictionary<string, SortedDictionary<string, string>>(StringComparer.Ordinal);
        foreach (var (file, ns, imports) in files)
        {
            if (FeatureOf(ns) is not { } from)
            {
                continue;
            }

            foreach (var imported in imports)
            {
                if (FeatureOf(imported) is not { } to || to == from)
                {
                    continue;
                }

                var targets = edges.TryGetValue(from, out var found) ? found : edges[from] = new(StringComparer.Ordinal);
                if (!targets.TryGetValue(to, out var first) || StringComparer.Ordinal.Compare(file, first) < 0)
                {
                    targets[to] = file;
                }
            }
        }

        // Every pair that imports each other, then the longer cycles (one for each way a depth-first walk closes).
        var cycles = new List<string>();
        foreach (var (from, targets) in edges)
        {
            foreach (var (to, file) in targets)
            {
                if (StringComparer.Ordinal.Compare(from, to) < 0 && edges.TryGetValue(to, out var back) && back.TryGetValue(from, out var backFile))
                {
                    cycles.Add($"{from} -> {to} ({file}) -> {from} ({backFile})");
                }
            }
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var done = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (var start in edges.Keys)
        {
            Visit(start);
        }

        return cycles;

        void Visit(string node)
        {
            if (done.Contains(node))
            {
                return;
            }

            var onPath = path.IndexOf(node);
            if (onPath >= 0)
            {
                var loop = path[onPath..];
                // One report per cycle, however it was entered: rotate it to start at its smallest folder.
                var smallest = loop.IndexOf(loop.Min(StringComparer.Ordinal)!);
                loop = [.. loop[smallest..], .. loop[..smallest]];
                var text = loop[0] + string.Concat(loop.Select((from, i) =>
                {
                    var to = loop[(i + 1) % loop.Count];
                    return $" -> {to} ({edges[from][to]})";
                }));
                if (loop.Count > 2 && seen.Add(text))
                {
                    cycles.Add(text);
                }

                return;
            }

            path.Add(node);
            if (edges.TryGetValue(node, out var targets))
            {
                foreach (var next in targets.Keys)
                {
                    Visit(next);
                }
            }

            path.RemoveAt(path.Count - 1);
            done.Add(node);
        }
    }

    /// <summary>
    /// The game names a source file imports: using lines (plain, static, alias) and fully qualified names in code.
    /// A name may end in a type; the layer is read from its folder, so the tail does not matter.
    /// </summary>
    public static IReadOnlySet<string> ImportsOf(string source)
    {
        var imports = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match match in UsingLine().Matches(source))
        {
            imports.Add(match.Groups["name"].Value);
        }

        var code = UsingLine().Replace(NamespaceLine().Replace(StringsAndComments().Replace(source, ""), ""), "");
        foreach (Match match in QualifiedName().Matches(code))
        {
            imports.Add(match.Value);
        }

        return imports;
    }

    /// <summary>The namespace a file declares, or none.</summary>
    public static string? DeclaredNamespace(string source)
    {
        var match = NamespaceLine().Match(source);
        return match.Success ? match.Groups["name"].Value : null;
    }

    private static bool IsUnder(string ns, string prefix) =>
        ns.StartsWith(prefix, StringComparison.Ordinal) && (ns.Length == prefix.Length || ns[prefix.Length] == '.');

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<name>Emberpath\.Game(?:\.\w+)+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"//[^\n]*|""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex StringsAndComments();

    [GeneratedRegex(@"\bEmberpath\.Game(?:\.\w+)+")]
    private static partial Regex QualifiedName();
}
