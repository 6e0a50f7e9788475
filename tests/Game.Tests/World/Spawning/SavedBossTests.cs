/*
 * Boots the whole game twice on one data folder to check that a boss's death is saved and
 * respected. The first run kills the boss and sees a dead count of one; the second must start with
 * that count and put nothing out when the hero comes near. WalkUpToTheBoss makes the approach in
 * both runs, so its null in the second run means something: the same steps brought the boss out in
 * the first.
 */
using System.Numerics;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.World.Spawning;

/// <summary>The first chapter's boss on the real content: a saved point with one death allowed.</summary>
public sealed class SavedBossTests
{
    internal const string BossPoint = "chapter_1_boss";

    [Fact]
    public void A_killed_boss_stays_dead_when_the_game_starts_again_and_the_hero_walks_up_to_its_point()
    {
        using var data = new TempFolder();
        // This block disposes the first game before the second starts, so the second has to take
        // the death from what was left in the folder.
        using (var first = new BootedGame(dataFolder: data.Path))
        {
            Assert.True(first.RunUntilState<GameLoopState>(), first.LogText());
            var boss = WalkUpToTheBoss(first);
            Assert.True(first.Host.Run(() => boss!.IsAlive), "the boss did not come out: " + first.LogText());
            first.Host.Run(() => boss!.Health.Kill());
            first.Host.StepSeconds(1.0);
            Assert.Equal(1, first.Host.Run(() => first.Resolve<LocalChapterServices>().UnitSpawnManager!.GetDeadCount(BossPoint)));
        }

        using var second = new BootedGame(dataFolder: data.Path);
        Assert.True(second.RunUntilState<GameLoopState>(), second.LogText());
        var spawner = second.Resolve<LocalChapterServices>().UnitSpawnManager!;
        Assert.Equal(1, second.Host.Run(() => spawner.GetDeadCount(BossPoint)));

        Assert.Null(WalkUpToTheBoss(second));
        Assert.Null(second.Host.Run(() => spawner.GetCurrentData(BossPoint)));
        // A missing unit alone could be one that is merely late. The point must also wait for
        // neither the hero nor a timer, which shows that it is used up.
        Assert.False(second.Host.Run(() => spawner.IsWaitingForHero(BossPoint) || spawner.IsWaitingForTime(BossPoint)));
        Assert.Equal(0, second.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>Puts the hero near the boss's point and gives the spawner a second; the boss, when it came out.</summary>
    internal static Emberpath.Game.Combat.Enemies.EnemyController? WalkUpToTheBoss(BootedGame game)
    {
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        var spawner = game.Resolve<LocalChapterServices>().UnitSpawnManager!;
        // Fifteen units short of the point is inside the spawner's limit of twenty, so the hero
        // triggers the spawn without standing on it.
        game.Host.Run(() => hero.Transform.Position = spawner.GetPosition(BossPoint) + new Vector3(0f, 0f, -15f));
        game.Host.StepSeconds(1.0);
        return SpawnedUnits.At(game, BossPoint);
    }
}
