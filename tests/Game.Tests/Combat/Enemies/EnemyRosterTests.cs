/*
 * Checks the real enemy content against the rules the game's code expects: the registered units
 * and their prefabs, the behaviours they use, and the chapters' spawn tables. Three of the tests
 * load the configs through ConfigTesting without booting the game, find prefabs through the unit
 * registry and inspect the loaded templates. The last one boots the game and moves the hero near
 * the first chapter's boss to see it spawn with boss data and boss damage.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tests.World.Spawning;
using GameConfigs = Emberpath.Game.Frame.Configuration.Configs;

namespace Emberpath.Game.Tests.Combat.Enemies;

/// <summary>The registered enemies on the real content: each is whole and fit to fight, and each chapter has its boss.</summary>
public sealed class EnemyRosterTests
{
    /// <summary>
    /// Only the length is used: the registry must hold as many "boss_" units as there are names
    /// here. A new chapter needs an entry here, a registered boss and an InlineData row on the
    /// placement test.
    /// </summary>
    private static readonly string[] s_chapters = ["MainGame_Chapter_1", "MainGame_Chapter_2", "MainGame_Chapter_3", "MainGame_Chapter_4"];

    [Fact]
    public void Every_registered_unit_loads_whole_with_sound_behaviour_and_a_way_to_hurt_the_hero()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var registry = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!.UnitRegistry;
        // Problems are collected and asserted once at the end, so a single run reports the faults
        // of the whole roster and not just the first.
        var faults = new List<string>();

        foreach (var entry in registry.Enemies)
        {
            var template = host.Await(host.Run(() => catalog.LoadAsync<GameObject>(entry.prefabRef).Task));
            var unit = template?.GetComponent<EnemyController>();
            if (unit is null)
            {
                faults.Add($"{entry.id}: no enemy at '{entry.prefabRef?.Address}'");
                // The checks below dereference the unit, so an entry without one is reported and
                // skipped.
                continue;
            }

            // Prefixes the message with the current entry's id, giving lines such as "boss_ogre:
            // no animator".
            void Check(bool ok, string what)
            {
                if (!ok)
                {
                    faults.Add($"{entry.id}: {what}");
                }
            }

            // The null-conditional chains here and below turn a missing link into null, which
            // fails the pattern and is recorded as a fault instead of throwing.
            var hurtBox = unit.healthController?.attackReceiver;
            Check(hurtBox?.GetComponent<Collider>() is { IsTrigger: true }, "no trigger hurt box");
            Check(unit.enemyModelController?.AnimationController?.Animator?.RuntimeAnimatorController is not null, "no animator");
            Check(unit.enemyUI?.healthBar is not null, "no overhead health bar");
            Check(unit.statusEffectController is not null, "no status effects");
            Check(unit.enemySoundsController is { hitClips.Count: > 0, deathClip.Count: > 0 }, "no hit or death sound");
            Check(unit.defaultData is { MaxHealthPoint: > 0, DefaultDamage: > 0, Experience: > 0, LootData: not null }, "no health, damage, experience or loot");
            // The comparison works both ways: a boss flag without the "boss_" prefix fails, and so
            // does the prefix without the flag. The match is case-sensitive.
            Check(unit.defaultData.IsBoss == entry.id.StartsWith("boss_", StringComparison.Ordinal), "boss flag does not match its id");
            var shooter = template!.GetComponent<EnemyShootController>();
            // Either way of attacking is enough, but a shooter counts only with at least one
            // emitter and one shooting sound.
            Check(unit.attackEffectDealers.Count > 0 || shooter is { emmiters.Count: > 0, shootClip.Count: > 0 }, "neither a hit box nor a shooter with a sound");
            if (unit.enemyAI is null)
            {
                faults.Add($"{entry.id}: no behaviour");
                continue;
            }

            // The validator is also told whether the prefab has a shooter, so it can judge the
            // behaviour against what the unit is able to do.
            faults.AddRange(EnemyAIValidator.Validate(unit.enemyAI, shooter is not null).Select(e => $"{entry.id}: {e}"));
        }

        Assert.Empty(faults);
        Assert.True(registry.Enemies.Count >= 8, "fewer than eight kinds of enemy");
        Assert.Equal(s_chapters.Length, registry.Enemies.Count(e => e.id.StartsWith("boss_", StringComparison.Ordinal)));
        Assert.Empty(ConfigTesting.Errors(host));
    }

    [Fact]
    public void Every_kind_of_behaviour_is_used_by_some_registered_enemy()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var registry = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!.UnitRegistry;
        // Holds exact runtime types, so using a derived behaviour does not count as using its base
        // class.
        var used = new HashSet<Type>();
        foreach (var entry in registry.Enemies)
        {
            var ai = host.Await(host.Run(() => catalog.LoadAsync<GameObject>(entry.prefabRef).Task))?.GetComponent<EnemyController>()?.enemyAI;
            foreach (var pattern in ai?.Patterns.Select(p => p?.EnemyPattern) ?? [])
            {
                foreach (var behavior in pattern?.AllBehaviors ?? [])
                {
                    used.Add(behavior!.GetType());
                    // A parallel behaviour wraps others, so its children are counted as used along
                    // with the wrapper itself.
                    if (behavior is EnemyParallelBehavior parallel)
                    {
                        used.UnionWith(parallel.GetBehaviors().Select(b => b!.GetType()));
                    }
                }
            }
        }

        // Abstract classes are left out because no enemy can hold an instance of one. A new
        // concrete behaviour in this assembly fails the test until a registered enemy uses it.
        var kinds = typeof(EnemyBehavior).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(EnemyBehavior)) && !t.IsAbstract);
        Assert.Empty(kinds.Where(k => !used.Contains(k)).Select(k => k.Name));
    }

    /// <summary>Each chapter's spawn table places one boss, and none of its other enemies stands farther up the road from the start.</summary>
    [Theory]
    [InlineData("MainGame_Chapter_1")]
    [InlineData("MainGame_Chapter_2")]
    [InlineData("MainGame_Chapter_3")]
    [InlineData("MainGame_Chapter_4")]
    public void A_chapter_places_one_boss_and_places_it_farthest_from_the_start(string chapter)
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!;
        var chapterData = configs.ChaptersData.GetChapterData(chapter)!;
        // Distances are straight lines from the first checkpoint, not lengths along the road.
        var start = chapterData.CheckPoints[0].PointPosition;
        var bosses = new List<(string Id, float Distance)>();
        var others = new List<float>();
        foreach (var (position, ids) in chapterData.SpawnPoints!.AllPoints)
        {
            // A spawn point must list exactly one unit id; an empty or longer list fails here.
            var id = Assert.Single(ids)!;
            var entry = configs.UnitRegistry.Get(id);
            Assert.True(entry is not null, $"{chapter}: '{id}' is not a registered unit");
            var unit = host.Await(host.Run(() => catalog.LoadAsync<GameObject>(entry.prefabRef).Task))?.GetComponent<EnemyController>();
            Assert.True(unit is not null, $"{chapter}: no enemy at '{entry.prefabRef?.Address}'");
            var distance = Vector3.Distance(position, start);
            // The prefab's flag decides which list the unit joins; the id prefix is checked
            // separately afterwards.
            if (unit.defaultData.IsBoss)
            {
                bosses.Add((id, distance));
            }
            else
            {
                others.Add(distance);
            }
        }

        var boss = Assert.Single(bosses);
        Assert.StartsWith("boss_", boss.Id);
        // Besides setting a minimum, this keeps the check below from passing on an empty list.
        Assert.True(others.Count >= 2, $"{chapter} has fewer than two enemies besides its boss");
        // The comparison is strict, so an enemy exactly as far out as the boss also fails.
        Assert.All(others, d => Assert.True(d < boss.Distance, $"{chapter}: an enemy stands beyond the boss"));
    }

    [Fact]
    public void The_first_chapters_boss_is_the_ogre_up_the_road_and_its_hits_are_a_bosss()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var heroObject = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        var hero = game.Host.Run(() => heroObject.Transform.Position);
        var spawner = game.Resolve<LocalChapterServices>().UnitSpawnManager!;
        var point = game.Host.Run(() => spawner.GetPosition(BossPoint));
        Assert.True(Vector3.Distance(point, hero) > 40f, "the boss stands within reach of the start");
        // Nothing may stand at the point yet, which shows that the unit found later was spawned by
        // the hero's approach.
        Assert.Null(SpawnedUnits.At(game, BossPoint));

        // The boss comes out once the hero walks up to it.
        game.Host.Run(() => heroObject.Transform.Position = point + new Vector3(0f, 0f, -15f));
        var boss = SpawnedUnits.WaitFor(game, 30, BossPoint)[0];

        Assert.True(boss.GetCurrentData().IsBoss);
        Assert.Equal("boss_ogre", boss.NameID);
        Assert.True(boss.IsAlive);
        Assert.Equal(boss.defaultData.MaxHealthPoint, game.Host.Run(() => boss.Health.CurrentHealth));
        // The boss mark must reach the damage source as well as the unit's data, since the source
        // is what travels with a hit.
        Assert.All(boss.attackEffectDealers, d => Assert.True(d.EffectData!.Source.IsBoss));
        Assert.Contains(game.Host.Run(() => game.Resolve<LocalChapterServices>().EnemyTracker!.GetEnemies("boss_ogre")), e => ReferenceEquals(e, boss));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Used both to look up the point's position and to find the unit spawned there, so it must
    /// match the point's id in the first chapter's content.
    /// </summary>
    private const string BossPoint = "chapter_1_boss";
}
