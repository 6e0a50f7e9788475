using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.Tests.Quests;
using Emberpath.Game.Tests.Save;
using Emberpath.Game.Tutorials;
using static Emberpath.Game.Tests.Frame.Configuration.ConfigTesting;

namespace Emberpath.Game.Tests.Heroes;

/// <summary>
/// The hero-side services over a real save hub, on a small roster: the default Fallen (an aura at step 0, +5 attack
/// for 10 fragments, an on-hit ability for 20), Minerva (+50 health for every hero at step 0, an on-hit ability for
/// every hero for 15) and Lazarus (one step only: +7 health). Three gods: Dora (+10% health, free), Vlac (+10% attack,
/// 80 gems) and Egoism (+5% critical chance, price 0); a change costs 50. The cult earns 2, 3.5, 5 and 6.5 gold a
/// minute for 1 to 4 cultists and sells the first three for 10, 21 and 34 gems. Attack upgrades have five rows.
/// </summary>
internal sealed class HeroServices : IDisposable
{
    public const string Fallen = "Fallen";
    public const string Minerva = "Minerva";
    public const string Lazarus = "Lazarus";

    private readonly DiContainer _container;

    // The catalogue leaves every other configuration out, which its reader reports; those lines come first.
    private int _catalogueErrors;

    private HeroServices(GameHost host, DiContainer container, LocalSaveService local, ManualClock clock)
    {
        Host = host;
        _container = container;
        Local = local;
        Clock = clock;
    }

    public GameHost Host { get; }

    public LocalSaveService Local { get; }

    public ManualClock Clock { get; }

    public CountingStatUpgrades Counter { get; } = new();

    /// <summary>Every analytics event sent after start-up.</summary>
    public RecordingAnalyticsService Analytics { get; private set; } = null!;

    public CurrencyManager Currency { get; private set; } = null!;

    public HeroesManager Heroes { get; private set; } = null!;

    public NotificationService Badges { get; private set; } = null!;

    public GodsManager Gods { get; private set; } = null!;

    public CultManager Cult { get; private set; } = null!;

    public HeroUpgradeStatsManager Upgrades { get; private set; } = null!;

    public TutorialManager Tutorials { get; private set; } = null!;

    /// <summary>The save counter of the file on disk, once the pending write has landed.</summary>
    public ulong FileId
    {
        get
        {
            LetSavesLand();
            return SaveTesting.FileId(Local.PathJson);
        }
    }

    /// <summary>
    /// Builds the services and resolves the save. <paramref name="save"/>, when given, is the save file found on
    /// disk; <paramref name="beforeSaveReady"/> runs on the main thread once the services exist and before their set-up.
    /// </summary>
    public static HeroServices Start(string? dataFolder = null, string? save = null, DateTimeOffset? now = null,
        Action? beforeSaveReady = null, CultistData? cultists = null)
    {
        var host = new GameHost(dataFolder: dataFolder, frameSeconds: 0.5);
        var local = SaveTesting.NewLocal(host);
        if (save is not null)
        {
            File.WriteAllText(local.PathJson, save);
        }

        var provider = new StateProvider(local);
        var container = new DiContainer("Project");
        // The engine's own services, as the application container binds them.
        container.Bind<Emberpath.Engine.Mathematics.RandomSource>().FromInstance(host.Runtime.Random);
        container.Bind<Emberpath.Engine.Core.SceneManager>().FromInstance(host.Runtime.Scenes);
        var services = new HeroServices(host, container, local, new ManualClock(now ?? ManualClock.Start));
        var (analytics, recorder) = RecordingAnalyticsService.StartOn(host);
        services.Analytics = recorder;
        container.Bind<AnalyticsManager>().FromInstance(analytics);
        container.Bind<StateProvider>().FromInstance(provider);
        container.Bind<Configs>().FromInstance(host.Run(Catalogue));
        container.Bind<SheetsConfigs>().FromInstance(Sheets(cultists));
        container.Bind<IStatUpgradeCounter>().FromInstance(services.Counter);
        container.Bind<GameLifecycle>().FromInstance(host.Run(() => new GameObject("Lifecycle").AddComponent<GameLifecycle>()));
        container.Bind<CurrencyManager>();
        container.Bind<GlobalEvents>();
        container.Bind<NotificationService>();
        container.Bind<HeroesManager>();
        container.Bind<GodsManager>();
        container.Bind<CultManager>();
        container.Bind<HeroUpgradeStatsManager>();
        container.Bind<TutorialManager>();
        services._catalogueErrors = SaveTesting.Errors(host).Count;
        host.Run(() =>
        {
            services.Currency = container.Resolve<CurrencyManager>();
            services.Badges = container.Resolve<NotificationService>();
            services.Heroes = container.Resolve<HeroesManager>();
            services.Gods = container.Resolve<GodsManager>();
            services.Cult = container.Resolve<CultManager>();
            services.Cult.TimeProvider = services.Clock;
            services.Upgrades = container.Resolve<HeroUpgradeStatsManager>();
            services.Tutorials = container.Resolve<TutorialManager>();
            beforeSaveReady?.Invoke();
        });
        host.Await(host.Run(() => provider.Init(null)));
        return services;
    }

