/*
 * Checks the rules of the login calendar and the battle pass: which entries are ready, what may be
 * collected, how experience becomes levels and bonuses, and what a later start keeps.
 * QuestServices.Start supplies the services over a data folder and a chosen time. A restart is
 * played by letting the saves of one instance land and starting another on its folder with a later
 * time. Tests often write the saved state directly to reach a day or count at once, then act
 * through the public methods and compare results, state and events.
 */
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;
using Emberpath.Game.Tests.Frame.Configuration;

namespace Emberpath.Game.Tests.Quests;

public sealed class CalendarAndPassTests
{
    /// <summary>
    /// The login calendar after a start some hours after the first: the day moves by one at most, and the next
    /// advance is measured from that check.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 24)]
    [InlineData(23.9, 1, 24)]
    [InlineData(24, 2, 48)]
    [InlineData(120, 2, 144)]
    public void A_later_start_advances_the_day_by_one_at_most(double hoursAway, int day, double nextInHours)
    {
        // The first start fixes day 1 and the first reward date, which the second start is
        // measured against.
        using var first = QuestServices.Start();
        first.LetSavesLand();

        // Same folder, later clock: only the saved calendar links the two instances.
        using var second = QuestServices.Start(first.Host.DataFolder, now: ManualClock.Start.AddHours(hoursAway));

        Assert.Equal(day, second.Daily.GetDay());
        // After 120 hours the day is 2, not 6, and the next date is 120 + 24 = 144 hours from the
        // first start. After 23.9 hours nothing moves, so the date stays at 24.
        Assert.Equal(ManualClock.Start.UtcDateTime.AddHours(nextInHours), second.Daily.GetNextRewardDate());
    }

    /// <summary>Entry states on a day with some entries collected: day rewards of pack 0 are days 1–7, chests days 2, 4, … 10.</summary>
    [Theory]
    [InlineData(1, new int[0], "R L L L L L L", "L L L L L")]
    [InlineData(2, new[] { 0 }, "C R L L L L L", "R L L L L")]
    [InlineData(20, new[] { 1, 3 }, "R C R C R R R", "R R R R R")]
    public void Day_rewards_and_chests_are_ready_from_their_day_until_collected(int day, int[] collected, string rewards, string chests)
    {
        using var services = QuestServices.Start();
        services.Run(() =>
        {
            // Written directly, since real starts move the day by one at most.
            services.Daily.State.CurrentDay = day;
            foreach (var index in collected)
            {
                services.Daily.State.CollectedRewardsInPack.Add(index);
            }
        });

        // On day 2 with index 0 collected, entry 0 reads C, entry 1 (day 2) reads R and the rest
        // L. Entries may be collected out of order, as indexes 1 and 3 are on day 20.
        Assert.Equal(rewards, string.Join(" ", Enumerable.Range(0, 7).Select(i => Letter(services.Daily.GetRewardState(i)))));
        // Chests keep their own collected set: on day 20 all five are ready although rewards 1 and
        // 3 are taken.
        Assert.Equal(chests, string.Join(" ", Enumerable.Range(0, 5).Select(i => Letter(services.Daily.GetChestState(i)))));
    }

