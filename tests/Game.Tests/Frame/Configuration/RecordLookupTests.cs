using Emberpath.Engine.Hosting;
using static Emberpath.Game.Tests.Frame.Configuration.ConfigTesting;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.Configuration.Chests;
using Emberpath.Game.Frame.Configuration.Currencies;
using Emberpath.Game.Frame.Configuration.Display;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Locales;
using Emberpath.Game.Frame.Configuration.Registries;
using Emberpath.Game.Frame.Configuration.Social;
using Emberpath.Game.Frame.Configuration.Windows;

namespace Emberpath.Game.Tests.Frame.Configuration;

public sealed class RecordLookupTests
{
    /// <summary>
    /// Two checkpoints share the key bridge, at Z 0 and Z 9, so the Z of the result tells which was
    /// chosen. The first checkpoint sits at Z -10 to be distinct from both.
    /// </summary>
    private const string ChapterA = """
        {"type": "ChapterData", "fields": {"chapterKey": "A", "sceneName": "A",
          "checkPoints": [{"Key": "start", "PointPosition": [0, 0, -10]}, {"Key": "bridge", "PointPosition": [0, 0, 0]}, {"Key": "bridge", "PointPosition": [9, 0, 9]}]}}
        """;

    /// <summary>
    /// Keys are compared with case, so "a" and "home" find nothing, and an empty or null key gives
    /// null instead of a default chapter. The list holds A, B and a null entry, so "Home" can only
    /// come from the separate homeChapter field, and a miss must get past the null without failing.
    /// </summary>
    [Theory]
    [InlineData("A", "A")]
    [InlineData("B", "B")]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("a", null)]
    [InlineData("Home", "Home")]
    [InlineData("home", null)]
    public void Chapters_are_found_by_their_exact_key_and_the_home_base_by_its_key_though_it_is_not_listed(string? key, string? expected)
    {
        var container = Chapters();

        Assert.Equal(expected, container.GetChapterData(key)?.ChapterKey);
        Assert.Equal("Home", container.HomeChapter?.ChapterKey);
    }

    /// <summary>
    /// Unlike a chapter key, an unknown, empty or null checkpoint key falls back to the first
    /// entry, here start at Z -10. For the repeated bridge the earlier entry wins, giving Z 0 and
    /// not 9.
    /// </summary>
    [Theory]
    [InlineData("bridge", 0f)]
    [InlineData("start", -10f)]
    [InlineData("nowhere", -10f)]
    [InlineData("", -10f)]
    [InlineData(null, -10f)]
    public void An_unknown_checkpoint_places_the_hero_at_the_first(string? key, float z)
    {
        var chapter = Read<ChapterData>("A.asset.json", ChapterA);

        Assert.Equal(z, chapter.GetCheckPoint(key)?.PointPosition.Z);
        Assert.Equal("start", chapter.GetFirstCheckPoint()?.Key);
    }

    [Fact]
    public void Pools_of_two_categories_come_as_one_new_list_in_authoring_order()
    {
        var registry = Read<CommonRegistry>("Common.asset.json", """
            {"type": "CommonRegistry", "fields": {"categories": [
              {"name": "Effects", "pools": [{"maxPoolSize": 1}, {"maxPoolSize": 2}]},
              {"name": "Pickups", "pools": [{"maxPoolSize": 3}, {"maxPoolSize": 4}, {"maxPoolSize": 5, "preparedObjectsCount": 2}]}]}}
            """);

        var pools = registry.Pools;

        Assert.Equal([1, 2, 3, 4, 5], pools.Select(p => p.maxPoolSize));
        // Each read of Pools builds a fresh list, so two reads return different objects. Code that
        // needs one stable list has to keep the one it got.
        Assert.NotSame(pools, registry.Pools);
        Assert.Equal(2, pools[4].preparedObjectsCount);
    }

    [Theory]
    [InlineData("goblin", "Units/Goblin")]
    [InlineData("wolf", "Units/Wolf")]
    [InlineData("ogre", null)]
    [InlineData(null, null)]
    public void Units_are_found_by_the_first_entry_of_their_id(string? id, string? address)
    {
        var registry = Read<UnitRegistry>("Units.asset.json", """
            {"type": "UnitRegistry", "fields": {"enemies": [
              {"id": "goblin", "prefabRef": "Units/Goblin"}, {"id": "wolf", "prefabRef": "Units/Wolf"}, {"id": "goblin", "prefabRef": "Units/Other"}]}}
            """);

        Assert.Equal(address, registry.Get(id)?.prefabRef?.Address);
    }

    [Fact]
    public void A_new_window_entry_loads_in_the_background_at_order_100()
    {
        // The window entry is an empty object, so the values asserted below are the defaults of
        // the record itself and not something the JSON set.
        var config = Read<WindowsConfig>("Windows.asset.json", """{"type": "WindowsConfig", "fields": {"windows": [{}]}}""");
        var entry = Assert.Single(config.Windows);

        Assert.Equal(WindowsConfig.LoadTime.Background, entry.LoadTime);
        Assert.Equal(100, entry.BackgroundOrder);
        Assert.Equal(0, entry.Priority);
        entry.SetWindowType(typeof(RecordLookupTests));
        // SetWindowType stores the full type name and the simple assembly name, without version,
        // culture or key token. That shape is what the test fixes, so moving this class to another
        // namespace or assembly changes the expected text.
        Assert.Equal("Emberpath.Game.Tests.Frame.Configuration.RecordLookupTests, Emberpath.Game.Tests", entry.WindowType);
    }

    /// <summary>
    /// Covers the equipment index as a whole: ring_a stands in Ring1 as a Common Ring_1 item and in
    /// Ring2 as a Rare Ring_2 item, and the first must win. The Weapons list also contains a null
    /// entry, which must be passed over.
    /// </summary>
    [Fact]
    public void An_id_in_two_categories_is_indexed_once_from_the_first_with_one_line()
    {
        using var host = new GameHost();
        var equipment = host.Run(() =>
        {
            var ringA = Item("ring_a", "Ring_1", "Common");
            var ringAgain = Item("ring_a", "Ring_2", "Rare");
            var assets = new Dictionary<string, object>
            {
                ["sword_b"] = Read<WeaponItemInfo>("sword_b.asset.json", """{"type": "WeaponItemInfo", "fields": {"NameID": "sword_b", "Rarity": "Common"}}"""),
                ["sword_a"] = Item("sword_a", "Weapon", "Common"),
                ["ring_a"] = ringA,
                ["ring_a2"] = ringAgain,
            };
            assets["Weapons"] = Read<WeaponEquipmentsInfo>("Weapons.asset.json", """{"type": "WeaponEquipmentsInfo", "fields": {"itemsInfo": [{"asset": "sword_b"}, null]}}""", assets);
            assets["Ring1"] = Read<EquipmentsInfo>("Ring1.asset.json", """{"type": "EquipmentsInfo", "fields": {"itemsInfo": [{"asset": "ring_a"}, {"asset": "sword_a"}]}}""", assets);
            assets["Ring2"] = Read<EquipmentsInfo>("Ring2.asset.json", """{"type": "EquipmentsInfo", "fields": {"itemsInfo": [{"asset": "ring_a2"}]}}""", assets);
            var config = Read<EquipmentsConfig>("Equipment.asset.json", """
                {"type": "EquipmentsConfig", "fields": {"weaponItemsInfo": {"asset": "Weapons"}, "ring1ItemsInfo": {"asset": "Ring1"}, "ring2ItemsInfo": {"asset": "Ring2"}}}
                """, assets);
            config.InitializeCache();
            // The second call is deliberate: repeating the initialisation must neither log the
            // duplicate again nor add entries, which the single error line and the count of 3
            // below confirm.
            config.InitializeCache();
            return config;
        });

        Assert.Equal(["Duplicate equipment NameID: ring_a"], Errors(host));
        Assert.Equal(EquipmentsType.Ring_1, equipment.GetEquipmentInfoByNameID("ring_a")?.Type);
        // The categories supply sword_b, then ring_a and sword_a, yet the result comes back
        // ordered by NameID. sword_a is found although it sits in a ring list, and ring_a counts
        // as Common because its Rare duplicate was dropped.
        Assert.Equal(["ring_a", "sword_a", "sword_b"], equipment.GetEquipmentByRarity(RarityType.Common).Select(i => i.NameID));
        Assert.Empty(equipment.GetEquipmentByRarity(RarityType.Mythic));
        Assert.Null(equipment.GetEquipmentInfoByNameID("axe"));
        Assert.Null(equipment.GetEquipmentInfoByNameID(null));
        Assert.Equal(3, equipment.EquipmentCache.Count);
    }

    [Theory]
    [InlineData("currency_gold", "Gold")]
    [InlineData("currency_gem", "Gem")]
    [InlineData("Gold", null)]
    [InlineData("CURRENCY_GOLD", null)]
    [InlineData(null, null)]
    public void Currencies_are_found_by_their_exact_name_key_and_not_by_their_type_name(string? key, string? type)
    {
        var currencies = Currencies();

        // The name is taken from info only when the lookup succeeds; a miss is turned into null so
        // that one comparison covers both outcomes. "Gold" misses because the key is the NameKey,
        // not the type.
        Assert.Equal(type, currencies.TryGetInfoByID(key, out var info) ? info.Type.ToString() : null);
    }

    /// <summary>
    /// Gold has two rows, currency_gold and currency_old_gold, and the earlier is returned.
    /// StarFragment has no row and gives null, unlike a rarity, where the first record stands in.
    /// </summary>
    [Fact]
    public void Two_currency_rows_of_one_type_give_the_first()
    {
        var currencies = Currencies();

        Assert.Equal("currency_gold", currencies.GetInfo(Emberpath.Game.Frame.Configuration.CurrencyType.Gold)?.NameKey);
        Assert.Null(currencies.GetInfo(Emberpath.Game.Frame.Configuration.CurrencyType.StarFragment));
    }

    [Fact]
    public void A_missing_rarity_is_logged_and_the_first_rarity_stands_in()
    {
        using var host = new GameHost();
        // Both lookups run inside the host because the missing one logs, and the line is read from
        // that host afterwards. Mythic has no record and gets the Common one, "c"; Epic is found
        // and must add no line.
        var (mythic, epic) = host.Run(() =>
        {
            var rarities = Read<RarityInfo>("Rarity.asset.json", """
                {"type": "RarityInfo", "fields": {"rarities": [
                  {"Type": "Common", "NameKey": "c"}, {"Type": "Uncommon", "NameKey": "u"}, {"Type": "Rare", "NameKey": "r"},
                  {"Type": "Epic", "NameKey": "e"}, {"Type": "Legendary", "NameKey": "l"}]}}
                """);
            return (rarities.GetRarityData(RarityType.Mythic), rarities.GetRarityData(RarityType.Epic));
        });

        Assert.Equal("c", mythic?.NameKey);
        Assert.Equal("e", epic?.NameKey);
        Assert.Equal(["Rarity data not found for type: Mythic"], Errors(host));
    }

    /// <summary>
    /// Repeated currency types are tolerated, but a repeated rarity is refused while the asset is
    /// being read, so no RarityInfo comes into being. The message must name both the file and the
    /// rarity, so that the author can find the record.
    /// </summary>
    [Fact]
    public void Two_records_of_one_rarity_fail_the_load()
    {
        var failure = Assert.Throws<Emberpath.Engine.Serialization.ContentReadException>(() => Read<RarityInfo>("Rarity.asset.json", """
            {"type": "RarityInfo", "fields": {"rarities": [{"Type": "Rare"}, {"Type": "Rare"}]}}
            """));

        Assert.Contains("Rarity.asset.json", failure.Message);
        Assert.Contains("Rare", failure.Message);
    }

    /// <summary>
    /// An unknown or null name gives Fallen because it is first in the list, which is also what
    /// DefaultHeroName reports. The null between the two heroes must not stop the search from
    /// reaching Warden.
    /// </summary>
    [Theory]
    [InlineData("Warden", "Warden")]
    [InlineData("Fallen", "Fallen")]
    [InlineData("Nobody", "Fallen")]
    [InlineData(null, "Fallen")]
    public void An_unknown_hero_name_gives_the_first_hero(string? name, string expected)
    {
        var assets = new Dictionary<string, object>
        {
            ["Fallen"] = Read<HeroData>("Fallen.asset.json", """{"type": "HeroData", "fields": {"HeroName": "Fallen"}}"""),
            ["Warden"] = Read<HeroData>("Warden.asset.json", """{"type": "HeroData", "fields": {"HeroName": "Warden"}}"""),
        };
        var heroes = Read<HeroesConfig>("Heroes.asset.json", """{"type": "HeroesConfig", "fields": {"heroes": [{"asset": "Fallen"}, null, {"asset": "Warden"}]}}""", assets);

        Assert.Equal(expected, heroes.GetHero(name)?.HeroName);
        Assert.Equal("Fallen", heroes.DefaultHeroName);
    }

    /// <summary>
    /// The index counts positions in the authored list, including locales that cannot be used: ru
    /// stays at 2 even though de at 1 has no font. fr at 3 has a font of blanks only, which counts
    /// as none, and -1 gives the default instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "en")]
    [InlineData(1, "default")]
    [InlineData(2, "ru")]
    [InlineData(3, "default")]
    [InlineData(-1, "default")]
    public void A_locale_without_a_font_uses_the_default_locale(int index, string expected)
    {
        var config = Locales();

        Assert.Equal(expected, config.GetDataByIndex(index).code);
    }

    /// <summary>
    /// Codes match without regard to case, so "RU" finds ru. de and fr are in the list but lack a
    /// usable font, and therefore end at the default just like a null code.
    /// </summary>
    [Theory]
    [InlineData("ru", "ru")]
    [InlineData("RU", "ru")]
    [InlineData("de", "default")]
    [InlineData("fr", "default")]
    [InlineData(null, "default")]
    public void Locales_are_matched_to_their_font_data_by_code(string? code, string expected)
    {
        var config = Locales();

        Assert.Equal(expected, config.GetDataByCode(code).code);
    }

    [Fact]
    public void A_link_type_outside_the_list_has_no_link()
    {
        var links = Read<SocialLinksConfig>("Links.asset.json", """{"type": "SocialLinksConfig", "fields": {"discord": {"enabled": true, "url": "https://example.com/d"}}}""");

        Assert.Equal("https://example.com/d", links.Get(SocialLinkType.Discord)?.url);
        // Vk is not mentioned in the JSON, yet a record must come back: Assert.False on a nullable
        // value fails for null. Only a value beyond the known types, here 6, gives null.
        Assert.False(links.Get(SocialLinkType.Vk)?.enabled);
        Assert.Null(links.Get((SocialLinkType)6));
    }

    [Fact]
    public void Adding_a_rarity_to_a_reward_group_twice_adds_nothing_the_second_time()
    {
        var assets = new Dictionary<string, object> { ["sword_a"] = Item("sword_a", "Weapon", "Rare"), ["helm_a"] = Item("helm_a", "Head", "Rare") };
        assets["Head"] = Read<EquipmentsInfo>("Head.asset.json", """{"type": "EquipmentsInfo", "fields": {"itemsInfo": [{"asset": "helm_a"}, {"asset": "sword_a"}]}}""", assets);
        var equipment = Read<EquipmentsConfig>("Equipment.asset.json", """{"type": "EquipmentsConfig", "fields": {"headItemsInfo": {"asset": "Head"}}}""", assets);
        var group = new ChestReward();

        group.AddByRarity(equipment, RarityType.Rare);
        // The same rarity is added again on purpose. Both Rare items are already in the group, so
        // it must still hold helm_a and sword_a once each, in that order.
        group.AddByRarity(equipment, RarityType.Rare);

        Assert.Equal(["helm_a", "sword_a"], group.items.Select(i => i.ID));
        // The group mixes a Head item with a Weapon item, and for such a list the validation
        // answers false.
        Assert.False(ChestReward.ValidateItemTypes(group.items));
    }

    private static EquipmentInfo Item(string id, string slot, string rarity) =>
        Read<EquipmentInfo>(id + ".asset.json", $$$"""{"type": "EquipmentInfo", "fields": {"NameID": "{{{id}}}", "Type": "{{{slot}}}", "Rarity": "{{{rarity}}}"} }""");

    /// <summary>
    /// Home is reachable only through homeChapter and is left out of chapters, while the list ends
    /// in a null entry; the chapter lookup cases rest on both.
    /// </summary>
    private static ChaptersDataContainer Chapters()
    {
        var assets = new Dictionary<string, object>
        {
            ["A"] = Read<ChapterData>("A.asset.json", ChapterA),
            ["B"] = Read<ChapterData>("B.asset.json", """{"type": "ChapterData", "fields": {"chapterKey": "B", "checkPoints": [{"Key": "b"}]}}"""),
            ["Home"] = Read<ChapterData>("Home.asset.json", """{"type": "ChapterData", "fields": {"chapterKey": "Home", "checkPoints": [{"Key": "h"}]}}"""),
        };
        return Read<ChaptersDataContainer>("Chapters.asset.json", """
            {"type": "ChaptersDataContainer", "fields": {"homeChapter": {"asset": "Home"}, "chapters": [{"asset": "A"}, {"asset": "B"}, null]}}
            """, assets);
    }

    private static CurrenciesInfo Currencies() => Read<CurrenciesInfo>("Currencies.asset.json", """
        {"type": "CurrenciesInfo", "fields": {"currenciesInfo": [
          {"Type": "Gold", "NameKey": "currency_gold"}, {"Type": "Gem", "NameKey": "currency_gem"}, {"Type": "Gold", "NameKey": "currency_old_gold"}]}}
        """);

    /// <summary>
    /// Two locales have a font and two do not: de omits the field and fr holds only spaces. The
    /// default has its own code, so a fallback can be recognised by code alone.
    /// </summary>
    private static LocalizationConfig Locales() => Read<LocalizationConfig>("Locales.asset.json", """
        {"type": "LocalizationConfig", "fields": {
          "localesData": [{"code": "en", "fontFamily": "DejaVu Sans"}, {"code": "de"}, {"code": "ru", "fontFamily": "DejaVu Sans"}, {"code": "fr", "fontFamily": "  "}],
          "defaultLocale": {"code": "default", "fontFamily": "DejaVu Sans"}}}
        """);
}
