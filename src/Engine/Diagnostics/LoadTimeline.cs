using System.Diagnostics;

namespace Emberpath.Engine.Diagnostics;

/// <summary>
/// The moments a start-up or a scene load reached its stages, for the benchmarks' breakdown of where the wait goes.
/// Bounded: a load past its capacity keeps its first marks; <see cref="Clear"/> starts the next load afresh.
/// </summary>
public sealed class LoadTimeline
{
    private const int Capacity = 64;

    private readonly List<LoadMark> _marks = new(Capacity);

    public IReadOnlyList<LoadMark> Marks => _marks;

    /// <summary>Notes that the named stage begins (or the previous one ends) now, at the given frame.</summary>
    public void Mark(string stage, int frame)
    {
        if (_marks.Count < Capacity)
        {
            _marks.Add(new LoadMark(stage, Stopwatch.GetTimestamp(), frame, Environment.CpuUsage.TotalTime,
                GC.GetAllocatedBytesForCurrentThread()));
        }
    }

    public void Clear() => _marks.Clear();
}
