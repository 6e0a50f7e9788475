/*
 * Exercises the HUD window as a whole: counters and level fed by their managers, the joystick, and
 * the add buttons that lead to the shop. Changes are made through the managers or by simulated
 * touches, and the results are read from the element texts and the window's own state. Tests that
 * need the shop register it with AddShopWindow before they open it. The count of logged errors is
 * checked at the end, except where a refused hide is expected to log one.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tests.UI.Hud;

public sealed class HudWindowTests
{
    [Fact]
    public void The_counters_and_the_level_follow_their_managers_and_the_HUD_refuses_to_hide()
    {
        using var game = new HudGame();
        var host = game.Host;
        var currency = game.Game.Resolve<CurrencyManager>();
        var level = game.Game.Resolve<LevelManager>();
        var need = game.Game.Resolve<SheetsConfigs>().Levels.GetExpToLevel(0);
        Assert.Equal("0", game.Text("GoldCounter/Amount"));
        Assert.Equal("1", game.Text("LevelBadge/LevelText"));

        // A small change shows at once; a large one counts up in real time and lands on the exact balance.
        host.Run(() => currency.AddCurrency(CurrencyType.Gold, 40));
        Assert.Equal("40", game.Text("GoldCounter/Amount"));
        host.Run(() => currency.AddCurrency(CurrencyType.Gem, 12_345));
        host.Step();
        // One step after the large change the counter must still be on its way to the balance.
        Assert.NotEqual("12345", game.Text("GemCounter/Amount"));
        // With the time scale at zero the game's clock stands still, so reaching the balance
        // within 1.2 s shows that the count runs on unscaled time.
        host.Run(() => Time.TimeScale = 0f);
        host.StepSeconds(1.2);
        Assert.Equal("12345", game.Text("GemCounter/Amount"));
        host.Run(() => currency.AddCurrency(CurrencyType.RedGemstone, 7));
        // A change of another currency must leave both counters as they are.
        Assert.Equal(("40", "12345"), (game.Text("GoldCounter/Amount"), game.Text("GemCounter/Amount")));

        host.Run(() => level.AddExp(need / 2));
        Assert.Equal("1", game.Text("LevelBadge/LevelText"));
        Assert.Equal(host.Run(level.GetPercentOfExp), host.Run(() => game.Hud.expSlider!.Value));
        // The division may drop half a point when the need is odd, so the bar is held to a range
        // around one half.
        Assert.InRange(host.Run(() => game.Hud.expSlider!.Value), 0.45f, 0.55f);
        // Together with the half already earned this makes about 1.5 times the first level's need,
        // enough to pass it.
        host.Run(() => level.AddExp(need));
        Assert.Equal("2", game.Text("LevelBadge/LevelText"));

        host.Run(game.Hud.HideWindow);
        host.Step();
        Assert.Contains(host.Runtime.Log.Recent(), e => e.Message == "You can not HideWindow HudWindow !");
        Assert.True(game.Hud.IsActiveWindow && game.Hud.GameObject.ActiveInHierarchy);
        // The refused hide is the one error this test allows.
        Assert.Equal(1, host.Runtime.Log.ErrorCount);

        // The back key passes the HUD by: with nothing else shown it quits.
        host.PressKey(KeyCode.Escape);
        Assert.True(host.Runtime.QuitRequested);
        Assert.True(game.Hud.IsActiveWindow);
    }

    [Fact]
    public void The_joystick_moves_the_hero_until_a_window_opens_over_the_HUD_and_the_add_buttons_open_the_shop_at_their_section()
    {
        using var game = new HudGame();
        var host = game.Host;
        game.AddShopWindow();
        // The joystick's place is read now because opening the shop hides the bottom panel.
        var centre = host.GetElementScreenRect("Joystick/Background").Center;
        var move = game.Input.GetMoveInput;

        // The pointer stays down after the drag, so the direction can be read while the stick is
        // held. A pull far to the right must give a length of 1, not more.
        host.Drag(centre, centre + new Vector2(400f, 0f), frames: 6, release: false);
        var held = host.Run(move.GetMoveDirection);
        Assert.True(Vector3.Distance(Vector3.UnitX, held) < 1e-3f, held.ToString());

        // A window over the HUD: the bottom panel goes and the hero stops, even with the pointer still down.
        var shop = host.Await(host.Run(game.Windows.GetWindowAsync<ShopWindow>));
        host.Run(shop.ShowWindow);
        Assert.Equal(ModeHUD.OnlyTop, game.Hud.CurrentMode);
        Assert.False(game.Hud.botPanel!.ActiveSelf);
        Assert.Equal(Vector3.Zero, host.Run(move.GetMoveDirection));
        // Lifting the pointer before the shop closes keeps the old touch from carrying over into
        // the taps below.
        host.PointerUp(centre + new Vector2(400f, 0f));
        host.Run(shop.HideWindow);
        host.Step();
        Assert.Equal(ModeHUD.Default, game.Hud.CurrentMode);
        Assert.True(game.Hud.botPanel!.ActiveSelf);

        host.TapElement("GoldCounter/Add");
        Assert.True(host.StepUntil(() => shop.IsActiveWindow, 60));
        Assert.Equal(ShopCategory.Gold, shop.ScheduledCategory);
        // The shop is hidden again so that its next activation can only come from the gem button.
        host.Run(shop.HideWindow);
        host.Step();
        host.TapElement("GemCounter/Add");
        Assert.True(host.StepUntil(() => shop.IsActiveWindow, 60));
        Assert.Equal(ShopCategory.Gem, shop.ScheduledCategory);
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_tap_on_the_gold_counter_by_name_opens_the_shop_and_a_missing_name_fails_naming_it()
    {
        using var game = new HudGame();
        var host = game.Host;
        game.AddShopWindow();

        host.TapNamedElement("GoldCounter/Add");

        Assert.True(host.StepUntil(() => game.Windows.ActiveWindows.OfType<ShopWindow>().Any(), 60));
        Assert.Equal(ShopCategory.Gold, host.Run(() => game.Windows.ActiveWindows.OfType<ShopWindow>().Single().ScheduledCategory));
        // A mistyped path must fail at the tap with the path in its message, instead of passing as
        // a tap on nothing.
        var missing = Assert.Throws<InvalidOperationException>(() => host.TapNamedElement("GoldCounter/NoSuchButton"));
        Assert.Contains("GoldCounter/NoSuchButton", missing.Message, StringComparison.Ordinal);
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }
}
