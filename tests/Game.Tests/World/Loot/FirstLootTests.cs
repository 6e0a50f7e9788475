/*
 * Boots the whole game and plays its first fight through key input alone. The test waits in
 * stages, for the skeleton's death, for a pickup in the scene and for the balance, so a failure
 * tells which link broke. It then compares the credits seen on CollectedLootFeed with the balance
 * and the status output.
 */
using Emberpath.Engine.Input;
using Emberpath.Game.Tests.World.Spawning;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.World.Loot;

/// <summary>The first reward of a new player, on the real content: the camp's skeleton pays in gold.</summary>
public sealed class FirstLootTests
{
    [Fact]
    public void The_first_skeleton_killed_at_chapter_ones_start_drops_gold_that_flies_to_the_hero_and_raises_the_balance()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        var currency = game.Resolve<CurrencyManager>();
        var collected = new List<CollectedLoot>();
        // Subscribed before the fight, so that no credit can be missed.
        game.Resolve<CollectedLootFeed>().CollectedEvent += collected.Add;
        // Single throws unless exactly one unit came back under this id.
        var skeleton = SpawnedUnits.WaitFor(game, 120, "ch1_camp_skeleton").Single();
        Assert.Equal(0, currency.GetCurrencyCount(CurrencyType.Gold));

        // The hero takes a few steps up the road, into the skeleton's sight and out of the wolf's, and swings at it
        // where it stands.
        game.Host.HoldKey(KeyCode.W, 30);
        Assert.True(game.Host.StepUntil(() => !skeleton.IsAlive, 60 * 30), "the skeleton still lives");
        Assert.True(game.Host.StepUntil(() => game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<CollectableCurrency>().Count) > 0, 30),
            "the skeleton dropped no gold");
        // Each gold pickup is worth 5, so the balance must reach five times the number of pickups.
        Assert.True(game.Host.StepUntil(() => currency.GetCurrencyCount(CurrencyType.Gold) >= EnemyLoot.GoldPickups * 5, 60 * 5), "the gold did not reach the hero");

        // An exact count, unlike the balance check above: a pickup credited twice or not at all
        // fails here.
        Assert.Equal(EnemyLoot.GoldPickups, collected.Count(c => c.CurrencyType == CurrencyType.Gold));
        var heroAt = game.Host.Run(() => hero.Transform.Position);
        // The hero's position is read once, after the credits, so the 2 units leave room for
        // movement between them.
        Assert.All(collected, c => Assert.True(System.Numerics.Vector3.Distance(c.Position, heroAt) < 2f, "a coin ended away from the hero"));
        Assert.Contains("\"currency_gold\":" + currency.GetCurrencyCount(CurrencyType.Gold), game.Host.Run(() => System.Text.Json.JsonSerializer.Serialize(game.Host.Runtime.Status.Read("currency"))));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }
}
