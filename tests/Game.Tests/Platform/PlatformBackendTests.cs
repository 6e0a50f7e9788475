/*
 * Checks the small parts that link the game to its device: the country lookup, the backend
 * factories, two analytics backends, the start-up time and the frame stall check. The country, the
 * uptime and the stall are worked out from values passed in, so the tests need no real telephony,
 * process file or waiting. The analytics backends run on a test host, are initialized before the
 * events that should count, and are judged by the host's log or by the file they write.
 */
using System.Text.Json;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Diagnostics;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Platform;

public sealed class PlatformBackendTests
{
    /// <summary>
    /// Marks a source that throws, as distinct from null or an empty text, which stand for a source
    /// without an answer.
    /// </summary>
    private const string Fails = "<fails>";

    [Theory]
    [InlineData("RU", "", "", "ru")]
    [InlineData("", "ru", "", "ru")]
    [InlineData(null, null, "RU", "ru")]
    [InlineData("de", "ru", "RU", "de")]
    [InlineData("", "", "", "")]
    [InlineData(Fails, Fails, Fails, "")]
    [InlineData(Fails, "de", "RU", "ru")]
    [InlineData("", Fails, "FR", "fr")]
    public void The_country_is_the_first_source_that_answers_and_a_failing_telephony_falls_to_the_locale(
        string? sim, string? network, string? locale, string expected)
    {
        // The sources are asked in the order SIM, network, locale, and the answer is put in lower
        // case. A missing SIM answer leads on to the network, but a throwing SIM skips the network
        // too: with "de" there and "RU" as locale the result is "ru". If all three throw, the
        // result is empty.
        Assert.Equal(expected, DeviceCountry.GetCountryCode(Source(sim), Source(network), Source(locale)));
    }

    [Fact]
    public async Task Each_create_call_builds_a_new_backend_and_builds_outside_the_store_keep_no_cloud_copy()
    {
        IPlatformServicesFactory fake = new FakePlatformServicesFactory();
        IPlatformServicesFactory desktop = new DesktopPlatformServicesFactory();

        Assert.NotSame(fake.CreateAds(), fake.CreateAds());
        Assert.NotSame(desktop.CreateAds(), desktop.CreateAds());
        Assert.IsType<FakeAdsService>(fake.CreateAds());
        // Null means that this build has no remote save, so a caller of the factory has to allow
        // for it.
        Assert.Null(fake.CreateRemoteSave());
        Assert.IsType<FakeAnalyticsService>(Assert.Single(fake.CreateAnalytics()));
        // The order is part of the check, not only which backends are there.
        Assert.Equal([typeof(JsonLinesAnalyticsService), typeof(AttributionAnalytic)], desktop.CreateAnalytics().Select(a => a.GetType()));
        Assert.Equal((null, PlatformDeviceKind.Unknown, false, false, false),
            (await fake.GetForcedLanguage(), fake.GetDeviceKind(), fake.ShowGemstonePriceOnUpgradeButton(), fake.IsGoreCensored(), fake.IsDeathScreenEnabled()));
    }

