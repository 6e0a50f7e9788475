/*
 * Checks the quest content in the repository itself: descriptions in both languages, and packs
 * whose targets and ids are usable. The private Read helper loads an authored asset from the
 * content folder, while one test feeds inline JSON to pin down how a missing entry is answered. No
 * game services are started, so a failure points at the content or at its config class.
 */
using System.Text.Json;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Tests.Frame.Configuration;

namespace Emberpath.Game.Tests.Quests;

public sealed class QuestContentTests
{
    [Fact]
    public void Every_quest_type_has_a_description_in_both_languages_with_a_place_for_its_target()
    {
        var config = Read<MiniQuestsTypeConfig>("Configs/Quests/MiniQuestsTypeConfig.asset.json");
        foreach (var language in new[] { "en", "ru" })
        {
            // The localization file must be one flat object of strings; a nested value would make
            // the deserializer throw.
            var table = JsonSerializer.Deserialize<Dictionary<string, string>>(
                File.ReadAllText(Path.Combine(ConfigTesting.RepositoryContent, "Localization", language, "Quests.json")))!;
            foreach (var type in Enum.GetValues<QuestType>())
            {
                var key = config.GetLocalizationKeyByType(type);
                // The null check has to come first, because a dictionary lookup with a null key
                // throws instead of returning false. The text needs {0} as the slot for the target
                // number.
                Assert.True(key is not null && table.TryGetValue(key, out var text) && text.Contains("{0}", StringComparison.Ordinal),
                    $"{type} in {language}: {key}");
            }
        }
    }

    [Fact]
    public void A_type_without_an_entry_has_no_description_key()
    {
        var config = ConfigTesting.Read<MiniQuestsTypeConfig>("MiniQuestsTypeConfig.asset.json",
            """{"type": "MiniQuestsTypeConfig", "fields": {"questsTypeData": [{"questType": "KillBosses", "localizationKey": "bosses"}]}}""");

        Assert.Equal("bosses", config.GetLocalizationKeyByType(QuestType.KillBosses));
        // Null is the answer for an unlisted type, which is what the null check in the description
        // test depends on.
        Assert.Null(config.GetLocalizationKeyByType(QuestType.KillEnemies));
    }

    [Fact]
    public void The_authored_packs_exist_with_reachable_targets_and_pass_quest_ids_unique_within_their_pack()
    {
        var periodic = Read<PeriodicQuestConfig>("Configs/Quests/PeriodicQuestConfig.asset.json");
        var pass = Read<BattlePassQuestsConfig>("Configs/Quests/BattlePassQuestsConfig.asset.json");

        var packs = periodic.DailyPackData.Concat(periodic.WeeklyPackData).ToList();
        // The two lists are checked separately, since the joined one would hide an empty half, and
        // Assert.All passes on an empty sequence.
        Assert.NotEmpty(periodic.DailyPackData);
        Assert.NotEmpty(periodic.WeeklyPackData);
        Assert.All(packs.SelectMany(pack => pack.quests), quest => Assert.InRange(quest.targetProgress, 1, 1000));
        Assert.True(pass.QuestPackCount > 0);
        for (var i = 0; i < pass.QuestPackCount; i++)
        {
            var quests = pass.GetBattlePassQuestPack(i)!.quests;
            // Four quests with one repeated id would give 4 against 3. The comparison is by pack,
            // so an id may return in another pack, and ordinal, so ids differing only in case are
            // distinct.
            Assert.Equal(quests.Length, quests.Select(quest => quest.id).Distinct(StringComparer.Ordinal).Count());
            Assert.All(quests, quest => Assert.InRange(quest.targetProgress, 1, 1000));
        }
    }

    private static T Read<T>(string path) where T : Emberpath.Engine.Content.DataAsset =>
        ConfigTesting.Read<T>(Path.GetFileName(path), File.ReadAllText(Path.Combine(ConfigTesting.RepositoryContent, path)));
}
