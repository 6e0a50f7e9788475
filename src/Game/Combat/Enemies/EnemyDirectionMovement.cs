/*
 * Moves a unit along the ground relative to its target, one physics step per tick. OnStart resets
 * the timer and tests the end condition, and OnTick tests it again before each move, so a step
 * whose condition already holds ends without moving. Elapsed time lives in the behaviour instance,
 * while the serialized settings belong to this shared behaviour. Both paths end through Finish,
 * which stops the body before the base class completes the step.
 */
using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// Walks on the ground towards the target (away from it with a negative speed, facing away), turning as it
/// goes, until its end condition: a chase ends in reach or out of range, a charge after its duration.
/// </summary>
public sealed class EnemyDirectionMovement : EnemyBehavior
{
    public EndOfMoveCondition EndOfMoveCondition;
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private float moveSpeed = 5f;
    [SerializeField] private float rotationSpeed = 5f;
    [SerializeField] private float duration;
    [SerializeField] private float radius;
    [SerializeField] private float outRange = 20f;
    #pragma warning restore IDE1006

    public float MoveSpeed
    {
        get => moveSpeed;
        set => moveSpeed = value;
    }

    public float RotationSpeed
    {
        get => rotationSpeed;
        set => rotationSpeed = value;
    }

    public float Duration
    {
        get => duration;
        set => duration = value;
    }

    public float Radius
    {
        get => radius;
        set => radius = value;
    }

    public float OutRange
    {
        get => outRange;
        set => outRange = value;
    }

    public override void OnStart(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        instance.Timer = 0f;
        // An immediate end skips the base start altogether. With the default duration of 0 and a
        // Duration condition, this first check already ends the step.
        if (IsEnd(instance, enemyData))
        {
            Finish(instance, enemyData);
            return;
        }

        base.OnStart(instance, enemyData);
    }

    public override void OnTick(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        if (IsEnd(instance, enemyData))
        {
            Finish(instance, enemyData);
            return;
        }

        // Without a target the unit stands still, though a timed condition keeps counting because
        // it was evaluated above.
        if (enemyData.TargetObject is not { } target)
        {
            return;
        }

        var enemy = enemyData.EnemyTransform;
        var offset = target.Transform.Position - enemy.Position;
        var length = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        // Height is dropped so slopes do not change the speed: an offset of (3, 1, 4) has length 5
        // and gives (0.6, 0, 0.8). The threshold avoids dividing by zero when the unit stands on
        // the target.
        var direction = length > 0.00001f ? new Vector3(offset.X / length, 0f, offset.Z / length) : Vector3.Zero;
        var heading = EnemyAIData.GetRotationByDirection(offset);
        if (moveSpeed < 0f)
        {
            // A negative speed already reverses the movement below, so the heading gets a half
            // turn to match and the unit faces the way it goes.
            heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * heading;
        }

        var rotation = EnemyAIData.TurnTowards(enemy.Rotation, heading, rotationSpeed);
        var position = enemy.Position + direction * moveSpeed * Time.FixedDeltaTime;
        if (enemyData.EnemyRigidbody is { } body && body.IsAlive())
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
        }
        else
        {
            enemy.SetPositionAndRotation(position, rotation);
        }
    }

    public override void Finish(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        StopBody(enemyData);
        base.Finish(instance, enemyData);
    }

    // Evaluated once at the start and once per tick; the timer advances at each evaluation.
    private bool IsEnd(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        var target = RefreshTarget(enemyData);
        switch (EndOfMoveCondition)
        {
            case EndOfMoveCondition.Duration:
                // With a duration of 0.05 and a step of 0.02, the start counts 0.02, the first
                // tick 0.04 and moves, and the second reaches 0.06 and ends.
                instance.Timer += Time.FixedDeltaTime;
                return instance.Timer >= duration;
            case EndOfMoveCondition.Radius:
                return OutOfBand(target, enemyData);
            case EndOfMoveCondition.DurationOrRadius:
                instance.Timer += Time.FixedDeltaTime;
                return instance.Timer >= duration || OutOfBand(target, enemyData);
            default:
                return false;
        }
    }

    private bool OutOfBand(GameObject? target, EnemyAIData enemyData)
    {
        // No target means no distance to judge, so a purely radius-bound move does not end until
        // one is found.
        if (target is null)
        {
            return false;
        }

        // Height counts here, unlike in the movement. With a radius of 2 and an outer range of 20,
        // distances of 1 and 25 end the move and 10 continues it.
        var distance = Vector3.Distance(target.Transform.Position, enemyData.EnemyTransform.Position);
        return distance > outRange || distance < radius;
    }
}
