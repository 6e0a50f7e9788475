using System.Text.Json;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Serialization;

namespace Emberpath.Engine.Content;

/// <summary>
/// The files of the content folder by address, and the labels of <c>catalog.json</c>. Built once, off the main
/// thread, when the catalogue initialises. Resources/ and scene files are left to their own loaders.
/// </summary>
/// <remarks>
/// <c>catalog.json</c>: <c>{"labels": {"Prefetch_1": ["Configs", "Windows/*"]}}</c>. An entry is an address, or
/// a folder followed by "/*" for every address below it.
/// </remarks>
internal sealed class ContentIndex
{
    public const string CatalogFileName = "catalog.json";
    public const string ResourcesFolder = "Resources";
    public const string ScenesFolder = "Scenes";

    private ContentIndex(Dictionary<string, ContentFile> files, List<KeyValuePair<string, List<string>>> labels)
    {
        Files = files;
        Labels = labels;
    }

    public Dictionary<string, ContentFile> Files { get; }

    /// <summary>Labels in file order with their entries.</summary>
    public List<KeyValuePair<string, List<string>>> Labels { get; }

    /// <summary>Reads the folder; a missing folder or a malformed catalog.json fails the scan.</summary>
    public static ContentIndex Scan(string root, EngineLog log)
    {
        if (!Directory.Exists(root))
        {
            throw new ContentLoadException($"The content folder '{root}' does not exist.");
        }

        var files = new Dictionary<string, ContentFile>(StringComparer.Ordinal);
        var paths = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        // GetFiles promises no order. Sorting makes the winner of a shared address the same on
        // each run, since the first file added keeps it.
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var fullPath in paths)
        {
            // Forward slashes let the prefix test and the split below work on every platform:
            // "Configs\a.json" becomes "Configs/a.json".
            var relative = Path.GetRelativePath(root, fullPath).Replace('\\', '/');
            // Only the catalogue at the root is skipped by name; one in a subfolder goes on to
            // classification. The dot test looks at each part of the path, so ".git/config" and
            // "Configs/.cache" are both left out.
            if (relative == CatalogFileName || relative.StartsWith(ResourcesFolder + "/", StringComparison.Ordinal) ||
                relative.Split('/').Any(part => part.StartsWith('.')))
            {
                continue;
            }

            if (!ContentFile.TryClassify(relative, fullPath, out var file))
            {
                // Other unclassified files are passed over silently; only a JSON file of unknown
                // kind earns a warning.
                if (ContentFile.IsUnknownJsonKind(Path.GetFileName(relative)))
                {
                    log.Warning($"[Content] '{relative}' is left out: its kind is none of .template.json, .asset.json, .scene.json, .json");
                }

                continue;
            }

            // Scenes leave before the address is claimed, so a scene can't collide with an asset
            // of the same address.
            if (file.Kind == AssetKind.Scene)
            {
                continue;
            }

            // A duplicate address is logged and the scan goes on with the earlier file.
            if (!files.TryAdd(file.Address, file))
            {
                log.Error($"[Content] '{relative}' has the address '{file.Address}' of '{files[file.Address].RelativePath}'; it is left out");
            }
        }

        var labels = ReadLabels(root);
        return new ContentIndex(files, labels);
    }

    /// <summary>Addresses of an entry of a label: itself, or every address under a "Folder/*".</summary>
    public static bool Matches(string entry, string address) =>
        entry == "*" ||
        (entry.EndsWith("/*", StringComparison.Ordinal)
            ? address.StartsWith(entry.AsSpan(0, entry.Length - 1), StringComparison.Ordinal)
            : string.Equals(entry, address, StringComparison.Ordinal));

    /// <summary>
    /// Stops at the first malformed element with an exception that names its path in the JSON. The
    /// result is a list of pairs, which keeps file order; a label name met twice is added as two
    /// pairs.
    /// </summary>
    private static List<KeyValuePair<string, List<string>>> ReadLabels(string root)
    {
        var result = new List<KeyValuePair<string, List<string>>>();
        var path = Path.Combine(root, CatalogFileName);
        // The catalogue is optional: without it there are simply no labels.
        if (!File.Exists(path))
        {
            return result;
        }

        using var document = ContentDocument.ReadFile(path, CatalogFileName);
        var rootElement = document.Root;
        if (rootElement.ValueKind != JsonValueKind.Object)
        {
            throw new ContentReadException(CatalogFileName, string.Empty, "expected an object");
        }

        foreach (var property in rootElement.EnumerateObject())
        {
            // A misspelt key such as "label" fails the scan instead of silently losing its labels.
            // An empty object passes and gives none.
            if (property.Name != "labels")
            {
                throw new ContentReadException(CatalogFileName, property.Name, $"unknown key '{property.Name}' (the catalogue holds \"labels\")");
            }

            if (property.Value.ValueKind != JsonValueKind.Object)
            {
                throw new ContentReadException(CatalogFileName, "labels", "expected an object of label lists");
            }

            foreach (var label in property.Value.EnumerateObject())
            {
                var labelPath = "labels." + label.Name;
                if (label.Value.ValueKind != JsonValueKind.Array)
                {
                    throw new ContentReadException(CatalogFileName, labelPath, "expected an array of addresses");
                }

                var entries = new List<string>();
                // Serves only the error path: a blank second entry of Prefetch_1 is reported at
                // "labels.Prefetch_1[1]".
                var index = 0;
                foreach (var entry in label.Value.EnumerateArray())
                {
                    // The kind is tested first because GetString throws on numbers, objects and
                    // arrays.
                    if (entry.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(entry.GetString()))
                    {
                        throw new ContentReadException(CatalogFileName, $"{labelPath}[{index}]", "expected an address");
                    }

                    entries.Add(entry.GetString()!);
                    index++;
                }

                result.Add(new KeyValuePair<string, List<string>>(label.Name, entries));
            }
        }

        return result;
    }
}
