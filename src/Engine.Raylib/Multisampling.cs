namespace Emberpath.Engine.Raylib;

/// <summary>Whether the 3D scene is drawn with four-sample anti-aliasing.</summary>
public enum Multisampling
{
    /// <summary>On a hardware GPU, off on a software renderer, where it costs more than the whole scene.</summary>
    Auto,

    Off,

    /// <summary>Always asked for (a soft request: drivers without it draw aliased).</summary>
    On,
}
