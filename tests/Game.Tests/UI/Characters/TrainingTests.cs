/*
 * Buys hero upgrades in the trainers' windows and follows the result through gold, panel state,
 * live health and stored levels. Each test finds its trainer by the first stat in the upgrades
 * list, walks the hero into it and taps the buy button of a named panel. One purchase goes through
 * and is traced to the stats window and across a restart; the other is held back by a level
 * requirement. Live health comes from the runtime's status snapshot, bought levels from
 * HeroUpgradeStatsManager.
 */
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI.Windows.Characters;
using Emberpath.Game.UI.Windows.Stats;

namespace Emberpath.Game.Tests.UI.Characters;

/// <summary>The trainers and the keeper of stats on the real content: a step bought raises the stat in play and is kept.</summary>
public sealed class TrainingTests
{
    [Fact]
    public void A_health_step_bought_from_the_trainer_raises_the_heros_health_in_play_the_keeper_shows_it_and_a_restart_keeps_it()
    {
        var platform = new RecordingPlatform();
        using var data = new TempFolder();
        using (var game = new BootedGame(platform, data.Path))
        {
            HomeTown.EnterHome(game);
            var currency = game.Resolve<CurrencyManager>();
            // 60 gold is exactly the price of the first health step, as the balance must be 0
            // after the purchase.
            game.Host.Run(() => currency.SetCurrency(CurrencyType.Gold, 60));
            var before = MaxHealth(game);
            // Single throws unless exactly one trainer has Health as its first upgrade.
            var trainer = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<UpgraderNPC>().Single(t => t.upgrades[0] == StatsType.Health));
            var window = HomeTown.WalkInto<UpgradeWindow>(game, game.Host.Run(() => trainer.Transform.Position));
            Assert.Equal([StatsType.Health, StatsType.PercentHealth], game.Host.Run(() => window.UpgradePanels.Select(p => p.StatInfo.Type).ToList()));
            Assert.Equal(UpdatePanelState.Default, game.Host.Run(() => window.UpgradePanels[0].State));
            Assert.Equal(UpdatePanelState.LevelLocked, game.Host.Run(() => window.UpgradePanels[1].State));

            game.Host.TapNamedElement("UpgradePanel_Health/BuyButton");
            game.Host.Step(3);
            Assert.Equal(0, game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
            // The panel has moved on to the next step: 125 is the health now reached and 150 what
            // another step would give, so each of the two adds 25.
            Assert.Equal("125 → 150", game.Host.Run(() => window.UpgradePanels[0].valuesTextLocalize!.Text!.Value));
            // The next step waits for a level, and that lock is shown even though the gold has run
            // out as well.
            Assert.Equal(UpdatePanelState.LevelLocked, game.Host.Run(() => window.UpgradePanels[0].State));
            // The event carries the level held before the purchase, 0, whereas the stored level
            // read after the restart is 1.
            Assert.Equal([("Health", (object)0)], platform.Sent("characteristics_upgrade").Select(p => ((string)p["characteristic"], p["level"])));
            game.Host.TapNamedElement("CloseButton");
            game.Host.StepSeconds(0.5);
            Assert.Equal(before + 25, MaxHealth(game));

            var keeper = HomeTown.WalkInto<StatsWindow>(game, game.Host.Run(() => HomeTown.Character<StatsNPC>(game).Transform.Position));
            Assert.Equal($"Health: {before + 25}", game.Host.Run(() => keeper.healthTotalText!.Text!.Value));
            Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
            game.Host.StepSeconds(1);
        }

        // Only the folder is handed over, so the level and the health below are rebuilt from
        // stored data.
        using var again = new BootedGame(dataFolder: data.Path);
        HomeTown.EnterHome(again);
        Assert.Equal(1, again.Host.Run(() => again.Resolve<HeroUpgradeStatsManager>().StoredLevel(StatsType.Health)));
        // 125 is the 100 the hero started with plus the one step of 25.
        Assert.Equal(125, MaxHealth(again));
    }

    [Fact]
    public void A_step_that_waits_for_a_higher_level_is_not_sold_however_much_gold_the_player_holds()
    {
        using var game = new BootedGame();
        HomeTown.EnterHome(game);
        var currency = game.Resolve<CurrencyManager>();
        // Plenty of gold rules out the price as the reason for a refusal.
        game.Host.Run(() => currency.SetCurrency(CurrencyType.Gold, 10_000));
        var trainer = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<UpgraderNPC>().Single(t => t.upgrades[0] == StatsType.Damage));
        var window = HomeTown.WalkInto<UpgradeWindow>(game, game.Host.Run(() => trainer.Transform.Position));
        var row = game.Host.Run(() => window.UpgradePanels.Single(p => p.StatInfo.Type == StatsType.CriticalChance));
        Assert.Equal(UpdatePanelState.LevelLocked, game.Host.Run(() => row.State));
        Assert.True(game.Host.Run(() => row.levelRequirementObject!.ActiveSelf));

        // The button of a locked row can still be tapped; the checks after it show that neither
        // gold nor the stored level moves.
        game.Host.TapNamedElement("UpgradePanel_CriticalChance/BuyButton");
        game.Host.Step(3);

        Assert.Equal(10_000, game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
        Assert.Equal(0, game.Host.Run(() => game.Resolve<HeroUpgradeStatsManager>().StoredLevel(StatsType.CriticalChance)));
    }

    // The hero's maximum health as the run report gives it.
    private static int MaxHealth(BootedGame game) => ((int[])game.Host.Runtime.Status.Snapshot()["heroHealth"]!)[1];
}
