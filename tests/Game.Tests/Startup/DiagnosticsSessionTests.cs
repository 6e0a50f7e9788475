/*
 * Boots the game in-process, steps it frame by frame and reads back what the session left in the
 * data folder. One test goes from start-up to the hero's death and checks the order, parameters
 * and count of the analytics events; the other stalls the game and checks the watchdog's log, the
 * engine log and the analytics file against each other. Kills, the hero's blow and the stall go
 * through Host.Run, and frames are stepped after them before the results are read.
 */
using System.Globalization;
using System.Text.Json;
using Emberpath.Engine.Diagnostics;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Diagnostics;
using Emberpath.Game.Tests.World.Spawning;

namespace Emberpath.Game.Tests.Startup;

/// <summary>What a desktop session leaves for a developer: the analytics file and, after a stall, the watchdog's log.</summary>
public sealed class DiagnosticsSessionTests
{
    [Fact]
    public void A_session_leaves_its_start_up_chapter_and_gameplay_events_in_order_in_the_analytics_file()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var enemy = SpawnedUnits.WaitFor(game, 120, "ch1_camp_skeleton").Single();
        game.Host.Run(() => enemy.Health.Kill());
        game.Host.Step(2);
        var services = game.Resolve<LocalChapterServices>();
        // The blow goes through the attack receiver instead of killing the health directly,
        // because the source given here is what the hero_death event names as killer_id below.
        game.Host.Run(() => services.HeroSceneModels!.HeroWorldObject!.GetComponent<PlayerHealth>()!.attackReceiver!
            .AttackEffect(new AttackEffectData(new AttackSource(DealerType.Enemy, "boss_ogre", true), 100_000f, 100_000f, 0f, 0f, [], 0f)));
        game.Host.Step(2);

        var events = File.ReadAllLines(Path.Combine(game.Host.DataFolder, DesktopAnalyticsSdk.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
        var names = events.Select(e => e.GetProperty("name").GetString()!).ToList();
        string[] road = ["session_start", "game_loaded", "window_open", "enemy_killed", "hero_death"];
        // IndexOf gives the first place of each name, or -1 if it is missing. The order check
        // alone is not enough: places -1, 4, 6, 9, 12 are sorted too, so a missing session_start
        // would pass. Other events may stand between these five.
        var at = road.Select(name => names.IndexOf(name)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(", ", names));

        Assert.Equal("""{"session_number":1}""", Parameters(events, "session_start"));
        // The event may carry the object's runtime name, so that name is swapped for the plain id
        // before the texts are compared.
        Assert.Equal("""{"name":"ch1_camp_skeleton"}""", Parameters(events, "enemy_killed").Replace(enemy.GameObject.Name, "ch1_camp_skeleton"));
        Assert.Equal("""{"level":0,"killer_id":"boss_ogre"}""", Parameters(events, "hero_death"));
        var loaded = JsonDocument.Parse(Parameters(events, "game_loaded")).RootElement;
        Assert.Equal(["loading_time", "process_uptime_ms"], loaded.EnumerateObject().Select(p => p.Name));
        // The SDK opens the file before any service and tells the graphics first; the start-up diagnostics report
        // to the same file. Neither goes through the analytics service, so neither is counted there.
        Assert.Equal("graphics_api", names[0]);
        Assert.Equal(["api", "gpu", "gpu_version", "ram_mb"], events[0].GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal("Null", events[0].GetProperty("parameters").GetProperty("api").GetString());
        Assert.True(events[0].GetProperty("parameters").GetProperty("ram_mb").GetInt32() > 0);
        Assert.Contains("startup_time", names);
        string[] direct = ["graphics_api", "startup_time"];
        // Repeated names count each time, and the two direct events are left out. The cast
        // unboxes, so the status entry has to hold a long, not an int.
        Assert.Equal(names.Count(n => !direct.Contains(n)), (long)game.Host.Runtime.Status.Snapshot()["analyticsEvents"]!);
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_five_second_stall_of_the_main_thread_writes_the_watchdogs_report()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var watchdog = game.Host.Run(() => Assert.Single(game.Host.Runtime.Scenes.FindObjectsOfType<AnrWatchdog>()));
        Assert.True(watchdog.IsRunning);

        // The sleep runs inside Host.Run, so no frame passes for five seconds. The upper limit of
        // 5600 checked below leaves 600 ms over that for a late measurement.
        game.Host.Run(() => Thread.Sleep(5000));
        Assert.True(game.Host.StepUntil(() => watchdog.ReportsWritten > 0, 120), "no report");
        // Thirty more frames give a second report the chance to appear, so the exact count of one
        // shows that a single stall is reported once.
        game.Host.Step(30);

        Assert.Equal(1, watchdog.ReportsWritten);
        var entry = File.ReadAllText(Path.Combine(game.Host.DataFolder, AnrWatchdog.LogFileName));
        // The entry's first line is split at spaces into the time, the stall and the version. From
        // "stall_ms=5100" the slice below drops the prefix and 5100 is parsed.
        var head = entry[..entry.IndexOf('\n')].Split(' ');
        Assert.Equal(DateTimeKind.Utc, DateTime.Parse(head[0], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).Kind);
        Assert.InRange(int.Parse(head[1]["stall_ms=".Length..], CultureInfo.InvariantCulture), AnrWatchdog.StallThresholdMs, 5600);
        Assert.StartsWith("version=", head[2]);
        Assert.EndsWith("\n" + AnrWatchdog.StackUnavailable + "\n\n", entry);
        var error = Assert.Single(game.Host.Runtime.Log.Recent(), e => e.Level == LogLevel.Error);
        Assert.StartsWith(AnrWatchdog.LogTag + " main thread stalled ", error.Message);
        Assert.Contains(File.ReadAllLines(Path.Combine(game.Host.DataFolder, DesktopAnalyticsSdk.FileName)), line =>
            line.Contains("\"name\":\"anr_watchdog\"") && line.Contains("\"scene\":\"MainGame_Chapter_1\""));
    }

    /// <summary>
    /// First throws when no event has the name, so a missing event fails here and not as a text
    /// mismatch. The raw text keeps the file's property order and spacing, which the expected
    /// strings have to match exactly.
    /// </summary>
    private static string Parameters(List<JsonElement> events, string name) =>
        events.First(e => e.GetProperty("name").GetString() == name).GetProperty("parameters").GetRawText();
}
