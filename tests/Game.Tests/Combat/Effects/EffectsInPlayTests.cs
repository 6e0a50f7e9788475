/*
 * Boots a whole game for each test, runs it until GameLoopState and then checks the effects found
 * on the hero's own components. Hero, auras and abilities are resolved from the running services,
 * and component access goes through game.Host.Run, while plain results such as the damage list are
 * asserted outside it.
 */
using System.Numerics;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Combat.Hero;

namespace Emberpath.Game.Tests.Combat.Effects;

/// <summary>The heroes' masteries at work on the first chapter's hero, on the real content.</summary>
public sealed class EffectsInPlayTests
{
    [Fact]
    public void The_starting_hero_ember_aura_burns_a_unit_beside_it_once_a_second()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var services = game.Resolve<LocalChapterServices>();
        var hero = services.HeroSceneModels!.HeroWorldObject!;
        var auras = game.Host.Run(() => hero.GetComponent<AuraEffectController>()!);
        var aura = Assert.IsType<DamageAura>(Assert.Single(game.Host.Run(() => auras.Effects)).Effect);
        // The expected damage comes from the aura's own formula and the hero's current stats, so
        // changed balance numbers don't break the test; the check below keeps a zero from passing.
        var expected = game.Host.Run(() => aura.DamageOf(services.HeroStats!.GetAttackEffect()));
        Assert.True(expected > 0);
        var target = game.Host.Run(() => TargetUnit.Create(hero.Transform.Position + new Vector3(1.5f, 0f, 0f)));
        // Only the aura is measured: the hero's own swings at the unit stay out.
        game.Host.Run(() => hero.GetComponent<PlayerAttack>()!.Stop());

        // 2.1 s covers the burns of two whole seconds with a little to spare, and stops well
        // before a third.
        game.Host.StepSeconds(2.1);

        Assert.Equal([expected, expected], target.Damage);
        Assert.True(game.Host.Run(() => aura.IsShowingVfx));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Raising_a_mastery_rebuilds_the_hero_abilities_from_the_steps_in_force()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        var heroes = game.Resolve<HeroesManager>();
        var abilities = game.Host.Run(() => hero.GetComponent<HitAbilityController>()!);
        // The starting hero has no hit abilities, so those listed after the mastery is raised come
        // from the rebuild.
        Assert.Empty(game.Host.Run(() => abilities.Abilities));

        game.Host.Run(() => heroes.SetHeroMastery(heroes.CurrentHero!, 5));

        // Order counts here: the IDs must come in exactly this sequence.
        Assert.Equal(["echo_strike", "venom_blade", "flame_burst", "battle_frenzy", "blood_thirst"],
            game.Host.Run(() => abilities.Abilities.Select(a => a.Ability.ID).ToArray()));
        Assert.Single(game.Host.Run(() => hero.GetComponent<AuraEffectController>()!.Effects));
    }
}
