using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// Runs one enemy's behaviour: picks a pattern, starts its groups one after another and ticks the running
/// behaviours every physics step. It stops while the hero is dead and starts again when the hero is back.
/// </summary>
public sealed class EnemyAIController
{
    private readonly List<EnemyBehaviorInstance> _activeBehaviours = new();

    // Instances of groups that finished as a whole: nothing holds them any more (a shooting behaviour's finish stops
    // its volleys), so the next groups reuse them. Instances dropped unfinished or by a stop are left alone.
    private readonly Stack<EnemyBehaviorInstance> _spareInstances = new();
    private readonly List<EnemyBehaviorInstance> _stopped = new();
    private EnemyAI? _currentAI;
    private EnemyAIData? _enemyAIData;
    private EnemyPattern? _currentPattern;
    private int _currentBehaviourGroupIndex;
    private PlayerHealth? _heroHealth;

    public EnemyPattern? CurrentPattern => _currentPattern;

    /// <summary>What the behaviours act on; none before <see cref="Init"/>.</summary>
    public EnemyAIData? Data => _enemyAIData;

    /// <summary>Whether the hero's death and respawn reach this runner.</summary>
    public bool FollowsHero => _heroHealth is not null;

    public int CurrentGroupIndex => _currentBehaviourGroupIndex;

    public IReadOnlyList<EnemyBehaviorInstance> ActiveBehaviours => _activeBehaviours;

    public void Init(EnemyAI ai, EnemyAIData enemyAIData)
    {
        ArgumentNullException.ThrowIfNull(ai);
        ArgumentNullException.ThrowIfNull(enemyAIData);
        _currentAI = ai;
        _enemyAIData = enemyAIData;
        Unsubscribe();
        if (enemyAIData.TargetObject.IsAlive() && enemyAIData.TargetObject.GetComponent<PlayerHealth>() is { } heroHealth)
        {
            _heroHealth = heroHealth;
            _heroHealth.DeadEvent += OnHeroDead;
            _heroHealth.RespawnEvent += StartAI;
        }
    }

    /// <summary>Starts a freshly chosen pattern; a dead unit is left alone.</summary>
    public void StartAI()
    {
        if (_enemyAIData is null || _currentAI is null || !_enemyAIData.Unit.IsAlive)
        {
            return;
        }

        RunPattern(_currentAI.GetRandomPattern(_enemyAIData.Random));
    }

    /// <summary>A new life of a pooled unit: the instances its last life stopped serve again, so a spawn makes none.</summary>
    public void ReuseStoppedInstances()
    {
        foreach (var instance in _stopped)
        {
            _spareInstances.Push(instance);
        }

        _stopped.Clear();
    }

    /// <summary>Force-stops every running behaviour and idles.</summary>
    public void StopAI()
    {
        if (_enemyAIData is not null)
        {
            foreach (var instance in _activeBehaviours)
            {
                instance.ForceStop(_enemyAIData);
            }
        }

        // Stopped, they hold no pending finish (the shooter's timers stop with it): a pooled unit's next life may
        // take them again. Only the last stopped run is kept.
        _stopped.Clear();
        _stopped.AddRange(_activeBehaviours);
        _activeBehaviours.Clear();
        _currentPattern = null;
    }

    /// <summary>One physics step: tick what runs, then move on once the whole group has finished.</summary>
    public void TickAI()
    {
        if (_enemyAIData is null || _activeBehaviours.Count == 0)
        {
            return;
        }

        // A tick may stop or restart the runner (the unit dies, the hero falls): the list is read afresh each time.
        var data = _enemyAIData;
        for (var i = 0; i < _activeBehaviours.Count; i++)
        {
            var instance = _activeBehaviours[i];
            if (!instance.IsFinished)
            {
                instance.Tick(data);
            }
        }

        if (_activeBehaviours.Count == 0 || _currentPattern is null)
        {
            return;
        }

        foreach (var instance in _activeBehaviours)
        {
            if (!instance.IsFinished)
            {
                return;
            }
        }

        foreach (var instance in _activeBehaviours)
        {
            _spareInstances.Push(instance);
        }

        _activeBehaviours.Clear();
        _currentBehaviourGroupIndex++;
        if (_currentBehaviourGroupIndex < _currentPattern.BehaviorsGroupsCount)
        {
            RunBehaviours(_currentPattern.GetBehaviors(_currentBehaviourGroupIndex));
        }
        else
        {
            RunPattern(_currentAI!.GetRandomPattern(data.Random));
        }
    }

    /// <summary>The hero's health is no longer listened to (the unit is destroyed).</summary>
    public void Unsubscribe()
    {
        if (_heroHealth is not null)
        {
            _heroHealth.DeadEvent -= OnHeroDead;
            _heroHealth.RespawnEvent -= StartAI;
            _heroHealth = null;
        }
    }

    private void OnHeroDead(AttackSource killer) => StopAI();

    private void RunPattern(EnemyPattern? pattern)
    {
        _currentPattern = pattern;
        _currentBehaviourGroupIndex = 0;
        if (pattern is null || pattern.BehaviorsGroupsCount == 0)
        {
            _activeBehaviours.Clear();
            _currentPattern = null;
            return;
        }

        RunBehaviours(pattern.GetBehaviors(0));
    }

    // Instances still running are dropped without their finish: the new group takes over the animator.
    private void RunBehaviours(List<EnemyBehavior?> behaviours)
    {
        _activeBehaviours.Clear();
        foreach (var behaviour in behaviours)
        {
            if (behaviour is null)
            {
                continue;
            }

            EnemyBehaviorInstance instance;
            if (_spareInstances.Count > 0)
            {
                instance = _spareInstances.Pop();
                instance.Reuse(behaviour);
            }
            else
            {
                instance = new EnemyBehaviorInstance(behaviour);
            }

            instance.Start(_enemyAIData!);
            _activeBehaviours.Add(instance);
        }
    }
}
