/*
 * Checks how the StringDatabase loads, caches, shares and releases tables, and how it finds a
 * text. A lookup tries the requested locale, then the English fallback, and finally gives the key
 * or a configured format. The tests use both the synchronous and the asynchronous calls, since the
 * two must agree and return the same cached tables. The "Broken" fixture supplies unreadable
 * files, and a derived database shows that the release on a locale change can be overridden.
 */
using Emberpath.Engine.Localization;

namespace Emberpath.Engine.Tests.Localization;

public sealed class StringDatabaseTests
{
    [Fact]
    public void Each_locale_has_its_own_tables_and_a_missing_table_is_none()
    {
        using var loc = new LocalizationHost("Game");
        loc.Initialize();

        var en = loc.Await(() => loc.Strings.GetTableAsync("Common", loc["en"]));
        var ru = loc.Await(() => loc.Strings.GetTableAsync("Common", loc["ru"]));
        var items = loc.Await(() => loc.Strings.GetTableAsync("Items", loc["ru"]));

        Assert.Equal("Play", en!.GetEntry("play"));
        Assert.Equal("Играть", ru!.GetEntry("play"));
        Assert.Equal("Меч", items!.GetEntry("sword_name"));
        Assert.Equal(new LocaleIdentifier("ru"), ru.LocaleIdentifier);
        // A table that does not exist gives null from both kinds of call, and the empty error list
        // below shows that this is not logged, unlike a malformed file.
        Assert.Null(loc.Await(() => loc.Strings.GetTableAsync("Offers", loc["ru"])));
        Assert.Null(loc.Run(() => loc.Strings.GetTable("Offers", loc["en"])));

        // Cached: the same table object every time.
        Assert.Same(ru, loc.Run(() => loc.Strings.GetTable("Common", loc["ru"])));
        Assert.Empty(loc.Errors());
    }

    [Fact]
    public void Shared_keys_are_the_fallback_locales_keys_in_every_locale()
    {
        using var loc = new LocalizationHost("Game");
        loc.Initialize();

        // Asked in Russian first: the English table is read for the keys.
        var ru = loc.Await(() => loc.Strings.GetTableAsync("Common", loc["ru"]))!;
        var de = loc.Run(() => loc.Strings.GetTable("Common", loc["de"]))!;
        var en = loc.Run(() => loc.Strings.GetTable("Common", loc["en"]))!;

        string[] english = ["play", "settings", "level_format", "only_en", "untranslated"];
        // The Russian table reports the English keys, including "only_en", which has no Russian
        // text of its own.
        Assert.Equal(english, ru.SharedData.Keys);
        // The key data is one object shared by the locales, not an equal copy made for each table.
        Assert.Same(en.SharedData, ru.SharedData);
        Assert.Same(en.SharedData, de.SharedData);
        // Keys lists only what the German file itself translates, whereas SharedData covers all
        // five.
        Assert.Equal(["play"], de.Keys);
    }

    /// <summary>
    /// The cases follow the search order: found in the locale, missing there but present in
    /// English, a whole table missing in German, and finally an unknown key or table, where the key
    /// is returned.
    /// </summary>
    [Theory]
    [InlineData("ru", "Common", "play", "Играть")]
    [InlineData("ru", "Common", "only_en", "Only in English")]
    [InlineData("ru", "Common", "untranslated", "Written in English")]
    [InlineData("de", "Common", "settings", "Settings")]
    [InlineData("de", "Items", "sword_name", "Sword")]
    [InlineData("ru", "Common", "nowhere", "nowhere")]
    [InlineData("ru", "NoSuchTable", "play", "play")]
    public void A_text_missing_in_its_locale_falls_back_to_English_then_to_the_key(string code, string table, string key, string expected)
    {
        using var loc = new LocalizationHost("Game");
        loc.Initialize();

        Assert.Equal(expected, loc.Run(() => loc.Strings.GetLocalizedString(table, key, loc[code])));
        // The asynchronous call has its own path to the text and must end with the same fallback
        // result.
        Assert.Equal(expected, loc.Await(() => loc.Strings.GetLocalizedStringAsync(table, key, loc[code])));
    }

    [Fact]
    public void Without_fallback_the_missing_entry_format_of_the_settings_shows()
    {
        // The format receives the key as {0}, the table as {1} and the locale code as {2}, so
        // only_en in Common gives "[Common/only_en (ru)]".
        var settings = new LocalizationSettings { UseFallback = false, MissingEntryFormat = "[{1}/{0} ({2})]" };
        using var loc = new LocalizationHost("Game", settings: settings);
        loc.Initialize();

        Assert.Equal("[Common/only_en (ru)]", loc.Run(() => loc.Strings.GetLocalizedString("Common", "only_en", loc["ru"])));
        // The behaviour passed with the call wins over UseFallback = false in the settings.
        Assert.Equal("Only in English", loc.Run(() =>
            loc.Strings.GetLocalizedString("Common", "only_en", loc["ru"], FallbackBehaviour.UseFallback)));
    }

