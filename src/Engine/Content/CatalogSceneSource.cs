using Emberpath.Engine.Core;

namespace Emberpath.Engine.Content;

/// <summary>
/// Scenes from the content folder: the scene "Load" is the file "Scenes/Load.scene.json". What a scene refers
/// to by address stays loaded until the scene is unloaded.
/// </summary>
public sealed class CatalogSceneSource : ISceneSource
{
    private readonly ContentCatalog _catalog;

    internal CatalogSceneSource(ContentCatalog catalog)
    {
        _catalog = catalog;
    }

    public bool Exists(string sceneName) => ContentCatalog.IsSceneName(sceneName) && File.Exists(_catalog.ScenePath(sceneName));

    /// <summary>The names of the scene files there are, in ordinal order.</summary>
    public IReadOnlyList<string> GetSceneNames()
    {
        var folder = Path.Combine(_catalog.ContentRoot, ContentIndex.ScenesFolder);
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }

        const string suffix = ".scene.json";
        var names = Directory.EnumerateFiles(folder, "*" + suffix)
            .Select(path => Path.GetFileName(path)[..^suffix.Length])
            .Where(ContentCatalog.IsSceneName)
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public void ReadAhead(string sceneName) => _catalog.ReadSceneAhead(sceneName);

    /// <summary>Reads the scene's roots as templates; a failure is logged once and ends the task with a <see cref="ContentLoadException"/>.</summary>
    public Task<IReadOnlyList<GameObject>> ReadAsync(string sceneName, IProgress<float>? progress, CancellationToken cancellationToken) =>
        _catalog.ReadSceneAsync(sceneName, progress, cancellationToken);
}
