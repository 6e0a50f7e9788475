using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.UI.Windows.Gods;

/// <summary>
/// The choice of the god whose buff the hero carries: one panel per god, priced from what was chosen before. The
/// first choice costs each god's own price; a change costs the change price, save for a god never chosen that has a
/// price of its own. A panel whose god has no configuration is hidden.
/// </summary>
public sealed class GodWindow : WindowController
{
    public Button? closeButton;
    public List<GodChoosePanel> godPanels = new();

    private readonly Action _onClose;
    private readonly Action _onGodChosen;
    private Configs _configs = null!;
    private GodsManager _godsManager = null!;
    private CurrencyManager _currencyManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private GodsConfig _godConfig = null!;

    public GodWindow()
    {
        _onClose = HideWindow;
        _onGodChosen = OnGodChosen;
    }

    public void Inject(GodsManager godsManager, Configs configs, CurrencyManager currencyManager, AnalyticsManager analyticsManager)
    {
        _godsManager = godsManager;
        _configs = configs;
        _currencyManager = currencyManager;
        _analyticsManager = analyticsManager;
        _godConfig = configs.GodsConfig;
        InitPanels();
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        var current = _godsManager.GetCurrentGod();
        if (current != GodName.None)
        {
            SetPrice(current);
        }
        else
        {
            SetPriceFirstTime();
        }
    }

    protected override void Start() => closeButton?.OnClick.AddListener(_onClose);

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(_onClose);
        foreach (var panel in godPanels)
        {
            panel.GodChosenEvent -= _onGodChosen;
        }
    }

    private void InitPanels()
    {
        foreach (var panel in godPanels)
        {
            // An empty panel would offer a god the game does not know: it is not shown at all.
            if (_godConfig.GetGodByType(panel.godName) is not { } godData)
            {
                panel.GameObject.SetActive(false);
                continue;
            }

            panel.Inject(_godsManager, _configs, _currencyManager, _analyticsManager);
            panel.Init(godData);
            panel.GodChosenEvent += _onGodChosen;
        }
    }

    private IEnumerable<GodChoosePanel> ShownPanels() => godPanels.Where(panel => panel.GodData is not null);

    private void SetPriceFirstTime()
    {
        foreach (var panel in ShownPanels())
        {
            panel.SetPrice(panel.GodData!.Price);
        }
    }

    private void SetPrice(GodName currentGod)
    {
        var unlocked = _godsManager.GetUnlockedGods();
        foreach (var panel in ShownPanels())
        {
            if (panel.GodName == currentGod)
            {
                panel.SetButtonState(ButtonState.Chosen);
            }
            else if (unlocked.Contains(panel.GodName))
            {
                panel.SetPrice(_godConfig.ChangeGodPrice);
            }
            else
            {
                panel.SetPrice(panel.GodData!.Price > 0 ? panel.GodData.Price : _godConfig.ChangeGodPrice);
            }
        }
    }

    private void OnGodChosen() => HideWindow();
}
