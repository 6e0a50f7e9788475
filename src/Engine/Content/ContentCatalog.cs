using System.Diagnostics.CodeAnalysis;
using System.Text;
using Emberpath.Engine.Core;
using Emberpath.Engine.Serialization;

namespace Emberpath.Engine.Content;

/// <summary>
/// The content of the game by address: the files of the content folder and assets registered in code.
/// Loads are asynchronous and shared: every handle of an address holds the one loaded asset, which is
/// unloaded when the last handle is released. Files are read and parsed off the main thread; objects are
/// built on it. A failure is logged once and reported to <see cref="FailureHook"/>; the engine keeps running.
/// </summary>
/// <remarks>
/// Addresses: the path relative to the content root without the file name's extensions, so
/// "Units/Goblin.template.json" is "Units/Goblin". The extensions tell the kind: ".template.json" an object
/// tree, ".asset.json" a <see cref="DataAsset"/>, ".json" a record or table (or its text), ".txt" text.
/// Scenes live in "Scenes/&lt;name&gt;.scene.json" and are loaded by the scene manager; "Resources/" holds the
/// built-in resources; "catalog.json" gives labels to addresses.
/// </remarks>
public sealed class ContentCatalog : IDisposable
{
    // The scene files kept parsed, by their size on disk: every chapter of the game fits, so a travel back reads nothing.
    private const long ParsedScenesBudget = 4L << 20;

    private readonly EngineRuntime _runtime;
    private readonly Dictionary<OperationKey, LoadOperation> _cache = new();
    private readonly Dictionary<string, CodeAsset> _code = new(StringComparer.Ordinal);
    private readonly Dictionary<Scene, List<ContentHandle>> _sceneDependencies = new(ReferenceEqualityComparer.Instance);
    private (string Name, List<ContentHandle> Handles)? _arrivingScene;
    private (string Name, Task<ContentDocument> Document)? _sceneReadAhead;
    private readonly Dictionary<string, ParsedScene> _parsedScenes = new(StringComparer.Ordinal);
    private long _parsedSceneUses;
    private LoadOperation? _initialization;
    private ContentIndex? _index;
    private bool _disposed;

    private ContentCatalog(EngineRuntime runtime)
    {
        _runtime = runtime;
        ContentRoot = Path.GetFullPath(runtime.Options.ContentRoot);
        Types = new TypeRegistry();
        Reader = new ContentReader(Types);
        Resources = new BuiltInResources(this);
        SceneSource = new CatalogSceneSource(this);
        runtime.Scenes.Source = SceneSource;
        runtime.Scenes.SceneActivating += OnSceneActivating;
        runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>The catalogue of a runtime, made on first use; making it sets the runtime's scene source.</summary>
    public static ContentCatalog Of(EngineRuntime runtime) => runtime.Module(static rt => new ContentCatalog(rt));

    /// <summary>The catalogue of the runtime running on this thread.</summary>
    public static ContentCatalog Current => Of(EngineRuntime.Current);

    public string ContentRoot { get; }

    /// <summary>The types files may name. Register the game's assembly before loading its content.</summary>
    public TypeRegistry Types { get; }

    public ContentReader Reader { get; }

    public BuiltInResources Resources { get; }

    public CatalogSceneSource SceneSource { get; }

    public bool IsInitialized => _initialization?.Status == ContentStatus.Succeeded;

    /// <summary>
    /// Called on the main thread for every operation that fails. Chain it: keep the hook found here and call it
    /// from yours. The catalogue logs each failure itself whatever the hook does.
    /// </summary>
    public Action<ContentHandle, Exception>? FailureHook { get; set; }

    internal EngineRuntime Runtime => _runtime;

    /// <summary>Reads the content folder and catalog.json. Loads asked for earlier wait for it; asking again shares it.</summary>
    public ContentHandle InitializeAsync()
    {
        EnsureMainThread();
        var handle = new ContentHandle(this, StartInitialization(), "InitializeAsync");
        handle.Watch();
        return handle;
    }

    /// <summary>
    /// Registers an asset made by code (window templates built by builders, generated sprites and sounds).
    /// The factory runs on the main thread at each load and makes a new asset; a template must be built with
    /// <see cref="GameObject.CreateTemplate"/> all through, so that no callback runs before it is instantiated.
    /// </summary>
    public void Register<T>(string address, Func<T> factory, params string[] labels) where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        AddCode(address, () => Task.FromResult<object?>(factory()), labels);
    }

