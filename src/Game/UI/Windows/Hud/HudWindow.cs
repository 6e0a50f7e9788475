/*
 * Connects the HUD's widgets to the currency, level, window and loot services. Inject stores the
 * services, OnEnable subscribes to them, Start fills in the first values, and from then on the
 * event handlers keep the counters, the level display and the bottom panel current until OnDisable
 * unsubscribes. Collected loot takes a path of its own: it starts icon bursts, while the numbers
 * change through the currency manager's event. Clicks fetch the settings or shop window
 * asynchronously and then show it.
 */
using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// The in-game head-up display: level and experience, the gold and gem counters with their "add" buttons, the
/// settings and shop buttons, the HUD buttons and the joystick. It never pauses the game, the back key leaves
/// it alone and it refuses to hide: once shown it stays for the whole run. While another window that is not
/// persistent is shown, it hides its bottom panel and lets go of the joystick.
/// </summary>
public sealed class HudWindow : WindowController, IHudCurrencyAnimations
{
    [SerializeField] internal VirtualJoystick? joystick;
    [SerializeField] internal TextAmountAnimatedUI? gemText;
    [SerializeField] internal TextAmountAnimatedUI? goldText;
    [SerializeField] internal Text? levelText;
    [SerializeField] internal Slider? expSlider;
    [SerializeField] internal AddCurencyController? goldAnimation;
    [SerializeField] internal AddCurencyController? gemAnimation;
    [SerializeField] internal Button? settingsButton;
    [SerializeField] internal Button? shopButton;
    [SerializeField] internal Button? addGemButton;
    [SerializeField] internal Button? addGoldButton;
    [SerializeField] internal HudInventoryButton? hudInventoryButton;
    [SerializeField] internal HudQuestButton? hudQuestButton;
    [SerializeField] internal HudBattlePassButton? hudBattlePassButton;
    [SerializeField] internal HudHomeButton? hudHomeButton;
    [SerializeField] internal HudAdsRewardButton? hudAdsRewardButton;
    [SerializeField] internal HudTutorial? hudTutorial;
    [SerializeField] internal GameObject? topPanel;
    [SerializeField] internal GameObject? botPanel;

    private readonly Action _onActiveWindowChanged;
    private readonly Action<CurrencyType> _onUpdateCurrencies;
    private readonly Action _updateLevel;
    private readonly Action _onSettingsButton;
    private readonly Action _onShopButton;
    private readonly Action _onAddGemButton;
    private readonly Action _onAddGoldButton;
    /// <summary>
    /// Has to match the panel as built, which is active: SetModeNew returns early when the mode is
    /// unchanged, so a first switch to Default would not touch the panel.
    /// </summary>
    private ModeHUD _currentMode = ModeHUD.Default;
    private CurrencyManager? _currencyManager;
    private LevelManager? _levelManager;
    private WindowsManager? _windowsManager;
    private CollectedLootFeed? _lootFeed;
    private readonly Action<CollectedLoot> _onLootCollected;
    /// <summary>
    /// Negative infinity makes the first difference infinite, so the first pickup passes the
    /// interval test even when the clock reads 0.
    /// </summary>
    private float _lastGoldBurst = float.NegativeInfinity;
    private float _lastGemBurst = float.NegativeInfinity;

    /// <summary>
    /// Shortest gap between two bursts of the same currency. After a burst at 10.0, a pickup at
    /// 10.3 is skipped and one at 10.5 plays. A skipped pickup does not move the timestamp, so a
    /// steady stream still gives a burst now and then.
    /// </summary>
    private const float LootBurstInterval = 0.4f;

    public HudWindow()
    {
        // Made once: the handlers are added and removed every time the window is enabled and disabled.
        _onActiveWindowChanged = OnActiveWindowChanged;
        _onUpdateCurrencies = OnUpdateCurrencies;
        _updateLevel = UpdateLevel;
        _onSettingsButton = OnSettingsButton;
        _onShopButton = OnShopButton;
        _onAddGemButton = OnAddGemButton;
        _onAddGoldButton = OnAddGoldButton;
        _onLootCollected = OnLootCollected;
    }

    public override bool IsPauseOnOpen => false;

    public override bool IsPersistent => true;

    public override bool DestroyOnHide => false;

    public VirtualJoystick? GetJoystick => joystick;

    public HudTutorial? GetHudTutorial => hudTutorial;

