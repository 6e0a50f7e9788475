using Emberpath.Engine.Mathematics;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Helpers;
using static Emberpath.Game.Tests.Economy.RewardServices;

namespace Emberpath.Game.Tests.Economy;

/// <summary>The portal "gate": gold and gems in a group of weight 3, the sword alone in one of weight 1, Lazarus guaranteed every 4 draws.</summary>
public sealed class PortalDrawTests
{
    [Fact]
    public void Drop_rates_share_each_group_s_weight_evenly_among_its_items_and_add_up_to_100()
    {
        using var services = Start();
        var portal = services.Configs.PortalLootBoxConfigs.GetLootBox(Portal)!;

        Assert.Equal([(Gold, 37.5f), (Gem, 37.5f), (Sword, 25f)], portal.DefaultRewards.Values.Select(r => (r.ID, r.DropRatePercent)));
        Assert.Equal(0f, Assert.Single(portal.GuaranteedRewards.Values).DropRatePercent);
        Assert.Equal(Emberpath.Game.Frame.Configuration.RarityType.Mythic, portal.GuaranteedRewards["Lazarus"].Rarity);
        Assert.Equal(Emberpath.Game.Frame.Configuration.RarityType.Rare, portal.DefaultRewards[Sword].Rarity);
    }

    [Theory]
    [InlineData(Emberpath.Game.Frame.Configuration.RarityType.Common, 5)]
    [InlineData(Emberpath.Game.Frame.Configuration.RarityType.Epic, 40)]
    [InlineData(Emberpath.Game.Frame.Configuration.RarityType.Mythic, null)]
    public void A_duplicate_is_worth_its_rarity_s_row_and_a_rarity_without_one_is_a_failure(Emberpath.Game.Frame.Configuration.RarityType rarity, int? fragments)
    {
        using var services = Start();
        var table = services.Configs.PortalLootBoxConfigs;

        if (fragments is { } expected)
        {
            Assert.Equal(expected, table.GetDuplicateFragmentsCount(rarity));
        }
        else
        {
            Assert.Throws<KeyNotFoundException>(() => table.GetDuplicateFragmentsCount(rarity));
        }
    }

    // The roll runs over [0, 4]: up to 3 is the currency group, above it the sword's.
    [Theory]
    [InlineData(0f, 0, Gold)]
    [InlineData(3f, 1, Gem)]
    [InlineData(3.001f, 0, Sword)]
    [InlineData(4f, 0, Sword)]
    public void A_draw_picks_the_first_group_whose_running_weight_reaches_the_roll_then_an_item_of_it(float roll, int item, string id)
    {
        using var services = Start();
        var portal = services.Configs.PortalLootBoxConfigs.GetLootBox(Portal)!;
        var draws = new ScriptedRandom().Floats(roll).Ints(item);

        var reward = services.Run(() =>
        {
            using var _ = services.Host.Runtime.Random.UseDraws(draws);
            return portal.GetRandomReward(services.Host.Runtime.Random);
        });

        Assert.Equal(id, reward?.ID);
        Assert.Equal(0, draws.RemainingFloats + draws.RemainingInts);
    }

    // Weights 1, 2, 0: a roll that single-precision sums leave above the total lands on the last group with a weight.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(3f, 1)]
    [InlineData(3.5f, 1)]
    public void A_roll_beyond_every_running_weight_falls_back_to_the_last_group_of_positive_weight(float roll, int group)
    {
        var entries = new[] { 1f, 2f, 0f }.Select(w => new PortalLootBoxEntry { Weight = w, LootType = ItemType.Currency }).ToList();

        Assert.Same(entries[group], PortalLootBoxConfig.PickEntry(entries, roll));
    }

    [Fact]
    public void Every_fourth_draw_comes_from_the_guaranteed_table_and_starts_the_count_again_across_single_and_ten_opens()
    {
        using var services = Start();

        var counters = new List<int> { services.Shop.GetOpensUntilPity(Portal) };
        var single = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            single.Add(services.Run(() => services.Draws.Draw(Portal, 1))!.Single()?.ID);
            counters.Add(services.Shop.GetOpensUntilPity(Portal));
        }

        var ten = services.Run(() => services.Draws.Draw(Portal, 10))!;

        Assert.Equal([4, 3, 2, 1, 4], counters);
        Assert.Equal("Lazarus", single[3]);
        Assert.DoesNotContain("Lazarus", single.Take(3));
        Assert.Equal([3, 7], ten.Select((r, i) => (r, i)).Where(p => p.r?.ID == "Lazarus").Select(p => p.i));
        Assert.Equal(2, services.Shop.GetOpensUntilPity(Portal));
        Assert.Null(services.Run(() => services.Draws.Draw("no_portal", 1)));
        Assert.Equal(["LootBox Config not found"], services.Errors);
    }
}
