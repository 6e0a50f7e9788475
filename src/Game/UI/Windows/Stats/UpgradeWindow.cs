/*
 * Lists the stats offered by a trainer as rows copied from a prefab, and holds the hero still
 * while the window is enabled. ShowWindow takes the stats, throws away the old rows and builds new
 * ones; each row handles its own purchase and reports it through an event, upon which the window
 * refreshes all rows and ends the tutorial. Inject must come before the window is enabled or
 * shown, because both use the services.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tutorials;

namespace Emberpath.Game.UI.Windows.Stats;

/// <summary>A trainer's stats, one row each, in the order the trainer gives them; each row buys its next step.</summary>
public sealed class UpgradeWindow : WindowController
{
    public const string TutorialKey = "UpgradeWindowTutorial";

    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Transform? upgradePanelParent;
    public UpgradePanel? upgradePanelPrefab;
    public GameObject? tutorialArrow;

    /// <summary>
    /// The live rows in display order. Each one here is subscribed to _onUpgrade, and is
    /// unsubscribed before it is destroyed.
    /// </summary>
    private readonly List<UpgradePanel> _upgradePanels = new();
    private readonly Action _onClose;
    private readonly Action<UpgradePanel> _onUpgrade;
    private HeroUpgradeStatsManager _heroUpgradeStatsManager = null!;
    private LevelManager _levelManager = null!;
    private CurrencyManager _currencyManager = null!;
    private Configs _configs = null!;
    private LocalChapterServices _localChapterServices = null!;
    private TutorialManager _tutorialManager = null!;
    private PlayerMoving? _playerMovingController;
    private StatsType[] _upgrades = Array.Empty<StatsType>();

    public UpgradeWindow()
    {
        _onClose = HideWindow;
        _onUpgrade = OnUpgradeButton;
    }

    public IReadOnlyList<UpgradePanel> UpgradePanels => _upgradePanels;

    public IReadOnlyList<StatsType> Upgrades => _upgrades;

    public void Inject(HeroUpgradeStatsManager heroUpgradeStatsManager, CurrencyManager currencyManager, LevelManager levelManager, Configs configs,
        LocalChapterServices localChapterServices, TutorialManager tutorialManager)
    {
        _heroUpgradeStatsManager = heroUpgradeStatsManager;
        _currencyManager = currencyManager;
        _levelManager = levelManager;
        _configs = configs;
        _localChapterServices = localChapterServices;
        _tutorialManager = tutorialManager;
    }

    public bool IsTutorialComplete() => _tutorialManager.IsTutorialComplete(TutorialKey);

    public void CompleteTutorial() => _tutorialManager.SetCompleteTutorial(TutorialKey);

    public void ShowWindow(StatsType[] upgrades)
    {
        ArgumentNullException.ThrowIfNull(upgrades);
        base.ShowWindow();
        _upgrades = upgrades;
        // The arrow is only ever switched off here; until the tutorial is complete it stays as the
        // template left it.
        if (IsTutorialComplete())
        {
            tutorialArrow?.SetActive(false);
        }

        // Rows belong to one list of stats, so they are rebuilt on each showing and not reused for
        // another trainer.
        ClearPanels();
        InitPanels();
    }

    protected override void OnEnable()
    {
        WindowShowEvent += UpdateUpgradesInfo;
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        // Looked up on each enable, since the hero's scene objects may differ or be missing. With
        // no hero found, nothing is stopped.
        _playerMovingController = _localChapterServices.HeroSceneModels?.HeroWorldObject?.GetComponentInChildren<PlayerMoving>();
        _playerMovingController?.Stop(this);
    }

    protected override void OnDisable()
    {
        WindowShowEvent -= UpdateUpgradesInfo;
        closeButton?.OnClick.RemoveAllListeners();
        backgroundCloseButton?.OnClick.RemoveAllListeners();
        // The hero may have been destroyed while the window was open. Resume passes the same owner
        // as Stop did, so the two calls must stay paired.
        if (_playerMovingController.IsAlive())
        {
            _playerMovingController.Resume(this);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var panel in _upgradePanels)
        {
            panel.BuyButtonEvent -= _onUpgrade;
        }
    }

    private void UpdateUpgradesInfo()
    {
        foreach (var panel in _upgradePanels)
        {
            panel.UpdateInfo();
        }
    }

    private void ClearPanels()
    {
        foreach (var panel in _upgradePanels)
        {
            panel.BuyButtonEvent -= _onUpgrade;
            Destroy(panel.GameObject);
        }

        _upgradePanels.Clear();
    }

    /// <summary>
    /// Builds the rows in the order of _upgrades. Without a prefab or a parent the window opens
    /// with no rows.
    /// </summary>
    private void InitPanels()
    {
        if (upgradePanelPrefab is null || upgradePanelParent is null)
        {
            return;
        }

        foreach (var stat in _upgrades)
        {
            // A stat with no configured info gets no row, so UpgradePanels can be shorter than
            // Upgrades and an index in one need not match the other.
            if (_configs.StatsInfo.GetInfo(stat) is not { } info)
            {
                continue;
            }

            var panel = Instantiate(upgradePanelPrefab, upgradePanelParent);
            panel.GameObject.Name = "UpgradePanel_" + stat;
            // Inject goes before Init, because Init already asks the managers for the stat's data.
            panel.Inject(_heroUpgradeStatsManager, _currencyManager, _levelManager, _configs);
            panel.Init(info);
            panel.BuyButtonEvent += _onUpgrade;
            _upgradePanels.Add(panel);
        }
    }

    private void OnUpgradeButton(UpgradePanel panel)
    {
        // The first purchase completes the tutorial, whichever row it was made in.
        if (!IsTutorialComplete())
        {
            CompleteTutorial();
        }

        tutorialArrow?.SetActive(false);
        // All rows are refreshed, not just the one bought: the price paid may leave another row
        // short of currency.
        UpdateUpgradesInfo();
    }
}
