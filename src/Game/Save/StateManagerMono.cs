using Emberpath.Engine.Core;

namespace Emberpath.Game.Save;

/// <summary>
/// Base of a persistent service that is a scene component. A new instance made with every scene load takes over
/// the state its previous instance registered, so its progress carries across loads.
/// </summary>
public abstract class StateManagerMono<T> : Behaviour where T : class, IState
{
    private StateProvider? _stateProvider;

    /// <summary>The live section; null until the running save is resolved.</summary>
    public T State { get; protected set; } = null!;

    public abstract string SectionId { get; }

    public void Inject(StateProvider stateProvider)
    {
        ArgumentNullException.ThrowIfNull(stateProvider);
        _stateProvider = stateProvider;
        OnStateReady(Setup);
    }

    protected abstract void CreateNewState();

    protected void OnStateReady(Action callback) => Provider.WhenInitialized(callback);

    protected void SaveLocal() => Provider.SaveLocal();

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
        provider.SaveLocal();
    }
}
