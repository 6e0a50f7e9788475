namespace Emberpath.Engine.Mathematics;

/// <summary>A seedable random source: inclusive float ranges and exclusive integer ranges.</summary>
public sealed class RandomSource
{
    private Random _random;
    private IRandomDraws? _draws;

    public RandomSource(int? seed = null)
    {
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>
    /// Takes every draw from <paramref name="draws"/> instead of the seeded generator until the returned scope is
    /// disposed; the scope then puts back what was drawn from before.
    /// </summary>
    public IDisposable UseDraws(IRandomDraws draws)
    {
        ArgumentNullException.ThrowIfNull(draws);
        var previous = _draws;
        _draws = draws;
        return new DrawsScope(this, previous);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }

        if (_draws is not null)
        {
            return _draws.NextFloat(min, max);
        }

        // NextDouble never returns 1; scale so that max can come out too.
        var t = _random.Next(0, 16_777_217) / 16_777_216f;
        return min + (max - min) * t;
    }

    /// <summary>An integer in [min, max), or min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _draws?.NextInt(min, max) ?? _random.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    private sealed class DrawsScope(RandomSource source, IRandomDraws? previous) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            source._draws = previous;
        }
    }
}
