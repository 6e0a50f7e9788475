/*
 * Splits a cell into two independent halves: Init picks which child element shows the reward, by
 * its type, and SetStatus switches the objects of the track's state. Inject passes the services
 * down to those child elements and belongs before Init. The cell grants nothing itself; a press
 * travels from the button through OnCollectButton to CollectEvent, and the state changes only when
 * SetStatus is called.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.BattlePass;

/// <summary>One reward cell of the battle pass: the reward's look and one of the four states of its track.</summary>
public sealed class BattlePassRewardElement : Behaviour
{
    public Button? collectButton;
    public GameObject? collectedObject;
    public GameObject? lockedObject;
    public GameObject? unreadyObject;
    public GameObject? readyObject;
    public EquipmentElement? equipmentElement;
    public CurrencyElement? currencyElement;
    public ChestElement? chestElement;

    private readonly Action _onCollect;
    private BattlePassType _battlePassType;
    /// <summary>
    /// Holds the enum's zero value until the first SetStatus; Init leaves it alone.
    /// </summary>
    private BattlePassItemStatus _status;

    public BattlePassRewardElement() => _onCollect = OnCollectButton;

    /// <summary>Raised with the cell when its collect button is pressed.</summary>
    public event Action<BattlePassRewardElement>? CollectEvent;

    public BattlePassType BattlePassType => _battlePassType;

    /// <summary>The state last set.</summary>
    public BattlePassItemStatus Status => _status;

    public void Inject(Configs configs, WindowsManager windowsManager, HeroInventoryManager inventoryManager, SheetsConfigs sheetsConfigs)
    {
        equipmentElement?.Inject(configs, inventoryManager, windowsManager, sheetsConfigs);
        currencyElement?.Inject(configs, inventoryManager);
        chestElement?.Inject(configs);
    }

    public void Init(DefaultItemData rewardData, BattlePassType passType)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        _battlePassType = passType;
        // All three go off first, so a cell reused for a chest after a currency does not show
        // both.
        equipmentElement?.GameObject.SetActive(false);
        currencyElement?.GameObject.SetActive(false);
        chestElement?.GameObject.SetActive(false);
        // A type without a case, or one whose element is missing, matches nothing and leaves all
        // three hidden without an error.
        switch (rewardData.Type)
        {
            case ItemType.Equipment when equipmentElement is not null:
                equipmentElement.GameObject.SetActive(true);
                equipmentElement.Init(rewardData);
                break;
            case ItemType.Currency when currencyElement is not null:
                currencyElement.GameObject.SetActive(true);
                currencyElement.Init(rewardData);
                break;
            case ItemType.Chest when chestElement is not null:
                chestElement.GameObject.SetActive(true);
                chestElement.Init(rewardData.ID);
                break;
        }
    }

    public void SetStatus(BattlePassItemStatus status)
    {
        _status = status;
        // Button and ready object share one condition: going from Ready to Collected turns both
        // off and the collected object on, so the button cannot be pressed again.
        collectButton?.GameObject.SetActive(status == BattlePassItemStatus.Ready);
        lockedObject?.SetActive(status == BattlePassItemStatus.Locked);
        readyObject?.SetActive(status == BattlePassItemStatus.Ready);
        unreadyObject?.SetActive(status == BattlePassItemStatus.Unready);
        collectedObject?.SetActive(status == BattlePassItemStatus.Collected);
    }

    protected override void Awake() => collectButton?.OnClick.AddListener(_onCollect);

    protected override void OnDestroy() => collectButton?.OnClick.RemoveAllListeners();

    /// <summary>
    /// Passes the cell itself, so one handler can serve many cells and read the pass type and
    /// status; with no subscriber a press does nothing.
    /// </summary>
    private void OnCollectButton() => CollectEvent?.Invoke(this);
}
