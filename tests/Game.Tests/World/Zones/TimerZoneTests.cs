/*
 * Tests the timed zone at two levels. The first two tests call TimerZoneClock directly, for the
 * stored text and the milliseconds left. The others write an opening into Prefs, build a zone with
 * NewZone and step a host to watch it resume and close. The order matters, because the zone reads
 * the keys when its scene starts. The zone's clock stands still at s_now, and the time left runs
 * down with the host's frames.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using Emberpath.Engine.Prefs;
using Emberpath.Game.UI;
using Emberpath.Game.World;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Zones;

namespace Emberpath.Game.Tests.World.Zones;

/// <summary>The timed zone's clock: its stored opening outlives the chapter and the game, and is read back safely.</summary>
public sealed class TimerZoneTests
{
    /// <summary>
    /// Stored starts and the zone's clock are both reckoned from this one instant, so an offset in
    /// the test data is exactly the time passed.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// The values only name the rows; the test ignores them and works from the offset and the
    /// minutes.
    /// </summary>
    public enum Opening
    {
        /// <summary>Opened just now.</summary>
        Fresh,

        /// <summary>Left after 2 minutes, back 1 minute later: 2 minutes are left.</summary>
        PartlyRun,

        /// <summary>Exactly run out.</summary>
        RunOut,

        /// <summary>Long past.</summary>
        LongPast,

        /// <summary>The device's clock was set back: the start lies in the future.</summary>
        ClockSetBack,
    }

    /// <summary>
    /// The result is the duration less the time passed, and it may go below zero: 300 seconds less
    /// 86,400 gives -86,100,000 milliseconds. It is capped at the top: a start 600 seconds ahead
    /// would give 900 seconds, but only the full 300 are granted.
    /// </summary>
    [Theory]
    [InlineData(Opening.Fresh, 0, 5, 300_000L)]
    [InlineData(Opening.PartlyRun, -180, 5, 120_000L)]
    [InlineData(Opening.RunOut, -300, 5, 0L)]
    [InlineData(Opening.LongPast, -86_400, 5, -86_100_000L)]
    [InlineData(Opening.ClockSetBack, 600, 5, 300_000L)]
    [InlineData(Opening.ClockSetBack, 1, 1, 60_000L)]
    public void The_time_left_is_the_duration_less_the_time_since_the_start_and_never_more(Opening _, int startOffsetSeconds,
        int minutes, long remaining)
    {
        var start = s_now.AddSeconds(startOffsetSeconds);
        // The start goes through its text form, as it does when stored, so a loss in writing or
        // reading would show in the result.
        var text = TimerZoneClock.FormatStart(start);
        Assert.True(TimerZoneClock.TryParseStart(text, out var read));

        Assert.Equal(remaining, TimerZoneClock.RemainingMilliseconds(read, minutes, s_now));
    }

    [Fact]
    public void The_start_is_written_in_utc_with_seven_fractional_digits_whatever_the_local_zone()
    {
        var start = new DateTime(2026, 3, 14, 9, 30, 1, 250, DateTimeKind.Utc);
        Assert.Equal("2026-03-14T09:30:01.2500000Z", TimerZoneClock.FormatStart(start));
        Assert.Equal("2026-03-14T09:30:01.2500000Z", TimerZoneClock.FormatStart(start.ToLocalTime()));
        Assert.True(TimerZoneClock.TryParseStart("2026-03-14T09:30:01.2500000Z", out var read));
        // DateTime equality compares only the ticks, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, read.Kind);
        Assert.Equal(start, read);
        Assert.False(TimerZoneClock.TryParseStart("yesterday", out _));
    }

    /// <summary>The game was closed with the zone open and is started again this long after the opening.</summary>
    [Theory]
    [InlineData(-120, 5, true, 180.5, true, -120)]
    [InlineData(-301, 5, false, 0, false, 0)]
    [InlineData(600, 5, true, 300.5, true, 0)]
    [InlineData(600, 5, true, 299, false, 0)]
    public void A_stored_opening_is_resumed_at_start_for_what_is_left(int startOffsetSeconds, int minutes, bool openAtStart,
        double closeAfterSeconds, bool closed, int storedOffsetSeconds)
    {
        using var host = new GameHost(frameSeconds: 0.1);
        host.Run(() =>
        {
            // The key is the zone's id followed by a suffix, so it must match the id set in
            // NewZone or the zone would find no opening.
            Prefs.SetString("TZ_StartTime", TimerZoneClock.FormatStart(s_now.AddSeconds(startOffsetSeconds)));
            Prefs.SetInt("TZ_Duration", minutes);
        });
        var (zone, block) = host.Run(() => NewZone(new LevelEvents()));
        host.Step();

        Assert.Equal(openAtStart, zone.IsOpen);
        // The barrier is the inverse of the opening: active while the zone is closed, inactive
        // while it is open.
        Assert.Equal(!openAtStart, block.ActiveSelf);
        // An opening that has run out is removed at the start, both keys together; one still
        // running keeps both.
        Assert.Equal(openAtStart, host.Run(() => Prefs.HasKey("TZ_StartTime") && Prefs.HasKey("TZ_Duration")));
        if (!openAtStart)
        {
            return;
        }

        // A start the clock has not reached yet is moved to now, so the next visit finds less left, not all of it.
        Assert.Equal(TimerZoneClock.FormatStart(s_now.AddSeconds(storedOffsetSeconds)), host.Run(() => Prefs.GetString("TZ_StartTime")));

        // An opening 120 seconds old has 180 of its 300 left, so it is closed at 180.5. A start in
        // the future counts as the full 300: still open at 299, closed at 300.5.
        host.StepSeconds(closeAfterSeconds);
        Assert.Equal(!closed, zone.IsOpen);
        Assert.Equal(closed, block.ActiveSelf);
        // Only the check at a scene start deletes the keys.
        Assert.True(host.Run(() => Prefs.HasKey("TZ_StartTime")));
    }

    /// <summary>
    /// Three colliders still give one teleport, because the parts belong to one hero. With none,
    /// the bystander and the distant collider must not cause one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    public void Closing_sends_a_hero_caught_inside_back_once(int heroColliders, int teleports)
    {
        using var host = new GameHost(frameSeconds: 0.1);
        var events = new LevelEvents();
        var sent = 0;
        events.TeleportToBaseEvent += () => sent++;
        host.Run(() =>
        {
            // A one-minute opening that began 50 seconds ago leaves 10, so the zone closes within
            // the 10.5 seconds stepped below.
            Prefs.SetString("TZ_StartTime", TimerZoneClock.FormatStart(s_now.AddSeconds(-50)));
            Prefs.SetInt("TZ_Duration", 1);
            NewZone(events);
            for (var i = 0; i < heroColliders; i++)
            {
                var part = new GameObject("HeroPart" + i) { Tag = TimerZone.PLAYER_TAG };
                part.Transform.Position = new Vector3(0.5f * i, 0, 0);
                part.AddComponent<SphereCollider>().Radius = 0.3f;
            }

            // Tagged otherwise, or outside the box: not sent back.
            new GameObject("Bystander").AddComponent<SphereCollider>();
            var outside = new GameObject("Outside") { Tag = TimerZone.PLAYER_TAG };
            outside.Transform.Position = new Vector3(12, 0, 0);
            outside.AddComponent<SphereCollider>();
        });
        host.Step();

        host.StepSeconds(10.5);

        Assert.Equal(teleports, sent);
    }

    /// <summary>
    /// Creates scene objects, so it is called inside Host.Run, and sets every field before the
    /// first step. The lock time of 5 minutes does not override a stored duration: the closing test
    /// stores 1 minute and the zone closes by that.
    /// </summary>
    private static (TimerZone Zone, GameObject Block) NewZone(LevelEvents events)
    {
        var zone = new GameObject("Zone").AddComponent<TimerZone>();
        zone.zoneId = "TZ";
        zone.lockTimeMin = 5;
        zone.Clock = new FixedClock(s_now);
        zone.blockObject = new GameObject("Barrier");
        var offer = new GameObject("Offer");
        offer.AddComponent<BoxCollider>().IsTrigger = true;
        offer.Transform.Position = new Vector3(0, 0, 6);
        zone.openZoneTrigger = offer.AddComponent<ColliderTrigger>();
        zone.Inject(new WindowsManager(), events);
        return (zone, zone.blockObject);
    }

    private sealed class FixedClock(DateTime utcNow) : TimeProvider
    {
        /// <summary>
        /// The offset comes from the DateTime's kind, so the value passed in must be UTC; a local
        /// or unspecified one would take the machine's offset.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(utcNow);
    }
}
