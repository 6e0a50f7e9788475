using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.Tests.Save;
using static Emberpath.Game.Tests.Frame.Configuration.ConfigTesting;

namespace Emberpath.Game.Tests.Heroes;

/// <summary>
/// The inventory with its currencies, made by a container over a real save hub, on a small equipment catalogue:
/// a common sword that merges into the gauntlet, a common chest item, an uncommon gauntlet priced in gold alone, an epic helm, a
/// legendary boot and a mythic ring. Upgrades cost 10 gold + 1 gemstone from level 0, 20 + 2 from 1, 30 + 3 from 2;
/// every kind tops out at level 2 (its sheet's highest level is 3).
/// </summary>
internal sealed class InventoryServices : IDisposable
{
    public const string Sword = "sword_common";
    public const string Chest = "chest_common";
    public const string Gauntlets = "gauntlets_gold";
    public const string Helm = "helm_epic";
    public const string Boots = "boots_legend";
    public const string Ring = "ring_mythic";

    /// <summary>What the game's content starts a player with: a weapon and a chest item.</summary>
    public static readonly string[] DefaultStart = [Sword, "", Chest, "", ""];

    private readonly DiContainer _container;

    // The catalogue leaves every other configuration out, which its reader reports; those lines come first.
    private readonly int _catalogueErrors;

    private InventoryServices(GameHost host, DiContainer container, StateProvider provider, RecordingAnalyticsService analytics)
    {
        Host = host;
        _container = container;
        Provider = provider;
        Analytics = analytics;
        _catalogueErrors = SaveTesting.Errors(host).Count;
        (Currency, Inventory) = host.Run(() => (container.Resolve<CurrencyManager>(), container.Resolve<HeroInventoryManager>()));
    }

    public GameHost Host { get; }

    public StateProvider Provider { get; }

    public RecordingAnalyticsService Analytics { get; }

    public CurrencyManager Currency { get; }

    public HeroInventoryManager Inventory { get; }

    /// <summary>The errors logged since the services were made.</summary>
    public IReadOnlyList<string> Errors => SaveTesting.Errors(Host).Skip(_catalogueErrors).ToArray();

    /// <summary>
    /// Builds the services and resolves the save. <paramref name="start"/> names the weapon, head, chest, arms and
    /// legs a new player gets; <paramref name="beforeSaveReady"/> runs once the services exist and before their set-up.
    /// </summary>
    public static InventoryServices Start(string? dataFolder = null, string[]? start = null, Action<string>? beforeStart = null,
        Action<InventoryServices>? beforeSaveReady = null)
    {
        var host = new GameHost(dataFolder: dataFolder, frameSeconds: 0.1);
        beforeStart?.Invoke(host.DataFolder);
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        var recorder = new RecordingAnalyticsService();
        var analytics = new AnalyticsManager();
        host.Await(host.Run(() => analytics.Initialize([recorder])));
        recorder.Events.Clear();

        var container = new DiContainer("Project");

        // The engine's own services, as the application container binds them.

        container.Bind<Emberpath.Engine.Mathematics.RandomSource>().FromInstance(host.Runtime.Random);

        container.Bind<Emberpath.Engine.Core.SceneManager>().FromInstance(host.Runtime.Scenes);
        container.Bind<StateProvider>().FromInstance(provider);
        container.Bind<Configs>().FromInstance(host.Run(() => Catalogue(start ?? DefaultStart)));
        container.Bind<SheetsConfigs>().FromInstance(Sheets());
        container.Bind<AnalyticsManager>().FromInstance(analytics);
        container.Bind<CurrencyManager>();
        container.Bind<HeroInventoryManager>();
        var services = new InventoryServices(host, container, provider, recorder);
        beforeSaveReady?.Invoke(services);
        host.Await(host.Run(() => provider.Init(null)));
        return services;
    }

    public void Run(Action action) => Host.Run(action);

    public T Run<T>(Func<T> action) => Host.Run(action);

    /// <summary>Steps past the local store's debounce, so whatever was asked for is on disk.</summary>
    public void LetSavesLand() => Host.StepSeconds(0.7);

    public void Dispose()
    {
        _container.Dispose();
        Host.Dispose();
    }

    private static Configs Catalogue(string[] start)
    {
        var assets = new Dictionary<string, object>
        {
            [Sword] = Read<WeaponItemInfo>(Sword + ".asset.json",
                $$$"""{"type": "WeaponItemInfo", "fields": {"NameID": "{{{Sword}}}", "UpgradedNameID": "{{{Gauntlets}}}", "Type": "Weapon", "Rarity": "Common", "Gemstone": "RedGemstone"}}"""),
            [Chest] = Item(Chest, "Chest", "Common", "GreenGemstone"),
            [Gauntlets] = Item(Gauntlets, "Gauntlets", "Uncommon", "Gold"),
            [Helm] = Item(Helm, "Head", "Epic", "PurpleGemstone"),
            [Boots] = Item(Boots, "Leg", "Legendary", "GreenGemstone"),
            [Ring] = Item(Ring, "Ring_1", "Mythic", "PurpleGemstone"),
        };
        assets["Weapons"] = Read<WeaponEquipmentsInfo>("Weapons.asset.json", """{"type": "WeaponEquipmentsInfo", "fields": {"itemsInfo": [{"asset": "sword_common"}]}}""", assets);
        assets["Others"] = Read<EquipmentsInfo>("Others.asset.json", $$$"""
            {"type": "EquipmentsInfo", "fields": {"itemsInfo": [{"asset": "{{{Chest}}}"}, {"asset": "{{{Gauntlets}}}"}, {"asset": "{{{Helm}}}"}, {"asset": "{{{Boots}}}"}, {"asset": "{{{Ring}}}"}]}}
            """, assets);
        assets["Start"] = Read<StartEquipment>("Start.asset.json", $$$"""
            {"type": "StartEquipment", "fields": {"StartWeaponID": "{{{start[0]}}}", "StartHeadID": "{{{start[1]}}}", "StartChestID": "{{{start[2]}}}", "StartArmsID": "{{{start[3]}}}", "StartLegsID": "{{{start[4]}}}"}}
            """);
        assets["Equipment"] = Read<EquipmentsConfig>("Equipment.asset.json",
            """{"type": "EquipmentsConfig", "fields": {"baseEquipment": {"asset": "Start"}, "weaponItemsInfo": {"asset": "Weapons"}, "chestItemsInfo": {"asset": "Others"}}}""", assets);
        return Read<Configs>("Configs.asset.json", """{"type": "Configs", "fields": {"equipmentsConfig": {"asset": "Equipment"}}}""", assets);
    }

    private static EquipmentInfo Item(string id, string slot, string rarity, string gemstone) =>
        Read<EquipmentInfo>(id + ".asset.json",
            $$$"""{"type": "EquipmentInfo", "fields": {"NameID": "{{{id}}}", "Type": "{{{slot}}}", "Rarity": "{{{rarity}}}", "Gemstone": "{{{gemstone}}}"}}""");

    private static SheetsConfigs Sheets()
    {
        var sheets = new SheetsConfigs();
        foreach (var id in new[] { Sword, Chest, Gauntlets, Helm, Boots, Ring })
        {
            sheets.Items.Items.Add(new ItemData { NameID = id, BaseCharacteristic = 5, UpgradeCharacteristic = 1, MaxUpgradeLevel = 3 });
        }

        for (var level = 0; level < 3; level++)
        {
            sheets.EquipmentProgressions.progressions.Add(new EquipmentProgression { GoldPrice = 10 * (level + 1), GemstonePrice = level + 1 });
        }

        return sheets;
    }
}
