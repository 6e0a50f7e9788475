/*
 * Boots the whole game and follows the current hero from the default through a switch, comparing
 * the reported "currentHero" status with what the hero and stat services compute. Unlocking and
 * switching are separate steps, and the test checks the stats between them.
 */
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.Heroes;

public sealed class HeroStartupTests
{
    [Fact]
    public void A_new_game_plays_the_default_hero_reports_it_and_a_switch_moves_the_report_and_the_stats()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var heroes = game.Resolve<HeroesManager>();
        var stats = game.Resolve<LocalChapterServices>().HeroStats!;
        Assert.Equal("Fallen", game.Status("currentHero"));
        var health = game.Host.Run(stats.CalculateTotalHealth);

        // Minerva at mastery 0 has her frenzy strike alone; the Fallen's ember aura stays with him.
        game.Host.Run(() => heroes.UnlockHero("Minerva"));
        // Unlocking Minerva without selecting her must leave total health as it was.
        Assert.Equal(health, game.Host.Run(stats.CalculateTotalHealth));
        Assert.True(game.Host.Run(() => heroes.ChangeHero("Minerva")));
        // Frames are stepped before the status is read, so the report has time to follow the
        // switch.
        game.Host.Step(2);

        Assert.Equal("Minerva", game.Status("currentHero"));
        Assert.Single(game.Host.Run(heroes.GetAllHitAbilities));
        Assert.Empty(game.Host.Run(heroes.GetAllAuraEffects));
        Assert.Equal(0f, game.Host.Run(() => heroes.GetTotalCharacteristicValue(StatsType.CriticalChance)));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }
}
