using Emberpath.Engine;

namespace Emberpath.Game.Frame.Content;

/// <summary>Loads a scene of the content folder by name in place of the loaded one.</summary>
public sealed class SceneLoader
{
    /// <summary>Completes once the scene is active; fails with the waiter's "scene 'name'" failure.</summary>
    public Task LoadAsync(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        var operation = new SceneLoadOperation(EngineRuntime.Current.Scenes, sceneName);
        return AsyncOperationWaiter.WaitAsync(operation, "scene '" + sceneName + "'", null);
    }
}
