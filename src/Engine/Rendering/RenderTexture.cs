using Emberpath.Engine.Core;

namespace Emberpath.Engine.Rendering;

/// <summary>An off-screen picture a camera draws into (the 3D previews of windows).</summary>
public sealed class RenderTexture : EngineObject
{
    public RenderTexture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public int Width { get; }

    public int Height { get; }
}
