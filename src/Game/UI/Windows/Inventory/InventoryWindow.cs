/*
 * Brings the hero's inventory, stats and lobby cameras together on one screen. ShowWindow takes
 * the current hero services, turns the inventory camera on and calls Refresh; while the window is
 * active, the managers' events run the same updates or parts of them. UpdateSlots and
 * ApplyInventoryOrder read the inventory and feed _itemElements, the shared map from item id to
 * tile that highlighting, tile updates and lookups go through. The slots have to be updated before
 * the grid, since both write to that map. Inject must run before Awake, which subscribes to the
 * managers.
 */
using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.UI.Tweening;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.HeroSelection;

namespace Emberpath.Game.UI.Windows.Inventory;

/// <summary>
/// The equipment screen: the current hero in the lobby view (drawn by the inventory camera into a picture in
/// the window, under the hero's lobby light), the eight slots, the attack and health totals and the grid of the
/// items not worn, sorted by rarity and name. The grid keeps tiles only for the rows in view, so it opens at once
/// with the inventory full. It is kept after hiding; every show brings it up to date.
/// </summary>
public sealed class InventoryWindow : WindowController
{
    public const float ReturnHighlightFadeOutSec = 1.0f;

    /// <summary>
    /// The public parts are filled in by InventoryTemplates; the code treats them as optional and
    /// checks for null before use.
    /// </summary>
    public Button? closeButton;
    public Button? heroesButton;
    public UIRotateObjectArea? heroRotator;
    public LocalizeText? statAttackLocalizeText;
    public LocalizeText? statHealthLocalizeText;
    public List<InventoryElementSlot> equipmentSlots = new();

    /// <summary>The grid's content; the pooled grid lays the tiles out in it.</summary>
    public RectTransform? inventoryParent;
    public PooledGrid? inventoryGrid;
    public InventoryElement? inventoryElementPrefab;
    public GameObject? heroesExclamationNotification;
    public GameObject? heroesUpgradeNotification;
    public GameObject? itemClickTutorialPrefab;
    public GameObject? openHeroesTutorial;

    /// <summary>Where the lobby hero is shown.</summary>
    public RawImage? heroView;
    public int heroViewWidth = 640;
    public int heroViewHeight = 800;

    /// <summary>
    /// Slot tiles and grid tiles share this map, so a tile being rebound may remove an entry only
    /// while that entry is still its own.
    /// </summary>
    private readonly Dictionary<Guid, InventoryElement> _itemElements = new();
    /// <summary>
    /// What each slot held at the last UpdateSlots. The equip handlers read it before they update,
    /// to learn which item has left the slot.
    /// </summary>
    private readonly Dictionary<EquipmentsType, Guid> _lastEquippedItemIds = new();
    /// <summary>
    /// Filled once when a cell is made, so that binding, which happens again and again while
    /// scrolling, need not look up the component.
    /// </summary>
    private readonly Dictionary<GameObject, InventoryElement> _gridTiles = new();
    private readonly List<Guid> _gridItems = new();
    /// <summary>
    /// The items to mark as new. The marks are kept by id and not on the tiles, because a tile
    /// shows different items as the grid scrolls.
    /// </summary>
    private readonly HashSet<Guid> _newItems = new();
    /// <summary>
    /// The handlers are kept in fields because several are lambdas: the same lambda written again
    /// for -= would be a different delegate and would remove nothing.
    /// </summary>
    private readonly Action _onClose;
    private readonly Action _onHeroes;
    private readonly Action<Guid, EquipmentInfo> _onItemEquipped;
    private readonly Action<EquipmentsType> _onItemUnequipped;
    private readonly Action<Guid> _onItemUpgraded;
    private readonly Action<string> _onItemAdded;
    private readonly Action _onItemRemoved;
    private readonly Action<string> _onHeroChanged;
    private readonly Action _onHeroUnlockUpdated;
    private readonly Action<List<string>> _onMasteryEnable;
    private readonly Action _onMasteryDisable;
    private readonly Action<int, GameObject> _bindTile;
    private readonly Action<GameObject> _tileCreated;
    private HeroInventoryManager _inventoryManager = null!;
    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private LocalChapterServices _localChapterServices = null!;
    private AdsManager _adsManager = null!;
    private HeroesManager _heroesManager = null!;
    private NotificationService _notificationService = null!;
    private GameObject? _itemClickTutorial;
    private RenderTexture? _heroTexture;
    private Camera? _inventoryCamera;
    private Camera? _mainCamera;
    private HeroStats? _heroStats;
    private HeroSceneModels? _heroModels;

