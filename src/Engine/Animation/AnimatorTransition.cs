using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>: taken when every condition holds
/// and, with an exit time, once the state's normalized time has reached it. The states cross-fade over
/// <see cref="Duration"/> seconds.
/// </summary>
[Serializable]
public sealed class AnimatorTransition
{
    [SerializeField] private string _destination = string.Empty;
    [SerializeField] private List<AnimatorCondition> _conditions = new();
    [SerializeField] private bool _hasExitTime;
    [SerializeField] private float _exitTime = 1f;
    [SerializeField] private float _duration = 0.1f;
    [SerializeField] private bool _canTransitionToSelf;

    [NonSerialized] private AnimatorController? _owner;

    private AnimatorTransition()
    {
    }

    internal AnimatorTransition(AnimatorController owner, string destination, float duration)
    {
        _owner = owner;
        _destination = destination;
        _duration = Math.Max(0f, duration);
    }

    public string Destination => _destination;

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime
    {
        get => _hasExitTime;
        set => Set(ref _hasExitTime, value);
    }

    /// <summary>Normalized time of the state (1 = the end of its clip) from which the transition may be taken.</summary>
    public float ExitTime
    {
        get => _exitTime;
        set => Set(ref _exitTime, Math.Max(0f, value));
    }

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration
    {
        get => _duration;
        set => Set(ref _duration, Math.Max(0f, value));
    }

    /// <summary>For a transition from any state: may it restart the state it leads to. Off by default.</summary>
    public bool CanTransitionToSelf
    {
        get => _canTransitionToSelf;
        set => Set(ref _canTransitionToSelf, value);
    }

    public AnimatorTransition AddCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        _owner?.Touch();
        return this;
    }

    /// <summary>Waits for the state's normalized time to reach <paramref name="exitTime"/>.</summary>
    public AnimatorTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    internal void Restore(AnimatorController owner)
    {
        _owner = owner;
        _destination ??= string.Empty;
        _conditions ??= new List<AnimatorCondition>();
        _conditions.RemoveAll(static c => c is null);
        foreach (var condition in _conditions)
        {
            condition.Restore();
        }

        _duration = Math.Max(0f, _duration);
        _exitTime = Math.Max(0f, _exitTime);
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        _owner?.Touch();
    }
}
