namespace Emberpath.Engine.Mathematics;

/// <summary>
/// Draws that give back queued values in order: integers and floats each from their own queue. A draw with its
/// queue empty, or a queued value outside the range asked for, throws, so a test never rolls what it did not mean to.
/// </summary>
public sealed class ScriptedRandom : IRandomDraws
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();

    public int RemainingInts => _ints.Count;

    public int RemainingFloats => _floats.Count;

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (var value in values)
        {
            _ints.Enqueue(value);
        }

        return this;
    }

    public ScriptedRandom Floats(params float[] values)
    {
        foreach (var value in values)
        {
            _floats.Enqueue(value);
        }

        return this;
    }

    public int NextInt(int min, int max)
    {
        if (!_ints.TryDequeue(out var value))
        {
            throw new InvalidOperationException($"No scripted integer is left for a draw in [{min}, {max}).");
        }

        if (value < min || value >= max)
        {
            throw new InvalidOperationException($"The scripted integer {value} lies outside the draw's range [{min}, {max}).");
        }

        return value;
    }

    public float NextFloat(float min, float max)
    {
        if (!_floats.TryDequeue(out var value))
        {
            throw new InvalidOperationException($"No scripted float is left for a draw in [{min}, {max}].");
        }

        if (!(value >= min && value <= max))
        {
            throw new InvalidOperationException($"The scripted float {value} lies outside the draw's range [{min}, {max}].");
        }

        return value;
    }
}
