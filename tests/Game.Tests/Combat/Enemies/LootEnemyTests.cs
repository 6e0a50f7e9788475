/*
 * Checks that a LootEnemy switches on its Animator when the enemy it watches dies, and not before.
 * The test boots the chapter, takes a skeleton from a pool of its own, and injects, initialises
 * and places it before tying a disabled chest lid to it. It then looks at the lid on both sides of
 * a direct Kill.
 */
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.Combat.Enemies;

public sealed class LootEnemyTests
{
    [Fact]
    public void A_loot_enemy_wakes_its_animator_when_its_unit_dies_and_only_then()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var services = game.Resolve<LocalChapterServices>();
        var template = game.Host.Await(game.Host.Run(() => ContentCatalog.Of(game.Host.Runtime).LoadAsync<GameObject>(EnemyTemplates.SkeletonAddress).Task))!;
        var (unit, chest) = game.Host.Run(() =>
        {
            var container = game.Host.Runtime.Scenes.FindObjectOfType<SceneContext>()!.Container!;
            var u = services.PoolsManager!.InitPool("loot_enemy_test", template, 1, PoolTag.Chapter).Get().GetComponent<EnemyController>()!;
            // Injected before Init, so that the unit has its services when it is set up.
            container.InjectGameObject(u.GameObject);
            u.Init("loot_point", "skeleton", new EnemyData { MaxHealthPoint = 5, LootData = new LootData() });
            // Thirty units to the side keeps the unit away from the hero; an earlier death would
            // open the lid too soon.
            u.Transform.Position = services.HeroSceneModels!.HeroWorldObject!.Transform.Position + new Vector3(30f, 0f, 0f);
            var lid = new GameObject("ChestLid").AddComponent<Animator>();
            // Off before LootEnemy is added, so an enabled lid at the end can be put down to the
            // death.
            lid.Enabled = false;
            var loot = lid.GameObject.AddComponent<LootEnemy>();
            loot.animator = lid;
            loot.enemy = u;
            return (u, lid);
        });
        // Two frames give the new components time to start, and starting up must not wake the lid.
        game.Host.Step(2);
        Assert.False(chest.Enabled);

        game.Host.Run(unit.Health.Kill);

        // No step lies between the kill and this check: the lid has to react within the death
        // itself.
        Assert.True(chest.Enabled);
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }
}
