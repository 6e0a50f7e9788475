namespace Emberpath.Engine.Diagnostics;

/// <summary>
/// A stage of a load: its name, when it was reached (a <see cref="System.Diagnostics.Stopwatch"/> timestamp), at which
/// frame, the process's processor time then and the bytes the main thread had allocated: the last two tell the work
/// a stage did apart from the wait, which a busy machine stretches.
/// </summary>
public readonly record struct LoadMark(string Stage, long Timestamp, int Frame, TimeSpan ProcessorTime, long AllocatedBytes);
