/*
 * Builds the world in which the economy tests run. Start creates the host, reads the catalogue
 * from inline JSON, binds real managers and fake endpoints in a container, resolves them through
 * the constructor and then initialises the save state. Tests act through Run, let frames pass with
 * Settle and read the results from the properties, the two fakes and Errors. Dispose must be
 * called at the end, since the instance owns both the container and the host.
 */
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.Tests.Save;
using Emberpath.Game.UI;
using static Emberpath.Game.Tests.Frame.Configuration.ConfigTesting;

namespace Emberpath.Game.Tests.Economy;

/// <summary>
/// The reward distributor with real currencies, offers and shop over a real save hub, on a small catalogue: gold,
/// gems and star fragments; one sword; the heroes Fallen (Common, owned from the start), Minerva (Epic) and Lazarus
/// (Mythic, a rarity the fragment table leaves out: Common 5, Epic 40); a gem pack of 500; an offer of 50 gold and a
/// sword; the pass products "bp_standard" and "bp_mega"; and the portal "gate" (groups of weights 3 and 1, a
/// guaranteed group holding Lazarus, a guaranteed draw every 4). Equipment, heroes and passes land in
/// <see cref="Receivers"/>; popups in <see cref="Popups"/>.
/// </summary>
internal sealed class RewardServices : IDisposable
{
    /// <summary>
    /// These ids are written into the JSON below as well as used by the tests, so changing one here
    /// changes both sides together.
    /// </summary>
    public const string Gold = "currency_gold";
    public const string Gem = "currency_gem";
    public const string Fragments = "currency_star_fragment";
    public const string Sword = "sword_common";
    public const string Portal = "gate";

    private readonly DiContainer _container;
    /// <summary>
    /// Number of errors already logged when construction ended; Errors skips that many.
    /// </summary>
    private readonly int _catalogueErrors;

    /// <summary>
    /// Takes the same fake instances that were bound in the container, so what the distributor
    /// writes to them is what the tests read. The services are resolved inside host.Run, together,
    /// and before the save state is initialised.
    /// </summary>
    private RewardServices(GameHost host, DiContainer container, Configs configs, FakeReceivers receivers, FakePopups popups,
        RecordingAnalyticsService analytics)
    {
        Host = host;
        Analytics = analytics;
        _container = container;
        Configs = configs;
        Receivers = receivers;
        Popups = popups;
        (Distributor, Currency, Offers, Shop, Draws) = host.Run(() => (container.Resolve<RewardDistributor>(), container.Resolve<CurrencyManager>(),
            container.Resolve<OfferManager>(), container.Resolve<ShopManager>(), container.Resolve<PortalDraws>()));
        // Taken after the resolves, so complaints from reading the catalogue or building the
        // services do not count against a test. Errors from the state initialisation that follows
        // in Start do count.
        _catalogueErrors = SaveTesting.Errors(host).Count;
    }

    public GameHost Host { get; }

    public Configs Configs { get; }

    public RewardDistributor Distributor { get; }

    public CurrencyManager Currency { get; }

    public OfferManager Offers { get; }

    public ShopManager Shop { get; }

    public PortalDraws Draws { get; }

    public FakeReceivers Receivers { get; }

    /// <summary>Every analytics event sent after start-up.</summary>
    public RecordingAnalyticsService Analytics { get; }

    public FakePopups Popups { get; }

    /// <summary>The errors logged since the services were made.</summary>
    public IReadOnlyList<string> Errors => SaveTesting.Errors(Host).Skip(_catalogueErrors).ToArray();

