/*
 * Turns a path into an object held in memory, taking it from a registered factory if there is one
 * and otherwise from the single matching file. Load drives the work: TryLoad answers from the
 * cache or calls Make, and AssetConversion then fits the object to the requested type. While Make
 * reads a file, the reader asks Resolver for the resources it refers to, which re-enters TryLoad,
 * so nested loads share one cache and one set of loads in progress. Register must come before the
 * first Load that relies on it.
 */
using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Core;
using Emberpath.Engine.Serialization;

namespace Emberpath.Engine.Content;

/// <summary>
/// What the game needs before the catalogue is up (the early loading window, the sheet tables): the files of
/// "Resources/" in the content folder, named by their path there without extensions, and resources registered
/// in code. Loaded synchronously and kept for the whole run. In these files, <c>{"asset": path}</c> names another
/// built-in resource.
/// </summary>
public sealed class BuiltInResources
{
    private readonly ContentCatalog _catalog;
    /// <summary>
    /// Holds successful loads only. The key pairs path and record type, so one JSON file can be
    /// held as its text and also once for each record type asked for.
    /// </summary>
    private readonly Dictionary<OperationKey, object> _loaded = new();
    private readonly Dictionary<string, Func<object?>> _code = new(StringComparer.Ordinal);
    /// <summary>
    /// Loads now on the call stack, by path and record type; TryLoad removes its entry on leaving,
    /// so outside a load the set is empty.
    /// </summary>
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    internal BuiltInResources(ContentCatalog catalog)
    {
        _catalog = catalog;
    }

    public string Root => Path.Combine(_catalog.ContentRoot, ContentIndex.ResourcesFolder);

