using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>One drawn run of a text: its characters, colour, line, and place in canvas units from the rectangle's top left (y down).</summary>
public readonly record struct TextRunInfo(string Text, Color Color, int Line, float X, float Y, float Width);
