using System.Collections.Concurrent;
using System.Reflection;

namespace Emberpath.Engine.Core;

/// <summary>
/// The fields of a type that belong to its stored form: public instance fields and those marked
/// <see cref="SerializeFieldAttribute"/>, base class first, without <see cref="NonSerializedAttribute"/> and read-only ones.
/// File readers and instantiate share this rule.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => s_cache.GetOrAdd(type, Collect);

    public static FieldInfo? Find(Type type, string name)
    {
        // Over the array itself: an enumerator through the list interface would be made at every field a file sets.
        foreach (var field in s_cache.GetOrAdd(type, Collect))
        {
            if (string.Equals(field.Name, name, StringComparison.Ordinal))
            {
                return field;
            }
        }

        return null;
    }

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        var result = new List<FieldInfo>();
        while (chain.Count > 0)
        {
            var t = chain.Pop();
            if (t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour))
            {
                continue;
            }

            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute)) ||
                    field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                {
                    continue;
                }

                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute)))
                {
                    result.Add(field);
                }
            }
        }

        return result.ToArray();
    }
}
