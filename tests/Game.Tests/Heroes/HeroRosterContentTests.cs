/*
 * Checks hero content in two ways. The roster and look tests start a host over the repository's
 * content, load the configurations and compare heroes, gods and the dressed lobby model with fixed
 * expectations. The rejection tests feed short JSON to the configuration reader instead. A
 * rejected asset shows as a line in the host's error log, not as an exception, so each test
 * finishes by comparing that log. Loads are awaited before their results are used.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Localization;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Looks;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Looks;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Tests.Frame.Configuration;
using GameConfigs = Emberpath.Game.Frame.Configuration.Configs;

namespace Emberpath.Game.Tests.Heroes;

public sealed class HeroRosterContentTests
{
    /// <summary>
    /// A hero added to the enumeration fails here until the roster lists it at the same position,
    /// with a rarity and light of its own and texts in each available locale.
    /// </summary>
    [Fact]
    public void The_roster_is_the_saved_hero_enumeration_in_order_each_hero_with_its_look_light_ladder_and_texts()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the host when the test ends.
        using var _ = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!;
        var localization = host.Run(() => LocalizationSystem.Of(host.Runtime));
        host.Await(host.Run(localization.InitializeAsync));
        // OfType drops null entries, so a hole in the list surfaces as a missing name in the
        // comparison below.
        var heroes = configs.HeroesConfig.Heroes.OfType<HeroData>().ToList();

        // An old save's integers name these heroes.
        Assert.Equal(Enum.GetNames<HeroName>(), heroes.Select(h => h.HeroName));
        Assert.Equal(nameof(HeroName.Fallen), configs.HeroesConfig.DefaultHeroName);
        Assert.Equal(heroes.Count, heroes.Select(h => h.Rarity).Distinct().Count());
        // Distinct counts null as a value, so one hero without a light would still pass here; the
        // null check per hero below catches it.
        Assert.Equal(heroes.Count, heroes.Select(h => h.LobbyLight).Distinct().Count());
        Assert.All(heroes, hero =>
        {
            Assert.NotNull(hero.LobbyLight);
            Assert.NotNull(hero.BaseModelRef);
            Assert.NotNull(hero.IconSprite);
            // Step 0 is the one a hero owns from the start, so it must cost nothing.
            Assert.Equal(0, hero.MasteryLevelData[0].UpgradePrice);
            Assert.Contains(hero.MasteryLevelData, step => step.IsForAll);
        });
        Assert.Equal([GodName.Dora, GodName.Vlac, GodName.Egoism], configs.GodsConfig.Gods.Select(g => g!.GodName));

        // God texts are looked up in the same "Heroes" table as hero texts, so both sets of keys
        // go into one list: three per hero, two per god.
        var keys = heroes.SelectMany(h => new[] { h.NameKey, h.TitleKey, h.DescriptionKey })
            .Concat(configs.GodsConfig.Gods.SelectMany(g => new[] { g!.NameKey, g.ShortDescriptionKey }))
            .ToList();
        foreach (var locale in localization.AvailableLocales)
        {
            var table = host.Await(host.Run(() => localization.StringDatabase.GetTableAsync("Heroes", locale)))!;
            Assert.All(keys, key => Assert.False(string.IsNullOrWhiteSpace(table.GetEntry(key)), $"{locale.Code}: {key}"));
        }

        Assert.Empty(ConfigTesting.Errors(host));
    }

    /// <summary>Each hero of the roster, and the head and hair it is dressed in on the lobby model.</summary>
    [Theory]
    [InlineData(HeroName.Fallen, "Head_Male", "Hair_Short")]
    [InlineData(HeroName.Zinovy, "Head_Male", "Hair_Ash")]
    [InlineData(HeroName.Minerva, "Head_Female", "Hair_Ponytail")]
    [InlineData(HeroName.Ambrosius, "Head_Male", "Hair_Short")]
    [InlineData(HeroName.Lazarus, "Head_Dusk", null)]
    public void Every_hero_of_the_roster_dresses_the_lobby_model_in_its_own_look(HeroName name, string head, string? hair)
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!;
        var hero = configs.HeroesConfig.GetHero(name.ToString())!;
        var template = host.Await(host.Run(() => catalog.LoadAsync<GameObject>(HeroTemplates.LobbyAddress).Task))!;
        // The hero's load is awaited first because SetBase, below, is called synchronously and
        // leaves no point to wait for it.
        host.Await(host.Run(() => HeroModelLoader.LoadAsync(hero)));

        var binder = host.Run(() =>
        {
            var instance = EngineObject.Instantiate(template);
            instance.GetComponent<CharacterViewFacade>()!.SetBase(hero);
            return instance.GetComponent<BodyPartsBinder>()!;
        });
        // One frame passes between dressing the instance and reading its slots.
        host.Step();

        Assert.Equal(head, Shown(binder, BodyPartType.Head));
        Assert.Equal(hair, Shown(binder, BodyPartType.Hair));
        Assert.Empty(ConfigTesting.Errors(host));
    }

    /// <summary>
    /// Gives null both when the binder has no slot of that type and when the slot holds no part, so
    /// the null hair expected for Lazarus accepts either.
    /// </summary>
    private static string? Shown(BodyPartsBinder binder, BodyPartType type) =>
        binder.TryGetBodyPartByType(type, out var slot) ? slot.CurrentPart?.GameObject.Name : null;

    /// <summary>The default hero's name against a roster of Fallen and Minerva, and the line its load rejects it with.</summary>
    [Theory]
    [InlineData("Minerva", null)]
    [InlineData("Zed", "[Configs] Heroes.asset.json: DefaultHeroName 'Zed' names no hero of the list")]
    public void A_default_hero_outside_the_roster_is_rejected_at_load(string name, string? error)
    {
        using var host = new Emberpath.Engine.Hosting.GameHost();
        // The keys are the names that {"asset": "..."} references resolve to, so the heroes are
        // read before the roster that points at them.
        var assets = new Dictionary<string, object>
        {
            ["Fallen"] = ConfigTesting.Read<HeroData>("Fallen.asset.json", Ladder("Fallen")),
            ["Minerva"] = ConfigTesting.Read<HeroData>("Minerva.asset.json", Ladder("Minerva")),
        };

        // With three dollar signs only triple braces interpolate, so the single and double braces
        // of the JSON stay literal.
        host.Run(() => ConfigTesting.Read<HeroesConfig>("Heroes.asset.json",
            $$$"""{"type": "HeroesConfig", "fields": {"DefaultHeroName": "{{{name}}}", "heroes": [{"asset": "Fallen"}, {"asset": "Minerva"}]}}""", assets));

        // The whole log is compared: "Minerva" must leave it empty, and "Zed" must leave exactly
        // the one line.
        Assert.Equal(error is null ? [] : [error], ConfigTesting.Errors(host));
    }

    /// <summary>
    /// Builds a hero with a single step and no price, which loads without an error, so the only
    /// line the roster test can see is about the default name.
    /// </summary>
    private static string Ladder(string name) =>
        $$$"""{"type": "HeroData", "fields": {"HeroName": "{{{name}}}", "MasteryLevelData": [{"Type": "Characteristic", "Characteristic": "Health", "CharacteristicValue": 1}]}}""";

    /// <summary>A hero's ladder, and the one line its load rejects it with (none when it is sound).</summary>
    [Theory]
    [InlineData("""[{"Type": "Characteristic", "Characteristic": "Health", "CharacteristicValue": 5}]""", null)]
    [InlineData("[]", "[Configs] Zed.asset.json: hero 'Zed' has an empty MasteryLevelData; entry 0 is the step every hero owns")]
    [InlineData("""[{"Type": "Characteristic"}, {"Type": "HitAbility", "UpgradePrice": 5}]""", "[Configs] Zed.asset.json: hero 'Zed' MasteryLevelData[1] is a HitAbility step without its asset")]
    [InlineData("""[{"Type": "Characteristic"}, {"Type": "Characteristic", "UpgradePrice": -5}]""", "[Configs] Zed.asset.json: hero 'Zed' MasteryLevelData[1] has a negative UpgradePrice -5")]
    public void A_ladder_the_heroes_would_trip_over_is_rejected_at_load_with_one_line(string ladder, string? error)
    {
        using var host = new Emberpath.Engine.Hosting.GameHost();

        // The bad ladders with two steps keep step 0 plain and break one rule in the second, hence
        // index 1 in their messages. A Characteristic step that names no characteristic draws no
        // line of its own.
        host.Run(() => ConfigTesting.Read<HeroData>("Zed.asset.json", $$$"""{"type": "HeroData", "fields": {"HeroName": "Zed", "MasteryLevelData": {{{ladder}}}}}"""));

        Assert.Equal(error is null ? [] : [error], ConfigTesting.Errors(host));
    }
}