    /// <summary>
    /// Returns a fully initialised set of services. The caller owns it and disposes it, normally
    /// with a using declaration.
    /// </summary>
    public static RewardServices Start()
    {
        // A frame lasts a tenth of a second, so the two frames of Settle cover 0.2 seconds of game
        // time.
        var host = new GameHost(frameSeconds: 0.1);
        // The catalogue is read inside the host, ahead of the container, because the managers need
        // a finished Configs instance.
        var configs = host.Run(Catalogue);
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        var (analytics, recorder) = RecordingAnalyticsService.StartOn(host);
        var container = new DiContainer("Rewards");
        // The engine's own services, as the application container binds them.
        container.Bind<Emberpath.Engine.Mathematics.RandomSource>().FromInstance(host.Runtime.Random);
        container.Bind<Emberpath.Engine.Core.SceneManager>().FromInstance(host.Runtime.Scenes);
        container.Bind<AnalyticsManager>().FromInstance(analytics);
        container.Bind<StateProvider>().FromInstance(provider);
        container.Bind<Configs>().FromInstance(configs);
        // Bound by type with no instance: the container builds these itself from the instances
        // bound around them.
        container.Bind<CurrencyManager>();
        container.Bind<OfferManager>();
        container.Bind<ShopManager>();
        var receivers = new FakeReceivers();
        var popups = new FakePopups();
        // The two interfaces through which rewards leave the economy. Binding fakes here keeps
        // equipment, heroes, passes and windows out of the tests.
        container.Bind<IRewardReceivers>().FromInstance(receivers);
        container.Bind<IRewardPopupSource>().FromInstance(popups);
        container.Bind<WindowsManager>().FromInstance(new WindowsManager());
        container.Bind<RewardDistributor>();
        container.Bind<PortalDraws>();
        var services = new RewardServices(host, container, configs, receivers, popups, recorder);
        // Comes after the constructor, so the managers already exist when the state is
        // initialised, and waits for the end so that tests start from a ready state.
        host.Await(host.Run(() => provider.Init(null)));
        return services;
    }

    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Run(Action action) => Host.Run(action);

    /// <summary>Lets the popup's asynchronous show run.</summary>
    public void Settle() => Host.Step(2);

    public void Dispose()
    {
        // The container goes first, because the services it holds were built on the host's random
        // source and scenes.
        _container.Dispose();
        Host.Dispose();
    }

