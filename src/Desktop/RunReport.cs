using System.Text.Json;

namespace Emberpath.Desktop;

/// <summary>The summary a run writes with --report: one JSON object.</summary>
internal sealed record RunReport(int Frames, string Scene, int Errors, double FrameMsMedian, double FrameMsP99,
    IReadOnlyDictionary<string, object?> Status)
{
    public bool TryWrite(string path, out string? error)
    {
        error = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using var stream = File.Create(path);
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            writer.WriteStartObject();
            writer.WriteNumber("frames", Frames);
            writer.WriteString("scene", Scene);
            writer.WriteNumber("errors", Errors);
            writer.WriteNumber("frameMsMedian", Math.Round(FrameMsMedian, 3));
            writer.WriteNumber("frameMsP99", Math.Round(FrameMsP99, 3));
            writer.WriteStartObject("status");
            foreach (var (name, value) in Status)
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
            writer.Flush();
            stream.WriteByte((byte)'\n');
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex.Message;
            return false;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        JsonElement element;
        try
        {
            element = JsonSerializer.SerializeToElement(value, value.GetType());
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or JsonException)
        {
            // Status values are for people reading the report: what cannot be serialized is shown as text.
            writer.WriteStringValue(value.ToString());
            return;
        }

        element.WriteTo(writer);
    }
}
