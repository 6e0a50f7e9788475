using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.UI;

/// <summary>
/// A filled rectangle: a sprite when one is set (whole, nine-sliced or partly filled by <see cref="Type"/>), a
/// vector shape when one is chosen, else a flat (optionally rounded) panel. A fill method shows only part of
/// it, by <see cref="FillAmount"/>. A named shader (<see cref="ShaderName"/>, such as "dissolve") draws it with
/// one parameter, <see cref="ShaderValue"/>; backends without that shader draw it plainly. As a layout element
/// it asks for its sprite's size.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>The backends' noise dissolve: <see cref="ShaderValue"/> 0 shows nothing, 1 all, with a glowing edge between.</summary>
    public const string DissolveShader = "dissolve";

    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type;
    [SerializeField] private ImageFillMethod _fillMethod;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private FillOrigin _fillOrigin;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private float _cornerRadius;
    [SerializeField] private bool _useShape;
    [SerializeField] private UiShape _shape;
    [SerializeField] private float _thickness;
    [SerializeField] private string? _shaderName;
    [SerializeField] private float _shaderValue = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                _sprite = value;
                MarkLayout();
            }
        }
    }

    public ImageType Type
    {
        get => _type;
        set
        {
            if (_type != value)
            {
                _type = value;
                MarkLayout();
            }
        }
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

    /// <summary>The edge the fill grows from; the default edge is as <see cref="FillAmount"/> tells.</summary>
    public FillOrigin FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>Whether a radial fill sweeps clockwise (the default) or counter-clockwise.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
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

    /// <summary>The backend shader to draw with (<see cref="DissolveShader"/>); none by default.</summary>
    public string? ShaderName
    {
        get => _shaderName;
        set => _shaderName = string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>The shader's parameter; for the dissolve, its progress from 0 (gone) to 1 (whole).</summary>
    public float ShaderValue
    {
        get => _shaderValue;
        set => _shaderValue = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>The fill method in force: a filled image without one fills horizontally.</summary>
    public ImageFillMethod EffectiveFillMethod =>
        _fillMethod != ImageFillMethod.None ? _fillMethod : _type == ImageType.Filled ? ImageFillMethod.Horizontal : ImageFillMethod.None;

    public float MinWidth => _type == ImageType.Sliced && _sprite is not null ? _sprite.Border.X + _sprite.Border.Z : 0f;

    public float MinHeight => _type == ImageType.Sliced && _sprite is not null ? _sprite.Border.Y + _sprite.Border.W : 0f;

    public float PreferredWidth => _sprite?.Region.Width ?? 0f;

    public float PreferredHeight => _sprite?.Region.Height ?? 0f;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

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
        var fillMethod = EffectiveFillMethod;
        if (color.A <= 0f || (fillMethod != ImageFillMethod.None && _fillAmount <= 0f))
        {
            return;
        }

        var command = new UiDrawCommand
        {
            Kind = _useShape ? UiDrawKind.Shape : _sprite is not null ? UiDrawKind.Sprite : UiDrawKind.Rect,
            Color = color,
            CornerRadius = _cornerRadius,
            Sprite = _sprite,
            SpriteMode = _type == ImageType.Sliced ? UiSpriteMode.Sliced : UiSpriteMode.Simple,
            FillMethod = fillMethod,
            FillAmount = fillMethod == ImageFillMethod.None ? 1f : _fillAmount,
            FillOrigin = _fillOrigin,
            FillCounterClockwise = !_fillClockwise,
            Shape = _shape,
            Thickness = _thickness,
            Shader = _shaderName,
            ShaderValue = _shaderValue,
        };
        context.Add(command, context.Rect);
    }

    private void MarkLayout()
    {
        if (Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
