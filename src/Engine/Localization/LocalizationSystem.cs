using System.Globalization;
using Emberpath.Engine.Async;
using Emberpath.Engine.Prefs;

namespace Emberpath.Engine.Localization;

/// <summary>
/// The locales the game offers, the selected one (kept in the preferences), the settings and the string
/// database. An engine module: <see cref="Of"/>. Main thread only.
/// </summary>
public sealed class LocalizationSystem
{
    /// <summary>The preference that keeps the player's locale code.</summary>
    public const string SelectedLocalePrefsKey = "selected-locale";

    private static readonly LocalizationSettings s_defaultSettings = new();

    private readonly EngineRuntime _runtime;
    private readonly LocalizationSettings? _settingsOverride;
    private readonly CultureInfo _systemCulture;
    private LocaleList? _list;
    private Locale? _selected;
    private StringDatabase _database;
    private Task? _initialization;

    public LocalizationSystem(EngineRuntime runtime, LocalizationSettings? settings = null, CultureInfo? systemCulture = null)
        : this(runtime, new ContentFolderLocalizationSource(runtime.Options.ContentRoot, runtime.Log), settings, systemCulture)
    {
    }

    internal LocalizationSystem(EngineRuntime runtime, ILocalizationSource source, LocalizationSettings? settings, CultureInfo? systemCulture)
    {
        _runtime = runtime;
        Source = source;
        _settingsOverride = settings;
        _systemCulture = systemCulture ?? CultureInfo.CurrentUICulture;
        _database = new StringDatabase(this);
    }

    /// <summary>The localization of a runtime (created on first use, reading the content folder).</summary>
    public static LocalizationSystem Of(EngineRuntime runtime) => runtime.Module(static rt => new LocalizationSystem(rt));

    /// <summary>The localization of the running engine.</summary>
    public static LocalizationSystem Current => Of(EngineRuntime.Current);

    /// <summary>The settings given in code, else those of the locale list file, else the defaults.</summary>
    public LocalizationSettings Settings => _settingsOverride ?? _list?.Settings ?? s_defaultSettings;

