using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Quests;
using Emberpath.Game.Save.States;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.UI.Windows.Merge;

/// <summary>
/// Three copies of one item kind make one item of its upgraded kind, at the highest level among them. The list holds
/// every owned item whose kind names an upgraded one, those with enough copies first; the slots take copies of one
/// kind, and the merge removes them and adds the result, equipped when one of the copies was.
/// </summary>
public sealed class MergeWindow : WindowController
{
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Button? mergeButton;
    public MergeResultSlot? mergeResultSlot;
    public MergeElementSlot[] mergeSlots = new MergeElementSlot[3];
    public Transform? elementsParent;
    public MergeElement? mergeElementPrefab;
    public GameObject? itemSelectArrow;
    public GameObject? mergeButtonArrow;
    public GameObject? infoText_1;
    public GameObject? infoText_2;
    public GameObject? infoText_3;

    private readonly Dictionary<Guid, MergeElement> _itemElements = new();
    private readonly Action _onClose;
    private readonly Action _onMerge;
    private readonly Action<MergeElement> _onElementClick;
    private HeroInventoryManager _inventoryManager = null!;
    private Configs _configs = null!;
    private SheetsConfigs _sheetsConfigs = null!;
    private WindowsManager _windowsManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private MiniQuestEvents _miniQuestEvents = null!;

    public MergeWindow()
    {
        _onClose = OnCloseButton;
        _onMerge = OnMergeButton;
        _onElementClick = OnElementClick;
    }

    /// <summary>Raised once the window is shown with empty slots and its list built.</summary>
    public event Action? ShowAndInitEvent;

    /// <summary>Raised as the last step of every merge.</summary>
    public event Action? MergeEvent;

    public IReadOnlyDictionary<Guid, MergeElement> ItemElements => _itemElements;

    public GameObject? ItemSelectArrow => itemSelectArrow;

    public GameObject? MergeButtonArrow => mergeButtonArrow;

    private int N => mergeSlots.Length;

    public void Inject(HeroInventoryManager inventoryManager, Configs configs, SheetsConfigs sheetsConfigs, WindowsManager windowsManager,
        MiniQuestEvents miniQuestEvents, AnalyticsManager analyticsManager)
    {
        _inventoryManager = inventoryManager;
        _configs = configs;
        _sheetsConfigs = sheetsConfigs;
        _windowsManager = windowsManager;
        _miniQuestEvents = miniQuestEvents;
        _analyticsManager = analyticsManager;
        foreach (var slot in mergeSlots)
        {
            slot?.Inject(inventoryManager, configs, sheetsConfigs, windowsManager);
        }

        mergeResultSlot?.Inject(inventoryManager, configs, sheetsConfigs, windowsManager);
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        ResetMergeSlots();
        UpdateItemElements();
        ShowAndInitEvent?.Invoke();
    }

    /// <summary>The upgraded version of an item: its kind's upgraded kind at its level; none for a blank upgraded kind.</summary>
    public bool TryGetUpgradedVersion(EquipmentState state, out EquipmentState upgraded)
    {
        ArgumentNullException.ThrowIfNull(state);
        var next = _configs.GetEquipmentInfoByNameID(state.NameID)?.UpgradedNameID;
        if (string.IsNullOrWhiteSpace(next))
        {
            upgraded = null!;
            return false;
        }

        upgraded = new EquipmentState { NameID = next, Level = state.Level };
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        mergeButton?.OnClick.AddListener(_onMerge);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveAllListeners();
        backgroundCloseButton?.OnClick.RemoveAllListeners();
        mergeButton?.OnClick.RemoveAllListeners();
        foreach (var element in _itemElements.Values)
        {
            element.ClickEvent -= _onElementClick;
        }
    }

    private void OnCloseButton() => HideWindow();

    private void ResetMergeSlots()
    {
        foreach (var slot in mergeSlots)
        {
            slot?.RemoveElement();
        }

        mergeResultSlot?.RemoveElement();
    }

    private int Copies(string nameID) => _inventoryManager.GetItemsDuplicates(nameID).Count;

    private void UpdateItemElements()
    {
        var upgradable = _inventoryManager.GetUpgradableEquipments();
        var list = upgradable.Where(pair => Copies(pair.Value.NameID) >= N).Concat(upgradable.Where(pair => Copies(pair.Value.NameID) < N)).ToList();
        var listed = new HashSet<Guid>(list.Select(pair => pair.Key));
        foreach (var id in _itemElements.Keys.Where(id => !listed.Contains(id)).ToList())
        {
            var element = _itemElements[id];
            element.ClickEvent -= _onElementClick;
            Destroy(element.GameObject);
            _itemElements.Remove(id);
        }

        for (var i = 0; i < list.Count; i++)
        {
            var id = list[i].Key;
            if (!_itemElements.TryGetValue(id, out var element))
            {
                if ((element = CreateElement(id)) is null)
                {
                    continue;
                }
            }

            element.Init(id);
            element.SetState(MergeState.Default);
            element.Transform.SetSiblingIndex(i);
        }

        UpdateItemsNotifications();
        UpdateItemsState();
        UpdateMergeButton();
    }

