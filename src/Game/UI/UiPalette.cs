/*
 * Parses each shared colour from its hex string once, when the class is initialised, and keeps it
 * in a readonly field; UiBuilder takes its frame edge and title ribbon colours from here.
 */
using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.UI;

/// <summary>The interface colours, in one place so every screen agrees.</summary>
public static class UiPalette
{
    public static readonly Color Night = Color.Hex("#140E12");
    /// <summary>
    /// Has a fourth hex byte, F0, where the other colours have three.
    /// </summary>
    public static readonly Color Panel = Color.Hex("#241A1CF0");
    public static readonly Color PanelEdge = Color.Hex("#5A3A2A");
    public static readonly Color Ember = Color.Hex("#FF7A1A");
    public static readonly Color EmberGlow = Color.Hex("#FFB347");
    public static readonly Color Ash = Color.Hex("#3A2C2C");
    public static readonly Color TextMain = Color.Hex("#F6E7D4");
    public static readonly Color TextDim = Color.Hex("#C9AE95");
}
