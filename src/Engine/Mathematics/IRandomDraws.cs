namespace Emberpath.Engine.Mathematics;

/// <summary>
/// Where a <see cref="RandomSource"/> takes its draws from while one is set with <see cref="RandomSource.UseDraws"/>:
/// tests put scripted values behind the engine's random source this way.
/// </summary>
public interface IRandomDraws
{
    /// <summary>An integer in [min, max); asked only for a range that is not empty.</summary>
    int NextInt(int min, int max);

    /// <summary>A float in [min, max], both ends included; min is never above max.</summary>
    float NextFloat(float min, float max);
}
