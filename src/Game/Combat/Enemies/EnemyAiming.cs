/*
 * Stops the enemy's body once at the start, then on each physics step turns it part of the way
 * towards the target and counts time until the duration is reached. The elapsed time lives in the
 * instance, because the asset is shared between enemies.
 */
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>Stands and turns to face the target for a while.</summary>
public sealed class EnemyAiming : EnemyBehavior
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private float duration;
    [SerializeField] private float rotationSpeed = 5f;
    #pragma warning restore IDE1006

    public float Duration
    {
        get => duration;
        set => duration = value;
    }

    public float RotationSpeed
    {
        get => rotationSpeed;
        set => rotationSpeed = value;
    }

    public override void OnStart(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        base.OnStart(instance, enemyData);
        StopBody(enemyData);
        instance.Timer = 0f;
    }

    public override void OnTick(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        // Without a living target only the turn is skipped; the timer below still runs, so the
        // group can end.
        if (RefreshTarget(enemyData) is { } target)
        {
            var direction = target.Transform.Position - enemyData.EnemyTransform.Position;
            // The speed scales a share of the remaining turn, not degrees: at 5 and a 0.02 s step,
            // a tenth per step.
            enemyData.EnemyTransform.Rotation = enemyData.GetDeltaRotationByDirection(direction, rotationSpeed);
        }

        instance.Timer += Time.FixedDeltaTime;
        // Checked after the turn, so a zero duration still gives one step of turning.
        if (instance.Timer >= duration)
        {
            Finish(instance, enemyData);
        }
    }
}
