/*
 * Forwards static log calls to the current runtime's EngineLog, or to one shared fallback when
 * there is no runtime. Current is looked up again on each call, so a caller that keeps its result
 * stays with that log.
 */
namespace Emberpath.Engine.Diagnostics;

/// <summary>The log of the engine running on this thread (a console log when none runs).</summary>
public static class Log
{
    private static readonly EngineLog s_fallback = new();

    public static EngineLog Current => EngineRuntime.CurrentOrNull?.Log ?? s_fallback;

    public static void Info(string message, object? context = null) => Current.Info(message, context);

    public static void Warning(string message, object? context = null) => Current.Warning(message, context);

    public static void Error(string message, object? context = null) => Current.Error(message, context);

    public static void Exception(Exception exception, object? context = null) => Current.Exception(exception, context);

    public static void UnobservedTaskFailure(Exception exception) => Current.UnobservedTaskFailure(exception);
}
