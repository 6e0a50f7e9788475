using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Core;

/// <summary>Loads one scene at a time by name; objects marked to be kept live in a scene of their own.</summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime _runtime;
    private bool _loading;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        PersistentScene = new Scene(PersistentSceneName, runtime) { IsLoaded = true };
        ActiveScene = new Scene("Empty", runtime) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public ISceneSource? Source { get; set; }

    public bool IsLoading => _loading;

    /// <summary>Raised after a scene's objects are in place but before any of them wakes (scene composition hooks here).</summary>
    public event Action<Scene>? SceneActivating;

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public bool SceneExists(string name) => Source?.Exists(name) == true;

    /// <summary>Starts reading a scene that a later <see cref="LoadSceneAsync"/> loads, while other work goes on.</summary>
    public void ReadAhead(string name) => Source?.ReadAhead(name);

    /// <summary>Replaces the active scene by the named one. Progress reaches 1 when the new scene is awake.</summary>
    public async Task<Scene> LoadSceneAsync(string name, IProgress<float>? progress = null, CancellationToken cancellationToken = default)
    {
        if (Source is null)
        {
            throw new InvalidOperationException("No scene source is set.");
        }

        if (_loading)
        {
            throw new InvalidOperationException($"Scene '{name}' was asked for while another scene is loading.");
        }

        _loading = true;
        try
        {
            progress?.Report(0f);
            var reading = new Progress(progress, 0.9f);
            _runtime.MarkLoadStage("scene read " + name);
            var roots = await Source.ReadAsync(name, reading, cancellationToken);
            cancellationToken.ThrowIfCancellationRequested();
            _runtime.MarkLoadStage("scene build " + name);
            var scene = Replace(name, roots);
            progress?.Report(1f);
            return scene;
        }
        finally
        {
            _loading = false;
        }
    }

    /// <summary>Replaces the active scene by an empty one of the given name.</summary>
    public Scene LoadEmptyScene(string name) => Replace(name, Array.Empty<GameObject>());

    private Scene Replace(string name, IReadOnlyList<GameObject> roots)
    {
        UnloadActive();
        var scene = new Scene(name, _runtime);
        ActiveScene = scene;
        foreach (var root in roots)
        {
            scene.AddRoot(root, refresh: false);
        }

        try
        {
            SceneActivating?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }

        scene.IsLoaded = true;
        foreach (var root in scene.GetRootGameObjects())
        {
            root.RefreshActiveState();
        }

        _runtime.MarkLoadStage("static batching " + name);
        StaticBatching.Combine(_runtime.Rendering, scene);
        _runtime.MarkLoadStage("scene loaded " + name);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void UnloadActive()
    {
        var old = ActiveScene;
        _runtime.Rendering.ReleaseStaticBatches();
        foreach (var root in old.GetRootGameObjects())
        {
            root.DestroyNow();
        }

        old.IsLoaded = false;
        SceneUnloaded?.Invoke(old);
    }

    /// <summary>Every component of a type in the loaded scenes, kept objects included.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in new[] { ActiveScene, PersistentScene })
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }

        return results;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var transform in FindObjectsOfType<Transform>())
        {
            if (transform.GameObject.CompareTag(tag))
            {
                return transform.GameObject;
            }
        }

        return null;
    }

    private sealed class Progress(IProgress<float>? inner, float scale) : IProgress<float>
    {
        public void Report(float value) => inner?.Report(Math.Clamp(value, 0f, 1f) * scale);
    }
}
