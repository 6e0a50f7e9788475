namespace Emberpath.Engine.Audio;

/// <summary>The sounds the engine makes for itself: interface clicks, pickups, hits and a quiet music loop.</summary>
public static class BuiltInSounds
{
    public const string Click = "ui_click";
    public const string Pop = "ui_pop";
    public const string CoinChime = "coin_chime";
    public const string Whoosh = "whoosh";
    public const string Hit = "hit";
    public const string MusicLoop = "music_loop";

    /// <summary>Registers every built-in sound in the bank under its name; each is synthesized on first use.</summary>
    public static void RegisterAll(SoundBank bank, SoundSynth synth)
    {
        ArgumentNullException.ThrowIfNull(bank);
        ArgumentNullException.ThrowIfNull(synth);
        bank.Register(Click, () => BuildClick(synth.Fork(1)));
        bank.Register(Pop, () => BuildPop(synth.Fork(2)));
        bank.Register(CoinChime, () => BuildCoinChime(synth.Fork(3)));
        bank.Register(Whoosh, () => BuildWhoosh(synth.Fork(4)));
        bank.Register(Hit, () => BuildHit(synth.Fork(5)));
        bank.Register(MusicLoop, () => BuildMusicLoop(synth.Fork(6)));
    }

    /// <summary>A short tick: a high square blip over a burst of noise.</summary>
    public static AudioClip BuildClick(SoundSynth synth)
    {
        var samples = synth.Tone(Waveform.Square, 1800f, 0.035f, Envelope.Percussive(0.03f), 0.25f);
        synth.AddTone(samples, 0, Waveform.Noise, 1f, 0.012f, Envelope.Percussive(0.01f), 0.2f);
        synth.LowPass(samples, 6000f, 3000f);
        return synth.ToClip(Click, samples);
    }

    /// <summary>A round bubble: a sine sliding upward that dies fast.</summary>
    public static AudioClip BuildPop(SoundSynth synth)
    {
        var samples = synth.Tone(Waveform.Sine, 300f, 0.09f, Envelope.Percussive(0.085f), 0.7f, endFrequency: 900f);
        return synth.ToClip(Pop, samples);
    }

    /// <summary>Two bell-like notes a fourth apart (B5 then E6), with a soft overtone.</summary>
    public static AudioClip BuildCoinChime(SoundSynth synth)
    {
        var samples = new float[synth.SampleCount(0.45f)];
        var second = synth.SampleCount(0.07f);
        foreach (var (offset, note) in new[] { (0, 83), (second, 88) })
        {
            var hz = SoundSynth.NoteFrequency(note);
            synth.AddTone(samples, offset, Waveform.Sine, hz, 0.38f, Envelope.Percussive(0.36f), 0.45f);
            synth.AddTone(samples, offset, Waveform.Sine, hz * 2f, 0.2f, Envelope.Percussive(0.18f), 0.12f);
            synth.AddTone(samples, offset, Waveform.Triangle, hz * 3f, 0.08f, Envelope.Percussive(0.07f), 0.05f);
        }

        return synth.ToClip(CoinChime, samples);
    }

    /// <summary>Air moving past: noise that swells and fades while its filter opens and closes.</summary>
    public static AudioClip BuildWhoosh(SoundSynth synth)
    {
        var samples = synth.Tone(Waveform.Noise, 1f, 0.32f, new Envelope(0.14f, 0f, 1f, 0.18f), 0.9f);
        synth.LowPass(samples, [300f, 2500f, 400f]);
        return synth.ToClip(Whoosh, samples);
    }

    /// <summary>A blunt strike: a falling low thump under a short crack of filtered noise.</summary>
    public static AudioClip BuildHit(SoundSynth synth)
    {
        var samples = synth.Tone(Waveform.Sine, 160f, 0.18f, Envelope.Percussive(0.17f), 0.75f, endFrequency: 55f);
        var crack = synth.Tone(Waveform.Noise, 1f, 0.06f, Envelope.Percussive(0.05f), 0.3f);
        synth.LowPass(crack, 4000f, 1200f);
        SoundSynth.Mix(samples, crack);
        return synth.ToClip(Hit, samples);
    }

    /// <summary>
    /// Four bars at 84 beats a minute (A minor, F, C, G): soft sine chords, a triangle bass on each beat and a
    /// quiet arpeggio. Every note ends before the loop point, so the loop joins without a click.
    /// </summary>
    public static AudioClip BuildMusicLoop(SoundSynth synth)
    {
        const float beat = 60f / 84f;
        const int beatsPerBar = 4;
        int[][] chords =
        [
            [57, 60, 64], // A minor
            [53, 57, 60], // F
            [48, 52, 55], // C
            [55, 59, 62], // G
        ];

        var samples = new float[synth.SampleCount(beat * beatsPerBar * chords.Length)];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var barStart = synth.SampleCount(bar * beatsPerBar * beat);
            var chord = chords[bar];
            foreach (var note in chord)
            {
                synth.AddTone(samples, barStart, Waveform.Sine, SoundSynth.NoteFrequency(note), beatsPerBar * beat,
                    Envelope.Pad(0.35f, 0.6f), 0.09f);
            }

            for (var b = 0; b < beatsPerBar; b++)
            {
                var at = barStart + synth.SampleCount(b * beat);
                synth.AddTone(samples, at, Waveform.Triangle, SoundSynth.NoteFrequency(chord[0] - 12), beat * 0.9f,
                    new Envelope(0.01f, 0.3f, 0.5f, 0.15f), b == 0 ? 0.22f : 0.16f);
            }

            // Eighth notes over the chord, up and back down.
            int[] pattern = [0, 1, 2, 1, 2, 1, 0, 1];
            for (var step = 0; step < pattern.Length; step++)
            {
                var at = barStart + synth.SampleCount(step * beat / 2f);
                synth.AddTone(samples, at, Waveform.Sine, SoundSynth.NoteFrequency(chord[pattern[step]] + 12), beat * 0.45f,
                    Envelope.Percussive(beat * 0.44f), 0.07f);
            }
        }

        return synth.ToClip(MusicLoop, samples);
    }
}
