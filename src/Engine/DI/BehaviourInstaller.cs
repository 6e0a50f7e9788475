using Emberpath.Engine.Core;

namespace Emberpath.Engine.DI;

/// <summary>
/// An installer that lives on a scene object, so that a scene file can list it in its <see cref="SceneContext"/>
/// and give it editor fields (the scene's camera, a stored template...).
/// </summary>
public abstract class BehaviourInstaller : Behaviour, IInstaller
{
    private DiContainer? _container;

    /// <summary>The container being filled; set by <see cref="IInstaller.Install"/>.</summary>
    protected DiContainer Container =>
        _container ?? throw new InvalidOperationException($"{GetType().Name} has no container: install it through DiContainer.Install.");

    public abstract void InstallBindings();

    void IInstaller.Install(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        InstallBindings();
    }
}
