using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Windows.BattlePass;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// The HUD's battle-pass button: shown once the pass is unlocked at the player's level, lit while the pass has a
/// reward or a bonus to collect, and opening the battle pass. It follows the pass from waking to destruction, so it
/// stays current while the HUD's panels are hidden.
/// </summary>
public sealed class HudBattlePassButton : Behaviour
{
    [SerializeField] internal Button? button;
    [SerializeField] internal GameObject? notification;

    private readonly Action _checkNotification;
    private readonly Action _checkButtonActive;
    private readonly Action _onButtonClick;
    private BattlePassManager _battlePassManager = null!;
    private WindowsManager _windowsManager = null!;
    private LevelManager _levelManager = null!;

    public HudBattlePassButton()
    {
        _checkNotification = CheckNotification;
        _checkButtonActive = CheckButtonActive;
        _onButtonClick = OnButtonClick;
    }

    public Button? Button => button;

    public GameObject? Notification => notification;

    public void Inject(BattlePassManager battlePassManager, WindowsManager windowsManager, LevelManager levelManager)
    {
        _battlePassManager = battlePassManager;
        _windowsManager = windowsManager;
        _levelManager = levelManager;
    }

    /// <summary>Called when the HUD first shows.</summary>
    public void Init()
    {
        CheckButtonActive();
        CheckNotification();
    }

    protected override void Awake()
    {
        _battlePassManager.ExperienceChangedEvent += _checkNotification;
        _battlePassManager.RewardCollectedEvent += _checkNotification;
        // A track bought makes every stage already reached ready on it.
        _battlePassManager.PurchasedEvent += _checkNotification;
        _levelManager.LevelUpEvent += _checkButtonActive;
        button?.OnClick.AddListener(_onButtonClick);
    }

    protected override void OnDestroy()
    {
        _battlePassManager.ExperienceChangedEvent -= _checkNotification;
        _battlePassManager.RewardCollectedEvent -= _checkNotification;
        _battlePassManager.PurchasedEvent -= _checkNotification;
        _levelManager.LevelUpEvent -= _checkButtonActive;
        button?.OnClick.RemoveListener(_onButtonClick);
    }

    private void CheckButtonActive() => button?.GameObject.SetActive(_battlePassManager.IsBattlePassUnlocked());

    private void CheckNotification() => notification?.SetActive(_battlePassManager.IsNotification());

    private void OnButtonClick() => ShowBattlePassWindowAsync().Forget();

    private async Task ShowBattlePassWindowAsync()
    {
        var window = await _windowsManager.GetWindowAsync<BattlePassWindow>();
        window.ShowWindow();
    }
}
