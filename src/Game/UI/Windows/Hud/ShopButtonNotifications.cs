/*
 * Switches a badge object on and off from the player's level and the shop's stock. Inject must
 * come first; Start then runs the checks and subscribes to the level and shop events, whose
 * handlers run them again. The checks can only switch the badge on, so a handler that needs it off
 * calls SetLit(false) first and lets the checks relight it.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Economy;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// The badge on the HUD's shop button: lit once at each of the shop's unlock levels until the shop is next shown,
/// and whenever a free or advertisement chest opening or an advertisement gemstone pack is left to take.
/// </summary>
public sealed class ShopButtonNotifications : Behaviour
{
    /// <summary>Stored levels (shown as 3, 6 and 8).</summary>
    public const int SHOP_UNLOCK_LEVEL = 2;
    public const int CHEST_UNLOCK_LEVEL = 5;
    public const int GEMSTONE_UNLOCK_LEVEL = 7;

    [SerializeField] internal GameObject? notification;

    /// <summary>
    /// Kept in fields so that subscribing and unsubscribing pass the same delegate.
    /// </summary>
    private readonly Action _onLevelUp;
    private readonly Action _onAdOpenRestored;
    private readonly Action _onOpened;
    private readonly Action _onShopShown;
    private LevelManager _levelManager = null!;
    private ShopManager _shopManager = null!;
    private WindowsManager _windowsManager = null!;
    private ShopWindow? _shopWindow;
    /// <summary>
    /// An object destroyed before Start has no subscriptions, and perhaps no managers, so OnDestroy
    /// then leaves early.
    /// </summary>
    private bool _started;

    public ShopButtonNotifications()
    {
        _onLevelUp = OnLevelUp;
        _onAdOpenRestored = OnAdOpenRestored;
        _onOpened = OnOpened;
        _onShopShown = OnShopShown;
    }

    public bool IsLit => notification is { ActiveSelf: true };

    public void Inject(LevelManager levelManager, ShopManager shopManager, WindowsManager windowsManager)
    {
        _levelManager = levelManager;
        _shopManager = shopManager;
        _windowsManager = windowsManager;
    }

    protected override void Start()
    {
        _started = true;
        // A start at stored level 2 repeats the unlock light; at 5 or 7 only the stock can light
        // the badge here.
        if (Level == SHOP_UNLOCK_LEVEL)
        {
            UnlockCheck();
        }

        ChestCheck();
        GemstoneCheck();
        _levelManager.LevelUpEvent += _onLevelUp;
        _shopManager.AdOpenRestoredEvent += _onAdOpenRestored;
        _shopManager.ChestOpenEvent += _onOpened;
        _shopManager.GemstoneOpenEvent += _onOpened;
    }

    protected override void OnDestroy()
    {
        if (!_started)
        {
            return;
        }

        _levelManager.LevelUpEvent -= _onLevelUp;
        _shopManager.AdOpenRestoredEvent -= _onAdOpenRestored;
        _shopManager.ChestOpenEvent -= _onOpened;
        _shopManager.GemstoneOpenEvent -= _onOpened;
        if (_shopWindow is { } shop && shop.IsAlive())
        {
            shop.WindowShowEvent -= _onShopShown;
        }
    }

    private int Level => _levelManager.GetCurrentLevel();

    private void OnLevelUp()
    {
        UnlockCheck();
        ChestCheck();
        GemstoneCheck();
    }

    private void OnAdOpenRestored()
    {
        ChestCheck();
        GemstoneCheck();
    }

    private void OnOpened()
    {
        // The badge goes dark first and comes back only if something is still left, say a gemstone
        // pack after the last chest.
        SetLit(false);
        ChestCheck();
        GemstoneCheck();
    }

    private void OnShopShown()
    {
        if (_shopWindow is { } shop && shop.IsAlive())
        {
            // One showing is enough, so the handler removes itself; the next unlock level adds it
            // again.
            shop.WindowShowEvent -= _onShopShown;
        }

        SetLit(false);
        ChestCheck();
        GemstoneCheck();
    }

    private void UnlockCheck()
    {
        var level = Level;
        // Exact matches, not a threshold: reaching 5 lights the badge, reaching 6 does not.
        if (level is not (SHOP_UNLOCK_LEVEL or CHEST_UNLOCK_LEVEL or GEMSTONE_UNLOCK_LEVEL))
        {
            return;
        }

        SetLit(true);
        WatchShopAsync().Forget();
    }

    private async Task WatchShopAsync()
    {
        var shop = await _windowsManager.GetWindowAsync<ShopWindow>();
        // The badge may have been destroyed during the wait, and a handler added now would come
        // after OnDestroy has cleaned up.
        if (GameObject.IsDestroyed)
        {
            return;
        }

        _shopWindow = shop;
        shop.WindowShowEvent += _onShopShown;
    }

    private void ChestCheck()
    {
        if (Level >= CHEST_UNLOCK_LEVEL && _shopManager.IsAnyChestAvailable())
        {
            SetLit(true);
        }
    }

    private void GemstoneCheck()
    {
        if (Level >= GEMSTONE_UNLOCK_LEVEL && _shopManager.IsAnyGemstonePackAvailable())
        {
            SetLit(true);
        }
    }

    private void SetLit(bool lit) => notification?.SetActive(lit);
}
