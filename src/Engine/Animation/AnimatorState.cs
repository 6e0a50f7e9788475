/*
 * Holds the editable, serialized data of one state, which ControllerPlan.Build later turns into an
 * indexed form for playback. Setters and AddTransition report each change to the owning controller
 * through Touch. The owner is not serialized, so after loading, Restore must link it again and
 * pass it on to the transitions.
 */
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, how fast, and its transitions out.</summary>
[Serializable]
public sealed class AnimatorState
{
    [SerializeField] private string _name = string.Empty;
    [SerializeField] private AnimationClip? _clip;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private string _speedParameter = string.Empty;
    [SerializeField] private List<AnimatorTransition> _transitions = new();

    /// <summary>
    /// Null until the constructor or Restore sets it; until then the setters store their values
    /// without notifying a controller.
    /// </summary>
    [NonSerialized] private AnimatorController? _owner;

    private AnimatorState()
    {
    }

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, float speed)
    {
        _owner = owner;
        _name = name;
        _clip = clip;
        _speed = speed;
    }

    public string Name => _name;

    public int NameHash => Animator.StringToHash(_name);

    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _owner?.Touch();
        }
    }

    public float Speed
    {
        get => _speed;
        set
        {
            // NaN and infinity fall back to 1, while zero and negative speeds are kept.
            _speed = float.IsFinite(value) ? value : 1f;
            _owner?.Touch();
        }
    }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>; empty for none.</summary>
    public string SpeedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value ?? string.Empty;
            _owner?.Touch();
        }
    }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>
    /// The destination is kept as a name and looked up only when the plan is built, so it may name
    /// a state that is added later. The returned transition still needs a condition or an exit
    /// time, or the plan drops it.
    /// </summary>
    public AnimatorTransition AddTransition(string destination, float duration = 0.1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        var transition = new AnimatorTransition(_owner!, destination, duration);
        _transitions.Add(transition);
        _owner?.Touch();
        return transition;
    }

    /// <summary>
    /// Nulls are replaced and null entries removed before the loop, which calls each transition
    /// directly.
    /// </summary>
    internal void Restore(AnimatorController owner)
    {
        _owner = owner;
        _name ??= string.Empty;
        _speedParameter ??= string.Empty;
        _transitions ??= new List<AnimatorTransition>();
        _transitions.RemoveAll(static t => t is null);
        foreach (var transition in _transitions)
        {
            transition.Restore(owner);
        }

        // Applies the Speed setter's rule to a loaded value, which goes straight into the field.
        if (!float.IsFinite(_speed))
        {
            _speed = 1f;
        }
    }
}
