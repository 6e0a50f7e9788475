using System.Globalization;
using System.Text;
using Emberpath.Engine.Content;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.World.Loot;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Economy;
using Emberpath.Game.Quests;
using Emberpath.Game.Save;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Quests;

/// <summary>
/// The repeatable-quest services as the game builds them, over a real save hub in the host's data folder. The
/// configuration holds one quest of every type in each journal and in the pass, so that any fact shows where it went.
/// </summary>
internal sealed class QuestServices : IDisposable
{
    /// <summary>
    /// Owned by this object and disposed together with it; the services exposed below come from it.
    /// </summary>
    private readonly DiContainer _container;

    /// <summary>
    /// Resolving here creates the services while the save is still unresolved, so `Start` can hand
    /// them their clock before it initialises the provider.
    /// </summary>
    private QuestServices(GameHost host, DiContainer container, StateProvider provider, Configs configs, RecordingAnalyticsService analytics,
        FakeProducts products)
    {
        Host = host;
        Analytics = analytics;
        Products = products;
        Configs = configs;
        _container = container;
        Provider = provider;
        (Level, Periodic, BattlePass, MiniQuests) = host.Run(() => (container.Resolve<LevelManager>(),
            container.Resolve<PeriodicQuestManager>(), container.Resolve<BattlePassManager>(), container.Resolve<MiniQuestEvents>()));
        (Story, Daily) = host.Run(() => (container.Resolve<QuestsManager>(), container.Resolve<DailyRewardsManager>()));
    }

    public GameHost Host { get; }

    public StateProvider Provider { get; }

    public Configs Configs { get; }

    public LevelManager Level { get; }

    public PeriodicQuestManager Periodic { get; }

    public BattlePassManager BattlePass { get; }

    public MiniQuestEvents MiniQuests { get; }

    public QuestsManager Story { get; }

    public DailyRewardsManager Daily { get; }

    /// <summary>
    /// The story conditions the quests of a test may name: "kill_wolf" (2 wolves), "kill_boss" (1 boss), "loot_fang"
    /// (1 fang from wolves, always dropped), "touch_stone" (2 stones).
    /// </summary>
    public const string DefaultStoryQuests =
        """[{"id": "hunt", "conditions": [{"asset": "kill_wolf"}, {"asset": "loot_fang"}]}, {"id": "scout", "conditions": [{"asset": "touch_stone"}, {"asset": "kill_wolf"}]}]""";

    /// <summary>
    /// One clock serves the periodic quests, the pass and the calendar, so moving `Now` moves the
    /// time of all three together.
    /// </summary>
    public ManualClock Clock { get; } = new(ManualClock.Start);

    /// <summary>Every analytics event sent after start-up.</summary>
    public RecordingAnalyticsService Analytics { get; }

    /// <summary>The products the player obtains, as the reward distributor announces them.</summary>
    public FakeProducts Products { get; }

    /// <summary>
    /// Starts the services and resolves the save. The daily journal opens at stored level <paramref name="dailyLevel"/>,
    /// the weekly one at <paramref name="weeklyLevel"/>, the pass at shown level <paramref name="passLevel"/>; every
    /// quest needs <paramref name="target"/> and the pass's quests give 10 experience each.
    /// </summary>
    public static QuestServices Start(string? dataFolder = null, int dailyLevel = 0, int weeklyLevel = 0, int passLevel = 1,
        int target = 100, DateTimeOffset? now = null, int passPacks = 1, string storyQuests = DefaultStoryQuests, int calendarLevel = 1,
        int passStages = 0, int maxBonus = 0)
    {
        // A step lasts 0.1 seconds, so the 0.7 seconds of `LetSavesLand` are seven steps. Starting
        // again with the same folder picks up the earlier save.
        var host = new GameHost(dataFolder: dataFolder, frameSeconds: 0.1);
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        var sheets = new SheetsConfigs();
        // Three level steps of 100 experience each, which lets a test raise the level by round
        // amounts.
        sheets.Levels.ExpToNextLevel.AddRange([100, 100, 100]);
        var configs = host.Run(() => BuildConfigs(dailyLevel, weeklyLevel, passLevel, target, passPacks, storyQuests, calendarLevel, passStages, maxBonus));

        var container = new DiContainer("Project");

        // The engine's own services, as the application container binds them.

        container.Bind<Emberpath.Engine.Mathematics.RandomSource>().FromInstance(host.Runtime.Random);

        container.Bind<Emberpath.Engine.Core.SceneManager>().FromInstance(host.Runtime.Scenes);
        container.Bind<StateProvider>().FromInstance(provider);
        container.Bind<Configs>().FromInstance(configs);
        container.Bind<SheetsConfigs>().FromInstance(sheets);
        // The manager goes into the container for the services to use, while the recorder is kept
        // for the tests to read.
        var (analytics, recorder) = RecordingAnalyticsService.StartOn(host);
        container.Bind<AnalyticsManager>().FromInstance(analytics);
        // Bound by type only: the container builds these from the instances bound around them,
        // once the constructor below asks for them.
        container.Bind<LevelManager>();
        container.Bind<PeriodicQuestManager>();
        container.Bind<BattlePassManager>();
        var products = new FakeProducts();
        container.Bind<IProductObtainedSource>().FromInstance(products);
        container.Bind<MiniQuestEvents>();
        container.Bind<QuestsManager>();
        container.Bind<DailyRewardsManager>();
        var services = new QuestServices(host, container, provider, configs, recorder, products);
        // Time and randomness are set before the provider's `Init`, so whatever the services
        // decide as the save resolves already uses them. After `Init` would be too late for that
        // first decision.
        services.Clock.Now = now ?? ManualClock.Start;
        services.Periodic.TimeProvider = services.Clock;
        services.BattlePass.TimeProvider = services.Clock;
        // A fixed seed makes the pass draw the same way in every run.
        services.BattlePass.Random = new RandomSource(7);
        services.Daily.TimeProvider = services.Clock;
        // Waits for the save to be resolved, so callers receive services that are ready to use.
        host.Await(host.Run(() => provider.Init(null)));
        return services;
    }

