/*
 * Guards the place where a hero comes back, in the data and in play. The first test boots nothing:
 * it reads each chapter's checkpoints, spawn points and scene from JSON and measures the distances
 * between them on the ground plane, using Read, Flat and HealZones. The second boots the game,
 * lets a weakened hero die in the first fight, and watches it return and stay alive.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Emberpath.Engine.Input;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.World;

/// <summary>
/// Where a hero comes back: no spawn point stands near a checkpoint (the hero returns there with a tenth of its
/// health), and a heal zone is a short walk from the first one.
/// </summary>
public sealed class SafeRespawnTests
{
    /// <summary>
    /// The limits differ at the edge: a spawn exactly 15 away is allowed, and a heal zone exactly
    /// 10 away still counts as near.
    /// </summary>
    private const float SafeDistance = 15f;
    private const float HealReach = 10f;

    [Theory]
    [InlineData("MainGame_Chapter_1")]
    [InlineData("MainGame_Chapter_2")]
    [InlineData("MainGame_Chapter_3")]
    [InlineData("MainGame_Chapter_4")]
    public void No_spawn_point_stands_near_a_checkpoint_and_a_heal_zone_is_near_the_first(string chapter)
    {
        var checkpoints = Read("Configs", "Chapters", chapter + ".asset.json")["fields"]!["checkPoints"]!.AsArray()
            .Select(c => (Key: (string)c!["Key"]!, At: Flat(c["PointPosition"]!))).ToList();
        // The spawn asset holds several lists under "fields"; they are flattened into one, so a
        // spawn is checked whichever list it stands in.
        var spawns = Read("Configs", "Chapters", "Spawns", chapter + "_Spawns.asset.json")["fields"]!.AsObject()
            .SelectMany(list => list.Value!.AsArray()).Select(row => (Id: (string)row!["uniqueId"]!, At: Flat(row["position"]!))).ToList();
        // Without this, an empty spawn list would pass the distance check with nothing compared.
        Assert.NotEmpty(spawns);

        // Compares every spawn with every checkpoint and turns each pair that is too close into
        // text, so a failure names the spawn, the checkpoint and the distance.
        var near = from spawn in spawns
                   from checkpoint in checkpoints
                   let distance = Vector2.Distance(spawn.At, checkpoint.At)
                   where distance < SafeDistance
                   select $"{spawn.Id} {distance:0.0} m from {checkpoint.Key}";
        Assert.Empty(near);

        var heals = HealZones(Read("Scenes", chapter + ".scene.json")["objects"]!).ToList();
        // One zone in reach is enough, and the order in the asset matters: index 0 is taken as the
        // first checkpoint.
        Assert.Contains(heals, heal => Vector2.Distance(heal, checkpoints[0].At) <= HealReach);
    }

    [Fact]
    public void A_hero_killed_at_the_camps_fight_comes_back_at_the_camp_and_lives_through_the_next_20_seconds()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        var health = game.Host.Run(() => hero.GetComponent<PlayerHealth>()!);
        var deaths = 0;
        game.Host.Run(() =>
        {
            hero.GetComponent<PlayerController>()!.DeadEvent += () => deaths++;
            // With 1 health left, hardly any damage is needed to end the hero.
            health.SetHealth(1);
        });

        // Up the road from the camp into the first fight, which ends the weakened hero.
        for (var i = 0; i < 40 && deaths == 0; i++)
        {
            // Walks in short bursts so that the loop can look at the death count between them and
            // stop pressing once the hero has fallen.
            game.Host.HoldKey(KeyCode.W, 15);
        }

        Assert.Equal(1, deaths);
        Assert.True(game.Host.StepUntil(() => health.GetHealth() > 0, 600), "no respawn");
        var camp = game.Host.Run(() => hero.Transform.Position);
        // The Z bound tells the camp from the fight further up the road, so a hero revived where
        // it fell would fail here.
        Assert.True(camp.Z < -25f, $"the hero came back at {camp}, not at the camp");

        game.Host.StepSeconds(20);

        // Catches a hero that died and came back within the 20 seconds, which the health check
        // alone would miss.
        Assert.Equal(1, deaths);
        Assert.True(game.Host.Run(() => health.GetHealth()) > 0);
    }

    /// <summary>
    /// A missing file or broken JSON throws and so fails the test.
    /// </summary>
    private static JsonNode Read(params string[] path) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine([GameContent.Root, .. path])))!;

    /// <summary>
    /// Takes x and z and drops the height, so a point on a slope above a checkpoint still counts as
    /// near.
    /// </summary>
    private static Vector2 Flat(JsonNode position) => new((float)position[0]!, (float)position[2]!);

    // The scene's heal zones, at their positions (their groups stand at the origin).
    private static IEnumerable<Vector2> HealZones(JsonNode node)
    {
        // Walks the tree depth first: an array is searched item by item, an object is tested
        // itself and then its children. Any other node yields nothing.
        switch (node)
        {
            case JsonArray array:
                foreach (var item in array)
                {
                    foreach (var found in HealZones(item!))
                    {
                        yield return found;
                    }
                }

                break;
            case JsonObject o:
                // An object without a components array fails the pattern and is passed over, but
                // its children are still searched below.
                if (o["components"] is JsonArray components && components.Any(c => (string?)c!["type"] == "HealZone"))
                {
                    yield return Flat(o["transform"]!["position"]!);
                }

                if (o["children"] is JsonNode children)
                {
                    foreach (var found in HealZones(children))
                    {
                        yield return found;
                    }
                }

                break;
        }
    }
}
