using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>A unit whose death opens something, such as a chest built as an enemy: its animator wakes when it dies.</summary>
public sealed class LootEnemy : Behaviour
{
    public Animator? animator;
    public EnemyController? enemy;

    private bool _listening;

    protected override void Start()
    {
        if (enemy is null)
        {
            return;
        }

        enemy.EnemyDeadEvent += OnEnemyDead;
        _listening = true;
    }

    protected override void OnDestroy() => StopListening();

    private void OnEnemyDead(EnemyController _)
    {
        StopListening();
        if (animator is not null)
        {
            animator.Enabled = true;
        }
    }

    private void StopListening()
    {
        if (_listening && enemy is not null)
        {
            enemy.EnemyDeadEvent -= OnEnemyDead;
        }

        _listening = false;
    }
}
