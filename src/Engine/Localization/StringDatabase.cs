using System.Globalization;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Localization;

/// <summary>
/// The loaded string tables and the text lookups over them. A table loads once per locale and stays cached
/// until released; a missing or bad table counts as none. Main thread only: async loads read files off the
/// main thread and finish on it.
/// </summary>
public class StringDatabase
{
    private readonly Dictionary<TableKey, StringTable?> _loaded = new();
    private readonly Dictionary<TableKey, Task<StringTable?>> _pending = new();
    private readonly Dictionary<string, SharedTableData> _shared = new(StringComparer.Ordinal);

    public StringDatabase(LocalizationSystem localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        Localization = localization;
    }

    protected LocalizationSystem Localization { get; }

    /// <summary>The tables loaded so far (missing tables are not listed).</summary>
    public IEnumerable<StringTable> LoadedTables => _loaded.Values.OfType<StringTable>();

    public bool IsLoaded(string tableName, Locale? locale = null)
    {
        locale ??= Localization.SelectedLocale;
        return locale is not null && _loaded.ContainsKey(new TableKey(locale.Code, tableName));
    }

    /// <summary>The table of a locale (the selected one by default); none when it is missing or bad.</summary>
    public Task<StringTable?> GetTableAsync(string tableName, Locale? locale = null)
    {
        ArgumentNullException.ThrowIfNull(tableName);
        locale ??= Localization.SelectedLocale;
        if (locale is null)
        {
            return Task.FromResult<StringTable?>(null);
        }

        var key = new TableKey(locale.Code, tableName);
        if (_loaded.TryGetValue(key, out var table))
        {
            return Task.FromResult(table);
        }

        if (_pending.TryGetValue(key, out var pending))
        {
            return pending;
        }

        var completion = new TaskCompletionSource<StringTable?>();
        _pending[key] = completion.Task;
        _ = LoadAsync(key, locale, completion);
        return completion.Task;
    }

    /// <summary>
    /// The table at once: a table that has not loaded yet is read synchronously, blocking the main thread for the
    /// file read. Meant for start-up code that cannot wait; everything else uses <see cref="GetTableAsync"/>.
    /// </summary>
    public StringTable? GetTable(string tableName, Locale? locale = null)
    {
        ArgumentNullException.ThrowIfNull(tableName);
        locale ??= Localization.SelectedLocale;
        if (locale is null)
        {
            return null;
        }

        var key = new TableKey(locale.Code, tableName);
        if (_loaded.TryGetValue(key, out var table))
        {
            return table;
        }

        var entries = Localization.Source.ReadTable(locale.Code, tableName);
        var shared = entries is null ? null : SharedDataFor(tableName, locale, GetTable);
        table = Build(key, entries, shared);

        // A pending async load of the same table will find this one and hand it out instead of its own.
        _pending.Remove(key);
        _loaded[key] = table;
        return table;
    }

    /// <summary>
    /// The text of an entry: the locale's text, else (by the fallback behaviour) the fallback locale's text, else
    /// the missing-entry text of the settings. Arguments, when given, are filled in with the locale's culture.
    /// Tables that are not loaded yet are read synchronously.
    /// </summary>
    public string GetLocalizedString(string tableName, string key, Locale? locale = null,
        FallbackBehaviour fallback = FallbackBehaviour.UseProjectSettings, object?[]? arguments = null)
    {
        ArgumentNullException.ThrowIfNull(tableName);
        ArgumentNullException.ThrowIfNull(key);
        locale ??= Localization.SelectedLocale;
        var text = locale is null ? null : GetTable(tableName, locale)?.GetEntry(key);
        var source = locale;
        if (text is null && FallbackLocaleFor(locale, fallback) is { } fallbackLocale)
        {
            text = GetTable(tableName, fallbackLocale)?.GetEntry(key);
            source = fallbackLocale;
        }

        return Finish(text, tableName, key, locale, source, arguments);
    }

    public async Task<string> GetLocalizedStringAsync(string tableName, string key, Locale? locale = null,
        FallbackBehaviour fallback = FallbackBehaviour.UseProjectSettings, object?[]? arguments = null)
    {
        ArgumentNullException.ThrowIfNull(tableName);
        ArgumentNullException.ThrowIfNull(key);
        locale ??= Localization.SelectedLocale;
        var text = locale is null ? null : (await GetTableAsync(tableName, locale))?.GetEntry(key);
        var source = locale;
        if (text is null && FallbackLocaleFor(locale, fallback) is { } fallbackLocale)
        {
            text = (await GetTableAsync(tableName, fallbackLocale))?.GetEntry(key);
            source = fallbackLocale;
        }

        return Finish(text, tableName, key, locale, source, arguments);
    }

    /// <summary>Forgets a loaded table; the next request reads it again.</summary>
    public void ReleaseTable(string tableName, Locale locale)
    {
        var key = new TableKey(locale.Code, tableName);
        _loaded.Remove(key);
        _pending.Remove(key);
    }

