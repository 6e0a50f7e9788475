namespace Emberpath.Game.Combat.Enemies;

/// <summary>One running behaviour of one enemy: its own timer and finished flag, so shared assets keep no state.</summary>
public sealed class EnemyBehaviorInstance
{
    private EnemyBehavior _behavior;
    private Action? _finish;
    private EnemyAIData? _finishData;

    public EnemyBehaviorInstance(EnemyBehavior behavior)
    {
        ArgumentNullException.ThrowIfNull(behavior);
        _behavior = behavior;
    }

    public EnemyBehavior Behavior => _behavior;

    public bool IsFinished { get; set; }

    /// <summary>Seconds of scaled game time counted by the behaviour.</summary>
    public float Timer { get; set; }

    /// <summary>Serves another run, as new: the runner reuses the instances of a group that has wholly finished.</summary>
    internal void Reuse(EnemyBehavior behavior)
    {
        ArgumentNullException.ThrowIfNull(behavior);
        _behavior = behavior;
        IsFinished = false;
        Timer = 0f;
    }

    /// <summary>
    /// The behaviour's finish as a callback, for what reports its end later (the shooter after its last volley):
    /// made once per instance, since enemies start behaviours all the time.
    /// </summary>
    public Action FinishCallback(EnemyAIData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _finishData = data;
        return _finish ??= FinishFromCallback;
    }

    public void Start(EnemyAIData data) => _behavior.OnStart(this, data);

    public void Tick(EnemyAIData data) => _behavior.OnTick(this, data);

    public void ForceStop(EnemyAIData data)
    {
        if (!IsFinished)
        {
            _behavior.OnForceStop(this, data);
        }
    }

    private void FinishFromCallback()
    {
        if (_finishData is { } data)
        {
            _behavior.Finish(this, data);
        }
    }
}
