/*
 * Shows the season's stage rows and handles spending gems, collecting the bonus and opening the
 * popups. Inject must run first, since Awake, OnEnable and ShowWindow read what it stores.
 * ShowWindow refreshes the header, fits the row list to the season's stages and, a frame later,
 * scrolls to the row that matters. Track purchases and gem level-ups repeat the two refresh steps
 * without scrolling, while a collected stage reward only scrolls. The row list is shared by these
 * paths and relies on index and level being equal. Awake and OnDestroy pair the subscriptions.
 */
using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.BattlePass;

/// <summary>
/// The season of the battle pass: its name and time left, the pass level and its experience, one row per stage
/// with a cell on each track, the gem purchase of the next level, the track and quest popups and the bonus past
/// the last stage. It owns nothing: the pass keeps every fact, and the window is rebuilt from it at each showing.
/// </summary>
public sealed class BattlePassWindow : WindowController
{
    public Button? closeButton;
    public Button? questButton;
    public LocalizeText? seasonNameText;
    public LocalizeText? seasonTimerText;
    public Button? standardPurchaseButton;
    public Button? premiumPurchaseButton;
    public Text? currentLevelText;
    public string experienceTextFormat = "{0}/{1}";
    public Text? experienceText;
    public Image? experienceProgressBar;
    public BattlePassRewardElement? bonusRewardElement;
    public Image? bonusFill;
    public Text? bonusExperienceText;
    public string bonusExperienceFormat = "{0}/{1}";
    public Text? bonusLevelText;
    public GameObject? bonusDefaultView;
    public GameObject? bonusOverView;
    public GameObject? tutorialArrow;
    public VerticalLayoutGroup? rewardGroup;
    public GameObject? unlockStageObject;
    public Button? unlockStageButton;
    public Text? unlockStageCostText;
    public Image? stageProgressBar;
    public RectTransform? rewardsParent;
    public ScrollRect? rewardsScroll;
    /// <summary>
    /// Share of the view's height, measured up from its bottom edge, at which the chosen row's
    /// centre is placed; 0.6 puts it 40% below the top.
    /// </summary>
    public float autoScrollViewportPoint = 0.6f;
    /// <summary>
    /// Zero or less makes an animated scroll jump straight to its target.
    /// </summary>
    public float autoScrollDuration = 0.35f;
    public BattlePassStageElement? stageElementPrefab;

    /// <summary>
    /// Index equals level: CreateRewardElement appends in ascending level order and InitRewards
    /// trims from the end, which keeps that true.
    /// </summary>
    private readonly List<BattlePassStageElement> _createdRewards = new();
    /// <summary>
    /// The delegates are built once in the constructor, so the instance added in Awake is the one
    /// removed in OnDestroy, and the rows share one callback.
    /// </summary>
    private readonly Action _onHide;
    private readonly Action _onQuest;
    private readonly Action _onUnlockLevel;
    private readonly Action _onStandardPurchase;
    private readonly Action _onPremiumPurchase;
    private readonly Action _onPurchased;
    private readonly Action<BattlePassRewardElement> _onCollectBonus;
    private readonly Action _onStageRewardCollected;
    /// <summary>
    /// Cancelled in OnDestroy, which ends an opening scroll still waiting for its frame.
    /// </summary>
    private readonly CancellationTokenSource _lifetime = new();
    private Configs _configs = null!;
    private SheetsConfigs _sheetsConfigs = null!;
    private BattlePassManager _battlePassManager = null!;
    private HeroInventoryManager _inventoryManager = null!;
    private WindowsManager _windowsManager = null!;
    private CurrencyManager _currencyManager = null!;
    private RewardDistributor _rewardDistributor = null!;
    private BattlePassSeasonsConfig _battlePassSeasonsConfig = null!;
    private BattlePassTypeConfig _battlePassTypesConfig = null!;
    private BattlePassSeason _currentSeason = null!;
    private bool _seasonNameSet;

