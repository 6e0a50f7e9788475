/*
 * Covers how the LocalizationSystem lists locales, picks one at start, remembers the choice,
 * announces changes and preloads tables. Most tests start a LocalizationHost on the "Game"
 * fixture, which offers en, ru and de, and initialise it before asking. Tests about the remembered
 * choice run two hosts one after the other on the same data folder, which carries the preferences
 * between them.
 */
using System.Globalization;
using Emberpath.Engine.Localization;
using Emberpath.Engine.Prefs;

namespace Emberpath.Engine.Tests.Localization;

public sealed class LocalizationSystemTests : IDisposable
{
    /// <summary>
    /// Lives as long as one test case, so two hosts in the same test can share it while other tests
    /// never see its preferences.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-loc-" + Guid.NewGuid().ToString("N"));

    public LocalizationSystemTests() => Directory.CreateDirectory(_dataFolder);

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Fact]
    public void The_locales_come_in_list_order_with_their_names_and_fonts()
    {
        using var loc = new LocalizationHost("Game");
        loc.Initialize();

        var locales = loc.Run(() => loc.System.AvailableLocales);
        Assert.Equal(["en", "ru", "de"], locales.Select(l => l.Code));
        Assert.Equal("Русский", locales[1].Name);
        Assert.Equal("DejaVu Sans", locales[1].FontName);
        Assert.Null(locales[2].FontName);
        // The lookup ignores case and returns the very object from the list, not an equal copy.
        Assert.Same(locales[1], loc.Run(() => loc.System.GetLocale("RU")));
        Assert.Null(loc.Run(() => loc.System.GetLocale("fr")));
    }

    /// <summary>
    /// A regional culture such as ru-RU matches its parent language ru. French is not offered and
    /// the invariant culture names no language, so both end at English.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "ru")]
    [InlineData("de", "de")]
    [InlineData("fr-FR", "en")]
    [InlineData("", "en")]
    public void The_first_start_takes_the_system_language_when_available_else_English(string systemCulture, string expected)
    {
        using var loc = new LocalizationHost("Game", systemCulture, _dataFolder);
        loc.Initialize();

        Assert.Equal(expected, loc.Run(() => loc.System.SelectedLocale?.Code));
        // Turns the displayed text back into a locale code, to check that the strings follow the
        // selection and not just the SelectedLocale property.
        Assert.Equal(expected, loc.Run(() => loc.System.GetLocalizedString("Common", "play")) switch
        {
            "Играть" => "ru",
            "Spielen" => "de",
            _ => "en",
        });
    }

    [Fact]
    public void The_chosen_locale_is_kept_in_the_preferences_across_runtimes()
    {
        // The first host is disposed before the second starts, so the second can know the choice
        // only from the data folder.
        using (var first = new LocalizationHost("Game", "en-US", _dataFolder))
        {
            first.Initialize();
            first.Run(() => first.System.SelectedLocale = first["ru"]);
        }

        // The system language is German, so getting Russian below proves that the kept choice wins
        // over the system's.
        using var second = new LocalizationHost("Game", "de-DE", _dataFolder);
        // Read before Initialize, so this sees what the first host stored and not something the
        // second selected.
        Assert.Equal("ru", second.Run(() => PrefsStore.Of(second.Host.Runtime).GetString(LocalizationSystem.SelectedLocalePrefsKey)));
        second.Initialize();
        Assert.Equal("ru", second.Run(() => second.System.SelectedLocale?.Code));
        Assert.Equal("Играть", second.Run(() => second.System.GetLocalizedString("Common", "play")));
    }

    [Fact]
    public void A_kept_locale_that_is_no_longer_offered_is_replaced_by_the_system_choice()
    {
        using (var first = new LocalizationHost("Game", dataFolder: _dataFolder))
        {
            // Writes the preference directly, since the setter refuses a locale that is not in the
            // list.
            first.Run(() => PrefsStore.Of(first.Host.Runtime).SetString(LocalizationSystem.SelectedLocalePrefsKey, "fr"));
        }

        // With "fr" discarded, de-AT is matched through its parent language, which gives de and
        // not the English fallback.
        using var second = new LocalizationHost("Game", "de-AT", _dataFolder);
        second.Initialize();
        Assert.Equal("de", second.Run(() => second.System.SelectedLocale?.Code));
    }

    [Fact]
    public void Changing_the_locale_raises_the_event_once_per_real_change()
    {
        using var loc = new LocalizationHost("Game");
        loc.Initialize();
        var heard = new List<string>();
        loc.Run(() =>
        {
            loc.System.SelectedLocaleChanged += l => heard.Add(l.Code);
            // Placed between two good listeners: its exception must be logged without keeping the
            // later one from being called.
            loc.System.SelectedLocaleChanged += _ => throw new InvalidOperationException("a broken listener");
            loc.System.SelectedLocaleChanged += l => heard.Add("second:" + l.Code);
            loc.System.SelectedLocale = loc["ru"];
            // Selecting the same locale again must raise nothing, which is why each listener is
            // heard once.
            loc.System.SelectedLocale = loc["ru"];
            // A locale outside the list is refused with an error, so ru stays selected and no
            // listener hears "fr".
            loc.System.SelectedLocale = new Locale(new LocaleIdentifier("fr"), "Français");
        });

        Assert.Equal(["ru", "second:ru"], heard);
        Assert.Equal("ru", loc.Run(() => loc.System.SelectedLocale?.Code));
        // One error comes from the broken listener and one from the refused "fr".
        Assert.Equal(2, loc.Errors().Count);
        Assert.Contains(loc.Errors(), e => e.Message.Contains("'fr' is not available", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unknown, malformed and empty codes all give null. The empty one matters because .NET itself
    /// would answer with the invariant culture.
    /// </summary>
    [Theory]
    [InlineData("ru", "ru", "русский")]
    [InlineData("en-US", "en-US", "English (United States)")]
    [InlineData("xx", null, null)]
    [InlineData("not a code", null, null)]
    [InlineData("", null, null)]
    public void The_culture_of_a_locale_identifier_is_none_when_unknown(string code, string? name, string? nativeName)
    {
        var culture = LocalizationSystem.GetCulture(new LocaleIdentifier(code));
        Assert.Equal(name, culture?.Name);
        Assert.Equal(nativeName, culture?.NativeName);
    }

    [Theory]
    [InlineData(LocalePreload.SelectedLocale, new[] { "en", "ru" })]
    [InlineData(LocalePreload.AllLocales, new[] { "en", "ru", "de" })]
    public void Preload_loads_the_tables_the_setting_names(LocalePreload preload, string[] loaded)
    {
        // The system language makes ru the selected locale. English is loaded with it even under
        // SelectedLocale, because it is the fallback.
        using var loc = new LocalizationHost("Game", "ru-RU", settings: new LocalizationSettings { Preload = preload });
        loc.Initialize();

        var tables = loc.Run(() => loc.Strings.LoadedTables.Select(t => t.LocaleIdentifier.Code + "/" + t.TableName).Order().ToArray());
        // German has only the Common table in this fixture. For en and ru the result is en/Common,
        // en/Items, ru/Common, ru/Items, and both sides are sorted because load order does not
        // matter here.
        var expected = loaded.SelectMany(code => code == "de" ? new[] { "de/Common" } : new[] { code + "/Common", code + "/Items" }).Order();
        Assert.Equal(expected, tables);
    }

    [Fact]
    public void A_missing_locale_list_is_one_error_and_no_locale()
    {
        using var loc = new LocalizationHost("NoSuchFixture");
        loc.Initialize();

        Assert.Empty(loc.Run(() => loc.System.AvailableLocales));
        Assert.Null(loc.Run(() => loc.System.SelectedLocale));
        // With no locale there is no table to search, so the key itself comes back instead of an
        // exception.
        Assert.Equal("play", loc.Run(() => loc.System.GetLocalizedString("Common", "play")));
        // The list is needed by several of the calls above, yet its absence is reported only once.
        var error = Assert.Single(loc.Errors());
        Assert.Contains("locales.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Lookups_before_initialisation_read_what_they_need_at_once()
    {
        using var loc = new LocalizationHost("Game", "ru-RU");
        // Initialize has not run yet, so this one call has to read the locale list, choose ru and
        // load the table by itself.
        Assert.Equal("Играть", loc.Run(() => loc.System.GetLocalizedString("Common", "play")));
        // Initialising after such an early lookup must still work and leave the three locales in
        // place, not listed twice.
        loc.Initialize();
        Assert.Equal(3, loc.Run(() => loc.System.AvailableLocales.Count));
    }
}
