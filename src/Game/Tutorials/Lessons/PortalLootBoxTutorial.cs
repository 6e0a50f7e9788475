using Emberpath.Engine.Core;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Windows.HeroSelection;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.UI.Windows.Inventory;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>
/// Points to the portal, lets the player open it once for free with the configured reward, then walks the player
/// out of the shop into the inventory and the heroes window to choose the hero just won. The key is complete as
/// soon as the free open is granted; closing a window never completes it.
/// </summary>
public sealed class PortalLootBoxTutorial : Tutorial
{
    public const string SaveKey = ConstantStatics.TutorialsKeys.PORTAL_LOOT_BOX;

    private readonly Action _onShopShown;
    private readonly Action _onShopHidden;
    private readonly Action _onInventoryShown;
    private readonly Action _onHeroesShown;
    private Configs _configs = null!;
    private HudWindow? _hudWindow;
    private ShopWindow? _shopWindow;
    private InventoryWindow? _inventoryWindow;
    private HeroesWindow? _heroesWindow;

    public PortalLootBoxTutorial()
    {
        _onShopShown = OnShopShown;
        _onShopHidden = OnShopHidden;
        _onInventoryShown = OnInventoryShown;
        _onHeroesShown = OnHeroesShown;
    }

    public override string Key => SaveKey;

    public void Inject(Configs configs) => _configs = configs;

    protected override async Task BeginAsync(CancellationToken token)
    {
        var hud = await GetWindowAsync<HudWindow>();
        var shop = await GetWindowAsync<ShopWindow>();
        var inventory = await GetWindowAsync<InventoryWindow>();
        var heroes = await GetWindowAsync<HeroesWindow>();
        if (!IsTutorialActive())
        {
            return;
        }

        _hudWindow = hud;
        _shopWindow = shop;
        _inventoryWindow = inventory;
        _heroesWindow = heroes;
        hud.hudTutorial?.ShopTutorial(true);
        shop.ScheduleScroll(ShopCategory.PortalLootBox);
        shop.WindowShowEvent += _onShopShown;
    }

    protected override void Unbind()
    {
        if (_hudWindow.IsAlive())
        {
            _hudWindow.hudTutorial?.ShopTutorial(false);
            _hudWindow.hudTutorial?.InventoryTutorial(false);
        }

        _hudWindow = null;
        if (_shopWindow.IsAlive())
        {
            _shopWindow.WindowShowEvent -= _onShopShown;
            _shopWindow.WindowHideEvent -= _onShopHidden;
            _shopWindow.CloseWindowTutorial?.SetActive(false);
        }

        _shopWindow = null;
        if (_inventoryWindow.IsAlive())
        {
            _inventoryWindow.WindowShowEvent -= _onInventoryShown;
            _inventoryWindow.OpenHeroesTutorial?.SetActive(false);
        }

        _inventoryWindow = null;
        if (_heroesWindow.IsAlive())
        {
            _heroesWindow.WindowShowEvent -= _onHeroesShown;
        }

        _heroesWindow = null;
    }

    private void OnShopShown()
    {
        _shopWindow!.WindowShowEvent -= _onShopShown;
        _hudWindow?.hudTutorial?.ShopTutorial(false);
        _shopWindow.PortalLootBox?.StartTutorial(OnFreeOpenGranted);
    }

    private void OnFreeOpenGranted()
    {
        // The free open is the lesson; what follows is guidance only.
        TutorialManager.SetCompleteTutorial(Key);
        if (!IsTutorialActive() || !_shopWindow.IsAlive())
        {
            return;
        }

        _shopWindow.CloseWindowTutorial?.SetActive(true);
        _shopWindow.WindowHideEvent += _onShopHidden;
    }

    private void OnShopHidden()
    {
        _shopWindow!.WindowHideEvent -= _onShopHidden;
        _shopWindow.CloseWindowTutorial?.SetActive(false);
        _hudWindow?.hudTutorial?.InventoryTutorial(true);
        _inventoryWindow!.WindowShowEvent += _onInventoryShown;
    }

    private void OnInventoryShown()
    {
        _inventoryWindow!.WindowShowEvent -= _onInventoryShown;
        _hudWindow?.hudTutorial?.InventoryTutorial(false);
        _inventoryWindow.OpenHeroesTutorial?.SetActive(true);
        _heroesWindow!.WindowShowEvent += _onHeroesShown;
    }

    private void OnHeroesShown()
    {
        _heroesWindow!.WindowShowEvent -= _onHeroesShown;
        _inventoryWindow?.OpenHeroesTutorial?.SetActive(false);
        var reward = _configs.PortalLootBoxConfigs.TutorialReward();
        // A reward that is not a listed hero leaves the lesson active without a pointer until the flow stops.
        _heroesWindow.GetHeroElement(reward.ID)?.StartTutorial(StopTutorial);
    }
}
