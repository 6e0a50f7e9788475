namespace Emberpath.Engine.Raylib;

/// <summary>What the last rendered frame cost the backend, for benchmarks and profiling.</summary>
/// <param name="SceneMilliseconds">Drawing the 3D scene of every camera (submission; the software renderer transforms and bins here).</param>
/// <param name="UiMilliseconds">Drawing the UI draw list.</param>
/// <param name="PresentMilliseconds">Ending the frame: the swap, where a software renderer finishes its pixels, and any pacing wait.</param>
/// <param name="DrawCalls">OpenGL draw calls of the frame.</param>
/// <param name="RenderersDrawn">Mesh renderers drawn by all cameras.</param>
/// <param name="RenderersCulled">Mesh renderers left out because they were outside a camera's view.</param>
/// <param name="TrianglesDrawn">Triangles of the mesh renderers drawn.</param>
public readonly record struct RenderStats(
    double SceneMilliseconds,
    double UiMilliseconds,
    double PresentMilliseconds,
    int DrawCalls,
    int RenderersDrawn,
    int RenderersCulled,
    int TrianglesDrawn);
