using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Animation;

/// <summary>
/// Plays a controller on the bones under its object: parameters drive transitions between states, the states'
/// clips pose the bones, and clip events call methods of that name on the object's behaviours.
/// </summary>
/// <remarks>
/// <para>Each frame, on the animation stage: the playing state (and the one faded to) advance by the frame's
/// time times <see cref="Speed"/> and the state's speed; the events crossed fire in time order; a finished
/// cross-fade ends; the first transition whose conditions hold starts (any-state transitions first, none while
/// a cross-fade runs) and takes the triggers it tested; then the bones are posed. Parameters set in Update show
/// in the same frame.</para>
/// <para>Assigning another controller starts over: its default parameters and its default state. Disabling
/// the animator freezes the pose; unless <see cref="KeepAnimatorStateOnDisable"/> is set, the next enable
/// starts over too (pooled units come back fresh).</para>
/// </remarks>
public sealed class Animator : Behaviour
{
    private const int MaximumLoopsPerFrame = 16;

    [SerializeField] private RuntimeAnimatorController? _controller;
    [SerializeField] private float _speed = 1f;
    [SerializeField] private AnimatorUpdateMode _updateMode = AnimatorUpdateMode.Normal;
    [SerializeField] private AnimatorCullingMode _cullingMode = AnimatorCullingMode.AlwaysAnimate;
    [SerializeField] private float _cullingRadius = 2.5f;
    [SerializeField] private bool _keepAnimatorStateOnDisable;

    private readonly AnimatorPose _pose = new();
    private ControllerPlan? _plan;
    private ParameterValue[] _values = Array.Empty<ParameterValue>();
    private Playback _current;
    private Playback _next;
    private bool _inTransition;
    private double _transitionElapsed;
    private float _transitionDuration;
    private int _generation;
    private bool _bonesDirty = true;
    private bool _resetOnEnable;
    private AnimationSystem? _system;
    private AnimationEventReceivers? _receivers;
    private HashSet<int>? _reported;

    internal int SystemIndex = -1;

