/*
 * Takes one pooled skeleton through spawn, death, return to the pool and respawn inside a booted
 * game, checking the order of its death events and what a second Init restores. Work on engine
 * objects mostly goes through Host.Run, while StepUntil advances frames between the phases. The
 * event handlers write to a shared journal, which is compared in one piece after the kill. The
 * pool is set up for a single unit, so the second Get is expected to return the same instance.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Flow.Chapter;

namespace Emberpath.Game.Tests.Combat.Enemies;

/// <summary>A pooled skeleton from the real template, spawned the way the spawner does it, through two lives.</summary>
public sealed class EnemyControllerTests
{
    [Fact]
    public void A_pooled_enemy_dies_in_order_goes_back_to_its_pool_after_the_death_visual_and_comes_back_whole()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var services = game.Resolve<LocalChapterServices>();
        var levelManager = game.Resolve<LevelManager>();
        var journal = new List<string>();
        var template = game.Host.Await(game.Host.Run(() => ContentCatalog.Of(game.Host.Runtime).LoadAsync<GameObject>(EnemyTemplates.SkeletonAddress).Task))!;
        var (pool, unit) = game.Host.Run(() =>
        {
            var container = game.Host.Runtime.Scenes.FindObjectOfType<SceneContext>()!.Container!;
            var p = services.PoolsManager!.InitPool("skeleton_test", template, 1, PoolTag.Chapter);
            var u = p.Get().GetComponent<EnemyController>()!;
            container.InjectGameObject(u.GameObject);
            // Far from the hero: it neither hunts nor is hunted.
            u.Init("point_1", "skeleton", new EnemyData { MaxHealthPoint = 7, DefaultDamage = 3, Experience = 12, LootData = new LootData() });
            u.Transform.Position = services.HeroSceneModels!.HeroWorldObject!.Transform.Position + new Vector3(30f, 0f, 0f);
            // The handler reads the experience and IsAlive while the event is being raised, so the
            // entry proves that the reward was already granted and that the unit still counted as
            // alive then.
            services.LevelEvents!.UnitDeadEvent += dead => journal.Add($"unit dead, experience {levelManager.GetCurrentExp()}, alive {dead.IsAlive}");
            u.EnemyDeadEvent += _ => journal.Add("enemy dead");
            u.DeadEvent += _ => journal.Add("dead");
            return (p, u);
        });
        Assert.Equal(7, game.Host.Run(() => unit.Health.CurrentHealth));
        Assert.Equal(3, game.Host.Run(() => unit.attackEffectDealers[0].EffectData!.FinalDamage));
        // Read before the kill as a baseline, since the expected entry adds the 12 from
        // EnemyData.Experience to whatever the hero already has.
        var experience = game.Host.Run(levelManager.GetCurrentExp);

        game.Host.Run(unit.Health.Kill);

        Assert.Equal([$"unit dead, experience {experience + 12}, alive True", "enemy dead", "dead"], journal);
        Assert.False(unit.IsAlive);
        Assert.Empty(game.Host.Run(() => services.EnemyTracker!.GetEnemies("skeleton").Where(e => ReferenceEquals(e, unit))));
        Assert.Empty(unit.AIController.ActiveBehaviours);
        // Zero inactive means the unit is still out of the pool although it is dead; it must come
        // back within the 180 steps allowed below.
        Assert.Equal(0, pool.CountInactive);
        Assert.True(game.Host.StepUntil(() => pool.CountInactive == 1, 180), "the unit did not go back to its pool");
        Assert.False(game.Host.Run(() => unit.GameObject.ActiveSelf));

        // A second life with data that is no enemy's: the unit's own data, full health, behaviour and hit boxes back.
        var again = game.Host.Run(() =>
        {
            // There is no second InjectGameObject: the instance keeps what its first life was
            // given.
            var u = pool.Get().GetComponent<EnemyController>()!;
            u.Init("point_2", "skeleton", new UnitData { MaxHealthPoint = 5 });
            return u;
        });

        Assert.Same(unit, again);
        Assert.True(again.IsAlive);
        // The 5 passed to Init must not show up here; the unit falls back to its own defaultData.
        Assert.Equal(again.defaultData.MaxHealthPoint, game.Host.Run(() => again.Health.CurrentHealth));
        Assert.True(again.Health.attackReceiver!.IsActive);
        Assert.True(game.Host.Run(() => again.attackEffectDealers[0].GameObject.ActiveSelf));
        Assert.NotEmpty(again.AIController.ActiveBehaviours);
        Assert.Contains(game.Host.Run(() => services.EnemyTracker!.GetEnemies("skeleton")), e => ReferenceEquals(e, again));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }
}
