using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Platform;

/// <summary>
/// Every event of the catalogue that game code raises through a category: its name, its keys in order and the type
/// of each value. Events whose operations exist in the game are also checked where those operations are tested.
/// </summary>
public sealed class AnalyticsCatalogueTests
{
    private static readonly Dictionary<string, (Action<AnalyticsManager> Raise, string Name, (string Key, object Value)[] Parameters)> s_rows = new()
    {
        ["LevelUp"] = (a => a.Gameplay.LevelUp(4), "level_up", [("level", 4)]),
        ["EnemyKilled"] = (a => a.Gameplay.EnemyKilled("ch1_skeleton"), "enemy_killed", [("name", "ch1_skeleton")]),
        ["HeroDeath"] = (a => a.Gameplay.HeroDeath(2, "boss_ogre"), "hero_death", [("level", 2), ("killer_id", "boss_ogre")]),
        ["HeroDeath without killer"] = (a => a.Gameplay.HeroDeath(0, null), "hero_death", [("level", 0), ("killer_id", "unknown")]),
        ["UpgradeStats"] = (a => a.Gameplay.UpgradeStats("Health", 3), "characteristics_upgrade", [("characteristic", "Health"), ("level", 3)]),
        ["ItemEquipped"] = (a => a.Gameplay.ItemEquipped("sword_1"), "item_equipped", [("item_id", "sword_1")]),
        ["ItemUpgraded"] = (a => a.Gameplay.ItemUpgraded("sword_1", 5), "item_upgraded", [("item_id", "sword_1"), ("item_level", 5)]),
        ["ItemMerged"] = (a => a.Gameplay.ItemMerged("sword_2"), "item_merged", [("item_id", "sword_2")]),
        ["GodChosen"] = (a => a.Gameplay.GodChosen("Ares"), "god_choosed", [("god_id", "Ares")]),
        ["HeroChanged"] = (a => a.Gameplay.HeroChanged("Knight"), "hero_changed", [("god_id", "Knight")]),
        ["GodBought"] = (a => a.Gameplay.GodBought("Ares"), "god_changed", [("god_id", "Ares")]),
        ["CultistTaken"] = (a => a.Gameplay.CultistTaken("Cultist_03"), "cultist_taked", [("cultist_id", "Cultist_03")]),
        ["CultistBought"] = (a => a.Gameplay.CultistBought(150), "cultist_buyed", [("cultist_cost", 150)]),
        ["WorshipRewardTaken"] = (a => a.Gameplay.WorshipRewardTaken(320, true, 45), "worship_reward_taked",
            [("rewardAmount", 320), ("is_ad", true), ("worship_time", 45)]),
        ["ObjectBuilt"] = (a => a.Gameplay.ObjectBuilt("Forge"), "object_builded", [("object_id", "Forge")]),
        ["HomeTeleported"] = (a => a.Gameplay.HomeTeleported(), "teleport_to_home", [("chapter_id", "none")]),
        ["FromHomeTeleported"] = (a => a.Gameplay.FromHomeTeleported("MainGame_Chapter_2"), "teleport_from_home",
            [("chapter_id", "MainGame_Chapter_2")]),
        ["LocalQuestActivate"] = (a => a.Gameplay.LocalQuestActivate("q_wolves"), "local_quest_activated", [("quest_id", "q_wolves")]),
        ["LocalQuestComplete"] = (a => a.Gameplay.LocalQuestComplete("q_wolves"), "local_quest_completed", [("quest_id", "q_wolves")]),
        ["GateOpen"] = (a => a.Gameplay.GateOpen("Gate_North"), "gate_open", [("gate_name", "Gate_North")]),
        ["DailyRewardGet"] = (a => a.Gameplay.DailyRewardGet("chest", "2"), "daily_reward_get", [("type", "chest"), ("reward_index", "2")]),
        ["PeriodicalQuestRewardGet"] = (a => a.Gameplay.PeriodicalQuestRewardGet("general_weekly", "4"), "periodic_quest_reward_get",
            [("type", "general_weekly"), ("reward_index", "4")]),
        ["MasteryUpgraded"] = (a => a.Gameplay.MasteryUpgraded("Knight", 2), "mastery_upgraded", [("hero_id", "Knight"), ("mastery_rating", 2)]),
        ["AdHudButtonShown"] = (a => a.Monetization.AdHudButtonShown(75), "AdHUD_Show", [("reward", 75)]),
        ["AdRewardDone"] = (a => a.Monetization.AdRewardDone("ad_HUD", 75), "rewarded_done", [("id", "ad_HUD"), ("reward", 75)]),
        ["GoldPackBuy"] = (a => a.Monetization.GoldPackBuy("500"), "gold_pack_buy", [("pack_type", "500")]),
        ["GemstonePackBuy"] = (a => a.Monetization.GemstonePackBuy("30"), "gemstone_pack_buy", [("pack_type", "30")]),
        ["RouletteSpin"] = (a => a.Monetization.RouletteSpin("roulette", "sword_1"), "roulette_spined", [("id", "roulette"), ("item", "sword_1")]),
        ["PortalOpened"] = (a => a.Monetization.PortalOpened("portal_fire", 10), "portal_opened", [("portal_id", "portal_fire_10")]),
        ["ShowWindow"] = (a => a.System.ShowWindow("ShopWindow"), "window_open", [("window", "ShopWindow")]),
        ["SettingSwitched"] = (a => a.System.SettingSwitched("Music", false), "setting_switched", [("Music", false)]),
        ["SendRateUsFeedback"] = (a => a.System.SendRateUsFeedback("more bosses"), "rate_us_feedback", [("reward", "more bosses")]),
        ["SendRateUsResult"] = (a => a.System.SendRateUsResult(99), "rate_us_result", [("rating", 99)]),
        ["LocalSaveError"] = (a => a.System.LocalSaveError("disk_full"), "local_save_error", [("code", "disk_full")]),
        ["OpenURL"] = (a => a.System.OpenURL("https://example.org"), "smm_clicked ", [("name", "https://example.org")]),
        ["AddressablesLoadFailed"] = (a => a.System.AddressablesLoadFailed("Icons/sword", "IOException: gone", "MainGame_Chapter_1"),
            "addressables_load_failed", [("asset", "Icons/sword"), ("error", "IOException: gone"), ("scene", "MainGame_Chapter_1")]),
        ["LowRam"] = (a => a.System.LowRam("250"), "lowRAM", [("freeRam", "250")]),
    };

