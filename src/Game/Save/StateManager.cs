using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Save;

/// <summary>
/// Base of a persistent service that owns one save section. Once the save hub has resolved the running save, the
/// service's state is found there or created, registered so that every later write holds it, migrated, and saved.
/// </summary>
public abstract class StateManager<T> where T : class, IState
{
    private StateProvider? _stateProvider;

    /// <summary>The live section; null until the running save is resolved, the same object for the rest of the run.</summary>
    public T State { get; protected set; } = null!;

    /// <summary>The root configuration, for the service's own use; set by the base injection.</summary>
    protected Configs Configs { get; private set; } = null!;

    /// <summary>The section id this service owns.</summary>
    public abstract string SectionId { get; }

    /// <summary>Runs before the service's own injection method; it queues the set-up until the save is resolved.</summary>
    public void Inject(StateProvider stateProvider, Configs configs)
    {
        ArgumentNullException.ThrowIfNull(stateProvider);
        ArgumentNullException.ThrowIfNull(configs);
        _stateProvider = stateProvider;
        Configs = configs;
        OnStateReady(Setup);
    }

    /// <summary>Assigns a new default state to <see cref="State"/>.</summary>
    protected abstract void CreateNewState();

    /// <summary>Converts older content of the section; runs once after set-up, for a found and for a new state.</summary>
    protected virtual void Migrate()
    {
    }

    /// <summary>Runs the callback now when the save is resolved, else when it is (in the order callbacks were added).</summary>
    protected void OnStateReady(Action callback) => Provider.WhenInitialized(callback);

    /// <summary>Asks for a local write of the whole document after a change of <see cref="State"/>.</summary>
    protected void SaveLocal() => Provider.SaveLocal();

    protected void SaveCloud() => Provider.SaveCloud();

    /// <summary>An immediate local write followed by a rotation of the backups.</summary>
    protected void SaveLocalBackup() => Provider.CreateBackup();

    private StateProvider Provider =>
        _stateProvider ?? throw new InvalidOperationException($"{GetType().Name} has not been injected with the save hub.");

    private void Setup()
    {
        var provider = Provider;
        State = provider.Adopt(SectionId, () =>
        {
            CreateNewState();
            return State;
        });
        Migrate();
        provider.SaveLocal();
    }
}
