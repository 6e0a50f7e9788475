namespace Emberpath.Engine.Audio;

/// <summary>
/// Builds the game's sounds from oscillators, noise and envelopes, so that no sound file ships with it.
/// Deterministic: the same calls on a synthesizer with the same seed give the same samples.
/// </summary>
public sealed class SoundSynth
{
    public const int DefaultSampleRate = 22050;

    private readonly uint _seed;
    private uint _noiseState;

    public SoundSynth(int sampleRate = DefaultSampleRate, uint seed = 0x2545F491)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
        _seed = seed == 0 ? 1u : seed;
        _noiseState = _seed;
    }

    public int SampleRate { get; }

    /// <summary>
    /// A synthesizer at the same rate whose noise depends only on this one's seed and the salt, so that sounds
    /// built on demand come out the same in whatever order they are built.
    /// </summary>
    public SoundSynth Fork(uint salt) => new(SampleRate, _seed ^ (salt * 0x9E3779B9u));

    public int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    /// <summary>One note: a waveform at a frequency (sliding to <paramref name="endFrequency"/> when given), shaped by an envelope.</summary>
    public float[] Tone(Waveform waveform, float frequency, float seconds, Envelope envelope, float volume = 1f, float? endFrequency = null)
    {
        var samples = new float[SampleCount(seconds)];
        AddTone(samples, 0, waveform, frequency, seconds, envelope, volume, endFrequency);
        return samples;
    }

    /// <summary>Adds a note into a buffer from a sample offset on; what would fall past its end is cut.</summary>
    public void AddTone(float[] target, int offset, Waveform waveform, float frequency, float seconds, Envelope envelope,
        float volume = 1f, float? endFrequency = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = SampleCount(seconds);
        var end = endFrequency ?? frequency;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var index = offset + i;
            if (index >= target.Length)
            {
                break;
            }

            var time = i / (float)SampleRate;
            var progress = count > 1 ? i / (float)(count - 1) : 0f;

            // Slides are exponential so that they sound even across octaves.
            var hz = frequency == end ? frequency : frequency * MathF.Pow(end / frequency, progress);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            if (index >= 0)
            {
                target[index] += Oscillate(waveform, (float)phase) * envelope.GainAt(time, seconds) * volume;
            }
        }
    }

    /// <summary>Adds a buffer into another from a sample offset on.</summary>
    public static void Mix(float[] target, ReadOnlySpan<float> source, int offset = 0, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < source.Length; i++)
        {
            var index = offset + i;
            if ((uint)index < (uint)target.Length)
            {
                target[index] += source[i] * gain;
            }
        }
    }

    /// <summary>A one-pole low-pass filter whose cutoff slides from one frequency to another over the buffer.</summary>
    public void LowPass(float[] samples, float startCutoff, float endCutoff) => LowPass(samples, [startCutoff, endCutoff]);

    /// <summary>A one-pole low-pass filter whose cutoff follows evenly spaced points over the buffer (at least one).</summary>
    public void LowPass(float[] samples, ReadOnlySpan<float> cutoffs)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (cutoffs.IsEmpty)
        {
            throw new ArgumentException("At least one cutoff is needed.", nameof(cutoffs));
        }

        var previous = 0f;
        var segments = cutoffs.Length - 1;
        for (var i = 0; i < samples.Length; i++)
        {
            var cutoff = cutoffs[0];
            if (segments > 0 && samples.Length > 1)
            {
                var position = i / (float)(samples.Length - 1) * segments;
                var segment = Math.Min((int)position, segments - 1);
                cutoff = cutoffs[segment] + (cutoffs[segment + 1] - cutoffs[segment]) * (position - segment);
            }

            var alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            previous += alpha * (samples[i] - previous);
            samples[i] = previous;
        }
    }

    /// <summary>Wraps samples as a clip, scaled down if needed so that no sample passes full scale.</summary>
    public AudioClip ToClip(string name, float[] samples) => new(name, Normalized(samples), SampleRate);

    /// <summary>
    /// A clip of what <paramref name="recipe"/> makes with this synthesizer, made on a worker thread (see
    /// <see cref="AudioClip.Synthesized"/>): nothing else may use this synthesizer afterwards.
    /// </summary>
    public AudioClip ToClipInBackground(string name, Func<SoundSynth, float[]> recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return AudioClip.Synthesized(name, SampleRate, () => Normalized(recipe(this)));
    }

    /// <summary>The samples, scaled down in place if needed so that none passes full scale.</summary>
    private static float[] Normalized(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        if (peak > 1f)
        {
            var scale = 1f / peak;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return samples;
    }

    /// <summary>The frequency of a note by its MIDI number (69 is A4, 440 Hz).</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    private float Oscillate(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => NextNoise(),
    };

    // xorshift32: small, fast and ours, so noise is the same on every machine.
    private float NextNoise()
    {
        var x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
