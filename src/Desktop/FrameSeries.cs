namespace Emberpath.Desktop;

/// <summary>
/// The figures of a run's most recent frames (milliseconds, draw calls), for its report. The window is fixed, so a
/// run of any length holds the same memory; a run shorter than the window keeps every frame.
/// </summary>
internal sealed class FrameSeries
{
    /// <summary>The most frames kept: about 18 minutes at 60 Hz, 512 KB.</summary>
    public const int Window = 1 << 16;

    private readonly double[] _values;
    private int _next;
    private int _count;

    public FrameSeries(int capacity)
    {
        _values = new double[Math.Clamp(capacity, 16, Window)];
    }

    public int Count => _count;

    public void Add(double value)
    {
        _values[_next] = value;
        _next = _next + 1 == _values.Length ? 0 : _next + 1;
        if (_count < _values.Length)
        {
            _count++;
        }
    }

    public void Clear()
    {
        _next = 0;
        _count = 0;
    }

    public double Median() => Percentile(50);

    /// <summary>The nearest-rank percentile of the frames kept; 0 for a run without frames.</summary>
    public double Percentile(double percent)
    {
        if (_count == 0)
        {
            return 0d;
        }

        var sorted = _values.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100d * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
