using System.Runtime.InteropServices;
using System.Text.Json;

namespace Emberpath.Engine.Serialization;

/// <summary>
/// A parsed content file and the addresses it refers to. Parsing touches no engine state, so it runs off the
/// main thread; the readers then build objects from it on the main thread.
/// </summary>
public sealed class ContentDocument : IDisposable
{
    private static readonly JsonDocumentOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly JsonDocument _json;

    private ContentDocument(string fileName, JsonDocument json, IReadOnlyList<AssetDependency> dependencies)
    {
        FileName = fileName;
        _json = json;
        Dependencies = dependencies;
    }

    /// <summary>The file as log lines name it.</summary>
    public string FileName { get; }

    public JsonElement Root => _json.RootElement;

    /// <summary>Every distinct <c>{"asset": address}</c> of the file, in document order.</summary>
    public IReadOnlyList<AssetDependency> Dependencies { get; }

    /// <summary>Parses UTF-8 JSON (comments and trailing commas allowed).</summary>
    public static ContentDocument Parse(string fileName, ReadOnlyMemory<byte> utf8)
    {
        var span = utf8.Span;
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF)
        {
            utf8 = utf8[3..];
        }

        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(utf8, s_options);
        }
        catch (JsonException ex)
        {
            var where = ex.LineNumber is { } line
                ? $" (line {line + 1}, byte {(ex.BytePositionInLine ?? 0) + 1})"
                : string.Empty;
            throw new ContentReadException(fileName, string.Empty, "not valid JSON" + where, ex);
        }

        var dependencies = new List<AssetDependency>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        CollectDependencies(json.RootElement, new List<(JsonProperty? Property, int Index)>(), dependencies, seen);
        return new ContentDocument(fileName, json, dependencies);
    }

    /// <summary>Reads and parses a file on a worker thread; the caller's await resumes on its own context.</summary>
    public static Task<ContentDocument> ReadFileAsync(string fullPath, string fileName, CancellationToken cancellationToken = default) =>
        Task.Run(async () =>
        {
            var bytes = await ReadBytesAsync(fullPath, fileName, cancellationToken).ConfigureAwait(false);
            return Parse(fileName, bytes);
        }, cancellationToken);

    /// <summary>Reads and parses a file at once (built-in resources are loaded synchronously).</summary>
    public static ContentDocument ReadFile(string fullPath, string fileName)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw FileFailure(fileName, ex);
        }

        return Parse(fileName, bytes);
    }

    internal static async Task<byte[]> ReadBytesAsync(string fullPath, string fileName, CancellationToken cancellationToken)
    {
        try
        {
            return await File.ReadAllBytesAsync(fullPath, cancellationToken).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw FileFailure(fileName, ex);
        }
    }

    internal static ContentReadException FileFailure(string fileName, Exception ex) => ex switch
    {
        FileNotFoundException or DirectoryNotFoundException => new ContentReadException(fileName, string.Empty, "file not found", ex),
        _ => new ContentReadException(fileName, string.Empty, "file cannot be read: " + ex.Message, ex),
    };

    public void Dispose() => _json.Dispose();

    // The path to each value is kept as its steps, names unread, and written out only for a reference found: a
    // scene has thousands of objects and few references.
    private static void CollectDependencies(JsonElement element, List<(JsonProperty? Property, int Index)> steps, List<AssetDependency> found,
        HashSet<string> seen)
    {
        // Most of a scene holds no reference at all: a subtree whose text never names "asset" is passed over.
        if (JsonMarshal.GetRawUtf8Value(element).IndexOf("\"asset\""u8) < 0 && JsonMarshal.GetRawUtf8Value(element).IndexOf("\\u"u8) < 0)
        {
            return;
        }

        if (element.ValueKind == JsonValueKind.Object)
        {
            if (ValueReader.TryGetAssetAddress(element, out var address))
            {
                if (seen.Add(address))
                {
                    found.Add(new AssetDependency(address, PathOf(steps)));
                }

                return;
            }

            foreach (var property in element.EnumerateObject())
            {
                if (property.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
                {
                    steps.Add((property, -1));
                    CollectDependencies(property.Value, steps, found, seen);
                    steps.RemoveAt(steps.Count - 1);
                }
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var item in element.EnumerateArray())
            {
                if (item.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
                {
                    steps.Add((null, index));
                    CollectDependencies(item, steps, found, seen);
                    steps.RemoveAt(steps.Count - 1);
                }

                index++;
            }
        }
    }

    private static string PathOf(List<(JsonProperty? Property, int Index)> steps)
    {
        var path = string.Empty;
        foreach (var (property, index) in steps)
        {
            path = property is { } named ? JsonPaths.Child(path, named.Name) : JsonPaths.Index(path, index);
        }

        return path;
    }
}
