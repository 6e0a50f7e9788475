/*
 * Builds a small root configuration from inline JSON with at most one fault planted in it,
 * initialises it, and compares the error lines that initialisation adds. The fault value drives
 * both halves: Catalogue turns it into one wrong name or rarity, and the theory pairs it with the
 * line expected. Reading comes first and initialising second, both through the same host, whose
 * errors are counted in between so that the two steps can be told apart.
 */
using Emberpath.Engine.Hosting;
using static Emberpath.Game.Tests.Frame.Configuration.ConfigTesting;
using GameConfigs = Emberpath.Game.Frame.Configuration.Configs;

namespace Emberpath.Game.Tests.Frame.Configuration;

/// <summary>Records that only make sense against others are checked when the root configuration initialises, each fault one line naming its file and record.</summary>
public sealed class InitializeValidationTests
{
    /// <summary>What a small catalogue gets wrong.</summary>
    public enum Fault
    {
        /// <summary>
        /// The control case. It must add no line, which shows that the rest of the catalogue is
        /// consistent and that a line in the other cases comes from the planted fault.
        /// </summary>
        None,

        /// <summary>An Epic hero while the fragment table lists Common only.</summary>
        HeroRarityWithoutFragments,

        /// <summary>The sword merges into a kind that no file defines.</summary>
        UpgradeIntoNothing,

        /// <summary>A gem-pack product whose id no gem pack has.</summary>
        ProductOfNothing,
    }

    [Theory]
    [InlineData(Fault.None, null)]
    [InlineData(Fault.HeroRarityWithoutFragments, "[Configs] Portals.asset.json: duplicateFragments has no row for Epic, the rarity of hero 'Minerva'")]
    [InlineData(Fault.UpgradeIntoNothing, "[Configs] sword_common.asset.json: item 'sword_common' upgrades into 'sword_ghost', which names no item kind")]
    [InlineData(Fault.ProductOfNothing, "[Configs] Products.asset.json: product 'gems_9' names no GemPack record")]
    public void A_record_naming_what_the_rest_of_the_configuration_lacks_is_named_once_at_initialisation(Fault fault, string? line)
    {
        using var host = new GameHost();

        // The catalogue leaves most sub-configurations unset, which its reader names first.
        var configs = host.Run(() => Catalogue(fault));
        // Lines logged while reading are counted here and skipped below, so that only those added
        // by Initialize are compared.
        var before = Errors(host).Count;

        host.Run(configs.Initialize);

        var errors = Errors(host).Skip(before).ToList();
        // One fault must give exactly one line, so a check that reported it twice would fail here.
        // Only the start of the line is compared next, which leaves room for further text after
        // it.
        Assert.Equal(line is null ? 0 : 1, errors.Count);
        if (line is not null)
        {
            Assert.StartsWith(line, errors[0]);
        }

        // An item that merges into nothing merges no further, rather than into a kind nothing can show.
        Assert.Equal(fault == Fault.UpgradeIntoNothing ? "" : "sword_rare", configs.GetEquipmentInfoByNameID("sword_common")!.UpgradedNameID);
    }

    /// <summary>
    /// Reads the records bottom up, because a reference such as {"asset": "Weapons"} is looked up
    /// among the records already in the dictionary. A record must therefore be stored under the
    /// name its parent uses before that parent is read.
    /// </summary>
    private static GameConfigs Catalogue(Fault fault)
    {
        var assets = new Dictionary<string, object>();
        // The Weapons list below holds sword_rare but not sword_ghost, so only the faulty case
        // points at an item that cannot be found.
        var upgrade = fault == Fault.UpgradeIntoNothing ? "sword_ghost" : "sword_rare";
        assets["sword_common"] = Read<Emberpath.Game.Frame.Configuration.Equipment.WeaponItemInfo>("sword_common.asset.json",
            $$$"""{"type": "WeaponItemInfo", "fields": {"NameID": "sword_common", "UpgradedNameID": "{{{upgrade}}}", "Type": "Weapon"}}""");
        assets["sword_rare"] = Read<Emberpath.Game.Frame.Configuration.Equipment.WeaponItemInfo>("sword_rare.asset.json",
            """{"type": "WeaponItemInfo", "fields": {"NameID": "sword_rare", "Type": "Weapon", "Rarity": "Rare"}}""");
        assets["Weapons"] = Read<Emberpath.Game.Frame.Configuration.Equipment.WeaponEquipmentsInfo>("Weapons.asset.json",
            """{"type": "WeaponEquipmentsInfo", "fields": {"itemsInfo": [{"asset": "sword_common"}, {"asset": "sword_rare"}]}}""", assets);
        assets["Equipment"] = Read<Emberpath.Game.Frame.Configuration.Equipment.EquipmentsConfig>("Equipment.asset.json",
            """{"type": "EquipmentsConfig", "fields": {"weaponItemsInfo": {"asset": "Weapons"}}}""", assets);
        // Minerva's rarity has to agree with the single duplicateFragments row, which is for
        // Common; Epic leaves her without one. Fallen states no rarity and must draw no line.
        var heroRarity = fault == Fault.HeroRarityWithoutFragments ? "Epic" : "Common";
        assets["Fallen"] = Read<Emberpath.Game.Frame.Configuration.Heroes.HeroData>("Fallen.asset.json", """{"type": "HeroData", "fields": {"HeroName": "Fallen"}}""");
        assets["Minerva"] = Read<Emberpath.Game.Frame.Configuration.Heroes.HeroData>("Minerva.asset.json",
            $$$"""{"type": "HeroData", "fields": {"HeroName": "Minerva", "Rarity": "{{{heroRarity}}}"}}""");
        assets["Heroes"] = Read<Emberpath.Game.Frame.Configuration.Heroes.HeroesConfig>("Heroes.asset.json",
            """{"type": "HeroesConfig", "fields": {"heroes": [{"asset": "Fallen"}, {"asset": "Minerva"}]}}""", assets);
        assets["Portals"] = Read<Emberpath.Game.Frame.Configuration.Economy.PortalLootBoxConfigs>("Portals.asset.json",
            """{"type": "PortalLootBoxConfigs", "fields": {"duplicateFragments": [{"Rarity": "Common", "Fragments": 5}]}}""");
        assets["Gems"] = Read<Emberpath.Game.Frame.Configuration.Economy.GemPacksConfig>("Gems.asset.json",
            """{"type": "GemPacksConfig", "fields": {"gemPacks": [{"productID": "gems_80", "quantity": 80}]}}""");
        // The only gem pack has the id gems_80, so gems_9 matches no record.
        var product = fault == Fault.ProductOfNothing ? "gems_9" : "gems_80";
        assets["Products"] = Read<Emberpath.Game.Frame.Configuration.Economy.IAPProducts>("Products.asset.json",
            $$$"""{"type": "IAPProducts", "fields": {"products": [{"productID": "{{{product}}}", "kind": "GemPack"}]}}""");
        var configs = Read<GameConfigs>("Configs.asset.json", """
            {"type": "Configs", "fields": {"equipmentsConfig": {"asset": "Equipment"}, "heroesConfig": {"asset": "Heroes"},
              "portalLootBoxConfig": {"asset": "Portals"}, "gemPacksConfig": {"asset": "Gems"}, "iapProducts": {"asset": "Products"}}}
            """, assets);
        return configs;
    }
}
