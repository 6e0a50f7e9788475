/*
 * Calls an animation event's named method on the behaviours of the animator's object. Dispatch
 * looks the name up in a cache, and on a miss Find asks FindMethod for one method per behaviour
 * and binds it as a typed delegate. The cache is dropped when the object's component count differs
 * from the last one seen. KindOf sorts parameter types into kinds, which decide both the delegate
 * type built in Find and the cast and argument used in Dispatch, so the two switches must agree.
 */
using System.Reflection;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Animation;

/// <summary>
/// The methods that an animator's events call on the behaviours of its object, found by name once and kept as
/// delegates, so that firing an event neither reflects nor allocates. A name without a receiver is logged once.
/// </summary>
internal sealed class AnimationEventReceivers
{
    /// <summary>
    /// Names that found nothing are kept too, as empty arrays, so they are not searched again until
    /// the cache is cleared.
    /// </summary>
    private readonly Dictionary<string, Receiver[]> _byName = new(StringComparer.Ordinal);
    private readonly List<Behaviour> _behaviours = new();
    /// <summary>
    /// Not cleared along with the cache, so a name is reported once even if later searches fail
    /// again.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    /// <summary>
    /// No count equals -1, so the first dispatch records the real one.
    /// </summary>
    private int _componentCount = -1;

    public void Dispatch(Animator animator, AnimationEvent animationEvent)
    {
        var go = animator.GameObject;
        if (go.Components.Count != _componentCount)
        {
            // Behaviours came or went: find the receivers again.
            _byName.Clear();
            _componentCount = go.Components.Count;
        }

        var name = animationEvent.FunctionName;
        if (!_byName.TryGetValue(name, out var receivers))
        {
            receivers = Find(go, name);
            _byName[name] = receivers;
            if (receivers.Length == 0 && _reported.Add(name))
            {
                Log.Error($"[Animator] '{go.Name}': the animation event '{name}' has no receiver.", animator);
            }
        }

        // The loop runs on a local array, so a receiver that fires another event or changes
        // components can clear the cache without disturbing it.
        for (var i = 0; i < receivers.Length; i++)
        {
            var receiver = receivers[i];
            // Cached delegates can outlive their behaviour, and an earlier receiver in this loop
            // may have just destroyed a later one.
            if (receiver.Target.IsDestroyed)
            {
                continue;
            }

            // Caught per receiver, so one that throws does not keep the rest from being called.
            try
            {
                switch (receiver.Kind)
                {
                    case ArgumentKind.None:
                        ((Action)receiver.Call)();
                        break;
                    case ArgumentKind.Int:
                        ((Action<int>)receiver.Call)(animationEvent.IntParameter);
                        break;
                    case ArgumentKind.Float:
                        ((Action<float>)receiver.Call)(animationEvent.FloatParameter);
                        break;
                    case ArgumentKind.String:
                        ((Action<string>)receiver.Call)(animationEvent.StringParameter);
                        break;
                    case ArgumentKind.Event:
                        ((Action<AnimationEvent>)receiver.Call)(animationEvent);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, receiver.Target);
            }
        }
    }

    private Receiver[] Find(GameObject go, string name)
    {
        _behaviours.Clear();
        go.GetComponents(_behaviours);
        var found = new List<Receiver>();
        foreach (var behaviour in _behaviours)
        {
            if (FindMethod(behaviour.GetType(), name) is { } method)
            {
                var kind = KindOf(method);
                var delegateType = kind switch
                {
                    ArgumentKind.Int => typeof(Action<int>),
                    ArgumentKind.Float => typeof(Action<float>),
                    ArgumentKind.String => typeof(Action<string>),
                    ArgumentKind.Event => typeof(Action<AnimationEvent>),
                    _ => typeof(Action),
                };
                found.Add(new Receiver(behaviour, method.CreateDelegate(delegateType, behaviour), kind));
            }
        }

        _behaviours.Clear();
        return found.ToArray();
    }

    /// <summary>The most derived instance method of that name taking nothing or one argument of a kind events carry.</summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        // DeclaredOnly reads one class at a time, which lets the walk below reach private methods
        // of base classes that a lookup on the derived type leaves out.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? withoutArgument = null;
            foreach (var method in t.GetMethods(flags))
            {
                if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                // Within one class an argument beats none, but a derived class beats its base:
                // Hit() there hides an inherited Hit(int).
                if (parameters.Length == 1 && KindOf(parameters[0].ParameterType) is not null)
                {
                    return method;
                }

                if (parameters.Length == 0)
                {
                    withoutArgument ??= method;
                }
            }

            if (withoutArgument is not null)
            {
                return withoutArgument;
            }
        }

        return null;
    }

    private static ArgumentKind KindOf(MethodInfo method)
    {
        var parameters = method.GetParameters();
        // The null-forgiving mark relies on FindMethod returning only methods with no parameter or
        // one supported type.
        return parameters.Length == 0 ? ArgumentKind.None : KindOf(parameters[0].ParameterType)!.Value;
    }

    /// <summary>
    /// Types must match exactly: a double or object parameter gives null, and FindMethod passes
    /// that overload by.
    /// </summary>
    private static ArgumentKind? KindOf(Type type) =>
        type == typeof(int) ? ArgumentKind.Int
        : type == typeof(float) ? ArgumentKind.Float
        : type == typeof(string) ? ArgumentKind.String
        : type == typeof(AnimationEvent) ? ArgumentKind.Event
        : null;

    private enum ArgumentKind
    {
        None,
        Int,
        Float,
        String,
        Event,
    }

    private readonly record struct Receiver(Behaviour Target, Delegate Call, ArgumentKind Kind);
}
