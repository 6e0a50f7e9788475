namespace Emberpath.Game.Tutorials;

/// <summary>The flow of the home scene.</summary>
public sealed class HomeTutorialsFlow : ITutorialFlow
{
    private readonly List<object> _allTutorials = new();

    public bool IsRunning { get; private set; }

    public void Run() => IsRunning = true;

    public void Stop() => IsRunning = false;

    public bool IsTutorialActive<T>() where T : class => _allTutorials.OfType<T>().Any();
}
