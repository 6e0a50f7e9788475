namespace Emberpath.Engine.DI;

/// <summary>
/// A service the container starts once composition is done. Only services bound with their interfaces
/// (<see cref="DiContainer.BindInterfacesAndSelfTo{T}"/>) are initialised, in registration order.
/// </summary>
public interface IInitializable
{
    void Initialize();
}