    /// <summary>Forgets every table whose locale is not kept.</summary>
    public void ReleaseTablesExcept(params Locale?[] keep)
    {
        bool Kept(TableKey key) => Array.Exists(keep, l => l is not null && string.Equals(l.Code, key.Locale, StringComparison.Ordinal));

        foreach (var key in _loaded.Keys.Where(k => !Kept(k)).ToArray())
        {
            _loaded.Remove(key);
        }

        foreach (var key in _pending.Keys.Where(k => !Kept(k)).ToArray())
        {
            _pending.Remove(key);
        }
    }

    /// <summary>
    /// Called when the selected locale changes, before listeners hear of it. By default the tables of other
    /// locales are released, except the fallback locale's, which lookups keep using.
    /// </summary>
    public virtual void OnSelectedLocaleChanged(Locale locale) => ReleaseTablesExcept(locale, Localization.FallbackLocale);

    // Every outcome goes to the completion, which callers await; the returned task is never looked at.
    private async Task LoadAsync(TableKey key, Locale locale, TaskCompletionSource<StringTable?> completion)
    {
        try
        {
            var entries = await Localization.ReadTableAsync(locale.Code, key.Table);
            SharedTableData? shared = null;
            if (entries is not null)
            {
                var fallbackLocale = Localization.FallbackLocale;
                if (fallbackLocale is not null && !string.Equals(fallbackLocale.Code, locale.Code, StringComparison.Ordinal))
                {
                    await GetTableAsync(key.Table, fallbackLocale);
                }

                shared = SharedDataFor(key.Table, locale, (_, _) => null);
            }

            var table = Build(key, entries, shared);
            if (_pending.TryGetValue(key, out var current) && current == completion.Task)
            {
                _pending.Remove(key);
                _loaded[key] = table;
            }
            else if (_loaded.TryGetValue(key, out var loadedMeanwhile))
            {
                table = loadedMeanwhile;
            }

            completion.SetResult(table);
        }
        catch (Exception ex)
        {
            if (_pending.TryGetValue(key, out var current) && current == completion.Task)
            {
                _pending.Remove(key);
            }

            completion.SetException(ex);
        }
    }

    // The fallback locale's keys name the table's shared keys; its table must have been requested already (async)
    // or is read through the given loader (sync).
    private SharedTableData? SharedDataFor(string tableName, Locale locale, Func<string, Locale, StringTable?> loadFallback)
    {
        if (_shared.TryGetValue(tableName, out var shared))
        {
            return shared;
        }

        var fallbackLocale = Localization.FallbackLocale;
        if (fallbackLocale is null || string.Equals(fallbackLocale.Code, locale.Code, StringComparison.Ordinal))
        {
            return null;
        }

        var key = new TableKey(fallbackLocale.Code, tableName);
        var fallbackTable = _loaded.TryGetValue(key, out var loaded) ? loaded : loadFallback(tableName, fallbackLocale);
        return fallbackTable?.SharedData;
    }

    private StringTable? Build(TableKey key, TableEntries? entries, SharedTableData? shared)
    {
        if (entries is null)
        {
            return null;
        }

        var fallbackCode = Localization.FallbackLocale?.Code;
        if (shared is null && string.Equals(fallbackCode, key.Locale, StringComparison.Ordinal))
        {
            // The source locale's own table: its keys are the shared ones from now on.
            shared = new SharedTableData(key.Table, entries.Keys);
            _shared[key.Table] = shared;
        }

        return new StringTable(key.Table, new LocaleIdentifier(key.Locale), entries.Texts, entries.Keys, shared);
    }

    private Locale? FallbackLocaleFor(Locale? locale, FallbackBehaviour behaviour)
    {
        var use = behaviour switch
        {
            FallbackBehaviour.UseFallback => true,
            FallbackBehaviour.DontUseFallback => false,
            _ => Localization.Settings.UseFallback,
        };
        var fallbackLocale = Localization.FallbackLocale;
        return use && fallbackLocale is not null && !ReferenceEquals(fallbackLocale, locale) ? fallbackLocale : null;
    }

    private string Finish(string? text, string tableName, string key, Locale? locale, Locale? source, object?[]? arguments)
    {
        if (text is null)
        {
            return MissingEntryText(tableName, key, locale);
        }

        if (arguments is null || arguments.Length == 0)
        {
            return text;
        }

        try
        {
            return string.Format(source?.Identifier.CultureInfo ?? CultureInfo.InvariantCulture, text, arguments);
        }
        catch (FormatException)
        {
            Log.Error($"[Localization] The text of \"{key}\" in table \"{tableName}\" ({source?.Code}) does not fit its {arguments.Length} argument(s).");
            return text;
        }
    }

    private string MissingEntryText(string tableName, string key, Locale? locale)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Localization.Settings.MissingEntryFormat, key, tableName, locale?.Code ?? string.Empty);
        }
        catch (FormatException)
        {
            return key;
        }
    }

    private readonly record struct TableKey(string Locale, string Table);
}