    public void Run(Action action) => Host.Run(action);

    public T Run<T>(Func<T> action) => Host.Run(action);

    /// <summary>Steps past the local store's debounce, so whatever was asked for is on disk.</summary>
    public void LetSavesLand() => Host.StepSeconds(1);

    /// <summary>The errors logged since the catalogue was read.</summary>
    public IReadOnlyList<string> Errors => SaveTesting.Errors(Host).Skip(_catalogueErrors).ToArray();

    public void Dispose()
    {
        _container.Dispose();
        Host.Dispose();
    }

    private static Configs Catalogue()
    {
        var assets = new Dictionary<string, object>
        {
            ["Aura"] = Read<DamageAura>("Aura.asset.json", """{"type": "DamageAura", "fields": {"ID": "aura"}}"""),
            ["Echo"] = Read<BonusDamageHitAbility>("Echo.asset.json", """{"type": "BonusDamageHitAbility", "fields": {"ID": "echo"}}"""),
        };
        assets[Fallen] = Hero(Fallen, assets, """
            {"Type": "AuraEffect", "AuraEffect": {"asset": "Aura"}},
            {"Type": "Characteristic", "UpgradePrice": 10, "Characteristic": "Damage", "CharacteristicValue": 5},
            {"Type": "HitAbility", "UpgradePrice": 20, "HitAbility": {"asset": "Echo"}}
            """);
        assets[Minerva] = Hero(Minerva, assets, """
            {"Type": "Characteristic", "IsForAll": true, "Characteristic": "Health", "CharacteristicValue": 50},
            {"Type": "HitAbility", "IsForAll": true, "UpgradePrice": 15, "HitAbility": {"asset": "Echo"}}
            """);
        assets[Lazarus] = Hero(Lazarus, assets, """{"Type": "Characteristic", "Characteristic": "Health", "CharacteristicValue": 7}""");
        assets["Heroes"] = Read<HeroesConfig>("Heroes.asset.json",
            """{"type": "HeroesConfig", "fields": {"DefaultHeroName": "Fallen", "heroes": [{"asset": "Fallen"}, {"asset": "Minerva"}, {"asset": "Lazarus"}]}}""", assets);
        assets["Gods"] = Read<GodsConfig>("Gods.asset.json", """
            {"type": "GodsConfig", "fields": {"changeGodPrice": 50, "gods": [
              {"GodName": "Dora", "BuffType": "PercentHealth", "BuffValue": 10, "Price": 0},
              {"GodName": "Vlac", "BuffType": "PercentDamage", "BuffValue": 10, "Price": 80},
              {"GodName": "Egoism", "BuffType": "CriticalChance", "BuffValue": 5, "Price": 0}]}}
            """);
        return Read<Configs>("Configs.asset.json",
            """{"type": "Configs", "fields": {"heroesConfig": {"asset": "Heroes"}, "godsConfig": {"asset": "Gods"}}}""", assets);
    }

    private static HeroData Hero(string name, Dictionary<string, object> assets, string steps) =>
        Read<HeroData>(name + ".asset.json", $$$"""{"type": "HeroData", "fields": {"HeroName": "{{{name}}}", "MasteryLevelData": [{{{steps}}}]}}""", assets);

    private static SheetsConfigs Sheets(CultistData? cultists)
    {
        var sheets = new SheetsConfigs();
        sheets.Stats.UpgradesByType[StatsType.Damage] = Enumerable.Range(0, 5)
            .Select(level => new UpgradeData { CurrencyType = CurrencyType.Gold, Value = 10 + level, Cost = 100 * (level + 1) })
            .ToList();
        var table = cultists ?? new CultistData { IncomeByCultistCount = [2f, 3.5f, 5f, 6.5f], CultistPrice = [10, 21, 34] };
        sheets.Cultists.IncomeByCultistCount.AddRange(table.IncomeByCultistCount);
        sheets.Cultists.CultistPrice.AddRange(table.CultistPrice);
        return sheets;
    }
}
