/*
 * Instantiate copies an object tree in passes: CloneTree first builds the new objects and
 * components and records each source with its copy in one map, then CopyFields fills the fields
 * and looks references up in that finished map. The order matters, because a field may point at an
 * object that comes later in the tree. Once the fields are in, components are told through
 * OnFieldsRestored, the caller's beforeActivate runs, and Place puts the copy under a parent or
 * into the active scene. SerializedFields decides which fields are copied, and CloneValue recurses
 * through arrays, lists, structs and serializable classes.
 */
using System.Collections;
using System.Reflection;

namespace Emberpath.Engine.Core;

/// <summary>
/// Copies an object tree with its components' stored fields. References to objects and components inside the
/// tree point at their copies; references outside it (assets, other objects) are kept as they are.
/// </summary>
internal static class ObjectCloner
{
    // Whether a struct holds references that instantiate must re-point; read once per type.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> s_deepCopy = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Action<GameObject>? beforeActivate)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot instantiate {original.Name}: it was destroyed.");
        }

        // A component stands for its whole object: the tree of its GameObject is cloned, and the
        // map lookup at the end finds the component's counterpart in the copy.
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original)),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(sourceRoot, map);
        foreach (var (source, target) in map)
        {
            if (source is Component sc && target is Component tc)
            {
                CopyFields(sc, tc, map);
            }
        }

        // A pass of its own, so that a component's hook finds the fields of the other copies
        // filled, whatever the order in the map.
        foreach (var target in map.Values)
        {
            if (target is Component component)
            {
                component.OnFieldsRestored();
            }
        }

        // The caller's chance to set up the copy before Place attaches it and its active state is
        // refreshed.
        beforeActivate?.Invoke(copy);
        Place(copy, parent, worldPositionStays);
        return (T)map[original];
    }

    /// <summary>Runs the callbacks that a template's first placement into a scene owes, once injection is done.</summary>
    internal static void Place(GameObject copy, Transform? parent, bool worldPositionStays)
    {
        // Both ways end in RefreshActiveState, through SetParent here and AddRoot below. With no
        // parent and no current runtime the copy stays outside any scene.
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, worldPositionStays);
            return;
        }

        var scene = EngineRuntime.CurrentOrNull?.Scenes.ActiveScene;
        scene?.AddRoot(copy);
    }

    private static GameObject CloneTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        // Destroyed components are left out here and again where the map is filled; both loops
        // must skip the same ones, since copies are paired by position.
        var types = new List<Type>();
        foreach (var component in source.Components)
        {
            if (!component.IsDestroyed)
            {
                types.Add(component.GetType());
            }
        }

        var copy = GameObject.CreateTemplate(source.Name, types.ToArray());
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.IsStatic = source.IsStatic;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        var index = 0;
        foreach (var component in source.Components)
        {
            if (!component.IsDestroyed)
            {
                // The index counts live components only: for A, a destroyed B and C, the copies
                // sit at 0 and 1, so C pairs with 1. This relies on CreateTemplate keeping the
                // order of types.
                var target = copy.Components[index++];
                map[component] = target;
                // The enabled flag lives on Behaviour, outside the stored fields of the type.
                if (component is Behaviour { Enabled: false } && target is Behaviour behaviour)
                {
                    behaviour.Enabled = false;
                }
            }
        }

        foreach (var child in source.Transform.Children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            var childCopy = CloneTree(child.GameObject, map);
            // The stored pose arrives only later with CopyFields, so there is no world pose worth
            // keeping yet.
            childCopy.Transform.SetParent(copy.Transform, false);
        }

        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in SerializedFields.Of(source.GetType()))
        {
            // Reflection writes past the property setters, which is why OnFieldsRestored has to
            // follow.
            field.SetValue(target, CloneValue(field.GetValue(source), map));
        }
    }

    private static object? CloneValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case string:
                return value;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal))
        {
            return value;
        }

        if (type.IsArray)
        {
            var array = (Array)value;
            var element = type.GetElementType()!;
            var result = Array.CreateInstance(element, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                result.SetValue(CloneValue(array.GetValue(i), map), i);
            }

            return result;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
            {
                list.Add(CloneValue(item, map));
            }

            return list;
        }

        if (type.IsValueType)
        {
            if (!s_deepCopy.GetOrAdd(type, NeedsDeepCopy))
            {
                return value;
            }

            // Starting from the source's value lets the fields that SerializedFields leaves out
            // keep what they held.
            var boxed = value;
            foreach (var field in SerializedFields.Of(type))
            {
                field.SetValue(boxed, CloneValue(field.GetValue(value), map));
            }

            return boxed;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            // Here the fields outside the stored form hold what the parameterless constructor
            // gives them, not the source's values.
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            foreach (var field in SerializedFields.Of(type))
            {
                field.SetValue(copy, CloneValue(field.GetValue(value), map));
            }

            return copy;
        }

        // Not part of the stored form (delegates, caches, services): shared, as a reference.
        return value;
    }

    /// <summary>
    /// True when a reference field turns up at some depth, private fields included. A struct of
    /// three floats gives false and is returned as it is; one that also holds a string gives true
    /// and is rebuilt field by field.
    /// </summary>
    private static bool NeedsDeepCopy(Type valueType)
    {
        foreach (var field in valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = field.FieldType;
            if (!ft.IsValueType || (!ft.IsPrimitive && !ft.IsEnum && NeedsDeepCopy(ft) && ft != valueType))
            {
                return true;
            }
        }

        return false;
    }
}
