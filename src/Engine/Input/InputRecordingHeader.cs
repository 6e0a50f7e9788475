using System.Text.Json;

namespace Emberpath.Engine.Input;

/// <summary>The first line of an input recording: what a replay needs besides the input to retrace the run.</summary>
public sealed record InputRecordingHeader
{
    public const string Kind = "emberpath-input";
    public const int CurrentVersion = 1;

    /// <summary>The largest screen side a recording may name (a 16K screen).</summary>
    public const int MaxScreenSide = 16384;

    /// <summary>Seed of the engine's random source.</summary>
    public required int Seed { get; init; }

    /// <summary>Size of the drawing area, which pointer positions and the UI layout follow.</summary>
    public required int Width { get; init; }

    public required int Height { get; init; }

    /// <summary>The backend that was recorded (for people reading the file; a replay runs on any).</summary>
    public string Backend { get; init; } = string.Empty;

    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("recording", Kind);
        writer.WriteNumber("version", CurrentVersion);
        writer.WriteNumber("seed", Seed);
        writer.WriteNumber("width", Width);
        writer.WriteNumber("height", Height);
        writer.WriteString("backend", Backend);
        writer.WriteEndObject();
    }

    /// <exception cref="FormatException">Not a recording header, or one of a later version.</exception>
    public static InputRecordingHeader Read(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("recording", out var kind) || kind.GetString() != Kind)
        {
            throw new FormatException($"the first line is not an input recording header (\"recording\": \"{Kind}\")");
        }

        if (!element.TryGetProperty("version", out var version) || version.GetInt32() > CurrentVersion)
        {
            throw new FormatException($"the recording's version is not {CurrentVersion} or lower");
        }

        var width = Number(element, "width");
        var height = Number(element, "height");
        if (width is < 1 or > MaxScreenSide || height is < 1 or > MaxScreenSide)
        {
            throw new FormatException($"the recorded screen {width}x{height} is not 1 to {MaxScreenSide} pixels a side");
        }

        return new InputRecordingHeader
        {
            Seed = Number(element, "seed"),
            Width = width,
            Height = height,
            Backend = element.TryGetProperty("backend", out var backend) ? backend.GetString() ?? string.Empty : string.Empty,
        };
    }

    private static int Number(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
            ? value.GetInt32()
            : throw new FormatException($"the header needs a whole number '{name}'");
}
