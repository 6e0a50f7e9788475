using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Economy;

namespace Emberpath.Game.Tests.UI.Hud;

public sealed class ShopBadgeTests
{
    private const string Badge = "ShopButton/ShopNotification";

    [Theory]
    // After the shop's unlock at stored level 2 has been seen: level 4 is short of the chests; at 5 their free
    // openings (and the chests' unlock itself) light it again.
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Past_the_shop_unlock_the_badge_lights_from_the_chests_level_on(int moreLevels, bool lit)
    {
        using var game = new ShopGame();
        game.Host.Run(() => game.Resolve<LevelManager>().AddLevels(2));
        game.Host.Step(2);
        Assert.NotNull(game.Host.FindElement(Badge));
        game.OpenFrom("ShopButton");
        game.Host.TapNamedElement("ShopWindow/Panel/CloseButton");
        game.Host.Step(3);

        game.Host.Run(() => game.Resolve<LevelManager>().AddLevels(moreLevels));
        game.Host.Step(2);

        Assert.Equal(lit, game.Host.FindElement(Badge) is not null);
    }

    [Fact]
    public void Showing_the_shop_puts_the_badge_out_unless_a_chest_opening_is_left()
    {
        using var game = new ShopGame();
        var shop = game.Resolve<ShopManager>();
        game.Host.Run(() => game.Resolve<LevelManager>().AddLevels(2));
        game.Host.Step(2);
        Assert.NotNull(game.Host.FindElement(Badge));

        game.OpenFrom("ShopButton");
        game.Host.TapNamedElement("ShopWindow/Panel/CloseButton");
        game.Host.Step(3);
        Assert.Null(game.Host.FindElement(Badge));

        // From the chests' level on, an opening left keeps it lit through the showing.
        game.Host.Run(() => game.Resolve<LevelManager>().AddLevels(3));
        game.Host.Step(2);
        game.OpenFrom("ShopButton");
        game.Host.TapNamedElement("ShopWindow/Panel/CloseButton");
        game.Host.Step(3);
        Assert.True(game.Host.Run(() => shop.IsAnyChestAvailable()));
        Assert.NotNull(game.Host.FindElement(Badge));
    }
}
