using System.Numerics;

namespace Emberpath.Engine.Input;

/// <summary>
/// What the player does in one frame, filled by the backend (or a test script) before the frame runs.
/// Screen positions are in pixels with the origin at the bottom left and y up.
/// </summary>
public sealed class InputState
{
    public const int KeyCount = 512;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private bool _pointerDown;
    private bool _pointerWasDown;

    public Vector2 PointerPosition { get; set; }

    public float ScrollDelta { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public List<char> TypedCharacters { get; } = new();

    /// <summary>Set by the backend when the window asks to close; the game treats it like a quit request.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Whether the window has the keyboard focus; a change is told to the game as focus gained or lost.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Whether the window is minimised; the game treats it as the application being paused.</summary>
    public bool WindowMinimized { get; set; }

    public bool PointerHeld => _pointerDown;

    public bool PointerPressed => _pointerDown && !_pointerWasDown;

    public bool PointerReleased => !_pointerDown && _pointerWasDown;

    public bool GetKey(KeyCode key) => Index(key) is var i && i >= 0 && _down[i];

    public bool GetKeyDown(KeyCode key) => Index(key) is var i && i >= 0 && _down[i] && !_wasDown[i];

    public bool GetKeyUp(KeyCode key) => Index(key) is var i && i >= 0 && !_down[i] && _wasDown[i];

    /// <summary>Starts a frame: this frame's states become last frame's.</summary>
    public void BeginFrame()
    {
        Array.Copy(_down, _wasDown, KeyCount);
        _pointerWasDown = _pointerDown;
        ScrollDelta = 0f;
        TypedCharacters.Clear();
    }

    public void SetKey(KeyCode key, bool down)
    {
        var i = Index(key);
        if (i >= 0)
        {
            _down[i] = down;
        }
    }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        _pointerDown = down;
    }

    public void ReleaseAll()
    {
        Array.Clear(_down);
        _pointerDown = false;
    }

    private static int Index(KeyCode key) => (int)key is var i && i > 0 && i < KeyCount ? i : -1;
}
