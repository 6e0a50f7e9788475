/*
 * Covers the preparation of shaders before a chapter is played. The graphics device type chooses
 * between PsoWarmupService and ShaderVariantWarmupService. The former reads a file of states
 * recorded for one chapter and one graphics interface and warms them in batches over several
 * frames; its trace writes such a file while the game runs, and its HitchCounter sums up frame
 * times. The last test boots the whole game and checks what the chapter's own shader set has left
 * prepared.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.ShaderWarmup;
using Emberpath.Game.Tests.Frame.Content;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.Frame;

public sealed class ShaderWarmupTests
{
    /// <summary>
    /// Metal, Direct3D 12 and Vulkan warm pipeline states. The other types, even the bare number
    /// 99, fall back to shader variants, so a device type that is not recognised still gets a
    /// service instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(GraphicsDeviceType.Metal, typeof(PsoWarmupService))]
    [InlineData(GraphicsDeviceType.Direct3D12, typeof(PsoWarmupService))]
    [InlineData(GraphicsDeviceType.Vulkan, typeof(PsoWarmupService))]
    [InlineData(GraphicsDeviceType.OpenGLCore, typeof(ShaderVariantWarmupService))]
    [InlineData(GraphicsDeviceType.OpenGLES3, typeof(ShaderVariantWarmupService))]
    [InlineData(GraphicsDeviceType.Direct3D11, typeof(ShaderVariantWarmupService))]
    [InlineData(GraphicsDeviceType.Switch, typeof(ShaderVariantWarmupService))]
    [InlineData(GraphicsDeviceType.Null, typeof(ShaderVariantWarmupService))]
    [InlineData((GraphicsDeviceType)99, typeof(ShaderVariantWarmupService))]
    public void The_device_type_chooses_the_warm_up(GraphicsDeviceType deviceType, Type expected)
    {
        using var host = new GameHost();
        Assert.IsType(expected, IShaderWarmupService.CreateFor(deviceType, host.Runtime));
    }

    /// <summary>
    /// A name that is not recognised gives Null, which in turn leads to the shader variant warm-up.
    /// </summary>
    [Theory]
    [InlineData("OpenGL", GraphicsDeviceType.OpenGLCore)]
    [InlineData("Vulkan", GraphicsDeviceType.Vulkan)]
    [InlineData("Null", GraphicsDeviceType.Null)]
    [InlineData("something else", GraphicsDeviceType.Null)]
    public void The_backends_interface_name_gives_the_device_type(string api, GraphicsDeviceType expected) =>
        Assert.Equal(expected, IShaderWarmupService.CurrentDeviceType(api));

    [Fact]
    public void A_collection_file_is_named_by_chapter_and_interface() =>
        Assert.Equal("MainGame_Chapter_1_[Vulkan].graphicsstate", PsoWarmupService.FileName("MainGame_Chapter_1", GraphicsDeviceType.Vulkan));

    // Frame times in ms: frames, hitches (over 50 ms), big hitches (over 100 ms), worst; a gap over 2 s is a pause, not a frame.
    [Theory]
    [InlineData(new[] { 16f, 16f }, 2, 0, 0, 16f)]
    [InlineData(new[] { 50f, 50.1f, 99.9f, 100f, 100.1f }, 5, 4, 1, 100.1f)]
    [InlineData(new[] { 2500f, 16f }, 1, 0, 0, 16f)]
    [InlineData(new float[0], 0, 0, 0, 0f)]
    public void The_hitch_counter_counts_frames_hitches_and_the_worst(float[] frameMs, int frames, int hitches, int big, float worstMs)
    {
        // The limits are strict. Of 50, 50.1, 99.9, 100 and 100.1 ms, the first is no hitch and
        // the other four are; 100.1 alone is a big hitch, and it counts in both totals.
        var counter = new PsoWarmupService.HitchCounter();
        foreach (var ms in frameMs)
        {
            // The cases are written in milliseconds, but the counter takes seconds.
            counter.Add(ms / 1000f);
        }

        Assert.Equal((frames, hitches, big), (counter.Frames, counter.Hitches, counter.BigHitches));
        // Worst is kept in seconds. Scaling a float down and up again may not return the exact
        // value, hence the comparison to three decimals.
        Assert.Equal(worstMs, counter.Worst * 1000f, 3);
    }

    [Fact]
    public void The_hitch_counter_reads_as_the_recording_tool_prints_it()
    {
        var counter = new PsoWarmupService.HitchCounter();
        counter.Add(0.016f);
        counter.Add(0.06f);
        Assert.Equal("кадров 2, >50 мс: 1, >100 мс: 0, худший 60 мс", counter.ToString());
    }

    [Fact]
    public void A_trace_records_the_templates_asked_for_over_two_minutes_and_saves_them_where_a_warm_up_reads_them()
    {
        using var host = new GameHost(contentRoot: GameContent.Root);
        host.Run(() => PsoWarmupService.StartTraceInDevBuild("MainGame_Chapter_1"));
        host.Run(() => ContentCatalog.Of(host.Runtime).LoadAsync<GameObject>("UI/Windows/HudWindow"));
        // The same template is asked for twice on purpose: the file must list it once.
        host.Run(() => ContentCatalog.Of(host.Runtime).LoadAsync<GameObject>("UI/Windows/HudWindow"));
        // The path is built from the service's own folder and file names, under the host's data
        // folder and with Null as the interface.
        var file = Path.Combine(host.DataFolder, PsoWarmupService.FolderName, PsoWarmupService.FileName("MainGame_Chapter_1", GraphicsDeviceType.Null));

        // One second short of the tracing time nothing may have been written; the two seconds
        // after that pass the limit, and the file must then be there.
        host.StepSeconds(PsoWarmupService.TraceSeconds - 1);
        Assert.False(File.Exists(file));
        host.StepSeconds(2);

        Assert.Equal(["UI/Windows/HudWindow"], File.ReadAllLines(file));
        // The loader passed in gives null for each template, which is enough here: the test reads
        // the file and counts its entries without warming them.
        var collection = new GraphicsStateCollection(_ => Task.FromResult<GameObject?>(null), host.Runtime.Rendering.Preparations);
        Assert.True(collection.LoadFromFile(file));
        Assert.Equal(1, collection.Count);
    }

    /// <summary>
    /// The number of batches is the number of states divided by 32 and rounded up: 32 still fit in
    /// one, and 70 make 32 + 32 + 6, so three.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(32, 1)]
    [InlineData(70, 3)]
    public void Pipeline_states_warm_32_a_batch_a_frame_apart(int states, int batches)
    {
        using var content = new TempFolder();
        using var host = new GameHost(contentRoot: content.Path);
        var pso = Directory.CreateDirectory(Path.Combine(content.Path, PsoWarmupService.FolderName)).FullName;
        const string Key = "MainGame_Chapter_1";
        // The line with # must not count as a state: with it, the case of 32 would hold 33 entries
        // and need a second batch.
        File.WriteAllLines(Path.Combine(pso, PsoWarmupService.FileName(Key, GraphicsDeviceType.Vulkan)),
            ["# states of the test", .. Enumerable.Range(0, states).Select(i => "Test/State" + i)]);
        {
            // The device type given here has to match the one in the file name above, because the
            // service looks for the file of its own interface.
            var service = new PsoWarmupService(GraphicsDeviceType.Vulkan, host.Runtime);
            var warmUp = host.Run(() => service.WarmUpFromFile(Key));
            var frames = 0;
            // Counts the frames for the range check below, which for 70 states in three batches
            // allows 3 to 14. The cap of 200 bounds the loop if the warm-up does not finish.
            for (; !warmUp.IsCompleted && frames < 200; frames++)
            {
                host.Step();
            }

            host.Await(warmUp);
            Assert.Equal(batches, service.Batches);
            // Each batch starts a frame or more after the one before it ended; the loads of a batch take frames too.
            Assert.InRange(frames, batches, 4 * batches + 2);
        }
    }

    [Fact]
    public void Without_a_file_the_pipeline_warm_up_is_over_at_once()
    {
        using var host = new GameHost();
        var service = new PsoWarmupService(GraphicsDeviceType.Metal, host.Runtime);

        var warmUp = host.Run(() => service.WarmUpFromFile("no_such_chapter"));

        // No step has been made since the call, so a missing file must end the warm-up within the
        // call itself and without an error.
        Assert.True(warmUp.IsCompletedSuccessfully);
        Assert.Equal(0, service.Batches);
    }

    [Fact]
    public void Entering_chapter_one_leaves_what_its_units_pickups_and_effects_draw_held_on_the_gpu()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        // Current still describes the finished load while GameLoopState is active, which is how
        // the chapter's data is reached here.
        var chapter = game.Host.Run(() => game.Machine!.GetState<LoadLevelState>().Current!.ChapterData);
        var shaders = chapter.PrewarmShaders!;

        Assert.True(shaders.IsWarmedUp);
        Assert.Contains("Units/Skeleton", shaders.Variants);
        var held = game.Host.Runtime.Rendering.Preparations;
        // Read the second part as held meshes plus held textures being at least Prepared; the
        // first part keeps the check from passing when nothing was prepared.
        Assert.True(shaders.Prepared > 0 && held.Meshes.Count >= shaders.Prepared - held.Textures.Count, $"{shaders.Prepared} prepared");
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }
}
