/*
 * Follows gameplay facts from their reporter through MiniQuestEvents into the daily journal, the
 * weekly journal and the battle pass, and checks the counts, the order of events, refreshes and
 * the saved file. Tests start a QuestServices with chosen unlock levels and targets, act inside
 * services.Run, and read counts back through Progress as daily, weekly and pass. Restart tests let
 * the saves land before starting a second instance on the same data folder. An unlock level above
 * the player's keeps a journal closed, which isolates the other one.
 */
using System.Text.Json.Nodes;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Quests;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Tests.World;
using Emberpath.Game.World.Events;

namespace Emberpath.Game.Tests.Quests;

public sealed class QuestCountingTests
{
    /// <summary>A gameplay fact as its reporter reports it: deaths through the level's bus, the rest straight to the fan-out.</summary>
    public enum Fact
    {
        EnemyDies,
        BossDies,
        PropDies,
        UnitWithoutDataDies,
        ChestOpened,
        LoginPressed,
        EquipmentUpgraded,
        EquipmentMerged,
        CultRewardClaimed,
        StatUpgraded,
        AdRewardClaimed,
        ProductBought,
    }

    /// <summary>
    /// Pairs a fact with the quest types it must advance by one. A boss death advances two, because
    /// it counts as an enemy death too; a prop or a unit without data still counts as a killed
    /// enemy.
    /// </summary>
    public static TheoryData<Fact, QuestType[]> Facts => new()
    {
        { Fact.EnemyDies, [QuestType.KillEnemies] },
        { Fact.BossDies, [QuestType.KillEnemies, QuestType.KillBosses] },
        { Fact.PropDies, [QuestType.KillEnemies] },
        { Fact.UnitWithoutDataDies, [QuestType.KillEnemies] },
        { Fact.ChestOpened, [QuestType.OpenShopChests] },
        { Fact.LoginPressed, [QuestType.Login] },
        { Fact.EquipmentUpgraded, [QuestType.UpgradeEquipment] },
        { Fact.EquipmentMerged, [QuestType.MergeEquipment] },
        { Fact.CultRewardClaimed, [QuestType.ClaimCultRewards] },
        { Fact.StatUpgraded, [QuestType.UpgradeStat] },
        { Fact.AdRewardClaimed, [QuestType.ClaimAdReward] },
        { Fact.ProductBought, [QuestType.MakePurchase] },
    };

    [Theory]
    [MemberData(nameof(Facts))]
    public void Each_fact_counts_once_in_both_journals_and_the_pass_and_the_count_survives_a_restart(Fact fact, QuestType[] counted)
    {
        using var first = QuestServices.Start();
        first.Run(() => Report(first.MiniQuests, fact));
        // The second start reads the first one's data folder, so the saves must be on disk before
        // it begins.
        first.LetSavesLand();

        using var second = QuestServices.Start(first.Host.DataFolder);

        foreach (var type in Enum.GetValues<QuestType>())
        {
            // Each start of the game is a login of its own: two starts here.
            var expected = (counted.Contains(type) ? 1 : 0) + (type == QuestType.Login ? 2 : 0);
            // The type stands on both sides only so that a failure names it. With LoginPressed the
            // login count is 1 + 2 = 3, which needs a default target of at least 3, as progress
            // stops at the target.
            Assert.Equal((type, expected, expected, expected), (type, second.Progress(type).Daily, second.Progress(type).Weekly, second.Progress(type).Pass));
        }
    }

