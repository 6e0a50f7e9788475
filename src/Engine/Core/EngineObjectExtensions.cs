namespace Emberpath.Engine.Core;

public static class EngineObjectExtensions
{
    /// <summary>True for a reference that points at an object that has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) =>
        obj is not null && !obj.IsDestroyed;
}
