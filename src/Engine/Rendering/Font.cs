using Emberpath.Engine.Core;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// A TTF font by family name and optional file. The backend finds the file at run time (a system font),
/// falling back to its built-in font.
/// </summary>
public sealed class Font : EngineObject
{
    public Font(string name, string? filePath = null, IReadOnlyList<string>? familyCandidates = null)
    {
        Name = name;
        FilePath = filePath;
        FamilyCandidates = familyCandidates ?? new[] { name };
    }

    public string? FilePath { get; }

    /// <summary>Family names to look for among the system's fonts, in order.</summary>
    public IReadOnlyList<string> FamilyCandidates { get; }
}
