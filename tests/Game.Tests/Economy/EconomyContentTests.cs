/*
 * Loads the repository's real game configuration and checks that its economy records refer to each
 * other correctly. Portals come first, then gem packs, offers and battle passes, each looked up by
 * id in the record it depends on. A failure here points at the content, and the portal checks name
 * the offending id.
 */
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Tests.Frame.Configuration;
using GameConfigs = Emberpath.Game.Frame.Configuration.Configs;

namespace Emberpath.Game.Tests.Economy;

/// <summary>The shipped economy records fit together: portals with their shop prices, tables whose ids resolve, gem packs on sale.</summary>
public sealed class EconomyContentTests
{
    [Fact]
    public void Every_portal_has_its_shop_record_both_tables_and_ids_that_resolve_and_every_gem_pack_is_a_product()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!;
        // Runs before any lookup by id below.
        host.Run(configs.Initialize);

        var portals = configs.PortalLootBoxConfigs.PortalLootBox.OfType<PortalLootBoxConfig>().ToList();
        // Keeps the loop from passing merely because there was nothing to check.
        Assert.True(portals.Count >= 2);
        foreach (var portal in portals)
        {
            // A missing shop record gives null, and null > 1 is false, so one check covers both
            // absence and a bad value.
            Assert.True(configs.ShopConfig.GetShopPortalData(portal.id)?.guaranteedEvery > 1, portal.id);
            Assert.NotEmpty(portal.GuaranteedRewards);
            // The percentages are floats, so their sum is compared to three decimals.
            Assert.Equal(100f, portal.DefaultRewards.Values.Sum(r => r.DropRatePercent), 3);
            // Hero rewards are left out; the two lookups below cover currencies and equipment
            // only.
            foreach (var reward in portal.DefaultRewards.Values.Concat(portal.GuaranteedRewards.Values).Where(r => r.LootType != ItemType.Hero))
            {
                Assert.True(reward.LootType == ItemType.Currency
                    ? configs.CurrenciesInfo.TryGetInfoByID(reward.ID, out var _)
                    : configs.EquipmentsInfo.ContainsKey(reward.ID), $"{portal.id}: {reward.ID}");
            }
        }

        Assert.NotEmpty(configs.GemPacksConfig.gemPacks);
        Assert.All(configs.GemPacksConfig.gemPacks, pack =>
        {
            Assert.True(pack!.quantity > 0);
            // An unknown product gives a null kind, which fails the comparison.
            Assert.Equal(ProductKind.GemPack, configs.IAPProducts.GetProduct(pack.productID)?.kind);
        });
        // Every offer and every paid track is on sale; the free track is held from the start.
        Assert.All(configs.OffersConfig.OffersData, offer => Assert.Equal(ProductKind.Offer, configs.IAPProducts.GetProduct(offer.id)?.kind));
        Assert.All(configs.BattlePassTypeConfig.BattlePassDatas.Where(pass => pass.passType != BattlePassType.Free).Select(pass => pass.id)
                .Append(configs.BattlePassTypeConfig.BattlePassMegaId),
            id => Assert.Equal(ProductKind.BattlePass, configs.IAPProducts.GetProduct(id)?.kind));
        // Catches problems that loading logged without throwing.
        Assert.Empty(ConfigTesting.Errors(host));
    }
}
