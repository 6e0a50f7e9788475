using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>A pattern with its weight in the enemy's random choice.</summary>
[Serializable]
public sealed class WeightedEnemyPattern
{
    [SerializeField] private float weight = 1f;
    [SerializeField] private EnemyPattern? pattern;

    public WeightedEnemyPattern()
    {
    }

    public WeightedEnemyPattern(float weight, EnemyPattern? enemyPattern)
    {
        this.weight = weight;
        pattern = enemyPattern;
    }

    public float Weight => weight;

    public EnemyPattern? EnemyPattern => pattern;
}
