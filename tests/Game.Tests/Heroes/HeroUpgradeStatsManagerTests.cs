/*
 * Exercises stat upgrades through the HeroServices fixture, whose sheet has rows for Damage only:
 * level n gives 10 + n and costs 100 * (n + 1), for levels 0 to 4. Tests write levels straight
 * into the saved state or into a save file, then read back the rows, events and save counter that
 * follow.
 */
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Tests.Heroes;

public sealed class HeroUpgradeStatsManagerTests
{
    /// <summary>
    /// A stored attack level against the fixture's five rows (values 10 to 14): the value in force, and the value
    /// and price of the next step (none at the top).
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 11f, 200)]
    [InlineData(3, 13f, 14f, 500)]
    [InlineData(4, 14f, null, null)]
    [InlineData(9, 14f, null, null)] // a level past the table reads its last row
    [InlineData(-2, 10f, 11f, 200)]
    public void The_rows_in_force_follow_the_stored_level_held_within_the_table(int level, float value, float? nextValue, int? nextCost)
    {
        using var s = HeroServices.Start();
        s.Run(() => s.Upgrades.State.StatsLevel[StatsType.Damage] = level);

        Assert.Equal(value, s.Run(() => s.Upgrades.GetCurrentUpgradeData(StatsType.Damage))!.Value);
        // A refused next step becomes null, so the null expectations for value and cost hold at
        // the top. Level 3 gives row 4: value 14, cost 500. Level -2 is read as 0, so its next is
        // row 1: 11 for 200.
        var hasNext = s.Run(() => s.Upgrades.TryGetNextUpgrade(StatsType.Damage, out var next) ? next : null);
        Assert.Equal(nextValue, hasNext?.Value);
        Assert.Equal(nextCost, hasNext?.Cost);
        // This is the index of the last row, 4 for five rows, whatever level is stored.
        Assert.Equal(4, s.Upgrades.GetLastUpgradeLevel(StatsType.Damage));
    }

    [Fact]
    public void A_stat_without_rows_logs_once_per_ask_and_gives_none()
    {
        using var s = HeroServices.Start();

        Assert.Null(s.Run(() => s.Upgrades.GetCurrentUpgradeData(StatsType.Health)));
        Assert.False(s.Run(() => s.Upgrades.TryGetNextUpgrade(StatsType.Health, out _)));
        // The two calls above leave a single line between them.
        Assert.Equal(["Cant find stats: type[Health], level [0]"], s.Errors);
    }

    [Fact]
    public void An_upgrade_counts_the_quest_at_the_old_level_then_raises_saves_and_announces()
    {
        using var s = HeroServices.Start();
        s.Run(() => s.Upgrades.State.StatsLevel[StatsType.Damage] = 2);
        var log = new List<string>();
        // Both callbacks read the stored level as they fire, so the log proves the order as well
        // as the values: 2 before the raise, 3 after it.
        s.Counter.OnCount = () => log.Add("quest at " + s.Upgrades.StoredLevel(StatsType.Damage));
        s.Run(() => s.Upgrades.StatsUpdatedEvent += stat => log.Add(stat + " at " + s.Upgrades.StoredLevel(stat)));
        // Reading FileId first lets pending writes land, so the later difference of one belongs to
        // the upgrade alone.
        var before = s.FileId;

        s.Run(() => s.Upgrades.UpgradeStatsLevel(StatsType.Damage, 1));

        Assert.Equal(["quest at 2", "Damage at 3"], log);
        Assert.Equal(before + 1, s.FileId);
        Assert.Equal(13f, s.Run(() => s.Upgrades.GetCurrentUpgradeData(StatsType.Damage))!.Value);
    }

    [Fact]
    public void A_new_save_holds_every_stat_at_level_0_and_an_older_one_gains_the_stats_it_lacks()
    {
        using (var fresh = HeroServices.Start())
        {
            Assert.Equal(Enum.GetValues<StatsType>().Order(), fresh.Upgrades.State.StatsLevel.Keys.Order());
            Assert.All(fresh.Upgrades.State.StatsLevel.Values, level => Assert.Equal(0, level));
        }

        using var old = HeroServices.Start(save: """{"Version":5,"ID":2,"States":{"hero_upgrade_stats":{"StatsLevel":{"Damage":3,"Health":1}}}}""");
        // The file names two stats; the other twelve are filled in at level 0, LifeSteal among
        // them, without touching the stored 3 and 1.
        Assert.Equal(14, old.Upgrades.State.StatsLevel.Count);
        Assert.Equal(3, old.Upgrades.StoredLevel(StatsType.Damage));
        Assert.Equal(1, old.Upgrades.StoredLevel(StatsType.Health));
        Assert.Equal(0, old.Upgrades.StoredLevel(StatsType.LifeSteal));
    }
}