    public InventoryWindow()
    {
        _onClose = HideWindow;
        _onHeroes = () => ShowHeroesWindowAsync().Forget();
        _onItemEquipped = OnItemEquipped;
        _onItemUnequipped = OnItemUnequipped;
        _onItemUpgraded = _ => OnItemUpgraded();
        _onItemAdded = _ => OnInventoryChanged();
        _onItemRemoved = OnInventoryChanged;
        _onHeroChanged = _ => UpdatePreviewHeroRotation();
        _onHeroUnlockUpdated = UpdateHeroesBadge;
        _onMasteryEnable = _ => heroesUpgradeNotification?.SetActive(true);
        _onMasteryDisable = () => heroesUpgradeNotification?.SetActive(false);
        _bindTile = BindTile;
        _tileCreated = OnTileCreated;
    }

    /// <summary>Raised at the end of every show.</summary>
    public event Action? ShowEvent;

    /// <summary>
    /// The window stays alive and subscribed while hidden, so the item handlers check
    /// IsActiveWindow and leave catching up to the next show.
    /// </summary>
    public override bool DestroyOnHide => false;

    /// <summary>The tiles that show an item now, by item id: the slots' and the grid's in view.</summary>
    public IReadOnlyDictionary<Guid, InventoryElement> GetItemElements => _itemElements;

    public IReadOnlyList<InventoryElementSlot> GetEquipmentSlots => equipmentSlots;

    /// <summary>The items of the grid (those in no slot), in sort order.</summary>
    public IReadOnlyList<Guid> GridItems => _gridItems;

    public RenderTexture? HeroTexture => _heroTexture;

    public GameObject? OpenHeroesTutorial => openHeroesTutorial;

    /// <summary>The pointing arrow of the item tutorial, made on first use.</summary>
    public GameObject? ItemClickTutorial
    {
        get
        {
            if (_itemClickTutorial is null && itemClickTutorialPrefab is not null)
            {
                _itemClickTutorial = EngineObject.Instantiate(itemClickTutorialPrefab, Transform);
            }

            return _itemClickTutorial;
        }
    }

    public void Inject(HeroInventoryManager inventoryManager, Configs configs, SheetsConfigs sheetsConfigs, GameSettingsManager gameSettingsManager,
        WindowsManager windowsManager, LocalChapterServices localChapterServices, AdsManager adsManager, HeroesManager heroesManager,
        NotificationService notificationService)
    {
        _ = sheetsConfigs;
        _ = gameSettingsManager;
        _inventoryManager = inventoryManager;
        _configs = configs;
        _windowsManager = windowsManager;
        _localChapterServices = localChapterServices;
        _adsManager = adsManager;
        _heroesManager = heroesManager;
        _notificationService = notificationService;
    }

    /// <summary>The tile of an item in no slot, scrolled into view; none when every item is worn.</summary>
    public InventoryElement? GetAnyUnequippedItem()
    {
        if (_inventoryManager.GetAnyUnequippedItem() is not { } id)
        {
            return null;
        }

        // Scrolling has to come before the lookup: it makes the grid bind the item's row, and
        // BindTile then enters the tile in the map. The result is still null if the item is not in
        // the grid's list.
        ScrollTo(id);
        return _itemElements.GetValueOrDefault(id);
    }

