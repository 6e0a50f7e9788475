/*
 * Plays through the gates, zones, portals and end trigger of the real chapters, checking both the
 * scene and what is stored. Each test boots its own game and reaches GameLoopState before it looks
 * up the hero or a trigger. The usual path is to place the hero just outside a trigger, step once,
 * then walk in with a held key. Direct changes to scene objects go through Host.Run, and the steps
 * after them give triggers and windows time to react. WallGate, WalkThroughWallGate, Hero and
 * InsideYard hold the lookups and checks that several tests share.
 */
using System.Numerics;
using Emberpath.Engine.Input;
using Emberpath.Engine.Prefs;
using Emberpath.Engine.UI;
using Emberpath.Engine.Diagnostics;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;
using Emberpath.Game.World;
using Emberpath.Game.World.Gates;
using Emberpath.Game.World.Zones;

namespace Emberpath.Game.Tests.World;

/// <summary>The first chapter's pacing on the real content: its first gate, its portal and its timed zone.</summary>
public sealed class ChapterPacingTests
{
    [Fact]
    public void A_new_hero_is_stopped_at_the_first_gate_with_its_level_shown_and_passes_once_it_levels_up()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = Hero(game);
        // The first gate is the one with the lowest required level, whatever order the scene
        // returns them in.
        var gate = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<Gate>().OrderBy(g => g.RequireLevelForOpen).First());
        Assert.Equal("Gate_ch1_wall", gate.Name);
        Assert.Equal(2, gate.RequireLevelForOpen);
        // The hero shows level 1 against a gate that needs 2, so the walk below must be refused.
        Assert.Equal(1, game.Host.Run(() => DisplayedLevel.Of(game.Resolve<LevelManager>().GetCurrentLevel())));
        Assert.Equal("2", game.Host.Run(() => gate.textLevel?.Value));
        var start = gate.Transform.Position + new Vector3(0, 0, -5);
        game.Host.Run(() => hero.Transform.Position = start);
        game.Host.Step();

        game.Host.HoldKey(KeyCode.W, 150);

        var stoppedAt = hero.Transform.Position.Z;
        // The hero has to cover at least 3 of the 5 units, which shows that the gate stopped it
        // and not something earlier, and it may not get past the gate's centre.
        Assert.InRange(stoppedAt, start.Z + 3f, gate.Transform.Position.Z);
        var popup = Assert.IsType<ScreenMessagePopup>(Assert.Single(game.Resolve<WindowsManager>().ActiveWindows, w => w is ScreenMessagePopup));
        Assert.Equal(2, popup.RequireLevel);
        Assert.Equal("0", game.Status("openedGates"));

        // The player levels up while the hero stands in the gate: it opens by itself.
        game.Host.Run(() => game.Resolve<LevelManager>().AddExp(100));
        // One step with no key held is enough: the gate reacts to the new level while the hero is
        // still in its trigger, with no need to leave and come back.
        game.Host.Step();
        Assert.True(gate.IsUnlocked);
        Assert.True(game.Host.Run(() => game.Resolve<AreaProgressManager>().IsObjectVisited("Gate_ch1_wall")));
        // The popup gets half a second to close before the window list is read.
        game.Host.StepSeconds(0.5);
        Assert.DoesNotContain(game.Resolve<WindowsManager>().ActiveWindows, w => w is ScreenMessagePopup);

        game.Host.HoldKey(KeyCode.W, 60);
        // Being 1.5 units past the centre shows that the way is really clear, not only that the
        // gate is marked as unlocked.
        Assert.True(hero.Transform.Position.Z > gate.Transform.Position.Z + 1.5f, $"the hero stayed at z {hero.Transform.Position.Z}");
        Assert.Equal("1", game.Status("openedGates"));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_gate_opened_in_an_earlier_visit_is_shut_again_opens_again_on_touch_and_the_arrow_skips_it()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        // The experience comes first, since WalkThroughWallGate expects a gate that opens on
        // touch.
        game.Host.Run(() => game.Resolve<LevelManager>().AddExp(100));
        WalkThroughWallGate(game);
        Assert.Equal("1", game.Status("openedGates"));

        var chapter = game.Resolve<Configs>().ChaptersData.GetChapterData("MainGame_Chapter_1")!;
        game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter, "ch1_gate", true)));
        // The step comes before the wait because the machine was already in GameLoopState, the
        // very state waited for.
        game.Host.Step();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());

        var gate = WallGate(game);
        // The stored visit does not open the gate on loading: the closed view is back and the
        // count of opened gates starts again at 0.
        Assert.False(gate.IsUnlocked);
        Assert.True(gate.closedView!.ActiveSelf);
        Assert.Equal("0", game.Status("openedGates"));
        // Visited, so not pointed at; the next gate needs a level the hero has not reached.
        Assert.Null(Hero(game).GetComponent<PlayerNavigationArrowController>()!.CurrentGate);
        var opened = new List<string>();
        // The handler is added after the reload, so the list holds only the second opening. That
        // opening must raise the event again although the gate was visited before.
        game.Resolve<AreaProgressManager>().GateOpenedEvent += g => opened.Add(g.Name);

        WalkThroughWallGate(game);

        Assert.Equal(["Gate_ch1_wall"], opened);
        Assert.Equal("1", game.Status("openedGates"));
    }

    [Fact]
    public void A_gate_with_a_negative_requirement_never_opens_by_touch_shows_nothing_and_still_draws_the_arrow()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = Hero(game);
        var gate = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<Gate>().Single(g => g.Name == "Gate_ch1_wall"));
        var arrow = hero.GetComponent<PlayerNavigationArrowController>()!;
        // At first no gate qualifies for the arrow: the hero is at level 1 and the wall gate asks
        // for 2.
        Assert.Null(arrow.CurrentGate);
        // Changing the requirement on the running gate is enough for the arrow to pick it up
        // within two steps.
        game.Host.Run(() => gate.requireLevelForOpen = -1);
        game.Host.Step(2);
        Assert.Same(gate, arrow.CurrentGate);
        Assert.True(arrow.Arrow!.ActiveSelf);

        game.Host.Run(() => hero.Transform.Position = gate.Transform.Position + new Vector3(0, 0, -5));
        game.Host.Step();
        game.Host.HoldKey(KeyCode.W, 150);
        game.Host.StepSeconds(0.5);

        // The two properties part ways here: the level condition is met, as 1 is above -1, yet
        // touching the gate must not unlock it.
        Assert.True(game.Host.Run(() => gate.IsUnlockAvailable));
        Assert.False(gate.IsUnlocked);
        // With no popup to look for, the hero's position is the proof that the gate still blocks
        // the way.
        Assert.True(hero.Transform.Position.Z < gate.Transform.Position.Z);
        Assert.DoesNotContain(game.Resolve<WindowsManager>().ActiveWindows, w => w is ScreenMessagePopup);
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_heal_zone_heals_the_hero_five_percent_a_second_and_the_slow_zone_halves_its_pace()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = Hero(game);
        var health = hero.GetComponent<PlayerHealth>()!;
        var moving = hero.GetComponent<PlayerMoving>()!;
        var (heal, slow) = game.Host.Run(() => (game.Host.Runtime.Scenes.FindObjectOfType<HealZone>()!.Transform.Position,
            game.Host.Runtime.Scenes.FindObjectOfType<SlowZone>()!.Transform.Position));
        game.Host.Run(() =>
        {
            // The health is lowered first so that there is room to heal; at full health the ticks
            // could not be seen.
            health.SetHealth(50);
            hero.Transform.Position = heal;
        });

        game.Host.StepSeconds(2.5);
        // In 2.5 seconds two whole ticks are due, and the spare half second keeps the check away
        // from the edge of a tick. With a MaxHealth of 200 the result is 50 + 2 * 200 * 5 / 100 =
        // 70.
        Assert.Equal(50 + 2 * health.MaxHealth * 5 / 100, health.GetHealth());

        game.Host.Run(() => hero.Transform.Position = slow);
        game.Host.Step(3);
        Assert.Equal(0.5f, moving.SpeedMultiplier);
        // Twelve units south is outside the slow zone, and the multiplier must return to 1 on
        // leaving, not stay at a half.
        game.Host.Run(() => hero.Transform.Position = slow + new Vector3(0, 0, -12));
        game.Host.Step(3);
        Assert.Equal(1f, moving.SpeedMultiplier);
    }

    [Fact]
    public void Walking_into_the_portal_arrives_in_chapter_two_at_its_checkpoint_with_chapter_two_stored()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var portal = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectOfType<ChapterPortal>()!);
        Assert.Equal("MainGame_Chapter_2", portal.targetChapterKey);
        var hero = Hero(game);
        // Starting 2.5 units south leaves the hero outside, so the portal is entered on foot.
        game.Host.Run(() => hero.Transform.Position = portal.Transform.Position + new Vector3(0, 0, -2.5f));
        game.Host.Step();

        // Walks until the portal takes it, then lets go, so the hero arrives standing.
        for (var frame = 0; frame < 60 && !portal.IsTriggered; frame++)
        {
            game.Host.HoldKey(KeyCode.W);
        }

        Assert.True(portal.IsTriggered);
        // The state alone would not do, because the machine is in GameLoopState before the journey
        // too. The chapter name tells the arrival from the departure.
        Assert.True(game.Host.StepUntil(() => game.Machine!.ActiveState is GameLoopState && game.Status("chapter") == "MainGame_Chapter_2",
            3000), game.LogText());

        Assert.Equal("MainGame_Chapter_2", game.Status("chapter"));
        var area = game.Resolve<AreaProgressManager>();
        Assert.Equal("MainGame_Chapter_2", game.Host.Run(area.GetCurrentChapterKey));
        Assert.Equal("ch2_start", game.Host.Run(area.GetCurrentCheckPointKey));
        // The hero is looked up again after the load, so the position is that of the hero now in
        // chapter two.
        var arrived = Hero(game).Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(-30, 0, -20), arrived) < 0.5f, $"the hero arrived at {arrived}");
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void An_advertisement_watched_in_the_offer_opens_the_timed_zone_and_the_opening_is_stored()
    {
        // HeldAds keeps the advertisement open until Finish is called, which lets the test look at
        // the zone between the tap and the answer.
        var ads = new HeldAds();
        using var game = new BootedGame(new HeldAdsPlatform(ads));
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var zone = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectOfType<TimerZone>()!);
        Assert.False(zone.IsOpen);
        var offer = zone.openZoneTrigger!.Transform.Position;
        var hero = Hero(game);
        // The yard opens to the west: the hero comes from there.
        game.Host.Run(() => hero.Transform.Position = new Vector3(offer.X - 3f, 0, offer.Z));
        game.Host.Step();

        game.Host.HoldKey(KeyCode.D, 40);
        // The popup must be the active window, not merely listed, before its button is tapped; the
        // wait gives up after 120 steps.
        Assert.True(game.Host.StepUntil(() => game.Resolve<WindowsManager>().ActiveWindows.Any(w => w is SimpleAdPopup && w.IsActiveWindow), 120));
        game.Host.StepSeconds(0.5);
        // An advertisement is ready, so the ad button is offered and the gem button is not.
        Assert.Null(game.Host.FindElement("SimpleAdPopup/Panel/GemButton"));

        game.Host.TapElement("SimpleAdPopup/Panel/AdButton");
        Assert.Equal([SimpleAdPopup.AdPlacement], ads.Shown);
        // Showing the advertisement earns nothing yet: the zone opens on a successful answer.
        Assert.False(zone.IsOpen);
        // However the backend finishes the advertisement, its answer comes through the manager's callback.
        game.Host.Run(() => ads.Finish(true));
        game.Host.StepSeconds(0.5);

        Assert.True(zone.IsOpen);
        Assert.False(zone.blockObject!.ActiveSelf);
        Assert.DoesNotContain(game.Resolve<WindowsManager>().ActiveWindows, w => w is SimpleAdPopup);
        // Duration and start time are stored under separate keys, and both are needed to work out
        // later when the zone closes. The start is only checked to be readable, as its value
        // depends on the clock.
        Assert.Equal(zone.lockTimeMin, game.Host.Run(() => Prefs.GetInt(zone.DurationKey)));
        Assert.True(game.Host.Run(() => TimerZoneClock.TryParseStart(Prefs.GetString(zone.StartTimeKey), out _)));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_timed_zone_opened_for_an_advertisement_lets_the_hero_in_and_sends_it_back_once_when_its_time_runs_out()
    {
        var ads = new HeldAds();
        using var game = new BootedGame(new HeldAdsPlatform(ads));
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var zone = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectOfType<TimerZone>()!);
        var offer = zone.openZoneTrigger!.Transform.Position;
        var hero = Hero(game);
        var sentBack = 0;
        // The counter is attached before the zone opens, so a teleport sent too early would show
        // up as well.
        game.Resolve<LocalChapterServices>().LevelEvents!.TeleportToBaseEvent += () => sentBack++;
        game.Host.Run(() => hero.Transform.Position = new Vector3(offer.X - 3f, 0, offer.Z));
        game.Host.Step();
        game.Host.HoldKey(KeyCode.D, 40);
        Assert.True(game.Host.StepUntil(() => game.Resolve<WindowsManager>().ActiveWindows.Any(w => w is SimpleAdPopup && w.IsActiveWindow), 120));
        game.Host.StepSeconds(0.5);
        game.Host.TapElement("SimpleAdPopup/Panel/AdButton");
        game.Host.Run(() => ads.Finish(true));
        game.Host.StepSeconds(0.5);
        Assert.True(zone.IsOpen);

        // Through the barrier's place and up to the yard's back wall.
        game.Host.HoldKey(KeyCode.D, 120);
        Assert.True(InsideYard(game, zone, hero), $"the hero stopped at {hero.Transform.Position}");
        // The walk in took some of the time: stop a few seconds short of its end.
        game.Host.StepSeconds(zone.lockTimeMin * 60 - 5);
        Assert.True(zone.IsOpen);
        Assert.True(InsideYard(game, zone, hero), $"the hero left the yard for {hero.Transform.Position}");
        Assert.Equal(0, sentBack);

        Assert.True(game.Host.StepUntil(() => !zone.IsOpen, 240));
        // The extra second gives a repeated teleport time to happen, so the count of exactly 1
        // means something.
        game.Host.StepSeconds(1);

        Assert.Equal(1, sentBack);
        Assert.True(zone.blockObject!.ActiveSelf);
        var area = game.Resolve<AreaProgressManager>();
        // The expected place is read from the current checkpoint, so the test does not depend on
        // which one the hero holds.
        var checkPoint = game.Resolve<Configs>().ChaptersData.GetChapterData("MainGame_Chapter_1")!
            .GetCheckPoint(game.Host.Run(area.GetCurrentCheckPointKey))!;
        Assert.True(Vector3.Distance(checkPoint.PointPosition, hero.Transform.Position) < 0.5f,
            $"the hero is at {hero.Transform.Position}, its checkpoint at {checkPoint.PointPosition}");
        Assert.False(InsideYard(game, zone, hero));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    private static bool InsideYard(BootedGame game, TimerZone zone, Engine.Core.GameObject hero) => game.Host.Run(() =>
    {
        // Working in the zone's own space keeps the test right if the yard is turned or moved. The
        // offset from the centre is compared with half the size on X and Z, so a width of 10
        // accepts anything strictly between -5 and 5; height is ignored.
        var local = zone.Transform.InverseTransformPoint(hero.Transform.Position) - zone.closeZoneCenter;
        return Math.Abs(local.X) < zone.closeZoneSize.X / 2f && Math.Abs(local.Z) < zone.closeZoneSize.Z / 2f;
    });

    [Fact]
    public void A_portal_to_a_chapter_missing_from_the_list_is_refused_with_a_log_line_and_the_hero_stays()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var portal = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectOfType<ChapterPortal>()!);
        // The key is changed on the live portal before the hero gets near it, so the refusal
        // happens on touch.
        game.Host.Run(() => portal.targetChapterKey = "MainGame_Chapter_9");
        var hero = Hero(game);
        game.Host.Run(() => hero.Transform.Position = portal.Transform.Position + new Vector3(0, 0, -2.5f));
        game.Host.Step();

        game.Host.HoldKey(KeyCode.W, 40);
        // Out and in again: the portal answers once a visit.
        game.Host.HoldKey(KeyCode.S, 40);
        game.Host.HoldKey(KeyCode.W, 40);
        game.Host.StepSeconds(1);

        // A refused portal still counts as triggered, which is why the second entry adds no second
        // error line.
        Assert.True(portal.IsTriggered);
        Assert.IsType<GameLoopState>(game.Machine!.ActiveState);
        Assert.Equal("MainGame_Chapter_1", game.Status("chapter"));
        // The same hero object shows that no level was loaded behind the refusal.
        Assert.Same(hero, Hero(game));
        Assert.True(Vector3.Distance(portal.Transform.Position, hero.Transform.Position) < 3f);
        var error = Assert.Single(game.Host.Runtime.Log.Recent(), e => e.Level == LogLevel.Error);
        Assert.Equal("[ChapterPortal] Portal_ch1: no chapter 'MainGame_Chapter_9' in the chapter list; the hero stays", error.Message);
    }

    [Fact]
    public void The_end_of_the_content_holds_the_hero_until_closed_and_is_announced_once_a_visit()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var chapter = game.Resolve<Configs>().ChaptersData.GetChapterData("MainGame_Chapter_4")!;
        game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter, "ch4_hall", true)));
        // The chapter name is checked with the state, because the game was in GameLoopState before
        // Enter as well.
        Assert.True(game.Host.StepUntil(() => game.Machine!.ActiveState is GameLoopState && game.Status("chapter") == "MainGame_Chapter_4",
            3000), game.LogText());
        var trigger = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectOfType<EndGameTrigger>()!);
        var hero = Hero(game);
        var moving = hero.GetComponent<PlayerMoving>()!;
        game.Host.Run(() => hero.Transform.Position = trigger.Transform.Position + new Vector3(0, 0, -2.5f));
        game.Host.Step();

        game.Host.HoldKey(KeyCode.W, 40);
        game.Host.StepSeconds(0.5);

        var windows = game.Resolve<WindowsManager>();
        Assert.Contains(windows.ActiveWindows, w => w is EndgameWindow);
        // The hero is held while the window is up, and closing it below must release the hero
        // again.
        Assert.True(moving.IsStopped);
        Assert.Equal("The road ends here, for now", game.Host.FindElement("EndgameWindow/Panel/Title")!.GameObject.GetComponent<Text>()!.Value);

        game.Host.TapElement("EndgameWindow/Panel/CloseButton");
        game.Host.StepSeconds(0.5);
        Assert.DoesNotContain(windows.ActiveWindows, w => w is EndgameWindow);
        Assert.False(moving.IsStopped);

        // The hero leaves the trigger and walks back in. The second entry must open no window,
        // since the end was already announced in this visit.
        game.Host.HoldKey(KeyCode.S, 40);
        game.Host.HoldKey(KeyCode.W, 60);
        game.Host.StepSeconds(0.5);
        Assert.DoesNotContain(windows.ActiveWindows, w => w is EndgameWindow);
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Single makes the lookup fail when the scene has no gate of this name or more than one, so no
    /// test runs on the wrong gate.
    /// </summary>
    private static Gate WallGate(BootedGame game) =>
        game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<Gate>().Single(g => g.Name == "Gate_ch1_wall"));

    /// <summary>
    /// Needs a hero that already meets the gate's level, otherwise the unlock check fails. The 80
    /// frames carry it from 3 units before the gate to at least 1.5 beyond.
    /// </summary>
    private static void WalkThroughWallGate(BootedGame game)
    {
        var gate = WallGate(game);
        var hero = Hero(game);
        // Short of the portal beyond the wall.
        game.Host.Run(() => hero.Transform.Position = gate.Transform.Position + new Vector3(0, 0, -3));
        game.Host.Step();
        game.Host.HoldKey(KeyCode.W, 80);
        Assert.True(gate.IsUnlocked);
        Assert.True(hero.Transform.Position.Z > gate.Transform.Position.Z + 1.5f, $"the hero stayed at z {hero.Transform.Position.Z}");
    }

    /// <summary>
    /// The hero is fetched on each call and not kept: call it again after a chapter load instead of
    /// reusing an earlier result.
    /// </summary>
    private static Engine.Core.GameObject Hero(BootedGame game) => game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
}
