/*
 * Runs the heroes window: it fills the tiles, details and mastery ladder from the configuration
 * and turns clicks into choosing, upgrading or opening the shop. Inject has to come first, as it
 * stores the services and creates the tiles; Start then subscribes to buttons and events.
 * ShowWindow borrows the lobby camera and selects the current hero, after which SelectHero is the
 * centre of the flow, redrawing the details and changing the lobby model and light. HideWindow and
 * OnDestroy return what was borrowed. Selecting only previews a hero; the current hero changes
 * through ChooseHero alone.
 */
using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI.Tweening;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.UI.Windows.Inventory;

namespace Emberpath.Game.UI.Windows.HeroSelection;

/// <summary>
/// Every hero of the configuration in a row of tiles: the selected one stands on the lobby model under its lobby
/// light with its name, story, skills and mastery ladder; an unlocked hero can be chosen, a locked one summoned
/// at the shop's portals, and the selected hero's next mastery step bought with star fragments.
/// </summary>
public sealed class HeroesWindow : WindowController
{
    public Button? closeButton;
    public UIRotateObjectArea? heroRotator;
    public RatingBar? masteryBar;

    /// <summary>Dim stars under <see cref="masteryBar"/>, one for each step the hero can buy.</summary>
    public RatingBar? masterySlotsBar;
    /// <summary>
    /// Optional, like the scroll views and sound clips here: the code that uses them checks for
    /// null first, so a layout may leave them unset.
    /// </summary>
    public TabGroup? infoTabGroup;
    public LocalizeText? nameText;
    public LocalizeText? titleText;
    public LocalizeText? descText;
    public ScrollRect? heroInfoScroll;
    /// <summary>
    /// Inactive template, copied for each ability step and activated after copying; the mastery row
    /// and hero tile templates are used the same way.
    /// </summary>
    public SkillInfoElement? skillInfoPrefab;
    public Transform? skillInfosParent;
    public ScrollRect? skillInfoScroll;
    public HeroChooseElement? heroChooseElementPrefab;
    public Transform? heroesElementsParent;
    public GameObject? heroesPanel;
    public Button? openMasteryPanelButton;
    public GameObject? masteryPanel;
    public MasteryElement? masteryElementPrefab;
    public Transform? masteryElementsParent;
    public GameObject? masteryNotification;
    public Button? goToPortalButton;
    public Button? upgradeMasteryButton;
    public Text? upgradeRequirementText;
    public Text? upgradeText;
    /// <summary>
    /// Applied to both the upgrade caption and the balance text, so the two switch colour together.
    /// </summary>
    public Color sufficientCurrencyColor = new(0f, 1f, 0f, 1f);
    public Color insufficientCurrencyColor = new(1f, 0f, 0f, 1f);
    public AudioClip? selectHeroClip;
    public AudioClip? upgradeMasteryClip;

    /// <summary>Where the lobby hero is shown.</summary>
    public RawImage? heroView;
    /// <summary>
    /// Size of the window's own picture of the hero. 560 by 700 has the same 0.8 ratio as the 496
    /// by 620 view in HeroesTemplates; keep the ratios equal or the hero is stretched.
    /// </summary>
    public int heroViewWidth = 560;
    public int heroViewHeight = 700;

