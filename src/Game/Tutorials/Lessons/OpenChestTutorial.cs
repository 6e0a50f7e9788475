using Emberpath.Engine.Core;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>
/// Points from the HUD's shop button to the first chest and ends when that chest opens, or when the shop is hidden
/// after the start. The next show of the shop scrolls to the chests unless its opener asks for another section.
/// </summary>
public sealed class OpenChestTutorial : Tutorial
{
    public const string SaveKey = ConstantStatics.TutorialsKeys.OPEN_CHEST;

    private readonly Action _onFinish;
    private readonly Action _onShopShown;
    private readonly Action _onChestOpened;
    private ShopWindow? _shopWindow;
    private HudWindow? _hudWindow;

    public OpenChestTutorial()
    {
        _onFinish = Finish;
        _onShopShown = OnShopShown;
        _onChestOpened = Finish;
    }

    public override string Key => SaveKey;

    protected override async Task BeginAsync(CancellationToken token)
    {
        var hud = await GetWindowAsync<HudWindow>();
        var shop = await GetWindowAsync<ShopWindow>();
        if (!IsTutorialActive())
        {
            return;
        }

        _hudWindow = hud;
        _shopWindow = shop;
        shop.WindowHideEvent += _onFinish;
        hud.hudTutorial?.ShopTutorial(true);
        shop.ScheduleScroll(ShopCategory.Chest);
        shop.WindowShowEvent += _onShopShown;
    }

    protected override void Unbind()
    {
        if (_hudWindow.IsAlive())
        {
            _hudWindow.hudTutorial?.ShopTutorial(false);
        }

        _hudWindow = null;
        if (_shopWindow.IsAlive())
        {
            if (_shopWindow.ChestLootBox is { } chest)
            {
                chest.ChestOpenedEvent -= _onChestOpened;
            }

            _shopWindow.WindowShowEvent -= _onShopShown;
            _shopWindow.WindowHideEvent -= _onFinish;
            _shopWindow.ChestOpenTutorial?.SetActive(false);
        }

        _shopWindow = null;
    }

    private void OnShopShown()
    {
        var shop = _shopWindow!;
        shop.WindowShowEvent -= _onShopShown;
        shop.ChestOpenTutorial?.SetActive(true);
        if (shop.ChestLootBox is { } chest)
        {
            chest.ChestOpenedEvent += _onChestOpened;
        }
    }
}
