using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Tests.UI.Hud;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.Tests.Economy;

/// <summary>The real game in play with its shop reached from the HUD, as the player reaches it.</summary>
internal sealed class ShopGame : IDisposable
{
    public const string ShopView = "ShopWindow/Panel/Scroll";

    public ShopGame(string? dataFolder = null) => Hud = new HudGame(dataFolder);

    public HudGame Hud { get; }

    public Engine.Hosting.GameHost Host => Hud.Host;

    public T Resolve<T>() where T : class => Hud.Game.Resolve<T>();

    public int Balance(CurrencyType type) => Host.Run(() => Resolve<CurrencyManager>().GetCurrencyCount(type));

    public void Give(CurrencyType type, int amount) => Host.Run(() => Resolve<CurrencyManager>().AddCurrency(type, amount));

    public ShopWindow? Shop => Host.Run(() => Hud.Windows.ActiveWindows.OfType<ShopWindow>().FirstOrDefault());

    public RewardPopup? Popup => Host.Run(() => Hud.Windows.ActiveWindows.OfType<RewardPopup>().FirstOrDefault());

    public string Text(string path) => Hud.Text(path);

    /// <summary>Presses a HUD button and waits until the shop is up and has laid itself out.</summary>
    public ShopWindow OpenFrom(string hudButton)
    {
        Host.TapNamedElement(hudButton);
        Assert.True(Host.StepUntil(() => Shop is not null, 600), Hud.Game.LogText());
        Host.Step(3);
        return Shop!;
    }

    /// <summary>Turns the wheel over the shop until the element's centre is inside the list's view.</summary>
    public void ScrollIntoView(string element)
    {
        for (var i = 0; i < 60 && !InView(element); i++)
        {
            Host.ScrollElement(ShopView, -1f);
            Host.Step(2);
        }

        Assert.True(InView(element), element + " never came into view");
    }

    /// <summary>Waits for the reward popup and gives the ids of what it shows, in the order granted.</summary>
    public List<string> AwaitRewards()
    {
        Assert.True(Host.StepUntil(() => Popup is not null, 600), Hud.Game.LogText());
        Host.Step(2);
        return Host.Run(() => Popup!.CreatedElements.Select(cell =>
            cell.GetComponent<Game.UI.Windows.Cells.RewardHeroElement>()?.HeroData?.HeroName
            ?? cell.GetComponent<Game.UI.Windows.Cells.ItemElement>()?.ItemId
            ?? cell.GetComponent<Game.UI.Windows.Cells.CurrencyElement>()!.ItemData?.ID ?? string.Empty).ToList());
    }

    public void ClaimRewards()
    {
        Host.TapNamedElement("RewardPopup/Panel/ClaimButton");
        Assert.True(Host.StepUntil(() => Popup is null, 300));
        // The portal's opening window fades out behind the popup.
        Host.StepSeconds(0.5);
    }

    public void Dispose() => Hud.Dispose();

    private bool InView(string element)
    {
        if (Host.FindElement(element) is null)
        {
            return false;
        }

        var view = Host.GetElementScreenRect(ShopView);
        var centre = Host.GetElementScreenRect(element).Center;
        return centre.Y > view.Y + 10f && centre.Y < view.YMax - 10f;
    }
}