    public static TheoryData<string> Rows => new(s_rows.Keys);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_event_goes_out_under_its_name_with_its_keys_in_order_and_their_types(string row)
    {
        var (raise, name, parameters) = s_rows[row];
        var (host, analytics, recorder) = Started();
        using (host)
        {
            host.Run(() => raise(analytics));

            var sent = Assert.Single(recorder.Events);
            Assert.Equal(name, sent.Name);
            Assert.Equal(parameters.Select(p => (p.Key, p.Value, p.Value.GetType())), sent.Parameters.Select(p => (p.Key, p.Value, p.Value.GetType())));
        }
    }

    [Theory]
    [InlineData("GameLoaded", "game_loaded", new[] { "loading_time", "process_uptime_ms" }, new[] { typeof(float), typeof(long) })]
    [InlineData("JoystickTouched", "joystick_touched", new[] { "time_from_start" }, new[] { typeof(float) })]
    public void Timed_events_carry_their_keys_as_float_seconds_and_long_milliseconds(string method, string name, string[] keys, Type[] types)
    {
        var (host, analytics, recorder) = Started();
        using (host)
        {
            host.Run(() => typeof(SystemAnalyticCategory).GetMethod(method)!.Invoke(analytics.System, null));

            var sent = Assert.Single(recorder.Events);
            Assert.Equal(name, sent.Name);
            Assert.Equal(keys.Zip(types), sent.Parameters.Select(p => (p.Key, p.Value.GetType())));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(SystemAnalyticCategory.FeedbackMaxLength, SystemAnalyticCategory.FeedbackMaxLength)]
    [InlineData(SystemAnalyticCategory.FeedbackMaxLength + 1, SystemAnalyticCategory.FeedbackMaxLength)]
    [InlineData(100_000, SystemAnalyticCategory.FeedbackMaxLength)]
    public void Typed_feedback_is_cut_to_the_cap(int typed, int sent)
    {
        var (host, analytics, recorder) = Started();
        using (host)
        {
            host.Run(() => analytics.System.SendRateUsFeedback(new string('x', typed)));

            Assert.Equal(new string('x', sent), Assert.Single(recorder.Events).Parameters["reward"]);
        }
    }

    [Fact]
    public void A_cut_never_splits_a_character_made_of_two_halves()
    {
        var (host, analytics, recorder) = Started();
        using (host)
        {
            // An emoji (two UTF-16 halves) straddling the cap is dropped whole.
            var text = new string('x', SystemAnalyticCategory.FeedbackMaxLength - 1) + "\U0001F600tail";
            host.Run(() => analytics.System.SendRateUsFeedback(text));

            Assert.Equal(new string('x', SystemAnalyticCategory.FeedbackMaxLength - 1), Assert.Single(recorder.Events).Parameters["reward"]);
        }
    }

    private static (Engine.Hosting.GameHost Host, AnalyticsManager Analytics, RecordingAnalyticsService Recorder) Started()
    {
        var host = SaveTesting.NewHost();
        var recorder = new RecordingAnalyticsService();
        var analytics = new AnalyticsManager();
        host.Await(host.Run(() => analytics.Initialize([recorder])));
        recorder.Events.Clear();
        return (host, analytics, recorder);
    }
}
