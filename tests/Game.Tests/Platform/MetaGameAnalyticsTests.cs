/*
 * Runs a table of named cases, each of which performs one operation on freshly started hero,
 * reward or quest services and returns an Outcome. The theory gets only the name of a row, looks
 * it up in s_rows and compares the events sent with those expected. OnHeroes and OnQuests also
 * pass the row a callback to hook to the service's own event; it notes how many analytics events
 * had gone out by then, so 1 means sent before the announcement and 0 after it. A separate test
 * covers products granted by the distributor and their effect on purchase quests.
 */
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;
using Emberpath.Game.Tests.Economy;
using Emberpath.Game.Tests.Heroes;
using Emberpath.Game.Tests.Quests;

namespace Emberpath.Game.Tests.Platform;

/// <summary>
/// The meta-game's operations and the analytics event each sends: its name and keys, nothing when the operation is
/// refused, and whether it goes out before the service announces the change or after.
/// </summary>
public sealed class MetaGameAnalyticsTests
{
    // Seen: how many events had gone out when the service raised its own event (null: not checked).
    private static readonly Dictionary<string, (Func<Outcome> Run, string? Name, (string Key, object Value)[] Parameters, int? Seen)> s_rows = new()
    {
        ["stat upgraded from level 2"] = (() => OnHeroes((s, seen) =>
        {
            // Brings Damage to level 2 as preparation. The event of the second upgrade then
            // carries 2, the level it started from and not the one it reached.
            s.Upgrades.UpgradeStatsLevel(StatsType.Damage, 2);
            // Clearing comes after the preparation and before the operation under test, as both
            // the single event and the count at the announcement would otherwise include earlier
            // ones.
            s.Analytics.Events.Clear();
            s.Upgrades.StatsUpdatedEvent += _ => seen();
            s.Upgrades.UpgradeStatsLevel(StatsType.Damage, 1);
        }), "characteristics_upgrade", [("characteristic", "Damage"), ("level", 2)], 1),
        ["unlocked hero chosen"] = (() => OnHeroes((s, seen) =>
        {
            // A hero has to be unlocked before it can be chosen; the row for the locked hero shows
            // that the same call then sends nothing.
            s.Heroes.UnlockHero(HeroServices.Minerva);
            s.Analytics.Events.Clear();
            s.Heroes.HeroChangedEvent += _ => seen();
            s.Heroes.ChangeHero(HeroServices.Minerva);
        }), "hero_changed", [("god_id", HeroServices.Minerva)], 1),
        ["locked hero refused"] = (() => OnHeroes((s, _) => s.Heroes.ChangeHero(HeroServices.Lazarus)), null, [], null),
        ["mastery bought"] = (() => OnHeroes((s, seen) =>
        {
            // Expects 0, so here the service announces the upgrade first and the analytics event
            // follows.
            s.Heroes.HeroUpgradedEvent += seen;
            s.Heroes.IncreaseHeroMastery(HeroServices.Fallen);
        }), "mastery_upgraded", [("hero_id", HeroServices.Fallen), ("mastery_rating", 1)], 0),
        ["god set"] = (() => OnHeroes((s, seen) =>
        {
            // The id must arrive as the string "Vlac"; the type check in the test would reject an
            // enum value.
            s.Gods.GodChangedEvent += _ => seen();
            s.Gods.SetGod(GodName.Vlac);
        }), "god_choosed", [("god_id", "Vlac")], 1),
        ["portal opened once"] = (() => OnRewards(s => s.Draws.Open(RewardServices.Portal, 1)), "portal_opened", [("portal_id", "gate_1")], null),
        ["portal opened ten times"] = (() => OnRewards(s => s.Draws.Open(RewardServices.Portal, 10)), "portal_opened", [("portal_id", "gate_10")], null),
        ["unknown portal refused"] = (() => OnRewards(s => s.Draws.Open("nowhere", 1)), null, [], null),
        ["story quest taken on"] = (() => OnQuests(1, (s, seen) =>
        {
            // The quest's state must exist before its status can be updated. The expected 0 means
            // that listeners hear of the activation before analytics does.
            s.Story.CreateQuestState(s.Configs.StoryQuestsConfig.GetQuest("hunt")!);
            s.Story.QuestStatusChangedEvent += (_, _) => seen();
            s.Story.UpdateQuestStatus("hunt", QuestStatus.Active);
        }), "local_quest_activated", [("quest_id", "hunt")], 0),
        ["story quest falling back to active"] = (() => OnQuests(1, (s, _) =>
        {
            s.Story.CreateQuestState(s.Configs.StoryQuestsConfig.GetQuest("hunt")!);
            // Coming back to Active from ReadyToComplete is no new activation, so it must not be
            // counted a second time.
            s.Story.UpdateQuestStatus("hunt", QuestStatus.ReadyToComplete);
            s.Analytics.Events.Clear();
            s.Story.UpdateQuestStatus("hunt", QuestStatus.Active);
        }), null, [], null),
        ["story quest handed in"] = (() => OnQuests(1, (s, seen) =>
        {
            s.Story.CreateQuestState(s.Configs.StoryQuestsConfig.GetQuest("scout")!);
            s.Story.UpdateQuestStatus("scout", QuestStatus.ReadyToComplete);
            s.Analytics.Events.Clear();
            // Handing in goes the other way round from taking on: the event is already out when
            // the status change is announced, hence 1.
            s.Story.QuestStatusChangedEvent += (_, _) => seen();
            s.Story.UpdateQuestStatus("scout", QuestStatus.Completed);
        }), "local_quest_completed", [("quest_id", "scout")], 1),
        ["calendar day collected"] = (() => OnQuests(1, (s, seen) =>
        {
            s.Daily.CollectRewardEvent += seen;
            s.Daily.TryCollectReward(0);
        }), "daily_reward_get", [("type", "general"), ("reward_index", "0")], 1),
        ["calendar day collected twice"] = (() => OnQuests(1, (s, _) =>
        {
            s.Daily.TryCollectReward(0);
            // Drops the event of the first, successful collection, so that the refused second one
            // must leave the list empty.
            s.Analytics.Events.Clear();
            s.Daily.TryCollectReward(0);
        }), null, [], null),
        ["calendar chest collected"] = (() => OnQuests(1, (s, _) =>
        {
            // The calendar is put on day 8 directly in the state, which spares the row from
            // collecting the days before it.
            s.Daily.State.CurrentDay = 8;
            s.Daily.TryCollectChest(3);
        }), "daily_reward_get", [("type", "chest"), ("reward_index", "3")], null),
        ["daily quest collected"] = (() => OnQuests(1, (s, _) =>
        {
            // With a target of 1 a single upgrade makes the quest ready. The event carries the
            // index as text, "7", not as a number.
            s.MiniQuests.UpgradeStat();
            s.Periodic.CollectDailyQuest((int)QuestType.UpgradeStat);
        }), "periodic_quest_reward_get", [("type", "general_daily"), ("reward_index", "7")], null),
        ["daily chest collected"] = (() => OnQuests(1, (s, _) =>
        {
            // Collecting a quest is the preparation for the chest, and its own event is cleared so
            // that only the chest's remains.
            s.MiniQuests.EnemyDead();
            s.Periodic.CollectDailyQuest((int)QuestType.KillEnemies);
            s.Analytics.Events.Clear();
            s.Periodic.CollectDailyChest(0);
        }), "periodic_quest_reward_get", [("type", "chest_daily"), ("reward_index", "0")], null),
        ["weekly quest collected"] = (() => OnQuests(1, (s, _) =>
        {
            s.MiniQuests.BossKill();
            s.Periodic.CollectWeeklyQuest((int)QuestType.KillBosses);
        }), "periodic_quest_reward_get", [("type", "general_weekly"), ("reward_index", "1")], null),
        ["weekly chest collected"] = (() => OnQuests(1, (s, _) =>
        {
            // The same EnemyDead call that readies the daily quest also moves the weekly one, so
            // no separate weekly progress is needed.
            s.MiniQuests.EnemyDead();
            s.Periodic.CollectWeeklyQuest((int)QuestType.KillEnemies);
            s.Analytics.Events.Clear();
            s.Periodic.CollectWeeklyChest(0);
        }), "periodic_quest_reward_get", [("type", "chest_weekly"), ("reward_index", "0")], null),
        ["daily quest not ready"] = (() => OnQuests(2, (s, _) =>
        {
            // One upgrade against a target of 2 leaves the quest unfinished, so collecting is
            // refused and nothing is sent.
            s.MiniQuests.UpgradeStat();
            s.Periodic.CollectDailyQuest((int)QuestType.UpgradeStat);
        }), null, [], null),
    };

