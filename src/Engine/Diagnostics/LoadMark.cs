namespace Emberpath.Engine.Diagnostics;

/// <summary>A stage of a load: its name, when it was reached (a <see cref="System.Diagnostics.Stopwatch"/> timestamp) and at which frame.</summary>
public readonly record struct LoadMark(string Stage, long Timestamp, int Frame);