    /// <summary>
    /// Holds one tile for each hero that is not null, in the configuration's order. Sorting changes
    /// only the order of the tiles on screen, not this list.
    /// </summary>
    private readonly List<HeroChooseElement> _heroElements = new();
    /// <summary>
    /// The handlers are kept in fields so that OnDestroy removes the very delegates Start added.
    /// This matters most for the portal handler, a lambda, since writing it again would create a
    /// delegate that does not match.
    /// </summary>
    private readonly Action _onClose;
    private readonly Action _onMasteryPanelOpen;
    private readonly Action _onUpgradeMastery;
    private readonly Action _onGoToPortal;
    private readonly Action<string> _onHeroUnlocked;
    private readonly Action<List<string>> _onMasteryUpgradable;
    private readonly Action _onMasteryUnupgradable;
    private readonly Action<CurrencyType> _onCurrencyUpdated;
    /// <summary>
    /// The services are null until Inject runs, and most methods use them without a check.
    /// </summary>
    private HeroesManager _heroesManager = null!;
    private Configs _configs = null!;
    private CurrencyManager _currencyManager = null!;
    private NotificationService _notificationService = null!;
    private LocalChapterServices _localChapterServices = null!;
    private WindowsManager _windowsManager = null!;
    private HeroesConfig _heroConfig = null!;
    /// <summary>
    /// The tile being previewed, which need not be the current hero. It is null until the first
    /// selection and cleared at the start of each refresh on showing.
    /// </summary>
    private HeroChooseElement? _selectedHeroElement;
    /// <summary>
    /// Created in Awake, possibly replaced in TakeView and destroyed in OnDestroy.
    /// </summary>
    private RenderTexture? _ownTexture;
    private Camera? _viewCamera;
    private Camera? _mainCamera;
    /// <summary>
    /// True while this window itself has switched the lobby camera on; false when it only shares a
    /// picture the inventory is already drawing.
    /// </summary>
    private bool _ownsView;
    /// <summary>
    /// Set once a camera was found on showing. It lets GiveViewBack run from both HideWindow and
    /// OnDestroy while restoring only once.
    /// </summary>
    private bool _viewTaken;
    /// <summary>
    /// Stops OnDestroy from touching the services when Start never ran.
    /// </summary>
    private bool _subscribed;

    public HeroesWindow()
    {
        _onClose = OnCloseButton;
        _onMasteryPanelOpen = OnMasteryPanelOpenButton;
        _onUpgradeMastery = OnUpgradeMasteryButton;
        _onGoToPortal = () => ShowPortalShopAsync().Forget();
        _onHeroUnlocked = OnHeroUnlocked;
        _onMasteryUpgradable = OnHeroMasteryUpgradable;
        _onMasteryUnupgradable = OnHeroMasteryUnupgradable;
        _onCurrencyUpdated = OnCurrencyUpdated;
    }

    /// <summary>
    /// Exposes the live list in configuration order, which can differ from the order on screen.
    /// </summary>
    public IReadOnlyList<HeroChooseElement> HeroElements => _heroElements;

    public HeroChooseElement? SelectedHeroElement => _selectedHeroElement;

    /// <summary>
    /// Call it once, before Start and ShowWindow: it creates the tiles, and a second call would add
    /// another set to the row.
    /// </summary>
    public void Inject(HeroesManager heroesManager, Configs configs, CurrencyManager currencyManager, NotificationService notificationService,
        LocalChapterServices localChapterServices, WindowsManager windowsManager)
    {
        _heroesManager = heroesManager;
        _configs = configs;
        _currencyManager = currencyManager;
        _notificationService = notificationService;
        _localChapterServices = localChapterServices;
        _windowsManager = windowsManager;
        _heroConfig = configs.HeroesConfig;
        InitHeroesElements();
        if (infoTabGroup is not null && infoTabGroup.tabs.Length > 0)
        {
            infoTabGroup.OpenTab(0);
        }
    }

    /// <summary>The first tile whose hero has that name; none when no hero does.</summary>
    public HeroChooseElement? GetHeroElement(string heroName) => _heroElements.Find(tile => tile.HeroData?.HeroName == heroName);

    public override void ShowWindow()
    {
        // The view is taken before the tiles are refreshed, because refreshing selects the current
        // hero and thereby changes the lobby model and light that the view shows. The tiles are
        // sorted again as heroes may have been unlocked since the last time.
        base.ShowWindow();
        TakeView();
        UpdateHeroElementsState();
        UpdatePreviewHeroRotation();
        SortHeroElements();
    }

