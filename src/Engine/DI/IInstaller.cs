namespace Emberpath.Engine.DI;

/// <summary>Something that adds bindings to a container: an <see cref="Installer"/> or a <see cref="BehaviourInstaller"/>.</summary>
public interface IInstaller
{
    /// <summary>Makes <paramref name="container"/> the target of the installer's bindings and runs them.</summary>
    void Install(DiContainer container);
}
