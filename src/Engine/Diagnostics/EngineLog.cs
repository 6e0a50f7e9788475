using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Emberpath.Engine.Diagnostics;

/// <summary>
/// The engine's log sink: the console and a log file, with colour mark-up stripped. Thread-safe; counts errors
/// for the run report; keeps the most recent lines for tests and diagnostics.
/// </summary>
public sealed partial class EngineLog : IDisposable
{
    private const int RecentCapacity = 2000;

    private readonly object _gate = new();
    private readonly Queue<LogEntry> _recent = new();
    private StreamWriter? _file;
    private int _errorCount;
    private int _warningCount;

    public EngineLog(bool writeToConsole = true)
    {
        WriteToConsole = writeToConsole;
    }

    public bool WriteToConsole { get; set; }

    public int ErrorCount => Volatile.Read(ref _errorCount);

    public int WarningCount => Volatile.Read(ref _warningCount);

    public string? FilePath { get; private set; }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Written;

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            FilePath = path;
        }
    }

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public void Exception(Exception exception, object? context = null) => Write(LogLevel.Error, exception.ToString(), context);

    /// <summary>A failure of a task that nobody awaited.</summary>
    public void UnobservedTaskFailure(Exception exception) =>
        Write(LogLevel.Error, "Unobserved task failure: " + exception, null);

    public IReadOnlyList<LogEntry> Recent()
    {
        lock (_gate)
        {
            return _recent.ToArray();
        }
    }

    public void Write(LogLevel level, string message, object? context)
    {
        var entry = new LogEntry(level, message, context?.ToString(), DateTime.UtcNow);
        var plain = StripMarkup(message);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{entry.TimeUtc:HH:mm:ss.fff} {Label(level)} {plain}{(entry.Context is null ? string.Empty : " (" + entry.Context + ")")}");
        lock (_gate)
        {
            if (level == LogLevel.Error)
            {
                _errorCount++;
            }
            else if (level == LogLevel.Warning)
            {
                _warningCount++;
            }

            _recent.Enqueue(entry);
            if (_recent.Count > RecentCapacity)
            {
                _recent.Dequeue();
            }

            if (WriteToConsole)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }

            _file?.WriteLine(line);
        }

        Written?.Invoke(entry);
    }

    /// <summary>Removes colour and style tags of the editor console ("&lt;color=#66CCFF&gt;", "&lt;/color&gt;", "&lt;b&gt;").</summary>
    public static string StripMarkup(string text) =>
        text.Contains('<', StringComparison.Ordinal) ? MarkupPattern().Replace(text, string.Empty) : text;

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "[ERROR]",
        LogLevel.Warning => "[WARN ]",
        _ => "[INFO ]",
    };

    [GeneratedRegex("</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex MarkupPattern();
}
