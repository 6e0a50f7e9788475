/*
 * Pairs an enemy pattern with its weight, set by serialized content or by the constructor and
 * read-only afterwards.
 */
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>A pattern with its weight in the enemy's random choice.</summary>
[Serializable]
public sealed class WeightedEnemyPattern
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    /// <summary>
    /// The parameterless constructor leaves this at 1, giving such entries equal weight.
    /// </summary>
    [SerializeField] private float weight = 1f;
    [SerializeField] private EnemyPattern? pattern;
    #pragma warning restore IDE1006

    public WeightedEnemyPattern()
    {
    }

    public WeightedEnemyPattern(float weight, EnemyPattern? enemyPattern)
    {
        this.weight = weight;
        pattern = enemyPattern;
    }

    public float Weight => weight;

    /// <summary>
    /// May be null, so callers must check it.
    /// </summary>
    public EnemyPattern? EnemyPattern => pattern;
}