    public BattlePassWindow()
    {
        _onHide = HideWindow;
        _onQuest = OnQuestButton;
        _onUnlockLevel = OnUnlockLevelButton;
        _onStandardPurchase = OnStandardPurchaseButton;
        _onPremiumPurchase = OnPremiumPurchaseButton;
        _onPurchased = OnBattlePassPurchased;
        _onCollectBonus = OnCollectBonus;
        _onStageRewardCollected = OnStageRewardCollected;
    }

    /// <summary>The rows of the current showing; index = level.</summary>
    public IReadOnlyList<BattlePassStageElement> CreatedRewards => _createdRewards;

    /// <summary>
    /// Has to precede Awake, which subscribes to the pass manager without a null check, and
    /// OnEnable, which reads the season captured here. The bonus cell gets its own dependencies
    /// here too, before UpdateBonusReward first initialises it.
    /// </summary>
    public void Inject(Configs configs, SheetsConfigs sheetsConfigs, BattlePassManager battlePassManager, HeroInventoryManager inventoryManager,
        WindowsManager windowsManager, CurrencyManager currencyManager, RewardDistributor rewardDistributor)
    {
        _configs = configs;
        _sheetsConfigs = sheetsConfigs;
        _battlePassManager = battlePassManager;
        _inventoryManager = inventoryManager;
        _windowsManager = windowsManager;
        _currencyManager = currencyManager;
        _rewardDistributor = rewardDistributor;
        _battlePassSeasonsConfig = configs.BattlePassSeasonsConfig;
        _battlePassTypesConfig = configs.BattlePassTypeConfig;
        _currentSeason = battlePassManager.CurrentSeason;
        bonusRewardElement?.Inject(configs, windowsManager, inventoryManager, sheetsConfigs);
    }

    /// <summary>
    /// Rows are built before the scroll is scheduled because AutoScroll gives up on an empty list.
    /// An active tutorial arrow suppresses the scroll, so the list does not move under it.
    /// </summary>
    public override void ShowWindow()
    {
        base.ShowWindow();
        UpdateUI();
        InitRewards();
        if (tutorialArrow is not { ActiveSelf: true })
        {
            DelayedAutoScrollAsync(_lifetime.Token).Forget();
        }
    }

    /// <summary>Only the battle-pass tutorial shows or hides the arrow; the window never does.</summary>
    public void TutorialArrow(bool enable) => tutorialArrow?.SetActive(enable);

    /// <summary>Level ÷ (stages − 1), the share of the stage list reached; a list of one stage or none is full once reached.</summary>
    public static float StageFill(int level, int stageCount)
    {
        // Levels start at 0, so the last of n stages is level n − 1 and must read 1: level 3 of 11
        // stages gives 3 / 10 = 0.3.
        var span = stageCount - 1;
        // Guards the division. One stage gives 1 at any level; no stages gives 1 only above level
        // 0.
        if (span <= 0)
        {
            return level > 0 || stageCount == 1 ? 1f : 0f;
        }

        return Math.Clamp(level / (float)span, 0f, 1f);
    }

    /// <summary>Experience within the level as a share of its requirement; a level that asks for nothing reads full.</summary>
    public static float ExperienceFill(int current, int target) => target <= 0 ? 1f : Math.Clamp(current / (float)target, 0f, 1f);

    /// <summary>
    /// The scroll view's vertical position (1 at the top) that puts an offset from the content's top at the view's
    /// top; a content that fits the view never scrolls.
    /// </summary>
    public static float NormalizedScroll(float offsetFromTop, float contentHeight, float viewportHeight)
    {
        // The distance the content can travel. Content 1000 high in a view of 400 leaves 600, so
        // an offset of 150 gives a ratio of 0.25 and a position of 0.75.
        var range = contentHeight - viewportHeight;
        if (range <= 0f)
        {
            return 1f;
        }

        var ratio = offsetFromTop / range;
        return ratio < 0f ? 1f : 1f - MathF.Min(ratio, 1f);
    }

