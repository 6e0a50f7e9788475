using Emberpath.Engine.Core;

namespace Emberpath.Engine.Tests.DI;

/// <summary>Scenes built in code: each read calls the scene's builder for fresh template roots.</summary>
internal sealed class TestSceneSource : ISceneSource
{
    private readonly Dictionary<string, Func<IReadOnlyList<GameObject>>> _scenes = new();

    public TestSceneSource Add(string name, Func<IReadOnlyList<GameObject>> build)
    {
        _scenes[name] = build;
        return this;
    }

    public bool Exists(string sceneName) => _scenes.ContainsKey(sceneName);

    public Task<IReadOnlyList<GameObject>> ReadAsync(string sceneName, IProgress<float>? progress, CancellationToken cancellationToken) =>
        Task.FromResult(_scenes[sceneName]());
}
