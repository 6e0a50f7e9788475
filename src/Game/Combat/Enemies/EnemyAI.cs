using Emberpath.Engine.Mathematics;
using Emberpath.Engine;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>An enemy kind's behaviour: weighted patterns, one chosen at random each time the last one ends.</summary>
public sealed class EnemyAI : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<WeightedEnemyPattern?> allPatterns = new();
    #pragma warning restore IDE1006

    public IReadOnlyList<WeightedEnemyPattern?> Patterns => allPatterns;

    /// <summary>
    /// A pattern by weight: negative weights count as zero; with nothing to weigh, the first; a roll at the very
    /// top of the range, the last. One float roll in [0, total] when there is a choice to make.
    /// </summary>
    public EnemyPattern? GetRandomPattern(RandomSource random)
    {
        if (allPatterns.Count == 0)
        {
            return null;
        }

        if (allPatterns.Count == 1)
        {
            return allPatterns[0]?.EnemyPattern;
        }

        var total = 0f;
        foreach (var entry in allPatterns)
        {
            total += MathF.Max(entry?.Weight ?? 0f, 0f);
        }

        if (total <= 0f)
        {
            return allPatterns[0]?.EnemyPattern;
        }

        var roll = random.Range(0f, total);
        var sum = 0f;
        foreach (var entry in allPatterns)
        {
            sum += MathF.Max(entry?.Weight ?? 0f, 0f);
            if (sum > roll)
            {
                return entry?.EnemyPattern;
            }
        }

        return allPatterns[^1]?.EnemyPattern;
    }

    /// <summary>Authoring in code (built-in content and tests).</summary>
    public static EnemyAI Create(string name, params WeightedEnemyPattern?[] patterns)
    {
        var ai = new EnemyAI { Name = name };
        ai.allPatterns.AddRange(patterns);
        return ai;
    }

    protected override void OnFieldsRestored() => EnemyAIValidator.ThrowIfInvalid(this);
}