    /// <summary>The layout in use.</summary>
    public ModeHUD CurrentMode => _currentMode;

    /// <summary>
    /// Call this before the window is enabled. OnEnable passes over a service that is still null
    /// and does not come back to it until the next enable.
    /// </summary>
    public void Inject(CurrencyManager currencyManager, LevelManager levelManager, WindowsManager windowsManager,
        QuestsManager questsManager, CollectedLootFeed lootFeed)
    {
        _lootFeed = lootFeed;
        _currencyManager = currencyManager;
        _levelManager = levelManager;
        _windowsManager = windowsManager;
        _ = questsManager;
    }

    /// <summary>The HUD stays on screen: hiding it is a caller's mistake.</summary>
    public override void HideWindow() => GameLog.Error("You can not HideWindow " + GameObject.Name + " !");

    /// <summary>A burst of gold icons from a world position into the gold counter.</summary>
    public void PlayGoldAnimation(Vector3 startPosition) => goldAnimation?.AddCurrencyAnimation(startPosition);

    /// <summary>A burst of gem icons from a world position into the gem counter.</summary>
    public void PlayGemAnimation(Vector3 startPosition) => gemAnimation?.AddCurrencyAnimation(startPosition);

    protected override void Start()
    {
        // SetTextValue writes the starting totals; later changes go through UpdateAmountText in
        // OnUpdateCurrencies. Without this step the counters would keep the text they were built
        // with until the first currency event.
        if (_currencyManager is not null)
        {
            gemText?.SetTextValue(_currencyManager.GetCurrencyCount(CurrencyType.Gem));
            goldText?.SetTextValue(_currencyManager.GetCurrencyCount(CurrencyType.Gold));
        }

        UpdateLevel();
        hudInventoryButton?.Init();
        // Makes the quest button's first visibility and dot check, which otherwise wait for a
        // quest or level event.
        hudQuestButton?.Init(this);
        hudBattlePassButton?.Init();
    }

    /// <summary>
    /// Each subscription here needs its counterpart in OnDisable. One left out there would be added
    /// again on the next enable, and its handler would then run twice per event.
    /// </summary>
    protected override void OnEnable()
    {
        if (_windowsManager is not null)
        {
            _windowsManager.ActiveWindowsChangedEvent += _onActiveWindowChanged;
        }

        if (_currencyManager is not null)
        {
            _currencyManager.UpdatedEvent += _onUpdateCurrencies;
        }

        if (_levelManager is not null)
        {
            _levelManager.UpdatedEvent += _updateLevel;
        }

        if (_lootFeed is not null)
        {
            _lootFeed.CollectedEvent += _onLootCollected;
        }

        settingsButton?.OnClick.AddListener(_onSettingsButton);
        shopButton?.OnClick.AddListener(_onShopButton);
        addGemButton?.OnClick.AddListener(_onAddGemButton);
        addGoldButton?.OnClick.AddListener(_onAddGoldButton);
    }

    protected override void OnDisable()
    {
        if (_windowsManager is not null)
        {
            _windowsManager.ActiveWindowsChangedEvent -= _onActiveWindowChanged;
        }

        if (_currencyManager is not null)
        {
            _currencyManager.UpdatedEvent -= _onUpdateCurrencies;
        }

        if (_levelManager is not null)
        {
            _levelManager.UpdatedEvent -= _updateLevel;
        }

        if (_lootFeed is not null)
        {
            _lootFeed.CollectedEvent -= _onLootCollected;
        }

        // Clears the button's whole listener list, so a listener that other code added goes too,
        // and OnEnable restores just the one from this class.
        settingsButton?.OnClick.RemoveAllListeners();
        shopButton?.OnClick.RemoveAllListeners();
        addGemButton?.OnClick.RemoveAllListeners();
        addGoldButton?.OnClick.RemoveAllListeners();
    }

