using System.Numerics;

namespace Emberpath.Engine.Input;

/// <summary>The keyboard and the pointer (the mouse acts as one touch) of the running engine.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>The back key of a phone; Escape on the desktop.</summary>
    public static bool BackPressed => State.GetKeyDown(KeyCode.Escape);

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerPressed => State.PointerPressed;

    public static bool PointerReleased => State.PointerReleased;

    public static float ScrollDelta => State.ScrollDelta;
}
