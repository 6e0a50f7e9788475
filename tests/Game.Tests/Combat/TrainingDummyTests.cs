using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.MeshCutting;
using Emberpath.Game.Combat.Dummy;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Combat.Effects;

namespace Emberpath.Game.Tests.Combat;

/// <summary>The home base's training posts on the real content, as a player who walks up to one meets them.</summary>
public sealed class TrainingDummyTests
{
    [Fact]
    public void The_hero_beside_a_post_swings_at_it_the_meter_shows_the_damage_and_the_post_is_cut_apart_for_good()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var home = game.Resolve<Configs>().ChaptersData.GetChapterData("MainGame_Home")!;
        game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(home, "home_spawn", false)));
        Assert.True(game.Host.StepUntil(() => game.Machine!.ActiveState is GameLoopState && game.Host.Scene.Name == home.SceneName),
            game.LogText());

        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        // The blade, not the ember aura's burn, must land the killing blow for the post to be cut.
        game.Host.Run(() => hero.GetComponent<AuraEffectController>()!.RemoveAllEffects());
        var (post, meter, attack) = game.Host.Run(() =>
        {
            var scenes = game.Host.Runtime.Scenes;
            return (scenes.FindObjectsOfType<TrainingDummy>().Single(d => d.GameObject.Name == "TrainingDummy"),
                scenes.FindObjectsOfType<DummyDamageMeter>().Single(), hero.GetComponent<PlayerAttack>()!);
        });
        var unit = post.enemyController!;
        var health = post.Health!;
        long taken = 0;
        game.Host.Run(() =>
        {
            foreach (var dummy in meter.dummies)
            {
                dummy!.Health!.DamageReceivedEvent += (damage, dealer) => taken += dealer == DealerType.Hero ? damage : 0;
            }

            // A step in front of the post, on the side of the hero's spawn.
            var toSpawn = Vector3.Normalize(hero.Transform.Position - post.Transform.Position);
            hero.Transform.Position = post.Transform.Position + toSpawn * 1.3f;
        });

        Assert.True(game.Host.StepUntil(() => meter.IsShown, 300), "the hero's hits never reached the meter");
        Assert.Same(unit, attack.Target);
        Assert.True(health.CurrentHealth < health.MaxHealth);
        Assert.NotNull(meter.TextObject);
        Assert.True(game.Host.Run(() => meter.TextObject!.ActiveInHierarchy));
        // The line rides over the hero's head through the overhead follower, on screen.
        Assert.True(game.Host.Run(() => meter.follower!.IsFollowing && meter.follower.IsOnScreen));

        // Until the post falls, cut apart by the hero's blade.
        var sawPieces = false;
        Assert.True(game.Host.StepUntil(() =>
        {
            sawPieces |= Pieces(game) > 0;
            return sawPieces && !unit.IsAlive;
        }, 60 * 90), $"the post was not cut apart (health {health.CurrentHealth}/{health.MaxHealth})");
        game.Host.Step();
        var figures = game.Host.Run(() => meter.Figures);
        Assert.Equal(taken.ToString(CultureInfo.InvariantCulture), figures.Total);
        Assert.True(long.Parse(figures.Dps, CultureInfo.InvariantCulture) > 0);
        Assert.Contains(figures.Total, meter.text!.Value);
        Assert.True(meter.IsActiveColor);

        // Nothing starts a fallen post again while the home base lives: it stays down and out of the hero's reach.
        game.Host.StepSeconds(5);
        Assert.False(unit.IsAlive);
        Assert.Null(game.Host.Run(() => game.Resolve<LocalChapterServices>().EnemyTracker!.GetNearestEnemy(post.Transform.Position, 1f)));
        Assert.True(game.Host.Runtime.Log.ErrorCount == 0, game.LogText());
    }

    private static int Pieces(BootedGame game) => game.Host.Run(() =>
        game.Host.Scene.GetRootGameObjects().Sum(o => o.GetComponentsInChildren<CutPiece>().Length));
}
