using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.UI;

/// <summary>
/// A texture or a render texture (a camera's 3D preview) stretched over the rectangle, tinted by the colour;
/// <see cref="UvRect"/> picks the part shown. The render texture wins when both are set.
/// </summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Texture? _texture;
    [SerializeField] private RenderTexture? _renderTexture;
    [SerializeField] private RectF _uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture
    {
        get => _texture;
        set => _texture = value;
    }

    public RenderTexture? RenderTexture
    {
        get => _renderTexture;
        set => _renderTexture = value;
    }

    /// <summary>The part of the picture shown, in 0..1 from its top left.</summary>
    public RectF UvRect
    {
        get => _uvRect;
        set => _uvRect = value;
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var color = DrawColor(context.Alpha);
        if (color.A <= 0f || (_texture is null && _renderTexture is null))
        {
            return;
        }

        context.Add(new UiDrawCommand
        {
            Kind = _renderTexture is not null ? UiDrawKind.RenderTexture : UiDrawKind.Texture,
            Color = color,
            RenderTexture = _renderTexture,
            Texture = _renderTexture is null ? _texture : null,
            UvRect = _uvRect,
        }, context.Rect);
    }
}