    /// <summary>The string database; the game may put its own kind in place before tables load.</summary>
    public StringDatabase StringDatabase
    {
        get => _database;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _database = value;
        }
    }

    public bool IsInitialized => _initialization is { IsCompletedSuccessfully: true };

    /// <summary>The locales in the order of the locale list (the language menu's order).</summary>
    public IReadOnlyList<Locale> AvailableLocales => EnsureList().Locales;

    /// <summary>The locale lookups fall back to; none when the list does not have it.</summary>
    public Locale? FallbackLocale => GetLocale(Settings.FallbackLocaleCode);

    /// <summary>
    /// The player's locale. At first start the system's language when the list has it, else the fallback
    /// locale; after that the one kept in the preferences. Setting a locale that is not available is refused.
    /// </summary>
    public Locale? SelectedLocale
    {
        get
        {
            EnsureList();
            return _selected;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var available = GetLocale(value.Identifier);
            if (available is null)
            {
                _runtime.Log.Error($"[Localization] Locale '{value.Code}' is not available; the selection stays '{_selected?.Code}'.");
                return;
            }

            if (ReferenceEquals(available, _selected))
            {
                return;
            }

            _selected = available;
            var prefs = PrefsStore.Of(_runtime);
            prefs.SetString(SelectedLocalePrefsKey, available.Code);
            prefs.Save();
            try
            {
                _database.OnSelectedLocaleChanged(available);
            }
            catch (Exception ex)
            {
                _runtime.Log.Exception(ex);
            }

            RaiseSelectedLocaleChanged(available);
            if (IsInitialized)
            {
                // The new locale's tables come in the background; lookups before they arrive read them at once.
                PreloadAsync().Forget();
            }
        }
    }

    /// <summary>Raised on the main thread after the selected locale changed (not for the first choice at start).</summary>
    public event Action<Locale>? SelectedLocaleChanged;

    /// <summary>The culture of a locale identifier; none when the platform does not know the code.</summary>
    public static CultureInfo? GetCulture(LocaleIdentifier identifier) => identifier.CultureInfo;

    public Locale? GetLocale(LocaleIdentifier identifier) => GetLocale(identifier.Code);

    /// <summary>The available locale of a code (letter case ignored); none when the list has no such locale.</summary>
    public Locale? GetLocale(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return null;
        }

        foreach (var locale in EnsureList().Locales)
        {
            if (string.Equals(locale.Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return locale;
            }
        }

        return null;
    }

    /// <summary>Reads the locale list, chooses the locale and preloads the tables as the settings say. Runs once.</summary>
    public Task InitializeAsync() => _initialization ??= InitializeCoreAsync();

    /// <summary>
    /// Loads the tables the preload setting names (all tables of the selected and fallback locales, or of every
    /// locale) that are not loaded yet. Finishes on the main thread.
    /// </summary>
    public async Task PreloadAsync()
    {
        if (_list is null)
        {
            await LoadListAsync();
        }

        var locales = Settings.Preload == LocalePreload.AllLocales
            ? AvailableLocales.ToArray()
            : new[] { SelectedLocale, FallbackLocale }.OfType<Locale>().Distinct().ToArray();
        var loads = new List<Task<StringTable?>>();
        foreach (var locale in locales)
        {
            foreach (var table in Source.ListTables(locale.Code))
            {
                loads.Add(_database.GetTableAsync(table, locale));
            }
        }

        await Task.WhenAll(loads);
    }

    /// <summary>The text of an entry in the selected locale, with the settings' fallback.</summary>
    public string GetLocalizedString(string tableName, string key) => _database.GetLocalizedString(tableName, key);

    internal ILocalizationSource Source { get; }

    /// <summary>Reads a string table off the main thread as the runtime's background work.</summary>
    internal Task<TableEntries?> ReadTableAsync(string localeCode, string tableName) =>
        _runtime.Background.Track($"string table {localeCode}/{tableName}", Source.ReadTableAsync(localeCode, tableName));

    private async Task InitializeCoreAsync()
    {
        if (_list is null)
        {
            await LoadListAsync();
        }

        await PreloadAsync();
    }

    private async Task LoadListAsync()
    {
        var list = await _runtime.Background.Track("locale list", Source.ReadLocalesAsync());

        // A synchronous read may have come first while the file was on its way.
        if (_list is null)
        {
            Apply(list);
        }
    }

    private LocaleList EnsureList()
    {
        if (_list is null)
        {
            Apply(Source.ReadLocales());
        }

        return _list!;
    }

    private void Apply(LocaleList? list)
    {
        _list = list ?? new LocaleList(Array.Empty<Locale>(), _settingsOverride ?? s_defaultSettings);
        if (_list.Locales.Count == 0)
        {
            if (list is not null)
            {
                _runtime.Log.Error("[Localization] The locale list names no locale; every text shows its missing-entry text.");
            }

            return;
        }

        _selected = ChooseStartLocale();
    }

    private Locale? ChooseStartLocale()
    {
        var prefs = PrefsStore.Of(_runtime);
        if (GetLocale(prefs.GetString(SelectedLocalePrefsKey)) is { } kept)
        {
            return kept;
        }

        for (var culture = _systemCulture; !string.IsNullOrEmpty(culture.Name); culture = culture.Parent)
        {
            if (GetLocale(culture.Name) is { } system)
            {
                return system;
            }
        }

        return GetLocale(_systemCulture.TwoLetterISOLanguageName) ?? FallbackLocale ?? _list!.Locales[0];
    }

    private void RaiseSelectedLocaleChanged(Locale locale)
    {
        if (SelectedLocaleChanged is not { } handlers)
        {
            return;
        }

        // One failing listener must not keep the others on the old locale.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Locale>)handler)(locale);
            }
            catch (Exception ex)
            {
                _runtime.Log.Exception(ex);
            }
        }
    }
}
