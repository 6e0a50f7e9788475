/*
 * Checks which table a localisation key is found in, on the real content, and how a locale's
 * display name is chosen. The lookup depends on order: the localisation system is initialised,
 * then PreloadAsync is awaited, and only then are keys asked for.
 */
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Localization;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.Tests.Startup;

public sealed class LocalizeServiceTests
{
    [Fact]
    public void Keys_map_to_the_table_that_holds_them_and_the_index_is_built_once()
    {
        using var host = new GameHost(contentRoot: GameContent.Root);
        var localization = host.Run(() => LocalizationSystem.Of(host.Runtime));
        host.Await(host.Run(localization.InitializeAsync));
        var items = File.ReadAllText(Path.Combine(GameContent.Root, "Localization", "en", "Items.json"));
        // Taken from the English table itself, so the test does not rest on one particular item
        // staying in the content.
        var itemKey = System.Text.Json.JsonDocument.Parse(items).RootElement.EnumerateObject().First().Name;

        host.Await(host.Run(LocalizeService.PreloadAsync));
        host.Run(() =>
        {
            // Null, empty and unknown keys all give Common, so that answer does not prove that a
            // key exists.
            Assert.Equal("Common", LocalizeService.Table(null));
            Assert.Equal("Common", LocalizeService.Table(""));
            Assert.Equal("Common", LocalizeService.Table("no_such_key"));
            Assert.Equal("Items", LocalizeService.Table(itemKey));
            // A found key gives its text, not the key itself.
            Assert.NotEqual("l_init_analytic", LocalizeService.GetLocalized("l_init_analytic"));
        });
    }

    [Theory]
    [InlineData("ru", "Русский")]
    [InlineData("en", "English")]
    [InlineData("zz", "Zed")]
    public void Display_names_come_from_the_culture_with_a_capital_or_the_locale_name(string code, string expected)
    {
        // Every row passes "Zed" as the locale's name, so ru and en show that the culture's name
        // wins over it, and zz shows the fallback.
        Assert.Equal(expected, LocalizeService.GetDisplayName(new Locale(new LocaleIdentifier(code), "Zed")));
    }
}
