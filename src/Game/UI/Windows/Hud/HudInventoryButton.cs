/*
 * Keeps the inventory button, its three dots and its collect animations in step with the game's
 * managers. Inject must come before Awake, which subscribes to the managers until destruction, and
 * Init then computes the first state. Each event recomputes the dots it can affect. An added item
 * goes through OnItemAdded into the queue; ProcessAnimationQueue takes one out when nothing stands
 * in the way, RunCollectAnimation plays it, and the tween's completion calls
 * CollectAnimationFinish, which asks for the next. An unfinished item is held either in the queue
 * or in _playing.
 */
using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.Inventory;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// The HUD's inventory button: shown from its level on, with three dots (something new, an upgrade, a slot to
/// fill), it opens the inventory and plays one collect animation per item received, showing the item's cell.
/// Items wait in a queue while an animation plays, while the game is paused and while the button is hidden; none
/// is ever dropped: an animation cut short by the button's hiding plays again when it shows.
/// </summary>
public sealed class HudInventoryButton : Behaviour
{
    private const string LogTag = "[HudInventoryButton]";

    /// <summary>Seconds of scaled time a collect animation lasts.</summary>
    public const float CollectSeconds = 0.9f;

    [SerializeField] internal Button? inventoryButton;
    /// <summary>
    /// Compared after subtracting one: with 4, the button shows once GetCurrentLevel returns 3 or
    /// more.
    /// </summary>
    [SerializeField] internal int inventoryUnlockLevel = 4;
    [SerializeField] internal ItemElement? equipmentElement;
    [SerializeField] internal GameObject? upgradeNotification;
    [SerializeField] internal GameObject? exclamationNotification;
    [SerializeField] internal GameObject? equipNotification;

    /// <summary>
    /// A linked list because names enter at the back but an interrupted one returns to the front.
    /// The same name may stand in it more than once, and each entry gets its own animation.
    /// </summary>
    private readonly LinkedList<string> _itemQueue = new();
    /// <summary>
    /// The delegates are kept in fields so that OnDestroy removes the very instances Subscribe
    /// added; a lambda written out again there would not match and the handler would stay attached.
    /// </summary>
    private readonly Action _onInventoryButton;
    private readonly Action _onUpdateLevel;
    private readonly Action<CurrencyType> _onUpdateCurrencies;
    private readonly Action<string> _onItemAdded;
    private readonly Action<Guid, EquipmentInfo> _onItemEquipped;
    private readonly Action<EquipmentsType> _onItemUnequipped;
    private readonly Action<Guid> _onItemUpgraded;
    private readonly Action<List<string>> _onMasteryEnable;
    private readonly Action _onMasteryDisable;
    private readonly Action _onUnlockNotification;
    private readonly Action _onCollectDone;
    /// <summary>
    /// Set together with _playing when an animation starts and cleared together with it on finish
    /// or disable. While true, no other item leaves the queue.
    /// </summary>
    private bool _isAnimating;
    /// <summary>
    /// The upgrade dot has two independent sources, so each keeps its own flag and
    /// CheckUpgradeNotification combines them.
    /// </summary>
    private bool _isUpgradeMasteryNotify;
    private bool _isUpgradeItemNotify;
    private string? _playing;
    private Tween? _collect;
    private HeroInventoryManager? _inventoryManager;
    private CurrencyManager? _currencyManager;
    private LevelManager? _levelManager;
    private WindowsManager? _windowsManager;
    private Configs? _configs;
    private NotificationService? _notificationService;
    private bool _subscribed;

    public HudInventoryButton()
    {
        _onInventoryButton = OnInventoryButton;
        _onUpdateLevel = CheckButtonActive;
        // The event arguments are dropped because these handlers read the current state from the
        // managers again.
        _onUpdateCurrencies = _ => OnUpgradeChanged();
        _onItemAdded = OnItemAdded;
        _onItemEquipped = (_, _) => OnSlotsChanged();
        _onItemUnequipped = _ => OnSlotsChanged();
        _onItemUpgraded = _ => OnUpgradeChanged();
        // The mastery events themselves say whether the flag goes up or down, so no query is made
        // here, unlike in Init.
        _onMasteryEnable = _ =>
        {
            _isUpgradeMasteryNotify = true;
            CheckUpgradeNotification();
        };
        _onMasteryDisable = () =>
        {
            _isUpgradeMasteryNotify = false;
            CheckUpgradeNotification();
        };
        _onUnlockNotification = CheckExclamationNotification;
        _onCollectDone = CollectAnimationFinish;
    }

