using Emberpath.Game.Save;

namespace Emberpath.Game.Tests.Save;

/// <summary>The smallest persistent service: one section, a journal of what ran, and a way to change and save it.</summary>
internal sealed class TestManager<T>(string sectionId, List<string>? journal = null) : StateManager<T>
    where T : class, IState, new()
{
    public override string SectionId => sectionId;

    /// <summary>The service's own injection method: it queues its start-up behind the base's set-up.</summary>
    public void InjectOwn() => OnStateReady(() => journal?.Add(sectionId + " init"));

    public void Change(Action<T> change)
    {
        change(State);
        SaveLocal();
    }

    public void Backup() => SaveLocalBackup();

    public void Cloud() => SaveCloud();

    protected override void CreateNewState()
    {
        State = new T();
        journal?.Add(sectionId + " create");
    }

    protected override void Migrate() => journal?.Add(sectionId + " migrate");
}
