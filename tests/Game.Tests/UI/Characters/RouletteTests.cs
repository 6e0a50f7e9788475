/*
 * Spins the wheel of fortune in a booted game and compares what the window shows with what
 * RouletteManager has recorded. Both tests enter the home scene, walk the hero into the roulette
 * character to open the window, tap a spin button and read the won slot indexes through Won. The
 * first follows a free spin, a skipped advertisement spin and a restart on the same data folder.
 * The second has advertisements not ready, pays with gems, closes the window in mid-spin and
 * weighs the player's holdings before and after.
 */
using System.Numerics;
using Emberpath.Engine.Input;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tests.World;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Characters;
using Emberpath.Game.UI.Windows.Roulette;

namespace Emberpath.Game.Tests.UI.Characters;

/// <summary>The wheel of fortune on the real content: a free spin, then one paid by an advertisement or by gems.</summary>
public sealed class RouletteTests
{
    /// <summary>
    /// Key for the RouletteManager calls; the first test checks that the window opened by the
    /// character carries the same id.
    /// </summary>
    private const string Wheel = "Default";

    [Fact]
    public void The_first_spin_is_free_the_next_is_paid_by_an_advertisement_each_lands_under_the_pointer_and_a_restart_keeps_the_prizes()
    {
        var platform = new RecordingPlatform();
        using var data = new TempFolder();
        // The block disposes the first game before the second one boots on the same folder, while
        // the folder itself lives until the test ends.
        using (var game = new BootedGame(platform, data.Path))
        {
            HomeTown.EnterHome(game);
            var window = HomeTown.WalkInto<RouletteWindow>(game, game.Host.Run(() => HomeTown.Character<RouletteNPC>(game).Transform.Position));
            Assert.Equal(Wheel, window.RouletteId);
            Assert.Null(game.Host.FindElement("SpinAdButton"));

            game.Host.TapNamedElement("SpinFreeButton");
            Assert.True(game.Host.Run(() => window.IsSpinning));
            // The close button cannot be found during a spin, which is why the other test leaves
            // through the back key.
            Assert.Null(game.Host.FindElement("CloseButton"));
            Assert.True(game.Host.StepUntil(() => !window.IsSpinning, 200));
            var first = Won(game);
            Assert.Single(first);
            AssertUnderPointer(game, window, first[0]);
            CloseRewardPopup(game);

            game.Host.TapNamedElement("SpinAdButton");
            // The spin starts only once the advertisement has paid for it, so the start is waited
            // for instead of checked right after the tap.
            Assert.True(game.Host.StepUntil(() => game.Host.Run(() => window.IsSpinning), 600), "the advertisement paid for no spin");
            // Skipping cuts the animation short: two steps are enough here, where the free spin
            // was given up to 200.
            game.Host.TapNamedElement("SkipButton");
            game.Host.Step(2);
            var both = Won(game);
            Assert.Equal(2, both.Count);
            // Wins are listed in the order they were made, so index 1 is the slot of the second
            // spin.
            AssertUnderPointer(game, window, both[1]);
            // Only the paid spin reports a finished advertisement, while both spins count as
            // roulette events on the next line.
            Assert.Equal([("roulette", (object)0)], platform.Sent("rewarded_done").Select(p => ((string)p["id"], p["reward"])));
            Assert.Equal(2, platform.Sent("roulette_spined").Count);
            Assert.True(game.Host.Run(() => game.Resolve<RouletteManager>().IsTimerSet(Wheel)));
            Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
            game.Host.StepSeconds(1);
        }

        // Nothing but the data folder is shared with the first run, so the two wins read below
        // come from what was stored there.
        using var again = new BootedGame(dataFolder: data.Path);
        HomeTown.EnterHome(again);
        Assert.Equal(2, Won(again).Count);
        var reopened = HomeTown.WalkInto<RouletteWindow>(again, again.Host.Run(() => HomeTown.Character<RouletteNPC>(again).Transform.Position));
        Assert.Equal(2, again.Host.Run(() => reopened.rouletteSlots.Count(s => s.IsWon)));
        Assert.Null(again.Host.FindElement("SpinFreeButton"));
    }

