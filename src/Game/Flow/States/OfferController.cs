using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Offers;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tutorials;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Inventory;
using Emberpath.Game.World.Events;

namespace Emberpath.Game.Flow.States;

/// <summary>
/// Decides when the personalised offers show: on each trigger (the play state entered, the hero revived, a level
/// up, the inventory or the shop opened) it keeps the offers the player qualifies for, opens the popup of the
/// weightiest one outside the home scene, unlocks them for the shop's strip and puts every showable unlocked offer
/// there. The play state makes one for the whole run, so the pause after a popup and the bosses that killed the
/// hero span chapter changes but not a restart. It sits beside the play state because it listens to the level, the
/// heroes, the windows and the tutorials at once.
/// </summary>
public sealed class OfferController
{
    /// <summary>The run report's entry: the ids of the offers whose popup was shown this run, first shown first.</summary>
    public const string StatusEntry = "offersShown";

    private const string OfferManagerTag = "[OfferManager]";

    // The lessons that point at the inventory or the shop: an offer popup over them would hide their arrows.
    private static readonly string[] s_inventoryHolds =
    [
        ConstantStatics.TutorialsKeys.EQUIP_ITEM, ConstantStatics.TutorialsKeys.UPGRADE_ITEM, ConstantStatics.TutorialsKeys.PORTAL_LOOT_BOX,
    ];

    private static readonly string[] s_shopHolds = [ConstantStatics.TutorialsKeys.PORTAL_LOOT_BOX, ConstantStatics.TutorialsKeys.OPEN_CHEST];

    private readonly HashSet<string> _bossKillers = new(StringComparer.Ordinal);
    private readonly List<string> _shownOfferIds = new();
    private OfferManager _offerManager = null!;
    private OffersConfig _offersConfig = null!;
    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private LevelManager _levelManager = null!;
    private LocalChapterServices _mainGameServices = null!;
    private HeroInventoryManager _heroInventoryManager = null!;
    private OfferPrefabLoader _offerPrefabLoader = null!;
    private ITutorialActivity? _tutorialController;
    private LevelEvents? _levelEvents;
    private DateTime _lastPopupShowTime;

    public bool IsRunning => _tutorialController is not null;

    /// <summary>The ids of the offers whose popup was shown this run, each once, first shown first.</summary>
    public IReadOnlyList<string> ShownOfferIds => _shownOfferIds;

    /// <summary>The clock that the pause between popups is measured on; tests move it.</summary>
    internal TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    private DateTime UtcNow => TimeProvider.GetUtcNow().UtcDateTime;

    private static EngineRuntime Runtime => EngineRuntime.Current;