    public override void HideWindow()
    {
        // A window that is not shown has nothing to restore, and going on would mark notifications
        // as seen that the player had no chance to look at.
        if (!IsActiveWindow)
        {
            return;
        }

        base.HideWindow();
        // The lobby may be showing a hero that was only previewed, so the current one is put back.
        _localChapterServices.HeroSceneModels?.SetLobbyHero(_heroesManager.CurrentHero);
        _notificationService.MarkAllHeroMasteryNotificationSeen();
        GiveViewBack();
    }

    /// <summary>
    /// Makes a tile the previewed one and brings tile states, details, notifications, lobby model
    /// and light in line with it. A tile without hero data is ignored and the earlier selection
    /// stays.
    /// </summary>
    public void SelectHero(HeroChooseElement selectedHeroElement, bool playSound)
    {
        ArgumentNullException.ThrowIfNull(selectedHeroElement);
        if (selectedHeroElement.HeroData is not { } hero)
        {
            return;
        }

        if (playSound && selectHeroClip is not null)
        {
            SoundManager.Current.PlayInterface(selectHeroClip);
        }

        // Only a different tile is returned to its unselected look; selecting the same tile again
        // skips this and merely refreshes it.
        if (_selectedHeroElement is { HeroData: { } previous } && _selectedHeroElement != selectedHeroElement)
        {
            _selectedHeroElement.SetState(UnselectedState(previous.HeroName));
        }

        _selectedHeroElement = selectedHeroElement;
        UpdateInformation(hero);
        // The current hero shows as chosen, another unlocked hero offers choosing, and a locked
        // one offers summoning. The order of the tests matters, because the current hero must not
        // be offered for choosing again.
        selectedHeroElement.SetState(hero.HeroName == _heroesManager.CurrentHero ? HeroChooseState.Chosen
            : _heroesManager.IsHeroUnlocked(hero.HeroName) ? HeroChooseState.SelectedCanChoose : HeroChooseState.SelectedCanSummon);
        // Looking at a hero counts as seeing its news, so the badges go off and the service is
        // told as well; refreshing on the next showing reads the badges from that service.
        selectedHeroElement.SetExclamationNotification(false);
        selectedHeroElement.SetMasteryNotification(false);
        _notificationService.MarkHeroNotificationSeen(hero.HeroName);
        _notificationService.MarkHeroMasteryNotificationSeen(hero.HeroName);
        _localChapterServices.HeroSceneModels?.SetLobbyHero(hero.HeroName);
        // A hero without a light of its own leaves the present lighting as it is.
        if (hero.LobbyLight is not null)
        {
            _localChapterServices.ChapterLightManager?.SetLightSettings(hero.LobbyLight);
        }

        // Has to follow SetLobbyHero, so that the rotator is given the model now standing in the
        // lobby.
        UpdatePreviewHeroRotation();
    }

    public void ChooseHero(HeroChooseElement heroElement)
    {
        ArgumentNullException.ThrowIfNull(heroElement);
        // The tile changes only if the manager accepted the hero. When called for the selected
        // tile no other tile needs an update, since SelectHero has already taken the earlier one
        // out of its chosen state.
        if (heroElement.HeroData is { } hero && _heroesManager.ChangeHero(hero.HeroName))
        {
            heroElement.SetState(HeroChooseState.Chosen);
        }
    }

    /// <summary>Opens the shop at the portals; the heroes window stays open beneath it.</summary>
    public void SummonHero(HeroChooseElement heroElement)
    {
        // The tile is not needed: the shop opens at the same category whichever hero was asked
        // for.
        _ = heroElement;
        ShowPortalShopAsync().Forget();
    }

    protected override void Awake()
    {
        base.Awake();
        _ownTexture = new RenderTexture("HeroesHero", heroViewWidth, heroViewHeight);
    }