    [Fact]
    public void A_boss_death_reaches_the_journals_then_the_pass_first_as_an_enemy_death_then_as_a_boss_kill()
    {
        // Weekly level 9 keeps that journal closed, so a finished quest raises the journal event
        // for daily alone. With target 1 the start's own login can finish a quest too, but the
        // handlers are attached afterwards and don't record it.
        using var services = QuestServices.Start(weeklyLevel: 9, target: 1);
        var journal = new List<string>();
        var bus = new LevelEvents();
        // The bus hands deaths on to the quest events only through this injected object.
        bus.Inject(services.MiniQuests);
        bus.UnitDeadEvent += _ => journal.Add("unit dead");
        bus.BossKillEvent += () => journal.Add("boss kill");
        services.Periodic.QuestCompleteEvent += () => journal.Add("journal quest done");
        services.BattlePass.ExperienceChangedEvent += () => journal.Add("pass quest done");

        services.Run(() => bus.InvokeUnitDead(new TestUnit(new EnemyData { IsBoss = true })));

        // For both steps the bus's own subscribers come first, then the journal, then the pass.
        // The enemy quest is finished completely before the boss kill is announced.
        Assert.Equal(["unit dead", "journal quest done", "pass quest done", "boss kill", "journal quest done", "pass quest done"], journal);
        Assert.Equal((1, 0, 1), services.Progress(QuestType.KillBosses));
    }

    [Fact]
    public void With_both_journals_and_the_pass_locked_facts_count_nowhere_but_a_start_still_counts_the_pass_login()
    {
        // The player starts at level 0, so levels 1, 1 and 3 lock everything.
        using var services = QuestServices.Start(dailyLevel: 1, weeklyLevel: 1, passLevel: 3);

        services.Run(() =>
        {
            foreach (var fact in Enum.GetValues<Fact>())
            {
                Report(services.MiniQuests, fact);
            }
        });

        foreach (var type in Enum.GetValues<QuestType>())
        {
            // The pass login of 1 comes from the start itself. The LoginPressed fact reported in
            // the loop adds nothing to it, otherwise the count would be 2.
            Assert.Equal((type, 0, 0, type == QuestType.Login ? 1 : 0),
                (type, services.Progress(type).Daily, services.Progress(type).Weekly, services.Progress(type).Pass));
        }
    }

    /// <summary>
    /// With target 3, the additions 2, 5, 4 store 2, then 3 with the quest completed, and the 4
    /// changes nothing. Two additions of int.MaxValue must also end at 3, although their plain int
    /// sum would wrap to a negative number. One completion is worth 10 pass experience.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 2, 0, 0)]
    [InlineData(new[] { 3 }, 3, 1, 10)]
    [InlineData(new[] { 2, 5, 4 }, 3, 1, 10)]
    [InlineData(new[] { int.MaxValue, int.MaxValue }, 3, 1, 10)]
    public void Progress_stops_at_the_target_and_completes_the_quest_once(int[] additions, int stored, int completions, int experience)
    {
        // The weekly journal stays closed so that the completion event is counted for daily only.
        // Target 3 also keeps the login of the start from finishing its quest, which would light
        // the daily badge and add experience.
        using var services = QuestServices.Start(weeklyLevel: 9, target: 3);
        var completed = 0;
        services.Periodic.QuestCompleteEvent += () => completed++;

        services.Run(() =>
        {
            foreach (var added in additions)
            {
                services.Periodic.AddProgress(QuestType.KillBosses, added);
                services.BattlePass.AddQuestsProgress(QuestType.KillBosses, added);
            }
        });

        Assert.Equal((stored, 0, stored), services.Progress(QuestType.KillBosses));
        Assert.Equal(completions, completed);
        Assert.Equal(experience, services.BattlePass.State.Experience);
        Assert.Equal(completions == 1, services.Periodic.IsNotificationDaily);
    }

    [Fact]
    public void A_level_up_that_opens_the_weekly_journal_counts_its_login_only_there_and_lights_its_badge()
    {
        using var services = QuestServices.Start(dailyLevel: 0, weeklyLevel: 1);
        Assert.Equal((1, 0), (services.Progress(QuestType.Login).Daily, services.Progress(QuestType.Login).Weekly));
        var notifications = 0;
        services.Periodic.NotificationEvent += () => notifications++;

        // Reaching level 1 opens the weekly journal while the game runs. The daily login must stay
        // at 1, so the opening may not be passed on as a general login.
        services.Run(() => services.Level.AddLevels(1));

        Assert.Equal((1, 1), (services.Progress(QuestType.Login).Daily, services.Progress(QuestType.Login).Weekly));
        Assert.True(services.Periodic.IsNotificationWeekly);
        Assert.False(services.Periodic.IsNotificationDaily);
        Assert.True(notifications > 0);
    }

