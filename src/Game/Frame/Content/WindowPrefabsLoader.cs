using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Windows;

namespace Emberpath.Game.Frame.Content;

/// <summary>
/// Which stored template belongs to which window class, from the windows configuration; loads the start-up
/// templates in parallel, the others one after another in the background, and any of them on demand.
/// </summary>
public static class WindowPrefabsLoader
{

    /// <summary>The entries by window class, in registration order.</summary>
    public static IReadOnlyDictionary<Type, WindowsConfig.WindowEntry> WindowsByType => S.WindowsByType;

    /// <summary>The window templates, held for the whole run.</summary>
    public static AssetStore<GameObject> Store
    {
        get => S.Store;
        private set => S.Store = value;
    }

    /// <summary>
    /// Registers each entry under the class its window type names; an entry naming no class is logged and skipped,
    /// and a later entry of a class replaces the earlier one in its place.
    /// </summary>
    public static void Register(WindowsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        foreach (var entry in config.Windows)
        {
            var typeName = entry.WindowType ?? string.Empty;
            var type = ResolveWindowType(typeName);
            if (type is null)
            {
                GameLog.Error("[WindowPrefabsLoader] Unknown window type '" + typeName + "' — RefreshWindowTypes in WindowsConfig");
                continue;
            }

            S.WindowsByType[type] = entry;
        }
    }

    /// <summary>Loads every start-up template at once and completes when all have arrived (or failed).</summary>
    public static Task LoadStartupAsync()
    {
        var loads = new List<Task<GameObject?>>();
        foreach (var (type, entry) in S.WindowsByType)
        {
            if (entry.LoadTime == WindowsConfig.LoadTime.Startup)
            {
                loads.Add(LoadAsync(type));
            }
        }

        return Task.WhenAll(loads);
    }

    /// <summary>Loads the background templates one after another, low order first; never cancelled.</summary>
    public static async Task LoadBackgroundAsync()
    {
        foreach (var type in GetBackgroundQueue())
        {
            await LoadAsync(type);
        }
    }

    public static bool TryGetEntry(Type type, [NotNullWhen(true)] out WindowsConfig.WindowEntry? entry) =>
        S.WindowsByType.TryGetValue(type, out entry);

    /// <summary>True and the template when the class is registered and its template is loaded.</summary>
    public static bool TryGet(Type type, [NotNullWhen(true)] out GameObject? template)
    {
        template = null;
        return S.WindowsByType.TryGetValue(type, out var entry) && Store.TryGet(entry.PrefabRef, out template);
    }

    /// <summary>The class's template, loaded once; none (logged) for a class the configuration does not name.</summary>
    public static Task<GameObject?> LoadAsync(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (S.WindowsByType.TryGetValue(type, out var entry))
        {
            return Store.LoadAsync(entry.PrefabRef, type.Name);
        }

        GameLog.Error("[WindowPrefabsLoader] Window " + type.Name + " not found in config");
        return Task.FromResult<GameObject?>(null);
    }


    /// <summary>Forgets the registry and the templates of this engine (tests that register twice).</summary>
    internal static void Reset()
    {
        S.WindowsByType.Clear();
        Store = new AssetStore<GameObject>();
    }

    // OrderBy is a stable sort: equal orders keep their registration order.
    private static List<Type> GetBackgroundQueue() =>
        S.WindowsByType
            .Where(pair => pair.Value.LoadTime == WindowsConfig.LoadTime.Background)
            .OrderBy(pair => pair.Value.BackgroundOrder)
            .Select(pair => pair.Key)
            .ToList();

    // The configuration names a class as "Full.Type.Name, AssemblyName".
    private static Type? ResolveWindowType(string typeName)
    {
        if (typeName.Trim().Length == 0)
        {
            return null;
        }

        try
        {
            return Type.GetType(typeName, throwOnError: false);
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
    }

    private static State S => PerRuntime<State>.Current;

    private sealed class State
    {
        public readonly OrderedDictionary<Type, WindowsConfig.WindowEntry> WindowsByType = new();
        public AssetStore<GameObject> Store = new();
    }
}
