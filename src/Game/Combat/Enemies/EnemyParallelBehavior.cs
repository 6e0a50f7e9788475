using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>A group of behaviours that start together; the group ends when every one of them has finished.</summary>
public sealed class EnemyParallelBehavior : EnemyBehavior
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<EnemyBehavior?> parallelBehaviors = new();
    #pragma warning restore IDE1006

    public List<EnemyBehavior?> GetBehaviors() => parallelBehaviors;

    protected override void OnFieldsRestored() => EnemyAIValidator.ThrowIfInvalid(this);
}
