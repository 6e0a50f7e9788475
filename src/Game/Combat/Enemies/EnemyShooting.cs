/*
 * Starts the enemy's shooter on a list of volleys and leaves all timing to it: the callback passed
 * along ends the behaviour, while Finish also cancels volleys still pending.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>Fires its volleys through the enemy's shooter and finishes when the shooter reports the last one's time.</summary>
public sealed class EnemyShooting : EnemyBehavior
{
    public bool UseGlobalAngle;
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<ShotSettings> shotSettings = new();
    #pragma warning restore IDE1006

    public List<ShotSettings> ShotSettings => shotSettings;

    public override void OnStart(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        base.OnStart(instance, enemyData);
        if (enemyData.EnemyShootController is not { } shooter || !shooter.IsAlive())
        {
            LogMissingShooter(enemyData);
            return;
        }

        // Delays of 0.5 and 0.3 put the volleys at 0.5 and 0.8, with the callback at 0.8 too.
        shooter.StartShoot(shotSettings, enemyData.TargetObject, UseGlobalAngle, instance.FinishCallback(enemyData));
    }

    public override void Finish(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        // A repeated finish must leave before StopShoot, which would cancel whatever the shooter
        // is running by then.
        if (instance.IsFinished)
        {
            return;
        }

        if (enemyData.EnemyShootController is not { } shooter || !shooter.IsAlive())
        {
            LogMissingShooter(enemyData);
            return;
        }

        // StopShoot drops all pending timers, so it precedes base.Finish and cannot cancel volleys
        // that finishing sets off.
        shooter.StopShoot();
        base.Finish(instance, enemyData);
    }

    private static void LogMissingShooter(EnemyAIData enemyData) =>
        GameLog.Error("ShootController is missing: " + (enemyData.EnemyTransform.IsAlive() ? enemyData.EnemyTransform.Name : "?"));
}
