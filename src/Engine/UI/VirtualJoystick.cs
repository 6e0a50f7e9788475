using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.UI;

/// <summary>
/// An on-screen joystick. A press anywhere in its area brings the base under the finger (when floating) and the
/// knob follows the drag within the base's radius. <see cref="Direction"/> is the knob's offset over the radius:
/// length at most 1, zero while released or inside the dead zone; screen axes (x right, y up).
/// Without base and knob set, it makes round ones when it wakes; without a graphic of its own, it adds an
/// invisible one so that its whole area catches presses.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [SerializeField] private RectTransform? _background;
    [SerializeField] private RectTransform? _handle;
    [SerializeField] private float _handleRange = 1f;
    [SerializeField] private float _deadZone = 0.1f;
    [SerializeField] private bool _floating = true;
    [SerializeField] private float _baseSize = 240f;
    [SerializeField] private float _knobSize = 110f;

    private Vector2 _restPosition;
    private bool _hasRest;

    /// <summary>The knob's offset over the radius; zero when released or within the dead zone.</summary>
    public Vector2 Direction { get; private set; }

    public bool IsPressed { get; private set; }

    public event Action? Pressed;

    public event Action? Released;

    public RectTransform? Background
    {
        get => _background;
        set => _background = value;
    }

    public RectTransform? Handle
    {
        get => _handle;
        set => _handle = value;
    }

    /// <summary>Radius of the knob's travel as a fraction of the base's half width.</summary>
    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = MathF.Max(0.01f, value);
    }

    /// <summary>Deflections shorter than this fraction of the radius count as none.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The base jumps to the press; when off it stays where it was placed.</summary>
    public bool Floating
    {
        get => _floating;
        set => _floating = value;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        eventData.UseDragThreshold = false;
        if (_background is null)
        {
            return;
        }

        if (!_hasRest)
        {
            _restPosition = _background.AnchoredPosition;
            _hasRest = true;
        }

        if (_floating && Transform is RectTransform area && area.ScreenToLocalPoint(eventData.Position, out var local))
        {
            // Move the base so that its centre lands under the press.
            var rect = _background.Rect;
            var centreInArea = new Vector2(_background.LocalPosition.X, _background.LocalPosition.Y) + rect.Center;
            _background.AnchoredPosition += local - centreInArea;
        }

        IsPressed = true;
        Follow(eventData.Position);
        Pressed?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsPressed)
        {
            Follow(eventData.Position);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Centres the knob and drops the direction (also when a press was never seen).</summary>
    public void Release()
    {
        Direction = Vector2.Zero;
        if (_handle is not null)
        {
            _handle.AnchoredPosition = Vector2.Zero;
        }

        if (_hasRest && _background is not null && _floating)
        {
            _background.AnchoredPosition = _restPosition;
        }

        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        Released?.Invoke();
    }

    protected override void Awake()
    {
        if (GameObject.GetComponent<Graphic>() is null)
        {
            GameObject.AddComponent<Image>().Color = Color.Clear;
        }

        _background ??= MakeCircle("Background", Transform, _baseSize, new Color(1f, 1f, 1f, 0.25f));
        _handle ??= MakeCircle("Handle", _background, _knobSize, new Color(1f, 1f, 1f, 0.6f));
    }

    protected override void OnDisable() => Release();

    private void Follow(Vector2 screen)
    {
        if (_background is null || !_background.ScreenToLocalPoint(screen, out var local))
        {
            return;
        }

        var rect = _background.Rect;
        var radius = MathF.Max(1e-3f, rect.Width / 2f * _handleRange);
        var offset = (local - rect.Center) / radius;
        var length = offset.Length();
        if (length > 1f)
        {
            offset /= length;
            length = 1f;
        }

        if (_handle is not null)
        {
            _handle.AnchoredPosition = offset * radius;
        }

        Direction = length < _deadZone ? Vector2.Zero : offset;
    }

    private static RectTransform MakeCircle(string name, Transform parent, float size, Color color)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Image));
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent, false);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(size, size);
        var image = go.GetComponent<Image>()!;
        image.Shape = UiShape.Circle;
        image.Color = color;
        image.RaycastTarget = false;
        return rect;
    }
}
