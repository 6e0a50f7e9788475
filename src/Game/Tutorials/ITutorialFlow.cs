namespace Emberpath.Game.Tutorials;

/// <summary>The tutorials of one loaded scene and when each starts.</summary>
public interface ITutorialFlow
{
    /// <summary>The flow's tutorials in the order it made them.</summary>
    IReadOnlyList<ITutorial> Tutorials { get; }

    void Run();

    void Stop();

    bool IsTutorialActive<T>() where T : class;

    /// <summary>One of the flow's tutorials with that key is active.</summary>
    bool IsTutorialActive(string key);
}
