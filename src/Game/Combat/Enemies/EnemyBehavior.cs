using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Units;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// One step of an enemy's behaviour, shared by every enemy that uses it: what it does when it starts, on each
/// physics step and when it ends. Its per-enemy state lives in the <see cref="EnemyBehaviorInstance"/> it is given.
/// </summary>
public abstract class EnemyBehavior : DataAsset
{
    [SerializeField] protected AnimatorParameter[] startAnimatorParameters = Array.Empty<AnimatorParameter>();
    [SerializeField] protected AnimatorParameter[] finishAnimatorParameters = Array.Empty<AnimatorParameter>();

    public IReadOnlyList<AnimatorParameter> StartAnimatorParameters => startAnimatorParameters;

    public IReadOnlyList<AnimatorParameter> FinishAnimatorParameters => finishAnimatorParameters;

    public virtual void OnStart(EnemyBehaviorInstance instance, EnemyAIData enemyData) =>
        SetupAnimations(enemyData.EnemyAnimation, startAnimatorParameters);

    public virtual void OnTick(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
    }

    public virtual void OnForceStop(EnemyBehaviorInstance instance, EnemyAIData enemyData) => Finish(instance, enemyData);

    public virtual void Finish(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (instance.IsFinished)
        {
            return;
        }

        SetupAnimations(enemyData.EnemyAnimation, finishAnimatorParameters);
        instance.IsFinished = true;
    }

    /// <summary>Applies the parameters in order; enemies off screen are not animated meanwhile.</summary>
    public static void SetupAnimations(EnemyAnimation? enemyAnimation, AnimatorParameter[]? parameters)
    {
        if (!enemyAnimation.IsAlive() || enemyAnimation.Animator is not { } animator || !animator.IsAlive())
        {
            return;
        }

        animator.CullingMode = AnimatorCullingMode.CullCompletely;
        if (parameters is null)
        {
            return;
        }

        foreach (var parameter in parameters)
        {
            parameter?.ApplyTo(animator);
        }
    }

    /// <summary>The target's scene object, found again by its tag when the one held is gone.</summary>
    protected static GameObject? RefreshTarget(EnemyAIData enemyData)
    {
        if (!enemyData.TargetObject.IsAlive())
        {
            enemyData.TargetObject = EnemyAIData.FindHero();
        }

        return enemyData.TargetObject.IsAlive() ? enemyData.TargetObject : null;
    }

    protected static void StopBody(EnemyAIData enemyData)
    {
        if (enemyData.EnemyRigidbody.IsAlive())
        {
            enemyData.EnemyRigidbody.Velocity = System.Numerics.Vector3.Zero;
            enemyData.EnemyRigidbody.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }
}
