using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>Stands still for a while (a strike is an idle with the attack trigger in its start parameters).</summary>
public sealed class EnemyIdle : EnemyBehavior
{
    public float Duration;

    public override void OnStart(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        base.OnStart(instance, enemyData);
        StopBody(enemyData);
        instance.Timer = 0f;
    }

    public override void OnTick(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        instance.Timer += Time.FixedDeltaTime;
        if (instance.Timer >= Duration)
        {
            Finish(instance, enemyData);
        }
    }
}
