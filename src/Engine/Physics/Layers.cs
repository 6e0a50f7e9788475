namespace Emberpath.Engine.Physics;

/// <summary>
/// The 32 object layers and their names in the running engine. Layer 0 is "Default" and layer 5 is "UI";
/// the game names the rest ("Floor", "Obstacle", "Hero"...) when it starts.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;

    public const int UI = 5;

    /// <summary>Names a layer (an empty name clears it); a name belongs to one layer only.</summary>
    public static void Set(int layer, string name) => LayerTable.Of(EngineRuntime.Current).Set(layer, name);

    internal static LayerTable Table =>
        EngineRuntime.CurrentOrNull is { } runtime ? LayerTable.Of(runtime) : LayerTable.Defaults;
}
