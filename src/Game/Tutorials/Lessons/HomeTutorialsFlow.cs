/*
 * Creates the scene's tutorial through the container and keeps it both in a field, which Run uses,
 * and in a list, which Stop and the activity queries walk. Inject must come before Run, and only
 * once, since each call adds another entry to the list.
 */
using Emberpath.Engine.DI;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>The home scene's one tutorial: the worship window, started at once while it is not complete.</summary>
public sealed class HomeTutorialsFlow : ITutorialFlow
{
    private readonly List<ITutorial> _allTutorials = new();
    private WorshipWindowTutorial _worshipWindowTutorial = null!;

    public IReadOnlyList<ITutorial> Tutorials => _allTutorials;

    public void Inject(IInstantiator container)
    {
        _worshipWindowTutorial = container.Instantiate<WorshipWindowTutorial>();
        _allTutorials.Add(_worshipWindowTutorial);
    }

    public void Run()
    {
        if (!_worshipWindowTutorial.IsTutorialComplete())
        {
            _worshipWindowTutorial.StartTutorial();
        }
    }

    public void Stop()
    {
        // Inactive tutorials are skipped, so calling this again or before Run does nothing to
        // them.
        foreach (var tutorial in _allTutorials)
        {
            if (tutorial.IsTutorialActive())
            {
                tutorial.StopTutorial();
            }
        }
    }

    public bool IsTutorialActive<T>() where T : class => _allTutorials.Exists(t => t is T && t.IsTutorialActive());

    public bool IsTutorialActive(string key) => _allTutorials.Exists(t => t.Key == key && t.IsTutorialActive());
}
