using System.Numerics;
using Emberpath.Engine.Input;
using Emberpath.Engine.Prefs;
using Emberpath.Engine.UI;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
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
        var gate = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<Gate>().OrderBy(g => g.RequireLevelForOpen).First());
        Assert.Equal("Gate_ch1_wall", gate.Name);
        Assert.Equal(2, gate.RequireLevelForOpen);
        Assert.Equal(1, game.Host.Run(() => DisplayedLevel.Of(game.Resolve<LevelManager>().GetCurrentLevel())));
        Assert.Equal("2", game.Host.Run(() => gate.textLevel?.Value));
        var start = gate.Transform.Position + new Vector3(0, 0, -5);
        game.Host.Run(() => hero.Transform.Position = start);
        game.Host.Step();

        game.Host.HoldKey(KeyCode.W, 150);

        var stoppedAt = hero.Transform.Position.Z;
        Assert.InRange(stoppedAt, start.Z + 3f, gate.Transform.Position.Z);
        var popup = Assert.IsType<ScreenMessagePopup>(Assert.Single(game.Resolve<WindowsManager>().ActiveWindows, w => w is ScreenMessagePopup));
        Assert.Equal(2, popup.RequireLevel);
        Assert.Equal("0", game.Status("openedGates"));

        // The player levels up while the hero stands in the gate: it opens by itself.
        game.Host.Run(() => game.Resolve<LevelManager>().AddExp(100));
        game.Host.Step();
        Assert.True(gate.IsUnlocked);
        Assert.True(game.Host.Run(() => game.Resolve<AreaProgressManager>().IsObjectVisited("Gate_ch1_wall")));
        game.Host.StepSeconds(0.5);
        Assert.DoesNotContain(game.Resolve<WindowsManager>().ActiveWindows, w => w is ScreenMessagePopup);

        game.Host.HoldKey(KeyCode.W, 60);
        Assert.True(hero.Transform.Position.Z > gate.Transform.Position.Z + 1.5f, $"the hero stayed at z {hero.Transform.Position.Z}");
        Assert.Equal("1", game.Status("openedGates"));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Walking_into_the_portal_arrives_in_chapter_two_at_its_checkpoint_with_chapter_two_stored()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var portal = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectOfType<ChapterPortal>()!);
        Assert.Equal("MainGame_Chapter_2", portal.targetChapterKey);
        var hero = Hero(game);
        game.Host.Run(() => hero.Transform.Position = portal.Transform.Position + new Vector3(0, 0, -2.5f));
        game.Host.Step();

        // Walks until the portal takes it, then lets go, so the hero arrives standing.
        for (var frame = 0; frame < 60 && !portal.IsTriggered; frame++)
        {
            game.Host.HoldKey(KeyCode.W);
        }

        Assert.True(portal.IsTriggered);
        Assert.True(game.Host.StepUntil(() => game.Machine!.ActiveState is GameLoopState && game.Status("chapter") == "MainGame_Chapter_2",
            3000), game.LogText());

        Assert.Equal("MainGame_Chapter_2", game.Status("chapter"));
        var area = game.Resolve<AreaProgressManager>();
        Assert.Equal("MainGame_Chapter_2", game.Host.Run(area.GetCurrentChapterKey));
        Assert.Equal("ch2_start", game.Host.Run(area.GetCurrentCheckPointKey));
        var arrived = Hero(game).Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(-30, 0, -20), arrived) < 0.5f, $"the hero arrived at {arrived}");
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void An_advertisement_watched_in_the_offer_opens_the_timed_zone_and_the_opening_is_stored()
    {
        var ads = new HeldAds();
        using var game = new BootedGame(new AdsPlatform(ads));
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var zone = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectOfType<TimerZone>()!);
        Assert.False(zone.IsOpen);
        var offer = zone.openZoneTrigger!.Transform.Position;
        var hero = Hero(game);
        // The yard opens to the west: the hero comes from there.
        game.Host.Run(() => hero.Transform.Position = new Vector3(offer.X - 3f, 0, offer.Z));
        game.Host.Step();

        game.Host.HoldKey(KeyCode.D, 40);
        Assert.True(game.Host.StepUntil(() => game.Resolve<WindowsManager>().ActiveWindows.Any(w => w is SimpleAdPopup && w.IsActiveWindow), 120));
        game.Host.StepSeconds(0.5);
        // An advertisement is ready, so the ad button is offered and the gem button is not.
        Assert.Null(game.Host.FindElement("SimpleAdPopup/Panel/GemButton"));

        game.Host.TapElement("SimpleAdPopup/Panel/AdButton");
        Assert.Equal([SimpleAdPopup.AdPlacement], ads.Shown);
        Assert.False(zone.IsOpen);
        // However the backend finishes the advertisement, its answer comes through the manager's callback.
        game.Host.Run(() => ads.Finish(true));
        game.Host.StepSeconds(0.5);

        Assert.True(zone.IsOpen);
        Assert.False(zone.blockObject!.ActiveSelf);
        Assert.DoesNotContain(game.Resolve<WindowsManager>().ActiveWindows, w => w is SimpleAdPopup);
        Assert.Equal(zone.lockTimeMin, game.Host.Run(() => Prefs.GetInt(zone.DurationKey)));
        Assert.True(game.Host.Run(() => TimerZoneClock.TryParseStart(Prefs.GetString(zone.StartTimeKey), out _)));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    private static Engine.Core.GameObject Hero(BootedGame game) => game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;

    private sealed class AdsPlatform(IAdService ads) : DesktopPlatformServicesFactory
    {
        public override IAdService CreateAds() => ads;
    }

    /// <summary>Ready at once; keeps a rewarded advertisement open until the test finishes it.</summary>
    private sealed class HeldAds : IAdService
    {
        private Action<bool>? _callback;

        public event Action? InitializedEvent;

        public event Action? RewardClosedEvent;

        public List<string> Shown { get; } = new();

        public Task Initialize()
        {
            InitializedEvent?.Invoke();
            return Task.CompletedTask;
        }

        public bool IsInterstitialReady(string id) => true;

        public void ShowInterstitial(string id, Action<bool>? onClose) => onClose?.Invoke(true);

        public void SkipNextInterstitial()
        {
        }

        public bool IsRewardedReady() => true;

        public void ShowRewarded(string id, Action<bool>? callback)
        {
            Shown.Add(id);
            _callback = callback;
        }

        public void Finish(bool watched)
        {
            var callback = _callback;
            _callback = null;
            callback?.Invoke(watched);
            RewardClosedEvent?.Invoke();
        }
    }
}