    [Fact]
    public void Collecting_a_whole_pack_moves_to_the_next_with_its_days_and_a_second_collection_is_refused()
    {
        using var services = QuestServices.Start();
        var collected = 0;
        services.Daily.CollectRewardEvent += () => collected++;
        // Day 20 is past both the first pack (days 1–7) and the second (8–14), so no entry has to
        // be waited for.
        services.Run(() => services.Daily.State.CurrentDay = 20);

        Assert.True(services.Run(() => services.Daily.TryCollectReward(0)));
        Assert.False(services.Run(() => services.Daily.TryCollectReward(0)));
        services.Run(() =>
        {
            // Starts at 1 because entry 0 is already taken. The pack turns over with the last of
            // these six.
            for (var i = 1; i < 7; i++)
            {
                services.Daily.TryCollectReward(i);
            }
        });

        // One collection above and six here make 7 events; the refused second attempt raised none.
        Assert.Equal((1, 7), (services.Daily.State.CurrentRewardPack, collected));
        Assert.Equal(Enumerable.Range(8, 7), services.Daily.GetCurrentRewardPackData().dailyRewardData.Select(entry => entry.rewardPackDay));
        // The same indexes are ready again, so moving to the next pack must also clear the
        // collected set.
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(ItemStatus.Ready, services.Daily.GetRewardState(i)));
        // Chest days run on from the first pack's 2–10. This reads the configuration only; the
        // chest pack has not moved on.
        Assert.Equal([12, 14, 16, 18, 20], services.Configs.DailyRewardConfig.GetChestPackDataByIndex(1).chestsRewardData.Select(entry => entry.chestPackDay));
    }

    /// <summary>Only a ready entry is collected: one of a later day, past the pack, or collected already is refused and announces nothing.</summary>
    [Theory]
    [InlineData(1, false, 0, true)]
    [InlineData(1, false, 1, false)]
    [InlineData(1, true, 0, false)]
    [InlineData(2, true, 0, true)]
    [InlineData(20, false, 6, true)]
    [InlineData(20, false, 7, false)]
    [InlineData(20, true, 5, false)]
    public void Only_a_ready_day_or_chest_is_collected(int day, bool chest, int index, bool collected)
    {
        // On day 1, reward 0 (day 1) is ready but chest 0 (day 2) is not. Index 7 is one past a
        // pack of seven and must be refused without an exception.
        using var services = QuestServices.Start();
        var events = 0;
        services.Daily.CollectRewardEvent += () => events++;
        services.Run(() => services.Daily.State.CurrentDay = day);

        var result = services.Run(() => chest ? services.Daily.TryCollectChest(index) : services.Daily.TryCollectReward(index));

        // Rewards and chests are kept in separate sets, so the row looks at the one it collected
        // into.
        var set = chest ? services.Daily.State.CollectedChestInPack : services.Daily.State.CollectedRewardsInPack;
        // Collecting a chest succeeds without raising CollectRewardEvent, so its row expects no
        // event; a refusal leaves the set empty as well.
        Assert.Equal((collected, collected ? $"{index}" : "", collected && !chest ? 1 : 0), (result, string.Join(" ", set), events));
    }

    [Fact]
    public void A_locked_calendar_reads_locked_refuses_collection_and_keeps_its_day()
    {
        // This calendar level is out of reach for a new player, so the calendar stays locked in
        // both starts.
        using var first = QuestServices.Start(calendarLevel: 3);
        first.LetSavesLand();

        using var second = QuestServices.Start(first.Host.DataFolder, now: ManualClock.Start.AddDays(3), calendarLevel: 3);

        // Three days passed, but a locked calendar does not count them: the player still begins at
        // day 1.
        Assert.Equal(1, second.Daily.GetDay());
        Assert.Equal(ItemStatus.Locked, second.Daily.GetRewardState(0));
        Assert.False(second.Run(() => second.Daily.TryCollectReward(0)));
        Assert.False(second.Daily.IsNotification());
    }

    /// <summary>Pass levels with the table 100, 200, 300: every level past it costs the last entry.</summary>
    [Theory]
    [InlineData(new[] { 100, 200, 300 }, 0, 0, 0, 100)]
    [InlineData(new[] { 100, 200, 300 }, 99, 0, 99, 100)]
    [InlineData(new[] { 100, 200, 300 }, 100, 1, 0, 200)]
    [InlineData(new[] { 100, 200, 300 }, 299, 1, 199, 200)]
    [InlineData(new[] { 100, 200, 300 }, 300, 2, 0, 300)]
    [InlineData(new[] { 100, 200, 300 }, 599, 2, 299, 300)]
    [InlineData(new[] { 100, 200, 300 }, 600, 3, 0, 300)]
    [InlineData(new[] { 100, 200, 300 }, 650, 3, 50, 300)]
    [InlineData(new[] { 100, 200, 300 }, 900, 4, 0, 300)]
    [InlineData(new[] { 100, 0 }, 5000, 2, 4900, 0)]
    [InlineData(new[] { 100 }, int.MaxValue, 21474836, 47, 100)]
    public void Pass_levels_follow_the_table_and_its_last_entry_beyond(int[] table, int exp, int level, int current, int target)
    {
        var config = ConfigTesting.Read<BattlePassSeasonsConfig>("BattlePassSeasonsConfig.asset.json",
            "{\"type\": \"BattlePassSeasonsConfig\", \"fields\": {\"expRequirements\": [" + string.Join(", ", table) + "]}}");

        // For 650 experience the table uses up 100 + 200 + 300 = 600, which gives level 3 with 50
        // left towards the repeated 300.
        config.GetExpStatus(exp, out var currentExp, out var targetExp);

        // A last entry of 0 adds no levels past the table: 5000 gives level 2 with 5000 - 100 =
        // 4900 left. At int.MaxValue, 2147483647 / 100 gives 21474836 levels and 47 left without
        // overflowing.
        Assert.Equal((level, current, target), (config.CalculateLevel(exp), currentExp, targetExp));
    }

    [Fact]
    public void An_empty_level_table_logs_and_gives_level_zero()
    {
        using var services = QuestServices.Start();
        var config = ConfigTesting.Read<BattlePassSeasonsConfig>("BattlePassSeasonsConfig.asset.json", """{"type": "BattlePassSeasonsConfig", "fields": {}}""");

        // Run on the host so that the error lands in the log read below. The 500 experience must
        // not be turned into levels without a table.
        Assert.Equal(0, services.Run(() => config.CalculateLevel(500)));
        Assert.Contains("LevelExpData is not properly configured!", ConfigTesting.Errors(services.Host));
    }

    /// <summary>
    /// Bonuses and the badge by experience with 3 stages, 100 experience a level and at most 2 bonuses: the first
    /// bonus comes one level after the last stage's level.
    /// </summary>
    [Theory]
    [InlineData(150, false, 0, -1, 0, true)]
    [InlineData(200, true, 0, 0, 0, false)]
    [InlineData(300, true, 0, 1, 1, true)]
    [InlineData(500, true, 1, 3, 2, true)]
    [InlineData(500, false, 2, 3, 1, false)]
    public void Bonuses_open_past_the_last_stage_and_the_badge_follows_them(int exp, bool collectStages, int collectedBonus, int total, int available, bool badge)
    {
        // Stages are numbered from 0, so the last is reached at level 2 and the total is the level
        // minus 2: 150 experience gives -1 and 500 gives 3. The total is not cut at the limit of
        // two, while the available count does not fall below 0.
        using var services = QuestServices.Start(passStages: 3, maxBonus: 2);
        services.Run(() =>
        {
            services.BattlePass.AddExperience(exp);
            // The flag sits in the loop condition, so a false row collects no stage at all.
            for (var level = 0; collectStages && level < 3; level++)
            {
                Assert.True(services.BattlePass.TryCollectReward(BattlePassType.Free, level));
            }

            for (var i = 0; i < collectedBonus; i++)
            {
                services.BattlePass.CollectBonus();
            }
        });

        // Available is the total less the bonuses collected: 3 - 1 = 2 in the fourth row. In the
        // last row the badge is off because both allowed bonuses are taken, though one still
        // counts as available.
        Assert.Equal((total, available, badge), (services.BattlePass.TotalBonusCount(), services.BattlePass.AvailableBonusCount(), services.BattlePass.IsNotification()));
    }

    /// <summary>With 3 stages and at most 2 bonuses, a bonus is counted only while one is available and the cap is not reached.</summary>
    [Theory]
    [InlineData(200, 0, false)]
    [InlineData(300, 0, true)]
    [InlineData(300, 1, false)]
    [InlineData(600, 2, false)]
    public void A_bonus_is_collected_only_while_one_is_available(int exp, int collectedBefore, bool collected)
    {
        using var services = QuestServices.Start(passStages: 3, maxBonus: 2);
        var events = 0;
        services.Run(() =>
        {
            services.BattlePass.AddExperience(exp);
            // Written directly so that a row can start at the limit. With 600 experience the total
            // is 4 and two are left, so only the limit of two refuses that row.
            services.BattlePass.State.CollectedBonus = collectedBefore;
        });
        // Subscribed after the set-up, so just the collection under test is counted.
        services.BattlePass.RewardCollectedEvent += () => events++;

        var result = services.Run(() => services.BattlePass.CollectBonus());

        Assert.Equal((collected, collectedBefore + (collected ? 1 : 0), collected ? 1 : 0), (result, services.BattlePass.CollectedBonusCount(), events));
    }

    [Fact]
    public void A_track_bought_late_has_every_reached_stage_ready_its_buff_counts_and_a_season_end_takes_it_away()
    {
        // Twelve stages against level 10 leave one stage unreached, which the Unready check needs.
        using var first = QuestServices.Start(passStages: 12, maxBonus: 5);
        var purchased = 0;
        first.BattlePass.PurchasedEvent += () => purchased++;
        first.Run(() =>
        {
            first.BattlePass.AddExperience(1000);
            first.BattlePass.ActivateBattlePass(BattlePassType.Premium);
            // Activating a track already owned must not announce a second purchase.
            first.BattlePass.ActivateBattlePass(BattlePassType.Premium);
        });

        Assert.Equal(1, purchased);
        Assert.Equal(10, first.BattlePass.GetCurrentLevel());
        // Level 10 opens stages 0 to 10, eleven in all, including those reached before the track
        // was bought; stage 11 waits for level 11.
        Assert.All(Enumerable.Range(0, 11), level => Assert.Equal(BattlePassItemStatus.Ready, first.BattlePass.GetRewardStatus(BattlePassType.Premium, level)));
        Assert.Equal(BattlePassItemStatus.Unready, first.BattlePass.GetRewardStatus(BattlePassType.Premium, 11));
        // Buying Premium does not open Standard: its reached stages stay locked and cannot be
        // collected.
        Assert.Equal(BattlePassItemStatus.Locked, first.BattlePass.GetRewardStatus(BattlePassType.Standard, 0));
        Assert.True(first.Run(() => first.BattlePass.TryCollectReward(BattlePassType.Premium, 3)));
        Assert.False(first.Run(() => first.BattlePass.TryCollectReward(BattlePassType.Premium, 3)));
        Assert.False(first.Run(() => first.BattlePass.TryCollectReward(BattlePassType.Standard, 0)));
        // The health bonus comes with the bought track, while the damage bonus stays at 0.
        Assert.Equal(10f, first.BattlePass.GetTotalCharacteristicValue(StatsType.PercentHealth));
        Assert.Equal(0f, first.BattlePass.GetTotalCharacteristicValue(StatsType.PercentDamage));
        first.LetSavesLand();

        // After 31 days the season is over, so the level, the purchase and the health bonus must
        // all be gone although they were saved.
        using var later = QuestServices.Start(first.Host.DataFolder, now: ManualClock.Start.AddDays(31), passStages: 12, maxBonus: 5);

        Assert.Equal(BattlePassItemStatus.Locked, later.BattlePass.GetRewardStatus(BattlePassType.Premium, 0));
        Assert.Equal((0, 0f), (later.BattlePass.GetCurrentLevel(), later.BattlePass.GetTotalCharacteristicValue(StatsType.PercentHealth)));
    }

    /// <summary>
    /// Every status besides Ready and Collected becomes L, so the rows do not tell one kind of
    /// waiting from another.
    /// </summary>
    private static string Letter(ItemStatus status) => status switch
    {
        ItemStatus.Ready => "R",
        ItemStatus.Collected => "C",
        _ => "L",
    };

    [Fact]
    public void A_save_whose_story_and_calendar_sections_are_still_empty_loads_with_the_other_sections_whole()
    {
        using var first = QuestServices.Start();
        first.Run(() =>
        {
            first.MiniQuests.EnemyDead();
            first.BattlePass.AddExperience(40);
        });
        // The file is edited below, so the saves have to be on disk first.
        first.LetSavesLand();
        var path = Path.Combine(first.Host.DataFolder, Emberpath.Game.Save.Local.LocalSaveService.FileName);
        var document = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        // The two sections as the game wrote them before they had fields.
        document["States"]!["quests"] = new System.Text.Json.Nodes.JsonObject();
        document["States"]!["daily_rewards"] = new System.Text.Json.Nodes.JsonObject();
        File.WriteAllText(path, document.ToJsonString());
        var later = ManualClock.Start.AddHours(2);

        using var second = QuestServices.Start(first.Host.DataFolder, now: later);

        Assert.Empty(second.Story.State.QuestStates);
        // With no stored date the calendar begins anew at this start: day 1, and the next reward
        // 24 hours after it, which is 26 hours after the first start.
        Assert.Equal((1, later.UtcDateTime.AddHours(24)), (second.Daily.GetDay(), second.Daily.GetNextRewardDate()));
        Assert.Equal(ItemStatus.Ready, second.Daily.GetRewardState(0));
        // The kill was counted for the daily and the pass quest alike, and both counts must
        // survive beside the emptied sections.
        Assert.Equal((1, 1), (second.Progress(QuestType.KillEnemies).Daily, second.Progress(QuestType.KillEnemies).Pass));
        Assert.Equal(40, second.BattlePass.State.Experience);
        // Configuration messages are let through; any other error would mean that the empty
        // sections upset the loading.
        Assert.DoesNotContain(ConfigTesting.Errors(second.Host), e => !e.StartsWith("[Configs]", StringComparison.Ordinal));
    }
}
