/*
 * Moves a hand-set clock past the refresh times of the daily and weekly journals, collects a
 * finished quest and the chest its points open, and loads configs that contain an unusable pack.
 * Work on the running services goes through services.Run, and assertions then read the resulting
 * state from services.Periodic. The load test instead parses small JSON documents through the two
 * helpers at the bottom and compares the error lines that the host's log gained.
 */
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;
using Emberpath.Game.Tests.Frame.Configuration;

namespace Emberpath.Game.Tests.Quests;

public sealed class PeriodicRefreshTests
{
    /// <summary>
    /// Checks at these hours after the start, in order: each due check moves a journal on by exactly one pack and
    /// measures its next refresh from itself. Packs read "daily/weekly" after every check.
    /// </summary>
    [Theory]
    [InlineData(new[] { 23.9 }, "0/0")]
    [InlineData(new[] { 24.0 }, "1/0")]
    [InlineData(new[] { 24.0, 24.0, 47.9 }, "1/0 1/0 1/0")]
    [InlineData(new[] { 24.0, 48.0 }, "1/0 2/0")]
    [InlineData(new[] { 240.0, 240.0 }, "1/1 1/1")]
    [InlineData(new[] { 100.0, 123.9, 124.0, 268.0 }, "1/0 1/0 2/0 3/1")]
    public void Each_check_advances_a_due_journal_by_one_pack_however_long_the_wait(double[] hours, string packs)
    {
        using var services = QuestServices.Start();
        var seen = new List<string>();

        foreach (var hour in hours)
        {
            // Hours are absolute offsets from the start, not steps added up. For 100, 123.9, 124,
            // 268: the check at 100 is past 24, moves daily to pack 1 and sets the next refresh to
            // 124; 123.9 is too early; 124 is due exactly on the boundary; 268 moves daily to 3
            // and, being past 168 hours, weekly to 1.
            services.Clock.Now = ManualClock.Start.AddHours(hour);
            services.Run(services.Periodic.UpdateNextDate);
            seen.Add($"{services.Periodic.State.CurrentDailyPack}/{services.Periodic.State.CurrentWeeklyPack}");
        }

        Assert.Equal(packs, string.Join(" ", seen));
    }

    [Fact]
    public void Collecting_a_ready_quest_earns_its_points_once_and_opens_the_chest_they_reach()
    {
        // A target of 1 lets the single kill below finish the quest.
        using var services = QuestServices.Start(target: 1);
        // Quests are addressed by their position in the pack, so this relies on the test pack
        // holding the kill quest at the position equal to its enum value.
        var index = (int)QuestType.KillEnemies;

        // Before the kill neither the quest nor the chest may be taken. Both refusals must leave
        // the state alone, because the same two calls have to succeed further down.
        Assert.False(services.Run(() => services.Periodic.CollectDailyQuest(index)));
        Assert.False(services.Run(() => services.Periodic.CollectDailyChest(0)));
        services.Run(() => services.MiniQuests.EnemyDead());
        Assert.Equal(ItemStatus.Ready, services.Periodic.GetDailyQuestState(index));

        Assert.True(services.Run(() => services.Periodic.CollectDailyQuest(index)));
        // The repeated collection is refused, and the total of 5 points below shows that only the
        // first one paid.
        Assert.False(services.Run(() => services.Periodic.CollectDailyQuest(index)));

        Assert.Equal(ItemStatus.Collected, services.Periodic.GetDailyQuestState(index));
        Assert.Equal(5, services.Periodic.GetDailyPoints());
        Assert.Equal(ItemStatus.Ready, services.Periodic.GetDailyChestState(0));
        Assert.True(services.Run(() => services.Periodic.CollectDailyChest(0)));
        Assert.Equal(ItemStatus.Collected, services.Periodic.GetDailyChestState(0));
    }

