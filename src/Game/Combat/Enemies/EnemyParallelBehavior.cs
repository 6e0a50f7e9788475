using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>A group of behaviours that start together; the group ends when every one of them has finished.</summary>
public sealed class EnemyParallelBehavior : EnemyBehavior
{
    [SerializeField] private List<EnemyBehavior?> parallelBehaviors = new();

    public List<EnemyBehavior?> GetBehaviors() => parallelBehaviors;

    protected override void OnFieldsRestored() => EnemyAIValidator.ThrowIfInvalid(this);
}
