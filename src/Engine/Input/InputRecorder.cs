using System.Text.Json;

namespace Emberpath.Engine.Input;

/// <summary>Writes an input recording: the header at once, a line per frame, and the run's end state last.</summary>
public sealed class InputRecorder : IDisposable
{
    internal const string EndProperty = "end";

    private readonly FileStream _file;
    private readonly Utf8JsonWriter _writer;
    private bool _disposed;

    /// <exception cref="IOException">The file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public InputRecorder(string path, InputRecordingHeader header)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Path = path;
        _file = File.Create(path);
        _writer = new Utf8JsonWriter(_file);
        WriteLine(header.WriteTo);
    }

    public string Path { get; }

    public int FramesWritten { get; private set; }

    public void Write(InputFrame frame)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        WriteLine(frame.WriteTo);
        FramesWritten++;
    }

    /// <summary>Closes the recording with the state the run ended in (values that do not serialize are written as text).</summary>
    public void WriteEnd(IReadOnlyDictionary<string, object?> status)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        WriteLine(writer =>
        {
            writer.WriteStartObject();
            writer.WriteStartObject(EndProperty);
            writer.WriteNumber("frames", FramesWritten);
            writer.WriteStartObject("status");
            foreach (var (name, value) in status)
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
            writer.WriteEndObject();
        });
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _writer.Dispose();
        _file.Dispose();
    }

    /// <summary>A status value as JSON, or as its text when it does not serialize.</summary>
    public static void WriteValue(Utf8JsonWriter writer, object? value)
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
            writer.WriteStringValue(value.ToString());
            return;
        }

        element.WriteTo(writer);
    }

    private void WriteLine(Action<Utf8JsonWriter> write)
    {
        write(_writer);
        _writer.Flush();
        _writer.Reset();
        _file.WriteByte((byte)'\n');
    }
}
