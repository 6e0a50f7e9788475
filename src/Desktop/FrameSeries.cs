namespace Emberpath.Desktop;

/// <summary>One figure per frame of a run (milliseconds, draw calls), for its report.</summary>
internal sealed class FrameSeries
{
    private readonly List<double> _values;

    public FrameSeries(int capacity)
    {
        _values = new List<double>(Math.Clamp(capacity, 16, 1 << 20));
    }

    public int Count => _values.Count;

    public void Add(double value) => _values.Add(value);

    public void Clear() => _values.Clear();

    public double Median() => Percentile(50);

    /// <summary>The nearest-rank percentile; 0 for a run without frames.</summary>
    public double Percentile(double percent)
    {
        if (_values.Count == 0)
        {
            return 0d;
        }

        var sorted = _values.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100d * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
