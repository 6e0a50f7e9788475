namespace Emberpath.Game.Tutorials;

/// <summary>The tutorials of one loaded scene and when each starts.</summary>
public interface ITutorialFlow
{
    void Run();

    void Stop();

    bool IsTutorialActive<T>() where T : class;
}
