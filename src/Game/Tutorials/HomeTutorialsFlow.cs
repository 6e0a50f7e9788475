namespace Emberpath.Game.Tutorials;

/// <summary>The flow of the home scene.</summary>
public sealed class HomeTutorialsFlow : ITutorialFlow
{
    public bool IsRunning { get; private set; }

    public void Run() => IsRunning = true;

    public void Stop() => IsRunning = false;

    /// <summary>Whether a tutorial of that type is running; the flow has started none.</summary>
    public bool IsTutorialActive<T>() where T : class => false;
}