    /// <summary>
    /// Reads the assets from the leaves upwards. A reference such as {"asset": "Weapons"} is looked
    /// up in the dictionary passed to Read, so an asset has to be stored under that name before
    /// whatever refers to it is read: sword, then Weapons, then Equipment, then Configs. The JSON
    /// uses triple-brace interpolation so that its own single and double braces stay literal.
    /// </summary>
    private static Configs Catalogue()
    {
        var assets = new Dictionary<string, object>();
        assets["Currencies"] = Read<Emberpath.Game.Frame.Configuration.Currencies.CurrenciesInfo>("Currencies.asset.json", $$$"""
            {"type": "CurrenciesInfo", "fields": {"currenciesInfo": [{"Type": "Gold", "NameKey": "{{{Gold}}}"}, {"Type": "Gem", "NameKey": "{{{Gem}}}"}, {"Type": "StarFragment", "NameKey": "{{{Fragments}}}"}]}}
            """);
        // Stored under the sword's id, which is also the name that the Weapons asset refers to.
        assets[Sword] = Read<Emberpath.Game.Frame.Configuration.Equipment.WeaponItemInfo>(Sword + ".asset.json",
            $$$"""{"type": "WeaponItemInfo", "fields": {"NameID": "{{{Sword}}}", "Type": "Weapon", "Rarity": "Rare"}}""");
        assets["Weapons"] = Read<Emberpath.Game.Frame.Configuration.Equipment.WeaponEquipmentsInfo>("Weapons.asset.json",
            $$$"""{"type": "WeaponEquipmentsInfo", "fields": {"itemsInfo": [{"asset": "{{{Sword}}}"}]}}""", assets);
        assets["Equipment"] = Read<Emberpath.Game.Frame.Configuration.Equipment.EquipmentsConfig>("Equipment.asset.json",
            """{"type": "EquipmentsConfig", "fields": {"weaponItemsInfo": {"asset": "Weapons"}}}""", assets);
        foreach (var (name, rarity) in new[] { ("Fallen", "Common"), ("Minerva", "Epic"), ("Lazarus", "Mythic") })
        {
            assets[name] = Read<Emberpath.Game.Frame.Configuration.Heroes.HeroData>(name + ".asset.json",
                $$$"""{"type": "HeroData", "fields": {"HeroName": "{{{name}}}", "Rarity": "{{{rarity}}}"}}""");
        }

        // The default hero named here matches the one that FakeReceivers starts with as owned;
        // keep the two in step.
        assets["Heroes"] = Read<Emberpath.Game.Frame.Configuration.Heroes.HeroesConfig>("Heroes.asset.json",
            """{"type": "HeroesConfig", "fields": {"DefaultHeroName": "Fallen", "heroes": [{"asset": "Fallen"}, {"asset": "Minerva"}, {"asset": "Lazarus"}]}}""", assets);
        // With weights 3 and 1 the first group covers three quarters of the total of 4 and the
        // sword's group the last quarter.
        assets["Gate"] = Read<Emberpath.Game.Frame.Configuration.Economy.PortalLootBoxConfig>("Gate.asset.json", $$$"""
            {"type": "PortalLootBoxConfig", "fields": {"id": "{{{Portal}}}",
              "rewards": [{"LootType": "Currency", "Weight": 3, "Items": [{"ID": "{{{Gold}}}", "Value": 10}, {"ID": "{{{Gem}}}", "Value": 2}]},
                          {"LootType": "Equipment", "Weight": 1, "Items": [{"ID": "{{{Sword}}}", "Value": 1}]}],
              "guaranteedRewards": [{"LootType": "Hero", "Weight": 1, "Items": [{"ID": "Lazarus"}]}]}}
            """);
        assets["Portals"] = Read<Emberpath.Game.Frame.Configuration.Economy.PortalLootBoxConfigs>("Portals.asset.json", """
            {"type": "PortalLootBoxConfigs", "fields": {"portalLootBox": [{"asset": "Gate"}], "duplicateFragments": [{"Rarity": "Common", "Fragments": 5}, {"Rarity": "Epic", "Fragments": 40}]}}
            """, assets);
        // The shop entry and the loot box are tied by the same portal id; the prices and the
        // guarantee interval live here, the contents in the Gate asset.
        assets["Shop"] = Read<Emberpath.Game.Frame.Configuration.Economy.ShopConfig>("Shop.asset.json", $$$"""
            {"type": "ShopConfig", "fields": {"shopPortalLootData": [{"id": "{{{Portal}}}", "priceOne": 100, "priceTen": 900, "guaranteedEvery": 4}]}}
            """);
        // The id appears twice on purpose of the lookup: granting "gems_500" is expected to give
        // 500 and not 1, so the first entry wins.
        assets["Gems"] = Read<Emberpath.Game.Frame.Configuration.Economy.GemPacksConfig>("Gems.asset.json",
            """{"type": "GemPacksConfig", "fields": {"gemPacks": [{"productID": "gems_500", "quantity": 500}, {"productID": "gems_500", "quantity": 1}]}}""");
        // Value is the amount for the gold but the level for the sword, hence the expected row
        // "Equipment sword_common 0 0".
        assets["Offers"] = Read<Emberpath.Game.Frame.Configuration.Economy.OffersConfig>("Offers.asset.json", $$$"""
            {"type": "OffersConfig", "fields": {"offersData": [{"id": "starter", "items": [{"Type": "Currency", "ID": "{{{Gold}}}", "Value": 50}, {"Type": "Equipment", "ID": "{{{Sword}}}", "Value": 0}]}]}}
            """);
        // The mega id stands outside the list of passes: it has no type of its own, and granting
        // it activates Standard and then Premium.
        assets["Passes"] = Read<BattlePassTypeConfig>("Passes.asset.json", """
            {"type": "BattlePassTypeConfig", "fields": {"battlePassMegaId": "bp_mega", "battlePassDatas": [{"passType": "Standard", "id": "bp_standard"}, {"passType": "Premium", "id": "bp_premium"}]}}
            """);
        // Lists one product of each kind. The standard and premium passes are absent, which lets a
        // test see GrantProduct refuse an id that GrantBattlePass accepts.
        assets["Products"] = Read<Emberpath.Game.Frame.Configuration.Economy.IAPProducts>("Products.asset.json", """
            {"type": "IAPProducts", "fields": {"products": [{"productID": "gems_500", "kind": "GemPack"}, {"productID": "starter", "kind": "Offer"}, {"productID": "bp_mega", "kind": "BattlePass"}]}}
            """);
        // Read last, since it refers to the assets above by name, and initialised before it is
        // handed out.
        var configs = Read<Configs>("Configs.asset.json", """
            {"type": "Configs", "fields": {"currenciesInfo": {"asset": "Currencies"}, "equipmentsConfig": {"asset": "Equipment"}, "heroesConfig": {"asset": "Heroes"},
              "portalLootBoxConfig": {"asset": "Portals"}, "shopConfig": {"asset": "Shop"}, "gemPacksConfig": {"asset": "Gems"}, "offersConfig": {"asset": "Offers"},
              "battlePassTypeConfig": {"asset": "Passes"}, "iapProducts": {"asset": "Products"}}}
            """, assets);
        configs.Initialize();
        return configs;
    }

