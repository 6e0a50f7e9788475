/*
 * Compiles an AnimatorController into arrays that refer to each other by index. Build numbers the
 * parameters and states first, then resolves speed parameters, transitions and the default state
 * against those numbers, and logs and drops or ignores what does not resolve. WithClips derives a
 * second plan for an override controller, replacing clips while sharing the other tables. The
 * indices therefore mean the same in both plans, and the shared arrays and dictionaries must not
 * be changed after building.
 */
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Animation;

/// <summary>
/// A controller compiled for playing: names resolved to indices and hashes once, so that animators find
/// parameters and states without allocating. Problems in the data are logged once, when the plan is built.
/// </summary>
internal sealed class ControllerPlan
{
    /// <summary>
    /// Takes its collections without copying them; WithClips relies on this to share them between
    /// plans.
    /// </summary>
    private ControllerPlan(string name, ParameterPlan[] parameters, Dictionary<int, int> parameterByHash, StatePlan[] states,
        Dictionary<int, int> stateByHash, TransitionPlan[] anyState, int defaultState)
    {
        Name = name;
        Parameters = parameters;
        ParameterByHash = parameterByHash;
        States = states;
        StateByHash = stateByHash;
        AnyState = anyState;
        DefaultState = defaultState;
        Clips = CollectClips(states);
    }

    public string Name { get; }

    public ParameterPlan[] Parameters { get; }

    /// <summary>
    /// Maps a name's hash to an index in Parameters; StateByHash does the same for States.
    /// </summary>
    public Dictionary<int, int> ParameterByHash { get; }

    public StatePlan[] States { get; }

    public Dictionary<int, int> StateByHash { get; }

    public TransitionPlan[] AnyState { get; }

    /// <summary>-1 when the controller has no states.</summary>
    public int DefaultState { get; }

    /// <summary>
    /// The distinct clips that the states play, after any overrides.
    /// </summary>
    public AnimationClip[] Clips { get; }

    public static ControllerPlan Build(AnimatorController controller)
    {
        var name = controller.Name;
        var parameters = new List<ParameterPlan>();
        var parameterByHash = new Dictionary<int, int>();
        foreach (var parameter in controller.Parameters)
        {
            var hash = Animator.StringToHash(parameter.Name);
            // The hash alone decides identity, so names with equal hashes count as duplicates.
            // TryAdd records the index that the parameter is about to get: for names a, b, a, c
            // the third is dropped and c gets index 2, its position in the list.
            if (parameter.Name.Length == 0 || !parameterByHash.TryAdd(hash, parameters.Count))
            {
                Log.Error($"[Animator] Controller '{name}': parameter '{parameter.Name}' is unnamed or given twice; the later one is dropped.");
                continue;
            }

            // Only a Bool takes its default from the data; a Trigger starts switched off whatever
            // was stored.
            parameters.Add(new ParameterPlan(parameter.Name, hash, parameter.Type, parameter.DefaultFloat, parameter.DefaultInt,
                parameter.Type == AnimatorControllerParameterType.Bool && parameter.DefaultBool));
        }

        // States are numbered in a pass of their own, so that a transition can lead to a state
        // listed after the one it leaves.
        var stateByHash = new Dictionary<int, int>();
        var kept = new List<AnimatorState>();
        foreach (var state in controller.States)
        {
            if (state.Name.Length == 0 || !stateByHash.TryAdd(Animator.StringToHash(state.Name), kept.Count))
            {
                Log.Error($"[Animator] Controller '{name}': state '{state.Name}' is unnamed or given twice; the later one is dropped.");
                continue;
            }

            kept.Add(state);
        }

        var parameterArray = parameters.ToArray();
        var states = new StatePlan[kept.Count];
        for (var i = 0; i < kept.Count; i++)
        {
            var state = kept[i];
            // -1 means no multiplier. It also stays -1 when the name is unknown or belongs to a
            // parameter that is not a float, so the state plays at its plain speed.
            var speedParameter = -1;
            if (state.SpeedParameter.Length > 0)
            {
                speedParameter = FindParameter(parameterArray, parameterByHash, state.SpeedParameter, AnimatorControllerParameterType.Float);
                if (speedParameter < 0)
                {
                    Log.Error($"[Animator] Controller '{name}': state '{state.Name}' multiplies its speed by '{state.SpeedParameter}', which is no float parameter; it is ignored.");
                }
            }

            // The clip's name is stored beside the clip as the slot name, which stays the same
            // when an override swaps the clip.
            states[i] = new StatePlan(state.Name, Animator.StringToHash(state.Name), state.Clip, state.Clip?.Name ?? string.Empty,
                state.Speed, speedParameter,
                BuildTransitions(name, "'" + state.Name + "'", state.Transitions, parameterArray, parameterByHash, stateByHash));
        }

        var anyState = BuildTransitions(name, "any state", controller.AnyStateTransitions, parameterArray, parameterByHash, stateByHash);
        // Index 0 is the first state that was kept, not necessarily the first one listed. It
        // stands unless a named default is found below.
        var defaultState = kept.Count == 0 ? -1 : 0;
        if (controller.DefaultState.Length > 0)
        {
            if (stateByHash.TryGetValue(Animator.StringToHash(controller.DefaultState), out var index))
            {
                defaultState = index;
            }
            else
            {
                Log.Error($"[Animator] Controller '{name}': default state '{controller.DefaultState}' does not exist; the first state is used.");
            }
        }

        return new ControllerPlan(name, parameterArray, parameterByHash, states, stateByHash, anyState, defaultState);
    }

