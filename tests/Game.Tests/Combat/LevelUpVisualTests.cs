/*
 * Boots the game to its main loop, grants experience and levels, and counts how often the hero's
 * level-up effect switches on. Counting is done by stepping frames and comparing the effect
 * object's active flag with its value one frame earlier.
 */
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.Combat;

/// <summary>The burst of embers and the ring around the world hero of the first chapter when it levels up.</summary>
public sealed class LevelUpVisualTests
{
    [Fact]
    public void Each_level_up_plays_the_burst_once_around_the_hero_and_a_gain_short_of_a_level_plays_none()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        var burst = game.Host.Run(() => hero.GetComponent<PlayerController>()!.levelUpVFX!);
        var levels = game.Resolve<LevelManager>();
        var plays = 0;
        var wasOn = game.Host.Run(() => burst.GameObject.ActiveSelf);
        Assert.False(wasOn);
        Assert.Same(hero.Transform, game.Host.Run(() => burst.Transform.Parent));

        // Counts only changes from off to on, so a burst lasting many frames counts once. The last
        // flag lives outside the function, which carries the comparison over from one watch to the
        // next.
        void Watch(double seconds)
        {
            for (var t = 0.0; t < seconds; t += game.Host.Backend.FrameSeconds)
            {
                game.Host.Step();
                var on = game.Host.Run(() => burst.GameObject.ActiveSelf);
                plays += on && !wasOn ? 1 : 0;
                wasOn = on;
            }
        }

        game.Host.Run(() => levels.AddExp(1));
        Watch(0.5);
        Assert.Equal(0, plays);

        game.Host.Run(() => levels.AddLevels(1));
        Watch(2.0);
        Assert.Equal(1, plays);
        // The burst must have switched off by now, or the next level-up would show no new
        // off-to-on change to count.
        Assert.False(wasOn, "the burst did not end");

        game.Host.Run(() => levels.AddLevels(1));
        Watch(2.0);
        Assert.Equal(2, plays);
    }
}
