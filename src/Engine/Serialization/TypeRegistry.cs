using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Serialization;

/// <summary>
/// The component and data-asset types that files may name, by short type name, from the registered assemblies
/// (the engine's is registered from the start; the game registers its own). A name two types share is an
/// error where a file uses it. Used on the main thread.
/// </summary>
public sealed class TypeRegistry
{
    private readonly HashSet<Assembly> _assemblies = new();
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    private readonly List<Task<List<Type>>> _scans = new();

    public TypeRegistry()
    {
        RegisterAssembly(typeof(Component).Assembly);
    }

    public IReadOnlyCollection<Assembly> Assemblies => _assemblies;

    /// <summary>
    /// Adds every concrete component and data-asset type of the assembly; registering twice does nothing. The
    /// assembly is scanned on a worker thread, since start-up has other work meanwhile; the first look-up waits for it.
    /// </summary>
    public void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (!_assemblies.Add(assembly))
        {
            return;
        }

        _scans.Add(Task.Run(() => Scan(assembly)));
    }

    private static List<Type> Scan(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            types = ex.Types;
        }

        var found = new List<Type>();
        foreach (var type in types)
        {
            if (type is null || type.IsAbstract || type.ContainsGenericParameters ||
                !(typeof(Component).IsAssignableFrom(type) || typeof(DataAsset).IsAssignableFrom(type)) ||
                type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            {
                continue;
            }

            found.Add(type);
        }

        return found;
    }

    // In the order the assemblies were registered, so that the types sharing a name always list alike.
    private void TakeScans()
    {
        foreach (var scan in _scans)
        {
            foreach (var type in scan.GetAwaiter().GetResult())
            {
                if (!_byName.TryGetValue(type.Name, out var list))
                {
                    list = new List<Type>(1);
                    _byName[type.Name] = list;
                }

                list.Add(type);
            }
        }

        _scans.Clear();
    }

    /// <summary>Finds the one registered type of a short name that derives from <paramref name="baseType"/>.</summary>
    public bool TryResolve(string name, Type baseType, [NotNullWhen(true)] out Type? type, [NotNullWhen(false)] out string? error)
    {
        type = null;
        if (_scans.Count > 0)
        {
            TakeScans();
        }

        var kind = KindName(baseType);
        if (!_byName.TryGetValue(name, out var candidates))
        {
            error = $"unknown {kind} type '{name}'";
            return false;
        }

        Type? match = null;
        foreach (var candidate in candidates)
        {
            if (!baseType.IsAssignableFrom(candidate))
            {
                continue;
            }

            if (match is not null)
            {
                error = $"{kind} type '{name}' is ambiguous: " +
                        string.Join(", ", candidates.Where(baseType.IsAssignableFrom).Select(t => t.FullName));
                return false;
            }

            match = candidate;
        }

        if (match is null)
        {
            error = $"'{name}' is not a {kind} type";
            return false;
        }

        type = match;
        error = null;
        return true;
    }

    private static string KindName(Type baseType) =>
        baseType == typeof(Component) ? "component"
        : baseType == typeof(Transform) ? "transform"
        : baseType == typeof(DataAsset) ? "data asset"
        : baseType.Name;
}
