/*
 * Feeds hand-written JSON to the config reader inside a GameHost and checks both the error lines
 * it logs and what the loaded configs still offer. One data-driven test covers records that must
 * give exactly one line. The other tests follow the effect into the lookups: a rejected chapter,
 * reward group or chest must be missing there, and an empty list or an unset sub-configuration
 * must still be readable without a crash. Reading and initializing go through host.Run, and the
 * logged errors are collected from the same host afterwards.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.Configuration.Chests;
using Emberpath.Game.Frame.Configuration.Heroes;
using static Emberpath.Game.Tests.Frame.Configuration.ConfigTesting;
using GameConfigs = Emberpath.Game.Frame.Configuration.Configs;

namespace Emberpath.Game.Tests.Frame.Configuration;

/// <summary>Records that would crash or hang a later screen are rejected when they load, each with one line naming the file and the record.</summary>
public sealed class ValidationTests
{
    /// <summary>
    /// Has no Type, unlike the chest item below. Both are put into the JSON with Replace, so the
    /// braces of the raw strings can stay as they are.
    /// </summary>
    private const string PortalItem = """{"ID": "currency_gold", "Value": 5}""";
    private const string GoldItem = """{"Type": "Currency", "ID": "currency_gold", "Value": 5}""";

    /// <summary>
    /// Each row holds the file path, the JSON and the start of the expected line. Lines name only
    /// the file, not its folders, and count reward groups from 0, so "reward group 1" is the
    /// second. Keys differ by type: chests use "weight" and "items", portals "Weight" and "Items".
    /// A portal group that leaves out Weight is not reported for it, so a row about weights must
    /// write the 0 explicitly.
    /// </summary>
    public static TheoryData<string, string, string> BadRecords => new()
    {
        {
            "Configs/Chapters/MainGame_Chapter_2.asset.json",
            """{"type": "ChapterData", "fields": {"chapterKey": "MainGame_Chapter_2", "sceneName": "MainGame_Chapter_2", "checkPoints": []}}""",
            "[Configs] MainGame_Chapter_2.asset.json: chapter 'MainGame_Chapter_2' has no checkpoints"
        },
        {
            "Configs/Chests/Chests.asset.json",
            """{"type": "ChestsLootBoxConfig", "fields": {"chestsLootBox": [{"id": "chest_a", "rewards": [{"weight": 1, "items": [@gold]}, {"weight": 3, "items": []}]}]}}""".Replace("@gold", GoldItem),
            "[Configs] Chests.asset.json: chest 'chest_a' reward group 1 has no items"
        },
        {
            "Configs/Chests/Chests.asset.json",
            """{"type": "ChestsLootBoxConfig", "fields": {"chestsLootBox": [{"id": "chest_b", "rewards": [{"weight": 0, "items": [@gold]}, {"weight": 0, "items": [@gold]}]}]}}""".Replace("@gold", GoldItem),
            "[Configs] Chests.asset.json: chest 'chest_b' has no reward group with a weight above 0"
        },
        {
            "Configs/Chests/Chests.asset.json",
            """{"type": "ChestsLootBoxConfig", "fields": {"chestsLootBox": [{"id": "chest_c"}]}}""",
            "[Configs] Chests.asset.json: chest 'chest_c' has no reward group with a weight above 0"
        },
        {
            "Configs/Economy/Portals/Gate.asset.json",
            """{"type": "PortalLootBoxConfig", "fields": {"id": "gate", "rewards": [{"Weight": 1, "Items": [@item]}, {"Weight": 2, "Items": []}], "guaranteedRewards": [{"Items": [@item]}]}}""".Replace("@item", PortalItem),
            "[Configs] Gate.asset.json: portal 'gate' reward group 1 has no items"
        },
        {
            "Configs/Economy/Portals/Gate.asset.json",
            """{"type": "PortalLootBoxConfig", "fields": {"id": "gate", "rewards": [{"Weight": 0, "Items": [@item]}, {"Weight": 0, "Items": [@item]}], "guaranteedRewards": [{"Items": [@item]}]}}""".Replace("@item", PortalItem),
            "[Configs] Gate.asset.json: portal 'gate' has no reward group with a weight above 0"
        },
        {
            "Configs/Economy/Portals/Gate.asset.json",
            """{"type": "PortalLootBoxConfig", "fields": {"id": "gate", "rewards": [{"Items": [@item]}]}}""".Replace("@item", PortalItem),
            "[Configs] Gate.asset.json: portal 'gate' has no guaranteed reward group with a weight above 0"
        },
        {
            "Configs/Economy/Portals/Gate.asset.json",
            """{"type": "PortalLootBoxConfig", "fields": {"id": "gate", "rewards": [{"Items": [@item, {"ID": ""}]}], "guaranteedRewards": [{"Items": [@item]}]}}""".Replace("@item", PortalItem),
            "[Configs] Gate.asset.json: portal 'gate' reward group 0 lists an item without an id"
        },
        {
            "Configs/Economy/IAPProducts.asset.json",
            """{"type": "IAPProducts", "fields": {"products": [{"productID": "gems_80", "kind": "GemPack"}, {"productID": "gems_80", "kind": "Offer"}]}}""",
            "[Configs] IAPProducts.asset.json: product 'gems_80' is listed twice"
        },
        {
            "Configs/Heroes/Heroes.asset.json",
            """{"type": "HeroesConfig", "fields": {"heroes": []}}""",
            "[Configs] Heroes.asset.json: the heroes list holds no hero"
        },
        {
            "Configs/Heroes/Heroes.asset.json",
            """{"type": "HeroesConfig", "fields": {"heroes": [null]}}""",
            "[Configs] Heroes.asset.json: the heroes list holds no hero"
        },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_record_a_later_screen_could_not_use_gives_one_line_naming_its_file_and_record(string file, string json, string line)
    {
        using var host = new GameHost();

        // Read as the base type DataAsset, so one test body serves the chapter, chest, portal,
        // product and hero records alike.
        host.Run(() => Read<DataAsset>(file, json));

        // Single also fails when one bad record sets off a second message, so each row must break
        // just one rule. StartsWith leaves the rest of the line free to change.
        Assert.StartsWith(line, Assert.Single(Errors(host)));
    }

    [Fact]
    public void A_chapter_without_checkpoints_is_left_out_of_the_chapter_lookups()
    {
        using var host = new GameHost();
        var container = host.Run(() =>
        {
            // These keys are what the "asset" entries in the container's JSON refer to. Home and
            // Two have no checkPoints, and Home is used twice: as the home chapter and in the
            // list.
            var assets = new Dictionary<string, object>
            {
                ["Home"] = Read<ChapterData>("MainGame_Home.asset.json", """{"type": "ChapterData", "fields": {"chapterKey": "MainGame_Home"}}"""),
                ["One"] = Read<ChapterData>("MainGame_Chapter_1.asset.json", """{"type": "ChapterData", "fields": {"chapterKey": "MainGame_Chapter_1", "checkPoints": [{"Key": "a"}]}}"""),
                ["Two"] = Read<ChapterData>("MainGame_Chapter_2.asset.json", """{"type": "ChapterData", "fields": {"chapterKey": "MainGame_Chapter_2"}}"""),
            };
            return Read<ChaptersDataContainer>("Chapters.asset.json", """
                {"type": "ChaptersDataContainer", "fields": {"homeChapter": {"asset": "Home"}, "chapters": [{"asset": "Home"}, {"asset": "One"}, {"asset": "Two"}]}}
                """, assets);
        });

        // One line each for Home and Two. The second use of Home adds none, and neither does the
        // container for the chapters it leaves out.
        Assert.Equal(2, Errors(host).Count);
        Assert.Null(container.HomeChapter);
        Assert.Null(container.GetChapterData("MainGame_Home"));
        Assert.Null(container.GetChapterData("MainGame_Chapter_2"));
        Assert.NotNull(container.GetChapterData("MainGame_Chapter_1"));
        // Checks the list as well as the lookup, so code that walks Chapters does not meet a
        // rejected chapter or a null either.
        Assert.Equal(["MainGame_Chapter_1"], container.Chapters.Select(c => c.ChapterKey));
    }

    [Fact]
    public void A_chest_keeps_its_usable_groups_and_a_chest_with_none_is_not_found()
    {
        using var host = new GameHost();
        var (groups, missing) = host.Run(() =>
        {
            // In "kept" the middle group holds only a null item, which counts as no item, so that
            // group goes and the chest stays. In "dropped" the only group has weight 0, which
            // leaves nothing to draw from, so the whole chest goes.
            var chests = Read<ChestsLootBoxConfig>("Chests.asset.json", """
                {"type": "ChestsLootBoxConfig", "fields": {"chestsLootBox": [
                  {"id": "kept", "rewards": [{"weight": 1, "items": [@gold]}, {"weight": 2, "items": [null]}, {"weight": 3, "items": [@gold]}]},
                  {"id": "dropped", "rewards": [{"weight": 0, "items": [@gold]}]}]}}
                """.Replace("@gold", GoldItem));
            return (chests.GetChestLootBoxData("kept")!.rewards.Select(g => g.weight).ToList(), chests.GetChestLootBoxData("dropped"));
        });

        Assert.Equal([1, 3], groups);
        Assert.Null(missing);
        // The last line comes from the lookup of "dropped", not from loading: asking for a missing
        // chest logs an error and returns null.
        Assert.Equal("Chests Config not found", Errors(host)[^1]);
        // The three are the group without items, the chest without a usable weight and the failed
        // lookup.
        Assert.Equal(3, Errors(host).Count);
    }

    [Fact]
    public void An_empty_hero_list_gives_no_hero_rather_than_failing()
    {
        using var host = new GameHost();
        // The JSON leaves the heroes field out altogether, so GetHero has to cope with a list that
        // was never filled.
        var heroes = host.Run(() => Read<HeroesConfig>("Heroes.asset.json", """{"type": "HeroesConfig", "fields": {}}"""));

        Assert.Null(heroes.GetHero("Fallen"));
    }

    [Fact]
    public void Each_unset_sub_configuration_of_the_root_is_named_once_in_field_order_and_reads_as_an_empty_one()
    {
        using var host = new GameHost();
        var configs = host.Run(() => Read<GameConfigs>("Configs.asset.json", """{"type": "Configs", "fields": {}}"""));

        // The order matters: it is compared with the serialized fields of the root and then with
        // the order of the error lines.
        string[] fields =
        [
            "playerRegistry", "unitRegistry", "commonRegistry", "windowsConfig", "chaptersDataContainer", "hintTextConfig", "statsInfo",
            "currenciesInfo", "rarityInfo", "itemTypesInfo", "graphicConfig", "localizationConfig", "socialLinksConfig", "iapProducts",
            "rouletteConfig", "offersConfig", "rateUsConfig", "godsConfig", "heroesConfig", "buildingConfig", "shopConfig",
            "portalLootBoxConfig", "gemPacksConfig", "sacrificeConfig", "statusEffectsConfig", "auraEffectConfig", "hitAbilityConfig",
            "miniQuestsTypeConfig", "dailyRewardConfig", "storyQuestsConfig", "periodicQuestConfig", "chestsConfig",
            "battlePassSeasonsConfig", "battlePassTypeConfig", "battlePassQuestsConfig", "equipmentsConfig",
        ];
        // Ties the list above to the class: adding, removing or moving a serialized field fails
        // here until the list is changed to match.
        Assert.Equal(fields, SerializedFields.Of(typeof(GameConfigs)).Select(f => f.Name));
        // Compares only the part before the first semicolon. A message without one would make
        // IndexOf return -1 and the range throw, so the semicolon is part of the expected format.
        Assert.Equal(fields.Select(f => $"[Configs] Configs.asset.json: '{f}' is not set"), Errors(host).Select(m => m[..m.IndexOf(';')]));

        // Must get through with no sub-configuration set; the checks below then read through
        // several of the empty ones.
        host.Run(configs.Initialize);
        // Even the empty portal configuration has to lead back to this root object.
        Assert.Same(configs, configs.PortalLootBoxConfigs.Configs);
        Assert.Empty(configs.EquipmentsInfo);
        Assert.Null(configs.ChaptersData.GetChapterData("MainGame_Chapter_1"));
        // No JSON gave this number, so 0.5 has to come from a default in code.
        Assert.Equal(0.5f, configs.UnequippedSettings.damageModificator);
    }
}
