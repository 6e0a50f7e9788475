namespace Emberpath.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record RaylibBackendOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Emberpath";

    public bool VSync { get; init; } = true;

    /// <summary>Frames wait for the display's refresh; off for benchmarks, which time a frame's own cost.</summary>
    public bool Paced { get; init; } = true;

    /// <summary>Four-sample anti-aliasing of the 3D scene; a graphics-quality setting may choose it.</summary>
    public Multisampling Multisampling { get; init; } = Multisampling.Auto;
}