    /// <summary>Scrolls the grid so that the item's row is the first in view.</summary>
    public void ScrollTo(Guid id)
    {
        var index = _gridItems.IndexOf(id);
        // A worn or unknown item is not in the list, and the grid then stays where it is.
        if (index < 0 || inventoryGrid?.content is not { } content)
        {
            return;
        }

        // Whole-number division gives the row: with 5 columns, index 12 is in row 2, so the
        // content moves up by two cell heights and two gaps. Max keeps a column count of 0 from
        // causing a division by zero.
        var row = index / Math.Max(1, inventoryGrid.columns);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, row * (inventoryGrid.cellSize.Y + inventoryGrid.spacing.Y));
        // Ends any scrolling still under way, which would carry the content past the row.
        inventoryGrid.scroll?.StopMovement();
        // The count has not changed; the call is there so that the grid binds tiles for the new
        // position, and the callers look the tile up right after it.
        inventoryGrid.SetCount(_gridItems.Count);
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        _adsManager.ShowInterstitialAd(AdPlacements.InterInventory, null);
        // Taken again at every show, since the window outlives its hiding and may be shown later
        // with other lobby objects. UpdatePreviewHeroRotation and UpdateStats below depend on
        // both.
        _heroStats = _localChapterServices.HeroStats;
        _heroModels = _localChapterServices.HeroSceneModels;
        // Fit receives the present texture and returns the one to use, so the result goes to the
        // field, which OnDestroy cleans up, and to the picture. This precedes SwitchCameras, which
        // makes the texture the camera's target.
        _heroTexture = LobbyViewTexture.Fit(heroView, _heroTexture, "InventoryHero", heroViewWidth, heroViewHeight);
        if (heroView is not null)
        {
            heroView.RenderTexture = _heroTexture;
        }

        SwitchCameras(inventory: true);
        UpdatePreviewHeroRotation();
        // A hero without a lobby light leaves the lighting as it is.
        if (_heroesManager.GetCurrentHeroData()?.LobbyLight is { } light)
        {
            _localChapterServices.ChapterLightManager?.SetLightSettings(light);
        }

