namespace Emberpath.Engine.DI;

/// <summary>
/// Marks an <c>Inject</c> method that the object's owner calls with its own parts (a unit hands its health to its
/// effect controller); the container leaves it alone when it injects the object.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InjectedByOwnerAttribute : Attribute;
