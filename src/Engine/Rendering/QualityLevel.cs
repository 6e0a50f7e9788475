namespace Emberpath.Engine.Rendering;

/// <summary>One graphics level: the share of the screen's resolution the 3D scene is drawn at, and its anti-aliasing.</summary>
public sealed record QualityLevel(string Name, float RenderScale, bool AntiAliasing);