    private MergeElement? CreateElement(Guid id)
    {
        if (mergeElementPrefab is null || elementsParent is null)
        {
            return null;
        }

        var element = Instantiate(mergeElementPrefab, elementsParent);
        element.GameObject.Name = "MergeElement_" + _itemElements.Count;
        element.Inject(_configs, _inventoryManager, _windowsManager, _sheetsConfigs);
        element.ClickEvent += _onElementClick;
        _itemElements[id] = element;
        return element;
    }

    private void UpdateItemsNotifications()
    {
        foreach (var element in _itemElements.Values)
        {
            element.SetNotification(Copies(element.NameID) >= N);
        }
    }

    private bool TryGetSlotWithMaxLevel(out MergeElementSlot kept)
    {
        kept = null!;
        var best = int.MinValue;
        foreach (var slot in mergeSlots)
        {
            if (slot.GetSelectedElement()?.EquipmentState is { } state && state.Level > best)
            {
                best = state.Level;
                kept = slot;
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

    private void UpdateItemsState()
    {
        if (!TryGetSlotWithMaxLevel(out var kept))
        {
            mergeResultSlot?.RemoveElement();
            foreach (var element in _itemElements.Values)
            {
                element.SetState(MergeState.Default);
            }

            ShowInfo(infoText_1);
            return;
        }

        ShowInfo(infoText_2);
        var item = kept.GetSelectedElement()!;
        foreach (var element in _itemElements.Values)
        {
            element.SetState(element.NameID == item.NameID ? MergeState.Default : MergeState.Locked);
        }

        if (item.EquipmentState is { } state && TryGetUpgradedVersion(state, out var upgraded))
        {
            mergeResultSlot?.SetElement(upgraded);
        }
        else
        {
            mergeResultSlot?.RemoveElement();
        }

        if (mergeSlots.All(slot => !slot.IsSlotFree()))
        {
            ShowInfo(infoText_3);
            foreach (var element in _itemElements.Values)
            {
                element.SetState(MergeState.Locked);
            }
        }

        foreach (var slot in mergeSlots)
        {
            slot.GetSelectedElement()?.SetState(MergeState.Selected);
        }
    }

    private void UpdateMergeButton()
    {
        if (mergeButton is not null)
        {
            mergeButton.Interactable = mergeSlots.All(slot => !slot.IsSlotFree());
        }
    }

    private void OnElementClick(MergeElement element)
    {
        switch (element.CurrentState)
        {
            case MergeState.Selected:
                mergeSlots.FirstOrDefault(slot => slot.GetSelectedElement() == element)?.RemoveElement();
                break;
            case MergeState.Default:
                mergeSlots.FirstOrDefault(slot => slot.IsSlotFree())?.SetElement(element);
                break;
        }

        UpdateItemsState();
        UpdateItemsNotifications();
        UpdateMergeButton();
    }

    private void OnMergeButton()
    {
        if (mergeSlots.All(slot => !slot.IsSlotFree()) && TryGetSlotWithMaxLevel(out var kept) && kept.GetSelectedElement()?.EquipmentState is { } state)
        {
            Merge(state);
        }
    }

    private void Merge(EquipmentState needToUpgradeItem)
    {
        if (!TryGetUpgradedVersion(needToUpgradeItem, out var upgraded))
        {
            return;
        }

        var wasEquipped = false;
        foreach (var slot in mergeSlots)
        {
            if (slot.GetSelectedElement() is { } element)
            {
                wasEquipped |= _inventoryManager.IsItemEquipped(element.EquipmentID);
                _inventoryManager.RemoveEquipment(element.EquipmentID, isInvokeEvent: true);
            }
        }

        var id = _inventoryManager.AddNewEquipment(upgraded.NameID, upgraded.Level);
        if (wasEquipped)
        {
            _inventoryManager.EquipItem(id);
        }

        ResetMergeSlots();
        UpdateItemElements();
        ShowRewardPopupAsync(id).Forget();
        _miniQuestEvents.MergeEquipment();
        _analyticsManager.Gameplay.ItemMerged(upgraded.NameID);
        MergeEvent?.Invoke();
    }

    private async Task ShowRewardPopupAsync(Guid id)
    {
        var popup = await _windowsManager.GetWindowAsync<RewardPopup>();
        if (_inventoryManager.GetEquipmentStateByID(id) is { } state)
        {
            popup.ShowWindow([state]);
        }
    }
}