    /// <summary>The first level up to the pass level (within the rows) at which any track is ready; -1 when none.</summary>
    public int TryGetFirstReadyStage()
    {
        // The pass level can lie past the last row, so the smaller bound wins. With no rows it is
        // -1, the loop is skipped and the result is -1.
        var last = Math.Min(_battlePassManager.GetCurrentLevel(), _createdRewards.Count - 1);
        for (var level = 0; level <= last; level++)
        {
            if (_battlePassManager.GetRewardStatus(BattlePassType.Free, level) == BattlePassItemStatus.Ready ||
                _battlePassManager.GetRewardStatus(BattlePassType.Standard, level) == BattlePassItemStatus.Ready ||
                _battlePassManager.GetRewardStatus(BattlePassType.Premium, level) == BattlePassItemStatus.Ready)
            {
                return level;
            }
        }

        return -1;
    }

    /// <summary>Scrolls the stage list to the first row with something to collect, or to the row of the pass level.</summary>
    public void AutoScroll(bool animated)
    {
        if (rewardsScroll is null || rewardsParent is null || _createdRewards.Count == 0)
        {
            return;
        }

        var viewport = rewardsScroll.Viewport ?? (RectTransform)rewardsScroll.Transform;
        // The rebuild comes before any height or corner is read, otherwise newly added rows would
        // be measured with the old layout.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rewardsParent);
        var viewHeight = viewport.Rect.Height;
        var contentHeight = rewardsParent.Rect.Height;
        if (contentHeight - viewHeight <= 0f)
        {
            return;
        }

        var ready = TryGetFirstReadyStage();
        // With nothing to collect, the pass level picks the row, clamped because it may exceed the
        // last index.
        var index = ready >= 0 ? ready : Math.Clamp(_battlePassManager.GetCurrentLevel(), 0, _createdRewards.Count - 1);
        var (top, bottom) = EdgesFromTop((RectTransform)_createdRewards[index].Transform);
        // With a row centre at 900, a view 500 high and a point of 0.6, 900 − 500 × 0.4 = 700, so
        // the centre appears 200 below the view's top. NormalizedScroll clamps offsets that fall
        // beyond either end.
        var offset = (top + bottom) / 2f - viewHeight * (1f - autoScrollViewportPoint);
        if (ready < 0 && unlockStageObject is { ActiveSelf: true })
        {
            // The gem level-up marker is shown whole.
            var (_, markerBottom) = EdgesFromTop((RectTransform)unlockStageObject.Transform);
            // A larger offset scrolls further down, so this moves the list only as far as needed
            // for the marker's bottom edge and one row gap to fit above the view's bottom.
            offset = MathF.Max(offset, markerBottom + (rewardGroup?.Spacing ?? 0f) - viewHeight);
        }

        // Leftover movement and an earlier tween would both keep writing the position, so they are
        // stopped before the new target is applied.
        rewardsScroll.StopMovement();
        Tweens.Kill(rewardsScroll, complete: false);
        var target = NormalizedScroll(offset, contentHeight, viewHeight);
        if (!animated || autoScrollDuration <= 0f)
        {
            rewardsScroll.VerticalNormalizedPosition = target;
            return;
        }

        var scroll = rewardsScroll;
        // SetTarget registers the scroll view as the tween's target, which is what the Kill call
        // above looks for on the next scroll. Unscaled time keeps the scroll moving while game
        // time is stopped, and the link ties it to the window's object.
        Tweens.To(() => scroll.VerticalNormalizedPosition, value => scroll.VerticalNormalizedPosition = value, target, autoScrollDuration)
            .SetEase(Ease.OutCubic).SetUpdate(unscaled: true).SetTarget(scroll).SetLink(GameObject);
    }