    // A pile of coins arrives within moments: one burst of icons stands for all that land in the same short while.
    private void OnLootCollected(CollectedLoot loot)
    {
        // Loot that is not currency has no counter to fly to, and without a main camera the start
        // point cannot be worked out. Leaving here does not use up the burst interval.
        if (loot.Kind != CollectedLootKind.Currency || Camera.Main is not { } camera)
        {
            return;
        }

        // Unscaled time keeps the interval the same length when game time is slowed or stopped.
        var now = Time.UnscaledElapsed;
        var screen = camera.WorldToScreenPoint(loot.Position);
        // The icons fly on the HUD, so the loot's world position is turned into a screen point and
        // its depth dropped. What the two play methods receive from here is therefore a screen
        // position.
        var start = new Vector3(screen.X, screen.Y, 0f);
        switch (loot.CurrencyType)
        {
            // Gold and gems keep separate timestamps, so a gold burst does not hold back a gem
            // burst. When a guard fails, no other case matches and the pickup is passed over; its
            // amount still reaches the counter through OnUpdateCurrencies.
            case CurrencyType.Gold when now - _lastGoldBurst >= LootBurstInterval:
                _lastGoldBurst = now;
                PlayGoldAnimation(start);
                break;
            case CurrencyType.Gem when now - _lastGemBurst >= LootBurstInterval:
                _lastGemBurst = now;
                PlayGemAnimation(start);
                break;
        }
    }

    private void UpdateLevel()
    {
        if (_levelManager is null)
        {
            return;
        }

        if (levelText is not null)
        {
            // The manager counts levels from 0 and the player sees them from 1: a current level of
            // 0 is shown as 1.
            levelText.Value = (_levelManager.GetCurrentLevel() + 1).ToString(DisplayCulture.Current);
        }

        if (expSlider is not null)
        {
            expSlider.Value = _levelManager.GetPercentOfExp();
        }
    }

    private void OnUpdateCurrencies(CurrencyType type)
    {
        if (_currencyManager is null)
        {
            return;
        }

        // The event says which currency changed but not by how much, so the new total is read from
        // the manager and just that counter is updated. A currency without a counter is ignored.
        switch (type)
        {
            case CurrencyType.Gold:
                goldText?.UpdateAmountText(_currencyManager.GetCurrencyCount(CurrencyType.Gold), null);
                break;
            case CurrencyType.Gem:
                gemText?.UpdateAmountText(_currencyManager.GetCurrencyCount(CurrencyType.Gem), null);
                break;
        }
    }

    /// <summary>
    /// Works from the manager's present state, not from what changed, so opening and closing share
    /// one handler. Without a manager the mode is Default.
    /// </summary>
    private void OnActiveWindowChanged() =>
        SetModeNew(_windowsManager is not null && _windowsManager.HasActiveWindows() ? ModeHUD.OnlyTop : ModeHUD.Default);

    private void SetModeNew(ModeHUD mode)
    {
        // Opening a second window over the first leaves the mode at OnlyTop, so the joystick is
        // not released again and the panel is not touched.
        if (mode == _currentMode)
        {
            return;
        }

        // A window over the HUD takes the player's attention: the hero stops.
        joystick?.Release();
        _currentMode = mode;
        // The joystick is a child of this panel, so it is released above while its object is still
        // active. The top panel stays in both modes.
        botPanel?.SetActive(mode == ModeHUD.Default);
    }

    /// <summary>
    /// A click handler cannot be awaited, so the task is started and let go. The same holds for the
    /// three handlers below.
    /// </summary>
    private void OnSettingsButton() => ShowSettingsWindowAsync().Forget();

    private void OnShopButton() => ShowShopWindowAsync().Forget();

    private void OnAddGemButton() => ShowShopAtCategoryAsync(ShopCategory.Gem).Forget();

    private void OnAddGoldButton() => ShowShopAtCategoryAsync(ShopCategory.Gold).Forget();

    private async Task ShowSettingsWindowAsync()
    {
        var window = await Windows.GetWindowAsync<SettingsWindow>();
        window.ShowWindow();
    }

    private async Task ShowShopWindowAsync()
    {
        var window = await Windows.GetWindowAsync<ShopWindow>();
        window.ShowWindow();
    }

    private async Task ShowShopAtCategoryAsync(ShopCategory category)
    {
        var window = await Windows.GetWindowAsync<ShopWindow>();
        // The category is handed over before the window is shown, so the window already has it
        // when it opens.
        window.ScheduleScroll(category);
        window.ShowWindow();
    }

    /// <summary>
    /// Read inside the async methods, so without a manager the exception ends up in their task and
    /// is not thrown out of the click handler.
    /// </summary>
    private WindowsManager Windows =>
        _windowsManager ?? throw new InvalidOperationException("[HudWindow] Not made through the window manager");
}