    [Fact]
    public void After_ten_days_away_one_start_moves_each_journal_on_by_one_pack_and_measures_the_next_refresh_from_then()
    {
        using var first = QuestServices.Start();
        Assert.Equal(ManualClock.Start.UtcDateTime.AddHours(24), first.Periodic.GetNextDailyRefreshDate());
        Assert.Equal(ManualClock.Start.UtcDateTime.AddDays(7), first.Periodic.GetNextWeeklyRefreshDate());
        first.Run(() => first.MiniQuests.EnemyDead());
        first.LetSavesLand();

        // Ten days cover ten daily periods and one weekly period, yet both journals move by one
        // pack only.
        var back = ManualClock.Start.AddDays(10);
        using var second = QuestServices.Start(first.Host.DataFolder, now: back);

        var state = second.Periodic.State;
        Assert.Equal((1, 1), (state.CurrentDailyPack, state.CurrentWeeklyPack));
        Assert.Equal(back.UtcDateTime.AddHours(24), second.Periodic.GetNextDailyRefreshDate());
        Assert.Equal(back.UtcDateTime.AddDays(7), second.Periodic.GetNextWeeklyRefreshDate());
        // The kill belonged to the old packs and is gone with them. The login of 1 is the second
        // start's own, counted after the refresh; counted before it, it would have been lost.
        Assert.Equal((0, 0), (second.Progress(QuestType.KillEnemies).Daily, second.Progress(QuestType.KillEnemies).Weekly));
        Assert.Equal((1, 1), (second.Progress(QuestType.Login).Daily, second.Progress(QuestType.Login).Weekly));
    }

    [Theory]
    // Thirty days on the quest pack is due as well, so both starts find a fresh pack; only the one within the
    // season counts its login and keeps the experience.
    [InlineData(0, 1, 40)]
    [InlineData(1, 0, 0)]
    public void A_start_exactly_at_the_season_end_keeps_the_season_and_one_tick_later_starts_a_new_one(long ticksPast, int logins, int experience)
    {
        using var first = QuestServices.Start();
        first.Run(() =>
        {
            first.MiniQuests.EnemyDead();
            first.BattlePass.AddExperience(40);
        });
        first.LetSavesLand();
        // The end is taken from the running season, so the two cases land exactly on it and one
        // tick beyond it.
        var end = first.BattlePass.NextSeasonDate;

        using var second = QuestServices.Start(first.Host.DataFolder, now: new DateTimeOffset(end.AddTicks(ticksPast), TimeSpan.Zero));

        // Kills are 0 in both cases because the quest pack was replaced either way. Login and
        // experience tell the cases apart: 1 and 40 within the season, 0 and 0 in the new one.
        Assert.Equal((0, logins), (second.Progress(QuestType.KillEnemies).Pass, second.Progress(QuestType.Login).Pass));
        Assert.Equal(experience, second.BattlePass.State.Experience);
        Assert.Equal([BattlePassType.Free], second.BattlePass.GetPurchasedBattlePass());
    }

    [Fact]
    public void The_quest_sections_are_written_under_their_ids_with_their_field_names()
    {
        // The closed weekly journal gives the empty WeeklyQuestStates object expected below.
        using var services = QuestServices.Start(weeklyLevel: 9);
        services.Run(() => services.MiniQuests.BossKill());
        services.LetSavesLand();

        var states = JsonNode.Parse(File.ReadAllText(Path.Combine(services.Host.DataFolder, LocalSaveService.FileName)))!["States"]!;
        var periodic = states["periodic_quests"]!;
        // Daily states are stored under the quest's number written as text, so renumbering
        // QuestType would break this lookup. Comparing the whole JSON string fixes the field names
        // and their order as well.
        Assert.Equal("""{"IsCollected":false,"CurrentProgress":1}""", periodic["DailyQuestStates"]![((int)QuestType.KillBosses).ToString(System.Globalization.CultureInfo.InvariantCulture)]!.ToJsonString());
        Assert.Equal("{}", periodic["WeeklyQuestStates"]!.ToJsonString());
        Assert.Equal(0, (int)periodic["CurrentDailyPack"]!);
        var pass = states["battle_pass"]!;
        Assert.Equal("""{"Id":"KillBosses","QuestType":1,"Progress":1}""",
            pass["QuestProgresses"]!.AsArray().Single(entry => (string)entry!["Id"]! == "KillBosses")!.ToJsonString());
        Assert.Equal("""{"Free":{"CollectedRewards":[]}}""", pass["BattlePassTypeStates"]!.ToJsonString());
    }