    protected override void Start()
    {
        // Set before the listeners are added, so OnDestroy will undo them from here on.
        _subscribed = true;
        closeButton?.OnClick.AddListener(_onClose);
        openMasteryPanelButton?.OnClick.AddListener(_onMasteryPanelOpen);
        upgradeMasteryButton?.OnClick.AddListener(_onUpgradeMastery);
        goToPortalButton?.OnClick.AddListener(_onGoToPortal);
        _heroesManager.HeroUnlockedEvent += _onHeroUnlocked;
        _notificationService.HeroMasteryEnableNotifyEvent += _onMasteryUpgradable;
        _notificationService.HeroMasteryDisableNotifyEvent += _onMasteryUnupgradable;
        _currencyManager.UpdatedEvent += _onCurrencyUpdated;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _subscribed = false;
            closeButton?.OnClick.RemoveListener(_onClose);
            openMasteryPanelButton?.OnClick.RemoveListener(_onMasteryPanelOpen);
            upgradeMasteryButton?.OnClick.RemoveListener(_onUpgradeMastery);
            goToPortalButton?.OnClick.RemoveListener(_onGoToPortal);
            _heroesManager.HeroUnlockedEvent -= _onHeroUnlocked;
            _notificationService.HeroMasteryEnableNotifyEvent -= _onMasteryUpgradable;
            _notificationService.HeroMasteryDisableNotifyEvent -= _onMasteryUnupgradable;
            _currencyManager.UpdatedEvent -= _onCurrencyUpdated;
        }

