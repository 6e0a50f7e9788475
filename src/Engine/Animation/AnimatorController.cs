/*
 * Collects parameters, states and any-state transitions and turns them into a ControllerPlan, the
 * form in which an Animator plays them. Edits made through this class end in Touch, which raises a
 * version number, and GetPlan rebuilds its cached plan when that number has moved. Animators
 * compare plans by reference, so a rebuilt plan resets their parameters and state.
 */
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>
/// States with clips, parameters with their starting values, and the transitions between states. Built in code
/// (<see cref="AddState"/>, <see cref="AddFloat"/>...) or read from an <c>.asset.json</c> file of type
/// "AnimatorController" whose states name their clips by address. Animators playing a controller that changes
/// start over from its defaults.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    [SerializeField] private List<AnimatorControllerParameter> _parameters = new();
    [SerializeField] private List<AnimatorState> _states = new();
    [SerializeField] private List<AnimatorTransition> _anyStateTransitions = new();
    [SerializeField] private string _defaultState = string.Empty;

    private int _version;
    /// <summary>
    /// The _version the cached plan was built from. Three edits on a new controller take _version
    /// from 0 to 3; the next GetPlan builds once and stores 3 here.
    /// </summary>
    private int _planVersion = -1;
    private ControllerPlan? _plan;

    public AnimatorController()
    {
        Name = "AnimatorController";
    }

    public AnimatorController(string name)
    {
        Name = name;
    }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state an animator starts in; empty means the first state.</summary>
    public string DefaultState
    {
        get => _defaultState;
        set
        {
            // Null is stored as empty. Assigning the same name again still counts as a change, so
            // playing animators start over.
            _defaultState = value ?? string.Empty;
            Touch();
        }
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Float) { DefaultFloat = defaultValue });

    public AnimatorController AddInt(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Int) { DefaultInt = defaultValue });

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Bool) { DefaultBool = defaultValue });

    public AnimatorController AddTrigger(string name) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Trigger));

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimatorState(this, name, clip, speed);
        _states.Add(state);
        Touch();
        return state;
    }

    /// <summary>A transition that may be taken from whichever state plays; these are tested before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string destination, float duration = 0.1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        var transition = new AnimatorTransition(this, destination, duration);
        _anyStateTransitions.Add(transition);
        Touch();
        return transition;
    }

    /// <summary>
    /// Compares names exactly, case included, in the order of adding: of two states with one name
    /// the earlier is returned, and null when none matches.
    /// </summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    internal void Touch() => _version++;

    /// <summary>
    /// Must return the same instance while nothing changes, because Animator.SyncPlan takes a
    /// different reference as a signal to start over.
    /// </summary>
    internal override ControllerPlan GetPlan()
    {
        if (_plan is null || _planVersion != _version)
        {
            _plan = ControllerPlan.Build(this);
            // Recorded only after Build has returned, so a build that throws is tried again on the
            // next call.
            _planVersion = _version;
        }

        return _plan;
    }

    protected internal override void OnFieldsRestored()
    {
        _parameters ??= new List<AnimatorControllerParameter>();
        _states ??= new List<AnimatorState>();
        _anyStateTransitions ??= new List<AnimatorTransition>();
        _defaultState ??= string.Empty;
        // Null entries have to go before the loops below, which call Restore on each element.
        _parameters.RemoveAll(static p => p is null);
        _states.RemoveAll(static s => s is null);
        _anyStateTransitions.RemoveAll(static t => t is null);
        foreach (var parameter in _parameters)
        {
            parameter.Restore();
        }

        foreach (var state in _states)
        {
            state.Restore(this);
        }

        foreach (var transition in _anyStateTransitions)
        {
            transition.Restore(this);
        }

        // Restored fields bypass the Add methods, so the version is raised here to drop a plan
        // cached before.
        Touch();
    }

    private AnimatorController AddParameter(AnimatorControllerParameter parameter)
    {
        // Checked before the list is touched: a null or empty name throws and leaves the
        // controller and its version unchanged.
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        _parameters.Add(parameter);
        Touch();
        return this;
    }
}
