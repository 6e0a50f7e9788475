using System.Text.Json;

namespace Emberpath.Engine.Input;

/// <summary>
/// A recorded run's input, read from a JSON-lines file: the header, one line per frame, and the state the run
/// ended in (what the game published), so that a replay can be checked against it.
/// </summary>
public sealed class InputRecording
{
    private InputRecording(string path, InputRecordingHeader header, List<InputFrame> frames, JsonElement? endStatus)
    {
        Path = path;
        Header = header;
        Frames = frames;
        EndStatus = endStatus;
    }

    public string Path { get; }

    public InputRecordingHeader Header { get; }

    public IReadOnlyList<InputFrame> Frames { get; }

    /// <summary>The recorded run's status after its last frame; none when the run did not end cleanly.</summary>
    public JsonElement? EndStatus { get; }

    /// <summary>
    /// The entries in which a run's status differs from the recorded end status, as "name: value (recorded: value)";
    /// empty when they agree, or when the recording has no end status.
    /// </summary>
    public IReadOnlyList<string> DifferencesFromEnd(IReadOnlyDictionary<string, object?> status)
    {
        var differences = new List<string>();
        if (EndStatus is not { } recorded)
        {
            return differences;
        }

        var now = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in status)
        {
            now[name] = JsonText(writer => InputRecorder.WriteValue(writer, value));
        }

        var then = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in recorded.EnumerateObject())
        {
            then[property.Name] = JsonText(property.Value.WriteTo);
        }

        foreach (var name in now.Keys.Union(then.Keys).Order(StringComparer.Ordinal))
        {
            var current = now.GetValueOrDefault(name, "none");
            var expected = then.GetValueOrDefault(name, "none");
            if (current != expected)
            {
                differences.Add($"{name}: {current} (recorded: {expected})");
            }
        }

        return differences;
    }

    private static string JsonText(Action<Utf8JsonWriter> write)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            write(writer);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The largest recording read: hours of play at a hundred bytes or so per frame.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    /// <summary>The longest line of a recording: a frame with all its keys and typed text is far shorter.</summary>
    public const int MaxLineLength = 64 * 1024;

    /// <summary>The longest a recorded frame may take: a window held still by the system for a minute.</summary>
    public const double MaxFrameSeconds = 60d;

    // The lines of a file, refused at the first that is longer than a frame or once more is read than a recording
    // holds: a device such as /dev/zero or a pipe has no size to check beforehand.
    private static IEnumerable<string> BoundedLines(string path, string name)
    {
        using var reader = new StreamReader(path, System.Text.Encoding.UTF8);
        var line = new System.Text.StringBuilder();
        long read = 0;
        var number = 1;
        int next;
        while ((next = reader.Read()) >= 0)
        {
            if (++read > MaxBytes)
            {
                throw new InvalidDataException($"{name}: more than a recording holds ({MaxBytes} characters)");
            }

            if (next == '\n')
            {
                yield return line.ToString().TrimEnd('\r');
                line.Clear();
                number++;
                continue;
            }

            if (line.Length == MaxLineLength)
            {
                throw new InvalidDataException($"{name}, line {number}: longer than a recorded frame ({MaxLineLength} characters)");
            }

            line.Append((char)next);
        }

        if (line.Length > 0)
        {
            yield return line.ToString().TrimEnd('\r');
        }
    }

    /// <exception cref="InvalidDataException">The file is not a recording; the message names the line.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static InputRecording Load(string path)
    {
        var name = System.IO.Path.GetFileName(path);

        // A file far larger than any session is no recording: refused before it is read.
        var size = new FileInfo(path) is { Exists: true } file ? file.Length : 0;
        if (size > MaxBytes)
        {
            throw new InvalidDataException($"{name}: {size} bytes, more than a recording holds ({MaxBytes})");
        }

        InputRecordingHeader? header = null;
        var frames = new List<InputFrame>();
        JsonElement? endStatus = null;
        var number = 0;
        var previousTime = 0d;
        foreach (var line in BoundedLines(path, name))
        {
            number++;

            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            try
            {
                using var json = JsonDocument.Parse(line);
                var root = json.RootElement;
                if (header is null)
                {
                    header = InputRecordingHeader.Read(root);
                }
                else if (root.TryGetProperty(InputRecorder.EndProperty, out var end))
                {
                    endStatus = end.TryGetProperty("status", out var status) ? status.Clone() : null;
                }
                else if (endStatus is not null)
                {
                    throw new FormatException("a frame follows the end of the run");
                }
                else
                {
                    var frame = InputFrame.Read(root);

                    // The clock reading runs forward, a frame at a time: a reading that jumps beyond any frame is damage.
                    if (!double.IsFinite(frame.Time) || frame.Time < previousTime || frame.Time - previousTime > MaxFrameSeconds)
                    {
                        throw new FormatException($"the clock reading {frame.Time.ToString(System.Globalization.CultureInfo.InvariantCulture)} " +
                            $"does not follow {previousTime.ToString(System.Globalization.CultureInfo.InvariantCulture)} by 0 to {MaxFrameSeconds} s");
                    }

                    previousTime = frame.Time;
                    frames.Add(frame);
                }
            }
            catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
            {
                throw new InvalidDataException($"{name}, line {number}: {ex.Message}", ex);
            }
        }

        if (header is null)
        {
            throw new InvalidDataException($"{name}: the file is empty, it has no recording header");
        }

        return new InputRecording(path, header, frames, endStatus);
    }
}
