using Emberpath.Engine;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.Frame.Helpers;

/// <summary>Percentage rolls and weighted picks on the engine's global random source.</summary>
public static class MathHelper
{
    private static RandomSource Random => EngineRuntime.Current.Random;

    /// <summary>Draws a whole number from 0 to 99 and succeeds below the percentage.</summary>
    public static bool RandomChancePercent(float percentChance) => RandomChancePercent(percentChance, Random);

    public static bool RandomChancePercent(float percentChance, RandomSource random) => random.Range(0, 100) < percentChance;

    /// <summary>
    /// Picks a key with a chance proportional to its weight. Weight 0 is never picked while any weight is positive;
    /// with every weight 0 the last key comes out; an empty map gives the default.
    /// </summary>
    public static T? SelectByWeightChance<T>(IEnumerable<KeyValuePair<T, int>> weights) => SelectByWeightChance(weights, Random);

    public static T? SelectByWeightChance<T>(IEnumerable<KeyValuePair<T, int>> weights, RandomSource random)
    {
        var entries = weights as IReadOnlyCollection<KeyValuePair<T, int>> ?? weights.ToList();
        long total = 0;
        foreach (var entry in entries)
        {
            total += entry.Value;
        }

        var roll = total > 0 ? random.Range(0, (int)Math.Min(total, int.MaxValue)) : 0;
        return PickAt(entries, roll);
    }

    /// <summary>The walk of a weighted pick for a given roll in [0, total).</summary>
    internal static T? PickAt<T>(IEnumerable<KeyValuePair<T, int>> entries, long roll)
    {
        T? result = default;
        long sum = 0;
        foreach (var entry in entries)
        {
            result = entry.Key;
            sum += entry.Value;
            if (sum > roll)
            {
                break;
            }
        }

        return result;
    }
}
