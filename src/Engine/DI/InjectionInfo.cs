/*
 * Reflects over a type and caches the outcome for later lookups. Of is the way in: on a cache miss
 * the private constructor runs PickConstructor, then CollectInjectMethods. A type that cannot be
 * constructed does not throw here; the reason is kept as text, and its Inject methods are still
 * collected.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Emberpath.Engine.DI;

/// <summary>
/// What the container needs to know about a type: the constructor it calls and the <c>Inject</c> methods, base
/// class first. Reflection is read once per type.
/// </summary>
internal sealed class InjectionInfo
{
    public const string InjectMethodName = "Inject";

    /// <summary>
    /// Threads racing on a new type may each build an entry, but GetOrAdd stores and returns just
    /// one; building only reads metadata.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, InjectionInfo> s_cache = new();

    private InjectionInfo(Type type)
    {
        Type = type;
        (Constructor, ConstructorProblem) = PickConstructor(type);
        // Also empty for a parameterless constructor, so test Constructor, not the length, to tell
        // whether the type can be built.
        ConstructorParameters = Constructor?.GetParameters() ?? [];
        InjectMethods = CollectInjectMethods(type);
    }

    public Type Type { get; }

    public ConstructorInfo? Constructor { get; }

    /// <summary>
    /// Null exactly when Constructor is set.
    /// </summary>
    public string? ConstructorProblem { get; }

    public ParameterInfo[] ConstructorParameters { get; }

    public InjectMethod[] InjectMethods { get; }

    public static InjectionInfo Of(Type type) => s_cache.GetOrAdd(type, static t => new InjectionInfo(t));

    private static (ConstructorInfo?, string?) PickConstructor(Type type)
    {
        if (type.IsInterface || type.IsAbstract)
        {
            return (null, $"{TypeNames.Of(type)} is {(type.IsInterface ? "an interface" : "abstract")}; bind it To<> a concrete class");
        }

        var constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
        if (constructors.Length == 0)
        {
            return (null, $"{TypeNames.Of(type)} has no public constructor");
        }

        // The richest constructor is the one meant for injection; two of the same size would be a guess.
        var best = constructors[0];
        var tie = false;
        // Parameter counts 2, 2, 3 set the tie and then clear it, so the third wins; counts 1, 2,
        // 2 end tied and give a problem.
        for (var i = 1; i < constructors.Length; i++)
        {
            var count = constructors[i].GetParameters().Length;
            var bestCount = best.GetParameters().Length;
            if (count > bestCount)
            {
                best = constructors[i];
                tie = false;
            }
            else if (count == bestCount)
            {
                tie = true;
            }
        }

        return tie
            ? (null, $"{TypeNames.Of(type)} has several public constructors with {best.GetParameters().Length} parameters")
            : (best, null);
    }

    private static InjectMethod[] CollectInjectMethods(Type type)
    {
        // The walk goes from derived to base, and the stack reverses it, so base class methods
        // come first in the result.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        var methods = new List<InjectMethod>();
        // DeclaredOnly limits each level to its own methods, so inherited ones are not listed
        // twice and private ones of base classes are still found.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        while (chain.Count > 0)
        {
            var declared = chain.Pop().GetMethods(flags);
            // Decided per class level: a mark in a derived class does not silence unmarked
            // overloads in its base.
            var marked = Array.Exists(declared, m => m.Name == InjectMethodName && m.IsDefined(typeof(InjectAttribute), false));
            foreach (var method in declared)
            {
                if (method.Name != InjectMethodName || method.IsGenericMethodDefinition || method.IsAbstract ||
                    (marked && !method.IsDefined(typeof(InjectAttribute), false)) ||
                    method.IsDefined(typeof(InjectedByOwnerAttribute), false))
                {
                    continue;
                }

                // An override is reached through the base method's slot; calling both would inject twice.
                if (method.GetBaseDefinition().DeclaringType != method.DeclaringType)
                {
                    continue;
                }

                methods.Add(new InjectMethod(method, method.GetParameters()));
            }
        }

        return methods.ToArray();
    }
}
