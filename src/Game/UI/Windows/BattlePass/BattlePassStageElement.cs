/*
 * Shows one battle pass stage as a row and pays out its rewards when a cell is pressed. Inject
 * hands over the managers and hooks the cells; it has to run before Init, which fills the row with
 * a stage and asks the pass manager for the cells' statuses. A cell's collect event comes back to
 * OnRewardCollected, which settles the reward, claims it, grants it to the inventory or the
 * currencies and raises the row's own event. That handler reads the stored stage and level, so a
 * reused row acts on what Init last gave it.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.BattlePass;

/// <summary>One stage of the battle pass: its level and a reward cell on each of the three tracks.</summary>
public sealed class BattlePassStageElement : Behaviour
{
    public Text? levelText;
    public BattlePassRewardElement? freeRewardElement;
    public BattlePassRewardElement? standardRewardElement;
    public BattlePassRewardElement? premiumRewardElement;

    /// <summary>
    /// Held as one delegate, so that removing and adding the handler in Inject work with the same
    /// object.
    /// </summary>
    private readonly Action<BattlePassRewardElement> _onRewardCollected;
    private Configs _configs = null!;
    private SheetsConfigs _sheetsConfigs = null!;
    private HeroInventoryManager _inventoryManager = null!;
    private BattlePassManager _battlePassManager = null!;
    private WindowsManager _windowsManager = null!;
    private CurrencyManager _currencyManager = null!;
    private BattlePassStageData _reward = new();
    /// <summary>
    /// Counted from zero: level 0 is shown as 1, while the pass manager is asked with 0.
    /// </summary>
    private int _level;

    public BattlePassStageElement() => _onRewardCollected = OnRewardCollected;

    /// <summary>Raised after one of the row's rewards has been collected and granted.</summary>
    public event Action? RewardCollectedEvent;

    public int Level => _level;

    public void Inject(Configs configs, HeroInventoryManager inventoryManager, WindowsManager windowsManager, BattlePassManager battlePassManager,
        CurrencyManager currencyManager, SheetsConfigs sheetsConfigs)
    {
        _configs = configs;
        _inventoryManager = inventoryManager;
        _windowsManager = windowsManager;
        _battlePassManager = battlePassManager;
        _currencyManager = currencyManager;
        _sheetsConfigs = sheetsConfigs;
        foreach (var cell in Cells())
        {
            cell.Inject(configs, windowsManager, inventoryManager, sheetsConfigs);
            // Once per row: a pooled row is given new stages without subscribing again.
            cell.CollectEvent -= _onRewardCollected;
            cell.CollectEvent += _onRewardCollected;
        }
    }

    public void Init(BattlePassStageData reward, int level)
    {
        // Checked before anything is stored, so a null stage leaves the row with its previous
        // reward and level.
        ArgumentNullException.ThrowIfNull(reward);
        _reward = reward;
        _level = level;
        if (levelText is not null)
        {
            levelText.Value = (level + 1).ToString(DisplayCulture.Current);
        }

        foreach (var cell in Cells())
        {
            var type = TypeOf(cell);
            var status = _battlePassManager.GetRewardStatus(type, level);
            cell.Init(RewardOf(type), type);
            cell.SetStatus(status);
        }
    }

    /// <summary>The cell of a track.</summary>
    public BattlePassRewardElement? Cell(BattlePassType type) => type switch
    {
        BattlePassType.Free => freeRewardElement,
        BattlePassType.Standard => standardRewardElement,
        _ => premiumRewardElement,
    };

    private void OnRewardCollected(BattlePassRewardElement cell)
    {
        var track = cell.BattlePassType;
        // A chest is drawn before the claim. A null, which an unknown or empty chest gives, passes
        // the claim and then skips the grant and the popup.
        var reward = BattlePassRewards.Resolve(_configs, RewardOf(track));
        // The claim comes before the grant and its answer decides whether anything is paid, so a
        // repeated event that the manager refuses adds nothing.
        if (!_battlePassManager.TryCollectReward(track, _level))
        {
            // Already collected, track not held or level not reached: nothing is granted.
            cell.SetStatus(BattlePassItemStatus.Collected);
            return;
        }

        if (reward is not null)
        {
            CollectReward(reward);
        }

        cell.SetStatus(BattlePassItemStatus.Collected);
        RewardCollectedEvent?.Invoke();
    }

    private void CollectReward(DefaultItemData reward)
    {
        // The reward is already drawn here. Resolve opens a chest once, so a chest found inside a
        // chest's table lands in the default branch.
        switch (reward.Type)
        {
            case ItemType.Unknown:
                // An untyped reward is told apart by its ID: equipment is asked first and
                // currencies after it, so an ID known to both counts as equipment.
                if (!TryAddEquipment(reward))
                {
                    TryAddCurrency(reward);
                }

                break;
            case ItemType.Currency:
                TryAddCurrency(reward);
                break;
            case ItemType.Equipment:
                TryAddEquipment(reward);
                break;
            default:
                GameLog.Error("[BattlePassStageElement] A reward of kind " + reward.Type + " grants nothing: " + reward.ID);
                break;
        }

        BattlePassRewards.ShowRewardPopup(_windowsManager, reward);
    }

    /// <summary>
    /// The result says whether the ID is known equipment, which is what lets the untyped case go on
    /// to currencies.
    /// </summary>
    private bool TryAddEquipment(DefaultItemData reward)
    {
        if (!_configs.EquipmentsInfo.ContainsKey(reward.ID))
        {
            return false;
        }

        _inventoryManager.AddNewEquipment(reward.ID, reward.Value);
        return true;
    }

    private void TryAddCurrency(DefaultItemData reward)
    {
        if (_configs.CurrenciesInfo.TryGetInfoByID(reward.ID, out var info))
        {
            _currencyManager.AddCurrency(info.Type, reward.Value);
        }
    }

    private DefaultItemData RewardOf(BattlePassType type) => type switch
    {
        BattlePassType.Free => _reward.freeReward,
        BattlePassType.Standard => _reward.standardReward,
        _ => _reward.premiumReward,
    };

    /// <summary>
    /// Found by comparing with the row's fields, so a cell that is neither the free nor the
    /// standard one counts as premium.
    /// </summary>
    private BattlePassType TypeOf(BattlePassRewardElement cell) =>
        cell == freeRewardElement ? BattlePassType.Free : cell == standardRewardElement ? BattlePassType.Standard : BattlePassType.Premium;

    /// <summary>
    /// Yields the assigned cells in track order and leaves out the null ones, so Inject and Init
    /// also work on a row with fewer than three cells.
    /// </summary>
    private IEnumerable<BattlePassRewardElement> Cells()
    {
        if (freeRewardElement is not null)
        {
            yield return freeRewardElement;
        }

        if (standardRewardElement is not null)
        {
            yield return standardRewardElement;
        }

        if (premiumRewardElement is not null)
        {
            yield return premiumRewardElement;
        }
    }
}
