namespace Emberpath.Engine.Core;

/// <summary>Where scenes come from: reads a scene by name into detached root objects.</summary>
public interface ISceneSource
{
    bool Exists(string sceneName);

    /// <summary>Starts the read of a scene that is to be loaded soon, so that its load waits less; a hint only.</summary>
    void ReadAhead(string sceneName)
    {
    }

    /// <summary>Builds the scene's root objects as templates; progress runs from 0 to 1.</summary>
    Task<IReadOnlyList<GameObject>> ReadAsync(string sceneName, IProgress<float>? progress, CancellationToken cancellationToken);
}