    /// <summary>
    /// Each subscription made here has its counterpart in OnDestroy, so add and remove them in
    /// pairs. A handler left on PurchasedEvent would keep the window reachable from the manager and
    /// be called after destruction.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(_onHide);
        questButton?.OnClick.AddListener(_onQuest);
        unlockStageButton?.OnClick.AddListener(_onUnlockLevel);
        standardPurchaseButton?.OnClick.AddListener(_onStandardPurchase);
        premiumPurchaseButton?.OnClick.AddListener(_onPremiumPurchase);
        _battlePassManager.PurchasedEvent += _onPurchased;
        if (bonusRewardElement is not null)
        {
            bonusRewardElement.CollectEvent += _onCollectBonus;
        }
    }

    protected override void OnEnable()
    {
        if (!_seasonNameSet && seasonNameText is not null)
        {
            _seasonNameSet = true;
            seasonNameText.SetEntrySafe(_currentSeason.seasonNameKey);
        }
    }

    protected override void OnDestroy()
    {
        // Cancel goes first, because a disposed source can no longer be cancelled.
        _lifetime.Cancel();
        _lifetime.Dispose();
        closeButton?.OnClick.RemoveListener(_onHide);
        questButton?.OnClick.RemoveListener(_onQuest);
        unlockStageButton?.OnClick.RemoveListener(_onUnlockLevel);
        standardPurchaseButton?.OnClick.RemoveListener(_onStandardPurchase);
        premiumPurchaseButton?.OnClick.RemoveListener(_onPremiumPurchase);
        _battlePassManager.PurchasedEvent -= _onPurchased;
        if (bonusRewardElement is not null)
        {
            bonusRewardElement.CollectEvent -= _onCollectBonus;
        }

        foreach (var row in _createdRewards)
        {
            row.RewardCollectedEvent -= _onStageRewardCollected;
        }
    }

    private void UpdateUI()
    {
        UpdateTimer();
        UpdateLevel();
        UpdateExperience();
        UpdateStageUnlocker();
        UpdatePurchaseButtons();
        UpdateBonusReward();
    }

    private void UpdateTimer()
    {
        // Measured against UtcNow, so NextSeasonDate is read as UTC. The text is as fresh as the
        // last UpdateUI.
        var left = _battlePassManager.NextSeasonDate - DateTime.UtcNow;
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        // TotalDays is truncated and Hours is the remainder within the day, so 2 days 5 hours 40
        // minutes shows as 2 and 5.
        seasonTimerText?.SetStringFormatParams([Number((int)left.TotalDays), Number(left.Hours)]);
    }

    private void UpdateLevel()
    {
        var level = _battlePassManager.GetCurrentLevel();
        if (currentLevelText is not null)
        {
            // Levels count from 0 in code and from 1 on screen.
            currentLevelText.Value = Number(level + 1);
        }

        if (stageProgressBar is not null)
        {
            stageProgressBar.FillAmount = StageFill(level, _currentSeason.battlePassStage.Length);
        }
    }

    private void UpdateExperience()
    {
        _battlePassManager.GetExpStatusForNextLevel(out var current, out var target);
        if (experienceText is not null)
        {
            experienceText.Value = string.Format(DisplayCulture.Current, experienceTextFormat, current, target);
        }

        if (experienceProgressBar is not null)
        {
            experienceProgressBar.FillAmount = ExperienceFill(current, target);
        }
    }

    private void UpdateStageUnlocker()
    {
        if (unlockStageObject is null)
        {
            return;
        }

        // Levels are row indexes, so next is also the index of the row on offer. At level 9 of 10
        // stages next is 10, no such row exists and the marker is hidden.
        var next = _battlePassManager.GetCurrentLevel() + 1;
        if (next >= _currentSeason.battlePassStage.Length)
        {
            unlockStageObject.SetActive(false);
            return;
        }

        unlockStageObject.SetActive(true);
        if (unlockStageCostText is not null)
        {
            unlockStageCostText.Value = Number(LevelCost());
        }

        // The marker sits in the gap above the row of the next level.
        var rowHeight = stageElementPrefab is not null ? ((RectTransform)stageElementPrefab.Transform).SizeDelta.Y : 0f;
        var spacing = rewardGroup?.Spacing ?? 0f;
        var padding = rewardGroup?.Padding.Top ?? 0f;
        var marker = (RectTransform)unlockStageObject.Transform;
        var position = marker.AnchoredPosition;
        // Y grows upwards, so lower rows have negative positions. Row height 200, spacing 20, top
        // padding 10 and next 3 give 10 − 660 − 10 = −660, midway between the row edges at −650
        // and −670.
        marker.AnchoredPosition = new Vector2(position.X, spacing / 2f - (rowHeight + spacing) * next - padding);
    }

    private void UpdatePurchaseButtons()
    {
        standardPurchaseButton?.GameObject.SetActive(!_battlePassManager.IsBattlePassActive(BattlePassType.Standard));
        premiumPurchaseButton?.GameObject.SetActive(!_battlePassManager.IsBattlePassActive(BattlePassType.Premium));
    }

    private void UpdateBonusReward()
    {
        // Init comes before SetStatus, so the status chosen below is the one the cell ends with.
        bonusRewardElement?.Init(_battlePassSeasonsConfig.BonusReward, BattlePassType.Free);
        if (_battlePassManager.IsAllBonusCollected())
        {
            bonusDefaultView?.SetActive(false);
            bonusOverView?.SetActive(true);
            return;
        }

        bonusDefaultView?.SetActive(true);
        bonusOverView?.SetActive(false);
        // Until the bonus is unlocked the cell keeps the state Init gave it, and the bonus texts
        // and fill are left untouched.
        if (!_battlePassManager.IsBonusUnlocked())
        {
            return;
        }

        bonusRewardElement?.SetStatus(_battlePassManager.AvailableBonusCount() > 0 ? BattlePassItemStatus.Ready : BattlePassItemStatus.Locked);
        _battlePassManager.GetExpStatusForNextLevel(out var current, out var target);
        if (bonusExperienceText is not null)
        {
            bonusExperienceText.Value = string.Format(DisplayCulture.Current, bonusExperienceFormat, current, target);
        }

        if (bonusFill is not null)
        {
            bonusFill.FillAmount = ExperienceFill(current, target);
        }

        if (bonusLevelText is not null)
        {
            // The count is capped for display: a total of 12 with a maximum of 10 shows 10.
            bonusLevelText.Value = Number(Math.Min(_battlePassManager.TotalBonusCount(), _battlePassSeasonsConfig.MaxBonusCount));
        }
    }

    /// <summary>
    /// The rows are pooled: a rebuild gives the existing rows their stages again and makes only the missing ones, so
    /// a gem purchase or a new track does not remake the list.
    /// </summary>
    private void InitRewards()
    {
        var stages = _battlePassManager.CurrentSeason.battlePassStage;
        for (var level = 0; level < stages.Length; level++)
        {
            if (level < _createdRewards.Count)
            {
                _createdRewards[level].GameObject.SetActive(true);
                // Only Init is repeated. Injection and the event subscription were done at
                // creation, and subscribing again would run the handler twice for one collection.
                _createdRewards[level].Init(stages[level], level);
            }
            else
            {
                CreateRewardElement(stages[level], level);
            }
        }

        // Walks backwards so that RemoveAt does not shift rows still to be visited: with 12 rows
        // and 10 stages it removes 11, then 10. Each is unsubscribed here because OnDestroy no
        // longer finds it in the list.
        for (var level = _createdRewards.Count - 1; level >= stages.Length; level--)
        {
            _createdRewards[level].RewardCollectedEvent -= _onStageRewardCollected;
            Destroy(_createdRewards[level].GameObject);
            _createdRewards.RemoveAt(level);
        }
    }

    private void CreateRewardElement(BattlePassStageData stage, int level)
    {
        // Without a prefab or a parent no row is made, the list stays empty and AutoScroll returns
        // early.
        if (stageElementPrefab is null || rewardsParent is null)
        {
            return;
        }

        var row = Instantiate(stageElementPrefab, rewardsParent);
        row.GameObject.Name = "Stage" + level.ToString(CultureInfo.InvariantCulture);
        // Position 0 holds the list's own decorations.
        row.Transform.SetSiblingIndex(level + 1);
        row.Inject(_configs, _inventoryManager, _windowsManager, _battlePassManager, _currencyManager, _sheetsConfigs);
        row.Init(stage, level);
        row.RewardCollectedEvent += _onStageRewardCollected;
        _createdRewards.Add(row);
    }

    private async Task DelayedAutoScrollAsync(CancellationToken token)
    {
        // One frame, so that the new rows are laid out.
        await Engine.Async.Awaitables.NextFrame(token);
        if (!IsDestroyed)
        {
            AutoScroll(false);
        }
    }

    /// <summary>
    /// Distances grow downwards from the content's top in the content's own units, so the current
    /// scroll position drops out. Corner 1 is read as the top edge and corner 0 as the bottom. With
    /// the content's top at 0, a corner at y −300 gives 300. It needs rewardsParent, which
    /// AutoScroll checks first.
    /// </summary>
    private (float Top, float Bottom) EdgesFromTop(RectTransform element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        var contentTop = rewardsParent!.Rect.YMax;
        var top = contentTop - rewardsParent.InverseTransformPoint(corners[1]).Y;
        var bottom = contentTop - rewardsParent.InverseTransformPoint(corners[0]).Y;
        return (top, bottom);
    }

    /// <summary>
    /// Only the missing experience is priced: 30 of 100 at 2 gems a point costs 70 × 2 = 140. The
    /// product is taken in long, so a huge price is capped at int.MaxValue instead of wrapping, and
    /// experience beyond the requirement costs 0, not a negative amount.
    /// </summary>
    private int LevelCost()
    {
        _battlePassManager.GetExpStatusForNextLevel(out var current, out var target);
        return (int)Math.Clamp((long)_battlePassSeasonsConfig.GemCostPerExp * (target - current), 0, int.MaxValue);
    }

    /// <summary>
    /// AutoScroll picks its row afresh, so after a collection the list glides to the first row that
    /// is ready now. An active tutorial arrow holds it still.
    /// </summary>
    private void OnStageRewardCollected()
    {
        if (tutorialArrow is not { ActiveSelf: true })
        {
            AutoScroll(true);
        }
    }

    private void OnBattlePassPurchased()
    {
        UpdateUI();
        InitRewards();
    }

    private void OnQuestButton() => ShowQuestsPopupAsync().Forget();

    private void OnStandardPurchaseButton() => ShowPurchasePopupAsync(BattlePassType.Standard).Forget();

    private void OnPremiumPurchaseButton() => ShowPurchasePopupAsync(BattlePassType.Premium).Forget();

    private void OnUnlockLevelButton()
    {
        // Read before any experience is added, since that changes what the query returns. With 30
        // of 100 gathered, the player pays for 70, 100 is added and 30 remains towards the next
        // level.
        _battlePassManager.GetExpStatusForNextLevel(out _, out var target);
        // The price shown is the price charged.
        if (!_currencyManager.TrySpend(CurrencyType.Gem, LevelCost()))
        {
            return;
        }

        // The whole requirement is added, so what was gathered in the level carries into the next.
        _battlePassManager.AddExperience(target);
        UpdateUI();
        InitRewards();
    }

    private void OnCollectBonus(BattlePassRewardElement cell)
    {
        // Counted first; a bonus that is not there to count is not granted.
        if (!_battlePassManager.CollectBonus())
        {
            // A refused collection still refreshes, so a cell that was shown as ready falls back
            // to the manager's current state.
            UpdateBonusReward();
            return;
        }

        // Resolve can yield nothing, in which case neither the grant nor the popup happens.
        if (BattlePassRewards.Resolve(_configs, _battlePassSeasonsConfig.BonusReward) is { } reward)
        {
            _rewardDistributor.GrantDefaultItem(reward, false);
            BattlePassRewards.ShowRewardPopup(_windowsManager, reward);
        }

        UpdateBonusReward();
    }

    private async Task ShowQuestsPopupAsync()
    {
        var popup = await _windowsManager.GetWindowAsync<BattlePassQuestsPopup>();
        popup.ShowWindow();
    }

    private async Task ShowPurchasePopupAsync(BattlePassType type)
    {
        var popup = await _windowsManager.GetWindowAsync<BattlePassPurchasePopup>();
        popup.ShowWindow(type);
    }

    private static string Number(int value) => value.ToString(DisplayCulture.Current);
}
