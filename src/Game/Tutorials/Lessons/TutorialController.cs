using Emberpath.Engine.DI;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>
/// Picks the tutorial flow of the scene the play state entered and forwards the play state's start and stop to it.
/// The play state makes one controller for the whole run.
/// </summary>
public sealed class TutorialController : ITutorialActivity
{
    private IInstantiator _container = null!;
    private ITutorialFlow? _currentFlow;

    public ITutorialFlow? CurrentFlow => _currentFlow;

    public void Inject(IInstantiator container)
    {
        _container = container;
    }

    /// <summary>Runs the flow of the chapter key: a chapter map, the home base, or none for any other key.</summary>
    public void Run(string id)
    {
        _currentFlow = id switch
        {
            "MainGame_Chapter_1" or "MainGame_Chapter_2" or "MainGame_Chapter_3" or "MainGame_Chapter_4" => _container.Instantiate<ChapterTutorialsFlow>(),
            "MainGame_Home" => _container.Instantiate<HomeTutorialsFlow>(),
            _ => null,
        };

        _currentFlow?.Run();
    }

    public void Stop()
    {
        _currentFlow?.Stop();
        _currentFlow = null;
    }

    public bool IsTutorialActive<T>() where T : class => _currentFlow?.IsTutorialActive<T>() ?? false;

    public bool IsTutorialActive(string key) => _currentFlow?.IsTutorialActive(key) ?? false;
}
