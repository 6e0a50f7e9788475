using Emberpath.Engine.DI;
using Emberpath.Game.Combat;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The hero's combat numbers, recomputed from the progression services on every query. One event,
/// <see cref="StatsChangedEvent"/>, tells the hero's parts and the stats window to query again.
/// </summary>
public class HeroStats : IInitializable, IDisposable
{
    private HeroInventoryManager? _inventoryManager;
    private HeroUpgradeStatsManager? _heroUpgradeStatsManager;
    private GodsManager? _godsManager;
    private BattlePassManager? _battlePassManager;
    private HeroesManager? _heroesManager;

    public event Action? StatsChangedEvent;

    public void Inject(HeroInventoryManager inventoryManager, HeroUpgradeStatsManager heroUpgradeStatsManager, GodsManager godsManager,
        BattlePassManager battlePassManager, HeroesManager heroesManager)
    {
        _inventoryManager = inventoryManager;
        _heroUpgradeStatsManager = heroUpgradeStatsManager;
        _godsManager = godsManager;
        _battlePassManager = battlePassManager;
        _heroesManager = heroesManager;
    }

    public virtual void Initialize()
    {
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemUnequippedEvent += OnItemUnequipped;
            _inventoryManager.ItemUpgradedEvent += OnItemUpgraded;
        }

        if (_heroUpgradeStatsManager is not null)
        {
            _heroUpgradeStatsManager.StatsUpdatedEvent += OnStatsUpdated;
        }

        if (_godsManager is not null)
        {
            _godsManager.GodChangedEvent += OnGodChanged;
        }

        if (_battlePassManager is not null)
        {
            _battlePassManager.PurchasedEvent += RaiseStatsChanged;
        }

        if (_heroesManager is not null)
        {
            _heroesManager.HeroChangedEvent += OnHeroChanged;
            _heroesManager.HeroUpgradedEvent += RaiseStatsChanged;
        }
    }

    public virtual void Dispose()
    {
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemUnequippedEvent -= OnItemUnequipped;
            _inventoryManager.ItemUpgradedEvent -= OnItemUpgraded;
        }

        if (_heroUpgradeStatsManager is not null)
        {
            _heroUpgradeStatsManager.StatsUpdatedEvent -= OnStatsUpdated;
        }

        if (_godsManager is not null)
        {
            _godsManager.GodChangedEvent -= OnGodChanged;
        }

        if (_battlePassManager is not null)
        {
            _battlePassManager.PurchasedEvent -= RaiseStatsChanged;
        }

        if (_heroesManager is not null)
        {
            _heroesManager.HeroChangedEvent -= OnHeroChanged;
            _heroesManager.HeroUpgradedEvent -= RaiseStatsChanged;
        }
    }

    private void OnItemUnequipped(EquipmentsType slot) => RaiseStatsChanged();

    private void OnItemUpgraded(Guid itemId) => RaiseStatsChanged();

    private void OnStatsUpdated(StatsType stat) => RaiseStatsChanged();

    private void OnGodChanged(GodName god) => RaiseStatsChanged();

    private void OnHeroChanged(string heroName) => RaiseStatsChanged();

    private void RaiseStatsChanged() => StatsChangedEvent?.Invoke();
}
