using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.UI;

/// <summary>
/// A filled rectangle: a sprite when one is set, a vector shape when one is chosen, else a flat (optionally
/// rounded) panel. A fill method shows only part of it, by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageFillMethod _fillMethod;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private float _cornerRadius;
    [SerializeField] private bool _useShape;
    [SerializeField] private UiShape _shape;
    [SerializeField] private float _thickness;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public ImageFillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>0 to 1 (kept in that range); horizontal fills grow from the left, vertical from the bottom, radial clockwise from the top.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Corner radius of a flat panel, in canvas units.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = MathF.Max(0f, value);
    }

    /// <summary>A vector shape drawn over the rectangle instead of the sprite or panel; none by default.</summary>
    public UiShape? Shape
    {
        get => _useShape ? _shape : null;
        set
        {
            _useShape = value.HasValue;
            _shape = value.GetValueOrDefault();
        }
    }

    /// <summary>Line width of outlined shapes (a ring), in canvas units.</summary>
    public float Thickness
    {
        get => _thickness;
        set => _thickness = MathF.Max(0f, value);
    }

    /// <summary>Sizes the element to its sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite is not null && RectTransform is { } rect)
        {
            rect.SetSize(new Vector2(_sprite.Region.Width, _sprite.Region.Height));
        }
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var color = DrawColor(context.Alpha);
        if (color.A <= 0f || (_fillMethod != ImageFillMethod.None && _fillAmount <= 0f))
        {
            return;
        }

        var command = new UiDrawCommand
        {
            Kind = _useShape ? UiDrawKind.Shape : _sprite is not null ? UiDrawKind.Sprite : UiDrawKind.Rect,
            Color = color,
            CornerRadius = _cornerRadius,
            Sprite = _sprite,
            FillMethod = _fillMethod,
            FillAmount = _fillMethod == ImageFillMethod.None ? 1f : _fillAmount,
            Shape = _shape,
            Thickness = _thickness,
        };
        context.Add(command, context.Rect);
    }
}
