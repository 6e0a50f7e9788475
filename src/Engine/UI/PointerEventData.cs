using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.UI;

/// <summary>
/// The pointer's state handed to pointer handlers. One instance is reused for every event, so handlers must
/// not keep it. Positions are screen pixels with the origin at the bottom left and y up.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The graphic's object that the pointer hit (at the press, then at the release).</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>The object that received the press (the one that gets the release).</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The object that receives drag events of this press.</summary>
    public GameObject? DragTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the player (scroll events only).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>A press handler may turn this off to get drag events from the first movement (joysticks do).</summary>
    public bool UseDragThreshold { get; set; } = true;

    internal void Reset()
    {
        Position = default;
        Delta = default;
        PressPosition = default;
        Target = null;
        PressTarget = null;
        DragTarget = null;
        IsDragging = false;
        ScrollDelta = 0f;
        UseDragThreshold = true;
    }
}
