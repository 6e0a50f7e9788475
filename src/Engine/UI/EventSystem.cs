using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.UI;

/// <summary>
/// Routes the pointer to the UI each frame (on the input stage): a press goes to the top-most raycast target in
/// drawing order, and from there to the nearest object (itself or a parent) that handles each kind of event.
/// The release goes to the object that got the press; a click follows when the release is over the same click
/// handler; drags start past <see cref="DragThreshold"/> pixels. A drag that goes to another object than the press
/// (a scroll view above a button) releases the pressed object and cancels its click. The mouse wheel goes to the
/// nearest scroll handler under the pointer. <see cref="Enabled"/> turns all of it off.
/// </summary>
public sealed class EventSystem
{
    private static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> s_potentialDrag =
        static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> s_scroll = static (h, e) => h.OnScroll(e);

    private readonly UiSystem _ui;
    private readonly EngineRuntime _runtime;
    private readonly PointerEventData _data = new();
    private readonly PointerEventData _scrollData = new();
    private readonly List<Graphic> _hits = new();
    private GameObject? _clickTarget;
    private bool _pressed;
    private bool _enabled = true;

    internal EventSystem(UiSystem ui, EngineRuntime runtime)
    {
        _ui = ui;
        _runtime = runtime;
    }

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem Current => UiSystem.Of(EngineRuntime.Current).Events;

    /// <summary>Off: no pointer event reaches the UI; a press in progress is released (without a click).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!value)
            {
                Cancel();
            }
        }
    }

    /// <summary>Pixels the pointer must move from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object that received the press in progress, if any.</summary>
    public GameObject? PressedObject => _pressed ? _data.PressTarget : null;

    /// <summary>The top-most raycast target under a screen point (pixels, origin bottom left).</summary>
    public Graphic? Raycast(Vector2 screen) => _ui.Raycast(screen, out _);

    /// <summary>Every raycast target under a screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screen, List<Graphic> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        _ui.Raycast(screen, out _, results);
    }

    /// <summary>True when a raycast target of the object or of one of its descendants is under the pointer.</summary>
    public bool IsPointerOver(GameObject target)
    {
        RaycastAll(_runtime.Input.PointerPosition, _hits);
        foreach (var hit in _hits)
        {
            if (hit.Transform.IsChildOf(target.Transform))
            {
                _hits.Clear();
                return true;
            }
        }

        _hits.Clear();
        return false;
    }

    /// <summary>True when any raycast target is under the pointer.</summary>
    public bool IsPointerOverUi() => Raycast(_runtime.Input.PointerPosition) is not null;

    internal void Process()
    {
        if (!_enabled)
        {
            return;
        }

        var input = _runtime.Input;
        var position = input.PointerPosition;
        if (input.ScrollDelta != 0f)
        {
            Scroll(position, input.ScrollDelta);
        }

        if (input.PointerPressed)
        {
            if (_pressed)
            {
                Cancel();
            }

            Press(position);
        }
        else if (_pressed && input.PointerHeld)
        {
            Move(position);
        }
        else if (_pressed)
        {
            Release(position);
        }
    }

    private void Press(Vector2 position)
    {
        _data.Reset();
        _data.Position = position;
        _data.PressPosition = position;
        _pressed = true;
        _clickTarget = null;
        var hit = _ui.Raycast(position, out var interactable);
        _data.Target = hit?.GameObject;
        if (hit is null || !interactable)
        {
            // Nothing there, or a group that swallows the press.
            return;
        }

        var start = hit.GameObject;
        var down = FindHandler<IPointerDownHandler>(start);
        if (down is not null)
        {
            Execute(down, s_down);
        }

        _clickTarget = FindHandler<IPointerClickHandler>(start);
        _data.PressTarget = down ?? _clickTarget;
        _data.DragTarget = FindHandler<IDragHandler>(start);
        if (_data.DragTarget is { } dragTarget)
        {
            Execute(dragTarget, s_potentialDrag);
        }
    }

    private void Scroll(Vector2 position, float delta)
    {
        var hit = _ui.Raycast(position, out var interactable);
        if (hit is null || !interactable || FindHandler<IScrollHandler>(hit.GameObject) is not { } target)
        {
            return;
        }

        _scrollData.Reset();
        _scrollData.Position = position;
        _scrollData.Target = hit.GameObject;
        _scrollData.ScrollDelta = delta;
        Execute(target, s_scroll, _scrollData);
    }

    private void Move(Vector2 position)
    {
        _data.Delta = position - _data.Position;
        _data.Position = position;
        var drag = _data.DragTarget;
        if (drag is null)
        {
            return;
        }

        if (!_data.IsDragging)
        {
            var moved = Vector2.Distance(position, _data.PressPosition);
            if (_data.UseDragThreshold && moved < DragThreshold)
            {
                return;
            }

            _data.IsDragging = true;
            if (_data.PressTarget is { } pressTarget && pressTarget != drag)
            {
                // The press becomes the drag of something else: the pressed control lets go, without a click.
                Execute(pressTarget, s_up);
                _data.PressTarget = null;
                _clickTarget = null;
            }

            Execute(drag, s_beginDrag);
        }

        if (_data.Delta != Vector2.Zero)
        {
            Execute(drag, s_drag);
        }
    }

    private void Release(Vector2 position)
    {
        _data.Delta = position - _data.Position;
        _data.Position = position;
        if (_data.PressTarget is { } pressTarget)
        {
            Execute(pressTarget, s_up);
        }

        if (_clickTarget is { } clickTarget)
        {
            var hit = _ui.Raycast(position, out var interactable);
            _data.Target = hit?.GameObject;
            if (hit is not null && interactable && FindHandler<IPointerClickHandler>(hit.GameObject) == clickTarget)
            {
                Execute(clickTarget, s_click);
            }
        }

        if (_data.IsDragging && _data.DragTarget is { } dragTarget)
        {
            Execute(dragTarget, s_endDrag);
        }

        Finish();
    }

    private void Cancel()
    {
        if (!_pressed)
        {
            return;
        }

        if (_data.PressTarget is { } pressTarget)
        {
            Execute(pressTarget, s_up);
        }

        if (_data.IsDragging && _data.DragTarget is { } dragTarget)
        {
            Execute(dragTarget, s_endDrag);
        }

        Finish();
    }

    private void Finish()
    {
        _pressed = false;
        _clickTarget = null;
        _data.Reset();
    }

    /// <summary>The object itself or its nearest parent with an enabled handler of the kind.</summary>
    private static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class =>
        Execute(target, call, _data);

    private static void Execute<T>(GameObject target, Action<T, PointerEventData> call, PointerEventData data) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, handler);
                }
            }
        }
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
