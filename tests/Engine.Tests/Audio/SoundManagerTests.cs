/*
 * Checks the sound manager by the exact calls it makes on a recording device. Start builds a full
 * engine runtime around such a device, and each test then uses SoundManager.Of on it and compares
 * device.Calls. All runtimes of one test share a temporary data folder, which is how saved
 * settings pass from one to the next. Dispose ends the runtimes and removes the folder.
 */
using Emberpath.Engine.Audio;

namespace Emberpath.Engine.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the random name gives every test
    /// its own folder and preferences.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-audio-" + Guid.NewGuid().ToString("N"));
    private readonly List<EngineRuntime> _runtimes = new();

    public SoundManagerTests() => Directory.CreateDirectory(_dataFolder);

    public void Dispose()
    {
        // The runtimes go first, so that they have finished with the folder before it is deleted.
        // One test disposes its runtime itself, so a second Dispose has to do no harm.
        foreach (var runtime in _runtimes)
        {
            runtime.Dispose();
        }

        Directory.Delete(_dataFolder, recursive: true);
    }

    private EngineRuntime Start(RecordingAudioDevice device)
    {
        var runtime = new EngineRuntime(new AudioTestBackend(device), new EngineOptions
        {
            DataFolder = _dataFolder,
            ContentRoot = _dataFolder,
            LogToConsole = false,
            LogFileName = null,
        });
        _runtimes.Add(runtime);
        return runtime;
    }

    [Fact]
    public void A_device_that_is_not_ready_gets_no_call_at_all()
    {
        var device = new RecordingAudioDevice(ready: false);
        var runtime = Start(device);
        var sounds = SoundManager.Of(runtime);
        var click = sounds.Clips.Get(BuiltInSounds.Click);

        var handles = new[]
        {
            sounds.Play(click),
            sounds.PlayInterface(click),
            sounds.Play(click, new PlayOptions(SoundTrack.Effects, 0.3f, 1.2f, loop: true), volume: 0.1f),
            sounds.PlayMusic(sounds.Clips.Get(BuiltInSounds.MusicLoop)),
            sounds.Play(BuiltInSounds.Hit, sounds.DefaultOptions),
        };
        sounds.SetMuted(SoundTrack.Music, true);
        sounds.SetVolume(SoundTrack.Effects, 0.5f);
        sounds.MasterMuted = true;
        foreach (var handle in handles)
        {
            Assert.False(handle.IsValid);
            Assert.False(handle.IsPlaying);
            // Stopping an invalid handle must do nothing; a call passed on would show up in
            // device.Calls.
            handle.Stop();
        }

        sounds.StopMusic();
        sounds.SaveSettings();
        for (var i = 0; i < 3; i++)
        {
            runtime.RunFrame();
        }

        // Disposing before the checks brings calls made during shutdown into the count as well.
        runtime.Dispose();
        Assert.Empty(device.Calls);
        Assert.Equal(0, runtime.Log.ErrorCount);
    }

    [Fact]
    public void Track_mutes_are_saved_in_the_preferences_and_restored()
    {
        // The first runtime is still running when the second starts, so the mutes can only have
        // come from SaveSettings and not from a save on shutdown.
        var first = SoundManager.Of(Start(new RecordingAudioDevice(ready: true)));
        first.SetMuted(SoundTrack.Effects, true);
        first.SetMuted(SoundTrack.Music, true);
        first.SaveSettings();
        first.SetMuted(SoundTrack.Interface, true); // not saved

        var device = new RecordingAudioDevice(ready: true);
        var second = SoundManager.Of(Start(device));
        Assert.True(second.IsMuted(SoundTrack.Effects));
        Assert.True(second.IsMuted(SoundTrack.Music));
        Assert.False(second.IsMuted(SoundTrack.Interface));

        // A muted track starts no one-shot; the interface track still plays.
        var pop = second.Clips.Get(BuiltInSounds.Pop);
        Assert.False(second.Play(pop).IsValid);
        Assert.True(second.PlayInterface(pop).IsValid);
        // The pop has number 1, so the muted attempt before it never reached the device.
        Assert.Equal(["Play ui_pop #1 volume 0.8 pitch 1"], device.Calls);
    }

    [Fact]
    public void One_music_clip_plays_at_a_time()
    {
        var device = new RecordingAudioDevice(ready: true);
        var sounds = SoundManager.Of(Start(device));
        var loop = sounds.Clips.Get(BuiltInSounds.MusicLoop)!;
        var other = sounds.Synth.ToClip("other_music", sounds.Synth.Tone(Waveform.Sine, 220f, 0.5f, Envelope.Pad(0.05f, 0.05f)));

        var first = sounds.PlayMusic(loop);
        // The clip is already playing on the music track, so the manager asks the device about the
        // voice, adjusts its volume from 0.5 to 0.4 and returns the same handle instead of
        // starting again.
        var again = sounds.Play(loop, new PlayOptions(SoundTrack.Music, 0.4f, loop: true));
        Assert.Equal(first, again);
        // A different clip replaces the music: voice 1 is stopped before voice 2 starts, so the
        // two never overlap.
        sounds.Play(other, new PlayOptions(SoundTrack.Music, 0.3f, loop: true));
        Assert.Same(other, sounds.CurrentMusic);
        sounds.StopMusic();
        Assert.Null(sounds.CurrentMusic);

        Assert.Equal(
        [
            "Play music_loop #1 volume 0.5 pitch 1 loop",
            "IsPlaying #1",
            "SetVolume #1 0.4",
            "Stop #1",
            "Play other_music #2 volume 0.3 pitch 1 loop",
            "Stop #2",
        ], device.Calls);
    }

    [Fact]
    public void Muting_turns_playing_voices_down_and_unmuting_brings_them_back()
    {
        var device = new RecordingAudioDevice(ready: true);
        var sounds = SoundManager.Of(Start(device));
        sounds.PlayMusic(sounds.Clips.Get(BuiltInSounds.MusicLoop));
        // The loop keeps this effect playing through the test, so it has a voice to turn down.
        sounds.Play(sounds.Clips.Get(BuiltInSounds.Whoosh), new PlayOptions(SoundTrack.Effects, 0.6f, loop: true));
        device.Calls.Clear();

        sounds.SetMuted(SoundTrack.Music, true);
        // The track is already muted, so this repeat must cause no call; the expected list has a
        // single zero for the two mutes.
        sounds.SetMuted(SoundTrack.Music, true);
        sounds.SetMuted(SoundTrack.Music, false);
        sounds.MasterMuted = true;
        sounds.MasterMuted = false;

        // The master mute touches both voices, the effect before the music, and unmuting gives
        // each its own volume back, 0.6 and 0.5. The list fixes that order too.
        Assert.Equal(
        [
            "SetVolume #1 0",
            "SetVolume #1 0.5",
            "SetVolume #2 0",
            "SetVolume #1 0",
            "SetVolume #2 0.6",
            "SetVolume #1 0.5",
        ], device.Calls);
    }

    /// <summary>
    /// An override replaces the volume in the options, so 0.25 wins over 0.7, and null keeps the
    /// option. The track volume multiplies the result: 0.8 times 0.5 gives 0.4 on the interface
    /// track, while effects stay unscaled.
    /// </summary>
    [Theory]
    [InlineData(SoundTrack.Effects, 1f, null, 1f, "volume 1 pitch 1")]
    [InlineData(SoundTrack.Effects, 0.7f, 0.25f, 1.1f, "volume 0.25 pitch 1.1")]
    [InlineData(SoundTrack.Interface, 0.8f, null, 0.9f, "volume 0.4 pitch 0.9")]
    public void Options_reach_the_device(SoundTrack track, float volume, float? overrideVolume, float pitch, string expected)
    {
        var device = new RecordingAudioDevice(ready: true);
        var sounds = SoundManager.Of(Start(device));
        sounds.SetVolume(SoundTrack.Interface, 0.5f);

        var handle = sounds.Play(sounds.Clips.Get(BuiltInSounds.CoinChime), new PlayOptions(track, volume, pitch), overrideVolume);

        Assert.Equal(track, handle.Track);
        Assert.Equal($"Play coin_chime #1 {expected}", Assert.Single(device.Calls));
    }

    [Fact]
    public void Handles_stop_their_own_voice_once()
    {
        var device = new RecordingAudioDevice(ready: true);
        var sounds = SoundManager.Of(Start(device));
        var hit = sounds.Play(sounds.Clips.Get(BuiltInSounds.Hit));
        var click = sounds.Play(sounds.Clips.Get(BuiltInSounds.Click));

        Assert.True(hit.IsPlaying);
        hit.Stop();
        hit.Stop();
        Assert.False(hit.IsPlaying);
        // The click is voice 2, the second one played. It ends on the device without a stop, and
        // its handle must notice.
        device.Finish(2);
        Assert.False(click.IsPlaying);

        // IsPlaying queries are recorded as well, so only the stop lines are counted: two calls to
        // Stop give one.
        Assert.Equal(1, device.Calls.Count(c => c.StartsWith("Stop", StringComparison.Ordinal)));
        Assert.Contains("Stop #1", device.Calls);
    }
}
