using System.Text.RegularExpressions;

namespace Emberpath.Game.Tests.Architecture;

/// <summary>
/// The names the build's naming rules cannot hold: private static fields are s_camelCase, [ThreadStatic] ones
/// t_camelCase, and static readonly constant-like ones may be PascalCase; and each file holds one public top-level
/// type named after the file. Read from the text of the sources, with strings and comments blanked.
/// </summary>
internal static partial class NamingRules
{
    /// <summary>Static readonly fields whose names the game's documents give.</summary>
    public static readonly IReadOnlySet<string> DocumentedStaticNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "FILE_PATH", "DEFAULT_EXCEPTION_TEXT",
    };

    /// <summary>Null when a private static field may bear <paramref name="name"/>; otherwise the form it must take.</summary>
    public static string? CheckStaticField(string name, bool isReadOnly, bool isThreadStatic)
    {
        if (isThreadStatic)
        {
            return ThreadStaticName().IsMatch(name) ? null : "a [ThreadStatic] field is t_camelCase";
        }

        if (StaticName().IsMatch(name) || (isReadOnly && (PascalName().IsMatch(name) || DocumentedStaticNames.Contains(name))))
        {
            return null;
        }

        return isReadOnly ? "a static readonly field is s_camelCase or PascalCase" : "a static field is s_camelCase";
    }

    /// <summary>The private static fields of the source's top-level types (nested types included) that break the rule.</summary>
    public static IReadOnlyList<string> StaticFieldFaults(string source)
    {
        var faults = new List<string>();
        var lines = Blank(source).Split('\n');
        var depth = 0;
        var previous = string.Empty;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Fields sit inside a type and outside any member body: one level per enclosing type.
            if (depth >= 1 && StaticField().Match(line) is { Success: true } field)
            {
                var modifiers = field.Groups["modifiers"].Value;
                var threadStatic = field.Groups["attributes"].Value.Contains("ThreadStatic", StringComparison.Ordinal) ||
                    previous.Contains("[ThreadStatic]", StringComparison.Ordinal);
                var name = field.Groups["name"].Value;
                if (CheckStaticField(name, modifiers.Contains("readonly", StringComparison.Ordinal), threadStatic) is { } why)
                {
                    faults.Add($"line {i + 1}: {name}: {why}");
                }
            }

            depth += line.Count(c => c == '{') - line.Count(c => c == '}');
            if (line.Trim().Length > 0)
            {
                previous = line;
            }
        }

        return faults;
    }

    /// <summary>The public types declared at the top level of a file-scoped namespace; nested types are skipped.</summary>
    public static IReadOnlyList<string> PublicTopLevelTypes(string source)
    {
        var types = new List<string>();
        var depth = 0;
        foreach (var line in Blank(source).Split('\n'))
        {
            if (depth == 0 && PublicType().Match(line) is { Success: true } type)
            {
                types.Add(type.Groups["name"].Value);
            }

            depth += line.Count(c => c == '{') - line.Count(c => c == '}');
        }

        return types;
    }

    /// <summary>The type a file is named after: "PhysicsWorld.Grid.cs" and "ContentHandle{T}.cs" name PhysicsWorld and ContentHandle.</summary>
    public static string TypeNameOfFile(string fileName)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        var end = name.IndexOfAny(['.', '{']);
        return end < 0 ? name : name[..end];
    }

    // Strings and comments could hold braces or declarations; their lines stay so that line numbers hold.
    private static string Blank(string source) =>
        StringsAndComments().Replace(source, match => new string('\n', match.Value.Count(c => c == '\n')) + (match.Value.StartsWith('/') ? "" : "\"\""));

    [GeneratedRegex("^t_[a-z][A-Za-z0-9]*$")]
    private static partial Regex ThreadStaticName();

    [GeneratedRegex("^s_[a-z][A-Za-z0-9]*$")]
    private static partial Regex StaticName();

    [GeneratedRegex("^[A-Z][A-Za-z0-9]*$")]
    private static partial Regex PascalName();

    [GeneratedRegex(@"""""""[\s\S]*?""""""|//[^\n]*|/\*[\s\S]*?\*/|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'")]
    private static partial Regex StringsAndComments();

    // A private (or unmarked) static field: modifiers, a type (named, generic, array, nullable or tuple), the name, then = or ;.
    [GeneratedRegex(@"^\s*(?<attributes>(?:\[[^\]]*\]\s*)*)(?:private\s+)?(?<modifiers>(?:(?:static|readonly|volatile)\s+)*static\s+(?:(?:readonly|volatile)\s+)*)(?:\([^()]*\)|[\w.]+(?:<[^;=()]*>)?)(?:\[\])*\??\s+(?<name>\w+)\s*(?:=(?!>)|;)")]
    private static partial Regex StaticField();

    [GeneratedRegex(@"^\s*(?:\[[^\]]*\]\s*)*public\s+(?:(?:static|sealed|abstract|partial|readonly|ref|unsafe|new)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[^(]+?)\s+(?<name>\w+)")]
    private static partial Regex PublicType();
}
