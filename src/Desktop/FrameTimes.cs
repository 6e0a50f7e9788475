namespace Emberpath.Desktop;

/// <summary>Wall-clock milliseconds of each frame of a run, for its report.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _milliseconds;

    public FrameTimes(int capacity)
    {
        _milliseconds = new List<double>(Math.Clamp(capacity, 16, 1 << 20));
    }

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    public double Median() => Percentile(50);

    /// <summary>The nearest-rank percentile; 0 for a run without frames.</summary>
    public double Percentile(double percent)
    {
        if (_milliseconds.Count == 0)
        {
            return 0d;
        }

        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100d * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
