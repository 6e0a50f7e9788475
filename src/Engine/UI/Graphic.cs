using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>
/// Something a canvas draws: it has a colour and may catch pointer presses (<see cref="RaycastTarget"/>).
/// An inactive object, a disabled graphic or an alpha of 0 draws nothing; raycasts ignore alpha.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;

    private Color _tint = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                OnColorChanged();
            }
        }
    }

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>A multiplier that controls (buttons) apply over the colour.</summary>
    public Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    /// <summary>The colour to draw with: colour times tint, alpha times the groups' alpha.</summary>
    protected Color DrawColor(float groupAlpha)
    {
        var c = _color * _tint;
        return c with { A = c.A * groupAlpha };
    }

    /// <summary>Adds this graphic's commands for the frame.</summary>
    protected internal abstract void Draw(in UiDrawContext context);

    /// <summary>Whether a point of the element's own space catches the pointer; the whole rectangle by default.</summary>
    protected internal virtual bool HitTest(System.Numerics.Vector2 local, RectF rect) => rect.Contains(local);

    protected virtual void OnColorChanged()
    {
    }
}
