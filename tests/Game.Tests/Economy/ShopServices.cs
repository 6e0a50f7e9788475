using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Tests.Quests;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Economy;

/// <summary>
/// The shop and offer state services as the game builds them, over a real save hub in the host's data folder and a
/// clock the test moves. The default shop has one chest, one gemstone pack and one portal, named below.
/// </summary>
internal sealed class ShopServices : IDisposable
{
    public const string Chest = "chest_test";
    public const string Pack = "gemstone_test";
    public const string Portal = "portal_test";

    public const string DefaultShop = """
        {"type": "ShopConfig", "fields": {
          "shopChestsData": [{"id": "chest_test", "price": 60, "adCooldownSeconds": 3600, "startFreeOpens": 1, "startAdOpens": 2}],
          "gemstonePacksCooldown": 86400,
          "gemstonePacksData": [{"id": "gemstone_test", "currencyType": "RedGemstone", "count": 20, "price": 100, "priceMultiplier": 1.5, "startAdOpens": 1}],
          "shopPortalLootData": [{"id": "portal_test", "priceOne": 100, "priceTen": 900, "guaranteedEvery": 10}]}}
        """;

    public const string DefaultOffers = """
        {"type": "OffersConfig", "fields": {"cooldown": 60, "offersData": [
          {"id": "once", "isShowPopup": true, "maxShowCount": 1, "maxPurchaseCount": 1},
          {"id": "hourly", "isShowPopup": true, "maxShowCount": 3, "cooldown": 3600, "maxPurchaseCount": 2},
          {"id": "timed", "isShowPopup": true, "maxShowCount": 5, "limitedTimeDuration": 600},
          {"id": "shop_only", "isShowShop": true}]}}
        """;

    private readonly DiContainer _container;

    private ShopServices(GameHost host, DiContainer container)
    {
        Host = host;
        _container = container;
        (Shop, Offers) = host.Run(() => (container.Resolve<ShopManager>(), container.Resolve<OfferManager>()));
        Shop.TimeProvider = Clock;
        Offers.TimeProvider = Clock;
    }

    public GameHost Host { get; }

    public ShopManager Shop { get; }

    public OfferManager Offers { get; }

    public ManualClock Clock { get; } = new(ManualClock.Start);

    /// <summary>The errors logged, but for those of the root configuration's sub-assets that the test leaves out.</summary>
    public IReadOnlyList<string> Errors =>
        SaveTesting.Errors(Host).Where(e => !e.StartsWith("[Configs] Configs.asset.json", StringComparison.Ordinal)).ToArray();

    public string SaveFile => Path.Combine(Host.DataFolder, LocalSaveService.FileName);

    /// <summary>Starts at <paramref name="now"/> over a save file written before start-up, when one is given.</summary>
    public static ShopServices Start(string? dataFolder = null, string shop = DefaultShop, string offers = DefaultOffers,
        DateTimeOffset? now = null, string? saveFile = null)
    {
        var host = new GameHost(dataFolder: dataFolder, frameSeconds: 0.1);
        if (saveFile is not null)
        {
            File.WriteAllText(Path.Combine(host.DataFolder, LocalSaveService.FileName), saveFile);
        }

        var provider = new StateProvider(SaveTesting.NewLocal(host));
        var configs = host.Run(() => Configs(shop, offers));
        var container = new DiContainer("Project");
        // The engine's own services, as the application container binds them.
        container.Bind<Emberpath.Engine.Mathematics.RandomSource>().FromInstance(host.Runtime.Random);
        container.Bind<Emberpath.Engine.Core.SceneManager>().FromInstance(host.Runtime.Scenes);
        container.Bind<StateProvider>().FromInstance(provider);
        container.Bind<Configs>().FromInstance(configs);
        container.Bind<ShopManager>();
        container.Bind<OfferManager>();
        var services = new ShopServices(host, container);
        services.Clock.Now = now ?? ManualClock.Start;
        host.Await(host.Run(() => provider.Init(null)));
        return services;
    }

    public static Configs Configs(string shop, string offers) => ConfigTesting.Read<Configs>("Configs.asset.json",
        """{"type": "Configs", "fields": {"shopConfig": {"asset": "shop"}, "offersConfig": {"asset": "offers"}}}""",
        new Dictionary<string, object>
        {
            ["shop"] = ConfigTesting.Read<ShopConfig>("ShopConfig.asset.json", shop),
            ["offers"] = ConfigTesting.Read<OffersConfig>("OffersConfig.asset.json", offers),
        });

    public void Run(Action action) => Host.Run(action);

    public T Run<T>(Func<T> action) => Host.Run(action);

    /// <summary>Moves the test's clock and lets the given real time pass on the engine.</summary>
    public void Pass(TimeSpan span, bool alsoOnEngine = false)
    {
        Clock.Now += span;
        if (alsoOnEngine)
        {
            Host.StepSeconds(span.TotalSeconds);
        }
    }

    /// <summary>Steps past the local store's debounce, so whatever was asked for is on disk.</summary>
    public void LetSavesLand() => Host.StepSeconds(0.7);

    /// <summary>How many local saves the action asked for, read from the save counter of the file it led to.</summary>
    public ulong SavesBy(Action action)
    {
        LetSavesLand();
        var before = SaveTesting.FileId(SaveFile);
        Run(action);
        LetSavesLand();
        return SaveTesting.FileId(SaveFile) - before;
    }

    public OfferData Offer(string id) =>
        Run(() => _container.Resolve<Configs>().OffersConfig.GetOfferByID(id)) ?? throw new ArgumentException("no offer " + id, nameof(id));

    public void Dispose()
    {
        _container.Dispose();
        Host.Dispose();
    }
}
