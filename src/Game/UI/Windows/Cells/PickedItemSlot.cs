using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>
/// A slot that holds a picked item and shows a copy of its tile. The list's tiles are pooled, so the slot keeps the
/// item's id; pressing a filled slot is told with that id and acts as a press on the item's tile.
/// </summary>
public abstract class PickedItemSlot<TElement> : Behaviour where TElement : PickableElement
{
    public Transform? itemParent;
    public Button? slotButton;
    public TElement? elementPrefab;

    private readonly Action _onClick;
    private Guid? _selectedId;
    private TElement? _slotElement;
    private HeroInventoryManager _inventoryManager = null!;
    private Configs _configs = null!;
    private SheetsConfigs _sheetsConfigs = null!;
    private WindowsManager _windowsManager = null!;

    protected PickedItemSlot() => _onClick = OnButtonClick;

    /// <summary>Raised with the item's id when a filled slot is pressed.</summary>
    public event Action<Guid>? PressedEvent;

    public void Inject(HeroInventoryManager inventoryManager, Configs configs, SheetsConfigs sheetsConfigs, WindowsManager windowsManager)
    {
        _inventoryManager = inventoryManager;
        _configs = configs;
        _sheetsConfigs = sheetsConfigs;
        _windowsManager = windowsManager;
    }

    public bool IsSlotFree() => _slotElement is null || !_slotElement.GameObject.ActiveSelf;

    /// <summary>The item the slot holds; none while it is free.</summary>
    public Guid? GetSelectedId() => IsSlotFree() ? null : _selectedId;

    public void SetElement(Guid itemId)
    {
        _selectedId = itemId;
        if (_slotElement is null)
        {
            if (elementPrefab is null || itemParent is null)
            {
                return;
            }

            _slotElement = Instantiate(elementPrefab, itemParent);
            _slotElement.Inject(_configs, _inventoryManager, _windowsManager, _sheetsConfigs);
            // The copy only shows the item: presses go to the slot.
            if (_slotElement.elementButton?.GameObject.GetComponent<Image>() is { } press)
            {
                press.RaycastTarget = false;
            }
        }

        _slotElement.GameObject.SetActive(true);
        _slotElement.Init(itemId);
    }

    public void RemoveElement()
    {
        if (_slotElement is not null)
        {
            _slotElement.GameObject.SetActive(false);
            Destroy(_slotElement.GameObject);
            _slotElement = null;
        }

        _selectedId = null;
    }

    protected override void Awake() => slotButton?.OnClick.AddListener(_onClick);

    protected override void OnDestroy() => slotButton?.OnClick.RemoveAllListeners();

    private void OnButtonClick()
    {
        if (GetSelectedId() is { } id)
        {
            PressedEvent?.Invoke(id);
        }
    }
}