        // Done before Refresh, so that the grid fills its first rows and not those of the last
        // visit.
        inventoryGrid?.ScrollToTop();
        Refresh();
        // Comes last, so that listeners find the slots and the grid already up to date.
        ShowEvent?.Invoke();
    }

    public override void HideWindow()
    {
        // A second hide has to do nothing, or it would switch the cameras and the light back while
        // another screen may have set them.
        if (!IsActiveWindow)
        {
            return;
        }

        SwitchCameras(inventory: false);
        _localChapterServices.ChapterLightManager?.SetDefaultLightSettings();
        base.HideWindow();
    }

    protected override void Awake()
    {
        base.Awake();
        // Gives the picture a texture from the start; ShowWindow later passes it to Fit.
        _heroTexture = new RenderTexture("InventoryHero", heroViewWidth, heroViewHeight);
        if (heroView is not null)
        {
            heroView.RenderTexture = _heroTexture;
        }

        closeButton?.OnClick.AddListener(_onClose);
        heroesButton?.OnClick.AddListener(_onHeroes);
        if (inventoryGrid is not null)
        {
            // The template and the binder have to be in place before the first SetCount, which
            // comes with the first show.
            inventoryGrid.cellTemplate = inventoryElementPrefab?.GameObject;
            inventoryGrid.CellCreated += _tileCreated;
            inventoryGrid.BindCell = _bindTile;
        }

        _inventoryManager.ItemEquippedEvent += _onItemEquipped;
        _inventoryManager.ItemUnequippedEvent += _onItemUnequipped;
        _inventoryManager.ItemUpgradedEvent += _onItemUpgraded;
        _inventoryManager.ItemAddedEvent += _onItemAdded;
        _inventoryManager.ItemRemovedEvent += _onItemRemoved;
        _heroesManager.HeroChangedEvent += _onHeroChanged;
        _notificationService.HeroUnlockUpdatedEvent += _onHeroUnlockUpdated;
        _notificationService.HeroMasteryEnableNotifyEvent += _onMasteryEnable;
        _notificationService.HeroMasteryDisableNotifyEvent += _onMasteryDisable;
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveAllListeners();
        heroesButton?.OnClick.RemoveAllListeners();
        if (inventoryGrid is not null)
        {
            inventoryGrid.CellCreated -= _tileCreated;
        }

        // The managers hold these delegates, so one left behind would go on calling a destroyed
        // window. Each subscription added in Awake needs its line here.
        _inventoryManager.ItemEquippedEvent -= _onItemEquipped;
        _inventoryManager.ItemUnequippedEvent -= _onItemUnequipped;
        _inventoryManager.ItemUpgradedEvent -= _onItemUpgraded;
        _inventoryManager.ItemAddedEvent -= _onItemAdded;
        _inventoryManager.ItemRemovedEvent -= _onItemRemoved;
        _heroesManager.HeroChangedEvent -= _onHeroChanged;
        _notificationService.HeroUnlockUpdatedEvent -= _onHeroUnlockUpdated;
        _notificationService.HeroMasteryEnableNotifyEvent -= _onMasteryEnable;
        _notificationService.HeroMasteryDisableNotifyEvent -= _onMasteryDisable;
        if (_heroTexture is not null)
        {
            // The window made or accepted this texture for itself, so it also destroys it.
            EngineObject.Destroy(_heroTexture);
        }
    }

    /// <summary>Stats, tiles with their new-item marks, slots and the heroes badge, as the inventory stands.</summary>
    private void Refresh()
    {
        UpdateStats();
        // The unseen ids are copied before the manager's collection is emptied. The manager then
        // no longer counts them as unseen, while the window keeps their marks until the tile is
        // clicked or Refresh runs again.
        _newItems.Clear();
        foreach (var id in _inventoryManager.GetUnseenItems)
        {
            _newItems.Add(id);
        }

        _inventoryManager.GetUnseenItems.Clear();
        // Slots first, then the grid. When A is swapped for B, UpdateSlots removes A's entry from
        // the map and the grid enters A again with its new tile; the other way round, UpdateSlots
        // would delete the entry the grid had just made.
        UpdateSlots();
        ApplyInventoryOrder();
        UpdateHeroesBadge();
        heroesUpgradeNotification?.SetActive(_notificationService.HasAnyHeroMasteryNotification());
    }

    private void UpdateStats()
    {
        // Before the first show, or without a hero's stats, the labels keep the text they have.
        if (_heroStats is null)
        {
            return;
        }

        // Attack is rounded up, so 41.2 shows as 42; health is shown as it is calculated.
        statAttackLocalizeText?.SetStringFormatParams([((int)MathF.Ceiling(_heroStats.CalculateTotalAttack())).ToString(DisplayCulture.Current)]);
        statHealthLocalizeText?.SetStringFormatParams([_heroStats.CalculateTotalHealth().ToString(DisplayCulture.Current)]);
    }

    private void UpdateSlots()
    {
        foreach (var slot in equipmentSlots)
        {
            if (slot.ItemElement is { } old)
            {
                // Has to happen before SetItem, which gives the same tile another ItemId, after
                // which the old key could not be found.
                _itemElements.Remove(old.ItemId);
            }

            var id = _inventoryManager.GetEquippedItemID(slot.SlotType);
            _lastEquippedItemIds[slot.SlotType] = id;
            // An id without an equipment state is shown as an empty slot, although it is still
            // remembered as the last one.
            if (id != Guid.Empty && _inventoryManager.GetEquipmentStateByID(id) is not null)
            {
                slot.SetItem(id);
                _itemElements[id] = slot.ItemElement!;
            }
            else
            {
                slot.ClearSlot();
            }
        }
    }

    /// <summary>The grid shows the items in no slot, in sort order.</summary>
    private void ApplyInventoryOrder()
    {
        // The list is complete before SetCount runs, because BindTile reads it by index.
        _gridItems.Clear();
        foreach (var (id, _) in _inventoryManager.GetSortedEquipments(true, true, false))
        {
            if (!_inventoryManager.IsItemEquipped(id))
            {
                _gridItems.Add(id);
            }
        }

        inventoryGrid?.SetCount(_gridItems.Count);
    }

    private void OnTileCreated(GameObject cell)
    {
        if (cell.GetComponent<InventoryElement>() is not { } tile)
        {
            return;
        }

        _gridTiles[cell] = tile;
        // Subscribed once for each cell, not at each bind. The lambda reads ItemId at the click,
        // so it stays right after the tile is reused, and dropping the id keeps the mark from
        // coming back when the item is scrolled into view again.
        tile.ClickEvent += () => _newItems.Remove(tile.ItemId);
    }

    private void BindTile(int index, GameObject cell)
    {
        // A cell without an InventoryElement was never recorded, so there is nothing to fill.
        if (!_gridTiles.TryGetValue(cell, out var tile))
        {
            return;
        }

        // A reused tile gives up its old entry only if the entry still points to it. Once B has
        // moved from the grid to a slot, the map holds the slot's tile under B, and the grid tile
        // that used to show B must leave that entry alone.
        if (_itemElements.TryGetValue(tile.ItemId, out var shown) && shown == tile)
        {
            _itemElements.Remove(tile.ItemId);
        }

        var id = _gridItems[index];
        tile.Init(id);
        tile.SetNewNotification(_newItems.Contains(id));
        _itemElements[id] = tile;
    }

    private void OnItemEquipped(Guid id, EquipmentInfo info)
    {
        if (!IsActiveWindow)
        {
            return;
        }

        // Read before the update, since UpdateSlots overwrites it. With A worn and B put on, this
        // is A, so B flashes first and then A in the grid. If nothing was worn it is Guid.Empty,
        // which Highlight ignores.
        var previous = _lastEquippedItemIds.GetValueOrDefault(info.Type);
        UpdateAfterSlotChange();
        Highlight(id);
        // An item equipped again in its own place flashes once, not twice.
        if (previous != id)
        {
            Highlight(previous);
        }
    }

    private void OnItemUnequipped(EquipmentsType slot)
    {
        if (!IsActiveWindow)
        {
            return;
        }

        // Also read before the update, after which the slot no longer tells which item it held.
        var left = _lastEquippedItemIds.GetValueOrDefault(slot);
        UpdateAfterSlotChange();
        Highlight(left);
    }

    private void OnItemUpgraded()
    {
        if (!IsActiveWindow)
        {
            return;
        }

        // Only what the tiles and totals display is renewed; the slots and the grid's order are
        // not rebuilt.
        UpdateAllTiles();
        UpdateStats();
    }

    private void OnInventoryChanged()
    {
        // An added or removed item can change the grid's count, its order and the new marks, so
        // everything is rebuilt.
        if (IsActiveWindow)
        {
            Refresh();
        }
    }

    private void UpdateAfterSlotChange()
    {
        UpdateSlots();
        ApplyInventoryOrder();
        UpdateAllTiles();
        UpdateStats();
    }

    private void UpdateAllTiles()
    {
        // UpdateElement must not lead to a new entry in the map, because adding to a dictionary
        // while it is being enumerated makes the loop throw.
        foreach (var tile in _itemElements.Values)
        {
            tile.UpdateElement();
        }
    }

    /// <summary>Flashes the item's tile; an item without a tile in view is skipped.</summary>
    private void Highlight(Guid id)
    {
        if (id == Guid.Empty)
        {
            return;
        }

        // The item that went back to the grid is brought into view, so the player sees where it went.
        if (!_itemElements.ContainsKey(id))
        {
            ScrollTo(id);
        }

        if (_itemElements.TryGetValue(id, out var tile))
        {
            tile.PlayReturnHighlight(ReturnHighlightFadeOutSec);
        }
    }

    private void UpdateHeroesBadge() => heroesExclamationNotification?.SetActive(_notificationService.HasAnyHeroNotification());

    private void UpdatePreviewHeroRotation()
    {
        // There is no lobby hero to turn before the first show, as _heroModels is only set there.
        if (_heroModels?.HeroLobbyObject is not { } lobby)
        {
            return;
        }

        // Undoes the turn that earlier drags left on the model.
        lobby.Transform.LocalRotation = Quaternion.Identity;
        heroRotator?.SetTarget(lobby.Transform);
    }

    private void SwitchCameras(bool inventory)
    {
        // The cameras are looked up at every switch, so a camera replaced since the last one is
        // not used by mistake.
        var cameras = _localChapterServices.CameraManager;
        _inventoryCamera = cameras?.GetInventoryCamera()?.GameObject.GetComponent<Camera>();
        _mainCamera = cameras?.GetMainCamera()?.GameObject.GetComponent<Camera>();
        if (_inventoryCamera.IsAlive())
        {
            // On the way out the target is cleared, so the camera no longer draws into the
            // window's texture.
            _inventoryCamera.TargetTexture = inventory ? _heroTexture : null;
            _inventoryCamera.Enabled = inventory;
        }

        if (_mainCamera.IsAlive())
        {
            // Always the opposite of the inventory camera, so with both present just one of them
            // is on.
            _mainCamera.Enabled = !inventory;
        }
    }

    private async Task ShowHeroesWindowAsync()
    {
        // This window is not hidden first; it stays open under its own state while the heroes
        // window is fetched and shown.
        var window = await _windowsManager.GetWindowAsync<HeroesWindow>();
        window.ShowWindow();
    }
}