    /// <summary>
    /// Selects which list receives the unusable pack; the switch in the test turns the value into
    /// JSON.
    /// </summary>
    public enum EmptyPack
    {
        DailyQuestPackWithoutQuests,
        /// <summary>
        /// A null record is a case apart from a pack with an empty list: its log line says "is
        /// empty" where the others say "holds no quest" or "holds no entry".
        /// </summary>
        WeeklyPackLeftNull,
        CalendarDayPackWithoutDays,
        CalendarChestPackWithoutChests,
    }

    /// <summary>A pack that could never be worked through is left out at load with one line naming the file and the record.</summary>
    [Theory]
    [InlineData(EmptyPack.DailyQuestPackWithoutQuests, "[Configs] PeriodicQuestConfig.asset.json: dailyPackData[1] holds no quest; the pack is left out")]
    [InlineData(EmptyPack.WeeklyPackLeftNull, "[Configs] PeriodicQuestConfig.asset.json: weeklyPackData[0] is empty; the pack is left out")]
    [InlineData(EmptyPack.CalendarDayPackWithoutDays, "[Configs] DailyRewardConfig.asset.json: packData[0] holds no entry; the pack is left out")]
    [InlineData(EmptyPack.CalendarChestPackWithoutChests, "[Configs] DailyRewardConfig.asset.json: chestPackData[1] holds no entry; the pack is left out")]
    public void An_empty_pack_is_rejected_at_load_with_one_line(EmptyPack pack, string line)
    {
        using var services = QuestServices.Start();
        const string quest = """{"quests": [{"questType": "KillEnemies", "targetProgress": 3}]}""";
        const string day = """{"rewardsItems": [{"Type": "Currency", "ID": "currency_gold", "Value": 1}]}""";
        // Errors logged before the configs are read are counted here and skipped at the end, so
        // that only lines caused by the read are compared.
        var errors = ConfigTesting.Errors(services.Host).Count;

        // The list under test always gets one good pack beside the bad one, hence a kept count of
        // 1. The bad pack sits first in two cases and second in the other two, which is the index
        // its log line has to name. In these raw strings double braces insert a value and single
        // braces are plain JSON.
        var kept = services.Run(() => pack switch
        {
            EmptyPack.DailyQuestPackWithoutQuests => Periodic($$"""{"dailyPackData": [{{quest}}, {"quests": [], "chests": []}], "weeklyPackData": [{{quest}}]}""").DailyPackData.Count,
            EmptyPack.WeeklyPackLeftNull => Periodic($$"""{"dailyPackData": [{{quest}}], "weeklyPackData": [null, {{quest}}]}""").WeeklyPackData.Count,
            EmptyPack.CalendarDayPackWithoutDays => Calendar($$"""{"packData": [{"dailyRewardData": []}, {"dailyRewardData": [{{day}}]}], "chestPackData": [{"chestsRewardData": [{{day}}]}]}""").PackCount,
            _ => Calendar($$"""{"packData": [{"dailyRewardData": [{{day}}]}], "chestPackData": [{"chestsRewardData": [{{day}}]}, {"chestsRewardData": []}]}""").ChestPackCount,
        });

        Assert.Equal(1, kept);
        // Comparing with a one-element list fails on a missing line as well as on an extra one,
        // such as a complaint about the good pack.
        Assert.Equal([line], ConfigTesting.Errors(services.Host).Skip(errors));
    }

    /// <summary>
    /// Wraps the fields in the asset envelope of type and fields. The file name passed here is the
    /// one expected in the log line.
    /// </summary>
    private static PeriodicQuestConfig Periodic(string fields) =>
        ConfigTesting.Read<PeriodicQuestConfig>("PeriodicQuestConfig.asset.json", "{\"type\": \"PeriodicQuestConfig\", \"fields\": " + fields + "}");

    private static DailyRewardConfig Calendar(string fields) =>
        ConfigTesting.Read<DailyRewardConfig>("DailyRewardConfig.asset.json", "{\"type\": \"DailyRewardConfig\", \"fields\": " + fields + "}");
}