    /// <summary>
    /// Hands out names only, since the delegates in the table cannot be serialized as theory data;
    /// the names also tell the cases apart in the test results.
    /// </summary>
    public static TheoryData<string> Rows => new(s_rows.Keys);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_operation_sends_its_event_with_its_keys_in_order_at_its_place(string row)
    {
        var (run, name, parameters, seen) = s_rows[row];

        var outcome = run();

        // A row without a name stands for a refused operation and must send nothing at all.
        if (name is null)
        {
            Assert.Empty(outcome.Events);
            return;
        }

        var sent = Assert.Single(outcome.Events);
        Assert.Equal(name, sent.Name);
        // Compares keys, values and runtime types in sequence, so a changed key order fails, and
        // so does a number sent as text or in another numeric type.
        Assert.Equal(parameters.Select(p => (p.Key, p.Value, p.Value.GetType())), sent.Parameters.Select(p => (p.Key, p.Value, p.Value.GetType())));
        // If the service never announces the change, the outcome holds null and the comparison
        // with 0 or 1 fails as well.
        if (seen is not null)
        {
            Assert.Equal(seen, outcome.SeenWhenAnnounced);
        }
    }

    [Fact]
    public void Every_product_the_distributor_grants_counts_once_as_a_purchase()
    {
        using var services = RewardServices.Start();
        var obtained = new List<string>();
        services.Distributor.ProductObtainedEvent += obtained.Add;

        services.Run(() =>
        {
            // Five grants are made but four are expected: the unknown id "nothing" raises no
            // event, and a battle pass counts once whichever of the two methods grants it.
            services.Distributor.GrantProduct("gems_500", false);
            services.Distributor.GrantProduct("starter", false);
            services.Distributor.GrantProduct("bp_mega", false);
            services.Distributor.GrantBattlePass("bp_standard", false);
            services.Distributor.GrantProduct("nothing", false);
        });

        Assert.Equal(["gems_500", "starter", "bp_mega", "bp_standard"], obtained);

        // The target of 5 stays out of reach, so each of the three progress values shows the plain
        // count of two purchases.
        using var quests = QuestServices.Start(target: 5);
        quests.Run(() =>
        {
            quests.Products.Obtain("gems_500");
            quests.Products.Obtain("starter");
        });
        Assert.Equal((2, 2, 2), quests.Progress(QuestType.MakePurchase));
    }

