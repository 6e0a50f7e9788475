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
    private bool _fileFailed;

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
            KeepPrevious(path);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            FilePath = path;
        }
    }

    /// <summary>The name the previous session's log is kept under: "Emberpath.log" gives "Emberpath.prev.log".</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, Path.GetFileNameWithoutExtension(path) + ".prev" + Path.GetExtension(path));

    // The last session's errors are what a player reports after a crash: its log is kept, not emptied.
    private void KeepPrevious(string path)
    {
        try
        {
            // A log linked elsewhere stays where the link points.
            var current = new FileInfo(path);
            if (current.Exists && current.LinkTarget is null && current.Length > 0)
            {
                File.Move(path, PreviousPath(path), overwrite: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _recent.Enqueue(new LogEntry(LogLevel.Warning, $"[EngineLog] The previous log could not be kept: {ex.Message}", null, DateTime.UtcNow));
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
                try
                {
                    (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
                }
                catch (IOException)
                {
                    // A console redirected to a full disk: the file and the recent lines still have the line.
                }
            }

            WriteToFile(line);
        }

        Written?.Invoke(entry);
    }

    // A full or failing disk costs the log file, never the game: the failure is told once on the console and in
    // the recent lines, and the file is tried again with the next line, so the log resumes when there is room.
    private void WriteToFile(string line)
    {
        if (_file is not { } file)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
            _fileFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (_fileFailed)
            {
                return;
            }

            _fileFailed = true;
            var message = $"[EngineLog] The log file '{FilePath}' cannot be written ({ex.Message}); lines go to the console only until it can.";
            _recent.Enqueue(new LogEntry(LogLevel.Error, message, null, DateTime.UtcNow));
            _errorCount++;
            try
            {
                Console.Error.WriteLine(message);
            }
            catch (IOException)
            {
                // No console either: the recent lines and the error count still carry it.
            }
        }
    }

    /// <summary>Removes colour and style tags of the editor console ("&lt;color=#66CCFF&gt;", "&lt;/color&gt;", "&lt;b&gt;").</summary>
    public static string StripMarkup(string text) =>
        text.Contains('<', StringComparison.Ordinal) ? MarkupPattern().Replace(text, string.Empty) : text;

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
                // The last lines could not reach a full disk; they were on the console and in the recent lines.
            }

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