    /// <summary>Registers an asset whose factory finishes later (it may do its heavy work off the main thread).</summary>
    public void Register<T>(string address, Func<Task<T>> factory, params string[] labels) where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        AddCode(address, async () => await factory(), labels);
    }

    /// <summary>Every address, files (once initialised) and code assets, in ordinal order of each.</summary>
    public IReadOnlyList<string> Addresses => AllAddresses();

    /// <summary>True when an asset has the address (files are known once the catalogue is initialised).</summary>
    public bool Contains(string address) => _code.ContainsKey(address) || _index?.Files.ContainsKey(address) == true;

    /// <summary>True when the address is a file of the content folder (once initialised), not an asset made by code.</summary>
    public bool IsFile(string address) => !_code.ContainsKey(address) && _index?.Files.ContainsKey(address) == true;

    /// <summary>True while a load of the address as its own asset has succeeded and is held.</summary>
    public bool IsLoaded(string address) =>
        _cache.TryGetValue(new OperationKey(address, null), out var operation) && operation.Status == ContentStatus.Succeeded;

    /// <summary>The addresses of a label, once initialised; false for a label nobody gave.</summary>
    public bool TryGetAddresses(string label, [NotNullWhen(true)] out IReadOnlyList<string>? addresses)
    {
        addresses = null;
        if (_index is null)
        {
            return false;
        }

        var result = new List<string>();
        var known = false;
        var all = AllAddresses();
        foreach (var (name, entries) in _index.Labels)
        {
            if (name != label)
            {
                continue;
            }

            known = true;
            foreach (var entry in entries)
            {
                foreach (var address in all)
                {
                    if (ContentIndex.Matches(entry, address) && !result.Contains(address))
                    {
                        result.Add(address);
                    }
                }
            }
        }

        foreach (var (address, code) in _code)
        {
            if (Array.IndexOf(code.Labels, label) >= 0)
            {
                known = true;
                if (!result.Contains(address))
                {
                    result.Add(address);
                }
            }
        }

        if (!known)
        {
            return false;
        }

        addresses = result;
        return true;
    }

    /// <summary>Raised with the address of every template asked for, so a recording can note what a chapter drew.</summary>
    public event Action<string>? TemplateRequested;

    /// <summary>Looks the label up once the catalogue is ready; an unknown label fails.</summary>
    public ContentHandle<IReadOnlyList<string>> LoadAddressesAsync(string label)
    {
        EnsureMainThread();
        var operation = StartUnshared($"Addresses of '{label}'", async _ =>
        {
            await EnsureInitializedAsync();
            return TryGetAddresses(label, out var addresses)
                ? addresses
                : throw new ContentLoadException($"No label '{label}' in the catalogue");
        });
        return Watch(new ContentHandle<IReadOnlyList<string>>(this, operation, $"Addresses of '{label}'"));
    }

    /// <summary>
    /// Loads the asset at an address as <typeparamref name="T"/>: a template as <see cref="GameObject"/>, a data
    /// asset as its class, a JSON file as a record type (or its text as <see cref="string"/> or <see cref="TextAsset"/>),
    /// a code asset as what its factory makes. Scenes are loaded by the scene manager.
    /// </summary>
    public ContentHandle<T> LoadAsync<T>(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        EnsureMainThread();
        if (typeof(T) == typeof(GameObject))
        {
            TemplateRequested?.Invoke(address);
        }

        var operation = GetOrStart(KeyFor(address, typeof(T)));
        return Watch(new ContentHandle<T>(this, operation, $"{address} ({ValueReader.TypeName(typeof(T))})"));
    }

    /// <summary>Loads what a reference points at; a reference without a valid key fails (there is no such content).</summary>
    public ContentHandle<T> LoadAsync<T>(AssetReference? reference)
    {
        if (reference is { RuntimeKeyIsValid: true })
        {
            return LoadAsync<T>(reference.Address);
        }

        EnsureMainThread();
        var name = $"{reference?.ToString() ?? "(no reference)"} ({ValueReader.TypeName(typeof(T))})";
        var operation = StartUnshared(name, _ => throw new ContentLoadException($"{name}: the reference has no valid key"));
        return Watch(new ContentHandle<T>(this, operation, name));
    }

    /// <summary>
    /// Loads every asset of a label and holds them until the handle is released. Fails (holding nothing) when any
    /// of them fails; each failure is also reported on its own.
    /// </summary>
    public ContentHandle<IReadOnlyList<object>> PrefetchAsync(string label)
    {
        EnsureMainThread();
        var name = $"Prefetch '{label}'";
        var operation = StartUnshared(name, async op =>
        {
            await EnsureInitializedAsync();
            if (!TryGetAddresses(label, out var addresses))
            {
                throw new ContentLoadException($"No label '{label}' in the catalogue");
            }

            var handles = new List<ContentHandle>(addresses.Count);
            foreach (var address in addresses)
            {
                handles.Add(Hold(op, address, $"{address} (for {name})"));
            }

            op.SetProgress(() => Average(handles, 0f, 1f));
            await Task.WhenAll(handles.Select(h => h.Task));
            var failed = handles.FindAll(h => h.Status != ContentStatus.Succeeded);
            if (failed.Count > 0)
            {
                throw new ContentLoadException(
                    $"{name}: {failed.Count} of {handles.Count} assets did not load; the first: {failed[0].FailureText}");
            }

            return handles.ConvertAll(h => h.Result!);
        });
        return Watch(new ContentHandle<IReadOnlyList<object>>(this, operation, name));
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        DropSceneReadAhead();
        foreach (var parsed in _parsedScenes.Values)
        {
            parsed.Document.Dispose();
        }

        _parsedScenes.Clear();
        _runtime.Scenes.SceneActivating -= OnSceneActivating;
        _runtime.Scenes.SceneUnloaded -= OnSceneUnloaded;
        if (_runtime.Scenes.Source == SceneSource)
        {
            _runtime.Scenes.Source = null;
        }
    }

    internal static bool IsSceneName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\']) < 0 && !name.Contains("..", StringComparison.Ordinal) && name.Trim() == name;

    internal string ScenePath(string sceneName) => Path.Combine(ContentRoot, ContentIndex.ScenesFolder, sceneName + ".scene.json");

    /// <summary>
    /// Starts reading and parsing a scene's file on a worker for a load of it that follows soon (a travel's target
    /// while the transition scene shows). One scene is read ahead at a time; the load still hears the file's
    /// outcome, failure included, in the frame after it asks, as when it reads the file itself.
    /// </summary>
    internal void ReadSceneAhead(string sceneName)
    {
        EnsureMainThread();
        if (!IsSceneName(sceneName) || _sceneReadAhead?.Name == sceneName || FreshParsedScene(sceneName) is not null)
        {
            return;
        }

        DropSceneReadAhead();
        var fullPath = ScenePath(sceneName);
        var relative = SceneFile(sceneName);
        _sceneReadAhead = (sceneName, _runtime.Background.Start(() => ContentDocument.ReadFileAsync(fullPath, relative)));
    }

    private void DropSceneReadAhead()
    {
        if (_sceneReadAhead is not { } ahead)
        {
            return;
        }

        _sceneReadAhead = null;
        // Nobody waits for it any more: its document is let go, and a failure was nobody's to hear.
        ahead.Document.ContinueWith(static read =>
        {
            if (read.IsCompletedSuccessfully)
            {
                read.Result.Dispose();
            }
            else
            {
                _ = read.Exception;
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private Task<ContentDocument> ReadSceneDocumentAsync(string sceneName, CancellationToken cancellationToken)
    {
        // Kept from an earlier visit, it is still handed over in the frame after the load asks, as a read would be.
        if (FreshParsedScene(sceneName) is { } parsed)
        {
            return _runtime.Background.Track(SceneFile(sceneName), Task.FromResult(parsed.Document));
        }

        if (_sceneReadAhead is { } ahead && ahead.Name == sceneName)
        {
            _sceneReadAhead = null;
            return _runtime.Background.Track(SceneFile(sceneName), ahead.Document);
        }

        return ReadDocumentAsync(ScenePath(sceneName), SceneFile(sceneName), cancellationToken);
    }

    /// <summary>The scene's document kept from an earlier read, unless its file changed since (or is gone).</summary>
    private ParsedScene? FreshParsedScene(string sceneName)
    {
        if (!_parsedScenes.TryGetValue(sceneName, out var parsed))
        {
            return null;
        }

        var file = new FileInfo(ScenePath(sceneName));
        if (file.Exists && file.Length == parsed.Length && file.LastWriteTimeUtc == parsed.WriteTime)
        {
            parsed.LastUse = ++_parsedSceneUses;
            return parsed;
        }

        _parsedScenes.Remove(sceneName);
        parsed.Document.Dispose();
        return null;
    }

    /// <summary>Keeps a scene's document that built its scene, letting the least recently used go past the budget.</summary>
    private void KeepParsedScene(string sceneName, ContentDocument document, FileInfo file)
    {
        if (_parsedScenes.TryGetValue(sceneName, out var kept))
        {
            if (kept.Document == document)
            {
                return;
            }

            _parsedScenes.Remove(sceneName);
            kept.Document.Dispose();
        }

        if (!file.Exists || file.Length > ParsedScenesBudget)
        {
            document.Dispose();
            return;
        }

        var total = file.Length;
        foreach (var parsed in _parsedScenes.Values)
        {
            total += parsed.Length;
        }

        while (total > ParsedScenesBudget)
        {
            var oldest = _parsedScenes.MinBy(static pair => pair.Value.LastUse);
            _parsedScenes.Remove(oldest.Key);
            oldest.Value.Document.Dispose();
            total -= oldest.Value.Length;
        }

        _parsedScenes[sceneName] = new ParsedScene(document, file.Length, file.LastWriteTimeUtc) { LastUse = ++_parsedSceneUses };
    }

    private static string SceneFile(string sceneName) => $"{ContentIndex.ScenesFolder}/{sceneName}.scene.json";

    /// <summary>Reads a scene's roots; what they refer to by address stays loaded until the scene is unloaded.</summary>
    internal async Task<IReadOnlyList<GameObject>> ReadSceneAsync(string sceneName, IProgress<float>? progress, CancellationToken cancellationToken)
    {
        EnsureMainThread();
        var name = $"Scene '{sceneName}'";
        var operation = StartUnshared(name, op => ReadSceneWorkAsync(op, sceneName, progress, cancellationToken));
        var handle = Watch(new ContentHandle<IReadOnlyList<GameObject>>(this, operation, name));
        var roots = await handle;
        if (handle.Status != ContentStatus.Succeeded || roots is null)
        {
            var failure = handle.OperationException;
            handle.Release();
            if (failure is OperationCanceledException canceled)
            {
                throw canceled;
            }

            throw new ContentLoadException(handle.FailureText, failure);
        }

        if (_arrivingScene is { } stale)
        {
            ReleaseAll(stale.Handles);
        }

        _arrivingScene = (sceneName, new List<ContentHandle>(operation.Dependencies));
        operation.Dependencies.Clear();
        handle.Release();
        return roots;
    }

    internal void Release(LoadOperation operation)
    {
        operation.RefCount--;
        if (operation.RefCount > 0)
        {
            return;
        }

        Forget(operation);
        if (operation.IsDone)
        {
            operation.Unload();
        }
        else
        {
            operation.Abandoned = true;
        }
    }

    internal void LogFailure(Exception exception, string? subject = null)
    {
        var text = exception is ContentReadException or ContentLoadException
            ? exception.Message
            : $"{subject} failed: {exception}";
        _runtime.Log.Error("[Content] " + text);
    }

    internal void ReportFailure(ContentHandle handle, Exception exception)
    {
        var hook = FailureHook;
        if (hook is null)
        {
            return;
        }

        try
        {
            hook(handle, exception);
        }
        catch (Exception ex)
        {
            _runtime.Log.Exception(ex);
        }
    }

    internal static OperationKey KeyForRecord(string address, Type type) =>
        new(address, AssetConversion.IsRecordRequest(type) ? type : null);

    private OperationKey KeyFor(string address, Type type) =>
        _code.ContainsKey(address) ? new OperationKey(address, null) : KeyForRecord(address, type);

    private void EnsureMainThread()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (EngineRuntime.CurrentOrNull != _runtime || !_runtime.MainThread.IsMainThread)
        {
            throw new InvalidOperationException("Content is loaded on the engine's main thread, within a frame or GameHost.Run.");
        }
    }

    private T Watch<T>(T handle) where T : ContentHandle
    {
        handle.Watch();
        return handle;
    }

    private LoadOperation StartInitialization()
    {
        if (_initialization is not null)
        {
            return _initialization;
        }

        _initialization = new LoadOperation(null, "InitializeAsync");
        _initialization.Start(async _ =>
        {
            var root = ContentRoot;
            var log = _runtime.Log;
            var index = await _runtime.Background.Run("content index", () => ContentIndex.Scan(root, log));
            _index = index;
            foreach (var address in _code.Keys)
            {
                if (index.Files.TryGetValue(address, out var file))
                {
                    ReportShadowedFile(file);
                }
            }

            var all = AllAddresses();
            foreach (var (label, entries) in index.Labels)
            {
                foreach (var entry in entries)
                {
                    if (!all.Exists(address => ContentIndex.Matches(entry, address)))
                    {
                        _runtime.Log.Error($"[Content] {ContentIndex.CatalogFileName}: label '{label}' lists '{entry}', which names no asset");
                    }
                }
            }

            return null;
        }, OnFinished);
        return _initialization;
    }

    private async Task EnsureInitializedAsync()
    {
        var initialization = StartInitialization();
        await initialization.Completion;
        if (initialization.Status != ContentStatus.Succeeded)
        {
            throw new ContentLoadException(
                $"The content catalogue is not initialised: {initialization.Exception?.Message}", initialization.Exception);
        }
    }

    private LoadOperation GetOrStart(OperationKey key)
    {
        if (_cache.TryGetValue(key, out var operation))
        {
            return operation;
        }

        operation = new LoadOperation(key, key.Address);
        _cache[key] = operation;
        operation.Start(LoadWorkAsync, OnFinished);
        return operation;
    }

    private LoadOperation StartUnshared(string debugName, Func<LoadOperation, Task<object?>> work)
    {
        var operation = new LoadOperation(null, debugName);
        operation.Start(work, OnFinished);
        return operation;
    }

    private void OnFinished(LoadOperation operation)
    {
        if (operation.Status == ContentStatus.Failed)
        {
            Forget(operation);
            if (operation.Exception is not OperationCanceledException)
            {
                LogFailure(operation.Exception!, operation.DebugName);
            }

            operation.Unload();
        }
        else if (operation.Abandoned)
        {
            operation.Unload();
        }
    }

    private void Forget(LoadOperation operation)
    {
        if (operation.Key is { } key && _cache.TryGetValue(key, out var cached) && cached == operation)
        {
            _cache.Remove(key);
        }
    }

    private async Task<object?> LoadWorkAsync(LoadOperation operation)
    {
        await EnsureInitializedAsync();
        var key = operation.Key!.Value;
        var address = key.Address;
        if (_code.TryGetValue(address, out var code))
        {
            return await MakeCodeAssetAsync(address, code);
        }

        if (!_index!.Files.TryGetValue(address, out var file))
        {
            throw new ContentLoadException($"No asset at address '{address}'");
        }

        if (key.RecordType is { } recordType)
        {
            if (file.Kind != AssetKind.Json)
            {
                throw new ContentLoadException(
                    $"'{address}' ({file.RelativePath}) is not a JSON table; it cannot be read as {ValueReader.TypeName(recordType)}");
            }

            using var recordDocument = await ReadDocumentAsync(file.FullPath, file.RelativePath);
            operation.SetProgress(0.3f);
            var recordAssets = await LoadDependenciesAsync(operation, recordDocument, null);
            return Reader.ReadValue(recordDocument, recordType, recordAssets);
        }

        if (file.Kind is AssetKind.Json or AssetKind.Text)
        {
            var bytes = await _runtime.Background.RunAsync(file.RelativePath,
                () => ContentDocument.ReadBytesAsync(file.FullPath, file.RelativePath, CancellationToken.None));
            return new TextAsset(file.Stem, DecodeText(bytes));
        }

        using var document = await ReadDocumentAsync(file.FullPath, file.RelativePath);
        operation.SetProgress(0.3f);
        var assets = await LoadDependenciesAsync(operation, document, null);
        return file.Kind == AssetKind.Template
            ? Reader.ReadTemplate(document, assets)
            : Reader.ReadDataAsset(document, assets);
    }

    private async Task<object?> ReadSceneWorkAsync(LoadOperation operation, string sceneName, IProgress<float>? progress, CancellationToken cancellationToken)
    {
        await EnsureInitializedAsync();
        if (!IsSceneName(sceneName))
        {
            throw new ContentLoadException($"'{sceneName}' is not a scene name");
        }

        // The file's stamp is taken before its read: a file written meanwhile is read again next time.
        var file = new FileInfo(ScenePath(sceneName));
        file.Refresh();
        var document = await ReadSceneDocumentAsync(sceneName, cancellationToken);
        var kept = false;
        try
        {
            operation.SetProgress(0.3f);
            progress?.Report(0.3f);
            _runtime.MarkLoadStage("scene dependencies " + sceneName);
            var assets = await LoadDependenciesAsync(operation, document, progress);
            cancellationToken.ThrowIfCancellationRequested();
            _runtime.MarkLoadStage("scene objects " + sceneName);
            var roots = Reader.ReadObjects(document, assets);
            KeepParsedScene(sceneName, document, file);
            kept = true;
            progress?.Report(1f);
            return roots;
        }
        finally
        {
            if (!kept && !(_parsedScenes.TryGetValue(sceneName, out var parsed) && parsed.Document == document))
            {
                document.Dispose();
            }
        }
    }

    /// <summary>Reads and parses a file off the main thread as the runtime's background work.</summary>
    private Task<ContentDocument> ReadDocumentAsync(string fullPath, string relativePath, CancellationToken cancellationToken = default) =>
        _runtime.Background.RunAsync(relativePath, () => ContentDocument.ReadFileAsync(fullPath, relativePath, cancellationToken), cancellationToken);

    /// <summary>Loads every address a file refers to, in parallel, held by the operation; cycles are refused.</summary>
    private async Task<IAssetResolver> LoadDependenciesAsync(LoadOperation operation, ContentDocument document, IProgress<float>? progress)
    {
        var resolver = new DependencyResolver();
        if (document.Dependencies.Count == 0)
        {
            return resolver;
        }

        var handles = new List<ContentHandle>(document.Dependencies.Count);
        foreach (var dependency in document.Dependencies)
        {
            var address = dependency.Address;
            if (!Contains(address))
            {
                resolver.Refuse(address, $"no asset has the address '{address}'");
                continue;
            }

            var key = new OperationKey(address, null);
            if (_cache.TryGetValue(key, out var existing) && (existing == operation || existing.WaitsFor(operation)))
            {
                resolver.Refuse(address, $"asset '{address}' refers back to '{operation.DebugName}' (a reference cycle)");
                continue;
            }

            var handle = Hold(operation, address, $"{address} (for {operation.DebugName})");
            operation.WaitFor(handle.Operation!);
            resolver.Add(address, handle);
            handles.Add(handle);
        }

        operation.SetProgress(() => Average(handles, 0.3f, 0.9f));
        foreach (var handle in handles)
        {
            await handle.Task;
            progress?.Report(operation.Progress);
        }

        operation.StopWaiting();
        operation.SetProgress(0.9f);
        return resolver;
    }

    /// <summary>A handle on an address's own asset that <paramref name="holder"/> keeps until it is unloaded.</summary>
    private ContentHandle Hold(LoadOperation holder, string address, string debugName)
    {
        var handle = Watch(new ContentHandle<object>(this, GetOrStart(new OperationKey(address, null)), debugName));
        holder.Dependencies.Add(handle);
        return handle;
    }

    private static float Average(List<ContentHandle> handles, float from, float to)
    {
        if (handles.Count == 0)
        {
            return to;
        }

        var sum = 0f;
        foreach (var handle in handles)
        {
            sum += handle.PercentComplete;
        }

        return from + (to - from) * sum / handles.Count;
    }

    private static async Task<object?> MakeCodeAssetAsync(string address, CodeAsset code)
    {
        var asset = await code.Factory() ?? throw new ContentLoadException($"The factory of '{address}' gave nothing");
        if (asset is GameObject { IsTemplate: false } go)
        {
            throw new ContentLoadException(
                $"The factory of '{address}' built '{go.Name}' in a scene; build templates with GameObject.CreateTemplate");
        }

        return asset;
    }

    private void AddCode(string address, Func<Task<object?>> factory, string[] labels)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(address);
        if (!_code.TryAdd(address, new CodeAsset(factory, labels ?? Array.Empty<string>())))
        {
            throw new ArgumentException($"An asset is already registered at '{address}'.", nameof(address));
        }

        if (_index?.Files.TryGetValue(address, out var file) == true)
        {
            ReportShadowedFile(file);
        }
    }

    private void ReportShadowedFile(ContentFile file) =>
        _runtime.Log.Error($"[Content] '{file.RelativePath}' has the address '{file.Address}' of a code asset; the code asset is used");

    private List<string> AllAddresses()
    {
        var files = _index is null ? new List<string>() : new List<string>(_index.Files.Keys);
        files.Sort(StringComparer.Ordinal);
        var code = new List<string>(_code.Keys);
        code.Sort(StringComparer.Ordinal);
        foreach (var address in code)
        {
            if (_index?.Files.ContainsKey(address) != true)
            {
                files.Add(address);
            }
        }

        return files;
    }

    internal static string DecodeText(byte[] bytes)
    {
        var offset = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, offset, bytes.Length - offset);
    }

    private void OnSceneActivating(Scene scene)
    {
        if (_arrivingScene is { } arriving && arriving.Name == scene.Name)
        {
            _sceneDependencies[scene] = arriving.Handles;
            _arrivingScene = null;
        }
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (_sceneDependencies.Remove(scene, out var handles))
        {
            ReleaseAll(handles);
        }
    }

    private static void ReleaseAll(List<ContentHandle> handles)
    {
        foreach (var handle in handles)
        {
            if (handle.IsValid)
            {
                handle.Release();
            }
        }

        handles.Clear();
    }

    private sealed class ParsedScene(ContentDocument document, long length, DateTime writeTime)
    {
        public ContentDocument Document { get; } = document;

        public long Length { get; } = length;

        public DateTime WriteTime { get; } = writeTime;

        public long LastUse { get; set; }
    }

    private sealed record CodeAsset(Func<Task<object?>> Factory, string[] Labels);

    private sealed class DependencyResolver : IAssetResolver
    {
        private readonly Dictionary<string, ContentHandle> _handles = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string> _refused = new(StringComparer.Ordinal);

        public void Add(string address, ContentHandle handle) => _handles[address] = handle;

        public void Refuse(string address, string reason) => _refused[address] = reason;

        public bool TryResolve(string address, [NotNullWhen(true)] out object? asset, [NotNullWhen(false)] out string? error)
        {
            asset = null;
            if (_refused.TryGetValue(address, out error))
            {
                return false;
            }

            if (!_handles.TryGetValue(address, out var handle))
            {
                error = $"asset '{address}' was not loaded";
                return false;
            }

            if (handle.Status == ContentStatus.Succeeded && handle.Result is { } result)
            {
                asset = result;
                error = null;
                return true;
            }

            error = $"asset '{address}' did not load ({handle.FailureText})";
            return false;
        }
    }
}