    /// <summary>
    /// Does not clear the recorder after the start, so a row that prepares something clears it
    /// itself. The callback keeps its first count only, and the events are copied before the
    /// services are disposed.
    /// </summary>
    private static Outcome OnHeroes(Action<HeroServices, Action> act)
    {
        using var services = HeroServices.Start();
        int? seen = null;
        services.Run(() => act(services, () => seen ??= services.Analytics.Events.Count));
        return new Outcome(services.Analytics.Events.ToList(), seen);
    }

    private static Outcome OnQuests(int target, Action<QuestServices, Action> act)
    {
        using var services = QuestServices.Start(target: target);
        // Removes whatever was recorded while the services started, so that a row begins with an
        // empty list.
        services.Analytics.Events.Clear();
        int? seen = null;
        services.Run(() => act(services, () => seen ??= services.Analytics.Events.Count));
        return new Outcome(services.Analytics.Events.ToList(), seen);
    }

    private static Outcome OnRewards(Action<RewardServices> act)
    {
        using var services = RewardServices.Start();
        services.Run(() => act(services));
        // Lets the draw settle before the events are read; reading straight after Open could miss
        // some.
        services.Settle();
        return new Outcome(services.Analytics.Events.ToList(), null);
    }

    /// <summary>
    /// SeenWhenAnnounced is null when the row hooked no event or the service raised none.
    /// </summary>
    private sealed record Outcome(List<(string Name, Dictionary<string, object> Parameters)> Events, int? SeenWhenAnnounced);
}