    /// <summary>Registers a resource made by code; the factory runs once, at the first load.</summary>
    public void Register<T>(string path, Func<T> factory) where T : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(factory);
        // Func<T> fits the Func<object?> values by variance, which works only for reference types
        // and so needs the class constraint on T.
        if (!_code.TryAdd(path, factory))
        {
            throw new ArgumentException($"A resource is already registered at '{path}'.", nameof(path));
        }
    }

    /// <summary>The resource at a path as <typeparamref name="T"/> (same kinds as the catalogue), or none after logging why.</summary>
    public T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        // Both steps write the same error variable, so the log below tells whichever failed. An
        // asset that loads but does not convert stays cached and can still serve a request for
        // another type.
        if (TryLoad(path, typeof(T), out var asset, out var error) &&
            AssetConversion.TryConvert(asset, typeof(T), path, out var result, out error))
        {
            return (T)result!;
        }

        _catalog.Runtime.Log.Error($"[Content] Resource '{path}' ({ValueReader.TypeName(typeof(T))}): {error}");
        return null;
    }

    private bool TryLoad(string path, Type type, [NotNullWhen(true)] out object? asset, [NotNullWhen(false)] out string? error)
    {
        // A path made by code gets a key without a record type, so its factory's one object serves
        // requests for different types.
        var key = _code.ContainsKey(path) ? new OperationKey(path, null) : ContentCatalog.KeyForRecord(path, type);
        if (_loaded.TryGetValue(key, out asset))
        {
            error = null;
            return true;
        }

        // Example: if A refers to B and B back to A, the second request for A finds "A|" still in
        // the set and is refused instead of recursing without end. The type is part of the key, so
        // reading A as a record may still refer to A's own text.
        var loadingKey = path + "|" + key.RecordType?.FullName;
        if (!_loading.Add(loadingKey))
        {
            error = $"resource '{path}' refers back to itself (a reference cycle)";
            return false;
        }

        try
        {
            asset = Make(path, key.RecordType);
            _loaded[key] = asset;
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is ContentReadException or ContentLoadException)
        {
            error = ex.Message;
            return false;
        }
        finally
        {
            _loading.Remove(loadingKey);
        }
    }

    private object Make(string path, Type? recordType)
    {
        if (_code.TryGetValue(path, out var factory))
        {
            var made = factory() ?? throw new ContentLoadException($"the factory of '{path}' gave nothing");
            // A GameObject that is not a template is refused, since the cached object is handed to
            // every later caller.
            return made is GameObject { IsTemplate: false } go
                ? throw new ContentLoadException($"the factory of '{path}' built '{go.Name}' in a scene; build templates with GameObject.CreateTemplate")
                : made;
        }

        var file = Find(path);
        if (recordType is not null)
        {
            // Only plain .json files can be read as a record; a template, data asset or text file
            // fails here before it is opened.
            if (file.Kind != AssetKind.Json)
            {
                throw new ContentLoadException($"'{file.RelativePath}' is not a JSON table; it cannot be read as {ValueReader.TypeName(recordType)}");
            }

            using var recordDocument = ContentDocument.ReadFile(file.FullPath, file.RelativePath);
            return _catalog.Reader.ReadValue(recordDocument, recordType, new Resolver(this))
                ?? throw new ContentLoadException($"'{file.RelativePath}' holds null");
        }

        switch (file.Kind)
        {
            case AssetKind.Json:
            case AssetKind.Text:
                try
                {
                    // Reached for requests as string or object, among others; Load<string> then
                    // gets the text out of this TextAsset through TryConvert.
                    return new TextAsset(file.Stem, ContentCatalog.DecodeText(File.ReadAllBytes(file.FullPath)));
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    throw ContentDocument.FileFailure(file.RelativePath, ex);
                }

            case AssetKind.Template:
            {
                using var document = ContentDocument.ReadFile(file.FullPath, file.RelativePath);
                return _catalog.Reader.ReadTemplate(document, new Resolver(this));
            }

            case AssetKind.DataAsset:
            {
                using var document = ContentDocument.ReadFile(file.FullPath, file.RelativePath);
                return _catalog.Reader.ReadDataAsset(document, new Resolver(this));
            }

            // Scene is the one AssetKind left for this branch.
            default:
                throw new ContentLoadException($"'{file.RelativePath}' is a scene; scenes are loaded by the scene manager");
        }
    }

    private ContentFile Find(string path)
    {
        // Keeps the path relative and below Root: an absolute path or one with ".." would let
        // Path.Combine lead out of the folder. Backslashes are refused because the address
        // comparison below uses "/".
        if (path.Length == 0 || path.StartsWith('/') || path.Contains("..", StringComparison.Ordinal) || path.Contains('\\'))
        {
            throw new ContentLoadException($"'{path}' is not a resource path");
        }

        var slash = path.LastIndexOf('/');
        var folder = Path.Combine(Root, slash < 0 ? string.Empty : path[..slash]);
        // "UI/Loading" gives folder Root/UI and stem "Loading"; without a slash, LastIndexOf gives
        // -1, so the slice starts at 0 and the stem is the whole path.
        var stem = path[(slash + 1)..];
        ContentFile? found = null;
        if (Directory.Exists(folder))
        {
            foreach (var fullPath in Directory.EnumerateFiles(folder, stem + ".*"))
            {
                var relative = ContentIndex.ResourcesFolder + "/" + Path.GetRelativePath(Root, fullPath).Replace('\\', '/');
                // The search pattern is only a first sieve: "Loading.*" also finds names with
                // further dots, and the file system may ignore case. The exact address comparison
                // decides.
                if (!ContentFile.TryClassify(relative, fullPath, out var file) || file.Address != ContentIndex.ResourcesFolder + "/" + path)
                {
                    continue;
                }

                // Loading.json and Loading.txt share one address; failing here keeps the result
                // from depending on the order in which the files are listed.
                if (found is not null)
                {
                    throw new ContentLoadException($"resource '{path}' is ambiguous: '{found.RelativePath}' and '{file.RelativePath}'");
                }

                found = file;
            }
        }

        return found ?? throw new ContentLoadException($"no resource file {ContentIndex.ResourcesFolder}/{path}.* exists");
    }

    private sealed class Resolver(BuiltInResources resources) : IAssetResolver
    {
        public bool TryResolve(string address, [NotNullWhen(true)] out object? asset, [NotNullWhen(false)] out string? error)
        {
            // Asking for object gives a key without a record type, so a reference yields the
            // resource's own asset, which for a JSON file is its TextAsset.
            if (resources.TryLoad(address, typeof(object), out asset, out var inner))
            {
                error = null;
                return true;
            }

            error = $"resource '{address}' did not load ({inner})";
            return false;
        }
    }
}
