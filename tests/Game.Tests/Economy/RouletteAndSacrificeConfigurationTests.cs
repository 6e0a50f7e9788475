/*
 * Tests how roulette packs and sacrifice tiers are validated on load, how a tier and its chance
 * follow from the points, and how that chance is written. The load tests build small JSON assets
 * and read them through ReadLogged, which also returns the errors the load logged. The tier and
 * text tests call the code directly without a host. The last test loads the repository's own
 * content and checks that its prizes resolve.
 */
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Tests.Frame.Configuration;
using GameConfigs = Emberpath.Game.Frame.Configuration.Configs;

namespace Emberpath.Game.Tests.Economy;

/// <summary>What the load of the roulettes and of the sacrifice tiers refuses, and the shipped records.</summary>
public sealed class RouletteAndSacrificeConfigurationTests
{
    /// <summary>
    /// Values count from 1, so the first item of a generated pack has Value 1.
    /// </summary>
    private static string Item(int i) => $$"""{"Type": "Currency", "ID": "currency_gold", "Value": {{i + 1}}}""";

    /// <summary>
    /// A length of 0 gives a valid object with an empty items array, which tests an empty pack
    /// rather than malformed JSON.
    /// </summary>
    private static string Pack(int length) => "{\"items\": [" + string.Join(", ", Enumerable.Range(0, length).Select(Item)) + "]}";

    [Theory]
    [InlineData(7, "roulette 'Default' packs[1] holds 7 items, the wheel has 8 slots; the pack is left out")]
    [InlineData(9, "roulette 'Default' packs[1] holds 9 items, the wheel has 8 slots; the pack is left out")]
    [InlineData(0, "roulette 'Default' packs[1] holds 0 items, the wheel has 8 slots; the pack is left out")]
    public void A_pack_that_does_not_fill_the_wheel_is_left_out_with_one_line(int length, string line)
    {
        // The full pack comes first, so the one under test sits at index 1, the index that the
        // expected line names.
        var config = ReadLogged(() => ConfigTesting.Read<RouletteConfig>("RouletteConfig.asset.json",
            $$$"""{"type": "RouletteConfig", "fields": {"roulettes": [{"id": "Default", "packs": [{{{Pack(8)}}}, {{{Pack(length)}}}]}]}}"""), out var errors);

        Assert.Equal(["[Configs] RouletteConfig.asset.json: " + line], errors);
        var roulette = Assert.Single(config.Roulettes);
        Assert.Equal(1, Assert.Single(roulette!.packs).items[0].Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_sacrifice_tier_reached_with_no_points_is_left_out_with_a_line_naming_it(int required)
    {
        var config = ReadLogged(() => ConfigTesting.Read<SacrificeConfig>("SacrificeConfig.asset.json",
            $$$"""{"type": "SacrificeConfig", "fields": {"chestRewards": [{"ChestId": "chest_free", "RequiredPoints": {{{required}}}}, {"ChestId": "chest_wooden", "RequiredPoints": 3}]}}"""),
            out var errors);

        Assert.Equal([$"[Configs] SacrificeConfig.asset.json: chestRewards[0] (chest 'chest_free') has RequiredPoints {required}; the tier is left out"], errors);
        // Two points would reach a tier at 0 or -3, so null proves that the tier is gone and was
        // not merely reported.
        Assert.Null(config.GetChestReward(2));
        Assert.Equal("chest_wooden", config.GetChestReward(3)!.ChestId);
    }

    /// <summary>The tiers are inclusive; the chance grows with the points over the threshold, without a cap.</summary>
    [Theory]
    [InlineData(2, null, 0f)]
    [InlineData(3, "chest_wooden", 10f)]
    [InlineData(9, "chest_wooden", 20f)]
    [InlineData(10, "chest_iron", 5f)]
    [InlineData(1000, "chest_iron", 252.5f)]
    public void The_total_picks_the_highest_tier_it_reaches_and_its_unique_chance(int points, string? chest, float chance)
    {
        // The expected chances fit base × (1 + (points − required) / (2 × required)). For 9 points
        // on the wooden tier that is 10 × (1 + 6 / 6) = 20; for 1000 on the iron tier it is 5 × (1
        // + 990 / 20) = 252.5. At 10 points the iron tier takes over and the chance falls back to
        // its base of 5.
        var config = new SacrificeConfig([new RarityPointEntry(RarityType.Common, 1)], [
            new ChestRewardEntry { ChestId = "chest_wooden", RequiredPoints = 3, UniqueChancePercent = 10 },
            new ChestRewardEntry { ChestId = "chest_iron", RequiredPoints = 10, UniqueChancePercent = 5 },
        ]);

        var tier = config.GetChestReward(points);

        Assert.Equal(chest, tier?.ChestId);
        // Below the lowest threshold there is no tier to compute from, so 0 stands in; the
        // comparison is rounded to three decimals.
        Assert.Equal(chance, tier is null ? 0f : SacrificeConfig.ChancePercent(tier, points), 3);
    }

    /// <summary>The hint writes a chance with at most two decimals and never past what a chance can be.</summary>
    [Theory]
    [InlineData(12.5f, "12.5%", "87.5%")]
    [InlineData(20f, "20%", "80%")]
    [InlineData(33.333f, "33.33%", "66.67%")]
    [InlineData(252.5f, "100%", "0%")]
    public void A_chance_is_shown_beside_its_complement_within_a_hundred(float chance, string unique, string chest)
    {
        Assert.Equal(unique, Emberpath.Game.UI.Windows.Sacrifice.SacrificeChestHint.Percent(chance));
        // The chance is capped before the subtraction: 252.5 gives 100 − 100 = 0, where the raw
        // value would give −152.5.
        Assert.Equal(chest, Emberpath.Game.UI.Windows.Sacrifice.SacrificeChestHint.Percent(100f - Math.Min(chance, 100f)));
    }

    [Fact]
    public void The_shipped_roulette_fills_its_wheel_and_names_only_known_prizes()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!;
        // Run before the lookups by id below are used.
        host.Run(configs.Initialize);
        var roulette = configs.RouletteConfig.GetRouletteByID("Default")!;
        // Needed because Assert.All passes on an empty sequence. Packs that do not fill the wheel
        // are dropped on load, so a remaining pack is a full one.
        Assert.NotEmpty(roulette.packs);
        Assert.All(roulette.packs.SelectMany(p => p.items), item =>
            Assert.True(configs.GetCurrencyInfoByID(item.ID) is not null || configs.GetEquipmentInfoByNameID(item.ID) is not null, item.ID));
    }

    /// <summary>
    /// Runs the read in a fresh host, so the errors returned belong to this read alone. They are
    /// collected before the host is disposed, and the result is used after that.
    /// </summary>
    private static T ReadLogged<T>(Func<T> read, out List<string> errors)
    {
        using var h = new GameHost();
        var result = h.Run(read);
        errors = ConfigTesting.Errors(h);
        return result;
    }
}