    /// <summary>
    /// An id from the pack gets its entry back even after it was lost, as in the second case. An
    /// unknown or empty id still gets an answer with progress 0, but that object must not enter the
    /// state or the save.
    /// </summary>
    [Theory]
    [InlineData("KillBosses", false, true)]
    [InlineData("KillBosses", true, true)]
    [InlineData("NoSuchQuest", false, false)]
    [InlineData("", false, false)]
    public void Asking_for_a_pass_quest_keeps_an_entry_only_for_a_quest_of_the_current_pack(string id, bool entryLost, bool kept)
    {
        using var services = QuestServices.Start();
        services.Run(() =>
        {
            if (entryLost)
            {
                services.BattlePass.State.QuestProgresses.RemoveAll(entry => entry.Id == id);
            }
        });
        // Both sides are sorted, since an entry that was removed and created again may stand at
        // another place in the list.
        var packIds = services.BattlePass.CurrentQuestPack.quests.Select(quest => quest.id).Order().ToArray();

        var progress = services.Run(() => services.BattlePass.GetQuestProgress(id));
        services.LetSavesLand();

        Assert.Equal((id, 0), (progress.Id, progress.Progress));
        Assert.Equal(kept, services.BattlePass.State.QuestProgresses.Contains(progress));
        // Equality with the pack's ids catches a stray entry, a duplicate and a missing one alike.
        Assert.Equal(packIds, services.BattlePass.State.QuestProgresses.Select(entry => entry.Id).Order());
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(services.Host.DataFolder, LocalSaveService.FileName)))!["States"]!["battle_pass"]!;
        Assert.Equal(packIds, saved["QuestProgresses"]!.AsArray().Select(entry => (string)entry!["Id"]!).Order());
    }

    /// <summary>
    /// Deaths go through a new bus, which derives the enemy and boss reports from the unit's data;
    /// the other facts call the quest events directly. A Fact added without a case here throws
    /// instead of passing as a fact that counts nowhere.
    /// </summary>
    private static void Report(MiniQuestEvents miniQuests, Fact fact)
    {
        var bus = new LevelEvents();
        bus.Inject(miniQuests);
        switch (fact)
        {
            case Fact.EnemyDies: bus.InvokeUnitDead(new TestUnit(new EnemyData { IsBoss = false })); break;
            case Fact.BossDies: bus.InvokeUnitDead(new TestUnit(new EnemyData { IsBoss = true })); break;
            case Fact.PropDies: bus.InvokeUnitDead(new TestUnit(new UnitData())); break;
            case Fact.UnitWithoutDataDies: bus.InvokeUnitDead(new TestUnit(null)); break;
            case Fact.ChestOpened: miniQuests.OpenChests(); break;
            case Fact.LoginPressed: miniQuests.Login(); break;
            case Fact.EquipmentUpgraded: miniQuests.UpgradeEquipment(); break;
            case Fact.EquipmentMerged: miniQuests.MergeEquipment(); break;
            case Fact.CultRewardClaimed: miniQuests.ClaimCultReward(); break;
            case Fact.StatUpgraded: miniQuests.UpgradeStat(); break;
            case Fact.AdRewardClaimed: miniQuests.ClaimAdReward(); break;
            case Fact.ProductBought: miniQuests.MakePurchase(); break;
            default: throw new ArgumentOutOfRangeException(nameof(fact), fact, null);
        }
    }
}
