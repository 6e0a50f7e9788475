using System.Text;
using System.Text.Json;
using Emberpath.Engine;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Platform.Analytics;

/// <summary>
/// The desktop's analytics "SDK": each event becomes one JSON line (name, parameters, UTC time) in
/// "analytics.jsonl" in the data folder, where a developer can read it. One per engine, active once a backend
/// activates it; the start-up diagnostics report to it directly, as they would to a store SDK.
/// </summary>
public sealed class DesktopAnalyticsSdk : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private StreamWriter? _writer;
    private string? _failure;

    private DesktopAnalyticsSdk(EngineRuntime runtime)
    {
        _path = Path.Combine(runtime.Options.DataFolder, FileName);
    }

    public bool IsActivated => _writer is not null || _failure is not null;

    public string FilePath => _path;

    public static DesktopAnalyticsSdk Of(EngineRuntime runtime) => runtime.Module(static r => new DesktopAnalyticsSdk(r));

    /// <summary>The engine's SDK when one was activated, else none.</summary>
    public static DesktopAnalyticsSdk? ActiveOf(EngineRuntime runtime) =>
        runtime.TryGetModule<DesktopAnalyticsSdk>() is { IsActivated: true } sdk ? sdk : null;

    public void Activate()
    {
        if (_writer is not null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            if (EndsInCutLine(_path))
            {
                // The last session died in the middle of a line: the next event starts a line of its own.
                _writer.WriteLine();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Failed("opened", ex);
        }
    }

    /// <summary>Writes one event with its parameters, keys in their insertion order.</summary>
    public void Report(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        Report(eventName, SerializeParameters(parameters));

    /// <summary>Writes one event whose parameters are already one JSON object text.</summary>
    public void Report(string eventName, string parametersJson)
    {
        if (_writer is null && _failure is not null)
        {
            return;
        }

        var writer = _writer ?? throw new InvalidOperationException("[DesktopAnalyticsSdk] Reported \"" + eventName + "\" before activation.");
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", eventName);
            json.WritePropertyName("parameters");
            json.WriteRawValue(parametersJson);
            json.WriteString("time", DateTime.UtcNow.ToString("O", global::System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        try
        {
            writer.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
            _failure = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The event is lost, the game goes on; the next event tries the file again.
            Failed("written", ex);
        }
    }

    private void Failed(string what, Exception ex)
    {
        if (_failure is null)
        {
            GameLog.Error("[DesktopAnalyticsSdk] " + FileName + " cannot be " + what + " (" + ex.Message + "); events are dropped until it can");
        }

        _failure = ex.Message;
    }

    private static bool EndsInCutLine(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
        {
            return false;
        }

        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() != '\n';
    }

    /// <summary>One JSON object text: integers and floats as numbers, bools as true or false, strings as strings.</summary>
    public static string SerializeParameters(IReadOnlyDictionary<string, object> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case int i: json.WriteNumberValue(i); break;
                    case long l: json.WriteNumberValue(l); break;
                    case float f: json.WriteNumberValue(f); break;
                    case double d: json.WriteNumberValue(d); break;
                    case bool b: json.WriteBooleanValue(b); break;
                    case string s: json.WriteStringValue(s); break;
                    default:
                        throw new ArgumentException("[DesktopAnalyticsSdk] Parameter \"" + key + "\" has a value of type "
                            + (value?.GetType().Name ?? "null") + ", which analytics cannot carry.", nameof(parameters));
                }
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Failed("closed", ex);
        }

        _writer = null;
    }
}