    /// <summary>The controller played; setting another one starts over from its defaults, the same one changes nothing.</summary>
    public RuntimeAnimatorController? RuntimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }

            _controller = value;
            SyncPlan();
        }
    }

    /// <summary>Multiplies the time of every state; 0 holds the pose (statues).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 0f;
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => _updateMode;
        set => _updateMode = value;
    }

    public AnimatorCullingMode CullingMode
    {
        get => _cullingMode;
        set => _cullingMode = value;
    }

    /// <summary>Radius of the sphere around the object that culling tests against the main camera's view.</summary>
    public float CullingRadius
    {
        get => _cullingRadius;
        set => _cullingRadius = Math.Max(0f, value);
    }

    /// <summary>Off by default: an animator that is disabled and enabled again starts over.</summary>
    public bool KeepAnimatorStateOnDisable
    {
        get => _keepAnimatorStateOnDisable;
        set => _keepAnimatorStateOnDisable = value;
    }

    public bool IsInTransition => _inTransition;

    public int ParameterCount => SyncPlan()?.Parameters.Length ?? 0;

    /// <summary>A stable hash of a parameter or state name, to address them without hashing on every call.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units: the same value in every run, so ids can be kept in static fields.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)hash;
    }

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public bool HasParameter(int id) => SyncPlan()?.ParameterByHash.ContainsKey(id) == true;

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);

    public float GetFloat(int id) => GetFloat(id, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public int GetInt(string name) => GetInt(StringToHash(name), name);

    public int GetInt(int id) => GetInt(id, null);

    public void SetInt(string name, int value) => SetInt(StringToHash(name), value, name);

    public void SetInt(int id, int value) => SetInt(id, value, null);

    /// <summary>A bool, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name), name);

    public bool GetBool(int id) => GetBool(id, null);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name), true, name);

    public void SetTrigger(int id) => SetTrigger(id, true, null);

    public void ResetTrigger(string name) => SetTrigger(StringToHash(name), false, name);

    public void ResetTrigger(int id) => SetTrigger(id, false, null);

    /// <summary>Jumps to a state at a normalized time of its clip, ending any cross-fade; its events from that time on fire.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime, stateName);

    public void Play(int stateNameHash, float normalizedTime = 0f) => Play(stateNameHash, normalizedTime, null);

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        SyncPlan();
        return StateInfo(_current);
    }

    /// <summary>The state being faded to; empty while no cross-fade runs.</summary>
    public AnimatorStateInfo GetNextStateInfo() => _inTransition ? StateInfo(_next) : default;

    /// <summary>Puts the bones back to rest, finds them again and starts over from the controller's defaults.</summary>
    public void Rebind()
    {
        _pose.Restore();
        var plan = SyncPlan();
        if (plan is null)
        {
            return;
        }

        ResetState();
        _pose.Bind(Transform, plan);
        _bonesDirty = false;
    }

    protected override void OnEnable()
    {
        if (_resetOnEnable)
        {
            _resetOnEnable = false;
            ResetState();
        }

        var runtime = GameObject.Runtime;
        if (runtime is not null)
        {
            _system = AnimationSystem.Of(runtime);
            _system.Add(this);
        }
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        _resetOnEnable = !_keepAnimatorStateOnDisable;
    }

    protected internal override void OnFieldsRestored()
    {
        _speed = float.IsFinite(_speed) ? _speed : 1f;
        _plan = null;
        _bonesDirty = true;
    }

    /// <summary>One frame of play; <paramref name="deltaTime"/> is the frame's time on this animator's clock.</summary>
    internal void Evaluate(float deltaTime, CameraFrustum? view)
    {
        var plan = SyncPlan();
        if (plan is null || plan.DefaultState < 0)
        {
            return;
        }

        if (_cullingMode == AnimatorCullingMode.CullCompletely && view is { } frustum &&
            !frustum.Sees(Transform.Position + Vector3.UnitY * (_cullingRadius * 0.5f), _cullingRadius))
        {
            return;
        }

        if (_bonesDirty || !_pose.IsCurrent(_current.State) || (_inTransition && !_pose.IsCurrent(_next.State)))
        {
            _pose.Bind(Transform, plan);
            _bonesDirty = false;
        }

        var generation = _generation;
        var delta = (double)deltaTime * _speed;
        Advance(ref _current, delta, plan);
        if (_inTransition)
        {
            Advance(ref _next, delta, plan);
            _transitionElapsed += delta;
        }

        if (FireEvents(ref _current, plan, generation) && (!_inTransition || FireEvents(ref _next, plan, generation)))
        {
            if (_inTransition && _transitionElapsed >= _transitionDuration)
            {
                _current = _next;
                _inTransition = false;
            }

            if (!_inTransition)
            {
                TryTransition(plan);
            }
        }

        // An event may have disabled the animator (a freeze) or given it another controller.
        if (!IsActiveAndEnabled || IsDestroyed || !ReferenceEquals(_plan, plan))
        {
            return;
        }

        if (_bonesDirty)
        {
            _pose.Bind(Transform, plan);
            _bonesDirty = false;
        }

        _pose.Sample(_current.State, ClipTime(_current, plan), second: false);
        if (_inTransition)
        {
            _pose.Sample(_next.State, ClipTime(_next, plan), second: true);
            _pose.Blend(_transitionDuration <= 0f ? 1f : (float)Math.Clamp(_transitionElapsed / _transitionDuration, 0d, 1d));
        }

        _pose.Write();
    }

    /// <summary>Takes up the controller's current plan; a new plan means starting over.</summary>
    private ControllerPlan? SyncPlan()
    {
        var plan = _controller?.GetPlan();
        if (ReferenceEquals(plan, _plan))
        {
            return plan;
        }

        _plan = plan;
        _values = plan is null ? Array.Empty<ParameterValue>() : new ParameterValue[plan.Parameters.Length];
        _bonesDirty = true;
        ResetState();
        return plan;
    }

    private void ResetState()
    {
        _generation++;
        _inTransition = false;
        _transitionElapsed = 0d;
        var plan = _plan;
        if (plan is null)
        {
            _current = new Playback(-1, 0d);
            return;
        }

        for (var i = 0; i < _values.Length; i++)
        {
            var parameter = plan.Parameters[i];
            _values[i] = new ParameterValue { Float = parameter.DefaultFloat, Int = parameter.DefaultInt, Bool = parameter.DefaultBool };
        }

        _current = new Playback(plan.DefaultState, 0d);
    }

    private void Play(int hash, float normalizedTime, string? name)
    {
        var plan = SyncPlan();
        if (plan is null || !plan.StateByHash.TryGetValue(hash, out var state))
        {
            Log.Error($"[Animator] '{GameObject.Name}': Play found no state '{NameOf(hash, name)}'" +
                (plan is null ? " (no controller)." : $" in '{plan.Name}'."), this);
            return;
        }

        _generation++;
        _inTransition = false;
        var time = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        _current = new Playback(state, time * LengthOf(plan.States[state]));
    }

    private void Advance(ref Playback playback, double delta, ControllerPlan plan)
    {
        playback.Previous = playback.Time;
        playback.Time += delta * StateSpeed(plan.States[playback.State]);
    }

    private float StateSpeed(ControllerPlan.StatePlan state) =>
        state.SpeedParameter < 0 ? state.Speed : state.Speed * _values[state.SpeedParameter].Float;

    /// <summary>Fires the events between the playback's last two times; false when one of them changed the animator's course.</summary>
    private bool FireEvents(ref Playback playback, ControllerPlan plan, int generation)
    {
        var from = playback.Previous;
        var to = playback.Time;
        if (to <= from)
        {
            return true;
        }

        var includeStart = playback.Fresh;
        playback.Fresh = false;
        var clip = plan.States[playback.State].Clip;
        if (clip is null || clip.EventList.Count == 0)
        {
            return true;
        }

        var events = clip.EventList;
        var length = (double)clip.Length;
        var firstLoop = 0L;
        var lastLoop = 0L;
        if (clip.Loop)
        {
            firstLoop = (long)Math.Floor(from / length);
            lastLoop = (long)Math.Floor(to / length);
            // A stall must not call a short loop's events hundreds of times.
            firstLoop = Math.Max(firstLoop, lastLoop - MaximumLoopsPerFrame + 1);
        }

        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var start = loop * length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = start + events[i].Time;
                if ((at > from || (includeStart && at == from)) && at <= to)
                {
                    _receivers ??= new AnimationEventReceivers();
                    _receivers.Dispatch(this, events[i]);
                    if (generation != _generation || !IsActiveAndEnabled || IsDestroyed)
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    private void TryTransition(ControllerPlan plan)
    {
        var current = _current.State;
        foreach (var transition in plan.AnyState)
        {
            if ((transition.Destination != current || transition.CanTransitionToSelf) && Passes(transition, plan))
            {
                Start(transition);
                return;
            }
        }

        foreach (var transition in plan.States[current].Transitions)
        {
            if (Passes(transition, plan))
            {
                Start(transition);
                return;
            }
        }
    }

    private bool Passes(ControllerPlan.TransitionPlan transition, ControllerPlan plan)
    {
        if (transition.HasExitTime && !ReachedExitTime(transition.ExitTime, plan))
        {
            return false;
        }

        foreach (var condition in transition.Conditions)
        {
            if (!Holds(condition))
            {
                return false;
            }
        }

        return true;
    }

    private bool ReachedExitTime(float exitTime, ControllerPlan plan)
    {
        var state = plan.States[_current.State];
        var length = LengthOf(state);
        var now = _current.Time / length;
        if (state.Clip is { Loop: true } && exitTime < 1f)
        {
            // A loop passes its exit time once per pass: the transition waits for the next crossing.
            var before = _current.Previous / length;
            return Math.Floor(now - exitTime) > Math.Floor(before - exitTime) || (_current.Fresh && now == exitTime);
        }

        return now >= exitTime;
    }

    private bool Holds(ControllerPlan.ConditionPlan condition)
    {
        var value = _values[condition.Parameter];
        var number = condition.Type == AnimatorControllerParameterType.Int ? value.Int : value.Float;
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value.Bool,
            AnimatorConditionMode.IfNot => !value.Bool,
            AnimatorConditionMode.Greater => number > condition.Threshold,
            AnimatorConditionMode.Less => number < condition.Threshold,
            AnimatorConditionMode.Equals => number == condition.Threshold,
            AnimatorConditionMode.NotEqual => number != condition.Threshold,
            _ => false,
        };
    }

    private void Start(ControllerPlan.TransitionPlan transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (condition.Type == AnimatorControllerParameterType.Trigger)
            {
                _values[condition.Parameter].Bool = false;
            }
        }

        var next = new Playback(transition.Destination, 0d);
        if (transition.Duration <= 0f)
        {
            _current = next;
            return;
        }

        _next = next;
        _inTransition = true;
        _transitionElapsed = 0d;
        _transitionDuration = transition.Duration;
    }

    private AnimatorStateInfo StateInfo(in Playback playback)
    {
        var plan = _plan;
        if (plan is null || playback.State < 0 || playback.State >= plan.States.Length)
        {
            return default;
        }

        var state = plan.States[playback.State];
        var length = LengthOf(state);
        return new AnimatorStateInfo(state.Name, state.Hash, (float)(playback.Time / length), (float)length, StateSpeed(state),
            state.Clip?.Loop == true);
    }

    private static double LengthOf(ControllerPlan.StatePlan state) => state.Clip?.Length ?? 1d;

    private static float ClipTime(in Playback playback, ControllerPlan plan)
    {
        var clip = plan.States[playback.State].Clip;
        if (clip is null)
        {
            return 0f;
        }

        double length = clip.Length;
        var time = playback.Time;
        if (clip.Loop)
        {
            time -= Math.Floor(time / length) * length;
        }

        return (float)Math.Clamp(time, 0d, length);
    }

    private float GetFloat(int id, string? name)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Float);
        return index < 0 ? 0f : _values[index].Float;
    }

    private void SetFloat(int id, float value, string? name)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Float);
        if (index >= 0)
        {
            _values[index].Float = value;
        }
    }

    private int GetInt(int id, string? name)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Int);
        return index < 0 ? 0 : _values[index].Int;
    }

    private void SetInt(int id, int value, string? name)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Int);
        if (index >= 0)
        {
            _values[index].Int = value;
        }
    }

    private bool GetBool(int id, string? name)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Bool);
        return index >= 0 && _values[index].Bool;
    }

    private void SetBool(int id, bool value, string? name)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Bool);
        if (index >= 0)
        {
            _values[index].Bool = value;
        }
    }

    private void SetTrigger(int id, bool value, string? name)
    {
        var index = Find(id, name, AnimatorControllerParameterType.Trigger);
        if (index >= 0)
        {
            _values[index].Bool = value;
        }
    }

    /// <summary>The index of a parameter of a fitting type; a missing or mistyped one is logged once per animator.</summary>
    private int Find(int id, string? name, AnimatorControllerParameterType type)
    {
        var plan = SyncPlan();
        if (plan is null)
        {
            if (FirstReport(0))
            {
                Log.Error($"[Animator] '{GameObject.Name}' has no controller; parameter '{NameOf(id, name)}' is ignored.", this);
            }

            return -1;
        }

        if (!plan.ParameterByHash.TryGetValue(id, out var index))
        {
            if (FirstReport(id))
            {
                Log.Error($"[Animator] '{GameObject.Name}': controller '{plan.Name}' has no parameter '{NameOf(id, name)}'.", this);
            }

            return -1;
        }

        var actual = plan.Parameters[index].Type;
        if (actual != type && !(type == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger))
        {
            if (FirstReport(id))
            {
                Log.Error($"[Animator] '{GameObject.Name}': parameter '{plan.Parameters[index].Name}' of '{plan.Name}' is a {actual}, not a {type}.", this);
            }

            return -1;
        }

        return index;
    }

    private static string NameOf(int id, string? name) => name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private bool FirstReport(int id)
    {
        _reported ??= new HashSet<int>();
        return _reported.Add(id);
    }

    private struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool;
    }

    /// <summary>Where a state's play is: seconds played (not wrapped), last frame's, and whether its start is still to be crossed.</summary>
    private struct Playback
    {
        public int State;
        public double Time;
        public double Previous;
        public bool Fresh;

        public Playback(int state, double time)
        {
            State = state;
            Time = time;
            Previous = time;
            Fresh = true;
        }
    }
}
