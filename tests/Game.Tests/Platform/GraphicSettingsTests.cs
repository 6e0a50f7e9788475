/*
 * Starts a GameSettingsManager on a test host with three graphics levels and a chosen amount of
 * device memory, then checks what it applies and what it saves. Start wires the manager to its
 * configs, state provider and rendering, and then loads the state, which is when the first level
 * is picked or the stored one restored. The tests read the outcome from the rendering quality, the
 * sound manager and the save file.
 */
using System.Text.Json.Nodes;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Platform;
using Emberpath.Game.Platform;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Platform;

public sealed class GraphicSettingsTests
{
    /// <summary>Levels (0, 0 MB), (1, 3000 MB), (2, 6000 MB): the minimum must be strictly below the memory.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3000, 0)]
    [InlineData(3001, 1)]
    [InlineData(6000, 1)]
    [InlineData(8000, 2)]
    [InlineData(int.MaxValue, 2)]
    public void The_first_graphics_level_follows_the_devices_memory_and_is_kept(int memoryMB, int level)
    {
        using var host = new GameHost(frameSeconds: 0.05);
        var settings = Start(host, memoryMB);
        // Lets the host run on so that the local save is written before the file is read below.
        host.StepSeconds(0.7);

        Assert.Equal(level, settings.CurrentGraphicQuality);
        Assert.Equal(level, host.Runtime.Rendering.Quality.CurrentLevel);
        Assert.Equal(GameSettingsManager.TargetFrameRate, host.Runtime.Rendering.Quality.TargetFrameRate);
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(host.DataFolder, LocalSaveService.FileName)))!;
        // Nobody called SetGraphicQuality here, so a level picked from the memory has to be saved
        // by the manager itself.
        Assert.Equal(level, (int)file["States"]!["game_settings"]!["GraphicQuality"]!);
    }

    [Fact]
    public void A_stored_level_is_applied_at_start_without_asking_the_memory_and_lower_levels_draw_smaller()
    {
        using var first = new GameHost(frameSeconds: 0.05);
        var settings = Start(first, 8000);
        // Level 0 differs from the level 2 that 8000 MB would give, so finding 0 after the restart
        // proves that it came from the save.
        first.Run(() => settings.SetGraphicQuality(0, save: true));
        first.StepSeconds(0.7);
        var low = first.Runtime.Rendering.Quality;
        Assert.Equal((0.5f, false), (low.RenderScale, low.AntiAliasing));

        // Shares the first host's data folder, which makes this a second start of the same
        // installation.
        using var host = new GameHost(dataFolder: first.DataFolder, frameSeconds: 0.05);
        var asked = false;
        var restored = Start(host, 8000, () => asked = true);

        Assert.Equal(0, restored.CurrentGraphicQuality);
        Assert.Equal(0, host.Runtime.Rendering.Quality.CurrentLevel);
        Assert.False(asked);
    }

    /// <summary>
    /// The two rows are exact opposites, so each switch is seen on and off, and swapping the two
    /// switches would fail both.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, true, false)]
    [InlineData(true, false, false, false, true)]
    public void Sound_switches_effects_and_interface_together_and_music_alone(bool sound, bool music,
        bool effectsMuted, bool interfaceMuted, bool musicMuted)
    {
        using var host = new GameHost(frameSeconds: 0.05);
        var settings = Start(host, 8000);

        host.Run(() =>
        {
            settings.SetSounds(sound, save: true);
            settings.SetMusic(music, save: true);
        });

        var manager = SoundManager.Of(host.Runtime);
        Assert.Equal((effectsMuted, interfaceMuted, musicMuted),
            (manager.IsMuted(SoundTrack.Effects), manager.IsMuted(SoundTrack.Interface), manager.IsMuted(SoundTrack.Music)));
        Assert.Equal((sound, music), host.Run(() => (settings.IsSounds, settings.IsMusic)));
    }

    /// <summary>
    /// Both Inject calls must come before provider.Init, since loading the state already needs the
    /// configs and the rendering. The optional callback runs whenever the manager reads the
    /// device's memory, which lets a test prove that it was not asked.
    /// </summary>
    private static GameSettingsManager Start(GameHost host, int memoryMB, Action? onMemoryAsked = null)
    {
        var configs = new Configs();
        configs.GraphicConfig.SetAllData(
        [
            new GraphicQualityData(0, "graphic_low", 0),
            new GraphicQualityData(1, "graphic_medium", 3000),
            new GraphicQualityData(2, "graphic_high", 6000),
        ]);
        var settings = new GameSettingsManager
        {
            DeviceMemoryMB = () =>
            {
                onMemoryAsked?.Invoke();
                return memoryMB;
            },
        };
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        host.Run(() =>
        {
            settings.Inject(provider, configs);
            settings.Inject(host.Runtime.Rendering);
        });
        // Once this is awaited the level is in force: the restart test checks it without another
        // step of the host.
        host.Await(host.Run(() => provider.Init(null)));
        return settings;
    }
}