    /// <summary>
    /// The services live on the host's runtime, so tests should reach them through this or the
    /// overload that returns a value.
    /// </summary>
    public void Run(Action action) => Host.Run(action);

    public T Run<T>(Func<T> action) => Host.Run(action);

    /// <summary>Steps past the local store's debounce, so whatever was asked for is on disk.</summary>
    public void LetSavesLand() => Host.StepSeconds(0.7);

    /// <summary>The progress of the quest of that type: daily, weekly and in the pass.</summary>
    public (int Daily, int Weekly, int Pass) Progress(QuestType type) =>
        (Periodic.GetDailyQuestProgress((int)type), Periodic.GetWeeklyQuestProgress((int)type), Run(() => BattlePass.GetQuestProgress(type.ToString()).Progress));

    /// <summary>
    /// The container goes first, so the services are torn down while the host they run on still
    /// exists.
    /// </summary>
    public void Dispose()
    {
        _container.Dispose();
        Host.Dispose();
    }

    /// <summary>
    /// Writes each configuration as JSON and reads it through `ConfigTesting.Read`, so tests use
    /// the real configuration types. References between assets are names, looked up in the
    /// dictionary passed along with the text.
    /// </summary>
    private static Configs BuildConfigs(int dailyLevel, int weeklyLevel, int passLevel, int target, int passPacks, string storyQuests, int calendarLevel,
        int passStages, int maxBonus)
    {
        // The order matters: `Progress` uses the number of a type as its index in the daily and
        // weekly packs. That fits as long as the enum counts up from zero without gaps. In the
        // pass the type's name is the id.
        var types = Enum.GetValues<QuestType>();
        string Quests(Func<QuestType, string> quest) => string.Join(", ", types.Select(quest));
        // Each quest gives 5 points and the only chest needs 5, so a single collected quest is
        // enough to reach it.
        var pack = "{\"quests\": [" + Quests(t => $$"""{"questType": "{{t}}", "targetProgress": {{target}}, "completionPoints": 5}""") +
            "], \"chests\": [{\"requiredPoints\": 5, \"rewardsItems\": []}]}";
        // Doubled braces come out of `Format` as single ones, and the pack's own braces are left
        // alone because it is an argument. The same pack fills three daily and two weekly places,
        // so a change of pack keeps the same quests.
        var periodic = ConfigTesting.Read<PeriodicQuestConfig>("PeriodicQuestConfig.asset.json", string.Format(CultureInfo.InvariantCulture,
            """{{"type": "PeriodicQuestConfig", "fields": {{"dailyUnlockLevel": {0}, "dailyPackData": [{2}, {2}, {2}], "weeklyUnlockLevel": {1}, "weeklyPackData": [{2}, {2}]}}}}""",
            dailyLevel, weeklyLevel, pack));
        var passPack = "{\"quests\": [" + Quests(t => $$"""{"id": "{{t}}", "questType": "{{t}}", "targetProgress": {{target}}, "experience": 10}""") + "]}";
        var packs = new StringBuilder();
        // Repeats the pack with commas between the copies: 1 gives a lone pack, 2 gives two
        // identical ones and 0 an empty list.
        for (var i = 0; i < passPacks; i++)
        {
            packs.Append(i == 0 ? passPack : ", " + passPack);
        }

        // With three dollar signs only triple braces insert a value, so the JSON can keep its own
        // single and double ones.
        var quests = ConfigTesting.Read<BattlePassQuestsConfig>("BattlePassQuestsConfig.asset.json",
            $$$"""{"type": "BattlePassQuestsConfig", "fields": {"refreshHours": 24, "battlePassQuestPack": [{{{packs}}}]}}""");
        var stage = """{"freeReward": {"Type": "Currency", "ID": "currency_gold", "Value": 1}}""";
        // The stage is repeated `passStages` times, so the default of 0 leaves the season without
        // stages. The one requirement of 100 equals the experience of ten pass quests at 10 each.
        var seasons = ConfigTesting.Read<BattlePassSeasonsConfig>("BattlePassSeasonsConfig.asset.json",
            $$$"""{"type": "BattlePassSeasonsConfig", "fields": {"requiredLevel": {{{passLevel}}}, "expRequirements": [100], "seasonDurationDays": 30, "maxBonusCount": {{{maxBonus}}}, "seasons": [{"battlePassStage": [{{{string.Join(", ", Enumerable.Repeat(stage, passStages))}}}]}]}}""");
        var tracks = ConfigTesting.Read<BattlePassTypeConfig>("BattlePassTypeConfig.asset.json",
            """{"type": "BattlePassTypeConfig", "fields": {"battlePassDatas": [{"passType": "Free", "BuffType": "None"}, {"passType": "Standard", "BuffType": "PercentDamage", "BuffValue": 5}, {"passType": "Premium", "BuffType": "PercentHealth", "BuffValue": 10}]}}""");
        // The keys "fang" and "scale" must match the asset names in the `lootPrefab` fields of the
        // loot conditions below.
        var fang = new Dictionary<string, object> { ["fang"] = PickupTemplates.BuildQuestLoot("fang", Color.White) };
        var scale = new Dictionary<string, object> { ["scale"] = PickupTemplates.BuildQuestLoot("scale", Color.White) };
        // These keys are the only condition names a test's `storyQuests` text can refer to.
        // "loot_scale" has a drop chance of 0, the counterpart of the fang's 100, for a quest
        // whose loot doesn't fall.
        var conditions = new Dictionary<string, object>
        {
            ["kill_wolf"] = Condition("KillConditionData", "kill_wolf", 2, """ "targetEnemiesID": ["wolf"]"""),
            ["kill_boss"] = Condition("KillConditionData", "kill_boss", 1, """ "targetEnemiesID": ["boss"]"""),
            ["loot_fang"] = Condition("LootConditionData", "loot_fang", 1, """ "targetEnemiesID": ["wolf"], "dropChance": 100, "lootPrefab": {"asset": "fang"}""", fang),
            ["loot_scale"] = Condition("LootConditionData", "loot_scale", 1, """ "targetEnemiesID": ["wolf"], "dropChance": 0, "lootPrefab": {"asset": "scale"}""", scale),
            ["touch_stone"] = Condition("TouchConditionData", "touch_stone", 2, null),
        };
        var story = ConfigTesting.Read<QuestsConfig>("StoryQuestsConfig.asset.json",
            "{\"type\": \"QuestsConfig\", \"fields\": {\"quests\": " + storyQuests + "}}", conditions);
        // One text serves as every reward: seven days in each of two packs, and five chests. Each
        // therefore pays 10 gold, whichever of them a test collects.
        var day = """{"rewardsItems": [{"Type": "Currency", "ID": "currency_gold", "Value": 10}]}""";
        var days = "{\"dailyRewardData\": [" + string.Join(", ", Enumerable.Repeat(day, 7)) + "]}";
        var chests = "{\"chestsRewardData\": [" + string.Join(", ", Enumerable.Repeat(day, 5)) + "]}";
        var calendar = ConfigTesting.Read<DailyRewardConfig>("DailyRewardConfig.asset.json",
            "{\"type\": \"DailyRewardConfig\", \"fields\": {\"updateIntervalHour\": 24, \"unlockLevel\": " +
            calendarLevel.ToString(CultureInfo.InvariantCulture) + ", \"packData\": [" + days + ", " + days + "], \"chestPackData\": [" + chests + "]}}");
        // Ties the parts together: each asset name in the text has to be a key of the dictionary
        // after it, so a new configuration needs an entry in both.
        return ConfigTesting.Read<Configs>("Configs.asset.json",
            """{"type": "Configs", "fields": {"periodicQuestConfig": {"asset": "periodic"}, "battlePassQuestsConfig": {"asset": "quests"}, "battlePassSeasonsConfig": {"asset": "seasons"}, "storyQuestsConfig": {"asset": "story"}, "dailyRewardConfig": {"asset": "calendar"}, "battlePassTypeConfig": {"asset": "types"}}}""",
            new Dictionary<string, object> { ["periodic"] = periodic, ["quests"] = quests, ["seasons"] = seasons, ["story"] = story, ["calendar"] = calendar, ["types"] = tracks });
    }

    /// <summary>
    /// The id serves as both the file name and the unique id. Extra `fields` come without a leading
    /// comma, which is added here, and null adds nothing. "touch_stone" with target 2 becomes just
    /// its `_uniqueID` and a `targetProgress` of 2, while "kill_wolf" also gets its enemy list.
    /// </summary>
    private static DataAsset Condition(string type, string id, int target, string? fields, IReadOnlyDictionary<string, object>? assets = null) =>
        ConfigTesting.Read<QuestConditionData>(id + ".asset.json",
            "{\"type\": \"" + type + "\", \"fields\": {\"_uniqueID\": \"" + id + "\", \"targetProgress\": " +
            target.ToString(CultureInfo.InvariantCulture) + (fields is null ? "" : "," + fields) + "}}", assets);
}
