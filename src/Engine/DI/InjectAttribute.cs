namespace Emberpath.Engine.DI;

/// <summary>
/// Picks the <c>Inject</c> overload the container calls when a class declares several (the others take values
/// that callers pass by hand). A class with a single <c>Inject</c> method needs no mark.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute;