        // A window destroyed while shown (its scene going) still gives the cameras back.
        GiveViewBack();
        // Comes after GiveViewBack, which detaches the texture from the camera, so the camera is
        // not left drawing into a destroyed one.
        if (_ownTexture is not null)
        {
            EngineObject.Destroy(_ownTexture);
        }
    }

    private void InitHeroesElements()
    {
        if (heroChooseElementPrefab is null || heroesElementsParent is null)
        {
            return;
        }

        foreach (var hero in _heroConfig.Heroes)
        {
            // Empty entries in the configuration are skipped and get no tile.
            if (hero is null)
            {
                continue;
            }

            var tile = EngineObject.Instantiate(heroChooseElementPrefab, heroesElementsParent);
            tile.GameObject.Name = hero.HeroName + "Hero";
            // The template is inactive and so is its copy, which therefore has to be switched on
            // here.
            tile.GameObject.SetActive(true);
            tile.Inject(this, _configs);
            tile.Init(hero);
            _heroElements.Add(tile);
        }

        SortHeroElements();
    }

    /// <summary>Unlocked heroes first, each group in the configuration's order.</summary>
    private void SortHeroElements()
    {
        // Counts on across both passes. With A locked and B and C unlocked, the first pass gives B
        // index 0 and C index 1, the second gives A index 2, and the row reads B, C, A.
        var index = 0;
        foreach (var unlocked in (bool[])[true, false])
        {
            foreach (var tile in _heroElements)
            {
                if (tile.HeroData is { } hero && _heroesManager.IsHeroUnlocked(hero.HeroName) == unlocked)
                {
                    tile.Transform.SetSiblingIndex(index++);
                }
            }
        }
    }

    private void UpdateHeroElementsState()
    {
        // Forgets the selection from the last showing, so that SelectHero does not treat it as a
        // previous tile; the loop sets that tile's state anyway.
        _selectedHeroElement = null;
        foreach (var tile in _heroElements)
        {
            if (tile.HeroData is not { } hero)
            {
                continue;
            }

            if (hero.HeroName == _heroesManager.CurrentHero)
            {
                // SelectHero sets this tile's state and clears its badges, so the lines below are
                // skipped for it. No sound is played, as the player did not click.
                SelectHero(tile, playSound: false);
                continue;
            }

            tile.SetState(UnselectedState(hero.HeroName));
            tile.SetExclamationNotification(_notificationService.HasHeroNotification(hero.HeroName));
            tile.SetMasteryNotification(_notificationService.HasHeroMasteryNotification(hero.HeroName));
        }
    }

    private HeroChooseState UnselectedState(string hero) =>
        _heroesManager.IsHeroUnlocked(hero) ? HeroChooseState.NotSelectedUnlocked : HeroChooseState.NotSelectedLocked;

    private void UpdateInformation(HeroData hero)
    {
        nameText?.SetEntrySafe(hero.NameKey);
        titleText?.SetEntrySafe(hero.TitleKey);
        descText?.SetEntrySafe(hero.DescriptionKey);
        // Stops any leftover glide before jumping to the top, where the normalized position is 1;
        // otherwise the old movement could carry the new text away.
        heroInfoScroll?.StopMovement();
        if (heroInfoScroll is not null)
        {
            heroInfoScroll.VerticalNormalizedPosition = 1f;
        }

        if (skillInfoScroll is not null)
        {
            skillInfoScroll.StopMovement();
            skillInfoScroll.VerticalNormalizedPosition = 1f;
        }

        UpdateMasteryInformation(hero);
    }

    /// <summary>
    /// Rebuilds the skill cards, ladder rows, star bars and upgrade button from the hero's ladder.
    /// Index 0 is the step a hero starts with and the mastery is the index reached, so a ladder of
    /// six entries has five steps to buy. It runs after a selection, an upgrade and a change of
    /// star fragments.
    /// </summary>
    private void UpdateMasteryInformation(HeroData hero)
    {
        Clear(skillInfosParent);
        Clear(masteryElementsParent);
        var ladder = hero.MasteryLevelData;
        if (ladder is null || ladder.Length == 0)
        {
            return;
        }

        var mastery = _heroesManager.GetHeroMastery(hero.HeroName);
        // Limited to the last entry: with six entries and mastery 5 it reads index 5 instead of
        // running past the end. The price is used further down only while a step remains.
        var next = ladder[Math.Min(mastery + 1, ladder.Length - 1)];
        masteryBar?.SetRating(mastery);
        masterySlotsBar?.SetRating(ladder.Length - 1);
        for (var k = 0; k < ladder.Length; k++)
        {
            var step = ladder[k];
            // The starting step can be an ability too, so cards are made from index 0 on, and a
            // card counts as reached once the mastery is at least its index.
            if (IsAbility(step.Type) && skillInfoPrefab is not null && skillInfosParent is not null)
            {
                var card = EngineObject.Instantiate(skillInfoPrefab, skillInfosParent);
                card.GameObject.SetActive(true);
                card.Inject(_configs);
                card.Init(step, k, mastery >= k);
            }

            // The starting step is not bought and so gets no row in the ladder; steps of type None
            // have nothing to describe.
            if (k == 0 || step.Type == MasteryType.None || masteryElementPrefab is null || masteryElementsParent is null)
            {
                continue;
            }

            var row = EngineObject.Instantiate(masteryElementPrefab, masteryElementsParent);
            row.GameObject.SetActive(true);
            row.Inject(_configs);
            row.InitRating(k, mastery);
            if (step.Type == MasteryType.Characteristic)
            {
                row.InitCharacteristic(step);
            }
            else
            {
                row.InitAbility(step);
            }
        }

        // With six entries an unlocked hero can buy at mastery 0 to 4; at 5 the button disappears.
        // A locked hero can be previewed but not upgraded.
        var canBuy = _heroesManager.IsHeroUnlocked(hero.HeroName) && mastery < ladder.Length - 1;
        upgradeMasteryButton?.GameObject.SetActive(canBuy);
        if (!canBuy)
        {
            masteryNotification?.SetActive(false);
            return;
        }

        var balance = _currencyManager.GetCurrencyCount(CurrencyType.StarFragment);
        // Holding exactly the price is enough.
        var enough = balance >= next.UpgradePrice;
        if (upgradeRequirementText is not null)
        {
            upgradeRequirementText.Value = balance.ToString(DisplayCulture.Current) + "/" + next.UpgradePrice.ToString(DisplayCulture.Current);
            upgradeRequirementText.Color = enough ? sufficientCurrencyColor : insufficientCurrencyColor;
        }

        if (upgradeText is not null)
        {
            upgradeText.Color = enough ? sufficientCurrencyColor : insufficientCurrencyColor;
        }

        if (upgradeMasteryButton is not null)
        {
            // While fragments fall short the button stays visible but cannot be pressed, so the
            // player still sees the price.
            upgradeMasteryButton.Interactable = enough;
        }

        masteryNotification?.SetActive(enough);
    }

    /// <summary>
    /// These types get a skill card. A Characteristic step appears only as a ladder row, and None
    /// as neither.
    /// </summary>
    private static bool IsAbility(MasteryType type) => type is MasteryType.HitAbility or MasteryType.StatusEffect or MasteryType.AuraEffect;

    private static void Clear(Transform? parent)
    {
        if (parent is null)
        {
            return;
        }

        // Walks from the last child to the first, so the remaining indexes stay valid even if a
        // child leaves the parent during the loop.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            // Out of the layout at once; gone at the end of the frame.
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
    }

    private void UpdatePreviewHeroRotation()
    {
        if (_localChapterServices.HeroSceneModels?.HeroLobbyObject is not { } lobby)
        {
            return;
        }

        // Undoes any turning by the player, so a hero is first seen from its standard side, and
        // then points the rotator at the present model.
        lobby.Transform.LocalRotation = Quaternion.Identity;
        heroRotator?.SetTarget(lobby.Transform);
    }

    private void OnUpgradeMasteryButton()
    {
        if (_selectedHeroElement?.HeroData is not { } hero || hero.MasteryLevelData is not { Length: > 0 } ladder)
        {
            return;
        }

        var mastery = _heroesManager.GetHeroMastery(hero.HeroName);
        // The bound is tested first, so at the top of the ladder nothing is read past the end and
        // nothing is spent. The mastery rises only if the payment succeeds.
        if (mastery < ladder.Length - 1 && _currencyManager.TrySpend(CurrencyType.StarFragment, ladder[mastery + 1].UpgradePrice))
        {
            _heroesManager.IncreaseHeroMastery(hero.HeroName);
            // Drawn again after the increase, because a redraw set off by the payment through
            // OnCurrencyUpdated would still have read the old mastery.
            UpdateMasteryInformation(hero);
            if (upgradeMasteryClip is not null)
            {
                SoundManager.Current.PlayInterface(upgradeMasteryClip);
            }
        }
    }

    private void OnCloseButton()
    {
        // The button works in two stages: with the mastery panel open it only returns to the
        // heroes row, and the next click hides the window.
        if (masteryPanel is not null && masteryPanel.ActiveSelf)
        {
            heroesPanel?.SetActive(true);
            masteryPanel.SetActive(false);
            openMasteryPanelButton?.GameObject.SetActive(true);
            return;
        }

        HideWindow();
    }

    /// <summary>
    /// Swaps the heroes row for the mastery panel and hides the button that opened it;
    /// OnCloseButton reverses the same three changes.
    /// </summary>
    private void OnMasteryPanelOpenButton()
    {
        heroesPanel?.SetActive(false);
        masteryPanel?.SetActive(true);
        openMasteryPanelButton?.GameObject.SetActive(false);
    }

    private void OnHeroUnlocked(string heroId)
    {
        // A name without a tile is ignored. The row is not sorted here, so the tile moves among
        // the unlocked ones when the window is next shown.
        if (GetHeroElement(heroId) is { } tile && tile.HeroData is { } hero)
        {
            tile.SetState(HeroChooseState.NotSelectedUnlocked);
            tile.SetExclamationNotification(_notificationService.HasHeroNotification(hero.HeroName));
        }
    }

    private void OnHeroMasteryUpgradable(List<string> heroes)
    {
        foreach (var hero in heroes)
        {
            // Names without a tile are passed over, and tiles that are not named keep their badge
            // as it is.
            GetHeroElement(hero)?.SetMasteryNotification(true);
        }
    }

    private void OnHeroMasteryUnupgradable()
    {
        // The event names no heroes, so the badge is cleared on each tile.
        foreach (var tile in _heroElements)
        {
            tile.SetMasteryNotification(false);
        }
    }

    private void OnCurrencyUpdated(CurrencyType type)
    {
        // Mastery is paid in star fragments alone, so other currencies cannot change what is
        // drawn, and without a selection there is nothing to redraw.
        if (type == CurrencyType.StarFragment && _selectedHeroElement?.HeroData is { } hero)
        {
            UpdateMasteryInformation(hero);
        }
    }

    private async Task ShowPortalShopAsync()
    {
        var shop = await _windowsManager.GetWindowAsync<ShopWindow>();
        // The scroll target is set before the shop is shown, so that it is already known when the
        // shop opens.
        shop.ScheduleScroll(ShopCategory.PortalLootBox);
        shop.ShowWindow();
    }

    /// <summary>
    /// Shows the lobby hero: through the inventory's picture when the inventory shows it already, else the window
    /// turns the inventory camera on into its own picture and the follow camera off until it hides.
    /// </summary>
    private void TakeView()
    {
        var cameras = _localChapterServices.CameraManager;
        _viewCamera = cameras?.GetInventoryCamera()?.GameObject.GetComponent<Camera>();
        _mainCamera = cameras?.GetMainCamera()?.GameObject.GetComponent<Camera>();
        // Without a camera nothing is borrowed and _viewTaken stays false, so GiveViewBack later
        // does nothing.
        if (!_viewCamera.IsAlive())
        {
            return;
        }

        _viewTaken = true;
        // A camera that is on and already draws into a texture is in use by the inventory, and its
        // picture is shared. If it is off or has no texture, this window takes it over.
        _ownsView = !_viewCamera.IsActiveAndEnabled || _viewCamera.TargetTexture is null;
        if (_ownsView)
        {
            // The result is stored back because it may be another texture than the one passed in,
            // and OnDestroy has to destroy the one in use.
            _ownTexture = LobbyViewTexture.Fit(heroView, _ownTexture, "HeroesHero", heroViewWidth, heroViewHeight);
            // The target is set before the camera is enabled, so that it draws into the texture
            // and not onto the screen.
            _viewCamera.TargetTexture = _ownTexture;
            _viewCamera.Enabled = true;
            if (_mainCamera.IsAlive())
            {
                _mainCamera.Enabled = false;
            }
        }

        if (heroView is not null)
        {
            heroView.RenderTexture = _viewCamera.TargetTexture;
        }
    }

    /// <summary>Puts the lobby back as it was: the current hero's lobby light over the inventory, else the chapter's light and camera.</summary>
    private void GiveViewBack()
    {
        if (!_viewTaken)
        {
            return;
        }

        // Cleared before the work, so a second call, such as OnDestroy after HideWindow, returns
        // at once.
        _viewTaken = false;
        var lights = _localChapterServices.ChapterLightManager;
        if (_ownsView)
        {
            _ownsView = false;
            if (_viewCamera.IsAlive())
            {
                // Dropping the texture also lets the next TakeView recognise the camera as unused.
                _viewCamera.TargetTexture = null;
                _viewCamera.Enabled = false;
            }

            if (_mainCamera.IsAlive())
            {
                _mainCamera.Enabled = true;
            }

            lights?.SetDefaultLightSettings();
            return;
        }

        // The camera still belongs to the inventory here and is left running. Only the light is
        // restored, since previewing another hero may have changed it.
        if (_viewCamera.IsAlive() && _heroesManager.GetCurrentHeroData()?.LobbyLight is { } light)
        {
            lights?.SetLightSettings(light);
        }
    }
}
