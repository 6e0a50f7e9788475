using Emberpath.Engine.Core;

namespace Emberpath.Engine.Audio;

/// <summary>A sound as mono float samples from -1 to 1. Our clips are synthesized by code at load time.</summary>
public sealed class AudioClip : EngineObject
{
    private readonly Task<float[]>? _synthesis;
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, Task<float[]> synthesis, int sampleRate)
    {
        Name = name;
        _synthesis = synthesis;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples <paramref name="recipe"/> makes on a worker thread, so that building a template does
    /// not wait for its sounds; the first read of <see cref="Samples"/> waits for them. The recipe must use nothing
    /// shared (its own synthesizer), so the samples are the same whenever it runs.
    /// </summary>
    public static AudioClip Synthesized(string name, int sampleRate, Func<float[]> recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return new AudioClip(name, Task.Run(recipe), sampleRate);
    }

    /// <summary>The samples; a synthesized clip's recipe is waited for (and its failure thrown) here.</summary>
    public float[] Samples => _samples ??= _synthesis!.GetAwaiter().GetResult();

    public int SampleRate { get; }

    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
}
