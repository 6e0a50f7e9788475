/*
 * Checks the distance to a refreshed target on each tick and finishes the behaviour once that
 * target is inside the radius.
 */
using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>Waits where it stands until the target comes closer than its radius (measured in three dimensions).</summary>
public sealed class EnemyZoneControl : EnemyBehavior
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private float radius;
    #pragma warning restore IDE1006

    public float Radius
    {
        get => radius;
        set => radius = value;
    }

    public override void OnTick(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        // Without a target the behaviour keeps waiting.
        if (RefreshTarget(enemyData) is not { } target)
        {
            return;
        }

        // Squares are compared to spare a root. The test is strict: at radius 3, a target exactly
        // 3 away does not count.
        if (Vector3.DistanceSquared(target.Transform.Position, enemyData.EnemyTransform.Position) < radius * radius)
        {
            Finish(instance, enemyData);
        }
    }
}
