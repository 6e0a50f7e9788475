/*
 * Checks the cult leader's window through real taps: which gods are free, for sale or already
 * chosen, what a purchase does to the gems, and which statue stands at home. The first test takes
 * a free god, tries to buy another with one gem too few, buys it with the exact price, and boots
 * again on the same folder to see the choice kept. The second swaps the gods configuration before
 * the window opens. Both read the window through the Offers helper, which turns the visible panels
 * into comparable tuples.
 */
using System.Reflection;
using Emberpath.Engine.Core;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI.Windows.Characters;
using Emberpath.Game.UI.Windows.Cult;
using Emberpath.Game.UI.Windows.Gods;

namespace Emberpath.Game.Tests.UI.Characters;

/// <summary>The cult leader's god window on the real content: what each god costs, and a choice that outlives a restart.</summary>
public sealed class GodTests
{
    [Fact]
    public void The_first_god_is_chosen_free_a_second_is_bought_for_its_price_and_the_choice_stays_after_a_restart()
    {
        var platform = new RecordingPlatform();
        using var data = new TempFolder();
        using (var game = new BootedGame(platform, data.Path))
        {
            HomeTown.EnterHome(game);
            var leader = game.Host.Run(() => HomeTown.Character<CultLeaderNPC>(game).Transform.Position);
            var window = HomeTown.WalkInto<GodWindow>(game, leader);
            // Tuples follow the order of godPanels. Before any choice Dora is free while the
            // others already carry their price.
            Assert.Equal([("Dora", ButtonState.Free, 0), ("Vlac", ButtonState.Buy, 80), ("Egoism", ButtonState.Buy, 150)], Offers(game, window));
            // Offers reads the panel's numeric price, so the text the player sees needs its own
            // check.
            Assert.Equal("80", game.Host.Run(() => window.godPanels[1].price!.Value));
            game.Host.TapNamedElement("GodPanel_Dora/FreeButton");
            game.Host.StepSeconds(0.5);
            // A successful choice closes the window, which is why it has to be walked into again
            // below.
            Assert.Null(HomeTown.Shown<GodWindow>(game));
            var gods = game.Resolve<GodsManager>();
            Assert.Equal(GodName.Dora, game.Host.Run(gods.GetCurrentGod));

            var currency = game.Resolve<CurrencyManager>();
            // One gem short of Vlac's 80, to test the boundary from below.
            game.Host.Run(() => currency.SetCurrency(CurrencyType.Gem, 79));
            window = HomeTown.WalkInto<GodWindow>(game, leader);
            Assert.Equal([("Dora", ButtonState.Chosen, 0), ("Vlac", ButtonState.Buy, 80), ("Egoism", ButtonState.Buy, 150)], Offers(game, window));
            game.Host.TapNamedElement("GodPanel_Vlac/BuyButton");
            game.Host.Step(5);
            // A refused purchase leaves the window open, so the next tap can use the same panel.
            Assert.NotNull(HomeTown.Shown<GodWindow>(game));
            // SetCurrency overwrites the balance, so the hero now holds exactly the price;
            // equality must be enough, and 80 - 80 leaves the 0 checked below.
            game.Host.Run(() => currency.SetCurrency(CurrencyType.Gem, 80));
            game.Host.TapNamedElement("GodPanel_Vlac/BuyButton");
            game.Host.StepSeconds(0.5);

            Assert.Null(HomeTown.Shown<GodWindow>(game));
            Assert.Equal(GodName.Vlac, game.Host.Run(gods.GetCurrentGod));
            Assert.Equal(0, game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gem)));
            // Events are compared in sending order. One free choice and one purchase make three in
            // total, so the refused tap must add nothing.
            Assert.Equal(["god_choosed", "god_changed", "god_choosed"],
                platform.Analytics.Events.Where(e => e.Name is "god_choosed" or "god_changed").Select(e => e.Name));
            var statue = game.Host.Run(() => HomeTown.Character<CultHomeController>(game));
            // Exactly one look may be active: the new god's statue replaces both the old one and
            // the empty pedestal object.
            Assert.True(game.Host.Run(() => statue.vlac!.ActiveSelf && !statue.dora!.ActiveSelf && !statue.none!.ActiveSelf));
            game.Host.StepSeconds(1);
        }

        using var again = new BootedGame(dataFolder: data.Path);
        HomeTown.EnterHome(again);
        Assert.Equal(GodName.Vlac, again.Host.Run(again.Resolve<GodsManager>().GetCurrentGod));
        var view = again.Host.Run(() => HomeTown.Character<CultHomeController>(again));
        Assert.True(again.Host.Run(() => view.vlac!.ActiveSelf));
        var window2 = HomeTown.WalkInto<GodWindow>(again, again.Host.Run(() => HomeTown.Character<CultLeaderNPC>(again).Transform.Position));
        // Free was only for the first choice: Dora, taken for nothing earlier, now costs 50 to
        // return to.
        Assert.Equal([("Dora", ButtonState.Buy, 50), ("Vlac", ButtonState.Chosen, 0), ("Egoism", ButtonState.Buy, 150)], Offers(again, window2));
    }

    [Fact]
    public void A_panel_whose_god_has_no_configuration_is_hidden_and_the_others_are_offered()
    {
        using var game = new BootedGame();
        HomeTown.EnterHome(game);
        var configs = game.Resolve<Configs>();
        var gods = configs.GodsConfig;
        // The field is private and found by its name as a string, so renaming it in Configs
        // compiles but makes this test fail at run time.
        var field = typeof(Configs).GetField("godsConfig", BindingFlags.NonPublic | BindingFlags.Instance)!;
        // The replacement keeps the change price and every god except Egoism, so the missing entry
        // is the only difference. It has to be in place before the window opens.
        field.SetValue(configs, new GodsConfig(gods.ChangeGodPrice, gods.Gods.Where(g => g!.GodName != GodName.Egoism).ToArray()));

        var window = HomeTown.WalkInto<GodWindow>(game, game.Host.Run(() => HomeTown.Character<CultLeaderNPC>(game).Transform.Position));

        // Index 2 is Egoism's panel. It stays in godPanels and is only deactivated, so the other
        // indices don't shift.
        Assert.False(game.Host.Run(() => window.godPanels[2].GameObject.ActiveSelf));
        Assert.Equal([("Dora", ButtonState.Free, 0), ("Vlac", ButtonState.Buy, 80)], Offers(game, window));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// A chosen god is reported with price 0 whatever its CurrentPrice holds, since nothing is for
    /// sale there. Hidden panels are left out.
    /// </summary>
    private static List<(string, ButtonState, int)> Offers(BootedGame game, GodWindow window) => game.Host.Run(() =>
        window.godPanels.Where(p => p.GameObject.ActiveSelf).Select(p => (p.GodName.ToString(), p.State, p.State == ButtonState.Chosen ? 0 : p.CurrentPrice)).ToList());
}