    public void Inject(OfferManager offerManager, Configs configs, WindowsManager windowsManager, LevelManager levelManager,
        LocalChapterServices mainGameServices, HeroInventoryManager heroInventoryManager, OfferPrefabLoader offerPrefabLoader)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _offerManager = offerManager;
        _configs = configs;
        _offersConfig = configs.OffersConfig;
        _windowsManager = windowsManager;
        _levelManager = levelManager;
        _mainGameServices = mainGameServices;
        _heroInventoryManager = heroInventoryManager;
        _offerPrefabLoader = offerPrefabLoader;
    }

    /// <summary>Starts listening for the triggers, puts the unlocked offers back into the shop and fires the game start.</summary>
    public void Run(ITutorialActivity tutorialController)
    {
        ArgumentNullException.ThrowIfNull(tutorialController);
        if (IsRunning)
        {
            Unsubscribe();
        }

        _tutorialController = tutorialController;
        Subscribe();
        RefreshShopOffers();
        OnOfferTrigger(static conditions => conditions.isGameStart);
    }

    /// <summary>Removes every listener that <see cref="Run"/> added; no trigger is handled until the next run.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        Unsubscribe();
        _tutorialController = null;
    }

    public bool CanShowPopup() => !IsCurrentSceneHome();

    public bool IsCurrentSceneHome() =>
        _configs.ChaptersData.HomeChapter is { } home &&
        string.Equals(Runtime.Scenes.ActiveScene.Name, home.SceneName, StringComparison.Ordinal);

    private void Subscribe()
    {
        _offerManager.OfferCollectedEvent += OnOfferCollected;
        _levelEvents = _mainGameServices.LevelEvents;
        if (_levelEvents is not null)
        {
            _levelEvents.PlayerRespawnEvent += OnPlayerRevive;
            _levelEvents.PlayerKilledByBossEvent += OnPlayerKilledByBoss;
        }

        _levelManager.LevelUpEvent += OnLevelUp;
        _windowsManager.WindowShownEvent += OnWindowShown;
    }

    // The bus is the one subscribed to, even when the scene has gone since.
    private void Unsubscribe()
    {
        _offerManager.OfferCollectedEvent -= OnOfferCollected;
        if (_levelEvents is not null)
        {
            _levelEvents.PlayerRespawnEvent -= OnPlayerRevive;
            _levelEvents.PlayerKilledByBossEvent -= OnPlayerKilledByBoss;
            _levelEvents = null;
        }

        _levelManager.LevelUpEvent -= OnLevelUp;
        _windowsManager.WindowShownEvent -= OnWindowShown;
    }

    private void OnPlayerRevive() => OnOfferTrigger(static conditions => conditions.isRevive);

    private void OnPlayerKilledByBoss(string bossNameId) => _bossKillers.Add(bossNameId);

    private void OnLevelUp() => OnOfferTrigger(static conditions => conditions.isLevelUp);

    private void OnWindowShown(WindowController window)
    {
        if (window is InventoryWindow && !IsAnyTutorialActive(s_inventoryHolds))
        {
            OnOfferTrigger(static conditions => conditions.isOpenInventory);
        }
        else if (window is ShopWindow && !IsAnyTutorialActive(s_shopHolds))
        {
            OnOfferTrigger(static conditions => conditions.isOpenShop);
        }
    }

    private bool IsAnyTutorialActive(string[] keys) =>
        _tutorialController is { } tutorials && Array.Exists(keys, tutorials.IsTutorialActive);

    private void OnOfferTrigger(Func<OfferConditions, bool> condition)
    {
        if (IsGlobalCooldown())
        {
            return;
        }

        var offers = FilterEligibleOffers(condition);
        if (offers.Count == 0)
        {
            return;
        }

        if (!IsCurrentSceneHome())
        {
            ShowPriorityOfferPopup(offers);
        }

        UnlockShopOffers(offers);
        RefreshShopOffers();
    }

    // Compared as time passed, so that a pause of any length cannot overflow the date arithmetic.
    private bool IsGlobalCooldown() =>
        _lastPopupShowTime != default && (UtcNow - _lastPopupShowTime).TotalSeconds < _offersConfig.Cooldown;

    private List<OfferData> FilterEligibleOffers(Func<OfferConditions, bool> condition)
    {
        var level = _levelManager.GetCurrentLevel() + 1;
        var result = new List<OfferData>();
        foreach (var offer in _offersConfig.OffersData)
        {
            if (offer.conditions is not { } conditions || !condition(conditions) ||
                level < offer.requiredLevel.x || level > offer.requiredLevel.y ||
                !(offer.requiredEquipment?.IsMet(_heroInventoryManager.IsItemEquippedByNameID) ?? true) ||
                !(offer.requiredBossDeaths?.IsMet(_bossKillers.Contains) ?? true) ||
                !(offer.requiredDeclinedOffers?.IsMet(_offerManager.WasOfferDeclined) ?? true) ||
                !_offerManager.CanCollectOffer(offer))
            {
                continue;
            }

            result.Add(offer);
        }

        return result;
    }

    private void ShowPriorityOfferPopup(List<OfferData> offers)
    {
        OfferData? chosen = null;
        foreach (var offer in offers)
        {
            // Strictly heavier only: on equal weights the earliest listed keeps the popup.
            if (_offerManager.CanShowOfferPopup(offer) && (chosen is null || offer.priorityWeight > chosen.priorityWeight))
            {
                chosen = offer;
            }
        }

        if (chosen is null)
        {
            return;
        }

        _offerManager.StartLimitedTimer(chosen);
        ShowOfferPopupAsync(chosen).Forget();
        _offerManager.OfferShown(chosen.id);
        if (!_shownOfferIds.Contains(chosen.id))
        {
            _shownOfferIds.Add(chosen.id);
        }

        _lastPopupShowTime = UtcNow;
    }

    private void UnlockShopOffers(List<OfferData> offers)
    {
        foreach (var offer in offers)
        {
            if (!offer.isShowShop || (_offerManager.IsLimitedTimeExpired(offer) && _offerManager.IsOnCooldown(offer)))
            {
                continue;
            }

            if (!offer.isShopAfterPopup || _offerManager.IsShowedOfferPopup(offer))
            {
                _offerManager.StartLimitedTimer(offer);
                _offerManager.UnlockOffer(offer.id);
            }
        }
    }

    private void RefreshShopOffers()
    {
        foreach (var id in _offerManager.GetUnlockedIds())
        {
            if (_offersConfig.GetOfferByID(id) is not { } offer)
            {
                GameLog.Error($"{OfferManagerTag} Offer not found in OffersConfig: {id}");
                continue;
            }

            if (CanShowInShop(offer))
            {
                ShowInShopAsync(offer).Forget();
            }
        }
    }

    private bool CanShowInShop(OfferData offer) =>
        offer.isShowShop && _offerManager.CanCollectOffer(offer.id) && !_offerManager.IsLimitedTimeExpired(offer);

    private async Task ShowInShopAsync(OfferData offer)
    {
        // Only warms the cache: the strip takes the card from it.
        await _offerPrefabLoader.LoadShopVisualAsync(offer);
        if (!CanShowInShop(offer))
        {
            return;
        }

        await AddToShopAsync(offer);
    }

    private async Task AddToShopAsync(OfferData offer)
    {
        var shop = await _windowsManager.GetWindowAsync<ShopWindow>();
        shop.TryAddOffer(offer);
    }

    // An offer without a popup visual opens nothing, though it already counts as shown.
    private async Task ShowOfferPopupAsync(OfferData offer)
    {
        if (await _offerPrefabLoader.LoadPopupVisualAsync(offer) is not { } visual)
        {
            return;
        }

        var window = await _windowsManager.GetWindowAsync<OfferWindow>();
        window.Init(offer, visual);
        window.ShowWindow();
    }

    private void OnOfferCollected(OfferData? offer)
    {
        if (offer is not null && !_offerManager.CanCollectOffer(offer))
        {
            RemoveFromShopAsync(offer).Forget();
        }
    }

    private async Task RemoveFromShopAsync(OfferData offer)
    {
        var shop = await _windowsManager.GetWindowAsync<ShopWindow>();
        shop.TryRemoveOffer(offer);
    }
}
