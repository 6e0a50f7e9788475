/*
 * Plays chapter 1 in one game, then starts a second on the same data folder to see what the save
 * carried over. The first walks to the skeleton with held keys, waits for the kill, the pick-up
 * and the delayed save, then walks to the boss and kills it outright. It is disposed before the
 * second starts, which must show the same gold and no boss. SavedGold reads the balance from the
 * file itself, so memory and disk are compared separately.
 */
using System.Numerics;
using System.Text.Json;
using Emberpath.Engine.Input;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Tests.World.Spawning;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.Startup;

/// <summary>
/// The main road on the real content, as a player walks it: into chapter 1, up to the first enemy by the keyboard,
/// the kill, its gold in the balance and in the save file, and all of it still there when the game starts again.
/// </summary>
public sealed class MainRoadTests
{
    private const string FirstEnemy = "ch1_camp_skeleton";

    [Fact]
    public void Gold_won_from_the_first_enemy_reaches_the_save_file_and_a_killed_boss_stays_dead_after_a_restart()
    {
        using var data = new TempFolder();
        int gold;
        using (var first = new BootedGame(dataFolder: data.Path))
        {
            Assert.True(first.RunUntilState<GameLoopState>(), first.LogText());
            var currency = first.Resolve<CurrencyManager>();
            // The balance starts at zero, so the gold counted later was won in this run.
            Assert.Equal(0, first.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
            var enemy = SpawnedUnits.WaitFor(first, 120, FirstEnemy).Single();

            var start = HeroAt(first);
            WalkUpTo(first, enemy);
            Assert.True(Vector3.Distance(start, HeroAt(first)) > 1f, "the hero did not walk");

            // Standing by it, the hero swings on its own.
            Assert.True(first.Host.StepUntil(() => !enemy.IsAlive, 60 * 30), "the first enemy still lives: " + first.LogText());
            // Waiting for a pickup to exist first tells apart gold that never dropped from gold
            // that was not collected.
            Assert.True(first.Host.StepUntil(() => first.Host.Runtime.Scenes.FindObjectsOfType<CollectableCurrency>().Count > 0, 30),
                "the first enemy dropped no gold");
            // Both conditions matter. The balance can reach the threshold while pickups still lie
            // on the ground, and a figure read then could grow before the save is compared. If
            // GoldPickups were 3, the threshold would be 15.
            Assert.True(first.Host.StepUntil(() =>
                currency.GetCurrencyCount(CurrencyType.Gold) >= EnemyLoot.GoldPickups * 5
                && first.Host.Runtime.Scenes.FindObjectsOfType<CollectableCurrency>().Count == 0, 60 * 5),
                "the gold did not reach the hero");
            gold = first.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold));

            // Past the save's debounce the file holds the balance.
            first.Host.StepSeconds(LocalSaveService.SaveDelayMilliseconds / 1000.0 + 0.5);
            Assert.Equal(gold, SavedGold(data.Path));

            var boss = SavedBossTests.WalkUpToTheBoss(first);
            Assert.True(first.Host.Run(() => boss!.IsAlive), "the boss did not come out: " + first.LogText());
            first.Host.Run(() => boss!.Health.Kill());
            first.Host.StepSeconds(1.0);
            // Read again because the balance may have changed since the first check, on the way to
            // the boss or by its death. This later figure is the one the second game has to show.
            gold = first.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold));
            Assert.Equal(gold, SavedGold(data.Path));
            Assert.Equal(0, first.Host.Runtime.Log.ErrorCount);
        }

        using var second = new BootedGame(dataFolder: data.Path);
        Assert.True(second.RunUntilState<GameLoopState>(), second.LogText());
        Assert.Equal(gold, second.Host.Run(() => second.Resolve<CurrencyManager>().GetCurrencyCount(CurrencyType.Gold)));
        // Null means that no boss came out. The dead count of 1 at its spawn point then shows that
        // it is absent because its death was saved, not because it failed to appear for another
        // reason.
        Assert.Null(SavedBossTests.WalkUpToTheBoss(second));
        Assert.Equal(1, second.Host.Run(() =>
            second.Resolve<LocalChapterServices>().UnitSpawnManager!.GetDeadCount(SavedBossTests.BossPoint)));
        Assert.Equal(0, second.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// The hero must already exist, so call this only once the game has reached GameLoopState.
    /// </summary>
    private static Vector3 HeroAt(BootedGame game) =>
        game.Host.Run(() => game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!.Transform.Position);

    /// <summary>Holds the arrow keys toward the enemy, a few frames at a time, until the hero stands by it.</summary>
    private static void WalkUpTo(BootedGame game, EnemyController enemy)
    {
        // At most 200 rounds of 5 held frames, 1,000 in all, so a hero stuck on the way fails the
        // test instead of hanging it.
        for (var step = 0; step < 200; step++)
        {
            var to = game.Host.Run(enemy.GetPosition) - HeroAt(game);
            // Height is dropped, so both the distance and the choice of key are taken on the
            // ground plane.
            to.Y = 0f;
            // An enemy that dies on the way also ends the walk; the caller's wait for its death is
            // then met at once.
            if (to.Length() < 2.5f || !enemy.IsAlive)
            {
                return;
            }

            // One key at a time, along the axis with the wider gap. An offset of X 3 and Z -7
            // gives S, since 7 is more than 3 and Z is negative; equal gaps go to Z.
            var key = MathF.Abs(to.X) > MathF.Abs(to.Z)
                ? to.X > 0f ? KeyCode.D : KeyCode.A
                : to.Z > 0f ? KeyCode.W : KeyCode.S;
            game.Host.HoldKey(key, 5);
        }

        Assert.Fail("the hero never reached the first enemy: " + game.LogText());
    }

    private static int SavedGold(string dataFolder)
    {
        using var save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dataFolder, LocalSaveService.FileName)));
        // A missing property anywhere on this path throws, so a save without gold fails the test
        // instead of reading as zero.
        return save.RootElement.GetProperty("States").GetProperty("currency").GetProperty("Currencies").GetProperty("Gold").GetInt32();
    }
}
