using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>An owned item's tile that the player picks into a slot: its own button and its picked and locked marks.</summary>
public abstract class PickableElement : EquipmentElement
{
    public Button? elementButton;
    public GameObject? selected;
    public GameObject? locked;

    private readonly Action _onClick;
    private bool _isWired;
    private Guid _equipmentID;
    private EquipmentState? _equipmentState;

    protected PickableElement() => _onClick = OnButtonClick;

    public Guid EquipmentID => _equipmentID;

    public EquipmentState? EquipmentState => _equipmentState;

    public string NameID => _equipmentState?.NameID ?? string.Empty;

    public EquipmentInfo? Info => Configs?.GetEquipmentInfoByNameID(NameID);

    public override void Inject(Configs configs, HeroInventoryManager? inventoryManager, WindowsManager? windowsManager, SheetsConfigs sheetsConfigs)
    {
        base.Inject(configs, inventoryManager, windowsManager, sheetsConfigs);
        // Made through the container the tile is injected once per declared injection: it listens once.
        if (!_isWired)
        {
            _isWired = true;
            elementButton?.OnClick.AddListener(_onClick);
        }
    }

    /// <summary>Shows the owned item of that id.</summary>
    public virtual void Init(Guid itemID)
    {
        _equipmentID = itemID;
        _equipmentState = InventoryManager?.GetEquipmentStateByID(itemID);
        if (_equipmentState is not null)
        {
            Init(_equipmentState);
        }
    }

    /// <summary>Raises the tile's click event.</summary>
    public abstract void OnButtonClick();

    protected void ShowMarks(bool isSelected, bool isLocked)
    {
        selected?.SetActive(isSelected);
        locked?.SetActive(isLocked);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        elementButton?.OnClick.RemoveAllListeners();
    }
}