    /// <summary>Records what reaches the possessions above the economy; Fallen is owned from the start.</summary>
    public sealed class FakeReceivers : IRewardReceivers
    {
        /// <summary>
        /// Belongs to the instance, so heroes unlocked in one test do not carry over to another.
        /// The comparison is case-sensitive.
        /// </summary>
        public HashSet<string> Owned { get; } = new(StringComparer.Ordinal) { "Fallen" };

        public List<string> Calls { get; } = new();

        public void AddNewEquipment(string nameID, int level) => Calls.Add($"equipment {nameID} {level}");

        public bool IsHeroUnlocked(string heroName) => Owned.Contains(heroName);

        /// <summary>
        /// Marks the hero as owned as well as recording the call, so granting the same hero again
        /// is seen as a duplicate.
        /// </summary>
        public void UnlockHero(string heroName)
        {
            Owned.Add(heroName);
            Calls.Add("hero " + heroName);
        }

        public void ActivateBattlePass(BattlePassType type) => Calls.Add("pass " + type);
    }

    /// <summary>Keeps every showing of the reward popup, rows as "type id amount level converted".</summary>
    public sealed class FakePopups : IRewardPopupSource, IRewardPopup
    {
        /// <summary>
        /// Showing a window does not raise this; it fires when a test calls Hide to play the player
        /// closing the popup.
        /// </summary>
        public event Action? WindowHideEvent;

        public List<List<string>> Shown { get; } = new();

        /// <summary>
        /// The object is both source and popup, and the task is already complete, so nothing has to
        /// be loaded.
        /// </summary>
        public Task<IRewardPopup> GetRewardPopupAsync() => Task.FromResult<IRewardPopup>(this);

        /// <summary>
        /// Turns the rows into text at once, so later changes to the passed list cannot alter the
        /// record. A duplicate of Fallen becomes "Hero Fallen 5 0 converted".
        /// </summary>
        public void ShowWindow(List<RewardViewData> rewardsToShow) =>
            Shown.Add(rewardsToShow.Select(r => $"{r.Type} {r.ID} {r.Amount} {r.Level}{(r.IsConverted ? " converted" : "")}").ToList());

        /// <summary>
        /// Writes the enum name and the count, as in "Gem 500", so tests can tell this overload
        /// from the list form, which would give "Currency currency_gem 500 0".
        /// </summary>
        public void ShowWindow(Emberpath.Game.Frame.Configuration.CurrencyType currencyType, int currencyCount) =>
            Shown.Add([$"{currencyType} {currencyCount}"]);

        public void Hide() => WindowHideEvent?.Invoke();
    }
}
