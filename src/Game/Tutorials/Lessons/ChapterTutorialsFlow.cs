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
    private DailyQuestTutorial _dailyQuestTutorial = null!;
    private BattlePassTutorial _battlePassTutorial = null!;
    private HeroInventoryManager _inventoryManager = null!;
    private CurrencyManager _currencyManager = null!;
    private LevelManager _levelManager = null!;
    private readonly List<ITutorial> _allTutorials = new();
    private readonly TutorialQueue _queue = new();
    private DailyRewardsManager _dailyRewardsManager = null!;
    private BattlePassManager _battlePassManager = null!;

    public IReadOnlyList<ITutorial> Tutorials => _allTutorials;

    /// <summary>The lesson the queue waits on, or none.</summary>
    public ITutorial? Running => _queue.Running;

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
        _dailyQuestTutorial = CreateTutorial<DailyQuestTutorial>(container);
        _battlePassTutorial = CreateTutorial<BattlePassTutorial>(container);
    }

    public void Run()
    {
        _inventoryManager.ItemAddedEvent += OnItemAdded;
        if (!_upgradeItemTutorial.IsTutorialComplete())
        {
            _currencyManager.UpdatedEvent += CheckUpgradeItemTutorial;
        }

        // Level-up checks run in the order they subscribe: the chest lesson queues ahead of the portal lesson.
        if (!_dailyQuestTutorial.IsTutorialComplete())
        {
            _levelManager.LevelUpEvent += CheckDailyQuestTutorial;
        }

        if (!_battlePassTutorial.IsTutorialComplete())
        {
            _levelManager.LevelUpEvent += CheckBattlePassTutorial;
        }

        StartDueItemTutorials();
    }

    public void Stop()
    {
        _inventoryManager.ItemAddedEvent -= OnItemAdded;
        _currencyManager.UpdatedEvent -= CheckUpgradeItemTutorial;
        _levelManager.LevelUpEvent -= CheckDailyQuestTutorial;
        _levelManager.LevelUpEvent -= CheckBattlePassTutorial;
        _queue.Clear();
        foreach (var tutorial in _allTutorials)
        {
            if (tutorial.IsTutorialActive())
            {
                tutorial.StopTutorial();
            }
        }
    }

    public bool IsTutorialActive<T>() where T : class => _allTutorials.Exists(t => t is T && t.IsTutorialActive());

    public bool IsTutorialActive(string key) => _allTutorials.Exists(t => t.Key == key && t.IsTutorialActive());

    private T CreateTutorial<T>(IInstantiator container) where T : class, ITutorial
    {
        var tutorial = container.Instantiate<T>();
        _allTutorials.Add(tutorial);
        return tutorial;
    }

    private void OnItemAdded(string nameID) => StartDueItemTutorials();

    private void StartDueItemTutorials()
    {
        if (IsEquipAvailable())
        {
            _queue.Schedule(_equipItemTutorial);
        }
    }

    private bool IsEquipAvailable() =>
        !_equipItemTutorial.IsTutorialComplete() && !_equipItemTutorial.IsTutorialActive()
        && _inventoryManager.GetAnyUnequippedItem() is not null;

    private void CheckUpgradeItemTutorial(CurrencyType currencyType)
    {
        if (currencyType is not (CurrencyType.RedGemstone or CurrencyType.GreenGemstone or CurrencyType.PurpleGemstone))
        {
            return;
        }

        _currencyManager.UpdatedEvent -= CheckUpgradeItemTutorial;
        _queue.Schedule(_upgradeItemTutorial);
    }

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
        _battlePassTutorial.StartTutorial();
    }
}
