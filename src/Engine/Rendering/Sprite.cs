using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>A region of a texture, with borders (left, bottom, right, top in pixels) for nine-slice drawing.</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Texture texture, RectF? region = null, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public Texture Texture { get; }

    /// <summary>Pixel rectangle inside the texture (origin top left).</summary>
    public RectF Region { get; }

    public Vector4 Border { get; }
}