    public Button? InventoryButton => inventoryButton;

    public GameObject? UpgradeNotification => upgradeNotification;

    public GameObject? ExclamationNotification => exclamationNotification;

    public GameObject? EquipNotification => equipNotification;

    public ItemElement? EquipmentElement => equipmentElement;

    /// <summary>The names waiting for their collect animation, oldest first.</summary>
    public IReadOnlyCollection<string> ItemQueue => _itemQueue;

    public bool IsAnimating => _isAnimating;

    /// <summary>The item whose collect animation plays now; none while idle.</summary>
    public string? Playing => _playing;

    /// <summary>Raised with each item's name when its collect animation starts.</summary>
    public event Action<string>? CollectStartedEvent;

    public void Inject(HeroInventoryManager inventoryManager, HeroesManager heroesManager, CurrencyManager currencyManager,
        LevelManager levelManager, WindowsManager windowsManager, Configs configs, NotificationService notificationService)
    {
        _ = heroesManager;
        _inventoryManager = inventoryManager;
        _currencyManager = currencyManager;
        _levelManager = levelManager;
        _windowsManager = windowsManager;
        _configs = configs;
        _notificationService = notificationService;
    }

    /// <summary>Called when the HUD first shows: computes every state.</summary>
    public void Init()
    {
        CheckButtonActive();
        CheckExclamationNotification();
        // Both flags must be filled before the dot is worked out from them. Without a notification
        // service the mastery half counts as off.
        _isUpgradeMasteryNotify = _notificationService?.HasAnyHeroMasteryNotification() ?? false;
        _isUpgradeItemNotify = IsAnyItemUpgradeAvailable();
        CheckUpgradeNotification();
        CheckEquipNotification();
    }

    /// <summary>The collect state was entered; nothing to do.</summary>
    public void CollectAnimationStarted()
    {
    }

    /// <summary>The collect state was left: the next item, if any.</summary>
    public void CollectAnimationFinish()
    {
        // The state is cleared before the queue is asked, since ProcessAnimationQueue refuses
        // while _isAnimating is true. The call stays last because it may start the next item at
        // once and set these same fields again.
        _collect = null;
        _playing = null;
        _isAnimating = false;
        equipmentElement?.GameObject.SetActive(false);
        ProcessAnimationQueue();
    }

    protected override void Awake()
    {
        inventoryButton?.OnClick.AddListener(_onInventoryButton);
        equipmentElement?.GameObject.SetActive(false);
        // Subscribing here rather than in OnEnable lets items received while the button is hidden
        // still reach the queue.
        Subscribe();
    }

    /// <summary>
    /// Picks up whatever gathered while hidden, including an item OnDisable put back.
    /// </summary>
    protected override void OnEnable() => ProcessAnimationQueue();

    protected override void OnDisable()
    {
        // The cut animation's item goes back to the head of the queue: it plays again when the button shows.
        if (_collect is not null)
        {
            _collect.Kill();
            _collect = null;
        }

        if (_playing is not null)
        {
            // Returned to the front to keep the order of receipt: if A was playing with B and C
            // waiting, the queue becomes A, B, C.
            _itemQueue.AddFirst(_playing);
            _playing = null;
        }

        // Without this reset the next OnEnable would find the button busy and the queue would
        // stand still.
        _isAnimating = false;
        equipmentElement?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Removed ahead of the check below because Awake adds the click listener whether or not
        // the managers were injected.
        inventoryButton?.OnClick.RemoveAllListeners();
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        _levelManager!.UpdatedEvent -= _onUpdateLevel;
        _currencyManager!.UpdatedEvent -= _onUpdateCurrencies;
        _inventoryManager!.ItemAddedEvent -= _onItemAdded;
        _inventoryManager.ItemEquippedEvent -= _onItemEquipped;
        _inventoryManager.ItemUnequippedEvent -= _onItemUnequipped;
        _inventoryManager.ItemUpgradedEvent -= _onItemUpgraded;
        _notificationService!.HeroMasteryEnableNotifyEvent -= _onMasteryEnable;
        _notificationService.HeroMasteryDisableNotifyEvent -= _onMasteryDisable;
        _notificationService.HeroUnlockUpdatedEvent -= _onUnlockNotification;
    }

