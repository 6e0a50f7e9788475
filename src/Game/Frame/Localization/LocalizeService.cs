using System.Globalization;
using Emberpath.Engine.Localization;
using Emberpath.Engine;
using Emberpath.Game.Frame.Configuration.Locales;

namespace Emberpath.Game.Frame.Localization;

/// <summary>
/// Localized text by key alone: an index from key to string table, built once per run, and the selected
/// locale's display name and font data.
/// </summary>
public static class LocalizeService
{
    private static LocalizationSystem Localization => LocalizationSystem.Current;

    // One index per running engine, so that test hosts over different content never share one.
    private static IndexHolder Index => EngineRuntime.Current.Module(static _ => new IndexHolder());

    private static Dictionary<string, string>? KeyToTable
    {
        get => Index.Map;
        set => Index.Map = value;
    }

    /// <summary>The table that holds the key; "Common" for an empty or unknown key.</summary>
    public static string Table(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return LocalizationConstants.COMMON_TABLE;
        }

        var index = EnsureIndex();
        return index.TryGetValue(key, out var table) ? table : LocalizationConstants.COMMON_TABLE;
    }

    public static string GetLocalized(string key) => Localization.StringDatabase.GetLocalizedString(Table(key), key);

    /// <summary>The native name of the locale's culture with a capital first letter, else the locale's own name.</summary>
    public static string GetDisplayName(Locale locale)
    {
        var culture = locale.Identifier.CultureInfo;
        var native = culture?.NativeName;
        if (string.IsNullOrEmpty(native))
        {
            return locale.Name;
        }

        return char.ToUpper(native[0], CultureInfo.InvariantCulture) + native[1..];
    }

    /// <summary>The configured font data of the selected locale, matched by locale code; none when not configured.</summary>
    public static LocaleData? GetLocaleData(LocalizationConfig? config)
    {
        var selected = Localization.SelectedLocale;
        if (config is null || selected is null || Localization.GetLocale(selected.Code) is null)
        {
            return null;
        }

        return config.GetDataByCode(selected.Code);
    }

    /// <summary>Builds the index without blocking; the tables it loads stay loaded.</summary>
    public static async Task PreloadAsync()
    {
        if (KeyToTable is not null)
        {
            return;
        }

        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in LocalizationConstants.AllTables)
        {
            var loaded = await Localization.StringDatabase.GetTableAsync(table);
            AddKeys(map, loaded, table);
        }

        KeyToTable = map;
    }

    /// <summary>Drops the index; the next lookup builds it again.</summary>
    public static void Invalidate() => KeyToTable = null;

    private static Dictionary<string, string> EnsureIndex()
    {
        if (KeyToTable is { } existing)
        {
            return existing;
        }

        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in LocalizationConstants.AllTables)
        {
            AddKeys(map, Localization.StringDatabase.GetTable(table), table);
        }

        KeyToTable = map;
        return map;
    }

    private static void AddKeys(Dictionary<string, string> map, StringTable? table, string tableName)
    {
        if (table is null)
        {
            return;
        }

        foreach (var key in table.SharedData.Keys)
        {
            map[key] = tableName;
        }
    }

    private sealed class IndexHolder
    {
        public Dictionary<string, string>? Map;
    }
}