    [Theory]
    [InlineData("level_up", 2, 0)]
    [InlineData("level_up", 3, 1)]
    [InlineData("level_up", 4, 0)]
    [InlineData("item_upgraded", 3, 0)]
    public void Attribution_counts_only_the_level_up_to_stored_level_three(string eventName, int level, int milestones)
    {
        using var host = SaveTesting.NewHost();
        var attribution = new AttributionAnalytic();
        // Sent before Initialize, this level-up to 3 must not count; otherwise each row would show
        // one milestone more than expected.
        host.Run(() => attribution.LogEvent("level_up", new Dictionary<string, object> { ["level"] = 3 }));
        host.Await(host.Run(attribution.Initialize));

        host.Run(() => attribution.LogEvent(eventName, new Dictionary<string, object> { ["level"] = level }));

        Assert.Equal(milestones, attribution.MilestonesSent);
        Assert.Equal(milestones, host.Runtime.Log.Recent().Count(e => e.Message.StartsWith(AttributionAnalytic.LogTag + "Milestone", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_desktop_backend_appends_one_json_line_per_event_with_typed_values_and_the_utc_time()
    {
        using var host = SaveTesting.NewHost();
        var backend = new JsonLinesAnalyticsService();
        host.Await(host.Run(backend.Initialize));
        // The second of slack here, and the one added below, keep rounding of the written time
        // from failing the range check.
        var before = DateTime.UtcNow.AddSeconds(-1);

        // The values cover each kind the line must keep: 9,000,000,000 is too large for an int and
        // has to stay a whole number, while 1.5f has an exact binary form and so prints without
        // extra digits.
        host.Run(() => backend.LogEvent("worship_reward_taked", new Dictionary<string, object>
        {
            ["rewardAmount"] = 320, ["is_ad"] = true, ["loading_time"] = 1.5f, ["process_uptime_ms"] = 9_000_000_000L, ["name"] = "Ares \"the\" god",
        }));
        host.Run(() => backend.LogEvent("session_start", new Dictionary<string, object>()));
        host.Run(() => backend.LogEvent("bare"));

        var lines = File.ReadAllLines(Path.Combine(host.DataFolder, DesktopAnalyticsSdk.FileName));
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("worship_reward_taked", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("""{"rewardAmount":320,"is_ad":true,"loading_time":1.5,"process_uptime_ms":9000000000,"name":"Ares \u0022the\u0022 god"}""",
            first.RootElement.GetProperty("parameters").GetRawText());
        var time = first.RootElement.GetProperty("time").GetDateTime();
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(1));
        // An empty dictionary and no dictionary at all must both give an empty object, so that
        // each line has the same shape for its reader.
        Assert.All(lines.Skip(1), line => Assert.Contains("\"parameters\":{}", line));
    }

    [Fact]
    public void A_value_analytics_cannot_carry_fails_the_event_not_the_file()
    {
        using var host = SaveTesting.NewHost();
        var backend = new JsonLinesAnalyticsService();
        host.Await(host.Run(backend.Initialize));

        // The exception reaches the direct caller of the backend. Nothing of the failed event may
        // be in the file, so the next event must be its only line.
        Assert.Throws<ArgumentException>(() => host.Run(() => backend.LogEvent("odd", new Dictionary<string, object> { ["when"] = DateTime.UtcNow })));
        host.Run(() => backend.LogEvent("next", new Dictionary<string, object> { ["n"] = 1 }));

        Assert.Equal("next", JsonDocument.Parse(Assert.Single(File.ReadAllLines(Path.Combine(host.DataFolder, DesktopAnalyticsSdk.FileName))))
            .RootElement.GetProperty("name").GetString());
    }

    // The process start in clock ticks is the 20th field after the name; ")" inside the name must not confuse it.
    [Theory]
    [InlineData("1234 (Emberpath) S 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 5000 19 20", 52_000, 2_000)]
    [InlineData("1234 (a (b) c) S 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 5000 19", 52_000, 2_000)]
    [InlineData("1234 (Emberpath) S\t1 2  3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 5000", 52_000, 2_000)]
    [InlineData("1234 (Emberpath) S 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 5000", 650_000, 0)]
    [InlineData("1234 (Emberpath) S 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 5000", 50_000, 0)]
    [InlineData("1234 (Emberpath) S 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18", 52_000, 0)]
    [InlineData("1234 (Emberpath)", 52_000, 0)]
    [InlineData("garbage", 52_000, 0)]
    [InlineData("1234 (Emberpath) S 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 x5000", 52_000, 0)]
    public void The_process_uptime_is_read_from_the_stat_text_and_only_a_start_up_within_ten_minutes_counts(
        string stat, long millisecondsSinceBoot, long expected)
    {
        // 5000 ticks count as 50,000 ms, so at 52,000 ms since boot the process is 2,000 ms old.
        // At 650,000 the age is exactly ten minutes, which no longer counts and gives 0. Zero also
        // stands for an age of nothing, a missing field, a field that is no number and text
        // without a name in brackets.
        Assert.Equal(expected, StartupTiming.ProcessUptimeMs(stat, millisecondsSinceBoot));
    }

    [Fact]
    public void A_frame_gap_of_three_seconds_is_a_stall_at_most_once_per_fifteen_seconds_and_never_on_the_first_frame()
    {
        using var host = SaveTesting.NewHost();
        var watchdog = host.Run(() => new Engine.Core.GameObject("w").AddComponent<AnrWatchdog>());
        // Real times of successive frames, and the stall each should report.
        (double Now, int? Stall)[] frames = [(50, null), (50.1, null), (54.1, 4000), (54.2, null), (64.2, null), (68.2, null), (69.3, null), (84.3, 15_000), (90, null)];

        // Each time is measured against the one before, so order matters. The gap of 4 s at 54.1
        // is reported; the gaps at 64.2 and 68.2 fall within 15 s of that report and are dropped.
        // At 69.3 the pause is over but the gap is only 1.1 s, so a dropped stall is not made up
        // for later. At 84.3 the gap of 15 s is reported again.
        Assert.Equal(frames.Select(f => f.Stall), frames.Select(f => watchdog.CheckFrameStall(f.Now)));
    }

    /// <summary>
    /// The failing source throws when it is called, not when it is built, so the exception arises
    /// inside the lookup under test.
    /// </summary>
    private static Func<string?> Source(string? answer) =>
        answer == Fails ? () => throw new InvalidOperationException("no such service") : () => answer;
}
