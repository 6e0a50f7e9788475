/*
 * Creates the chapter lessons, watches inventory, currency and level events, and starts each
 * lesson once its condition holds. Inject must come first, since it stores the managers and builds
 * the lessons that Run and Stop use. Run subscribes the checks whose lessons are not complete and
 * looks at the inventory at once; a currency or level check that passes removes itself and then
 * queues or starts its lesson. Stop undoes the subscriptions, clears the queue and stops whatever
 * is active.
 */
using Emberpath.Engine.DI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>
/// The tutorials of the four chapter scenes and their triggers. The equip, upgrade, chest and portal lessons take
/// turns through one queue; the merge, daily-quest and battle-pass lessons start directly and may run beside them.
/// </summary>
public sealed class ChapterTutorialsFlow : ITutorialFlow
{
    /// <summary>Stored levels (shown minus one) from which the chest and the portal lessons are due.</summary>
    public const int OpenChestLevel = 5;
    public const int PortalLevel = 8;

    private EquipItemTutorial _equipItemTutorial = null!;
    private UpgradeItemTutorial _upgradeItemTutorial = null!;
    private OpenChestTutorial _openChestTutorial = null!;
    private MergeTutorial _mergerTutorial = null!;
    private DailyQuestTutorial _dailyQuestTutorial = null!;
    private BattlePassTutorial _battlePassTutorial = null!;
    private PortalLootBoxTutorial _portalLootBoxTutorial = null!;
    private HeroInventoryManager _inventoryManager = null!;
    private CurrencyManager _currencyManager = null!;
    private LevelManager _levelManager = null!;
    /// <summary>
    /// Filled only by CreateTutorial, so its order is the creation order in Inject; Stop and both
    /// activity queries cover just what is in it.
    /// </summary>
    private readonly List<ITutorial> _allTutorials = new();
    private readonly TutorialQueue _queue = new();
    private DailyRewardsManager _dailyRewardsManager = null!;
    private BattlePassManager _battlePassManager = null!;

    public IReadOnlyList<ITutorial> Tutorials => _allTutorials;

    /// <summary>The lesson the queue waits on, or none.</summary>
    public ITutorial? Running => _queue.Running;

    /// <summary>
    /// Call once per flow: a second call would append another set of lessons to the list while the
    /// fields point only at the new ones.
    /// </summary>
    public void Inject(HeroInventoryManager inventoryManager, CurrencyManager currencyManager, LevelManager levelManager,
        DailyRewardsManager dailyRewardsManager, BattlePassManager battlePassManager, IInstantiator container)
    {
        _inventoryManager = inventoryManager;
        _currencyManager = currencyManager;
        _levelManager = levelManager;
        _dailyRewardsManager = dailyRewardsManager;
        _battlePassManager = battlePassManager;
        _equipItemTutorial = CreateTutorial<EquipItemTutorial>(container);
        _upgradeItemTutorial = CreateTutorial<UpgradeItemTutorial>(container);
        _openChestTutorial = CreateTutorial<OpenChestTutorial>(container);
        _mergerTutorial = CreateTutorial<MergeTutorial>(container);
        _dailyQuestTutorial = CreateTutorial<DailyQuestTutorial>(container);
        _battlePassTutorial = CreateTutorial<BattlePassTutorial>(container);
        _portalLootBoxTutorial = CreateTutorial<PortalLootBoxTutorial>(container);
    }

    /// <summary>
    /// Pair each call with Stop, because a second Run would subscribe the handlers twice. Levels
    /// are not compared here: a player already past a threshold gets that lesson at the next
    /// level-up.
    /// </summary>
    public void Run()
    {
        // Subscribed without a completion test because this one handler serves both the equip and
        // the merge lesson, and each tests its own completion.
        _inventoryManager.ItemAddedEvent += OnItemAdded;
        if (!_upgradeItemTutorial.IsTutorialComplete())
        {
            _currencyManager.UpdatedEvent += CheckUpgradeItemTutorial;
        }

        // Level-up checks run in the order they subscribe: the chest lesson queues ahead of the portal lesson.
        if (!_openChestTutorial.IsTutorialComplete())
        {
            _levelManager.LevelUpEvent += CheckOpenChestTutorial;
        }

        if (!_dailyQuestTutorial.IsTutorialComplete())
        {
            _levelManager.LevelUpEvent += CheckDailyQuestTutorial;
        }

        if (!_battlePassTutorial.IsTutorialComplete())
        {
            _levelManager.LevelUpEvent += CheckBattlePassTutorial;
        }

        if (!_portalLootBoxTutorial.IsTutorialComplete())
        {
            _levelManager.LevelUpEvent += CheckPortalTutorial;
        }

        // Items already owned raise no added event, so the inventory is examined once by hand.
        StartDueItemTutorials();
    }

