namespace Emberpath.Engine.Serialization;

/// <summary>A content file that could not be read: which file, where inside it, and what was wrong.</summary>
public sealed class ContentReadException : Exception
{
    public ContentReadException(string fileName, string path, string reason, Exception? innerException = null)
        : base(Format(fileName, path, reason), innerException)
    {
        FileName = fileName;
        JsonPath = path;
        Reason = reason;
    }

    /// <summary>The file as the catalogue names it (relative to the content root).</summary>
    public string FileName { get; }

    /// <summary>Where inside the file, like <c>objects[0].components[1].fields._speed</c>; empty for the whole file.</summary>
    public string JsonPath { get; }

    public string Reason { get; }

    private static string Format(string fileName, string path, string reason) =>
        path.Length == 0 ? $"Failed to read '{fileName}': {reason}" : $"Failed to read '{fileName}' at {path}: {reason}";
}
