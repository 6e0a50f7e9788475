/*
 * Boots the game and follows LoadLevelState from a requested chapter to GameLoopState: the scene
 * and its container, the loading overlay, the stored place and the hero's starting point. A load
 * is requested by entering LoadLevelState with the chapter, a checkpoint key and a flag that says
 * whether to store the place. It runs over many frames, so the tests step the host until
 * GameLoopState is active. LocalChapterServices stays the same object across chapters, and its
 * members must follow the container of the current scene.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.ShaderWarmup;
using Emberpath.Game.Platform;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.World;
using Emberpath.Game.World.Cameras;
using Emberpath.Game.World.Checkpoints;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Lighting;

namespace Emberpath.Game.Tests.Frame.States;

public sealed class ChapterLoadingTests
{
    [Fact]
    public void Boot_plays_chapter_one_under_its_camera_and_light()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());

        Assert.Equal(CommonScenesNames.MAIN_GAME_CHAPTER_1, game.Host.Scene.Name);
        Assert.Equal(CommonScenesNames.MAIN_GAME_CHAPTER_1, game.Machine!.GetState<GameLoopState>().Current!.ChapterData.ChapterKey);
        var services = game.Resolve<LocalChapterServices>();
        game.Host.Run(() =>
        {
            var follow = services.CameraManager!.GetMainCamera();
            Assert.NotNull(follow);
            // GetMainCamera returns a component that sits beside the Camera, so the Camera is
            // fetched from it before the comparison with the one used for rendering.
            Assert.Same(follow.GetComponent<Camera>(), game.Host.Runtime.Rendering.MainCamera);
            Assert.NotNull(services.CameraManager.GetInventoryCamera());
            var light = services.ChapterLightManager!.worldLight;
            Assert.Same(light, game.Host.Runtime.Rendering.MainLight);
            // The scene's light settings reach the light, the ambient light and the camera's background.
            var settings = services.ChapterLightManager.sceneLightSettings!;
            Assert.Equal(settings.SunColor, light!.Color);
            Assert.Equal(settings.AmbientColor, game.Host.Runtime.Rendering.AmbientLight);
            Assert.Equal(settings.BackgroundColor, game.Host.Runtime.Rendering.MainCamera!.ClearColor);
            // Loading sets the time scale to 0 for a while; play must start with it back at 1.
            Assert.Equal(1f, Time.TimeScale);
        });
        Assert.False(game.Window.IsShown);
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_overlay_shows_each_stage_in_order_with_game_time_paused_until_the_scene_has_loaded()
    {
        using var game = new BootedGame();
        var seen = new List<(float Value, string? Stage, float TimeScale)>();
        var loading = false;
        game.Window.ProgressChanged += p =>
        {
            // Latches at the first report of the transit stage, so that reports made earlier,
            // during boot, stay out of the list.
            loading |= game.Window.StageKey == LoadingConstats.LOAD_TRANSIT;
            if (loading)
            {
                // The time scale is read at the moment of the report, since it can't be recovered
                // once the load is over.
                seen.Add((p, game.Window.StageKey, Time.TimeScale));
            }
        };

        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());

        (float, string, float)[] expected =
        [
            (0.1f, LoadingConstats.LOAD_TRANSIT, 0f),
            (0.2f, LoadingConstats.LOAD_TARGET, 0f),
            (0.5f, LoadingConstats.LOAD_TARGET, 0f),
            (0.4f, LoadingConstats.SAVE_PROGRESS, 1f),
            (0.45f, LoadingConstats.INIT_POOLS, 1f),
            (0.5f, LoadingConstats.INIT_UI, 1f),
            (0.55f, LoadingConstats.INIT_HERO, 1f),
            (0.8f, LoadingConstats.INIT_SPAWNER, 1f),
            (0.85f, LoadingConstats.SHADER_WARMUP, 1f),
            (0.9f, LoadingConstats.COMPLETE, 1f),
        ];
        // The value does not only rise: LOAD_TARGET ends at 0.5 and SAVE_PROGRESS goes back to
        // 0.4. The whole sequence must match, so adding a stage or changing a value means changing
        // the table above.
        Assert.Equal(expected, seen.Select(s => (s.Value, s.Stage!, s.TimeScale)));
        Assert.False(game.Window.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Travel_replaces_the_scene_and_its_services_and_stores_the_place_only_when_asked(bool isSaveChapter)
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var services = game.Resolve<LocalChapterServices>();
        var progress = game.Resolve<AreaProgressManager>();
        // Container and events are taken before the travel, because afterwards the scene and the
        // services lead to the new ones.
        var oldContainer = SceneContainer(game);
        var oldEvents = services.LevelEvents;
        var exited = 0;
        // Subscribed on the old chapter's events, which must announce the exit exactly once before
        // they are replaced.
        oldEvents!.ExitLevelEvent += () => exited++;
        var chapter2 = Chapter(game, CommonScenesNames.MAIN_GAME_CHAPTER_2);

        game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter2, "ch2_camp", isSaveChapter)));
        // Waits for state and scene name together, so that play in the chapter just left cannot
        // end the wait.
        Assert.True(game.Host.StepUntil(() => game.Machine!.ActiveState is GameLoopState && game.Host.Scene.Name == chapter2.SceneName),
            game.LogText());

        Assert.Equal(1, exited);
        // The old container must be disposed and the services must hold what the new one resolves;
        // a reference left over from the old scene would lead to destroyed objects.
        Assert.True(oldContainer.IsDisposed);
        var newContainer = SceneContainer(game);
        Assert.NotSame(oldContainer, newContainer);
        Assert.Same(newContainer.Resolve<LevelEvents>(), services.LevelEvents);
        Assert.Same(newContainer.Resolve<ChapterLightManager>(), services.ChapterLightManager);
        Assert.Same(newContainer.Resolve<CameraManager>(), services.CameraManager);
        // The status names the chapter being played, so it is chapter two in both cases; what the
        // flag changes is the stored place.
        Assert.Equal(CommonScenesNames.MAIN_GAME_CHAPTER_2, game.Status("chapter"));
        if (isSaveChapter)
        {
            Assert.Equal(CommonScenesNames.MAIN_GAME_CHAPTER_2, progress.GetCurrentChapterKey());
            Assert.Equal("ch2_camp", progress.GetCurrentCheckPointKey());
        }
        else
        {
            // Play is in chapter two, yet the stored chapter must still be chapter one.
            Assert.Equal(CommonScenesNames.MAIN_GAME_CHAPTER_1, progress.GetCurrentChapterKey());
            // The load stores no checkpoint; only the checkpoint the hero arrives on stores its own, once its trigger
            // has seen the hero (the spawner's first units take a frame each, so that may already have happened).
            var touched = game.Host.Run(() =>
                game.Host.Runtime.Scenes.FindObjectOfType<CheckPointsController>()?.LastCheckpoint?.CheckPointKey);
            Assert.Equal(touched, progress.GetCurrentCheckPointKey());
        }

        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_second_load_while_one_runs_is_refused_and_the_first_one_ends_in_play()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var chapter2 = Chapter(game, CommonScenesNames.MAIN_GAME_CHAPTER_2);
        var chapter3 = Chapter(game, CommonScenesNames.MAIN_GAME_CHAPTER_3);
        var state = game.Machine!.GetState<LoadLevelState>();

        game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter2, null, true)));
        // One step is enough to get the load under way but not to finish it, as IsLoading
        // confirms, so the next Enter arrives in the middle.
        game.Host.Step();
        Assert.True(state.IsLoading);
        // The refusal is a logged error, not an exception, and the running load must go on with
        // its own data.
        game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter3, null, true)));

        var error = Assert.Single(game.Host.Runtime.Log.Recent(), e => e.Level == LogLevel.Error);
        Assert.StartsWith("[LoadLevelState] A chapter is already loading ('MainGame_Chapter_2')", error.Message);
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        // Thirty more frames give a second load time to show itself, had it been queued instead of
        // refused; scene, Current and stored chapter must all still be chapter two.
        game.Host.Step(30);
        Assert.Equal(chapter2.SceneName, game.Host.Scene.Name);
        Assert.Same(chapter2, state.Current!.ChapterData);
        Assert.False(state.IsLoading);
        Assert.Equal(CommonScenesNames.MAIN_GAME_CHAPTER_2, game.Resolve<AreaProgressManager>().GetCurrentChapterKey());
    }

    /// <summary>
    /// A null or blank key falls back to the first checkpoint, and so does a key of another chapter
    /// such as ch2_camp. Only a key found in the chapter itself, here ch1_gate, is used as given.
    /// </summary>
    [Theory]
    [InlineData(null, "ch1_start")]
    [InlineData("", "ch1_start")]
    [InlineData("   ", "ch1_start")]
    [InlineData("ch2_camp", "ch1_start")]
    [InlineData("ch1_gate", "ch1_gate")]
    public void The_hero_starts_at_the_named_checkpoint_or_the_first_one(string? key, string expected)
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var chapter = Chapter(game, CommonScenesNames.MAIN_GAME_CHAPTER_1);

        // The position is worked out from the chapter data alone, so no travel is needed. Single
        // also fails if the chapter lists the expected key twice.
        Assert.Equal(chapter.CheckPoints.Single(c => c.Key == expected).PointPosition, LoadLevelState.GetSpawnPosition(chapter, key));
    }

    [Fact]
    public void Every_chapter_scene_holds_the_checkpoints_of_its_chapter()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var chapters = game.Resolve<Configs>().ChaptersData.Chapters.ToList();
        // Keeps the loop below from passing on an empty or shortened list; adding a chapter means
        // raising this number.
        Assert.Equal(5, chapters.Count);
        foreach (var chapter in chapters)
        {
            // Boot has already brought up the scene of chapter one, so that chapter is checked
            // without a second load.
            if (game.Host.Scene.Name != chapter.SceneName)
            {
                game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter, null, false)));
                Assert.True(game.Host.StepUntil(() => game.Machine!.ActiveState is GameLoopState && game.Host.Scene.Name == chapter.SceneName),
                    game.LogText());
            }

            // Inactive checkpoints are included, and ToDictionary throws on a repeated key, so two
            // checkpoints sharing a key in one scene fail the test here.
            var placed = game.Host.Run(() => game.Host.Scene.GetRootGameObjects()
                .SelectMany(root => root.GetComponentsInChildren<Checkpoint>(includeInactive: true))
                .ToDictionary(c => c.CheckPointKey, c => c.Transform.Position));
            // Both sides are sorted because the order in the scene need not follow the
            // configuration. A checkpoint missing from the scene fails this, and so does one the
            // configuration does not list.
            Assert.Equal(chapter.CheckPoints.Select(c => c.Key).Order(), placed.Keys.Order());
            foreach (var checkPoint in chapter.CheckPoints)
            {
                // Positions must match exactly, as the hero's starting point is taken from the
                // configuration while the trigger stands in the scene.
                Assert.Equal(checkPoint.PointPosition, placed[checkPoint.Key]);
            }
        }

        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Play_waits_at_the_warm_up_stage_until_the_chapter_warm_up_is_over()
    {
        var warmUp = new HeldWarmUp();
        // The warm-up enters through the platform factory, so the game asks for it in the usual
        // way during boot.
        using var game = new BootedGame(new WarmUpPlatform(warmUp));
        Assert.True(game.Host.StepUntil(() => game.Window.StageKey == LoadingConstats.SHADER_WARMUP), game.LogText());
        // Thirty frames must not be enough to leave the stage: the load waits for the task to end,
        // not for a time to pass.
        game.Host.Step(30);

        Assert.IsType<LoadLevelState>(game.Machine!.ActiveState);
        Assert.True(game.Window.IsShown);
        // The warm-up must have been asked for once, and for the chapter being loaded.
        Assert.Equal([CommonScenesNames.MAIN_GAME_CHAPTER_1], warmUp.Chapters);

        warmUp.Finish();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
    }

    private static ChapterData Chapter(BootedGame game, string key) => game.Resolve<Configs>().ChaptersData.GetChapterData(key)!;

    /// <summary>
    /// Keeps the desktop services as they are and replaces the shader warm-up alone.
    /// </summary>
    private sealed class WarmUpPlatform(IShaderWarmupService warmUp) : DesktopPlatformServicesFactory
    {
        public override IShaderWarmupService CreateShaderWarmup() => warmUp;
    }

    /// <summary>A warm-up that lasts until the test ends it.</summary>
    private sealed class HeldWarmUp : IShaderWarmupService
    {
        /// <summary>
        /// One source serves each call, so a WarmUp that comes after Finish gets a task that is
        /// already complete.
        /// </summary>
        private readonly TaskCompletionSource _done = new();

        public List<string> Chapters { get; } = new();

        public Task WarmUp(ChapterData chapterData)
        {
            Chapters.Add(chapterData.ChapterKey);
            return _done.Task;
        }

        /// <summary>
        /// Can be called once per instance: SetResult throws when the task has already ended.
        /// </summary>
        public void Finish() => _done.SetResult();
    }

    /// <summary>
    /// Looks at the root objects only. Single throws when none or more than one carries a
    /// SceneContext, so call this when a chapter is in play and not in the middle of a load.
    /// </summary>
    private static DiContainer SceneContainer(BootedGame game) => game.Host.Run(() =>
        game.Host.Scene.GetRootGameObjects().Select(root => root.GetComponent<SceneContext>()).Single(c => c is not null)!.Container!);
}
