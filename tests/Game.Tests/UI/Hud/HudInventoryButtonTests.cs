/*
 * Checks the HUD's inventory button: the level that reveals it, the dot that tells of an
 * affordable upgrade, and the queue of collect animations for new items. Items enter through the
 * HeroInventoryManager, and the button plays them one after another, raising an event with the
 * item's id at each start. The tests record those events and compare their order with the queue.
 * The button must be unlocked first, because a hidden one plays nothing.
 */
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tests.UI.Hud;

public sealed class HudInventoryButtonTests
{
    [Fact]
    public void The_button_shows_from_shown_level_four_and_its_upgrade_dot_follows_the_gold()
    {
        using var game = new HudGame();
        var host = game.Host;
        var button = game.Hud.hudInventoryButton!;
        var currency = game.Game.Resolve<CurrencyManager>();
        var levels = game.Game.Resolve<LevelManager>();

        // Levels are stored from 0 and shown from 1, so two added levels show as 3 and one more
        // reaches 4.
        host.Run(() => levels.AddLevels(2));
        host.Step();
        Assert.False(host.Run(() => button.InventoryButton!.GameObject.ActiveSelf), "hidden at shown level 3");
        host.Run(() => levels.AddLevels(1));
        host.Step();
        Assert.True(host.Run(() => button.InventoryButton!.GameObject.ActiveSelf), "shown at shown level 4");

        // The starting sword's next level is paid in gold and its gemstone; both arrive, then the gold goes.
        var sword = game.Game.Resolve<Configs>().GetEquipmentInfoByNameID(host.Run(() =>
            game.Game.Resolve<HeroInventoryManager>().GetCurrentEquippedItems()[0].NameID))!;
        // With plenty of gemstones and no gold, gold alone decides whether the upgrade is
        // affordable, and so whether the dot is lit.
        host.Run(() =>
        {
            currency.SetCurrency(CurrencyType.Gold, 0);
            currency.SetCurrency(sword.Gemstone, 1_000);
        });
        Assert.False(host.Run(() => button.UpgradeNotification!.ActiveSelf));
        host.Run(() => currency.AddCurrency(CurrencyType.Gold, 1_000_000));
        // No step comes between the change of gold and this check, so the dot has to follow the
        // currency at once and not on a later frame.
        Assert.True(host.Run(() => button.UpgradeNotification!.ActiveSelf));
        host.Run(() => currency.TrySpend(CurrencyType.Gold, 1_000_000));
        Assert.False(host.Run(() => button.UpgradeNotification!.ActiveSelf));
    }

    [Fact]
    public void Items_received_together_play_one_collect_animation_each_in_the_order_received()
    {
        using var game = new HudGame();
        var host = game.Host;
        var button = Unlocked(game);
        var started = new List<string>();
        host.Run(() => button.CollectStartedEvent += started.Add);

        // The three items arrive within one call, before any frame passes, so only the first can
        // have started when the checks below run.
        host.Run(() =>
        {
            var inventory = game.Game.Resolve<HeroInventoryManager>();
            inventory.AddNewEquipment("ring_frost_rare", 0);
            inventory.AddNewEquipment("helm_common", 0);
            inventory.AddNewEquipment("relic_epic", 0);
        });
        Assert.Equal(["ring_frost_rare"], started);
        Assert.True(host.Run(() => button.EquipmentElement!.GameObject.ActiveSelf));
        Assert.Equal("ring_frost_rare", host.Run(() => button.EquipmentElement!.ItemId));
        Assert.True(host.Run(() => button.ExclamationNotification!.ActiveSelf), "new items light the exclamation dot");

        // Three animations played in turn need three times the length; the extra half second is a
        // margin for the frames between them.
        host.StepSeconds(HudInventoryButton.CollectSeconds * 3 + 0.5);
        Assert.Equal(["ring_frost_rare", "helm_common", "relic_epic"], started);
        Assert.False(host.Run(() => button.IsAnimating));
        Assert.False(host.Run(() => button.EquipmentElement!.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_item_received_while_the_button_is_hidden_waits_and_a_cut_animation_plays_again()
    {
        using var game = new HudGame();
        var host = game.Host;
        var button = Unlocked(game);
        var inventory = game.Game.Resolve<HeroInventoryManager>();
        var started = new List<string>();
        host.Run(() => button.CollectStartedEvent += started.Add);

        host.Run(() => inventory.AddNewEquipment("sword_rare", 0));
        // Only a third of the animation has played when the window cuts it off.
        host.StepSeconds(HudInventoryButton.CollectSeconds / 3);
        // A pausing window hides the HUD's bottom panel, the button with it, halfway through the animation.
        host.Run(() => WindowPreviewShow(game, "settings"));
        host.StepSeconds(0.5);
        Assert.False(host.Run(() => button.IsActiveAndEnabled));
        host.Run(() => inventory.AddNewEquipment("gauntlets_epic", 0));
        host.StepSeconds(2);
        Assert.Equal(["sword_rare"], started);
        // The cut item is still at the head of the queue: starting an animation doesn't remove its
        // item, so an interruption loses nothing.
        Assert.Equal(["sword_rare", "gauntlets_epic"], host.Run(() => button.ItemQueue.ToList()));

        host.Run(game.Windows.CloseLastActiveWindow);
        host.StepSeconds(HudInventoryButton.CollectSeconds * 2 + 1);
        // The sword appears twice because its cut animation starts again from the beginning, ahead
        // of the item that arrived while the button was hidden.
        Assert.Equal(["sword_rare", "sword_rare", "gauntlets_epic"], started);
        Assert.Empty(host.Run(() => button.ItemQueue.ToList()));
    }

    /// <summary>
    /// Raises the hero by three levels, to the shown level 4 at which the button appears, and steps
    /// once so that the button has become active before a test uses it.
    /// </summary>
    private static HudInventoryButton Unlocked(HudGame game)
    {
        game.Host.Run(() => game.Game.Resolve<LevelManager>().AddLevels(3));
        game.Host.Step();
        return game.Hud.hudInventoryButton!;
    }

    private static void WindowPreviewShow(HudGame game, string name) => Flow.WindowPreview.Show(game.Host.Runtime, name);
}
