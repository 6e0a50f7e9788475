namespace Emberpath.Engine.Diagnostics;

/// <summary>One written log line: the message as the caller wrote it (mark-up included) and its level.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Context, DateTime TimeUtc);