    public void Stop()
    {
        // Removing a handler that was never added, or that has already removed itself, does
        // nothing, so no record of the live subscriptions is needed.
        _inventoryManager.ItemAddedEvent -= OnItemAdded;
        _currencyManager.UpdatedEvent -= CheckUpgradeItemTutorial;
        _levelManager.LevelUpEvent -= CheckOpenChestTutorial;
        _levelManager.LevelUpEvent -= CheckDailyQuestTutorial;
        _levelManager.LevelUpEvent -= CheckBattlePassTutorial;
        _levelManager.LevelUpEvent -= CheckPortalTutorial;
        // Cleared before the lessons are stopped, because each stop raises TutorialStopEvent and
        // must not give the turn to a waiting lesson.
        _queue.Clear();
        foreach (var tutorial in _allTutorials)
        {
            if (tutorial.IsTutorialActive())
            {
                tutorial.StopTutorial();
            }
        }
    }

    /// <summary>
    /// Matches by type, so a base class or interface as T is true when any active lesson derives
    /// from it.
    /// </summary>
    public bool IsTutorialActive<T>() where T : class => _allTutorials.Exists(t => t is T && t.IsTutorialActive());

    public bool IsTutorialActive(string key) => _allTutorials.Exists(t => t.Key == key && t.IsTutorialActive());

    private T CreateTutorial<T>(IInstantiator container) where T : class, ITutorial
    {
        var tutorial = container.Instantiate<T>();
        _allTutorials.Add(tutorial);
        return tutorial;
    }

    /// <summary>
    /// The added item's name is not used; the whole inventory is checked again, since one item can
    /// make either lesson due.
    /// </summary>
    private void OnItemAdded(string nameID) => StartDueItemTutorials();

    private void StartDueItemTutorials()
    {
        if (IsEquipAvailable())
        {
            _queue.Schedule(_equipItemTutorial);
        }

        if (IsMergeAvailable())
        {
            _mergerTutorial.StartTutorial();
        }
    }

    /// <summary>
    /// A lesson waiting in the queue is not active yet, so this can hold again for it on the next
    /// added item.
    /// </summary>
    private bool IsEquipAvailable() =>
        !_equipItemTutorial.IsTutorialComplete() && !_equipItemTutorial.IsTutorialActive()
        && _inventoryManager.GetAnyUnequippedItem() is not null;

    /// <summary>
    /// Tests the lesson's own state before searching the inventory, then needs one upgradable item
    /// whose name has at least RequiredCopies duplicates; with no upgradable items the answer is
    /// false.
    /// </summary>
    private bool IsMergeAvailable()
    {
        if (_mergerTutorial.IsTutorialComplete() || _mergerTutorial.IsTutorialActive())
        {
            return false;
        }

        var upgradable = _inventoryManager.GetUpgradableEquipments();
        foreach (var (_, item) in upgradable)
        {
            if (_inventoryManager.GetItemsDuplicates(item.NameID).Count >= MergeTutorial.RequiredCopies)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The first change of any of the three gemstones queues the lesson; other currencies leave the
    /// handler subscribed. The amount is not examined.
    /// </summary>
    private void CheckUpgradeItemTutorial(CurrencyType currencyType)
    {
        if (currencyType is not (CurrencyType.RedGemstone or CurrencyType.GreenGemstone or CurrencyType.PurpleGemstone))
        {
            return;
        }

        // Unsubscribing before scheduling keeps later gemstone changes from queueing the lesson
        // again during this run.
        _currencyManager.UpdatedEvent -= CheckUpgradeItemTutorial;
        _queue.Schedule(_upgradeItemTutorial);
    }

    /// <summary>
    /// At stored level 4 (shown as 5) it returns and stays subscribed; at 5 (shown as 6) it
    /// unsubscribes and queues the lesson. Removing itself while the event is being raised does not
    /// skip the checks after it.
    /// </summary>
    private void CheckOpenChestTutorial()
    {
        if (_levelManager.GetCurrentLevel() < OpenChestLevel)
        {
            return;
        }

        _levelManager.LevelUpEvent -= CheckOpenChestTutorial;
        _queue.Schedule(_openChestTutorial);
    }

    /// <summary>
    /// Uses "at least", so a jump past the threshold still counts: going from stored level 4 to 8
    /// in one level-up queues both the chest and this lesson.
    /// </summary>
    private void CheckPortalTutorial()
    {
        if (_levelManager.GetCurrentLevel() < PortalLevel)
        {
            return;
        }

        _levelManager.LevelUpEvent -= CheckPortalTutorial;
        _queue.Schedule(_portalLootBoxTutorial);
    }

    /// <summary>
    /// The level-up is only the moment to ask; the rewards manager decides whether the feature is
    /// unlocked, and until then the check stays subscribed.
    /// </summary>
    private void CheckDailyQuestTutorial()
    {
        if (!_dailyRewardsManager.IsUnlocked())
        {
            return;
        }

        _levelManager.LevelUpEvent -= CheckDailyQuestTutorial;
        _dailyQuestTutorial.StartTutorial();
    }

    private void CheckBattlePassTutorial()
    {
        if (!_battlePassManager.IsBattlePassUnlocked())
        {
            return;
        }

        _levelManager.LevelUpEvent -= CheckBattlePassTutorial;
        // Started directly instead of queued, so it does not wait for a lesson that holds the
        // queue.
        _battlePassTutorial.StartTutorial();
    }
}
