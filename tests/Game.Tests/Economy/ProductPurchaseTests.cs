/*
 * Covers buying a product through the confirm window, from the request to the answer given to the
 * caller. The theory opens the window with Buy, tries a second purchase while the first is
 * pending, then closes the window by a button or the back key and compares gems and answers. The
 * other test asks for an unknown id, which is refused with a log line.
 */
using Emberpath.Engine.Input;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Tests.UI.Hud;

namespace Emberpath.Game.Tests.Economy;

public sealed class ProductPurchaseTests
{
    private const string Pouch = "gem_pack_pouch";
    private const int PouchGems = 500;
    /// <summary>
    /// Matches no element name; it selects the branch that presses Escape instead of tapping a
    /// button.
    /// </summary>
    private const string BackKey = "back key";

    [Theory]
    [InlineData("BuyButton", true)]
    [InlineData("CancelButton", false)]
    [InlineData("CloseButton", false)]
    [InlineData(BackKey, false)]
    public void The_confirm_window_grants_the_product_once_and_only_when_bought(string press, bool bought)
    {
        using var game = new HudGame();
        var host = game.Host;
        var purchases = game.Game.Resolve<ProductPurchases>();
        var currency = game.Game.Resolve<CurrencyManager>();
        var gems = host.Run(() => currency.GetCurrencyCount(CurrencyType.Gem));
        // Two lists keep the callers apart: the refused second request must answer its own
        // callback and leave the first one pending.
        var answers = new List<bool>();
        var second = new List<bool>();

        Assert.True(host.Run(() => purchases.Buy(Pouch, answers.Add)));
        Assert.True(host.StepUntil(() => host.FindElement("PurchaseConfirmWindow/Panel/BuyButton") is not null, 120), game.Game.LogText());
        Assert.Equal("Pouch of Gems", game.Text("PurchaseConfirmWindow/Panel/ProductName"));
        // One purchase at a time: a second tap on a buy control while the first is asked is refused.
        Assert.False(host.Run(() => purchases.Buy(Pouch, second.Add)));
        Assert.Equal([false], second);

        if (press == BackKey)
        {
            host.PressKey(KeyCode.Escape);
        }
        else
        {
            host.TapNamedElement("PurchaseConfirmWindow/Panel/" + press);
        }

        host.Step(3);
        // Comparing the whole list checks the count as well as the value, so a second answer to
        // the same request would fail here.
        Assert.Equal([bought], answers);
        Assert.Equal(gems + (bought ? PouchGems : 0), host.Run(() => currency.GetCurrencyCount(CurrencyType.Gem)));
        Assert.False(host.Run(() => purchases.IsPurchasing));
        Assert.Null(host.FindElement("PurchaseConfirmWindow/Panel"));
    }

    [Fact]
    public void A_product_the_catalogue_lacks_is_refused_with_a_log_line()
    {
        using var game = new HudGame();
        var purchases = game.Game.Resolve<ProductPurchases>();
        var answers = new List<bool>();

        // A refusal is reported twice over, by the return value and by the callback, so callers
        // may rely on either.
        Assert.False(game.Host.Run(() => purchases.Buy("gem_pack_none", answers.Add)));

        Assert.Equal([false], answers);
        Assert.Contains(game.Host.Runtime.Log.Recent(), e => e.Message == "[ProductPurchases] No product 'gem_pack_none' in the catalogue");
    }
}
