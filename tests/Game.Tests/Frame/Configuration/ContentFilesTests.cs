/*
 * Loads the shipped content folder through the real engine and checks that its records agree with
 * one another. The first test walks every file and passes it to Load, which picks a loading route
 * from the folder and extension and returns null on success or a text on failure. The second
 * gathers the text keys that the records name and looks for them in each locale's tables. The
 * third follows references between items, tables, chapters and heroes. Each test starts its own
 * host through ConfigTesting.Start and finishes by requiring that no errors were logged or
 * collected.
 */
using System.Reflection;
using System.Text;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Localization;
using Emberpath.Engine.Serialization;
using GameConfigs = Emberpath.Game.Frame.Configuration.Configs;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Tests.Frame.Configuration;

/// <summary>The shipped content: every file loads through the engine, and the records fit together.</summary>
public sealed class ContentFilesTests
{
    /// <summary>
    /// The order matters: tables are loaded in this order and the Common table is later found by
    /// its index here.
    /// </summary>
    private static readonly string[] s_tableNames = ["Items", "Heroes", "Quests", "Offers", "Buildings", "Shop", "Common"];

    [Fact]
    public void Every_content_file_loads_without_an_error()
    {
        var root = ConfigTesting.RepositoryContent;
        var (host, catalog) = ConfigTesting.Start(root);
        using var _ = host;
        var failures = new List<string>();
        var localization = host.Run(() => LocalizationSystem.Of(host.Runtime));
        // Must finish before the files are walked, because Load judges string tables by the list
        // of locales.
        host.Await(host.Run(localization.InitializeAsync));
        // Paths become relative with forward slashes so that the prefix tests in Load work on
        // every system. A file is skipped when any part of its path starts with a dot, and ordinal
        // order keeps the run the same everywhere.
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Where(path => !path.Split('/').Any(part => part.StartsWith('.')))
            .Order(StringComparer.Ordinal)
            .ToList();

        foreach (var file in files)
        {
            // Remembering the count lets the errors that appear during this load be assigned to
            // this file.
            var before = ConfigTesting.Errors(host).Count;
            var problem = Load(host, catalog, localization, root, file);
            var errors = ConfigTesting.Errors(host).Skip(before).ToList();
            // A load that succeeds but logs an error still counts as a failure. Failures are
            // collected, so one run can name several bad files.
            if (problem is not null || errors.Count > 0)
            {
                failures.Add($"{file}: {problem ?? string.Join(" | ", errors)}");
            }
        }

        // Without these two known files, an empty or wrong folder would pass with no failures.
        Assert.Contains("Configs.asset.json", files);
        Assert.Contains("Localization/ru/Common.json", files);
        Assert.Empty(failures);
    }

    [Fact]
    public void Every_key_the_records_and_the_loading_stages_name_has_a_text_in_one_table_of_every_locale()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!;
        var localization = host.Run(() => LocalizationSystem.Of(host.Runtime));
        host.Await(host.Run(localization.InitializeAsync));

        // A set, because several records may share a key and one check is enough.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // Initialize has to run before the equipment dictionary is read, and the list is copied
        // within the same Run.
        foreach (var info in host.Run(() => { configs.Initialize(); return configs.EquipmentsInfo.Values.ToList(); }))
        {
            keys.Add(info.NameKey);
            keys.Add(info.DescriptionKey);
        }

