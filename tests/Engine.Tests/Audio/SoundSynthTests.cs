/*
 * Builds sounds from code alone and checks the sample arrays that come out. Most tests read clips
 * back by name from a SoundBank filled by BuiltInSounds.RegisterAll or through a SoundManager,
 * while others call the synth directly and inspect the raw floats. Wherever noise is involved the
 * synths get explicit seeds, so that equal seeds can be compared sample by sample.
 */
using Emberpath.Engine.Audio;

namespace Emberpath.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// Each row gives a clip name with the shortest and longest length in seconds that is accepted
    /// for it.
    /// </summary>
    public static TheoryData<string, float, float> BuiltIns => new()
    {
        { BuiltInSounds.Click, 0.02f, 0.1f },
        { BuiltInSounds.Pop, 0.05f, 0.2f },
        { BuiltInSounds.CoinChime, 0.3f, 0.6f },
        { BuiltInSounds.Whoosh, 0.2f, 0.5f },
        { BuiltInSounds.Hit, 0.1f, 0.3f },
        { BuiltInSounds.MusicLoop, 8f, 16f },
    };

    [Theory]
    [MemberData(nameof(BuiltIns))]
    public void Built_in_sounds_are_audible_within_full_scale_and_end_in_silence(string name, float minSeconds, float maxSeconds)
    {
        var bank = new SoundBank();
        BuiltInSounds.RegisterAll(bank, new SoundSynth());
        var clip = bank.Get(name)!;

        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.Equal(SoundSynth.DefaultSampleRate, clip.SampleRate);
        var peak = clip.Samples.Max(MathF.Abs);
        // The lower bound rejects a clip that is practically silent, and the upper bound rejects
        // samples beyond full scale.
        Assert.InRange(peak, 0.05f, 1f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));

        // No click at the end (nor at the loop point of the music).
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f, $"last sample {clip.Samples[^1]}");
    }

    [Fact]
    public void A_sound_does_not_depend_on_what_was_built_before_it_and_the_seed_changes_its_noise()
    {
        var first = new SoundBank();
        BuiltInSounds.RegisterAll(first, new SoundSynth(seed: 7));
        var second = new SoundBank();
        BuiltInSounds.RegisterAll(second, new SoundSynth(seed: 7));
        var reseeded = new SoundBank();
        BuiltInSounds.RegisterAll(reseeded, new SoundSynth(seed: 8));

        // The second bank reads two other clips before Whoosh. If clips drew noise from one
        // running sequence, this order would change the Whoosh samples and the comparison below
        // would fail.
        _ = second.Get(BuiltInSounds.Hit);
        _ = second.Get(BuiltInSounds.Click);

        Assert.Equal(first.Get(BuiltInSounds.Whoosh)!.Samples, second.Get(BuiltInSounds.Whoosh)!.Samples);
        Assert.NotEqual(first.Get(BuiltInSounds.Whoosh)!.Samples, reseeded.Get(BuiltInSounds.Whoosh)!.Samples);
        Assert.Same(first.Get(BuiltInSounds.Whoosh), first.Get(BuiltInSounds.Whoosh));
    }

    [Fact]
    public void A_tone_has_its_frequency()
    {
        var synth = new SoundSynth(sampleRate: 8000);
        var samples = synth.Tone(Waveform.Square, 100f, 1f, Envelope.Pad(0f, 0f));

        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Only rises from negative to non-negative count, which gives one per period. At 8000
            // samples a second a 100 Hz tone has 80 samples per period, so one second holds 100
            // periods; a rise at the very first sample has no predecessor to compare with, hence
            // 99 or 100.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, 99, 100);
    }

    [Fact]
    public void Game_code_registers_its_own_clips_and_plays_them_by_name()
    {
        var device = new RecordingAudioDevice(ready: true);
        // The random folder name keeps preferences stored by other runs from changing the volume
        // of 0.8 expected below.
        var sounds = new SoundManager(device, new Engine.Prefs.PrefsStore(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "prefs.json"),
            new Diagnostics.EngineLog(writeToConsole: false)));
        var chirp = sounds.Synth.ToClip("level_up", sounds.Synth.Tone(Waveform.Triangle, 440f, 0.3f, Envelope.Percussive(0.28f), endFrequency: 880f));
        sounds.Clips.Register(chirp);

        Assert.True(sounds.Play("level_up", sounds.InterfaceOptions).IsValid);
        Assert.False(sounds.Play("no_such_clip", sounds.InterfaceOptions).IsValid);
        // A single entry shows that the unknown name never reached the device.
        Assert.Equal(["Play level_up #1 volume 0.8 pitch 1"], device.Calls);
    }

    [Fact]
    public void A_clip_made_on_a_worker_has_the_samples_made_in_place_and_its_recipe_failure_shows_at_the_read()
    {
        // Takes its synth as a parameter and captures nothing, so the same steps can run on this
        // thread or on a worker.
        static float[] Recipe(SoundSynth s)
        {
            var samples = s.Tone(Waveform.Noise, 1f, 0.2f, Envelope.Percussive(0.19f), 3f);
            s.LowPass(samples, 4000f, 500f);
            return samples;
        }

        var inPlace = new SoundSynth(seed: 7);
        var expected = inPlace.ToClip("burst", Recipe(inPlace));
        var background = new SoundSynth(seed: 7).ToClipInBackground("burst", Recipe);

        Assert.Equal("burst", background.Name);
        Assert.Equal(expected.SampleRate, background.SampleRate);
        Assert.Equal(expected.Samples, background.Samples);
        Assert.InRange(background.Samples.Max(MathF.Abs), 0.99f, 1f);

        // Creating the clip does not throw; reading Samples does, and with the recipe's own
        // exception type, since Assert.Throws accepts no wrapper.
        var broken = AudioClip.Synthesized("broken", SoundSynth.DefaultSampleRate, () => throw new InvalidOperationException("no oscillator"));
        Assert.Equal("no oscillator", Assert.Throws<InvalidOperationException>(() => broken.Samples).Message);
    }
}
