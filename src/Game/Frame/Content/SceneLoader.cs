using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Content;

/// <summary>Loads a scene of the content folder by name in place of the loaded one.</summary>
public sealed class SceneLoader
{
    private readonly SceneManager _scenes;

    public SceneLoader(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        _scenes = scenes;
    }

    /// <summary>Starts reading a scene on a worker that <see cref="LoadAsync"/> loads soon after.</summary>
    public void ReadAhead(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        _scenes.ReadAhead(sceneName);
    }

    /// <summary>Completes once the scene is active; fails with the waiter's "scene 'name'" failure.</summary>
    public Task LoadAsync(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        var operation = new SceneLoadOperation(_scenes, sceneName);
        return AsyncOperationWaiter.WaitAsync(operation, "scene '" + sceneName + "'", null);
    }
}
