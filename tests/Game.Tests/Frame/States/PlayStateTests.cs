/*
 * Boots the whole game on a test host and checks what GameLoopState does on entry, on the hero's
 * death, on a teleport to base and when the chapter is left. A test runs the host until that state
 * is reached, raises chapter events through Host.Run, then steps time and reads positions, flags,
 * placements and the error log. LevelEvents and the hero object are nullable members of
 * LocalChapterServices, so they are fetched only once the state has been reached. AdsPlatform
 * slips a RecordingAds into the boot, which lets a test read the placements the game asked for.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.UI;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.World;

namespace Emberpath.Game.Tests.Frame.States;

public sealed class PlayStateTests
{
    [Fact]
    public void Every_entry_asks_for_the_teleport_advertisement_and_turns_the_ui_on_while_loading_turns_it_off()
    {
        var ads = new RecordingAds();
        using var game = new BootedGame(new AdsPlatform(ads));
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        Assert.Equal([GameLoopState.TeleportInterstitial], ads.Shown);
        Assert.True(game.Host.Run(() => EventSystem.Current.Enabled));

        game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(
            new LoadLevelStateData(Chapter(game, CommonScenesNames.MAIN_GAME_CHAPTER_2), null, true)));
        // No Step is called after Enter, so the UI must be off and Current cleared by the time
        // that Run returns, not some frames into the load.
        Assert.False(game.Host.Run(() => EventSystem.Current.Enabled));
        Assert.Null(game.Machine!.GetState<GameLoopState>().Current);

        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        Assert.True(game.Host.Run(() => EventSystem.Current.Enabled));
        Assert.Equal([GameLoopState.TeleportInterstitial, GameLoopState.TeleportInterstitial], ads.Shown);
    }

    [Fact]
    public void Deaths_during_one_countdown_ask_twice_for_the_advertisement_and_run_one_countdown_on_game_time()
    {
        var ads = new RecordingAds();
        using var game = new BootedGame(new AdsPlatform(ads));
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var play = game.Machine!.GetState<GameLoopState>();
        var events = game.Resolve<LocalChapterServices>().LevelEvents!;
        // Booting has already recorded the teleport placement; clearing it leaves only what the
        // deaths ask for.
        ads.Shown.Clear();

        game.Host.Run(events.InvokePlayerDead);
        game.Host.StepSeconds(1);
        game.Host.Run(events.InvokePlayerDead);
        // The second death falls inside the first one's countdown, yet it still asks for its own
        // advertisement.
        Assert.Equal([GameLoopState.RespawnInterstitial, GameLoopState.RespawnInterstitial], ads.Shown);
        Assert.True(play.IsRespawning);

        // A pausing window stops the countdown: game time stands still.
        game.Host.Run(() => Time.TimeScale = 0f);
        game.Host.StepSeconds(5);
        Assert.True(play.IsRespawning);
        game.Host.Run(() => Time.TimeScale = 1f);
        // Game time since the first death is now 1 + 2.2 = 3.2 s, as the five paused seconds don't
        // count. Had the second death restarted the countdown, only 2.2 s of it would have passed
        // and the hero would still be waiting.
        game.Host.StepSeconds(2.2);
        Assert.False(play.IsRespawning);
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Leaving_the_chapter_during_a_countdown_cancels_it()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var play = game.Machine!.GetState<GameLoopState>();
        var events = game.Resolve<LocalChapterServices>().LevelEvents!;
        game.Host.Run(events.InvokePlayerDead);
        game.Host.Step();
        Assert.True(play.IsRespawning);

        game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(
            new LoadLevelStateData(Chapter(game, CommonScenesNames.MAIN_GAME_CHAPTER_3), null, true)));
        game.Host.Step();

        Assert.False(play.IsRespawning);
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        // Cancelling must end the countdown quietly: a cancellation that surfaced as a logged
        // error would fail here.
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Only the first key leads to a checkpoint of its own, at (5, 0, 0). An unknown key and no key
    /// both fall back to (0, 0, -30).
    /// </summary>
    [Theory]
    [InlineData("ch1_bridge", 5f, 0f)]
    [InlineData("somewhere_else", 0f, -30f)]
    [InlineData(null, 0f, -30f)]
    public void Death_and_the_teleport_to_base_bring_the_hero_to_the_stored_checkpoint_or_the_first_one(string? stored, float x, float z)
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var services = game.Resolve<LocalChapterServices>();
        var hero = services.HeroSceneModels!.HeroWorldObject!;
        var expected = new Vector3(x, 0, z);
        game.Host.Run(() => game.Resolve<AreaProgressManager>().SetCheckPointKey(stored));

        // This spot matches neither expected position, so standing still can't pass for a move.
        game.Host.Run(() => hero.Transform.Position = new Vector3(12, 0, -20));
        game.Host.Run(services.LevelEvents!.InvokeTeleportToBase);
        Assert.Equal(expected, hero.Transform.Position);

        game.Host.Run(() => hero.Transform.Position = new Vector3(12, 0, -20));
        game.Host.Run(services.LevelEvents!.InvokePlayerDead);
        // At 2.5 s the hero must not have moved yet, and 0.7 s later, at 3.2 s, he must have. The
        // two checks bracket the countdown's length; the teleport above has no such wait.
        game.Host.StepSeconds(2.5);
        Assert.Equal(new Vector3(12, 0, -20), hero.Transform.Position);
        game.Host.StepSeconds(0.7);
        Assert.Equal(expected, hero.Transform.Position);
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_respawn_that_fails_is_logged_and_the_hero_comes_back_at_the_first_checkpoint()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var services = game.Resolve<LocalChapterServices>();
        var hero = services.HeroSceneModels!.HeroWorldObject!;
        game.Host.Run(() => game.Resolve<AreaProgressManager>().SetCheckPointKey("ch1_gate"));
        var failures = 1;
        services.LevelEvents!.PlayerRespawnEvent += () =>
        {
            // The counter goes from 1 to 0 on the first raise, which throws; a later raise finds 0
            // and passes. The fallback is therefore not broken by the same listener.
            if (failures-- > 0)
            {
                throw new InvalidOperationException("respawn listener broke");
            }
        };

        game.Host.Run(services.LevelEvents.InvokePlayerDead);
        game.Host.StepSeconds(3.2);

        // A checkpoint key is stored, but after the failure the hero stands where the fallback
        // rows above put him.
        Assert.Equal(new Vector3(0, 0, -30), hero.Transform.Position);
        var error = Assert.Single(game.Host.Runtime.Log.Recent(), e => e.Level == LogLevel.Error);
        Assert.StartsWith("[GameLoopState] Respawn failed: ", error.Message);
        Assert.Contains("respawn listener broke", error.Message);
        // The flag has to drop on the failing path too, or the state would go on reporting a
        // respawn that has ended.
        Assert.False(game.Machine!.GetState<GameLoopState>().IsRespawning);
    }

    /// <summary>
    /// The key must exist in the chapter configuration, because the result is passed on without a
    /// null check.
    /// </summary>
    private static ChapterData Chapter(BootedGame game, string key) =>
        game.Resolve<Configs>().ChaptersData.GetChapterData(key)!;

    private sealed class AdsPlatform(IAdService ads) : DesktopPlatformServicesFactory
    {
        /// <summary>
        /// Hands out the instance the test holds, so the game's requests and the test's assertions
        /// meet in one list.
        /// </summary>
        public override IAdService CreateAds() => ads;
    }

    /// <summary>Ready at once and closes every advertisement at once, keeping the placements asked for.</summary>
    private sealed class RecordingAds : IAdService
    {
        public event Action? InitializedEvent;

        public event Action? RewardClosedEvent;

        public List<string> Shown { get; } = new();

        public Task Initialize()
        {
            InitializedEvent?.Invoke();
            return Task.CompletedTask;
        }

        public bool IsInterstitialReady(string id) => true;

        public void ShowInterstitial(string id, Action<bool>? onClose)
        {
            // The placement is stored before the callback runs, so code reached from onClose
            // already finds it in Shown.
            Shown.Add(id);
            onClose?.Invoke(true);
        }

        public void SkipNextInterstitial()
        {
        }

        public bool IsRewardedReady() => true;

        public void ShowRewarded(string id, Action<bool>? callback)
        {
            // Rewarded placements are not added to Shown, and the callback comes before the closed
            // event.
            callback?.Invoke(true);
            RewardClosedEvent?.Invoke();
        }
    }
}