        keys.UnionWith(configs.CurrenciesInfo.Currencies.Select(c => c.NameKey));
        keys.UnionWith(configs.RarityInfo.Rarities.Select(r => r.NameKey));
        keys.UnionWith(Enum.GetValues<ItemType>().Select(t => configs.ItemTypesInfo.GetInfo(t).nameKey));
        keys.UnionWith(configs.StatsInfo.Stats.SelectMany(s => new[] { s.NameKey, s.UpgradeDescriptionKey }));
        // OfType also drops null entries, so a gap in the list does not break the gathering of
        // keys.
        keys.UnionWith(configs.HeroesConfig.Heroes.OfType<Emberpath.Game.Frame.Configuration.Heroes.HeroData>()
            .SelectMany(h => new[] { h.NameKey, h.TitleKey, h.DescriptionKey }));
        keys.UnionWith(configs.ChestsLootBoxConfig.ChestsLootBox.SelectMany(c => new[] { c.titleKey, c.descriptionKey }));
        keys.UnionWith(configs.PortalLootBoxConfigs.PortalLootBox.OfType<PortalLootBoxConfig>().Select(p => p.nameKey));
        // A gem pack has no separate name key here: its product ID is looked up as the text key.
        keys.UnionWith(configs.GemPacksConfig.gemPacks.OfType<GemPackData>().Select(p => p.productID));
        // Reads the constants by reflection, so a new stage is covered without a change here.
        // GetRawConstantValue works for const fields alone; a public static field that is not
        // const would throw.
        var stageKeys = typeof(LoadingConstats).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!).ToList();
        keys.UnionWith(stageKeys);

        var locales = localization.AvailableLocales;
        // Fixes both the number and the order of locales, which the comparison of the first two
        // key sets at the end depends on.
        Assert.Equal(["en", "ru"], locales.Select(l => l.Code));
        var keysByLocale = new List<HashSet<string>>();
        foreach (var locale in locales)
        {
            var tables = s_tableNames.Select(name => host.Await(host.Run(() => localization.StringDatabase.GetTableAsync(name, locale)))).ToList();
            Assert.All(tables, Assert.NotNull);
            var all = tables.SelectMany(t => t!.Keys).ToList();
            // A key present in two tables makes the full count larger than the distinct one, for
            // example 10 against 9. Each key must belong to one table.
            Assert.Equal(all.Count, all.Distinct(StringComparer.Ordinal).Count());
            var missing = keys.Except(all, StringComparer.Ordinal).ToList();
            Assert.Empty(missing);
            // Stage keys must be in Common itself; finding them in another table is not enough.
            Assert.All(stageKeys, k => Assert.Contains(k, tables[Array.IndexOf(s_tableNames, "Common")]!.Keys));
            // Covers all keys in the tables, including those no record names, and reports locale,
            // table and key.
            Assert.All(tables, t => Assert.All(t!.Keys, k => Assert.False(string.IsNullOrWhiteSpace(t.GetEntry(k)), $"{locale.Code}/{t.TableName}: {k}")));
            keysByLocale.Add(all.ToHashSet(StringComparer.Ordinal));
        }

        // Set equality works in both directions, so a key missing from either locale fails.
        Assert.True(keysByLocale[0].SetEquals(keysByLocale[1]), "the locales hold different keys");
        Assert.Empty(ConfigTesting.Errors(host));
    }

    [Fact]
    public void The_shipped_records_fit_together()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var hostScope = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!;
        var sheets = host.Run(() =>
        {
            // The configurations are initialised first, then the sheets are loaded, both inside
            // the host's Run.
            configs.Initialize();
            var s = new SheetsConfigs();
            s.Load();
            return s;
        });

        // Every slot in every rarity, each with its table row, merging into the next rarity of its slot.
        var items = configs.EquipmentsInfo.Values.ToList();
        Assert.Equal(48, items.Count);
        foreach (var slot in Enum.GetValues<EquipmentsType>())
        {
            // Equality with the full list of rarities means exactly one item for each rarity in
            // the slot: a gap or a duplicate changes the sequence.
            Assert.Equal(Enum.GetValues<RarityType>(), items.Where(i => i.Type == slot).Select(i => i.Rarity).Order());
        }

        foreach (var item in items)
        {
            var row = sheets.Items.FindDataByNameID(item.NameID);
            Assert.NotNull(row);
            // Items start at level 1 and each progression step adds one, so N steps allow at most
            // level N + 1; 3 steps would allow level 4.
            Assert.InRange(row.MaxUpgradeLevel, 1, sheets.EquipmentProgressions.progressions.Count + 1);
            // Mythic ends the chain and must name no successor.
            if (item.Rarity == RarityType.Mythic)
            {
                Assert.True(string.IsNullOrWhiteSpace(item.UpgradedNameID), item.NameID);
            }
            else
            {
                var next = configs.GetEquipmentInfoByNameID(item.UpgradedNameID);
                // Adding 1 to the rarity relies on the enum's values being consecutive and in
                // merging order.
                Assert.True(next is not null && next.Type == item.Type && next.Rarity == item.Rarity + 1, item.NameID);
            }
        }

        // IsType demands this exact class, so a subclass would fail as well.
        Assert.IsType<Emberpath.Game.Frame.Configuration.Equipment.WeaponItemInfo>(configs.GetEquipmentInfoByNameID(configs.StartEquipment.StartWeaponID));
        Assert.Equal(EquipmentsType.Chest, configs.GetEquipmentInfoByNameID(configs.StartEquipment.StartChestID)?.Type);

        // Chest items resolve to an item or a currency.
        foreach (var item in configs.ChestsLootBoxConfig.ChestsLootBox.SelectMany(c => c.rewards).SelectMany(g => g.items))
        {
            // Anything that is not equipment is looked up as a currency, so a new kind of chest
            // item would need its own case here.
            Assert.True(item.Type == ItemType.Equipment ? configs.GetEquipmentInfoByNameID(item.ID) is not null : configs.GetCurrencyInfoByID(item.ID) is not null, item.ID);
        }

        Assert.All(Enum.GetValues<CurrencyType>(), type => Assert.NotNull(configs.CurrenciesInfo.GetInfo(type)));
        // None is left out because it marks the absence of a stat and needs no record.
        Assert.All(Enum.GetValues<StatsType>().Where(t => t != StatsType.None), type => Assert.NotNull(configs.StatsInfo.GetInfo(type)));
        Assert.True(configs.RarityInfo.ValidateRarities());

        // The stats that the hero's numbers read from the upgrade tables all have steps.
        foreach (var stat in new[] { StatsType.Health, StatsType.Damage, StatsType.CriticalChance, StatsType.CriticalDamage, StatsType.MoveSpeed, StatsType.PercentDamage, StatsType.PercentHealth })
        {
            // Asking for index 0 is enough to show that a stat has at least one step.
            Assert.True(sheets.Stats.TryGetUpgradeData(stat, 0, out _), stat.ToString());
        }

        Assert.Equal(50, sheets.Levels.ExpToNextLevel.Count);
        Assert.Equal(50, sheets.AdHudRewards.CoinRewards.Count);
        Assert.NotEmpty(sheets.Cultists.CultistPrice);

        string[] chapterKeys = ["MainGame_Home", "MainGame_Chapter_1", "MainGame_Chapter_2", "MainGame_Chapter_3", "MainGame_Chapter_4"];
        // The home chapter must be the same object whether it is reached by property or by key.
        Assert.Same(configs.ChaptersData.HomeChapter, configs.ChaptersData.GetChapterData("MainGame_Home"));
        foreach (var key in chapterKeys)
        {
            var chapter = configs.ChaptersData.GetChapterData(key);
            Assert.NotNull(chapter);
            // Chapters are looked up by scene name, so key and record have to agree.
            Assert.Equal(key, chapter.SceneName);
            Assert.Equal(3f, chapter.RespawnTimeSec);
            Assert.True(chapter.CheckPoints.Count >= 2);
            // Checkpoints lie on the ground, at Y 0, within a square from -40 to 40 on X and Z.
            Assert.All(chapter.CheckPoints, p => Assert.True(p.PointPosition.Y == 0 && Math.Abs(p.PointPosition.X) <= 40 && Math.Abs(p.PointPosition.Z) <= 40));
            Assert.True(chapter.IsCustomLightSettings && chapter.LightSettings is not null);
            Assert.NotNull(chapter.SpawnPoints);
        }

        Assert.Equal("Fallen", configs.HeroesConfig.DefaultHeroName);
        // The default hero must also be the first in the list.
        Assert.Same(configs.HeroesConfig.Heroes[0], configs.HeroesConfig.GetHero("Fallen"));
        Assert.True(configs.HeroesConfig.Heroes.Count >= 3);
        Assert.Equal(["en", "ru"], configs.LocalizationConfig.LocalesData.Select(l => l.code));
        Assert.Equal("DejaVu Sans", configs.LocalizationConfig.GetDataByCode("ru").GetFont()?.FamilyCandidates[0]);
        Assert.Equal("Hero", configs.PlayerRegistry.Player.prefab?.Name);
        Assert.Equal("HeroInventory", configs.PlayerRegistry.Player.prefabInventory?.Name);
        // The expected name is the second part of the address: UI/Game_UI gives Game_UI.
        Assert.Equal(ConfigTesting.UiRootAddress.Split('/')[1], configs.WindowsConfig.WindowsParentCanvas?.Name);
        Assert.Equal("Units/Skeleton", configs.UnitRegistry.Get("skeleton")?.prefabRef?.Address);
        Assert.Equal(3100, configs.GraphicConfig.MeshCuttingMinMemoryMB);
        Assert.Empty(ConfigTesting.Errors(host));
    }

    /// <summary>Loads one file the way the game would reach it; a text on failure.</summary>
    private static string? Load(Emberpath.Engine.Hosting.GameHost host, ContentCatalog catalog, LocalizationSystem localization, string root, string file)
    {
        const string resources = "Resources/";
        const string scenes = "Scenes/";
        const string strings = "Localization/";
        var name = file[(file.LastIndexOf('/') + 1)..];
        // Cutting at the first dot keeps compound extensions whole: Configs.asset.json gives
        // .asset.json and the address Configs. A name without a dot has an empty extension and
        // keeps its full path as address.
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        var extensions = dot < 0 ? string.Empty : name[dot..];
        var address = file[..^extensions.Length];
        if (file == "catalog.json")
        {
            return null;
        }

        // The folder branches come before the general route, since scenes, strings and resources
        // are each reached through a different system.
        if (file.StartsWith(scenes, StringComparison.Ordinal))
        {
            if (extensions != ".scene.json")
            {
                return "not a scene file";
            }

            // Read and built, not woken: waking the first scene would start the game.
            host.Await(host.Run(() => catalog.SceneSource.ReadAsync(address[scenes.Length..], null, CancellationToken.None)));
            return null;
        }

        if (file.StartsWith(strings, StringComparison.Ordinal))
        {
            if (file == strings + "locales.json")
            {
                // The list was read when localization was initialised, so it is enough that it
                // produced a locale.
                return localization.AvailableLocales.Count > 0 ? null : "no locales";
            }

            // Localization/ru/Common.json becomes ru and Common. A deeper path, another extension
            // or an unlisted locale leaves locale null and is reported.
            var parts = address[strings.Length..].Split('/');
            var locale = parts.Length == 2 && extensions == ".json" ? localization.GetLocale(parts[0]) : null;
            if (locale is null)
            {
                return "not a string table of a listed locale";
            }

            var table = host.Await(host.Run(() => localization.StringDatabase.GetTableAsync(parts[1], locale)));
            return table is null ? "the string table did not load" : null;
        }

        if (file.StartsWith(resources, StringComparison.Ordinal))
        {
            // Resources are asked for without the folder name and without the extension.
            var path = address[resources.Length..];
            switch (extensions)
            {
                case ".asset.json":
                case ".template.json":
                    return host.Run(() => Resources.Load<object>(path)) is null ? "the resource did not load" : null;
                case ".json":
                    // A table is read as the record class it is named after, as the game reads it.
                    var text = host.Run(() => Resources.Load<TextAsset>(path));
                    if (text is null)
                    {
                        return "the resource did not load";
                    }

                    // No class of that name gives null, but two types with the same name make
                    // SingleOrDefault throw, so record names must be unique in the game's
                    // assembly.
                    var record = typeof(GameConfigs).Assembly.GetTypes().SingleOrDefault(t => t.Name == ContentReaderStem(path));
                    // Parsing comes before the check for a record, so a table without a matching
                    // class must still be valid JSON.
                    using (var document = ContentDocument.Parse(file, Encoding.UTF8.GetBytes(text.Text)))
                    {
                        if (record is not null)
                        {
                            return host.Run(() => catalog.Reader.ReadValue(document, record)) is null ? "the table is empty" : null;
                        }
                    }

                    return null;
                case ".txt":
                    return host.Run(() => Resources.Load<TextAsset>(path)) is null ? "the resource did not load" : null;
                default:
                    return "not a content file kind";
            }
        }

        if (extensions is not (".asset.json" or ".template.json" or ".json" or ".txt"))
        {
            return "not a content file kind";
        }

        // Loaded as object, because the kind of asset behind an address is not known here.
        var handle = host.Run(() => catalog.LoadAsync<object>(address));
        var asset = host.Await(handle.Task);
        // Both are required: a handle can be finished without having succeeded, and success must
        // come with an asset.
        var loaded = handle.Status == ContentStatus.Succeeded && asset is not null;
        if (loaded && extensions == ".json")
        {
            // Plain JSON loads as its text; it must still parse.
            using var _ = ContentDocument.Parse(file, File.ReadAllBytes(Path.Combine(root, file)));
        }

        // A failed handle is released like a loaded one, after its status has been read.
        host.Run(handle.Release);
        return loaded ? null : "did not load: " + handle.FailureText;
    }

    /// <summary>
    /// Takes the last part of a path whose extension is already gone. Without a slash LastIndexOf
    /// gives -1, so the slice starts at 0 and returns the whole path.
    /// </summary>
    private static string ContentReaderStem(string path) => path[(path.LastIndexOf('/') + 1)..];
}