    [Fact]
    public void Arguments_are_filled_in()
    {
        using var loc = new LocalizationHost("Game");
        loc.Initialize();

        // The Russian entry is "Уровень {0}", so the argument 5 replaces the placeholder.
        Assert.Equal("Уровень 5", loc.Run(() => loc.Strings.GetLocalizedString("Common", "level_format", loc["ru"], arguments: [5])));
    }

    [Fact]
    public void Async_loads_finish_on_the_main_thread()
    {
        using var loc = new LocalizationHost("Game");
        // Initialisation happens inside the awaited function, so the thread is checked after two
        // awaits in a row.
        var onMainThread = loc.Await(async () =>
        {
            await loc.System.InitializeAsync();
            var table = await loc.Strings.GetTableAsync("Items", loc["de"]);
            // German has no Items table, so null is the expected result. The load must still come
            // back to the main thread when it finds nothing.
            return table is null && loc.Host.Runtime.MainThread.IsMainThread;
        });

        Assert.True(onMainThread);
    }

    [Fact]
    public void A_synchronous_read_during_an_async_load_gives_the_same_table()
    {
        using var loc = new LocalizationHost("Game");
        loc.Initialize();

        // The load is started but no frame is stepped, so the synchronous read below comes in
        // before this task is awaited.
        var pending = loc.Run(() => loc.Strings.GetTableAsync("Items", loc["ru"]));
        var now = loc.Run(() => loc.Strings.GetTable("Items", loc["ru"]));
        // Both calls must hand out one object, or callers would hold different copies of the same
        // table.
        Assert.Same(now, loc.Host.Await(pending));
    }

    /// <summary>
    /// Each file is broken in its own way: a syntax error, a value that is not text, a repeated key
    /// and a root that is not an object.
    /// </summary>
    [Theory]
    [InlineData("Quests", "invalid JSON at line 3")]
    [InlineData("Heroes", "\"hero_level\" is a number")]
    [InlineData("Offers", "\"offer\" appears twice")]
    [InlineData("Buildings", "the root is an array")]
    public void A_bad_table_file_is_logged_once_and_counts_as_missing(string table, string problem)
    {
        using var loc = new LocalizationHost("Broken");
        loc.Initialize();

        // No locale is passed, so the selected one is used, which is English because the host's
        // system language defaults to en-US.
        Assert.Null(loc.Await(() => loc.Strings.GetTableAsync(table)));
        Assert.Equal("hero_name", loc.Run(() => loc.Strings.GetLocalizedString(table, "hero_name")));
        // A bad file must not affect the good table beside it.
        Assert.Equal("Play", loc.Run(() => loc.Strings.GetLocalizedString("Common", "play")));

        // Errors are picked by file path, because the preload has also reported the other bad
        // tables.
        var lines = loc.Errors().Where(e => e.Message.Contains(Path.Combine("en", table + ".json"), StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Contains(problem, line.Message, StringComparison.Ordinal);

        // Each of the four bad files was reported exactly once by the preload and never again.
        Assert.Equal(4, loc.Errors().Count);
    }

    [Fact]
    public void The_default_database_releases_other_locales_on_a_change_and_a_derived_one_can_keep_them()
    {
        // All locales are preloaded, so the Russian table is in memory before the change and its
        // release can be observed.
        using var loc = new LocalizationHost("Game", settings: new LocalizationSettings { Preload = LocalePreload.AllLocales });
        loc.Initialize();
        Assert.True(loc.Run(() => loc.Strings.IsLoaded("Items", loc["ru"])));

        loc.Run(() => loc.System.SelectedLocale = loc["de"]);
        Assert.False(loc.Run(() => loc.Strings.IsLoaded("Items", loc["ru"])));
        // English is neither the old table being dropped nor the new selection; it stays because
        // fallback lookups need it.
        Assert.True(loc.Run(() => loc.Strings.IsLoaded("Items", loc["en"])));

        using var keeping = new LocalizationHost("Game", settings: new LocalizationSettings { Preload = LocalePreload.AllLocales });
        // The database is replaced before Initialize, so the preload fills this one and not the
        // default.
        keeping.Run(() => keeping.System.StringDatabase = new KeepEverythingDatabase(keeping.System));
        keeping.Initialize();
        keeping.Run(() => keeping.System.SelectedLocale = keeping["de"]);
        Assert.True(keeping.Run(() => keeping.Strings.IsLoaded("Items", keeping["ru"])));
    }

    private sealed class KeepEverythingDatabase(LocalizationSystem localization) : StringDatabase(localization)
    {
        /// <summary>
        /// The base method releases the tables of other locales. Leaving it out by not calling base
        /// keeps them loaded after a change.
        /// </summary>
        public override void OnSelectedLocaleChanged(Locale locale)
        {
        }
    }
}
