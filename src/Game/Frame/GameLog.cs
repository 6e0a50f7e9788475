using System.Globalization;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Game.Frame;

/// <summary>
/// The game's one logging facade. It writes to the engine log and adds nothing: the caller's class tag and any
/// colour mark-up are part of the message.
/// </summary>
public static class GameLog
{
    public static void Info(object? message) => Log.Info(Text(message));

    public static void Info(object? message, EngineObject? context) => Log.Info(Text(message), context);

    public static void Warning(object? message) => Log.Warning(Text(message));

    public static void Warning(object? message, EngineObject? context) => Log.Warning(Text(message), context);

    public static void Error(object? message) => Log.Error(Text(message));

    public static void Error(object? message, EngineObject? context) => Log.Error(Text(message), context);

    /// <summary>An information line stamped with the real time since start, whatever the time scale.</summary>
    public static void Timeline(object? message)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[Timeline] {0:F2}s {1}", RealtimeSinceStartup, Text(message)));
    }

    private static double RealtimeSinceStartup => EngineRuntime.CurrentOrNull?.Clock.RealtimeSinceStartup ?? 0d;

    // Logging must never fail, not even on a message whose ToString throws.
    private static string Text(object? message)
    {
        if (message is null)
        {
            return "Null";
        }

        try
        {
            return message.ToString() ?? string.Empty;
        }
        catch (Exception ex)
        {
            return $"{message.GetType().Name} (ToString failed: {ex.Message})";
        }
    }
}
