/*
 * Writes a run's figures as one indented JSON object, with the status entries nested under a key
 * of their own. TryWrite emits the fixed figures itself and passes each status value through
 * WriteValue to the input recorder's writer, so both share one way of writing loosely typed
 * values. The listed file and argument failures come back as false with a message.
 */
using System.Text.Json;
using Emberpath.Engine.Input;

namespace Emberpath.Desktop;

/// <summary>
/// The summary a run writes with --report: one JSON object. The frame figures cover the frames of play (after the
/// game first entered play) when the run got there, else every frame; <see cref="LoadFrames"/> counts those before.
/// </summary>
internal sealed record RunReport(int Frames, string Scene, int Errors, int Seed, int LoadFrames, double FrameMsMedian,
    double FrameMsP99, int DrawCalls, IReadOnlyDictionary<string, object?> Status)
{
    public bool TryWrite(string path, out string? error)
    {
        error = null;
        try
        {
            // Resolving the full path first gives a bare file name the current directory as its
            // folder.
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
            writer.WriteNumber("seed", Seed);
            writer.WriteNumber("loadFrames", LoadFrames);
            // Three decimals keep microseconds: 16.66667 becomes 16.667. NaN or infinity makes the
            // writer throw an ArgumentException, which ends in a false result.
            writer.WriteNumber("frameMsMedian", Math.Round(FrameMsMedian, 3));
            writer.WriteNumber("frameMsP99", Math.Round(FrameMsP99, 3));
            writer.WriteNumber("drawCalls", DrawCalls);
            writer.WriteStartObject("status");
            foreach (var (name, value) in Status)
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
            // The JSON writer buffers, so it is flushed before the newline goes straight to the
            // stream; otherwise the newline could land ahead of the text.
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

    private static void WriteValue(Utf8JsonWriter writer, object? value) => InputRecorder.WriteValue(writer, value);
}
