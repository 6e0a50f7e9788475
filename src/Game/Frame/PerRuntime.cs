using Emberpath.Engine;

namespace Emberpath.Game.Frame;

/// <summary>
/// State of a static holder kept with the running engine rather than in a static field, so that engines run
/// side by side (tests) never share it; in the game there is one engine and so one state.
/// </summary>
internal static class PerRuntime<T> where T : class, new()
{
    public static T Current => Runtime.Module(static _ => new T());

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