    // The container injects before the component wakes; a button made outside it listens to nothing.
    private void Subscribe()
    {
        // Inject sets the managers together, so testing one stands for all of them, and the
        // null-forgiving accesses here and in OnDestroy rest on that. The flag also prevents a
        // second subscription, which would queue each item twice.
        if (_subscribed || _inventoryManager is null)
        {
            return;
        }

        _subscribed = true;
        _levelManager!.UpdatedEvent += _onUpdateLevel;
        _currencyManager!.UpdatedEvent += _onUpdateCurrencies;
        _inventoryManager.ItemAddedEvent += _onItemAdded;
        _inventoryManager.ItemEquippedEvent += _onItemEquipped;
        _inventoryManager.ItemUnequippedEvent += _onItemUnequipped;
        _inventoryManager.ItemUpgradedEvent += _onItemUpgraded;
        _notificationService!.HeroMasteryEnableNotifyEvent += _onMasteryEnable;
        _notificationService.HeroMasteryDisableNotifyEvent += _onMasteryDisable;
        _notificationService.HeroUnlockUpdatedEvent += _onUnlockNotification;
    }

    private void CheckButtonActive()
    {
        if (inventoryButton is not null && _levelManager is not null)
        {
            inventoryButton.GameObject.SetActive(_levelManager.GetCurrentLevel() >= inventoryUnlockLevel - 1);
        }
    }

    /// <summary>
    /// Lit by either a hero notification or at least one unseen item. A missing service or manager
    /// counts as nothing to show.
    /// </summary>
    private void CheckExclamationNotification() =>
        exclamationNotification?.SetActive((_notificationService?.HasAnyHeroNotification() ?? false) ||
                                           (_inventoryManager?.GetUnseenItems.Count ?? 0) > 0);

    /// <summary>
    /// Either flag is enough: when the mastery notice ends while an equipped item can still be
    /// upgraded, the dot stays lit.
    /// </summary>
    private void CheckUpgradeNotification() => upgradeNotification?.SetActive(_isUpgradeMasteryNotify || _isUpgradeItemNotify);

    private void CheckEquipNotification() => equipNotification?.SetActive(_inventoryManager?.HasEmptyEquipmentSlots() ?? false);

