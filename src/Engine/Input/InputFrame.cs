using System.Numerics;
using System.Text.Json;

namespace Emberpath.Engine.Input;

/// <summary>
/// What the devices gave one frame, and the backend's clock reading for it: one line of an input recording.
/// Replaying the times as well as the input gives the replayed run the recorded run's frame deltas.
/// </summary>
public sealed record InputFrame
{
    /// <summary>The backend's clock when the frame's input was read (seconds).</summary>
    public double Time { get; init; }

    /// <summary>Key codes held down, in ascending order.</summary>
    public IReadOnlyList<int> Keys { get; init; } = Array.Empty<int>();

    public Vector2 Pointer { get; init; }

    public bool PointerDown { get; init; }

    public float Scroll { get; init; }

    public string Text { get; init; } = string.Empty;

    public bool Focused { get; init; } = true;

    public bool Minimized { get; init; }

    public bool Quit { get; init; }

    /// <summary>The input of a frame as the backend left it in <paramref name="input"/>.</summary>
    public static InputFrame Capture(InputState input, double time)
    {
        var keys = new List<int>();
        for (var code = 1; code < InputState.KeyCount; code++)
        {
            if (input.GetKey((KeyCode)code))
            {
                keys.Add(code);
            }
        }

        return new InputFrame
        {
            Time = time,
            Keys = keys,
            Pointer = input.PointerPosition,
            PointerDown = input.PointerHeld,
            Scroll = input.ScrollDelta,
            Text = new string(input.TypedCharacters.ToArray()),
            Focused = input.WindowFocused,
            Minimized = input.WindowMinimized,
            Quit = input.QuitRequested,
        };
    }

    /// <summary>Puts this frame's input in place of what the devices gave (after <see cref="InputState.BeginFrame"/>).</summary>
    public void ApplyTo(InputState input)
    {
        input.ReleaseAll();
        foreach (var key in Keys)
        {
            input.SetKey((KeyCode)key, true);
        }

        input.SetPointer(Pointer, PointerDown);
        input.ScrollDelta = Scroll;
        input.TypedCharacters.Clear();
        input.TypedCharacters.AddRange(Text);
        input.WindowFocused = Focused;
        input.WindowMinimized = Minimized;
        input.QuitRequested = Quit;
    }

    /// <summary>Writes the frame as one JSON object; what has its usual value is left out.</summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("t", Time);
        if (Keys.Count > 0)
        {
            writer.WriteStartArray("keys");
            foreach (var key in Keys)
            {
                writer.WriteNumberValue(key);
            }

            writer.WriteEndArray();
        }

        writer.WriteStartArray("pointer");
        writer.WriteNumberValue(Pointer.X);
        writer.WriteNumberValue(Pointer.Y);
        writer.WriteEndArray();
        if (PointerDown)
        {
            writer.WriteBoolean("down", true);
        }

        if (Scroll != 0f)
        {
            writer.WriteNumber("wheel", Scroll);
        }

        if (Text.Length > 0)
        {
            writer.WriteString("text", Text);
        }

        if (!Focused)
        {
            writer.WriteBoolean("focused", false);
        }

        if (Minimized)
        {
            writer.WriteBoolean("minimized", true);
        }

        if (Quit)
        {
            writer.WriteBoolean("quit", true);
        }

        writer.WriteEndObject();
    }

    /// <summary>Reads a frame written by <see cref="WriteTo"/>.</summary>
    /// <exception cref="FormatException">A field is missing or has the wrong kind of value.</exception>
    public static InputFrame Read(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("t", out var time) || time.ValueKind != JsonValueKind.Number)
        {
            throw new FormatException("a frame needs a number 't'");
        }

        var keys = new List<int>();
        if (element.TryGetProperty("keys", out var keyArray))
        {
            foreach (var key in keyArray.EnumerateArray())
            {
                keys.Add(key.GetInt32());
            }
        }

        var pointer = Vector2.Zero;
        if (element.TryGetProperty("pointer", out var point))
        {
            if (point.GetArrayLength() != 2)
            {
                throw new FormatException("'pointer' needs [x, y]");
            }

            pointer = new Vector2(point[0].GetSingle(), point[1].GetSingle());
        }

        return new InputFrame
        {
            Time = time.GetDouble(),
            Keys = keys,
            Pointer = pointer,
            PointerDown = Flag(element, "down", false),
            Scroll = element.TryGetProperty("wheel", out var wheel) ? wheel.GetSingle() : 0f,
            Text = element.TryGetProperty("text", out var text) ? text.GetString() ?? string.Empty : string.Empty,
            Focused = Flag(element, "focused", true),
            Minimized = Flag(element, "minimized", false),
            Quit = Flag(element, "quit", false),
        };
    }

    private static bool Flag(JsonElement element, string name, bool absent) =>
        element.TryGetProperty(name, out var value) ? value.GetBoolean() : absent;
}
