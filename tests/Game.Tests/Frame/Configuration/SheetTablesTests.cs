/*
 * Checks the balance tables, first as objects built in memory and then as files read through
 * SheetsConfigs. The in-memory tests fix how each lookup treats levels outside its table: some
 * take the nearest end, others report a miss. The file tests write JSON into a temporary
 * ResourcesFolder, load it in a GameHost rooted there, and look at the resulting tables and logged
 * errors. Files have to be written before Load is called, and the host is disposed before its
 * folder is deleted.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Serialization;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;

namespace Emberpath.Game.Tests.Frame.Configuration;

public sealed class SheetTablesTests
{
    /// <summary>
    /// Levels are held within the table: with three entries, 3 and 1000 give the last, 300, and -1
    /// gives the first, 100. An empty table has no nearest entry and answers ulong.MaxValue, a
    /// threshold that ordinary experience does not reach.
    /// </summary>
    [Theory]
    [InlineData(new ulong[] { 100, 200, 300 }, 0, 100UL)]
    [InlineData(new ulong[] { 100, 200, 300 }, 2, 300UL)]
    [InlineData(new ulong[] { 100, 200, 300 }, 3, 300UL)]
    [InlineData(new ulong[] { 100, 200, 300 }, 1000, 300UL)]
    [InlineData(new ulong[] { 100, 200, 300 }, -1, 100UL)]
    [InlineData(new ulong[0], 0, ulong.MaxValue)]
    public void Experience_past_either_end_of_the_table_takes_the_nearest_entry(ulong[] table, int level, ulong expected)
    {
        var levels = new LevelsData { ExpToNextLevel = table.ToList() };

        Assert.Equal(expected, levels.GetExpToLevel(level));
    }

    /// <summary>
    /// The same clamping as for experience, but an empty table pays 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 60 }, 1, 60)]
    [InlineData(new[] { 50, 60 }, 2, 60)]
    [InlineData(new[] { 50, 60 }, -5, 50)]
    [InlineData(new int[0], 3, 0)]
    public void Ad_gold_past_either_end_of_the_table_takes_the_nearest_entry(int[] table, int level, int expected)
    {
        var rewards = new AdHUD_Rewards_Data { CoinRewards = table.ToList() };

        Assert.Equal(expected, rewards.GetRewardAmount(level));
    }

    /// <summary>
    /// The value is the base plus the upgrade step times the level, with the level held between 0
    /// and MaxUpgradeLevel. For sword, level 2 gives 10 + 3 * 2 = 16, level 6 is cut to 5 and gives
    /// 25, and -4 gives 10. helm allows no upgrades, so level 3 stays at 7. An unknown, null or
    /// differently cased id gives 0.
    /// </summary>
    [Theory]
    [InlineData("sword", 0, 10)]
    [InlineData("sword", 2, 16)]
    [InlineData("sword", 5, 25)]
    [InlineData("sword", 6, 25)]
    [InlineData("sword", -4, 10)]
    [InlineData("helm", 3, 7)]
    [InlineData("axe", 1, 0)]
    [InlineData(null, 1, 0)]
    [InlineData("Sword", 1, 0)]
    public void Item_value_grows_per_level_up_to_the_highest_and_the_first_row_of_an_id_counts(string? id, int level, int expected)
    {
        var items = new ItemsData
        {
            Items =
            [
                new ItemData { NameID = "sword", BaseCharacteristic = 10, UpgradeCharacteristic = 3, MaxUpgradeLevel = 5 },
                new ItemData { NameID = "helm", BaseCharacteristic = 7, UpgradeCharacteristic = 2, MaxUpgradeLevel = 0 },
                new ItemData { NameID = "sword", BaseCharacteristic = 99, UpgradeCharacteristic = 99, MaxUpgradeLevel = 99 },
            ],
        };

        Assert.Equal(expected, items.CharacteristicByLevel(id, level));
        // Compares by reference, because two rows are named sword and the record itself must be
        // the first one; unknown ids give null.
        Assert.Same(id == "sword" ? items.Items[0] : id == "helm" ? items.Items[1] : null, items.FindDataByNameID(id));
    }

    /// <summary>
    /// Here the level is not clamped: Damage has two steps, so levels 2 and -1 are misses. Health 0
    /// gives 500 and not 100, since the later Health table replaces the earlier one whole.
    /// </summary>
    [Theory]
    [InlineData(StatsType.Damage, 0, 10f)]
    [InlineData(StatsType.Damage, 1, 20f)]
    [InlineData(StatsType.Damage, 2, null)]
    [InlineData(StatsType.Damage, -1, null)]
    [InlineData(StatsType.Health, 0, 500f)]
    [InlineData(StatsType.LifeSteal, 0, null)]
    [InlineData(StatsType.None, 0, null)]
    public void Stat_steps_exist_below_the_table_length_and_a_later_table_of_a_stat_replaces_an_earlier(StatsType type, int level, float? expected)
    {
        var asset = new StatsDataAsset
        {
            tables =
            [
                new StatsDataAsset.Table { Type = StatsType.Health, Upgrades = [Step(100), Step(200)] },
                new StatsDataAsset.Table { Type = StatsType.Damage, Upgrades = [Step(10), Step(20)] },
                new StatsDataAsset.Table { Type = StatsType.Health, Upgrades = [Step(500)] },
            ],
        };
        var stats = asset.ToStatsData();

        var found = stats.TryGetUpgradeData(type, level, out var step);

        Assert.Equal(expected.HasValue, found);
        Assert.Equal(expected, step?.Value);
        // Conversion gives each stat an entry, even LifeSteal and None, which have no table, so
        // indexing UpgradesByType by a stat type does not fail.
        Assert.All(Enum.GetValues<StatsType>(), t => Assert.True(stats.UpgradesByType.ContainsKey(t)));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(2, 200)]
    [InlineData(-1, 100)]
    public void Upgrade_prices_outside_the_table_take_the_nearest_end(int level, int gold)
    {
        using var dir = new ResourcesFolder();
        dir.Write("EquipmentsProgressionsData.json", """{"progressions": [{"GoldPrice": 100, "GemstonePrice": 1}, {"GoldPrice": 200, "GemstonePrice": 2}]}""");
        var (host, sheets) = dir.Load();
        // Declared after dir, so it is disposed first: using declarations unwind in reverse order,
        // and the folder is deleted only once the host is done with it.
        using var _ = host;

        Assert.Equal(gold, sheets.GetEquipmentProgression(level)?.GoldPrice);
    }

    [Fact]
    public void Missing_tables_are_logged_and_read_as_empty()
    {
        using var dir = new ResourcesFolder();
        var (host, sheets) = dir.Load();
        using var hostScope = host;

        // The content system's own lines are set aside. What remains is compared in order, so this
        // list also fixes the order in which the tables are loaded.
        var game = ConfigTesting.Errors(host).Where(m => !m.StartsWith("[Content]", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                "[SheetsConfigs] StatsDataAsset not found: Resources/StatsData",
                "Config File not found: LevelsData",
                "Config File not found: AdHUD_Rewards_Data",
                "Config File not found: ItemsData",
                "Config File not found: EquipmentsProgressionsData",
                "Config File not found: CultistData",
            ],
            game);
        // After the errors the tables are still usable objects, so callers need no null check on
        // them; a progression lookup, however, returns null when there is no row.
        Assert.False(sheets.Stats.TryGetUpgradeData(StatsType.Health, 0, out _));
        Assert.Equal(ulong.MaxValue, sheets.Levels.GetExpToLevel(0));
        Assert.Equal(0, sheets.AdHudRewards.GetRewardAmount(0));
        Assert.Null(sheets.GetEquipmentProgression(0));
        Assert.Empty(sheets.Cultists.CultistPrice);
    }

    [Theory]
    [InlineData("""{"ExpToNextLevel": []}""", "ExpToNextLevel is empty")]
    [InlineData("""{"ExpToNextLevel": [100, 0, 300]}""", "ExpToNextLevel[1] is 0")]
    [InlineData("""{"ExpToNextLevel": [0]}""", "ExpToNextLevel[0] is 0")]
    public void An_experience_table_that_would_level_up_forever_or_never_is_rejected_with_one_line(string json, string problem)
    {
        using var dir = new ResourcesFolder();
        dir.Write("LevelsData.json", json);
        var (host, sheets) = dir.Load();
        using var _ = host;

        var line = Assert.Single(ConfigTesting.Errors(host), m => m.Contains("LevelsData.json", StringComparison.Ordinal));
        Assert.StartsWith("[Configs] Resources/LevelsData.json: " + problem, line);
        // A single zero discards the whole table, even the good entries 100 and 300. Lookups then
        // behave as for an empty table, where the experience needed is ulong.MaxValue.
        Assert.Empty(sheets.Levels.ExpToNextLevel);
    }

    [Fact]
    public void A_table_that_is_not_its_records_json_stops_the_load_naming_the_file_and_the_value()
    {
        using var dir = new ResourcesFolder();
        dir.Write("ItemsData.json", """{"Items": [{"NameID": "sword", "PowerClass": "high"}]}""");
        // Made directly and not through dir.Load, so that the using disposes the host although
        // loading throws. A malformed value is treated more strictly than a missing file, which is
        // only logged.
        using var host = new GameHost(dir.Root);

        var failure = Assert.Throws<ContentReadException>(() => host.Run(() => new SheetsConfigs().Load()));

        Assert.Contains("Resources/ItemsData.json", failure.Message);
        Assert.Contains("Items[0].PowerClass", failure.Message);
    }

    private static UpgradeData Step(float value) => new() { Value = value, Cost = 1 };

    /// <summary>A content folder holding only the resources a test writes.</summary>
    private sealed class ResourcesFolder : IDisposable
    {
        /// <summary>
        /// The random name keeps tests that run at the same time out of each other's folders.
        /// Resources is created at once because File.WriteAllText does not create missing
        /// directories.
        /// </summary>
        public ResourcesFolder()
        {
            Root = Path.Combine(Path.GetTempPath(), "emberpath-sheets-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(Root, "Resources"));
        }

        public string Root { get; }

        public void Write(string name, string text) => File.WriteAllText(Path.Combine(Root, "Resources", name), text);

        /// <summary>
        /// Loads whatever has been written so far and hands the host to the caller, who must
        /// dispose it. The host stays open because tests read its errors after loading.
        /// </summary>
        public (GameHost Host, SheetsConfigs Sheets) Load()
        {
            var host = new GameHost(Root);
            var sheets = host.Run(() =>
            {
                // Registration comes before Load so that the catalogue knows the game's types by
                // the time the tables are read.
                ContentCatalog.Of(host.Runtime).Types.RegisterAssembly(typeof(SheetsConfigs).Assembly);
                var s = new SheetsConfigs();
                s.Load();
                return s;
            });
            return (host, sheets);
        }

        /// <summary>
        /// The folder still contains Resources, and a non-recursive delete throws on a directory
        /// that is not empty.
        /// </summary>
        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
