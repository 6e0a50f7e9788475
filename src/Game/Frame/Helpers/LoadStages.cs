using Emberpath.Engine;

namespace Emberpath.Game.Frame.Helpers;

/// <summary>Marks the stages of the start-up and of a chapter load on the engine's load timeline.</summary>
public static class LoadStages
{
    private static EngineRuntime? Runtime => EngineRuntime.CurrentOrNull;

    public static void Mark(string stage) => Runtime?.MarkLoadStage(stage);
}