    /// <summary>
    /// Stops at the first equipped slot that can be upgraded; with nothing equipped the answer is
    /// false. On success it also sets the flag and lights the dot itself, but on failure it leaves
    /// both alone, so the caller has to store the result for the dot to go out.
    /// </summary>
    private bool IsAnyItemUpgradeAvailable()
    {
        if (_inventoryManager is null)
        {
            return false;
        }

        foreach (var slot in _inventoryManager.GetEquippedItems.Keys)
        {
            if (_inventoryManager.IsUpgradeAvailable(slot))
            {
                _isUpgradeItemNotify = true;
                CheckUpgradeNotification();
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Scans afresh on each currency change or item upgrade, so the flag can fall as well as rise.
    /// </summary>
    private void OnUpgradeChanged()
    {
        _isUpgradeItemNotify = IsAnyItemUpgradeAvailable();
        CheckUpgradeNotification();
    }

    /// <summary>
    /// Equipping or removing an item changes both which items the upgrade scan covers and which
    /// slots are empty, so both dots are refreshed.
    /// </summary>
    private void OnSlotsChanged()
    {
        OnUpgradeChanged();
        CheckEquipNotification();
    }

    private void OnItemAdded(string nameId)
    {
        // Queued first even when the button is idle, so that new items wait behind older ones;
        // ProcessAnimationQueue then takes the oldest if it may.
        _itemQueue.AddLast(nameId);
        ProcessAnimationQueue();
        CheckEquipNotification();
        CheckExclamationNotification();
    }

    private void OnInventoryButton()
    {
        // Not awaited: control returns here as soon as the window request has to wait, so the
        // check below may run before the window is shown.
        ShowInventoryWindowAsync().Forget();
        CheckExclamationNotification();
    }

    private async Task ShowInventoryWindowAsync()
    {
        var window = await _windowsManager!.GetWindowAsync<InventoryWindow>();
        window.ShowWindow();
    }

    private void ProcessAnimationQueue()
    {
        // Hidden, paused or busy: the queue waits for the next of these moments.
        if (!IsActiveAndEnabled || Time.TimeScale == 0f || _isAnimating || _itemQueue.First is not { } first)
        {
            return;
        }

        // From here the name is held by _playing instead, which is where OnDisable looks for it.
        _itemQueue.RemoveFirst();
        RunCollectAnimation(first.Value);
    }

    private void RunCollectAnimation(string nameId)
    {
        _isAnimating = true;
        _playing = nameId;
        // An item that cannot be shown still runs through the whole animation with the cell
        // hidden, so completion fires and the items behind it are not blocked. The warning also
        // appears when the configs or the cell element are missing, not only for an unknown name.
        if (_configs is not null && _configs.EquipmentsInfo.TryGetValue(nameId, out var info) && equipmentElement is not null)
        {
            equipmentElement.Inject(_configs, _windowsManager);
            equipmentElement.InitEquipment(info, 0);
            equipmentElement.GameObject.SetActive(true);
        }
        else
        {
            GameLog.Warning($"{LogTag} No equipment record for '{nameId}'; its collect animation shows no cell");
        }

        // Listeners are told after _playing and _isAnimating are set, so they can already read the
        // current item from Playing.
        CollectAnimationStarted();
        CollectStartedEvent?.Invoke(nameId);
        _collect = PlayCollect();
    }

    // The cell rises out of the button, swells and shrinks back into it; the button answers with a bounce.
    private Tween PlayCollect()
    {
        var sequence = Tweens.Sequence();
        if (equipmentElement is not null && equipmentElement.Transform is RectTransform cell)
        {
            // The start pose is set each time because a run cut short by OnDisable can leave the
            // cell at any size and height.
            cell.LocalScale = new Vector3(0.2f);
            cell.AnchoredPosition = new Vector2(0f, 60f);
            // The three steps take 0.35, 0.3 and 0.35 of CollectSeconds: with 0.9 that is 0.315 s
            // rising, 0.27 s resting and 0.315 s returning. Keep the shares adding up to 1, or the
            // animation no longer lasts as long as the constant says. Each joined move runs beside
            // the scaling appended just before it.
            sequence.Append(cell.ScaleTo(1f, CollectSeconds * 0.35f).SetEase(Ease.OutBack));
            sequence.Join(cell.MoveAnchoredTo(new Vector2(0f, 150f), CollectSeconds * 0.35f));
            sequence.AppendInterval(CollectSeconds * 0.3f);
            sequence.Append(cell.ScaleTo(0.2f, CollectSeconds * 0.35f).SetEase(Ease.InQuad));
            sequence.Join(cell.MoveAnchoredTo(Vector2.Zero, CollectSeconds * 0.35f));
        }
        else
        {
            // With no cell to move, an empty interval of the same length keeps the pace of the
            // queue.
            sequence.AppendInterval(CollectSeconds);
        }

        if (inventoryButton is not null)
        {
            // With a cell present this joins the final shrink and lasts just as long, so the
            // button bounces while the cell returns to it.
            sequence.Join(inventoryButton.Transform.PunchScale(new Vector3(0.15f), CollectSeconds * 0.35f, 6));
        }

        // Completion is what frees the button for the next item; without this callback
        // _isAnimating would stay true until the button was disabled.
        sequence.SetLink(GameObject).OnComplete(_onCollectDone);
        return sequence;
    }
}
