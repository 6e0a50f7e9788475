/*
 * Checks how DropRateWindow.Groups arranges a portal's rewards for display. Each case is written
 * as "type:rarity" words, turned into rewards, grouped, and turned back into text with the size of
 * each group.
 */
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Tests.Economy;

public sealed class DropRateTests
{
    [Theory]
    // Rare heroes, Rare equipment, Epic equipment and Common currency: Epic first, the Rare blocks as they first came.
    [InlineData("Hero:Rare Equipment:Rare Equipment:Epic Currency:Common Hero:Rare", "Equipment:Epic=1 Hero:Rare=2 Equipment:Rare=1 Currency:Common=1")]
    [InlineData("Equipment:Common Equipment:Mythic Equipment:Common", "Equipment:Mythic=1 Equipment:Common=2")]
    [InlineData("", "")]
    public void Rewards_are_grouped_by_kind_and_rarity_rarest_first_in_the_order_they_came(string table, string groups)
    {
        // Dropping empty entries makes the blank table an empty list of rewards instead of one
        // entry that cannot be parsed. The position gives each reward its own ID, so repeated
        // kinds remain separate rewards.
        var rewards = table.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((entry, i) =>
        {
            var parts = entry.Split(':');
            return new PortalRewardInfo { ID = "r" + i, LootType = Enum.Parse<ItemType>(parts[0]), Rarity = Enum.Parse<RarityType>(parts[1]) };
        });

        var grouped = DropRateWindow.Groups(rewards).Select(g => $"{g.Key.LootType}:{g.Key.Rarity}={g.Rewards.Count}");

        Assert.Equal(groups, string.Join(' ', grouped));
    }
}
