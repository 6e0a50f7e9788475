/*
 * Run and Stop only switch a flag; the type query ignores it and looks for an instance of T in the
 * list.
 */
namespace Emberpath.Game.Tutorials;

/// <summary>The flow of the four chapter scenes.</summary>
public sealed class ChapterTutorialsFlow : ITutorialFlow
{
    private readonly List<object> _allTutorials = new();

    public bool IsRunning { get; private set; }

    public void Run() => IsRunning = true;

    public void Stop() => IsRunning = false;

    public bool IsTutorialActive<T>() where T : class => _allTutorials.OfType<T>().Any();
}
