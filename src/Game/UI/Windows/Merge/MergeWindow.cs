/*
 * Runs the merge: the player fills the slots with copies of one kind, and the window swaps them
 * for one upgraded item. Inject must come before ShowWindow, which reads the inventory. The slots
 * are the source of truth for the selection: a click changes at most one slot, then
 * UpdateItemsState derives every listed item's state from the slots and UpdateMergeButton sets the
 * button. UpdateItemElements rebuilds the list from the inventory, on showing and after a merge.
 * States are kept by item id, so code that changes them must call RefreshTiles for the bound tiles
 * to follow.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Quests;
using Emberpath.Game.Save.States;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.UI.Windows.Merge;

/// <summary>
/// Three copies of one item kind make one item of its upgraded kind, at the highest level among them. The list holds
/// every owned item whose kind names an upgraded one, those with enough copies first; the slots take copies of one
/// kind, and the merge removes them and adds the result, equipped when one of the copies was. The list's tiles are
/// pooled: each item's state is kept here and shown by whichever tile stands for it in view.
/// </summary>
public sealed class MergeWindow : WindowController
{
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Button? mergeButton;
    public MergeResultSlot? mergeResultSlot;
    /// <summary>
    /// The length is also the number of copies a merge takes: N reads it for the list order, the
    /// dot and the full check.
    /// </summary>
    public MergeElementSlot[] mergeSlots = new MergeElementSlot[3];
    public PooledGrid? itemsGrid;
    public MergeElement? mergeElementPrefab;
    public GameObject? itemSelectArrow;
    public GameObject? mergeButtonArrow;
    public GameObject? infoText_1;
    public GameObject? infoText_2;
    public GameObject? infoText_3;

    /// <summary>
    /// Holds bound tiles only, so a listed item that is scrolled out of view may have no entry.
    /// BindTile keeps it up to date.
    /// </summary>
    private readonly Dictionary<Guid, MergeElement> _itemElements = new();
    private readonly List<Guid> _listed = new();
    private readonly Dictionary<Guid, MergeState> _states = new();
    /// <summary>
    /// Owned copies by kind name, counted over all equipment and not just the listed items.
    /// </summary>
    private readonly Dictionary<string, int> _copies = new(StringComparer.Ordinal);
    private readonly Action _onClose;
    private readonly Action _onMerge;
    private readonly Action<MergeElement> _onElementClick;
    private readonly Action<Guid> _onItemClick;
    private readonly Action<GameObject> _onTileCreated;
    private HeroInventoryManager _inventoryManager = null!;
    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private MiniQuestEvents _miniQuestEvents = null!;

    public MergeWindow()
    {
        _onClose = OnCloseButton;
        _onMerge = OnMergeButton;
        // Kept in a field because OnDestroy must unsubscribe the same delegate; a second lambda
        // written there would not match this one.
        _onElementClick = element => OnItemClick(element.EquipmentID);
        _onItemClick = OnItemClick;
        _onTileCreated = OnTileCreated;
    }

    /// <summary>Raised once the window is shown with empty slots and its list built.</summary>
    public event Action? ShowAndInitEvent;

    /// <summary>Raised as the last step of every merge.</summary>
    public event Action? MergeEvent;

    /// <summary>The tiles in view, by the item each stands for.</summary>
    public IReadOnlyDictionary<Guid, MergeElement> ItemElements => _itemElements;

    /// <summary>Every listed item, in the list's order.</summary>
    public IReadOnlyList<Guid> ListedItems => _listed;

    public GameObject? ItemSelectArrow => itemSelectArrow;

    public GameObject? MergeButtonArrow => mergeButtonArrow;

    private int N => mergeSlots.Length;

    public void Inject(HeroInventoryManager inventoryManager, Configs configs, SheetsConfigs sheetsConfigs, WindowsManager windowsManager,
        MiniQuestEvents miniQuestEvents, AnalyticsManager analyticsManager)
    {
        _inventoryManager = inventoryManager;
        _configs = configs;
        _windowsManager = windowsManager;
        _miniQuestEvents = miniQuestEvents;
        _analyticsManager = analyticsManager;
        foreach (var slot in mergeSlots)
        {
            slot.Inject(inventoryManager, configs, sheetsConfigs, windowsManager);
        }

        mergeResultSlot?.Inject(inventoryManager, configs, sheetsConfigs, windowsManager);
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        // The slots are emptied before the list is built, because the states set during the build
        // are read from the slots.
        ResetMergeSlots();
        UpdateItemElements();
        ShowAndInitEvent?.Invoke();
    }

    /// <summary>The state of a listed item's tile.</summary>
    public MergeState StateOf(Guid itemId) => _states.GetValueOrDefault(itemId);

    /// <summary>The upgraded version of an item: its kind's upgraded kind at its level; none for a blank upgraded kind.</summary>
    public bool TryGetUpgradedVersion(EquipmentState state, out EquipmentState upgraded)
    {
        ArgumentNullException.ThrowIfNull(state);
        // A kind without configuration gives null here and ends as "no upgrade", just like a blank
        // name.
        var next = _configs.GetEquipmentInfoByNameID(state.NameID)?.UpgradedNameID;
        if (string.IsNullOrWhiteSpace(next))
        {
            upgraded = null!;
            return false;
        }

        // A fresh state that is not in the inventory. It feeds the preview, and Merge takes only
        // its name and level.
        upgraded = new EquipmentState { NameID = next, Level = state.Level };
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        mergeButton?.OnClick.AddListener(_onMerge);
        foreach (var slot in mergeSlots)
        {
            slot.PressedEvent += _onItemClick;
        }

        if (itemsGrid is not null)
        {
            // The template and the callbacks must be in place before UpdateItemElements first
            // calls SetCount, or tiles would be made without a click handler or a binding.
            itemsGrid.cellTemplate = mergeElementPrefab?.GameObject;
            itemsGrid.CellCreated += _onTileCreated;
            itemsGrid.BindCell = BindTile;
        }
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveAllListeners();
        backgroundCloseButton?.OnClick.RemoveAllListeners();
        mergeButton?.OnClick.RemoveAllListeners();
        foreach (var slot in mergeSlots)
        {
            slot.PressedEvent -= _onItemClick;
        }

        if (itemsGrid is not null)
        {
            itemsGrid.CellCreated -= _onTileCreated;
            itemsGrid.BindCell = null;
            // Goes over the grid's cells and not _itemElements, since each created cell was
            // subscribed, whether or not it stands for an item now.
            foreach (var cell in itemsGrid.Cells)
            {
                if (cell.GetComponent<MergeElement>() is { } tile)
                {
                    tile.ClickEvent -= _onElementClick;
                }
            }
        }
    }

    private void OnCloseButton() => HideWindow();

    private void OnTileCreated(GameObject cell)
    {
        if (cell.GetComponent<MergeElement>() is { } tile)
        {
            tile.ClickEvent += _onElementClick;
        }
    }

    private void BindTile(int index, GameObject cell)
    {
        if (cell.GetComponent<MergeElement>() is not { } tile || index >= _listed.Count)
        {
            return;
        }

        // A reused tile gives up its former item, but only if the entry still points to it. If
        // tile A showed an item that tile B has since taken over, rebinding A must leave B's entry
        // alone.
        if (tile.EquipmentID != Guid.Empty && _itemElements.TryGetValue(tile.EquipmentID, out var shown) && shown == tile)
        {
            _itemElements.Remove(tile.EquipmentID);
        }

        var id = _listed[index];
        cell.Name = "MergeElement_" + index;
        // Init comes before Apply, which looks up the state and the copy count by the tile's new
        // item.
        tile.Init(id);
        _itemElements[id] = tile;
        Apply(tile);
    }

    private void Apply(MergeElement tile)
    {
        // The state goes first, because SetNotification reads it and shows the dot only for
        // Default. With N at 3, a kind with three copies gets the dot and one with two does not.
        tile.SetState(StateOf(tile.EquipmentID));
        tile.SetNotification(_copies.GetValueOrDefault(tile.NameID) >= N);
    }

    private void RefreshTiles()
    {
        foreach (var tile in _itemElements.Values)
        {
            Apply(tile);
        }
    }

    private void ResetMergeSlots()
    {
        foreach (var slot in mergeSlots)
        {
            slot.RemoveElement();
        }

        mergeResultSlot?.RemoveElement();
    }

    private void UpdateItemElements()
    {
        _copies.Clear();
        foreach (var item in _inventoryManager.GetEquipments().Values)
        {
            _copies[item.NameID] = _copies.GetValueOrDefault(item.NameID) + 1;
        }

        var upgradable = _inventoryManager.GetUpgradableEquipments();
        _listed.Clear();
        // Two passes put the kinds with enough copies first and keep the inventory's order within
        // each group. With N at 3, one B followed by three A is listed as A, A, A, B.
        _listed.AddRange(upgradable.Where(pair => _copies.GetValueOrDefault(pair.Value.NameID) >= N).Select(pair => pair.Key));
        _listed.AddRange(upgradable.Where(pair => _copies.GetValueOrDefault(pair.Value.NameID) < N).Select(pair => pair.Key));
        _states.Clear();
        foreach (var id in _listed)
        {
            _states[id] = MergeState.Default;
        }

        // Cleared before SetCount, so entries of the old list are gone and those BindTile adds
        // from here on are kept. _listed and _states must be complete by now, since BindTile reads
        // both.
        _itemElements.Clear();
        itemsGrid?.SetCount(_listed.Count);
        UpdateItemsState();
        UpdateMergeButton();
    }

    /// <summary>
    /// Null for an empty slot, and also when the inventory has no item with that id.
    /// </summary>
    private EquipmentState? SlotItem(MergeElementSlot slot) => slot.GetSelectedId() is { } id ? _inventoryManager.GetEquipmentStateByID(id) : null;

    private bool TryGetSlotWithMaxLevel(out EquipmentState kept)
    {
        kept = null!;
        foreach (var slot in mergeSlots)
        {
            // The strict comparison keeps the earlier slot on a tie: levels 4, 7 and 7 give the
            // item in the second slot.
            if (SlotItem(slot) is { } state && (kept is null || state.Level > kept.Level))
            {
                kept = state;
            }
        }

        return kept is not null;
    }

    private void ShowInfo(GameObject? shown)
    {
        infoText_1?.SetActive(shown == infoText_1);
        infoText_2?.SetActive(shown == infoText_2);
        infoText_3?.SetActive(shown == infoText_3);
    }

    private void SetAll(Func<Guid, MergeState> state)
    {
        foreach (var id in _listed)
        {
            _states[id] = state(id);
        }
    }

    /// <summary>
    /// Works in layers, each overriding the one before: first the kind, then the full slots, then
    /// the picked items. Changing the order would change the result.
    /// </summary>
    private void UpdateItemsState()
    {
        if (!TryGetSlotWithMaxLevel(out var kept))
        {
            mergeResultSlot?.RemoveElement();
            SetAll(_ => MergeState.Default);
            ShowInfo(infoText_1);
            RefreshTiles();
            return;
        }

        ShowInfo(infoText_2);
        // Once one item is picked, its kind stays free and everything else is locked, which is
        // what keeps the slots to a single kind.
        SetAll(id => _inventoryManager.GetEquipmentStateByID(id)?.NameID == kept.NameID ? MergeState.Default : MergeState.Locked);
        if (TryGetUpgradedVersion(kept, out var upgraded))
        {
            mergeResultSlot?.SetElement(upgraded);
        }
        else
        {
            mergeResultSlot?.RemoveElement();
        }

        // With no free slot left, nothing more can be picked, so even further copies of the same
        // kind are locked.
        if (mergeSlots.All(slot => !slot.IsSlotFree()))
        {
            ShowInfo(infoText_3);
            SetAll(_ => MergeState.Locked);
        }

        // Must come last: the picked items have just been set to Default or Locked, and only
        // Selected lets a click take them out again.
        foreach (var slot in mergeSlots)
        {
            if (slot.GetSelectedId() is { } id)
            {
                _states[id] = MergeState.Selected;
            }
        }

        RefreshTiles();
    }

    private void UpdateMergeButton()
    {
        if (mergeButton is not null)
        {
            mergeButton.Interactable = mergeSlots.All(slot => !slot.IsSlotFree());
        }
    }

    /// <summary>
    /// Presses on list tiles and on slots both end here, with the item's id. A locked item matches
    /// no case, so the slots stay as they are.
    /// </summary>
    private void OnItemClick(Guid itemId)
    {
        switch (StateOf(itemId))
        {
            case MergeState.Selected:
                // An empty slot gives a null id, which equals no item id, so only the slot holding
                // this item is cleared.
                mergeSlots.FirstOrDefault(slot => slot.GetSelectedId() == itemId)?.RemoveElement();
                break;
            case MergeState.Default:
                mergeSlots.FirstOrDefault(slot => slot.IsSlotFree())?.SetElement(itemId);
                break;
        }

        UpdateItemsState();
        UpdateMergeButton();
    }

    private void OnMergeButton()
    {
        // Checks the slots itself and does not rely on the button having been disabled.
        if (mergeSlots.All(slot => !slot.IsSlotFree()) && TryGetSlotWithMaxLevel(out var kept))
        {
            Merge(kept);
        }
    }

    private void Merge(EquipmentState needToUpgradeItem)
    {
        // Leaves before anything is removed, so copies of a kind without an upgrade are not lost.
        if (!TryGetUpgradedVersion(needToUpgradeItem, out var upgraded))
        {
            return;
        }

        var wasEquipped = false;
        foreach (var slot in mergeSlots)
        {
            if (slot.GetSelectedId() is { } id)
            {
                // Must be asked before the copy is removed. One equipped copy is enough for the
                // result to be equipped.
                wasEquipped |= _inventoryManager.IsItemEquipped(id);
                _inventoryManager.RemoveEquipment(id, isInvokeEvent: true);
            }
        }

        // Takes the highest level among the copies: levels 3, 5 and 4 give a level 5 result.
        var merged = _inventoryManager.AddNewEquipment(upgraded.NameID, upgraded.Level);
        if (wasEquipped)
        {
            _inventoryManager.EquipItem(merged);
        }

        // The slots still hold the ids of removed items, so they are emptied before the states are
        // derived from them again.
        ResetMergeSlots();
        UpdateItemElements();
        // Not awaited, so the quest, analytics and MergeEvent steps do not wait for the popup to
        // load.
        ShowRewardPopupAsync(merged).Forget();
        _miniQuestEvents.MergeEquipment();
        _analyticsManager.Gameplay.ItemMerged(upgraded.NameID);
        MergeEvent?.Invoke();
    }

    private async Task ShowRewardPopupAsync(Guid id)
    {
        var popup = await _windowsManager.GetWindowAsync<RewardPopup>();
        // Looked up after the wait, as the item may be gone by then; in that case the popup is not
        // shown.
        if (_inventoryManager.GetEquipmentStateByID(id) is { } state)
        {
            popup.ShowWindow([state]);
        }
    }
}
