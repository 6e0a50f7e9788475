using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>A slot that holds a copy of a picked tile; pressing a filled slot acts as a press on the tile it stands for.</summary>
public abstract class PickedItemSlot<TElement> : Behaviour where TElement : PickableElement
{
    public Transform? itemParent;
    public Button? slotButton;
    public TElement? elementPrefab;

    private readonly Action _onClick;
    private TElement? _selectedElement;
    private TElement? _slotElement;
    private HeroInventoryManager _inventoryManager = null!;
    private Configs _configs = null!;
    private SheetsConfigs _sheetsConfigs = null!;
    private WindowsManager _windowsManager = null!;

    protected PickedItemSlot() => _onClick = OnButtonClick;

    public void Inject(HeroInventoryManager inventoryManager, Configs configs, SheetsConfigs sheetsConfigs, WindowsManager windowsManager)
    {
        _inventoryManager = inventoryManager;
        _configs = configs;
        _sheetsConfigs = sheetsConfigs;
        _windowsManager = windowsManager;
    }

    public bool IsSlotFree() => _slotElement is null || !_slotElement.GameObject.ActiveSelf;

    public TElement? GetSelectedElement() => IsSlotFree() ? null : _selectedElement;

    public void SetElement(TElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        _selectedElement = element;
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
        _slotElement.Init(element.EquipmentID);
    }

    public void RemoveElement()
    {
        if (_slotElement is not null)
        {
            _slotElement.GameObject.SetActive(false);
            Destroy(_slotElement.GameObject);
            _slotElement = null;
        }

        _selectedElement = null;
    }

    protected override void Awake() => slotButton?.OnClick.AddListener(_onClick);

    protected override void OnDestroy() => slotButton?.OnClick.RemoveAllListeners();

    private void OnButtonClick()
    {
        if (!IsSlotFree())
        {
            _selectedElement?.OnButtonClick();
        }
    }
}