    /// <summary>The same plan with the clips that <paramref name="overrideOf"/> gives for a base clip's name.</summary>
    public ControllerPlan WithClips(AnimatorOverrideController owner, Func<string, AnimationClip?> overrideOf)
    {
        // New StatePlan records are made because this plan may still be in use with its own clips.
        var states = new StatePlan[States.Length];
        for (var i = 0; i < states.Length; i++)
        {
            var state = States[i];
            // A null from the lookup keeps the clip this plan has. Since SlotName is not changed,
            // stacked overrides go by the base name: if an inner override replaces Run with
            // Sprint, an outer one must still use Run. A state without a clip has an empty slot
            // name and cannot be given one here.
            var clip = state.SlotName.Length > 0 ? overrideOf(state.SlotName) ?? state.Clip : state.Clip;
            states[i] = state with { Clip = clip };
        }

        // Transitions and parameters do not depend on clips, so they are reused; only the clip
        // list is collected anew, by the constructor.
        return new ControllerPlan(owner.Name, Parameters, ParameterByHash, states, StateByHash, AnyState, DefaultState);
    }

    /// <summary>
    /// Returns -1 for an unknown name and also for a parameter of another type, so callers need
    /// just one test.
    /// </summary>
    private static int FindParameter(ParameterPlan[] parameters, Dictionary<int, int> byHash, string name, AnimatorControllerParameterType type)
    {
        if (!byHash.TryGetValue(Animator.StringToHash(name), out var index))
        {
            return -1;
        }

        return parameters[index].Type == type ? index : -1;
    }

    /// <summary>
    /// Used for both a state's own transitions and those from any state; the from text only serves
    /// the log messages. Kept transitions stay in their listed order.
    /// </summary>
    private static TransitionPlan[] BuildTransitions(string controller, string from, IReadOnlyList<AnimatorTransition> transitions,
        ParameterPlan[] parameters, Dictionary<int, int> parameterByHash, Dictionary<int, int> stateByHash)
    {
        var result = new List<TransitionPlan>(transitions.Count);
        foreach (var transition in transitions)
        {
            if (!stateByHash.TryGetValue(Animator.StringToHash(transition.Destination), out var destination))
            {
                Log.Error($"[Animator] Controller '{controller}': the transition from {from} goes to unknown state '{transition.Destination}'; it is dropped.");
                continue;
            }

            // With no conditions and no exit time there is nothing to wait for, so the transition
            // would be open at once.
            if (transition.Conditions.Count == 0 && !transition.HasExitTime)
            {
                Log.Error($"[Animator] Controller '{controller}': the transition from {from} to '{transition.Destination}' has neither conditions nor an exit time; it is dropped.");
                continue;
            }

            var conditions = new ConditionPlan[transition.Conditions.Count];
            var valid = true;
            for (var i = 0; i < conditions.Length; i++)
            {
                var condition = transition.Conditions[i];
                // Fits is evaluated only after the lookup succeeded, since it needs the index the
                // lookup gives.
                if (!parameterByHash.TryGetValue(Animator.StringToHash(condition.Parameter), out var parameter) ||
                    !Fits(condition.Mode, parameters[parameter].Type))
                {
                    Log.Error($"[Animator] Controller '{controller}': the transition from {from} to '{transition.Destination}' tests '{condition.Parameter}' with {condition.Mode}, which it has no parameter for; it is dropped.");
                    valid = false;
                    // One bad condition drops the whole transition. Leaving out just that
                    // condition would let the transition be taken more easily than the data asks
                    // for.
                    break;
                }

                // The type is copied from the parameter so that a test can be made without looking
                // the parameter up again.
                conditions[i] = new ConditionPlan(parameter, parameters[parameter].Type, condition.Mode, condition.Threshold);
            }

            if (valid)
            {
                result.Add(new TransitionPlan(destination, conditions, transition.HasExitTime, transition.ExitTime, transition.Duration,
                    transition.CanTransitionToSelf));
            }
        }

        return result.ToArray();
    }

    /// <summary>
    /// If and IfNot need an on/off value, while the comparisons need a number. A Greater test on a
    /// Bool is rejected, as is a mode outside the listed ones, which loaded data could contain.
    /// </summary>
    private static bool Fits(AnimatorConditionMode mode, AnimatorControllerParameterType type) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot =>
            type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual =>
            type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
        _ => false,
    };

    /// <summary>
    /// Lists each clip once, in the order of the states that first use it; states without a clip
    /// are passed over.
    /// </summary>
    private static AnimationClip[] CollectClips(StatePlan[] states)
    {
        var clips = new List<AnimationClip>();
        foreach (var state in states)
        {
            if (state.Clip is { } clip && !clips.Contains(clip))
            {
                clips.Add(clip);
            }
        }

        return clips.ToArray();
    }

    internal readonly record struct ParameterPlan(string Name, int Hash, AnimatorControllerParameterType Type, float DefaultFloat,
        int DefaultInt, bool DefaultBool);

    /// <param name="SlotName">The name of the base controller's clip, which overrides go by.</param>
    internal sealed record StatePlan(string Name, int Hash, AnimationClip? Clip, string SlotName, float Speed, int SpeedParameter,
        TransitionPlan[] Transitions);

    /// <summary>
    /// Destination is an index in States, already checked when the plan was built.
    /// </summary>
    internal sealed record TransitionPlan(int Destination, ConditionPlan[] Conditions, bool HasExitTime, float ExitTime, float Duration,
        bool CanTransitionToSelf);

    /// <summary>
    /// Parameter is an index in Parameters. Threshold is copied for each mode, including If and
    /// IfNot, which test an on/off value.
    /// </summary>
    internal readonly record struct ConditionPlan(int Parameter, AnimatorControllerParameterType Type, AnimatorConditionMode Mode,
        float Threshold);
}
