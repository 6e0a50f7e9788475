/*
 * Checks the shipped quest content without playing it: the story quest configuration is loaded
 * through a started host, while scenes, unit registry and text tables are read as raw JSON from
 * the repository. Two tests compare the quests with what the MainGame scenes hold, finding
 * components through the recursive Components search; TouchPointsInScenes uses it to count
 * triggers per condition. The third test uses Characters, which walks the object tree and adds up
 * positions. A content edit alone can therefore make these tests fail.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.Quests;

/// <summary>The authored story quests can be played through: every condition has its enemies, loot, touch points and texts.</summary>
public sealed class StoryQuestContentTests
{
    [Fact]
    public void Every_story_quest_is_reachable_in_play_and_named_in_both_languages()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using (host)
        {
            var config = host.Await(host.Run(() => catalog.LoadAsync<QuestsConfig>("Configs/Quests/StoryQuestsConfig").Task))!;
            var touchPoints = TouchPointsInScenes();
            var units = File.ReadAllText(Path.Combine(ConfigTesting.RepositoryContent, "Configs", "Registries", "UnitRegistry.asset.json"));
            var tables = new[] { "en", "ru" }.Select(language => JsonSerializer.Deserialize<Dictionary<string, string>>(
                File.ReadAllText(Path.Combine(ConfigTesting.RepositoryContent, "Localization", language, "Quests.json")))!).ToList();
            // Gaps are gathered here rather than asserted one by one, so a single run names them
            // all.
            var problems = new List<string>();
            Assert.NotEmpty(config.Quests);
            Assert.Equal(config.Quests.Count, config.Quests.Select(quest => quest.id).Distinct(StringComparer.Ordinal).Count());

            foreach (var quest in config.Quests)
            {
                Assert.NotEmpty(quest.conditions);
                var keys = new List<string> { quest.questNameKey, quest.questDescriptionKey, quest.questCompleteDescriptionKey };
                foreach (var condition in quest.conditions)
                {
                    var id = condition!.UniqueID();
                    keys.Add(condition.conditionNameKey);
                    keys.Add(condition.conditionProgressKey);
                    // Kill and loot conditions name enemies; the others, touch conditions among
                    // them, get an empty list and so skip the unit check.
                    var targets = condition switch
                    {
                        KillConditionData kill => kill.targetEnemiesID,
                        LootConditionData loot => loot.targetEnemiesID,
                        _ => [],
                    };
                    // The searched text has no closing quote, so a target matches as the start of
                    // a unit id: "wolf" is satisfied by an entry with the id "wolf_alpha". The
                    // match also depends on the registry being written with exactly one space
                    // after the colon.
                    problems.AddRange(targets.Where(target => !units.Contains("\"id\": \"" + target, StringComparison.Ordinal))
                        .Select(target => $"{id}: no unit kind named {target}"));
                    // A condition without a prefab is reported as well, since ?. yields null for
                    // it just as for a prefab that lacks the component.
                    if (condition is LootConditionData { lootPrefab: var template } && template?.GetComponent<CollectableQuestLoot>() is null)
                    {
                        problems.Add($"{id}: its loot is no quest-loot pickup");
                    }

                    // A condition with no trigger in the scenes counts as 0. With a target of 3,
                    // two triggers are reported and three pass.
                    if (condition is TouchConditionData && touchPoints.GetValueOrDefault(id) < condition.targetProgress)
                    {
                        problems.Add($"{id}: {touchPoints.GetValueOrDefault(id)} touch points for a target of {condition.targetProgress}");
                    }
                }

                // Each key is looked up in each language, so one missing from both tables adds two
                // entries.
                problems.AddRange(keys.SelectMany(key => tables.Where(table => !table.ContainsKey(key)).Select(_ => $"{quest.id}: no text for {key}")));
            }

            Assert.Empty(problems);
            // Loading leaves out broken quests and conditions with an error line, so the loop
            // above never sees them; this count is what reveals them.
            Assert.Equal(0, host.Runtime.Log.ErrorCount);
        }
    }

    [Fact]
    public void Each_chapter_and_the_home_base_have_a_giver_that_hands_out_the_quests_in_their_configured_order()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using (host)
        {
            var order = host.Await(host.Run(() => catalog.LoadAsync<QuestsConfig>("Configs/Quests/StoryQuestsConfig").Task))!.Quests
                .Select(quest => quest.id).ToList();
            var handedOut = new HashSet<string>(StringComparer.Ordinal);
            foreach (var file in Directory.GetFiles(Path.Combine(ConfigTesting.RepositoryContent, "Scenes"), "MainGame_*.scene.json"))
            {
                var givers = Components(JsonNode.Parse(File.ReadAllText(file))!, "StoryQuestGiverNPC").ToList();
                var scene = Path.GetFileName(file);
                Assert.True(givers.Count == 1, scene + " has " + givers.Count + " quest givers");
                var ids = givers[0]["questIDs"]!.AsArray().Select(id => (string)id!).ToList();

                // Every list starts at the first quest, so no quest is offered before the ones ahead of it.
                Assert.True(ids.Count > 0 && ids.SequenceEqual(order.Take(ids.Count)), scene + ": " + string.Join(", ", ids));
                handedOut.UnionWith(ids);
                // The home base has to offer the full list, while a chapter scene may stop early,
                // for example after the first two quests of five.
                if (scene.StartsWith("MainGame_Home", StringComparison.Ordinal))
                {
                    Assert.Equal(order, ids);
                }
            }

            // Both sides are sorted, so this compares membership only; the order within each list
            // was checked above. A quest that no scene hands out fails here.
            Assert.Equal(order.Order(StringComparer.Ordinal), handedOut.Order(StringComparer.Ordinal));
        }
    }

    /// <summary>Walking into a character opens its window: two characters whose volumes touch would open two at once.</summary>
    [Fact]
    public void The_quest_givers_stand_apart_from_every_other_character_a_walk_opens()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(ConfigTesting.RepositoryContent, "Scenes"), "MainGame_*.scene.json"))
        {
            var characters = new List<(string Kind, float X, float Z)>();
            Characters(JsonNode.Parse(File.ReadAllText(file))!["objects"]!, 0f, 0f, characters);
            foreach (var giver in characters.Where(c => c.Kind == "StoryQuestGiverNPC"))
            {
                foreach (var other in characters.Where(c => c != giver))
                {
                    // Distance on the ground plane, with height left out. Offsets of 2 and 3 give
                    // about 3.61 and pass; 2 and 2.5 give about 3.20 and fail.
                    var apart = MathF.Sqrt((giver.X - other.X) * (giver.X - other.X) + (giver.Z - other.Z) * (giver.Z - other.Z));
                    Assert.True(apart >= 3.5f, $"{Path.GetFileName(file)}: the quest giver stands {apart:0.0} m from a {other.Kind}");
                }
            }
        }
    }

    /// <summary>
    /// Adds each component whose type ends in "NPC", placed at the sum of the local positions from
    /// the root down: a parent at x 10 with a child at x 2 puts the child at 12. Only positions are
    /// added, so the sums hold for parents without rotation or scale.
    /// </summary>
    private static void Characters(JsonNode objects, float x, float z, List<(string Kind, float X, float Z)> found)
    {
        foreach (var node in objects.AsArray())
        {
            var position = node!["transform"]?["position"]?.AsArray();
            // Indexes 0 and 2 are x and z. An object without a position stands where its parent
            // does.
            var (ox, oz) = position is null ? (x, z) : (x + (float)position[0]!, z + (float)position[2]!);
            foreach (var component in node["components"]?.AsArray() ?? [])
            {
                if ((string)component!["type"]! is var kind && kind.EndsWith("NPC", StringComparison.Ordinal))
                {
                    found.Add((kind, ox, oz));
                }
            }

            if (node["children"] is { } children)
            {
                Characters(children, ox, oz, found);
            }
        }
    }

    /// <summary>The touch points of all chapter scenes, counted by the condition they advance; object ids are unique.</summary>
    private static Dictionary<string, int> TouchPointsInScenes()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        // Declared outside the file loop, so an id repeated in two different scenes fails too.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(ConfigTesting.RepositoryContent, "Scenes"), "MainGame_*.scene.json"))
        {
            foreach (var fields in Components(JsonNode.Parse(File.ReadAllText(file))!, "QuestTouchTrigger"))
            {
                var condition = (string)fields["conditionUniqueID"]!;
                counts[condition] = counts.GetValueOrDefault(condition) + 1;
                Assert.True(ids.Add((string)fields["objectID"]!), "two touch points share " + fields["objectID"]);
            }
        }

        return counts;
    }

    /// <summary>
    /// Returns the fields object of each component of the given type, at any depth. Null items and
    /// plain values end the search.
    /// </summary>
    private static IEnumerable<JsonNode> Components(JsonNode node, string type)
    {
        if (node is JsonArray array)
        {
            return array.SelectMany(item => item is null ? [] : Components(item, type));
        }

        if (node is not JsonObject obj)
        {
            return [];
        }

        // Checking the value kind first keeps the cast from throwing where "type" holds a number
        // or an object.
        var own = obj["type"]?.GetValueKind() == JsonValueKind.String && (string)obj["type"]! == type && obj["fields"] is { } fields ? [fields] : Array.Empty<JsonNode>();
        // What lies under "fields" is not searched, so component data that happens to carry a type
        // of the same name is not taken for a component.
        return own.Concat(obj.Where(pair => pair.Value is not null && pair.Key != "fields").SelectMany(pair => Components(pair.Value!, type)));
    }
}
