using System.Collections.Concurrent;
using System.Reflection;
using Emberpath.Engine.Physics;

namespace Emberpath.Engine.Core;

/// <summary>
/// The per-frame and trigger callbacks a behaviour class overrides, found once per class, so that the loop and the
/// physics skip the empty base methods of the many behaviours that do not listen.
/// </summary>
[Flags]
internal enum BehaviourCallbacks : byte
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
}

/// <summary>The callbacks of each behaviour class; a fact of the class, so one table serves every engine.</summary>
internal static class BehaviourCallbackTable
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> s_byType = new();
    private static readonly Type[] s_collider = [typeof(Collider)];

    public static BehaviourCallbacks Of(Type type) => s_byType.GetOrAdd(type, static t => Find(t));

    private static BehaviourCallbacks Find(Type type)
    {
        var result = BehaviourCallbacks.None;
        result |= Declared(type, nameof(Behaviour.Update), Type.EmptyTypes, BehaviourCallbacks.Update);
        result |= Declared(type, nameof(Behaviour.FixedUpdate), Type.EmptyTypes, BehaviourCallbacks.FixedUpdate);
        result |= Declared(type, nameof(Behaviour.LateUpdate), Type.EmptyTypes, BehaviourCallbacks.LateUpdate);
        result |= Declared(type, nameof(Behaviour.OnTriggerEnter), s_collider, BehaviourCallbacks.TriggerEnter);
        result |= Declared(type, nameof(Behaviour.OnTriggerStay), s_collider, BehaviourCallbacks.TriggerStay);
        result |= Declared(type, nameof(Behaviour.OnTriggerExit), s_collider, BehaviourCallbacks.TriggerExit);
        return result;
    }

    // The most derived method of that name and signature; any class below Behaviour that declares it counts, so a
    // doubt only costs a call to an empty method, never a lost one.
    private static BehaviourCallbacks Declared(Type type, string name, Type[] parameters, BehaviourCallbacks flag)
    {
        var method = type.GetMethod(name, InstanceMethods, binder: null, parameters, modifiers: null);
        return method is null || method.DeclaringType != typeof(Behaviour) ? flag : BehaviourCallbacks.None;
    }
}