    [Fact]
    public void A_spin_paid_with_gems_and_closed_with_the_back_key_lands_and_grants_its_prize()
    {
        // With advertisements not ready, the paid spin is offered for gems.
        var ads = new HeldAds { Ready = false };
        using var game = new BootedGame(new HeldAdsPlatform(ads));
        HomeTown.EnterHome(game);
        var manager = game.Resolve<RouletteManager>();
        // Marking slot 0 as won uses up the free spin without playing it. It also explains the two
        // wins expected later: slot 0 and the one landed on.
        game.Host.Run(() => manager.SetUnlockedItemIndex(Wheel, 0));
        var currency = game.Resolve<CurrencyManager>();
        var window = HomeTown.WalkInto<RouletteWindow>(game, game.Host.Run(() => HomeTown.Character<RouletteNPC>(game).Transform.Position));
        // The balance is set to exactly one spin, and only now because the price is read from the
        // open window.
        game.Host.Run(() => currency.SetCurrency(CurrencyType.Gem, window.gemPrice));
        // Taken after the gems are set and before the tap, so the price of the spin is part of the
        // difference.
        var before = Holdings(game);

        game.Host.TapNamedElement("SpinGemButton");
        Assert.True(game.Host.Run(() => window.IsSpinning));
        // The window goes away while the wheel still turns; the prize must be recorded and granted
        // all the same.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.StepSeconds(0.5);

        Assert.Null(HomeTown.Shown<RouletteWindow>(game));
        var won = Won(game);
        Assert.Equal(2, won.Count);
        var prize = game.Host.Run(() => manager.GetCurrentRouletteItems(Wheel)[won[1]]);
        var after = Holdings(game);
        // Equipment adds one entry to the inventory, while any other prize is looked up as a
        // currency by its id.
        if (prize.Type == ItemType.Equipment)
        {
            Assert.Equal(before.Items + 1, after.Items);
        }
        else
        {
            // The gems paid for the spin come off whatever the prize brings.
            var paid = prize.ID == "currency_gem" ? window.gemPrice : 0;
            // With a price of 50 and a prize of 20 gems, 50 + 20 - 50 leaves 20; for a prize in
            // another currency nothing is taken off.
            Assert.Equal(before.Of(prize.ID) + prize.Value - paid, after.Of(prize.ID));
        }
    }

    /// <summary>
    /// ToList copies the indexes while on the host, so a list read earlier does not grow with later
    /// spins.
    /// </summary>
    private static List<int> Won(BootedGame game) => game.Host.Run(() => game.Resolve<RouletteManager>().GetUnlockedItemsIndex(Wheel).ToList());

    /// <summary>
    /// Currencies are keyed by NameKey, which is what a prize's id is matched against. Types
    /// without info are left out, and Of answers 0 for an id it does not know.
    /// </summary>
    private static (Dictionary<string, int> Currencies, int Items, Func<string, int> Of) Holdings(BootedGame game)
    {
        var currencies = game.Host.Run(() =>
        {
            var manager = game.Resolve<CurrencyManager>();
            return Enum.GetValues<CurrencyType>().Where(t => manager.GetInfoByType(t) is not null)
                .ToDictionary(t => manager.GetInfoByType(t)!.NameKey, manager.GetCurrencyCount);
        });
        var items = game.Host.Run(() => game.Resolve<HeroInventoryManager>().GetEquipments().Count);
        return (currencies, items, id => currencies.GetValueOrDefault(id));
    }

    // The landed slot stands at the top of the wheel, where the pointer is.
    private static void AssertUnderPointer(BootedGame game, RouletteWindow window, int index)
    {
        Vector3[] Corners(Emberpath.Engine.Core.Transform t)
        {
            var corners = new Vector3[4];
            ((RectTransform)t).GetWorldCorners(corners);
            return corners;
        }

        var wheel = game.Host.Run(() => Corners(window.rouletteSpin!.Transform));
        var slot = game.Host.Run(() => Corners(window.rouletteSlots[index].Transform));
        // Corners 0 and 2 lie opposite each other, so their midpoint is the centre even for a slot
        // turned with the wheel: (100, 200) and (300, 400) give (200, 300).
        Vector2 Centre(Vector3[] c) => new((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        var (w, s) = (Centre(wheel), Centre(slot));
        // Nearly the same X and a clearly greater Y together rule out a slot that stopped beside
        // or below the centre.
        Assert.InRange(s.X - w.X, -20f, 20f);
        Assert.True(s.Y > w.Y + 100f, $"slot {index} at {s}, wheel centre {w}");
    }

    /// <summary>
    /// Waits for the popup before closing, because CloseLastActiveWindow takes whichever window is
    /// last and would otherwise hit the roulette window.
    /// </summary>
    private static void CloseRewardPopup(BootedGame game)
    {
        Assert.True(game.Host.StepUntil(() => game.Host.Run(() => game.Resolve<WindowsManager>().ActiveWindows.Any(w => w.GetType().Name == "RewardPopup")), 120));
        game.Host.Run(game.Resolve<WindowsManager>().CloseLastActiveWindow);
        game.Host.StepSeconds(0.5);
    }
}
