/*
 * Binds a tile to one owned item by its id and keeps it in step with the inventory. Init(Guid)
 * fetches the state, lets the base class draw it, then sets the badges; equip and unequip events
 * repeat this through UpdateElement. Listening starts once the tile is enabled and has an
 * inventory manager, whichever comes last, and ends on disable. The highlight is a separate tween
 * that drives one shared alpha for the glow and the frame.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Save.States;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>
/// An owned item's tile: the equipment look with three badges (its slot is empty, it can be upgraded, it is new)
/// and a highlight that flashes when it enters or leaves a slot. A tap opens the item popup.
/// </summary>
public class InventoryElement : EquipmentElement
{
    public Button? elementButton;
    public GameObject? notificationEquipment;
    public GameObject? notificationUpgrade;
    public GameObject? notificationNewItem;
    public Image? highlightGlow;
    public Image? highlightFrame;

    private const float HighlightRiseSec = 0.15f;
    private const float FrameAlphaShare = 0.95f;

    /// <summary>
    /// The delegates are built once and kept, so that Listen removes the very instances it added; a
    /// lambda written anew at removal would not match the subscribed one.
    /// </summary>
    private readonly Action _onClick;
    private readonly Action<Guid, EquipmentInfo> _onItemEquipped;
    private readonly Action<EquipmentsType> _onItemUnequipped;
    private readonly Action _onHighlightDone;
    private readonly Action<float> _setHighlightAlpha;
    private Guid _itemId;
    private EquipmentState? _state;
    private ItemData? _data;
    private Tween? _highlight;
    /// <summary>
    /// The tween reads its current value here; the glow takes this alpha as it is and the frame
    /// takes a share of it.
    /// </summary>
    private float _highlightAlpha;
    /// <summary>
    /// Keeps subscriptions in pairs: OnEnable and Inject may both ask to listen, and the second
    /// request does nothing.
    /// </summary>
    private bool _listening;

    public InventoryElement()
    {
        _onClick = OnClick;
        // The event's arguments are ignored because equipping one item can also change the badges
        // of other tiles, such as those whose slot was empty until now.
        _onItemEquipped = (_, _) => Reread();
        _onItemUnequipped = _ => Reread();
        _onHighlightDone = HideHighlight;
        _setHighlightAlpha = SetHighlightAlpha;
    }

    /// <summary>Raised after a tap has opened the item popup.</summary>
    public event Action? ClickEvent;

    /// <summary>The item shown; the all-zero id before <see cref="Init(Guid)"/>.</summary>
    public Guid ItemId => _itemId;

    public EquipmentState? State => _state;

    /// <summary>The sheet row of the item's kind.</summary>
    public ItemData? GetData => _data;

    public bool IsNewMarkShown => notificationNewItem is not null && notificationNewItem.ActiveSelf;

    public override void Inject(Configs configs, Heroes.HeroInventoryManager? inventoryManager, WindowsManager? windowsManager,
        SheetsConfigs sheetsConfigs)
    {
        base.Inject(configs, inventoryManager, windowsManager, sheetsConfigs);
        wpText?.Inject(configs, false);
        // A tile that woke before its services arrived listens from now on.
        if (IsActiveAndEnabled)
        {
            Listen(true);
        }
    }

    /// <summary>Shows the owned item <paramref name="itemID"/>; an id the player does not own shows nothing new.</summary>
    public void Init(Guid itemID)
    {
        _itemId = itemID;
        // When no state is found the earlier look stays, but the equipment and upgrade badges go
        // off, as UpdateNotifications then has no info to work from.
        _state = InventoryManager?.GetEquipmentStateByID(itemID);
        _data = _state is null ? null : SheetsConfigs?.Items.FindDataByNameID(_state.NameID);
        if (_state is not null)
        {
            Init(_state);
        }

        UpdateNotifications();
    }

    /// <summary>Shows the kept item again with fresh badges.</summary>
    public void UpdateElement()
    {
        // If the inventory no longer returns the item, the last known state is drawn again instead
        // of being lost.
        _state = InventoryManager?.GetEquipmentStateByID(_itemId) ?? _state;
        if (_state is not null)
        {
            Init(_state);
        }

        UpdateNotifications();
    }

    /// <summary>
    /// Sets the equipment and upgrade badges only; the new-item badge changes through
    /// SetNewNotification.
    /// </summary>
    public void UpdateNotifications()
    {
        var inventory = InventoryManager;
        var info = _state is null ? null : Configs?.GetEquipmentInfoByNameID(_state.NameID);
        if (inventory is null || info is null)
        {
            notificationEquipment?.SetActive(false);
            notificationUpgrade?.SetActive(false);
            return;
        }

        notificationEquipment?.SetActive(inventory.IsItemSlotEmpty(info.Type));
        // IsUpgradeAvailable answers for the slot type, so the id check limits the badge to the
        // equipped item. Of two items of one type with an upgrade available, only the worn one
        // shows it.
        notificationUpgrade?.SetActive(inventory.GetEquippedItemID(info.Type) == _itemId && inventory.IsUpgradeAvailable(info.Type));
    }

    public void SetNewNotification(bool enable) => notificationNewItem?.SetActive(enable);

    /// <summary>Flashes the highlight up in 0.15 s and down over <paramref name="fadeOutDuration"/> (at least 0.1 s), on real time.</summary>
    public void PlayReturnHighlight(float fadeOutDuration)
    {
        if (highlightGlow is null && highlightFrame is null)
        {
            return;
        }

        // A flash still running is killed first, or two tweens would write the same alpha.
        StopHighlight();
        SetHighlightShown(true);
        SetHighlightAlpha(0f);
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => _highlightAlpha, _setHighlightAlpha, 1f, HighlightRiseSec));
        // A fade of 0.4 gives a flash of 0.55 s in total; zero or a negative value becomes 0.1,
        // for 0.25 s.
        sequence.Append(Tweens.To(() => _highlightAlpha, _setHighlightAlpha, 0f, MathF.Max(fadeOutDuration, 0.1f)));
        sequence.SetUpdate(unscaled: true).SetLink(GameObject).OnComplete(_onHighlightDone);
        _highlight = sequence;
    }

    public bool IsHighlighting => _highlight is not null;

    /// <summary>Moves the tile under <paramref name="newParent"/>, onto its position.</summary>
    public void SetParent(Transform newParent)
    {
        ArgumentNullException.ThrowIfNull(newParent);
        Transform.SetParent(newParent, false);
        if (Transform is RectTransform rect)
        {
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable()
    {
        Listen(false);
        StopHighlight();
        // Killing the tween leaves the images at whatever alpha they had reached, so they are
        // hidden here too and do not reappear half faded when the tile is enabled again.
        SetHighlightShown(false);
    }

    private void Listen(bool on)
    {
        // With no inventory manager the flag stays false, so the later call from Inject can still
        // subscribe.
        if (on == _listening || (on && InventoryManager is null))
        {
            return;
        }

        _listening = on;
        if (on)
        {
            elementButton?.OnClick.AddListener(_onClick);
            InventoryManager!.ItemEquippedEvent += _onItemEquipped;
            InventoryManager.ItemUnequippedEvent += _onItemUnequipped;
            return;
        }

        elementButton?.OnClick.RemoveListener(_onClick);
        if (InventoryManager is not null)
        {
            InventoryManager.ItemEquippedEvent -= _onItemEquipped;
            InventoryManager.ItemUnequippedEvent -= _onItemUnequipped;
        }
    }

    private void Reread()
    {
        // A tile that has not been given an item has nothing to read again.
        if (_itemId != Guid.Empty)
        {
            UpdateElement();
        }
    }

    private void OnClick()
    {
        SetNewNotification(false);
        if (WindowsManager is { } windows && _itemId != Guid.Empty)
        {
            // The popup's task is not awaited, so ClickEvent is raised without waiting for it to
            // finish. The event is also raised when there is no windows manager or no item.
            InventoryItemPopup.Open(windows, _itemId).Forget();
        }

        ClickEvent?.Invoke();
    }

    private void StopHighlight()
    {
        if (_highlight is not null)
        {
            _highlight.Kill();
            _highlight = null;
        }
    }

    private void HideHighlight()
    {
        // The sequence has ended by itself, so the reference is just dropped, which turns
        // IsHighlighting false.
        _highlight = null;
        SetHighlightShown(false);
    }

    private void SetHighlightShown(bool shown)
    {
        if (highlightGlow is not null)
        {
            highlightGlow.Enabled = shown;
        }

        if (highlightFrame is not null)
        {
            highlightFrame.Enabled = shown;
        }
    }

    private void SetHighlightAlpha(float alpha)
    {
        _highlightAlpha = alpha;
        if (highlightGlow is not null)
        {
            highlightGlow.Color = highlightGlow.Color.WithAlpha(alpha);
        }

        if (highlightFrame is not null)
        {
            // The frame stays slightly fainter than the glow: alpha 1 gives it 0.95 and alpha 0.5
            // gives 0.475.
            highlightFrame.Color = highlightFrame.Color.WithAlpha(alpha * FrameAlphaShare);
        }
    }
}
