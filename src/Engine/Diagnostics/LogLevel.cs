/*
 * Grades log lines; EngineLog counts warnings and errors by it.
 */
namespace Emberpath.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
