using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tutorials;
using Emberpath.Game.World.Travel;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// The HUD's home button: shown once the player has a cultist, lit while more than an hour of the cult's gold
/// waits at home, and carrying the home tutorial's arrow until first pressed. In a chapter it offers the way home,
/// at the home base the way back.
/// </summary>
public sealed class HudHomeButton : Behaviour
{
    public const string TutorialKey = "HomeTutorialTutorial";

    [SerializeField] internal Button? teleportButton;
    [SerializeField] internal GameObject? homeButtonNotification;
    [SerializeField] internal GameObject? homeTutorialArrow;

    private readonly Action _onIncome;
    private readonly Action _onCultChanged;
    private readonly Action _onTeleport;
    private CultManager _cultManager = null!;
    private WindowsManager _windowsManager = null!;
    private Configs _configs = null!;
    private TutorialManager _tutorialManager = null!;

    public HudHomeButton()
    {
        _onIncome = UpdateHomeNotification;
        _onCultChanged = OnCultChanged;
        _onTeleport = OnTeleportButton;
    }

    public Button? TeleportButton => teleportButton;

    public GameObject? HomeButtonNotification => homeButtonNotification;

    public GameObject? HomeTutorialArrow => homeTutorialArrow;

    public void Inject(CultManager cultManager, WindowsManager windowsManager, Configs configs, TutorialManager tutorialManager)
    {
        _cultManager = cultManager;
        _windowsManager = windowsManager;
        _configs = configs;
        _tutorialManager = tutorialManager;
    }

    protected override void OnEnable()
    {
        _cultManager.CultIncomeEvent += _onIncome;
        _cultManager.CultCountChangedEvent += _onCultChanged;
        teleportButton?.OnClick.AddListener(_onTeleport);
        // The HUD is switched off under the windows: a cultist hired meanwhile shows the button when it comes back.
        CheckActiveHomeButton();
    }

    protected override void OnDisable()
    {
        _cultManager.CultIncomeEvent -= _onIncome;
        _cultManager.CultCountChangedEvent -= _onCultChanged;
        teleportButton?.OnClick.RemoveAllListeners();
    }

    protected override void Start()
    {
        CheckActiveHomeButton();
        CheckTutorial();
        UpdateHomeNotification();
    }

    /// <summary>What a press does; also the way in for the other openers of the travel windows.</summary>
    public void OnTeleportButton()
    {
        if (!IsHomeTutorialComplete())
        {
            _tutorialManager.SetCompleteTutorial(TutorialKey);
            homeTutorialArrow?.SetActive(false);
        }

        if (IsCurrentSceneHome())
        {
            ShowReturnTeleportWindowAsync().Forget();
        }
        else
        {
            ShowHomeTeleportWindowAsync().Forget();
        }
    }

    private bool IsHomeTutorialComplete() => _tutorialManager.IsTutorialComplete(TutorialKey);

    private bool IsCurrentSceneHome() =>
        _configs.ChaptersData.HomeChapter is { } home &&
        string.Equals(Runtime.Scenes.ActiveScene.Name, home.SceneName, StringComparison.Ordinal);

    // The home base can be reached from the HUD once the player has a cultist.
    private void CheckActiveHomeButton() => teleportButton?.GameObject.SetActive(_cultManager.CultistCount() > 0);

    private void CheckTutorial() => homeTutorialArrow?.SetActive(!IsHomeTutorialComplete());

    private void UpdateHomeNotification()
    {
        if (_cultManager.CultistCount() <= 0 || homeButtonNotification is null)
        {
            return;
        }

        // Lit while more than an hour's income waits to be collected.
        var lit = _cultManager.IncomeEarned() > _cultManager.IncomePerHour();
        if (homeButtonNotification.ActiveSelf != lit)
        {
            homeButtonNotification.SetActive(lit);
        }
    }

    private void OnCultChanged()
    {
        CheckActiveHomeButton();
        UpdateHomeNotification();
    }

    private async Task ShowReturnTeleportWindowAsync()
    {
        var window = await _windowsManager.GetWindowAsync<ReturnTeleportWindow>();
        window.ShowWindow();
    }

    private async Task ShowHomeTeleportWindowAsync()
    {
        var window = await _windowsManager.GetWindowAsync<HomeTeleportWindow>();
        window.ShowWindow();
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
