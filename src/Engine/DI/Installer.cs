namespace Emberpath.Engine.DI;

/// <summary>
/// A plain installer: derive, override <see cref="InstallBindings"/> and bind through <see cref="Container"/>.
/// <c>container.Install&lt;TInstaller&gt;()</c> builds one with constructor injection.
/// </summary>
public abstract class Installer : IInstaller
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
